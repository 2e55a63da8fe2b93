/*
 * Tests how the map manager unlocks maps, changes between them, times elites and bosses, pays idle
 * gold and picks the starting map. The private Start subscribes recorders to the manager's events
 * and then lets MapFixture start play, so events from start-up are recorded too. Two kinds of time
 * are in use: MapFixture.Seconds sends one-second ticks, which drive the elite countdown and idle
 * gold, while advancing the ManualClock moves Now, against which a boss's return is measured.
 * Kills are simulated by firing the battle manager's kill event.
 */
namespace IdleRpg.Tests;

/// <summary>The map manager on a fixed clock and a seeded generator: unlocking, changing map, the clocks and the saved map.</summary>
public sealed class MapManagerTests : GameTest
{
    /// <summary>
    /// Holds the counts announced for new maps, in order, so a repeated or missing announcement
    /// shows up as well.
    /// </summary>
    private readonly List<int> _newMaps = [];
    private readonly List<int> _updated = [];
    private readonly List<int> _bossCome = [];
    private int _changes;

    private MapManager Start(int heroLevel = 1)
    {
        // Subscribing has to come before MapFixture.Start, which already fires these events while
        // it enters play.
        MapManager.event_newmap += _newMaps.Add;
        MapManager.event_updateVo += m => _updated.Add(m.id);
        MapManager.event_bossCome += _bossCome.Add;
        MapManager.event_change += () => _changes++;
        return MapFixture.Start(heroLevel);
    }

    [Fact]
    public void MapsUnlockInTableOrderAsTheHeroRisesAndOnlyLevelUpsMarkThemNew()
    {
        var maps = Start();
        // At the start: the level-1 maps, none marked new, the count told once as 0.
        Assert.Equal([MapFixture.First, MapFixture.Tower, MapFixture.Dungeon, MapFixture.Arena, MapFixture.NoKind], _updated);
        Assert.Equal([0], _newMaps);
        Assert.Equal((MapFixture.First, MapFixture.First, 1), (maps.currentVo!.id, MapManager.auto_id, _changes));
        Assert.DoesNotContain(maps.list, m => m.isNew);

        _updated.Clear();
        MapFixture.LevelUp(5);
        Assert.Equal([MapFixture.Second, MapFixture.Twin], _updated);
        // Two level 5 maps open together, yet the count is announced once, as 2.
        Assert.Equal([0, 2], _newMaps);
        Assert.Equal(MapFixture.Second, MapManager.auto_id); // same level: the earlier one stays

        // A level-up that opens only the boss map tells its cell but not the new-map count.
        _updated.Clear();
        MapFixture.LevelUp(10);
        Assert.Equal([MapFixture.Boss], _updated);
        Assert.Equal([0, 2], _newMaps);

        // Entering a new map clears its mark and tells the count again.
        Assert.True(maps.DoChangeMap(MapFixture.Twin));
        // Of the two maps marked new one is now entered, so the count falls to 1.
        Assert.Equal([0, 2, 1], _newMaps);
        Assert.False(maps.FindMap(MapFixture.Twin)!.isNew);
    }

    /// <summary>
    /// A null toast marks a refusal that happens silently. The boss row uses level 10, enough for
    /// the map, but no tick has run yet, so the boss is still waiting.
    /// </summary>
    public static TheoryData<string, int, int, string?> Refusals => new()
    {
        { "the map already fought on", 1, MapFixture.First, null },
        { "a locked map above the hero", 1, MapFixture.High, "等级不足" },
        { "a row of no kind", 1, MapFixture.NoKind, MapManager.UNKNOWN_KIND },
        { "a boss not back yet", 10, MapFixture.Boss, null },
        { "an id not in the table", 1, 4242, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedChangeSaysWhyChangesNothingAndNeverSaysEntered(string name, int heroLevel, int id, string? toast)
    {
        var maps = Start(heroLevel);
        // Entering the first map has already raised the counter, so the check compares with this
        // value and not with 0.
        int changes = _changes;
        bool entered = false;
        maps.ChangeMap(id, () => entered = true);

        Assert.False(entered, name);
        Assert.Equal((MapFixture.First, changes), (maps.currentVo!.id, _changes));
        if (toast is null) Assert.Empty(MsgManager.msgList);
        else Assert.Equal([toast], MsgManager.msgList);
    }

    [Fact]
    public void TheEliteComesOnTheFirstOrdinaryKillAfterItsCountdownAndAKilledEliteStartsItAgain()
    {
        var maps = Start();
        int told = 0;
        MapManager.event_eliteCome += () => told++;
        // After 299 of 300 seconds a kill brings nothing. One second later the next ordinary kill
        // does, and the event is told once.
        MapFixture.Seconds(MapFixture.EliteTime - 1);
        BattleManager.event_kill_mon.Fire(MapFixture.Killed(1));
        Assert.False(maps.eliteCome);

        MapFixture.Seconds(1);
        BattleManager.event_kill_mon.Fire(MapFixture.Killed(1));
        Assert.True(maps.eliteCome);
        Assert.Equal(1, told);

        // Creating the elite uses up the flag; the countdown starts again when the elite is
        // killed, not here.
        Assert.Equal(MapFixture.Elite, maps.CreateElite()!.id);
        Assert.False(maps.eliteCome);
        BattleManager.event_kill_mon.Fire(MapFixture.Killed(2));
        Assert.Equal(MapFixture.EliteTime, maps.eliteTime);

        // Another ordinary map restarts the countdown; coming back to the same one keeps it.
        MapFixture.LevelUp(5);
        MapFixture.Seconds(100);
        // The tower is no ordinary map, so a visit leaves the countdown of the first map alone:
        // 300 - 100 = 200 remain on return.
        maps.DoChangeMap(MapFixture.Tower);
        maps.DoChangeMap(MapFixture.First);
        Assert.Equal(MapFixture.EliteTime - 100, maps.eliteTime);
        maps.DoChangeMap(MapFixture.Twin);
        Assert.Equal((0, 0), (maps.eliteTime, maps.currentVo!.basic.boss)); // no elite on this map
        MapFixture.Seconds(5);
        BattleManager.event_kill_mon.Fire(MapFixture.Killed(1));
        Assert.False(maps.eliteCome);
    }

    [Fact]
    public void AKilledBossLeavesForTheLastMapAndComesBackOnTheFirstTickAtItsTime()
    {
        var maps = Start(10);
        MapFixture.Seconds(1); // every unlocked boss is there on the first tick
        Assert.Equal([1], _bossCome);
        Assert.True(maps.DoChangeMap(MapFixture.Boss));

        // Type 3 is a boss kill. It sets the return time, sends the player back to the previous
        // map and announces 0 ready bosses.
        BattleManager.event_kill_mon.Fire(MapFixture.Killed(3));
        var boss = maps.FindMap(MapFixture.Boss)!;
        Assert.Equal((BossState.waiting, MapFixture.Now + MapFixture.BossTime), (boss.bossState, boss.ftime));
        Assert.Equal(MapFixture.First, maps.currentVo!.id);
        Assert.Equal([1, 0], _bossCome);
        Assert.False(maps.DoChangeMap(MapFixture.Boss));

        var clock = (ManualClock)GameClock.Current;
        // Both steps are needed: the clock advance moves Now, and the tick makes the manager
        // compare it with ftime. One second short, the boss stays away.
        clock.Advance(MapFixture.BossTime - 1);
        MapFixture.Seconds(1);
        Assert.Equal(BossState.waiting, boss.bossState);
        clock.Advance(1);
        MapFixture.Seconds(1);
        Assert.Equal(BossState.ready, boss.bossState);
        Assert.Equal([1, 0, 1], _bossCome);
    }

    /// <summary>
    /// With the boss at level 100, a hero 59 levels above still has it listed and one 60 above does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(159, true)]
    [InlineData(160, false)]
    public void ABossMapCountsOnlyInsideTheLevelWindow(int heroLevel, bool listed)
    {
        var maps = Start(heroLevel);
        maps.FindMap(MapFixture.Boss)!.basic.level = 100;
        Assert.Equal(listed, maps.GetMapsByType(MapKind.boss).Count == 1);
        MapFixture.Seconds(1);
        Assert.Equal(listed ? BossState.ready : BossState.waiting, maps.FindMap(MapFixture.Boss)!.bossState);
        Assert.Equal(listed ? [1] : [], _bossCome);
        // A boss outside the window is also left out of the save, where the boss part is then
        // null.
        Assert.Equal(listed, MapManager.CaptureSave().boss is not null);
    }

    /// <summary>
    /// Ten seconds at 7 gold make 70; a drawn share of 80 pays 70 × 80 / 100 = 56, and 120 pays 84.
    /// </summary>
    [Theory]
    [InlineData(80, 56)]
    [InlineData(120, 84)]
    public void IdleGoldIsSecondsTimesGoldTimesTheDrawnShare(int share, int gold)
    {
        var rng = new ScriptedRandom();
        MapFixture.Start(rng: rng);
        MapFixture.Seconds(10);
        rng.Add(share);
        Assert.Equal(gold, MapManager.Ist.TakeIdleGold());
        // Taking the gold uses up the gathered seconds, so a second take at the same moment pays
        // 0.
        Assert.Equal(0, MapManager.Ist.TakeIdleGold());
    }

    [Fact]
    public void IdleGoldOverALongPauseIsTakenIn64BitsAndStopsAtTheTop()
    {
        var rng = new ScriptedRandom();
        var maps = MapFixture.Start(heroLevel: 20, rng: rng);
        maps.DoChangeMap(MapFixture.High); // 2,000,000 gold a second

        MapFixture.Seconds(1000);
        rng.Add(80);
        Assert.Equal(1_600_000_000, maps.TakeIdleGold()); // 1000 × 2,000,000 × 80 % passes the 32-bit top on the way

        MapFixture.Seconds(20_000);
        rng.Add(120);
        // 20,000 × 2,000,000 × 120 % is 48,000,000,000, far past the int range, so the payment is
        // held at int.MaxValue and does not wrap.
        Assert.Equal(int.MaxValue, maps.TakeIdleGold());

        // The counter of seconds has the same ceiling: three ticks from one below the top must
        // stop at the top, not turn negative.
        maps.gold_ts = int.MaxValue - 1;
        MapFixture.Seconds(3);
        Assert.Equal(int.MaxValue, maps.gold_ts);
    }

    public static TheoryData<string, int, int, int> StartMaps => new()
    {
        { "a new game", MapManager.FIRST_MAP, 1, MapFixture.First },
        { "the saved highest map", MapFixture.High, 20, MapFixture.High },
        { "a saved map gone from the table", 4242, 20, MapFixture.First },
        { "a saved map that is no ordinary map", MapFixture.Tower, 20, MapFixture.First },
        { "a saved map above the hero", MapFixture.High, 5, MapFixture.First },
    };

    [Theory]
    [MemberData(nameof(StartMaps))]
    public void PlayStartsOnTheSavedMapOrElseOnTheFirst(string name, int saved, int heroLevel, int entered)
    {
        // The saved id has to be in place before Start, because entering play reads it to choose
        // the map.
        MapManager.default_id = saved;
        var maps = Start(heroLevel);
        // Assert.True is used so that the case name appears when a row fails.
        Assert.True(entered == maps.currentVo?.id, name);
        // The elite countdown begins with the entered map's own btime: 300 on the first map, 60 on
        // the high one.
        Assert.Equal(maps.currentVo!.basic.btime, maps.eliteTime);
    }
}
