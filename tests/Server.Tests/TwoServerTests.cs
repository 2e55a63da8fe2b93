/*
 * Starts two server processes on a fresh database, sends them competing requests together through
 * Task.WhenAll, and checks that exactly one succeeds. On ties a player to one server, and giving
 * the same keys to both makes them see one player. The last test checks instead that the two agree
 * on what they read. When TestPostgres.Admin is null no database is created, and setup and
 * disposal skip their work.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace IdleRpg.Backend.Tests;

/// <summary>
/// Two stand-alone server processes on one PostgreSQL database answer as one server: whatever
/// two players ask of them at the same moment, each rule holds once, in the database.
/// </summary>
[Trait("Store", "Postgres")]
public sealed class TwoServerTests : IAsyncLifetime
{
    /// <summary>
    /// Two requests sent together may still miss each other, so the races are repeated, with new
    /// keys each round.
    /// </summary>
    private const int Rounds = 6;

    private readonly string _db = TestPostgres.Admin is null ? "" : TestPostgres.CreateDatabase();
    /// <summary>
    /// The server processes run on their own clock, not on this one, so it starts at the real time
    /// to keep the players' timestamps close to theirs.
    /// </summary>
    private readonly TestTime _time = new(DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    /// <summary>
    /// Stays empty when setup returns early, so disposal has nothing to stop.
    /// </summary>
    private ServerProcess[] _servers = [];
    private HttpClient[] _http = [];

    public async Task InitializeAsync()
    {
        if (_db.Length == 0) return;
        // Both start at once on the new database: one migrates it, the other waits and finds it done.
        _servers = await Task.WhenAll(ServerProcess.StartAsync(_db, "--RankingMaxAge", "0"), ServerProcess.StartAsync(_db, "--RankingMaxAge", "0"));
        _http = [.. _servers.Select(s => new HttpClient { BaseAddress = new Uri(s.Url) })];
    }

    private Player On(int server, string device, string local) => new(() => _http[server], _time, device, local);

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static (string, string)[] Upload(Player p, string data) => [.. p.Keys(), ("data", SaveAndMailTests.Shaped(data)), ("tran", "1"), ("ver", "21003")];

    private static (string, string)[] WithField(Player p, string name, long value) =>
        [.. p.Keys(), (name, value.ToString(CultureInfo.InvariantCulture))];

    [PostgresFact]
    public async Task A_name_taken_at_the_same_moment_on_both_servers_goes_to_one_player()
    {
        // Four players, two on each server, want the same free name at once, round after round.
        for (int i = 0; i < 3 * Rounds; i++)
        {
            // Players 0 and 2 go to the first server, 1 and 3 to the second. Padding keeps the
            // keys at eight characters once i has two digits: player 2 in round 12 is DEV20012.
            var replies = await Task.WhenAll(Enumerable.Range(0, 4).Select(p =>
                On(p % 2, "DEV" + N(p) + N(i).PadLeft(4, '0'), "LOC" + N(p) + N(i).PadLeft(4, '0')).Register("同名" + N(i))));
            Assert.Single(replies, r => (int)r["res"]! == 1);
            // One success and three refusals for this reason account for all four replies, so a
            // request that failed in another way would be noticed.
            Assert.Equal(3, replies.Count(r => (string?)r["msg"] == "该名字已被使用"));
        }
    }

    [PostgresFact]
    public async Task A_transfer_code_used_on_both_servers_at_once_downloads_once()
    {
        for (int i = 0; i < Rounds; i++)
        {
            // The owner changes server each round, so codes issued by either one are tried on
            // both.
            var owner = On(i % 2, "DEVO000" + N(i), "LOCO000" + N(i));
            int code = (int)(await owner.PostJson("/player_up.php", Upload(owner, "save " + N(i)), ["uskey", "lskey", "ts", "data", "tran"]))["code"]!;
            var downloads = await Task.WhenAll(Enumerable.Range(0, 2).Select(s =>
            {
                // The two targets are different players (in round 3, DEVT0003 and DEVT1003), so
                // only the code itself can make the second download fail.
                var target = On(s, "DEVT" + N(s) + "00" + N(i), "RUNT" + N(s) + "00" + N(i));
                return target.PostText("/tran_down.php", WithField(target, "code", code), ["uskey", "lskey", "code", "ts"]);
            }));
            Assert.Single(downloads, d => d == SaveAndMailTests.Shaped("save " + N(i)));
            Assert.Single(downloads, d => d == "error");
        }
    }

    [PostgresFact]
    public async Task A_mail_claimed_on_both_servers_at_once_pays_once()
    {
        for (int i = 0; i < Rounds; i++)
        {
            // The player's game has polled for mail before, so the server knows its key.
            var player = On(i % 2, "DEVM000" + N(i), "LOCM000" + N(i));
            Assert.Equal("", await player.PostText("/mail/mail.php", player.Keys(), ["uskey", "lskey", "ts"]));
            // The operator's command sends it, on the same database.
            var output = new StringWriter();
            Assert.Equal(0, OperatorMail.Run(["--db", _db, "--to", "LOCM000" + N(i), "--title", "补偿", "--reward", "1:100"], output, TextWriter.Null));
            // The id of the new mail is the second word the command prints.
            long id = long.Parse(output.ToString().Split(' ')[1], CultureInfo.InvariantCulture);
            var claims = await Task.WhenAll(Enumerable.Range(0, 2).Select(s =>
            {
                // Both claims carry the same keys, so this is one player claiming one mail twice.
                var p = On(s, "DEVM000" + N(i), "LOCM000" + N(i));
                return p.PostJson("/mail/mail_get.php", WithField(p, "id", id), ["uskey", "lskey", "id", "ts"]);
            }));
            Assert.Single(claims, c => (int)c["res"]! == 1);
        }
    }

    [PostgresFact]
    public async Task An_arena_result_reported_to_both_servers_at_once_counts_once()
    {
        for (int i = 0; i < Rounds; i++)
        {
            var p = On(0, "DEVR000" + N(i), "LOCR000" + N(i));
            // The match is opened on the first server only, yet its result goes to both, so the
            // second has to find it in the database.
            Assert.Equal(1, (int)(await p.ArenaMatch(1000))["res"]!);
            var ends = await Task.WhenAll(On(0, p.DeviceKey, p.LocalKey).ArenaEnd("", 1), On(1, p.DeviceKey, p.LocalKey).ArenaEnd("", 1));
            Assert.Single(ends, e => (int)e["res"]! == 1);
            var score = await On(1, p.DeviceKey, p.LocalKey).ArenaScore("");
            // The stored score is checked as well as the replies: a result counted twice would
            // show here even if one reply had refused it.
            Assert.Equal((1, ArenaService.StartLevel + 1), ((int)score["num"]!, (int)score["level"]!));
        }
    }

    [PostgresFact]
    public async Task Both_servers_rank_what_either_stored()
    {
        for (int i = 0; i < 4; i++)
        {
            // Players 0 and 2 are stored through the first server, 1 and 3 through the second. The
            // checks below look for each name in the list of the other server: 排名3 in the first,
            // 排名0 in the second.
            var p = On(i % 2, "DEVK000" + N(i), "LOCK000" + N(i));
            await p.Register("排名" + N(i));
            await p.PlayerData(1000 * (i + 1), 10 + i);
        }
        var files = await Task.WhenAll(_http.Select(h => h.GetStringAsync("/loadjson/ranking_list.json")));
        var lists = files.Select(f =>
        {
            var o = JsonNode.Parse(f)!.AsObject();
            // Each server stamps its file with its own build time, which may differ by a second,
            // so it is left out of the comparison.
            o.Remove("time");
            return o.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        }).ToArray();
        Assert.Equal(lists[0], lists[1]);
        Assert.Contains("排名3", lists[0]);
        Assert.Contains("排名0", lists[1]);
    }

    public async Task DisposeAsync()
    {
        foreach (var h in _http) h.Dispose();
        // The servers are stopped before the database is dropped, so neither still holds
        // connections to it.
        foreach (var s in _servers) await s.DisposeAsync();
        if (_db.Length > 0) TestPostgres.DropDatabase(_db);
    }
}
