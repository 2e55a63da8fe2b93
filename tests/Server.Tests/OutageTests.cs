/*
 * Checks how the game server behaves when its PostgreSQL database disappears and returns while the
 * server keeps running. The server connects through a local TCP relay, so stopping the relay cuts
 * the database off without touching the cluster, and starting it again brings the database back.
 * Requests are made before, during and after the cut: first served, then refused with 503 and one
 * log line each, then served again.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace IdleRpg.Backend.Tests;

[Trait("Store", "Postgres")]
public sealed class OutageTests
{
    [PostgresFact]
    public async Task A_database_that_goes_away_gets_clean_refusals_and_is_used_again_once_back()
    {
        var db = TestPostgres.CreateDatabase();
        var b = new NpgsqlConnectionStringBuilder(db);
        // The test cluster listens on a socket in its folder; the relay reaches it there (or on its port).
        EndPoint target = b.Host!.StartsWith('/') ? new UnixDomainSocketEndPoint(Path.Combine(b.Host, ".s.PGSQL." + b.Port))
            : new DnsEndPoint(b.Host, b.Port);
        using var relay = new TcpRelay(target);
        var log = new ConcurrentQueue<string>();
        var time = new TestTime(1_700_000_000);
        try
        {
            // Host and port point at the relay instead of the cluster. RankingMaxAge is 0 because
            // the ranking has to follow the database here: refused during the outage, and showing
            // the new name straight after it.
            await using var server = await GameServer.StartAsync("http://127.0.0.1:0",
                new NpgsqlConnectionStringBuilder(db) { Host = "127.0.0.1", Port = relay.Port, Timeout = 5 }.ToString(),
                new GameServerOptions { Time = time, LogSink = log.Enqueue, Settings = new() { RankingMaxAge = 0 } });
            using var http = new HttpClient { BaseAddress = new Uri(server.Url) };
            var p = new Player(() => http, time, "DEVICEA1", "LOCALA01");
            Assert.Equal(1, (int)(await p.Register("断线前"))["res"]!);
            // Requests at once leave the pool several connections, all of which the outage kills.
            await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => p.ServerInfo()));

            relay.Stop();
            // Sent with Post rather than ServerInfo, which asserts a success status and would fail
            // on the expected 503.
            using (var r = await p.Post("/server.php", [("ts", p.Ts), ("k1", p.DeviceKey), ("k2", p.LocalKey), ("ver", "21003"),
                       ("aid", ServerSettings.DefaultAppId.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("apk", "desktop")],
                       ["k1", "k2", "ts"]))
            {
                Assert.Equal(HttpStatusCode.ServiceUnavailable, r.StatusCode);
                Assert.Equal("error", await r.Content.ReadAsStringAsync());
            }
            using (var r = await http.GetAsync("/loadjson/ranking_list.json"))
                Assert.Equal(HttpStatusCode.ServiceUnavailable, r.StatusCode);
            var lines = log.Where(l => l.Contains("the database could not serve it", StringComparison.Ordinal)).ToList();
            // One line for each of the two refused requests; the check below also rules out a
            // stack trace spread over several lines.
            Assert.Equal(2, lines.Count);
            Assert.All(lines, l => Assert.DoesNotContain("\n", l));

            // Back, without a restart: the very next requests are served.
            relay.Start();
            // As many requests as ran at once before the cut, so a dead connection left in the
            // pool has several chances to show itself.
            for (int i = 0; i < 8; i++) Assert.Equal(0, (int)(await p.ServerInfo())["gm"]!);
            Assert.Equal(1, (int)(await p.Register("断线后"))["res"]!);
            Assert.Contains("断线后", await http.GetStringAsync("/loadjson/ranking_list.json"));
        }
        finally
        {
            TestPostgres.DropDatabase(db);
        }
    }
}
