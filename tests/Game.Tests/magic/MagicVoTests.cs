/*
 * Checks how a magic item takes its attributes, power, texts and sale value from table rows, and
 * when it may level up or advance. A typical test lays down rows, hero level and stock through the
 * MagicFixture helpers, builds an item, then reads its properties, the goods left and the toasts.
 * The rows go in before the item is built, because an item whose rows are missing comes out empty.
 * Stock, toasts and change events live in static managers, so the tests read results there as well
 * as on the item.
 */
using static IdleRpg.Tests.MagicFixture;

namespace IdleRpg.Tests;

public sealed class MagicVoTests : GameTest
{
    /// <summary>
    /// Builds a loose item in the bag position; tests that need the hero to own or wear the item
    /// use Held instead.
    /// </summary>
    private static MagicVo Item(int qua, int level = 1, int type = 1) => new(type, qua, level, MagicVo.bag);

    /// <summary>
    /// The expected numbers fit factor × rate × multiplier divided by 1.8 for attack, 1.2 for
    /// defence, 0.12 for life and 0.6 for regeneration. In the third row 0.2 × 11 × 13.5 is 29.7,
    /// so attack is 16.5 and goes to 16, while regeneration is 49.5 and goes to 50.
    /// </summary>
    [Theory]
    // factors (atk, def, life, regeneration), rate, level multiplier -> atk, def, life, regeneration.
    // Single precision matters: 0.2 × 15 × 1.5 ÷ 1.8 is 2.5 in floats (a little above in doubles),
    // so it halves to 2; 1.5 × 3 ÷ 1.2 is 3.7499998; 16.5 × 2 ÷ 1.2 is 27.499998, not 27.5.
    [InlineData(0.2f, 0.2f, 0.5f, 0.25f, 15, 1.5f, 2, 4, 94L, 9)]
    [InlineData(0.2f, 0.2f, 0f, 0f, 10, 16.5f, 18, 27, 0L, 0)]
    [InlineData(0.2f, 0f, 0.3f, 0.2f, 11, 13.5f, 16, 0, 371L, 50)]
    [InlineData(1f, 0f, 0f, 0f, 10, 12.5f, 69, 0, 0L, 0)]
    public void TheMainAttributesComeFromTheRowsInSinglePrecisionHalvingToEven(float ax, float dx, float hx, float rx, int rate, float pow,
        int atk, int def, long mhp, int res)
    {
        // The 999 is a decoy: it must give way to the computed attack, whereas crit and hp_per
        // must come through unchanged.
        Row(1, 6, rate: rate, atk: ax, def: dx, mhp: hx, res: rx, extra: r => { r.atk = 999; r.crit = 450; r.hp_per = 300; });
        Levels(3, pow: _ => pow);
        var m = Item(6, 2);
        Assert.Equal((atk, def, mhp, res), (m.atk, m.def, m.mhp, m.hp_res));
        // The row's other attributes are the item's; its own four main ones are overwritten.
        Assert.Equal((450, 300), (m.crit, m.hp_per));
        // Power must equal what PowerCalc gives for a block holding just this item's final
        // attributes.
        var block = new AttrBase();
        block.Add(m);
        Assert.Equal(PowerCalc.GetPower(block), m.power);
    }

    [Fact]
    public void AnItemOfMissingRowsIsEmptyAndKeepsItsLevel()
    {
        var m = Item(3, 7, type: 4);
        Assert.Equal((0, 0, 0, 7, 0, 0L), (m.type, m.quality, m.color, m.level, m.atk, m.mhp));
        Assert.Equal(0, m.StarCount());
        Assert.Equal(0, m.DecomposeValue());
        Assert.Equal("", m.TipText());
    }

    /// <summary>
    /// The cap fits (hero − 80) / 10 × 10 in integer division, which cuts toward zero. So 75 gives
    /// 0 rather than −10, and 60 gives −20.
    /// </summary>
    [Theory]
    [InlineData(100, 20)]
    [InlineData(109, 20)]
    [InlineData(110, 30)]
    [InlineData(89, 0)]
    [InlineData(75, 0)]
    [InlineData(60, -20)]
    public void TheLevelCapRisesTenForEveryTenHeroLevelsPast80(int hero, int cap)
    {
        HeroLevel(hero);
        Assert.Equal(cap, MagicVo.LevelCap());
    }

    /// <summary>
    /// Hero level 95 gives a cap of 10, so an item at 9 may rise and one at 10 may not. The last
    /// row has neither a next level row nor crystals and answers 1, which shows that the row is
    /// looked at first, and that this refusal is silent.
    /// </summary>
    [Theory]
    // hero level, item level, crystals held, highest level row -> answer, toast
    [InlineData(85, 1, 100, 30, 3, "等级已达上限，请先提升人物等级")]
    [InlineData(95, 9, 100, 30, 0, null)]
    [InlineData(95, 10, 100, 30, 3, "等级已达上限，请先提升人物等级")]
    [InlineData(95, 9, 9, 30, 2, "材料不足")]
    [InlineData(95, 9, 0, 9, 1, null)]
    public void ALevelUpIsCheckedForTheNextRowThenTheCrystalsThenTheCap(int hero, int level, int crystals, int top, int answer, string? toast)
    {
        HeroLevel(hero);
        Row(1, 4);
        Levels(top, exp: _ => 10);
        Give(GoodsManager.MLV_ID, crystals);
        Assert.Equal(answer, Item(4, level).CanLevelUp());
        Assert.Equal(toast is null ? [] : [toast], MsgManager.msgList);
    }

    [Fact]
    public void ALevelUpPaysTheCostOfTheLevelLeftAndTellsTheHeroOfAWornItem()
    {
        // Hero level 200 puts the cap at 120, well clear of the item's level.
        HeroLevel(200);
        Row(1, 4);
        // Leaving level 5 costs 10 × 5 = 50 of the 100 crystals; charging for level 6 instead
        // would leave 40.
        Levels(30, exp: lv => 10 * lv, pow: lv => lv);
        Give(GoodsManager.MLV_ID, 100);
        var m = Held(1, 4, 5, MagicVo.use);
        long atk = m.atk;
        int worn = 0, items = 0;
        MagicManager.event_MagicChange += () => worn++;
        MagicManager.event_updateVo += _ => items++;

        Assert.True(m.LevelUp());
        Assert.Equal((6, 6, 50), (m.level, m.basic_lv.id, Stock(GoodsManager.MLV_ID)));
        Assert.True(m.atk > atk);
        Assert.Equal((1, 1), (worn, items));
        // With a single item worn, the hero's magic total must equal that item's new attack.
        Assert.True(HeroManager.Ist.data.magicPro!.atk == m.atk);
    }

    [Fact]
    public void AnotherPlayersItemNeitherLevelsNorAdvancesNorSaysWhy()
    {
        HeroLevel(200);
        // The next quality's row and ten black iron are provided, so the advance is refused
        // because of the item's owner and not for want of row or material.
        Row(1, 5);
        Row(1, 6, snum: 1);
        Levels(30);
        var m = Item(5, 3);
        m.other = true;
        Assert.False(m.LevelUp());
        Give(GoodsManager.MQU_ID, 10);
        Assert.False(m.Advance());
        Assert.Empty(MsgManager.msgList);
        Assert.Equal((5, 3), (m.quality, m.level));
    }

    /// <summary>
    /// With quality 14 the row for 15 exists and the answer is still 2, so the top is a fixed
    /// quality. With 13 the same answer comes from the missing row.
    /// </summary>
    [Theory]
    // quality, next row's cost (0: no next row), black iron held -> answer
    [InlineData(3, 1, 99, 1)]
    [InlineData(14, 1, 99, 2)]
    [InlineData(13, 0, 99, 2)]
    [InlineData(5, 8, 7, 3)]
    [InlineData(5, 8, 8, 0)]
    [InlineData(13, 20, 20, 0)]
    public void AnAdvanceNeedsOrangeOrBetterBelowTheTopANextRowAndItsMaterial(int qua, int cost, int held, int answer)
    {
        Row(2, qua);
        // The price stands in the row of the quality being reached, not in that of the quality
        // left.
        if (cost > 0) Row(2, qua + 1, snum: cost);
        Give(GoodsManager.MQU_ID, held);
        Assert.Equal(answer, Item(qua, type: 2).CanAdvance());
    }

    [Fact]
    public void AdvancingToTheTopPaysTheNextRowsOwnGoodsAndKeepsTheLevel()
    {
        Row(3, 13);
        // The top step costs 20 of goods 15, so 25 falls to 5 while the three black iron stay
        // untouched.
        Row(3, 14, snum: 20, stid: 15);
        Levels(10);
        Give(15, 25);
        Give(GoodsManager.MQU_ID, 3);
        var m = Item(13, 8, type: 3);
        Assert.True(m.Advance());
        Assert.Equal((14, 8, 9, 5, 3), (m.quality, m.level, m.StarCount(), Stock(15), Stock(GoodsManager.MQU_ID)));
        Assert.Equal(2, m.CanAdvance());
        Assert.False(m.Advance());
    }

    /// <summary>
    /// The level row gives 3 × 10 = 30, and qualities 1 to 4 add 100, 200, 600 and 2000. From
    /// quality 5 the bonus is gone and 30 remains.
    /// </summary>
    [Theory]
    [InlineData(1, 130)]
    [InlineData(2, 230)]
    [InlineData(3, 630)]
    [InlineData(4, 2030)]
    [InlineData(5, 30)]
    [InlineData(9, 30)]
    public void ASaleReturnsTheLevelsShareAndABonusForTheFirstFourQualities(int qua, int value)
    {
        Row(1, qua);
        Levels(10, exa: lv => 3 * lv);
        Assert.Equal(value, Item(qua, 10).DecomposeValue());
    }

    /// <summary>
    /// The count is quality minus 5, so quality 5 itself has no star.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 5)]
    [InlineData(14, 9)]
    public void StarsCountFromQualitySix(int qua, int stars)
    {
        Row(1, qua);
        Assert.Equal(stars, Item(qua).StarCount());
    }

    /// <summary>
    /// Colours are named for 1 to 5 and slots for 1 to 8; 6 and 9 are the first values past each
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0, "普通", "通用")]
    [InlineData(1, "绿色", "武器")]
    [InlineData(4, "橙色", "戒指")]
    [InlineData(5, "红色", "头盔")]
    [InlineData(6, "普通", "衣服")]
    [InlineData(8, "普通", "鞋子")]
    [InlineData(9, "普通", "通用")]
    public void ColourAndSlotNamesFallBackOutsideTheirRange(int n, string colour, string slot)
    {
        Assert.Equal(colour, MagicVo.QualityName(n));
        Assert.Equal(slot, MagicVo.SlotName(n));
    }

    [Fact]
    public void TheTextsListTheAttributesAboveZeroWithoutATrailingBreak()
    {
        // Percent attributes are stored in hundredths of a percent: 250 shows as 2%. A crit of 50
        // is above zero and keeps its line although it shows 0%, while the negative dge is left
        // out.
        Row(1, 6, rate: 10, atk: 1, def: 0, mhp: 1, res: 0, extra: r => { r.atk_per = 250; r.crit = 50; r.crit_atk = 1200; r.dge = -300; });
        Levels(1, pow: _ => 1.8f);
        var m = Item(6);
        Assert.Equal("  攻击:  10\n  生命:  150", m.TipTextWith("  "));
        Assert.Equal("攻击:  10\n生命:  150", m.TipText());
        Assert.Equal("    攻击: +2%\n    暴击: +0%\n    暴击伤害: 12%", MagicVo.AttrText(m.basic, "    "));
        Assert.Equal("", MagicVo.AttrText(new AttrBase(), ""));
    }
}
