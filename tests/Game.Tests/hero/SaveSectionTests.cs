/*
 * Fills the hero, purse, goods and V-point singletons, saves them as text, resets the game and
 * reads the text back to compare each value. Write takes only the "data" object out of the save
 * manager's text, and Read hands that object to the four sections listed in Read4. The state lives
 * in static managers, so a test must call Write before it resets and Read after it has put the
 * clock and config rows back. The other tests feed hand-written JSON to Read, to pin down what
 * absent and ill-typed members do.
 */
using System.Text.Json.Nodes;

namespace IdleRpg.Tests;

/// <summary>The hero, purse, goods and V-point sections survive a write, a file and a read.</summary>
public sealed class SaveSectionTests : GameTest
{
    private static readonly string[] Read4 = [HeroManager.SAVE_KEY, UserData.SAVE_KEY, GoodsManager.SAVE_KEY, VdManager.SAVE_KEY];

    // The save object as the save manager writes it.
    private static string Write() => JsonNode.Parse(SaveManager.BuildText())!["data"]!.ToJsonString();

    /// <summary>
    /// Passes the whole save object to each section, which looks up its own member in it.
    /// Exceptions are not caught here, so a bad member surfaces in the test.
    /// </summary>
    private static void Read(string text)
    {
        var save = JsonNode.Parse(text)!.AsObject();
        foreach (var key in Read4) SaveManager.Section(key).Read(save);
    }

    [Fact]
    public void ARunningGameComesBackAsItWas()
    {
        var clock = new ManualClock(1_700_000_000, sinceStart: 100);
        GameClock.Current = clock;
        ConfigManager.skillDic.Add(7, new Base_skill { id = 7, pp = 1000 });
        ConfigManager.lifeStoneDic.Add(2, new Base_lifeStone { level = 2, mhp = 300 });

        var hero = HeroManager.Ist.data;
        hero.skills = [new SkillVo(7, 4)];
        hero.lifeStone = new LifeStoneVo(2);
        hero.AddExp(1234);
        HeroManager.Ist.SetFigure(2);
        var u = UserData.Ist;
        (u.gold, u.gem, u.credit, u.dieNum, u.gbox) = (1000, 200, 30, 4, 5);
        UserData.StartTime = 40;
        // Above the 32-bit range, so the gold spend total must be written and read as a 64-bit
        // number.
        UserData.cost_gold = 9_000_000_000;
        UserData.cpm = 250;
        UserData.first_adv = 77;
        GoodsManager.Ist.AddGoods(11, 12);
        GoodsManager.Ist.AddGoods(201, 1);
        var v = VdManager.Ist;
        (v.on, v.vip, v.adp, v.udp, v.tpp) = (true, 2, 8, 3, 11);
        // Taken after the exp, figure, skill and life stone are set, so the comparison needs no
        // fixed level or power figures.
        var before = (hero.level, hero.exp, hero.power, hero.mhp);
        string text = Write();

        GameReset.ResetAll();
        // The same clock returns with a smaller SinceStart, as after a restart of the program. The
        // skill and life stone rows are also back before the read.
        GameClock.Current = clock;
        clock.SinceStart = 5;
        ConfigManager.skillDic.Add(7, new Base_skill { id = 7, pp = 1000 });
        ConfigManager.lifeStoneDic.Add(2, new Base_lifeStone { level = 2, mhp = 300 });
        Read(text);

        hero = HeroManager.Ist.data;
        Assert.Equal(before, (hero.level, hero.exp, hero.power, hero.mhp));
        Assert.Equal(2, hero.body);
        Assert.Equal(2, hero.lifeStone.level);
        Assert.Equal((7, 4), (hero.skills[0].id, hero.skills[0].lv));
        u = UserData.Ist;
        Assert.Equal((1000, 200, 30, 4, 5), (u.gold, u.gem, u.credit, u.dieNum, u.gbox));
        Assert.Equal(60, UserData.PlayedSeconds); // 100 − 40 played before the save
        // Start time is rebuilt as the new SinceStart minus the seconds played: 5 − 60 = −55,
        // which keeps PlayedSeconds at 60.
        Assert.Equal(-55f, UserData.StartTime);
        Assert.Equal((9_000_000_000, 250, 77), (UserData.cost_gold, UserData.cpm, UserData.first_adv));
        Assert.Equal([(11, 12L), (201, 1L)], GoodsManager.Ist.list.Select(s => (s.id, s.num)));
        v = VdManager.Ist;
        Assert.Equal((true, 2, 8, 3, 11), (v.on, v.vip, v.adp, v.udp, v.tpp));
    }

    [Fact]
    public void AbsentMembersKeepWhatANewGameHas()
    {
        UserData.Ist.gold = 5;
        // The player object has no gold, so the 5 set before the read must stay, while gem is
        // taken from the save.
        Read("""{"player":{"gem":7},"hero":{"lv":3}}""");
        Assert.Equal((5, 7), (UserData.Ist.gold, UserData.Ist.gem));
        var hero = HeroManager.Ist.data;
        Assert.Equal((3, 0L, 0, 0), (hero.level, hero.exp, hero.lifeStone.level, hero.skills.Count));
        // The limit is worked out from the level read: at level 3 it is the table's entry for
        // level 4.
        Assert.Equal(LevelExpTable.GetExp(4), hero.exp_lim);
    }

    [Fact]
    public void AMemberOfTheWrongKindMakesTheSaveUnreadable() =>
        Assert.ThrowsAny<Exception>(() => Read("""{"player":{"gold":"lots"}}"""));
}
