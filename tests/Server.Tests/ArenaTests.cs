/*
 * Checks the arena from match to result: who is offered as an opponent, how a win or loss moves
 * the level, and how the daily count fills and resets. Most tests go through the server with a
 * small tier table written for them; the last two call ArenaTiers directly. A result counts only
 * after a match, so the tests call ArenaMatch before each ArenaEnd they expect to succeed. In
 * ArenaEnd, 1 reports a win and 2 a loss.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace IdleRpg.Backend.Tests;

public sealed class ArenaTests : ServerTest
{
    /// <summary>
    /// The table and the limit of 3 are set before the base set-up runs, so they are already in the
    /// settings when it does.
    /// </summary>
    public override Task InitializeAsync()
    {
        // Tier groups: levels 1-3 group 3, 4-5 group 4 (losses demote from here), 6 group 7.
        var table = Path.Combine(S.Dir, "arena_lv.json");
        File.WriteAllText(table, """
            [{"id":1,"lv":3,"name":"黄金1","gem":100},{"id":2,"lv":3},{"id":3,"lv":3},
             {"id":4,"lv":4},{"id":5,"lv":4},{"id":6,"lv":7}]
            """);
        S.Settings.ArenaTable = table;
        S.Settings.ArenaDailyMax = 3;
        return base.InitializeAsync();
    }

    /// <summary>
    /// Stores the same power in the player data and in the uploaded team, so an opponent's strength
    /// is one known number whichever of the two is read.
    /// </summary>
    private async Task<Player> WithTeam(string device, string local, string name, long power)
    {
        var p = S.NewPlayer(device, local);
        await p.Register(name);
        await p.PlayerData(power, 10);
        await p.UpTeam(power, SaveAndMailTests.Shaped(name));
        return p;
    }

    [Fact]
    public async Task A_new_player_starts_at_level_one_with_the_days_challenges()
    {
        var s = await S.NewPlayer("DEVICEA1", "LOCALA01").ArenaScore("甲");
        Assert.Equal(1, (int)s["level"]!);
        Assert.Equal(0, (int)s["num"]!);
        Assert.Equal(3, (int)s["maxnum"]!);
    }

    [Fact]
    public async Task The_match_names_a_player_of_similar_power_or_nobody()
    {
        var me = await WithTeam("DEVICEA1", "LOCALA01", "我", 1000);
        await WithTeam("DEVICEB1", "LOCALB01", "近一", 1100);
        await WithTeam("DEVICEC1", "LOCALC01", "近二", 900);
        await WithTeam("DEVICED1", "LOCALD01", "远", 5000);

        // The pick may differ from call to call, so it is drawn twelve times. The subset check
        // demands that every name seen is one of the two near players, not that both turn up.
        // Powers 900 and 1100 lie within a quarter of 1000, the range 750 to 1250, and 5000 does
        // not.
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            var m = await me.ArenaMatch(1000);
            Assert.Equal(1, (int)m["res"]!);
            seen.Add((string)m["name"]!);
            long vs = (long)m["vs"]!;
            Assert.InRange(vs, 750, 1250);
        }
        Assert.Subset(new HashSet<string> { "近一", "近二" }, seen);

        // Far from everybody (and never oneself): the computer opponent.
        var none = await me.ArenaMatch(100_000);
        // Finding nobody is still a granted match, unlike the refusal at the daily limit, which
        // answers res 0.
        Assert.Equal(1, (int)none["res"]!);
        Assert.Equal("", (string)none["name"]!);
    }

    [Fact]
    public async Task A_result_moves_the_level_by_tier_and_counts_the_challenge()
    {
        var me = S.NewPlayer("DEVICEA1", "LOCALA01");
        // Three wins from level 1, then the day's limit is reached: 3 a day.
        int[] expected = [2, 3, 4];
        foreach (var level in expected)
        {
            await me.ArenaMatch(100);
            var r = await me.ArenaEnd("甲", 1);
            Assert.Equal(1, (int)r["res"]!);
            Assert.Equal(level, (int)r["level"]!);
        }
        Assert.Equal(3, (int)(await me.ArenaScore("甲"))["num"]!);
        // The limit is enforced when a match is asked for, so a fourth challenge never reaches a
        // result.
        var full = await me.ArenaMatch(100);
        Assert.Equal(0, (int)full["res"]!);
        Assert.Equal("今日挑战次数已满", (string)full["msg"]!);

        // A new day at UTC+8 midnight gives the challenges back.
        S.Time.Now = ServerClock.DayStart(S.Time.Now) + 86400;
        // The count already reads 0 before any match is made on the new day.
        Assert.Equal(0, (int)(await me.ArenaScore("甲"))["num"]!);

        // Level 4 is group 4: a loss costs a level. Level 3 is group 3: a loss keeps it.
        await me.ArenaMatch(100);
        Assert.Equal(3, (int)(await me.ArenaEnd("甲", 2))["level"]!);
        await me.ArenaMatch(100);
        Assert.Equal(3, (int)(await me.ArenaEnd("甲", 2))["level"]!);
        // Losses use up challenges just as wins do, even the one that left the level at 3.
        Assert.Equal(2, (int)(await me.ArenaScore("甲"))["num"]!);
    }

    [Fact]
    public async Task A_result_without_a_match_changes_nothing_but_still_reports_the_state()
    {
        var me = S.NewPlayer("DEVICEA1", "LOCALA01");
        await me.ArenaMatch(100);
        await me.ArenaEnd("甲", 1);

        // The first result used up the match, so this one has nothing to settle. Level 2 and count
        // 1 are what that first win left behind.
        JsonObject again = await me.ArenaEnd("甲", 1);
        Assert.Equal(0, (int)again["res"]!);
        Assert.Equal(2, (int)again["level"]!);
        Assert.Equal(1, (int)again["num"]!);
        Assert.True(again.ContainsKey("msg"));
    }

    /// <summary>
    /// The edges of the lookup: 200 lies past the last row, level 6, and takes that row's group 7,
    /// while 0 lies below the first row and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(6, 7)]
    [InlineData(200, 7)]
    [InlineData(0, 0)]
    public void Tier_groups_come_from_the_table_and_star_levels_are_the_top_group(int level, int group)
    {
        var tiers = new ArenaTiers(new Dictionary<int, int> { [1] = 3, [2] = 3, [3] = 3, [4] = 4, [5] = 4, [6] = 7 });
        Assert.Equal(group, tiers.Group(level));
    }

    [Fact]
    public void Without_a_tier_table_losses_keep_the_level_and_the_gap_is_logged()
    {
        var lines = new List<string>();
        using var factory = LoggerFactory.Create(b => b.AddProvider(new LineLoggerProvider(lines.Add)));
        // A missing table does not throw: Load returns tiers that still raise the level on a win,
        // 9 to 10, but have no group to demote from, so a loss leaves 9.
        var tiers = ArenaTiers.Load("/nonexistent/arena_lv.json", factory.CreateLogger("t"));
        Assert.Equal(9, tiers.After(9, win: false));
        Assert.Equal(10, tiers.After(9, win: true));
        Assert.Contains(lines, l => l.Contains("arena tier table"));
    }
}
