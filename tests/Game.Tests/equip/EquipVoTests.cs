/*
 * Checks the numbers an EquipVo works out from its table row, colour, star row, enchant lines and
 * forge slot. A newly constructed item has no attributes until Refresh computes them, so inputs
 * changed by hand need another Refresh before the asserts. Rows, stars and forge slots go in
 * before Make, which returns an item with its values already worked out.
 */
using static IdleRpg.Tests.EquipFixture;

namespace IdleRpg.Tests;

public sealed class EquipVoTests : GameTest
{
    [Theory]
    // colour, star rate, row atk -> forgeAdd, atk
    [InlineData(0, 0, 120, 1.0f, 120)]
    [InlineData(1, 0, 2, 1.25f, 2)]     // 2.5 rounds to even
    [InlineData(1, 0, 6, 1.25f, 8)]     // 7.5 rounds to even
    [InlineData(3, 1500, 100, 2.2425f, 224)]
    [InlineData(5, 2000, 1000, 10.548f, 10548)]
    [InlineData(6, 0, 100, 1.0f, 100)]  // above red: rate 1
    [InlineData(-3, 0, 100, 1.0f, 100)] // a damaged colour never indexes the table
    public void RefreshScalesTheMainAttributesByColourAndStar(int color, int rate, int rowAtk, float forgeAdd, int atk)
    {
        Row(1, type: 1, atk: rowAtk);
        if (rate > 0) Star(1, 3, rate);
        // The factor is the colour's rate times one plus the star rate in ten-thousandths: for
        // colour 5 and rate 2000, 8.79 x 1.2 = 10.548. The row value is multiplied by it and
        // rounded.
        var e = Make(1, color, star: rate > 0 ? 3 : 0);
        Assert.Equal(forgeAdd, e.forgeAdd, 5);
        Assert.Equal(atk, e.atk);
    }

    [Fact]
    public void AFreshItemTakesTheNextIdAndHasNothingUntilRefreshed()
    {
        Row(1, atk: 50);
        var e = new EquipVo(1, EquipPos.bag);
        var second = new EquipVo(1, EquipPos.prev);
        Assert.Equal((0, 1, 2), (e.id, second.id, GoodsIdCounter.GoodsId));
        Assert.Equal((1f, 0L, 0L, 0), (e.forgeAdd, e.bp, e.power, e.atk));
    }

    [Fact]
    public void StarRowAddsItsOtherColumnsButRaisesMainOnlyThroughRate()
    {
        Row(1, atk: 100);
        var star = Star(1, 2, 0);
        // With rate 0 the factor stays 1, so attack is 100 and not 150, while the crit of 50 is
        // added.
        star.atk = 50;
        star.crit = 50;
        var e = Make(1, 0, star: 2);
        Assert.Equal((100, 50), (e.atk, e.crit));
    }

    [Fact]
    public void LifeIsScaledInSixtyFourBits()
    {
        Row(1, mhp: 2_000_000_000L);
        var e = Make(1, 5); // 8.79 x 2e9 does not fit 32 bits; the float product is 17579999232
        Assert.Equal(17_579_999_232L, e.mhp);
        Assert.Contains("生命:  17579999232", e.TipText());
    }

    [Theory]
    [InlineData(1, 50, 50, 0L)]
    [InlineData(3, 70, 0, 70L)]
    [InlineData(0, 70, 0, 0L)]
    [InlineData(18, 70, 0, 0L)]
    public void EnchantLinesAddTheirValueUnscaled(int type, int value, int atk, long mhp)
    {
        Row(1);
        var line = new EnchantVo { type = type, value = value, flow = 100 };
        line.Refresh();
        var e = new EquipVo(1, EquipPos.bag) { color = 5 };
        // Scaling by colour 5 would turn 70 into about 615, so the expected 70 proves the line is
        // added outside the factor.
        e.enchatList = [line];
        e.Refresh();
        Assert.Equal((atk, mhp), (e.atk, e.mhp));
    }

    [Fact]
    public void AWornItemCarriesItsSlotsForgeBonusInPowerButNotInBp()
    {
        Row(1, type: 2, atk: 100);
        var slot = new ForgeVo { type = 2 };
        slot.base_stren = new Base_stren { atk = 40 };
        slot.CalcAttributes();
        ForgeManager.Ist.list.Add(slot);

        var inBag = Make(1);
        Assert.Equal(inBag.bp, inBag.power);
        Assert.Equal(180, inBag.bp); // 100 attack worth 1.8 each

        var worn = Make(1, pos: EquipPos.use);
        // Attack and power count row plus slot, 140 x 1.8 = 252; bp leaves the slot out and stays
        // at 180.
        Assert.Equal((140, 180L, 252L), (worn.atk, worn.bp, worn.power));

        // Another player's item uses that player's slot, wherever it lies.
        var theirs = Make(1);
        theirs.otherVo = new ForgeVo { type = 2, base_stren = new Base_stren { atk = 10 } };
        // The slot's totals must be calculated before the item's Refresh reads them.
        theirs.otherVo.CalcAttributes();
        theirs.Refresh();
        Assert.Equal(110, theirs.atk);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(3, 50)]
    [InlineData(4, 50)]
    [InlineData(5, 50)]
    [InlineData(6, 10)]
    public void StoneValueIsTheRowsStonesTimesTheColourFactor(int color, int stones)
    {
        // Colours 3 to 5 share the factor 5, and colour 6 falls back to 1, the same as colour 0.
        Row(1, stone: 10);
        Assert.Equal(stones, Make(1, color).StoneValue());
    }

    [Fact]
    public void AMissingTypeGivesAnEmptyRowAndAMissingStarAnEmptyStar()
    {
        var e = Make(999, 2, star: 4);
        Assert.Equal((0, 0, 0L, "通用"), (e.basic.type, e.atk, e.power, EquipVo.SlotName(e.basic.type)));
        Assert.Equal(0, e.starBasic.rate);
        // The colour still counts when both rows are missing: colour 2 alone gives 1.56.
        Assert.Equal(1.56f, e.forgeAdd);
    }
}
