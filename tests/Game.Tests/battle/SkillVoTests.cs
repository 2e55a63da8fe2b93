/*
 * Tests the skill rules without a page: SkillVo works out cost, gate, description and attack value
 * from the config tables, and SkillManager upgrades skills and builds lists of them. The fixture
 * tables are loaded before each test, and some tests then overwrite or add rows to reach cases the
 * tables lack. Hero level and gold come from shared singletons, so Skill sets both before it
 * returns the skill under test.
 */
namespace IdleRpg.Tests;

/// <summary>Skill prices, gates, descriptions and gold upgrades.</summary>
public sealed class SkillVoTests : GameTest
{
    public SkillVoTests() => BattleFixture.Tables();

    private static SkillVo Skill(int id, int lv, int heroLevel, int gold)
    {
        HeroManager.Ist.data = new HeroVo(heroLevel);
        UserData.Ist.gold = gold;
        return new SkillVo(id, lv);
    }

    [Theory]
    // skill, level, hero level, gold → cost, can upgrade
    [InlineData(1, 0, 1, 100, 100, true)]
    [InlineData(1, 0, 1, 99, 100, false)]
    [InlineData(2, 0, 4, 10000, 500, false)]   // below the skill's own level
    [InlineData(1, 1, 5, 10000, 80, true)]     // the g of the level-2 row
    [InlineData(1, 5, 5, 10000, 240, false)]   // the next row wants hero level 6
    [InlineData(1, 5, 6, 10000, 240, true)]
    [InlineData(1, 99, 200, 10000, 4000, true)]
    [InlineData(1, 100, 200, 10000, 4040, false)] // the cap, whatever the table holds
    public void CostAndGates(int id, int lv, int heroLevel, int gold, int cost, bool can)
    {
        var s = Skill(id, lv, heroLevel, gold);
        Assert.Equal(cost, s.GetUpgradeCost());
        Assert.Equal(can, s.CanUpgrade());
    }

    [Fact]
    public void AnUntrainedSkillDescribesLevelOneAndSoDoesATrainedOne()
    {
        // rand 1500 → 15 %; level 1: p 1150 → 111 %, a 3; cd 3
        const string text = "有15%的几率发动，造成111%的伤害并额外附加3点伤害，冷却3秒";
        // Level 0 has no values of its own to show, so it borrows those of level 1 and both texts
        // agree.
        Assert.Equal(text, new SkillVo(1, 0).GetDes());
        Assert.Equal(text, new SkillVo(1, 1).GetDes());
        Assert.Equal("冷却4秒", new SkillVo(2, 3).GetDes());
        // A placeholder with no matching argument must come back as the raw text instead of
        // throwing a format error.
        ConfigManager.skillDic[2].des = "坏的{9}";
        Assert.Equal("坏的{9}", new SkillVo(2, 3).GetDes());
    }

    [Fact]
    public void AnUpgradePaysRaisesAndTellsOnce()
    {
        var s = Skill(1, 0, 1, 150);
        var fired = new List<SkillVo>();
        SkillManager.event_updateVo += fired.Add;

        // Upgrade returns 1 when it went through and 0 when refused. Here 150 gold less 100 leaves
        // 50, and the skill's data and next row move up with the level.
        Assert.Equal(1, SkillManager.Upgrade(s));
        Assert.Equal((1, 50, 1150), (s.lv, UserData.Ist.gold, s.data.p));
        Assert.Equal(2, s.next!.lv);
        Assert.Equal([s], fired);

        // level 2 wants hero level 2: refused, nothing changes
        Assert.Equal(0, SkillManager.Upgrade(s));
        Assert.Equal((1, 50, 1), (s.lv, UserData.Ist.gold, fired.Count));
    }

    [Fact]
    public void ListsFromPairsAndTheNewPlayersList()
    {
        // A pair needs an id and a level: [7] is dropped for want of a level, while the third
        // number of [9, 1, 4] is ignored. Null gives an empty list.
        var list = SkillManager.FromPairs([[5, 2], [7], [9, 1, 4]]);
        Assert.Equal([(5, 2), (9, 1)], list.Select(s => (s.id, s.lv)));
        Assert.Empty(SkillManager.FromPairs(null));

        SkillManager.InitSkills();
        Assert.Equal([(1, 0), (2, 0)], HeroManager.Ist.data.skills.Select(s => (s.id, s.lv)));
    }

    [Fact]
    public void PowerValuesAndTheEmptySkill()
    {
        // The results fit a × ap / 10000 with the fraction cut off: 3 × 5000 / 10000 = 1.5 gives
        // 1, and 1 × 9999 / 10000 = 0.9999 gives 0, so nothing is rounded up.
        ConfigManager.skillDic[3] = new Base_skill { id = 3, ap = 5000 };
        ConfigManager.skill_upDic[(3, 1)] = new Base_skill_up { id = 3, lv = 1, a = 3 };
        ConfigManager.skillDic[4] = new Base_skill { id = 4, ap = 9999 };
        ConfigManager.skill_upDic[(4, 1)] = new Base_skill_up { id = 4, lv = 1, a = 1 };
        Assert.Equal(1, new SkillVo(3, 1).GetAttackValue());
        Assert.Equal(0, new SkillVo(4, 1).GetAttackValue());

        // Id 0 still yields usable basic and data objects filled with zeros, so callers can read
        // them without a null check; next is the exception.
        var empty = new SkillVo(0, 0);
        Assert.Equal((0, 0, 0, 0), (empty.basic.rand, empty.data.p, empty.data.a, empty.id));
        Assert.Null(empty.next);
    }
}
