/*
 * Tests ForgeVo on its own: UpdateData finds the four rows for the record's type and levels and
 * sums them, CalcAttributes repeats the sum, and the text methods describe one row each. Some
 * tests store rows in the tables and call UpdateData, while the text tests assign rows directly
 * and need no tables.
 */
using static IdleRpg.Tests.ForgeFixture;

namespace IdleRpg.Tests;

/// <summary>A slot record: its rows, its summed attributes, its texts and its copy.</summary>
public sealed class ForgeVoTests : GameTest
{
    [Fact]
    public void AnEmptyRecordSumsToNothingAndDescribesNothing()
    {
        var empty = new ForgeVo();
        Assert.Equal((0, 0, 0L, 0), (empty.atk, empty.def, empty.mhp, empty.crit));
        foreach (var prefix in new string?[] { null, "", "    " })
            Assert.Equal(["", "", "", ""], [empty.GetStrenText(prefix), empty.GetGemText(prefix), empty.GetRefineText(prefix), empty.GetSoulText(prefix)]);

        // Levels without rows: four empty rows of its own, each carrying the slot type.
        var bare = new ForgeVo { type = 4, stren = 7, gem = 2, soul = 9, refine = 1 };
        bare.UpdateData();
        // The type on the blank rows shows that UpdateData filled them in for this slot.
        Assert.Equal([4, 4, 4, 4], [bare.base_stren.type, bare.base_gem.type, bare.base_refine.type, bare.base_soul.type]);
        Assert.Equal((0, 0, 0L), (bare.atk, bare.def, bare.mhp));
    }

    [Fact]
    public void TheFourRowsAddUpAndTheSoulRowIsFoundByItsIdWhateverItsStar()
    {
        Stren(5, 2, atk: 100);
        Gem(5, 1, atk: 20);
        Refine(5, 3, atk: 5);
        // The star differs from the id on purpose: a search by star would miss this row.
        var soul = Soul(5, 3, star: 9);
        soul.atk = 7;
        soul.crit = 25;
        soul.cut_hp = 99;
        // Two decoys, one with the right type and another id, one with the right id and another
        // type. Their large attack would show in the sum.
        Soul(5, 4).atk = 1000;
        Soul(3, 3).atk = 2000;

        var slot = new ForgeVo { type = 5, stren = 2, gem = 1, refine = 3, soul = 3 };
        slot.UpdateData();

        Assert.Same(soul, slot.base_soul);
        // 100 + 20 + 5 + 7 = 132. The soul row's cut_hp of 99 is not taken into the slot.
        Assert.Equal((132, 25, 0L), (slot.atk, slot.crit, slot.cut_hp));
        // A second sum starts again from zero; adding to the old one would give 264.
        slot.CalcAttributes();
        Assert.Equal(132, slot.atk);
    }

    /// <summary>
    /// The prefix opens each line, zero and negative values get no line, and no line break follows
    /// the last one.
    /// </summary>
    [Theory]
    // atk, def, mhp, prefix -> text
    [InlineData(120, 0, 500, "", "攻击  120\n生命  500")]
    [InlineData(0, 30, 0, "    ", "    防御  30")]
    [InlineData(0, -5, 0, "", "")]
    public void TheMainTextsWriteOneLinePerPositiveValue(int atk, int def, int mhp, string prefix, string text)
    {
        var slot = new ForgeVo
        {
            base_stren = new Base_stren { atk = atk, def = def, mhp = mhp },
            base_gem = new Base_gem { atk = atk, def = def, mhp = mhp },
            base_refine = new Base_refine { atk = atk, def = def, mhp = mhp },
        };
        Assert.Equal([text, text, text], [slot.GetStrenText(prefix), slot.GetGemText(prefix), slot.GetRefineText(prefix)]);
    }

    [Fact]
    public void TheSoulTextWritesPercentagesInHundredthsAndSkipsWhatHasNoLine()
    {
        // A value of 150 is written as 1.5% and 25 as 0.25%. The hurt_add of 900 has no line
        // although it is positive.
        var slot = new ForgeVo { base_soul = new Base_soul { atk_per = 150, crit = 25, hurt_add = 900, dge = 0, ten = -4 } };
        Assert.Equal("    攻击  +1.5%\n    暴击  +0.25%", slot.GetSoulText("    "));
        // Three thousand million is beyond an int, so health must stay a long up to the text. It
        // is written plain, without a percentage.
        slot.base_soul = new Base_soul { mhp = 3_000_000_000, hit = 200, def_per = 5 };
        Assert.Equal("生命  3000000000\n防御  +0.05%\n命中  +2%", slot.GetSoulText(null));
    }

    [Fact]
    public void ACloneSharesNoLevelsAndLeavesTheStarBehind()
    {
        Soul(2, 1).atk = 10;
        Soul(2, 2).atk = 30;
        var source = new ForgeVo { type = 2, stren = 1, gem = 2, soul = 1, refine = 3, max_star = 7 };
        source.UpdateData();

        var copy = ForgeVo.Clone(source);
        // The highest star of 7 is not copied and starts at 0 in the clone.
        Assert.Equal((2, 1, 2, 1, 3, 0), (copy.type, copy.stren, copy.gem, copy.soul, copy.refine, copy.max_star));
        // Raising the copy to soul 2 picks up the row with attack 30, while the source keeps level
        // 1 and attack 10.
        copy.soul++;
        copy.UpdateData();
        Assert.Equal((30, 1, 10), (copy.atk, source.soul, source.atk));
    }
}
