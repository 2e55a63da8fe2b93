/*
 * Drives a running server over HTTP to check that uploaded teams can be fetched by name and that
 * the ranking file sorts and filters players. Named registers a player and uploads its figures,
 * and RankingFile fetches the result. The fixture sets RankingMaxAge to 0, so a file shows what
 * was just stored unless a test raises the age. Time moves only when a test moves it, which makes
 * exact timestamps comparable.
 */
using System.Text.Json.Nodes;

namespace IdleRpg.Backend.Tests;

public sealed class TeamAndRankingTests : ServerTest
{
    /// <summary>
    /// Asserts the registration here, so a refused name fails at the setup and not later as a
    /// missing ranking row.
    /// </summary>
    private async Task<Player> Named(string device, string local, string name, long power, int level, int rein = 0)
    {
        var p = S.NewPlayer(device, local);
        Assert.Equal(1, (int)(await p.Register(name))["res"]!);
        await p.PlayerData(power, level, rein);
        return p;
    }

    private async Task<JsonObject> RankingFile() =>
        JsonNode.Parse(await S.Http.GetStringAsync("/loadjson/ranking_list.json"))!.AsObject();

    [Fact]
    public async Task A_team_uploaded_by_one_player_is_loaded_by_another()
    {
        var a = await Named("DEVICEA1", "LOCALA01", "甲", 5000, 30);
        var b = await Named("DEVICEB1", "LOCALB01", "乙", 4000, 25);
        var snapshot = SaveAndMailTests.Shaped("甲 lv30");

        Assert.Equal(1, (int)(await a.UpTeam(5000, snapshot))["res"]!);
        Assert.Equal(snapshot, await b.DownTeam("甲"));
        // An unknown name and a known player without a team get the same answer.
        Assert.Equal("error", await b.DownTeam("丙"));
        Assert.Equal("error", await a.DownTeam("乙")); // 乙 has a name but no team yet

        // A second upload replaces the first, so the name leads to the newest snapshot only.
        await a.UpTeam(5100, SaveAndMailTests.Shaped("甲 lv31"));
        Assert.Equal(SaveAndMailTests.Shaped("甲 lv31"), await b.DownTeam("甲"));
    }

    [Fact]
    public async Task The_ranking_file_lists_the_stored_players_in_each_order()
    {
        await Named("DEVICEA1", "LOCALA01", "甲", 5000, 30, rein: 2);
        await Named("DEVICEB1", "LOCALB01", "乙", 7000, 20);
        await S.NewPlayer("DEVICEC1", "LOCALC01").PlayerData(99999, 99); // no name: not ranked
        S.Time.Now += 100;

        var file = await RankingFile();
        // The stamp is the moment the file was built, 100 seconds after the uploads.
        Assert.Equal(S.Time.Now, (long)file["time"]!);

        var power = file["list"]!.AsArray();
        Assert.Equal(["乙", "甲"], power.Select(r => (string)r!["n"]!));
        Assert.Equal([1, 2], power.Select(r => (int)r!["i"]!));
        Assert.Equal(7000, (long)power[0]!["p"]!);
        // The field r is left out for 乙, whose rein is 0, and carries 2 for 甲.
        Assert.False(power[0]!.AsObject().ContainsKey("r"));
        Assert.Equal(2, (int)power[1]!["r"]!);

        // Here level decides: 甲 with 30 comes before 乙 with 20, though its power of 5000 is below
        // 7000.
        var level = file["lv"]!.AsArray();
        Assert.Equal(["甲", "乙"], level.Select(r => (string)r!["n"]!));
        Assert.Equal(30, (int)level[0]!["v"]!);
        Assert.Equal(5000, (long)level[0]!["p"]!);

        // Both are new players this week; nobody has been to the arena yet.
        Assert.Equal(2, file["pow_new"]!.AsArray().Count);
        Assert.Equal(2, file["lv_new"]!.AsArray().Count);
        Assert.Empty(file["arena"]!.AsArray());
    }

    [Fact]
    public async Task New_player_lists_leave_out_players_older_than_the_window_and_arena_ranks_by_level()
    {
        var old = await Named("DEVICEA1", "LOCALA01", "老玩家", 5000, 30);
        // Eight days are 691200 seconds, which puts the first player outside the week of the
        // new-player lists; the second registers after the jump.
        S.Time.Now += 8 * 86400;
        var fresh = await Named("DEVICEB1", "LOCALB01", "新玩家", 100, 5);

        await old.ArenaScore("老玩家");
        await fresh.ArenaScore("新玩家");
        // A match ended with result 1 lifts this player from level 1 to 2. The other only asked
        // for its score, so it is listed at 1 and comes second.
        await fresh.ArenaMatch(100);
        await fresh.ArenaEnd("新玩家", 1);

        var file = await RankingFile();
        Assert.Equal(["新玩家"], file["pow_new"]!.AsArray().Select(r => (string)r!["n"]!));
        Assert.Equal(["新玩家"], file["lv_new"]!.AsArray().Select(r => (string)r!["n"]!));
        var arena = file["arena"]!.AsArray();
        Assert.Equal(["新玩家", "老玩家"], arena.Select(r => (string)r!["n"]!));
        Assert.Equal([2, 1], arena.Select(r => (int)r!["v"]!));
    }

    [Fact]
    public async Task The_ranking_file_is_served_from_memory_until_it_is_older_than_its_age()
    {
        // The running server shares this settings object, so the new age applies without a
        // restart.
        S.Settings.RankingMaxAge = 600;
        await Named("DEVICEA1", "LOCALA01", "甲", 5000, 30);
        var first = await RankingFile();
        await Named("DEVICEB1", "LOCALB01", "乙", 7000, 20);

        // At 599 seconds the old file is still served, without 乙. One second later its age equals
        // the limit of 600, and that is enough to rebuild it.
        S.Time.Now += 599;
        Assert.Single((await RankingFile())["list"]!.AsArray());
        S.Time.Now += 1;
        var rebuilt = await RankingFile();
        Assert.Equal(2, rebuilt["list"]!.AsArray().Count);
        Assert.Equal((long)first["time"]! + 600, (long)rebuilt["time"]!);
    }
}
