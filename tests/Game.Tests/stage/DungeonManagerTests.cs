/*
 * Exercises the daily dungeon manager on a ManualClock, where game time moves when a test advances
 * it. The constructor has ModeFixture install the tables, the clock and a level 30 hero, then
 * initialises the manager. Tests mostly go through Win, which enters a dungeon, takes the fight
 * out of play and reports a victory, then read the entry through Exp or count the hero's goods.
 * Refills need both a clock advance and a call to Tick. Fights, maps, alerts and toasts are
 * reached through shared manager instances, so the order of steps within a test matters.
 */
namespace IdleRpg.Tests;

/// <summary>The daily dungeons on a fixed clock: tries, their refill, the win's payment and the refusals.</summary>
public sealed class DungeonManagerTests : WindowTest
{
    private readonly ManualClock clock;
    private readonly MapManager maps;

    public DungeonManagerTests()
    {
        maps = ModeFixture.Start(heroLevel: 30);
        // The cast relies on ModeFixture.Start having put a ManualClock in GameClock.Current, so
        // it has to come after that call.
        clock = (ManualClock)GameClock.Current;
        DungeonManager.Ist.Init();
    }

    /// <summary>
    /// Looked up afresh at each use, so a check made after ApplySave reads the loaded entry and not
    /// an object held from before.
    /// </summary>
    private static DungeonVo Exp => DungeonManager.Ist.GetVo((int)DungeonType.exp);

    /// <summary>Enters, fights and wins one experience try.</summary>
    private void Win(int type = 1)
    {
        Assert.True(DungeonManager.Ist.Enter(type));
        // A dungeon fight left in play makes a map change ask before leaving, so the fight is
        // stopped before the win returns the player to the old map.
        BattleManager.Ist.state = BattleState.stop;
        BattleManager.Ist.BattleOver(true);
        Reward.Ist.Close();
        // Goes through _Ist with a null check because this window may not exist yet.
        DbReward._Ist?.Close();
    }

    [Theory]
    [InlineData(20, 5)]
    [InlineData(21, 5)]
    public void ANewEntryIsFullAndTheRedDotsCountItFromLevel21(int level, int full)
    {
        HeroManager.Ist.data.level = level;
        Assert.Equal(full, Exp.num);
        // Below RED_LEVEL the reported count is 0 although the entry itself already holds its 5
        // tries.
        Assert.Equal(level < DungeonManager.RED_LEVEL ? 0 : full, DungeonManager.GetLeftTimes(1));
    }

    [Fact]
    public void AWinChargesOneTryAndOnlyTheWinFromFullStartsTheClock()
    {
        int start = TimeManager.Now;
        Win();
        Assert.Equal((4, start + 3600), (Exp.num, Exp.ts));
        clock.Advance(100);
        Win();
        // Had the second win restarted the clock, ts would be start + 3700; it stays at the time
        // set by the win that left the full state.
        Assert.Equal((3, start + 3600), (Exp.num, Exp.ts));
        Assert.Equal(MapFixture.First, maps.currentVo!.id);     // back on the map the player came from
    }

    [Fact]
    public void TriesComeBackOneATickFromTheOldClockAndAFullEntryKeepsIt()
    {
        // Three wins at one instant leave 2 of 5 tries, with ts an hour after that instant.
        for (int i = 0; i < 3; i++) Win();
        int ts = Exp.ts;
        clock.Advance(ts - TimeManager.Now - 1);
        MapFixture.Seconds(0);
        DungeonManager.Ist.Tick();
        Assert.Equal(2, Exp.num);                                 // one second early: nothing
        clock.Advance(10 * 3600);                                  // a long pause: one try per tick
        DungeonManager.Ist.Tick();
        // The next due time is the old ts plus 3600, not Now plus 3600, so the long pause still
        // counts towards further tries.
        Assert.Equal((3, ts + 3600), (Exp.num, Exp.ts));
        DungeonManager.Ist.Tick();
        DungeonManager.Ist.Tick();
        DungeonManager.Ist.Tick();
        // Of these three ticks the first two bring 3 to 5 and move ts on twice; the third finds
        // the entry full and leaves both values alone.
        Assert.Equal((5, ts + 3 * 3600), (Exp.num, Exp.ts));
    }

    [Fact]
    public void ADayOfTriesRefillsTheEntryOnTheGameClock()
    {
        for (int i = 0; i < 5; i++) Win();
        Assert.Equal(0, Exp.num);
        // One tick per game second for 86,400 seconds. Five tries need five hours, so the rest of
        // the day also shows that the count stops at 5.
        for (int s = 0; s < 24 * 3600; s++)
        {
            clock.Advance(1);
            DungeonManager.Ist.Tick();
        }
        Assert.Equal(5, Exp.num);
    }

    [Fact]
    public void ARefusedEntrySaysWhyAndChangesNothing()
    {
        var seen = new List<string>();
        MsgManager.AddSystemMessageListener(seen.Add);
        for (int i = 0; i < 5; i++) Win();
        Assert.False(DungeonManager.Ist.Enter(1));
        Assert.Equal("副本尚未刷新", MsgManager.msgList[^1]);
        // Dungeon 2 has not been fought here, so its refusal comes from the level and not from
        // spent tries.
        HeroManager.Ist.data.level = 10;
        Assert.False(DungeonManager.Ist.Enter(2));
        Assert.Equal("等级不足", MsgManager.msgList[^1]);
        Assert.Equal(MapFixture.First, maps.currentVo!.id);
        // Refusals arrive as toasts in msgList; the system message listener must hear nothing.
        Assert.Empty(seen);
        Assert.False(DbReward._Ist is { IsOpen: true });
        long goods = GoodsManager.Ist.GetNum(101) + GoodsManager.Ist.GetNum(102);
        DungeonManager.Ist.OnWin();                                 // a stray win without a dungeon fight pays nothing
        Assert.Equal(goods, GoodsManager.Ist.GetNum(101) + GoodsManager.Ist.GetNum(102));
    }

    [Fact]
    public void TheWinPaysAndChargesTheEntryFoughtWhenAnotherWasAskedForMeanwhile()
    {
        Assert.True(DungeonManager.Ist.Enter(1));                 // the experience fight runs
        BattleManager.Ist.state = BattleState.play;
        Assert.False(DungeonManager.Ist.Enter(2));                 // same map: refused, said why
        Assert.Equal(DungeonManager.BUSY, MsgManager.msgList[^1]);
        // ChangeMap during a dungeon fight opens the leave question. Closing it must keep the
        // fight and what it will pay.
        maps.ChangeMap(MapFixture.Second);                          // a leave question, declined
        Alert.Ist.OnCloseClick();
        BattleManager.Ist.state = BattleState.stop;
        BattleManager.Ist.BattleOver(true);
        var xiu = DungeonManager.Ist.GetVo(2);
        // Entry 1 drops from 5 to 4, while entry 2, refused earlier, keeps its 2 tries.
        Assert.Equal((4, 2), (Exp.num, xiu.num));
        Assert.True(GoodsManager.Ist.GetNum(101) + GoodsManager.Ist.GetNum(102) > 0);  // the experience row's rolls
        Assert.Equal(0, ReinManager.Ist.data.exp);                                     // no xiu paid
    }

    [Fact]
    public void ADeclinedLeaveQuestionEntersNothingAndTheNextWinPaysTheFightOnTheStage()
    {
        maps.DoChangeMap(MapFixture.Tower);
        BattleManager.Ist.state = BattleState.play;
        // Enter returns true here although it has so far just raised the question; nothing is
        // entered until the answer.
        Assert.True(DungeonManager.Ist.Enter(2));
        Alert.Ist.OnCloseClick();                                   // stays in the tower
        Assert.Null(DungeonManager.Ist.currentVo);
        Assert.Equal(MapFixture.Tower, maps.currentVo!.id);
        Assert.True(DungeonManager.Ist.Enter(1));
        Alert.Ist.OnClickYes();
        // Type 1 shows that the declined request for dungeon 2 was not carried over into this
        // answer.
        Assert.Equal(1, DungeonManager.Ist.currentVo!.type);
    }

    /// <summary>
    /// A reward row reads weight, goods id, lowest count, highest count: [50, 101, 1, 3] can give 1
    /// to 3 of goods 101. The second array holds the ids expected to turn up.
    /// </summary>
    public static TheoryData<int[][], int[]> Rolls => new()
    {
        { [[50, 101, 1, 3], [50, 102, 2, 2]], [101, 102] },
        { [[50, 101, 1, 3], [50, 102, 2]], [101] },                 // a row of three values is never chosen
        { [[0, 101, 1, 3], [0, 102, 2, 2]], [] },                   // all weights 0: nothing rolled
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void TheTwoRollsTakeTheWeightedRowsAndExperienceIsAlwaysPaid(int[][] rows, int[] ids)
    {
        var vo = Exp;
        vo.basic = new Base_dungeon { exp = 960, xiu = 0, reward = rows };
        var seen = new SortedSet<int>();
        // The rolls are random, so 300 rounds make it practically certain that both equally
        // weighted ids appear.
        for (int i = 0; i < 300; i++)
        {
            var list = DungeonManager.Ist.MakeRewards(vo);
            Assert.Equal((4, 960L), (list[0].gvo!.id, list[0].gvo!.num));
            // One experience item leads the list and at most two rolls follow, hence 1 to 3 items,
            // or exactly 1 when no row can be chosen.
            Assert.InRange(list.Count, 1, ids.Length == 0 ? 1 : 3);
            foreach (var e in list.Skip(1))
            {
                seen.Add(e.gvo!.id);
                Assert.InRange(e.gvo.num, e.gvo.id == 101 ? 1 : 2, e.gvo.id == 101 ? 3 : 2);
            }
        }
        Assert.Equal(ids, seen);
    }

    [Fact]
    public void TheMonsterIsScaledByTheRowsDifficultyAndTheRowFollowsTheHeroLevel()
    {
        HeroManager.Ist.data.level = 57;
        Assert.True(DungeonManager.Ist.Enter(1));
        var m = DungeonManager.Ist.mon!;
        Assert.Equal((300, 120, 15000L), (m.atk, m.def, m.mhp));
        // The row in use is the level 40 one, while the entry keeps the hero's own level, 57.
        Assert.Equal((40, 57), (Exp.basic.level, Exp.level));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 5)]
    [InlineData(2, 2)]
    public void SavedTriesOutOfRangeAreClampedOnLoad(int saved, int loaded)
    {
        // Two saved rows carry the same i. One entry must result, holding the first row's values:
        // a saved 2 loads as 2, not as the second row's 1.
        DungeonManager.ApplySave([new DungeonSave { i = 1, l = 30, t = 5, n = saved }, new DungeonSave { i = 1, l = 30, n = 1 }]);
        Assert.Equal((1, loaded, 5), (DungeonManager.Ist.list.Count, Exp.num, Exp.ts));
        // Saving again writes the clamped number, so -3 goes back as 0 and 9 as 5.
        var back = DungeonManager.CaptureSave();
        Assert.Equal(loaded, Assert.Single(back).n);
    }
}
