/*
 * Pins down how a hero's totals and power are computed from level growth, attribute groups,
 * skills, stones, badge and buffs. Most tests build a level-1 hero, plant a group, a config row or
 * a static buff, and call CalcAttr, because the totals do not follow such edits until it runs.
 * Flat sums come first, then the percent step, then the attack buff. Expected values are
 * hand-computed from the level-1 base of attack 12, defence 6 and life 220.
 */
namespace IdleRpg.Tests;

public sealed class HeroVoTests : GameTest
{
    /// <summary>
    /// The order is part of the contract: the tests compare by position, and the level-200 test
    /// slices off the first eight, which are the ones that grow with level.
    /// </summary>
    private static long[] Totals(HeroVo h) =>
    [
        h.atk, h.def, h.mhp, h.hit, h.dge, h.crit, h.ten, h.hp_res,
        h.crit_atk, h.crit_def, h.dizzy, h.im_dizzy, h.hurt_add, h.hurt_rec, h.atk_per, h.def_per, h.hp_per, h.hurt_boss,
    ];

    [Fact]
    public void NewLevelOneHeroHasTheBaseValuesAndOneStepOfGrowth()
    {
        var h = new HeroVo(1);
        Assert.Equal([12, 6, 220, 7, 307, 307, 7, 10, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], Totals(h));
        Assert.Equal("英雄", h.name);
        Assert.Equal(0, h.exp);
        Assert.Equal(10, h.exp_lim);
        // The flat weights give 12 × 1.8 + 6 × 1.2 + 220 × 0.12 + 10 × 0.6 = 61.2, cut to 61.
        Assert.Equal(61, h.bpow);
        Assert.Equal(61, h.power);
    }

    [Fact]
    public void LevelTwoHundredHero()
    {
        var h = new HeroVo(200);
        Assert.Equal([410, 205, 4200, 1400, 1700, 1700, 1400, 1005], Totals(h)[..8]);
        // The two powers part at high level: bpow uses bare weights, while power also scales them
        // by hit, crit, dodge and tenacity rates, which are still too small at level 1 to show.
        Assert.Equal(2091, h.bpow);
        Assert.Equal(2587, h.power);
        Assert.Equal(250000000000, h.exp_lim);
    }

    /// <summary>
    /// Entry n is the experience needed to leave level n - 1: entry 2 is the level-1 limit of 10,
    /// and entry 201 is the limit a level-200 hero still shows.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 10)]
    [InlineData(200, 230760000000)]
    [InlineData(201, 250000000000)]
    [InlineData(202, 0)]
    public void LevelExpOutsideTheTableIsZero(int level, long exp) => Assert.Equal(exp, LevelExpTable.GetExp(level));

    [Fact]
    public void PercentBonusesScaleTheSumsAfterTheFlatPower()
    {
        var h = new HeroVo(1);
        // Percent fields count ten-thousandths, so 5000 adds half and 10000 doubles.
        h.equipPro = new AttrBase { atk_per = 5000, def_per = 10000, hp_per = 2500 };
        h.CalcAttr(HeroBonus.Local);
        Assert.Equal(18, h.atk);        // 12 × 1.5
        Assert.Equal(12, h.def);        // 6 × 2
        Assert.Equal(275, h.mhp);       // 220 × 1.25
        Assert.Equal(61, h.bpow);       // before the percent step
        Assert.Equal(5000, h.atk_per);  // the percent fields keep their sums
    }

    [Fact]
    public void PercentStepRoundsASinglePrecisionQuotientTimesTheSum()
    {
        // 1.0001 as a float is a hair above 1.0001, so 4997 × q lands on the float 4997.5 and
        // goes to the even 4998; exact or double arithmetic would give 4997.
        var h = new HeroVo(1);
        // The flat amounts differ so that each sum lands on 4997 with the level-1 base: 4985 + 12,
        // 4991 + 6 and 4777 + 220.
        h.equipPro = new AttrBase { atk = 4985, def = 4991, mhp = 4777, atk_per = 1, def_per = 1, hp_per = 1 };
        h.CalcAttr(HeroBonus.Local);
        Assert.Equal((4998, 4998, 4998L), (h.atk, h.def, h.mhp));
    }

    [Fact]
    public void RoundedTotalsStopAtTheTopOf32Bits()
    {
        var h = new HeroVo(1);
        // Attack still fits 32 bits after the base 12 is added, so only the 1.5 buff pushes it
        // over; life is past the limit from the sum alone.
        h.equipPro = new AttrBase { atk = int.MaxValue - 100, mhp = 3_000_000_000 };
        BuffManager.atk_rate = 1.5f;
        h.CalcAttr(HeroBonus.Local);
        Assert.Equal(int.MaxValue, h.mhp); // stored in 64 bits, yet rounded through 32
        Assert.Equal(int.MaxValue, h.atk); // the buff's product does not wrap
    }

    [Fact]
    public void AttackBuffRaisesAttackButNotPower()
    {
        var h = new HeroVo(1);
        BuffManager.atk_rate = 1.5f;
        h.CalcAttr(HeroBonus.Local);
        Assert.Equal(18, h.atk);
        Assert.Equal(61, h.power);
    }

    [Fact]
    public void SkillsMultiplyPowerByTheirShareAndAddTheirAttackValue()
    {
        ConfigManager.skillDic.Add(1, new Base_skill { id = 1, pp = 500, ap = 5000 });
        ConfigManager.skillDic.Add(2, new Base_skill { id = 2, pp = 1000 });
        // The upgrade row is keyed by skill id and level, so it serves the first skill at level 3;
        // the second, at level 0, has no row and adds only its power share.
        ConfigManager.skill_upDic.Add((1, 3), new Base_skill_up { id = 1, lv = 3, a = 40 });
        var h = new HeroVo(1);
        h.skills = [new SkillVo(1, 3), new SkillVo(2, 0)];
        h.CalcAttr(HeroBonus.Local);
        // Shares add before multiplying: 500 + 1000 ten-thousandths is 15%, so 61 becomes 70 in
        // integer division. The 20 is half of the row's 40, from ap = 5000, making 90.
        Assert.Equal(61 * 115 / 100 + 20, h.power);
    }

    [Fact]
    public void TowerBonusReplacesWhatTheGroupsSummedIntoBossDamage()
    {
        var h = new HeroVo(1);
        h.equipPro = new AttrBase { hurt_boss = 700 };
        TowerManager.hurt_boss = 300;
        h.CalcAttr(HeroBonus.Local);
        Assert.Equal(300, h.hurt_boss);
    }

    [Fact]
    public void StonesAndBadgeAddTheirRows()
    {
        ConfigManager.lifeStoneDic.Add(3, new Base_lifeStone { level = 3, mhp = 1000 });
        ConfigManager.defStoneDic.Add(4, new Base_defStone { level = 4, def = 30 });
        ConfigManager.atkStoneDic.Add(5, new Base_atkStone { level = 5, atk = 40 });
        // The badge row holds only a power figure, which is spread over three attributes: 100
        // attack, 175 defence and 1750 life weigh 180 + 210 + 210 = 600.
        ConfigManager.gbadgeDic.Add(2, new Base_gbadge { id = 2, pow = 600 });
        var h = new HeroVo(1)
        {
            lifeStone = new LifeStoneVo(3),
            defStone = new DefStoneVo(4),
            atkStone = new AtkStoneVo(5),
            gbadge = new GbadgeVo(2),
        };
        h.CalcAttr(HeroBonus.Local);
        Assert.Equal(12 + 40 + 100, h.atk);
        Assert.Equal(6 + 30 + 175, h.def);
        Assert.Equal(220 + 1000 + 1750, h.mhp);
    }

    [Fact]
    public void AnotherPlayersHeroTakesNoneOfTheLocalBuffs()
    {
        // Both bonuses are static and set before either hero is computed, so the parsed hero would
        // show them if its calculation read them.
        BuffManager.atk_rate = 1.5f;
        TowerManager.hurt_boss = 300;
        var other = HeroVo.FromJson(System.Text.Json.Nodes.JsonNode.Parse("""{"lv":1}""")!.AsObject());
        Assert.Equal((12, 0, 61L), (other.atk, other.hurt_boss, other.power));

        HeroManager.Ist.UpdatePower();
        var own = HeroManager.Ist.data;
        // Power stays 61 for the local hero too, since neither the attack buff nor boss damage
        // enters it.
        Assert.Equal((18, 300, 61L), (own.atk, own.hurt_boss, own.power));
    }
}
