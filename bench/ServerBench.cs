using System.Diagnostics;
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using IdleRpg.Backend;
using IdleRpg.Protocol;

namespace Bench;

/// <summary>
/// Load on the game server over loopback, with its own client: every client is one connection
/// that sends its next request as soon as the last one is answered, for a fixed time. Reports
/// requests per second and the p50/p99 latency of the signed login ("/server.php"), the clock
/// ("/time.php") and, as the floor, a bare minimal-API form post of the same fields on the same
/// machine. Run: dotnet run -c Release --project bench -- server [--seconds 5] [--clients 16,64]
/// Target: the login at 5,000 requests/s or more with a p99 of 50 ms or less at 16 clients.
/// </summary>
public static class ServerBench
{
    public static async Task<int> Run(string[] args)
    {
        double seconds = 5;
        int[] clients = [16, 64];
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seconds": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--clients": clients = [.. args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))]; break;
                default: await Console.Error.WriteLineAsync("unknown option " + args[i]); return 2;
            }
        }

        var dir = Directory.CreateTempSubdirectory("serverbench").FullName;
        try
        {
            await using var game = await GameServer.StartAsync("http://127.0.0.1:0", Path.Combine(dir, "server.db"),
                new GameServerOptions { LogSink = _ => { } });
            await using var bare = await BareServer();
            var bareUrl = bare.Urls.First();

            (string Name, string Url, Func<HttpClient, int, Task<HttpResponseMessage>> Send)[] cases =
            [
                ("bare form", bareUrl, (c, _) => Form(c, HttpMethod.Post, "/form", LoginFields("BENCH000", "RUN00000"))),
                ("login", game.Url, (c, i) => Form(c, HttpMethod.Post, "/server.php",
                    LoginFields("DEV" + i.ToString("D5", CultureInfo.InvariantCulture), "RUN" + i.ToString("D5", CultureInfo.InvariantCulture)))),
                ("time", game.Url, (c, _) => c.GetAsync("/time.php")),
            ];
            // Every path is run once unmeasured, so no case pays for the others' start-up.
            foreach (var c in cases) await Case(c.Name, clients.Max(), 2, c.Url, c.Send, report: false);

            Console.WriteLine($"server bench: {Environment.ProcessorCount} cores, {seconds:0.#} s per case");
            Console.WriteLine($"{"case",-14} {"clients",7} {"req/s",10} {"p50 ms",8} {"p99 ms",8} {"errors",7}");
            foreach (int n in clients)
                foreach (var c in cases)
                    await Case(c.Name, n, seconds, c.Url, c.Send, report: true);
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    // The login's fields in the order the game sends them, signed as the game signs them.
    private static List<KeyValuePair<string, string>> LoginFields(string device, string local)
    {
        var ts = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return
        [
            new("ts", ts), new("k1", device), new("k2", local), new("ver", "21003"),
            new("aid", Defaults.AppId.ToString(CultureInfo.InvariantCulture)), new("apk", "desktop"),
            new("mkey", Signature.Sign(Defaults.SignKey, device, local, ts)),
        ];
    }

    private static Task<HttpResponseMessage> Form(HttpClient c, HttpMethod method, string path, List<KeyValuePair<string, string>> fields) =>
        c.SendAsync(new HttpRequestMessage(method, path) { Content = new FormUrlEncodedContent(fields) });

    // A minimal-API server that reads the form and answers a short text: the floor of any form post.
    private static async Task<WebApplication> BareServer()
    {
        var b = WebApplication.CreateSlimBuilder();
        b.WebHost.UseUrls("http://127.0.0.1:0");
        b.Logging.ClearProviders();
        var app = b.Build();
        app.MapPost("/form", async (HttpContext ctx) =>
        {
            var form = await ctx.Request.ReadFormAsync(ctx.RequestAborted);
            return Results.Text(form["k1"].ToString(), "text/plain");
        });
        await app.StartAsync();
        return app;
    }

    private static async Task Case(string name, int clients, double seconds, string url, Func<HttpClient, int, Task<HttpResponseMessage>> send,
        bool report)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false })
        {
            BaseAddress = new Uri(url),
            Timeout = TimeSpan.FromSeconds(30),
        };
        // A short warm-up on every connection first, then the measured run.
        await Load(http, clients, Math.Min(1.0, seconds / 5), send);
        var (latencies, errors, elapsed) = await Load(http, clients, seconds, send);
        if (!report) return;
        latencies.Sort();
        double P(double q) => latencies.Count == 0 ? double.NaN : latencies[Math.Min(latencies.Count - 1, (int)(q * latencies.Count))];
        Console.WriteLine($"{name,-14} {clients,7} {latencies.Count / elapsed,10:0} {P(0.50),8:0.00} {P(0.99),8:0.00} {errors,7}");
    }

    private static async Task<(List<double> Latencies, int Errors, double Seconds)> Load(HttpClient http, int clients, double seconds,
        Func<HttpClient, int, Task<HttpResponseMessage>> send)
    {
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        var all = new List<double>[clients];
        int errors = 0;
        var sw = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
        {
            var mine = all[i] = new List<double>(1 << 16);
            while (Stopwatch.GetTimestamp() < until)
            {
                long t0 = Stopwatch.GetTimestamp();
                using var r = await send(http, i);
                await r.Content.ReadAsByteArrayAsync();
                if (r.StatusCode != HttpStatusCode.OK) Interlocked.Increment(ref errors);
                else mine.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        })).ToArray();
        await Task.WhenAll(workers);
        double elapsed = sw.Elapsed.TotalSeconds;
        return ([.. all.SelectMany(l => l)], errors, elapsed);
    }
}
