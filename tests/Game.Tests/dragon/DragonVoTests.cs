/*
 * Checks a single dragon: the attributes computed from its type and level rows, the checks before
 * a level or quality step, the steps themselves, and its texts. Tests put rows into the tables
 * first, then either construct a DragonVo directly or use Held to place one in the manager's list,
 * which the quality step searches for material. The check methods return a code, where 0 means
 * allowed, and some refusals also leave a toast in MsgManager, read through Toasts.
 */
using static IdleRpg.Tests.DragonFixture;

namespace IdleRpg.Tests;

/// <summary>A dragon's attributes, level cap, costs, quality step and texts.</summary>
public sealed class DragonVoTests : GameTest
{
    private static List<string> Toasts() => [.. MsgManager.msgList];

    [Theory]
    // factor, rate, pow -> atk, def, mhp, hp_res
    [InlineData(1f, 100, 1f, 56, 83, 833L, 167)]
    [InlineData(0.5f, 150, 2.5f, 104, 156, 1562L, 312)] // 1562.5 and 312.5 in single precision: half to even
    [InlineData(0f, 100, 1f, 0, 0, 0L, 0)]
    public void TheFourMainAttributesComeFromTheFactorsInSinglePrecision(float x, int rate, float pow, int atk, int def, long mhp, int res)
    {
        // The results grow with factor x rate / 100 x pow. The second case gives 0.5 x 1.5 x 2.5 =
        // 1.875 times the first, which takes defence from 83 to 156 and life from 833 to 1562.
        Row(1, 4, rate: rate, x: x);
        Lv(1, pow: pow);
        var d = new DragonVo(1, 4, 1, DragonVo.bag);
        Assert.Equal((atk, def, mhp, res), (d.atk, d.def, d.mhp, d.hp_res));
        Assert.Equal(PowerCalc.GetPower(d), d.power);
    }

    [Fact]
    public void TheRowsOwnMainAttributesAreReplacedAndItsOthersKept()
    {
        // The row is changed after Row has put it in the table, so this relies on Row returning
        // the stored object. The 999s must not reach the dragon, atk_per and crit must, and cut_hp
        // reads 0 on the dragon although the row says 40.
        var row = Row(2, 5, rate: 100);
        (row.atk, row.def, row.mhp, row.hp_res, row.atk_per, row.crit, row.cut_hp) = (999, 999, 999, 999, 250, 75, 40);
        Lv(1);
        var d = new DragonVo(2, 5, 1, DragonVo.use);
        Assert.Equal((56, 83, 833L, 167), (d.atk, d.def, d.mhp, d.hp_res));
        Assert.Equal((250, 75, 0L), (d.atk_per, d.crit, d.cut_hp));
    }

    [Fact]
    public void AMissingRowMakesADragonOfNothing()
    {
        // No row exists for type 9, yet basic is still an object with zero values, so callers can
        // read it without a null check. Both checks answer 1 and stay silent.
        var d = new DragonVo(9, 3, 7, DragonVo.bag);
        Assert.Equal((0, 0, 0L, 0L), (d.basic.color, d.atk, d.mhp, d.power));
        Assert.Equal((0, 0), (d.type, d.quality)); // an empty row knows no type
        Assert.Equal(1, d.CheckUpgrade());
        Assert.Equal(1, d.CheckUpQua());
        Assert.Empty(Toasts());
    }

    [Theory]
    [InlineData(90, 10)]
    [InlineData(125, 40)]
    [InlineData(200, 120)]
    [InlineData(80, 0)]
    [InlineData(89, 0)]
    [InlineData(75, 0)]
    [InlineData(70, -10)]
    public void TheLevelCapCountsTensOfHeroLevelsAbove80(int hero, int cap)
    {
        // The cap is the levels above 80 cut to whole tens: 125 gives 45 and so 40. The cut goes
        // toward zero, so 75 gives 0 and not -10, while 70 does give -10.
        HeroManager.Ist.data.level = hero;
        Assert.Equal(cap, DragonVo.GetMaxLevel());
    }

    [Theory]
    // hero level, dragon level, crystals -> code, toast
    [InlineData(100, 19, 500, 0, null)]
    [InlineData(100, 20, 500, 3, "等级已达上限，请先提升人物等级")]
    [InlineData(100, 20, 0, 2, "材料不足")]      // the crystals are asked before the cap
    [InlineData(100, 5, 49, 2, "材料不足")]
    [InlineData(100, 5, 50, 0, null)]
    [InlineData(200, 30, 5000, 1, null)]        // no row for level 31
    [InlineData(85, 1, 500, 3, "等级已达上限，请先提升人物等级")]
    public void TheLevelCheckAnswersInItsOrder(int hero, int level, int crystals, int code, string? toast)
    {
        Tables();
        // Hero level 100 means a cap of 20, so a dragon of level 19 may still rise and one of
        // level 20 may not. At hero level 85 the cap is 0, which stops even a level 1 dragon.
        HeroManager.Ist.data.level = hero;
        Crystals(crystals);
        var d = Held(1, 4, level: level);
        Assert.Equal(code, d.CheckUpgrade());
        Assert.Equal(toast is null ? [] : [toast], Toasts());
    }

    [Fact]
    public void ALevelUpPaysTheCurrentRowsCrystalsAndTellsOnce()
    {
        Tables();
        HeroManager.Ist.data.level = 200;
        Crystals(100);
        var d = Held(3, 4, DragonVo.use, level: 4);
        long before = d.power;
        var seen = new List<DragonVo>();
        int worn = 0;
        DragonManager.event_updateVo += seen.Add;
        DragonManager.event_DragonChange += () => worn++;
        Assert.True(d.Upgrade());
        // The price comes from the row of the level being left: 100 - 40 = 60 crystals remain. The
        // level and the cached level row must move together, or later costs and attributes would
        // use the old row.
        Assert.Equal((5, 5, 60), (d.level, d.basic_lv.id, GoodsManager.Ist.GetNum(DragonVo.CRYSTAL)));
        Assert.True(d.power > before);
        Assert.Equal([d], seen);
        Assert.Equal(1, worn);

        // A dragon marked as another player's is refused without a toast, although its owner's
        // level and crystals would allow the step.
        d.other = true;
        Assert.False(d.Upgrade());
        Assert.Equal(5, d.level);
        Assert.Empty(Toasts());
    }

    [Theory]
    // quality, material dragons of quality 4 in the bag -> code
    [InlineData(3, 5, 1)]
    [InlineData(14, 5, 2)]
    [InlineData(4, 0, 3)]
    [InlineData(4, 1, 0)]
    [InlineData(13, 1, 0)]
    public void TheQualityCheckAnswersInItsOrder(int qua, int materials, int code)
    {
        Tables();
        var d = Held(2, qua, DragonVo.use);
        // The material has quality 4 whatever the quality of the dragon being raised: one such
        // dragon is enough for the step from 13 too. Quality 3 is too low to start (1), 14 is the
        // top (2), and no material gives 3.
        for (int i = 0; i < materials; i++) Held(2, 4);
        Held(1, 4); // another type's never counts
        Assert.Equal(code, d.CheckUpQua());
        Assert.Empty(Toasts());
    }

    [Fact]
    public void AQualityStepEatsBagDragonsFromTheEndAndNeverItself()
    {
        Tables();
        var first = Held(5, 4);
        Held(5, 4);
        var d = Held(5, 4);            // in the bag and last: its own quality is the material's
        Assert.Equal(0, d.CheckUpQua());
        Assert.True(d.UpQua());
        Assert.Equal(5, d.quality);
        // The search from the end passes over d itself and takes the second dragon, so the oldest
        // one survives.
        Assert.Equal([first, d], DragonManager.Ist.list);

        var lone = Held(6, 4);
        // The lone dragon matches the material's type and quality but may not count itself, and
        // the refused step must leave it in the list.
        Assert.Equal(3, lone.CheckUpQua());
        Assert.False(lone.UpQua());
        Assert.Equal(4, lone.quality);
        Assert.Contains(lone, DragonManager.Ist.list);
    }

    [Fact]
    public void AnotherPlayersDragonRefusesTheQualityStepSilently()
    {
        Tables();
        var d = Held(1, 4, DragonVo.use);
        Held(1, 4);
        d.other = true;
        Assert.False(d.UpQua());
        // Two dragons left shows that the material was not used up by the refusal.
        Assert.Equal((4, 2), (d.quality, DragonManager.Ist.list.Count));
    }

    [Theory]
    [InlineData(1, 0, 105)]
    [InlineData(2, 0, 205)]
    [InlineData(3, 0, 505)]
    [InlineData(4, 0, 1005)]
    [InlineData(5, 1, 5)]
    [InlineData(9, 5, 5)]
    [InlineData(10, 6, 5)]
    [InlineData(14, 10, 5)]
    public void StarsAndSaleValueFollowTheQuality(int qua, int stars, int value)
    {
        Row(1, qua);
        Lv(1, exa: 5);
        // Stars are the quality minus 4, never below 0, so quality 9 has 5. The sale value is the
        // level row's exa of 5 plus 100, 200, 500 or 1000 for qualities 1 to 4, and from quality 5
        // on just the 5.
        var d = new DragonVo(1, qua, 1, DragonVo.bag);
        Assert.Equal((stars, value), (d.GetStarNum(), d.GetDecomposeNum()));
    }

    [Theory]
    [InlineData(0, "普通")]
    [InlineData(1, "普通")]
    [InlineData(2, "稀有")]
    [InlineData(3, "极品")]
    [InlineData(4, "史诗")]
    [InlineData(5, "神话")]
    [InlineData(6, "普通")]
    public void QualityNames(int color, string name) => Assert.Equal(name, DragonVo.GetQuaName(color));

    [Fact]
    public void TheTipTextHasALineForEachMainAttributeAboveZero()
    {
        // A factor of 0 makes the four main attributes 0, which leaves the text empty. The values
        // set below are written onto the dragon itself, and the text reads them from there.
        Row(1, 1, x: 0f);
        Lv(1);
        var d = new DragonVo(1, 1, 1, DragonVo.bag);
        Assert.Equal("", d.GetTipText("    "));
        d.mhp = 833;
        Assert.Equal("    生命:  833", d.GetTipText("    "));
        (d.atk, d.def, d.hp_res) = (56, 83, 167);
        Assert.Equal("攻击:  56\n防御:  83\n生命:  833\n生命回复:  167", d.GetTipText());
    }

    [Fact]
    public void TheAttributeTextShowsHundredthsOfAPercentWithOneDecimal()
    {
        var a = new AttrBase { atk_per = 250, hit = 100, dge = 5, hurt_add = 1234, hurt_rec = 0, crit = -50 };
        // 100 stands for 1%, so 1234 is shown as 12.3% and 5, which is 0.05%, as 0.1%. Zero and
        // negative values get no line.
        Assert.Equal("  攻击: +2.5%\n  命中: +1.0%\n  闪避: +0.1%\n  伤害增加: 12.3%", DragonVo.GetAttrText(a, "  "));
        Assert.Equal("", DragonVo.GetAttrText(new AttrBase(), "  "));
    }
}
