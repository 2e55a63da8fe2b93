/*
 * Checks that map progress survives the trip through the save text. BuildText writes it, Restart
 * comes in between, and Load reads it back before EnterGame and Init set the managers going again.
 * The second test parses the JSON itself, which pins the field names and their order.
 */
namespace IdleRpg.Tests;

/// <summary>A saved game brings back the start map, the bosses' clocks and the day's elite boxes.</summary>
public sealed class MapSaveTests : SaveTest
{
    [Fact]
    public void ASavedGameRestoresTheMapTheBossClocksAndTheBoxCap()
    {
        MapFixture.Tables();
        HeroManager.Ist.data.level = 20;
        UserData.GameState = GameStates.Running;
        var maps = MapManager.Ist;
        maps.EnterGame();
        maps.Init();
        TimeManager.Ist.Tick(1f);
        Assert.True(maps.DoChangeMap(MapFixture.Boss));
        BattleManager.event_kill_mon.Fire(MapFixture.Killed(3));
        DropManager.ts = TimeManager.Today;
        DropManager.eliteBoxNum = 9;
        var text = SaveManager.BuildText();

        Restart();
        MapFixture.Tables();
        Assert.True(SaveManager.Load(text));
        HeroManager.Ist.data.level = 20;
        MapManager.Ist.EnterGame();
        MapManager.Ist.Init();
        DropManager.Ist.Init();

        // The fight was left on the boss map, yet play resumes on High, and auto_id agrees with
        // it.
        Assert.Equal((MapFixture.High, MapFixture.High), (MapManager.Ist.currentVo!.id, MapManager.auto_id));
        var boss = MapManager.Ist.FindMap(MapFixture.Boss)!;
        // ftime is an absolute second, the kill time plus BossTime, so advancing the clock by
        // BossTime and ticking once makes the boss ready.
        Assert.Equal(1_700_000_000 + MapFixture.BossTime, boss.ftime);
        TimeManager.Ist.Tick(1f);
        Assert.Equal(BossState.waiting, boss.bossState);           // still waiting after the restart
        Assert.Equal((9, TimeManager.Today), (DropManager.eliteBoxNum, DropManager.ts));
        Clock.Advance(MapFixture.BossTime);
        TimeManager.Ist.Tick(1f);
        Assert.Equal(BossState.ready, boss.bossState);
    }

    [Fact]
    public void TheMapSectionNamesTheHighestMapAndListsNoBossWhenNoneIsInTheWindow()
    {
        MapFixture.Tables();
        ConfigManager.mapDic.Remove(MapFixture.Boss);
        HeroManager.Ist.data.level = 5;
        MapManager.Ist.EnterGame();
        var data = System.Text.Json.Nodes.JsonNode.Parse(SaveManager.BuildText())!["data"]!;
        // With the boss map taken out of mapDic, boss is written as null, not as an empty list.
        Assert.Equal("""{"id":102,"boss":null}""", data["map"]!.ToJsonString());
        Assert.Equal("""{"ts":0,"eb":0}""", data["drop"]!.ToJsonString());
    }
}
