using System.Diagnostics;
using System.Globalization;
using System.Net;
using IdleRpg.Backend;
using IdleRpg.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Bench;

/// <summary>
/// Load on the game server over loopback, with its own client: every client is one connection
/// that sends its next request as soon as the last one is answered, for a fixed time. Reports
/// requests per second and the p50/p99/p99.9 latency of the signed login ("/server.php"), the clock
/// ("/time.php") and, as the floor, a bare minimal-API form post of the same fields on the same
/// machine. Then the stores side by side, each behind stand-alone server processes: login and
/// registration (a new name on every request, a write) on SQLite with one process and on
/// PostgreSQL with one and with two processes, the clients spread over the processes; on
/// PostgreSQL also the transactions the database counted per request served (the database's own
/// statistics, read after each case), and where the processor time went: the cores used by the
/// bench's own client, by each server process and by the database's processes together. Each
/// case also shows what this process allocated a request: the client's part alone for the
/// stand-alone servers, the client's and the server's for those in this process (their
/// difference from the bare form's is the server's own beyond a form post).
/// Last a flood: logins and registrations without pause from the most clients, on SQLite behind
/// one stand-alone process, with the size of the file's write-ahead log and the memory the
/// process holds along the way, their peaks, and both once the flood has been over a while.
/// Run: dotnet run -c Release --project bench -- server [--seconds 5] [--clients 16,64] [--postgres CONN]
/// [--flood 20] [--only-flood] (CONN, or IDLERPG_BENCH_POSTGRES: a database the bench may create a
/// scratch database from; without one PostgreSQL is not measured; --flood 0 leaves the flood out).
/// Targets: the login at 5,000 requests/s or more with a p99 of 50 ms or less at 16 clients;
/// PostgreSQL with two processes at least as fast as SQLite with one, p99 50 ms or less at 64 clients;
/// login at half a bare form post or more and registration at 0.3 of it, at 64 clients; in a flood
/// of 60 s at 64 clients the log never above 64 MB and down to a few MB once quiet, and the
/// process's memory flat.
/// </summary>
public static class ServerBench
{
    public static async Task<int> Run(string[] args)
    {
        double seconds = 5;
        int[] clients = [16, 64];
        string? postgres = Environment.GetEnvironmentVariable("IDLERPG_BENCH_POSTGRES") is { Length: > 0 } pg ? pg : null;
        double flood = 20;
        bool onlyFlood = false;
        for (int i = 0; i < args.Length; i += 2)
        {
            if (args[i] == "--only-flood")
            {
                onlyFlood = true;
                i--;
                continue;
            }
            if (i + 1 >= args.Length)
            {
                await Console.Error.WriteLineAsync("option " + args[i] + " wants a value");
                return 2;
            }
            switch (args[i])
            {
                case "--flood": flood = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--clients": clients = [.. args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))]; break;
                case "--postgres": postgres = args[i + 1]; break;
                default: await Console.Error.WriteLineAsync("unknown option " + args[i]); return 2;
            }
        }

        var dir = Directory.CreateTempSubdirectory("serverbench").FullName;
        try
        {
            if (onlyFlood)
            {
                await Flood(dir, clients.Max(), flood);
                return 0;
            }
            await using var game = await GameServer.StartAsync("http://127.0.0.1:0", Path.Combine(dir, "server.db"),
                new GameServerOptions { LogSink = _ => { } });
            await using var bare = await BareServer();
            var bareUrl = bare.Urls.First();

            (string Name, string Url, Func<HttpClient, int, Task<HttpResponseMessage>> Send)[] cases =
            [
                ("bare form", bareUrl, (c, _) => Form(c, HttpMethod.Post, "/form", LoginFields("BENCH000", "RUN00000"))),
                ("login", game.Url, Login),
                ("time", game.Url, (c, _) => c.GetAsync("/time.php")),
            ];
            // Every path is run once unmeasured, so no case pays for the others' start-up.
            foreach (var c in cases) await Case(c.Name, clients.Max(), 2, [c.Url], c.Send, report: false);

            Console.WriteLine($"server bench: {Environment.ProcessorCount} cores, {seconds:0.#} s per case");
            Console.WriteLine(Header);
            foreach (int n in clients)
                foreach (var c in cases)
                    await Case(c.Name, n, seconds, [c.Url], c.Send, report: true);

            await Stores(dir, postgres, clients, seconds);
            if (flood > 0) await Flood(dir, clients.Max(), flood);
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static readonly string Header = $"{"case",-30} {"clients",7} {"req/s",10} {"p50 ms",8} {"p99 ms",8} {"p99.9 ms",9} {"errors",7} {"tx/req",7} {"KB/req",7}  cores: client / servers / db";

    private static string Key(string prefix, int i) => prefix + i.ToString("D5", CultureInfo.InvariantCulture);

    private static Task<HttpResponseMessage> Login(HttpClient c, int i) =>
        Form(c, HttpMethod.Post, "/server.php", LoginFields(Key("DEV", i), Key("RUN", i)));

    private static long _names;

    // A registration under a name nobody has used: every request writes.
    private static Task<HttpResponseMessage> Register(HttpClient c, int i)
    {
        var ts = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var local = Key("REG", i);
        var name = "名" + Interlocked.Increment(ref _names).ToString(CultureInfo.InvariantCulture);
        return Form(c, HttpMethod.Post, "/reg.php", Signed(Api.Register,
        [
            new("uskey", Key("DEV", i)), new("lskey", local), new("name", name), new("ts", ts),
            new("aid", Defaults.AppId.ToString(CultureInfo.InvariantCulture)),
        ]));
    }

    // The fields with a fresh nonce and the signature the game puts on them: every request is new.
    private static List<KeyValuePair<string, string>> Signed(ApiPost post, List<KeyValuePair<string, string>> fields)
    {
        fields.Add(new(Field.Nonce, Guid.NewGuid().ToString("N")));
        var values = fields.ToDictionary(f => f.Key, f => f.Value);
        fields.Add(new(Field.Mkey, post.Sign(Defaults.SignKey, f => values.GetValueOrDefault(f, ""))));
        return fields;
    }

    // The stores side by side, each behind stand-alone server processes on a database of its own.
    private static async Task Stores(string dir, string? postgres, int[] clients, double seconds)
    {
        var setups = new List<(string Name, string Db, int Processes)> { ("sqlite, 1 process", Path.Combine(dir, "stores.db"), 1) };
        string? scratch = null;
        if (postgres is null) Console.WriteLine("\nPostgreSQL: not measured (give --postgres CONN or IDLERPG_BENCH_POSTGRES)");
        else
        {
            scratch = ScratchDatabase(postgres, create: true);
            setups.Add(("postgres, 1 process", scratch, 1));
            setups.Add(("postgres, 2 processes", scratch, 2));
        }
        try
        {
            Console.WriteLine("\nstores, each behind stand-alone server processes (PostgreSQL: " + (postgres is null ? "-" : GameDb.Describe(postgres)) + ")");
            Console.WriteLine(Header);
            foreach (var (name, db, processes) in setups)
            {
                var servers = new List<IdleRpg.Backend.Tests.ServerProcess>();
                try
                {
                    for (int p = 0; p < processes; p++) servers.Add(await IdleRpg.Backend.Tests.ServerProcess.StartAsync(db));
                    string[] urls = [.. servers.Select(s => s.Url)];
                    Func<long>? transactions = db == scratch ? () => Transactions(db) : null;
                    var postgresPid = db == scratch ? Postmaster(db) : null;
                    Func<double[]> cpu = () => [Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds,
                        .. servers.Select(s => s.Cpu.TotalSeconds), postgresPid is { } pm ? ClusterCpu(pm) : double.NaN];
                    await Case("", clients.Max(), 2, urls, Login, report: false);
                    await Case("", clients.Max(), 2, urls, Register, report: false);
                    foreach (int n in clients)
                    {
                        await Case("login, " + name, n, seconds, urls, Login, report: true, transactions, cpu);
                        await Case("register, " + name, n, seconds, urls, Register, report: true, transactions, cpu);
                    }
                }
                finally
                {
                    foreach (var s in servers) await s.DisposeAsync();
                }
            }
        }
        finally
        {
            if (scratch is not null) ScratchDatabase(scratch, create: false);
        }
    }

    // Half the clients log in and half register, without pause, for the given time, against one
    // stand-alone server on a SQLite file of its own; every quarter second the log's size and the
    // process's memory are read. A line every five seconds, the peaks, and then the same figures
    // once the server has been quiet for ten seconds.
    private static async Task Flood(string dir, int clients, double seconds)
    {
        var db = Path.Combine(dir, "flood.db");
        long Log() => File.Exists(db + "-wal") ? new FileInfo(db + "-wal").Length : 0;
        static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
        Console.WriteLine($"\nflood: logins and registrations from {clients} clients for {seconds:0} s, SQLite, 1 process");
        Console.WriteLine($"{"s",5} {"req/s",10} {"errors",7} {"log MB",8} {"memory MB",10}");
        await using var server = await IdleRpg.Backend.Tests.ServerProcess.StartAsync(db);
        var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false })
        {
            BaseAddress = new Uri(server.Url),
            Timeout = TimeSpan.FromSeconds(30),
        };
        try
        {
            long served = 0, errors = 0, peakLog = 0, peakMemory = 0;
            using var stop = new CancellationTokenSource();
            var workers = Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
            {
                var send = i % 2 == 0 ? (Func<HttpClient, int, Task<HttpResponseMessage>>)Login : Register;
                while (!stop.IsCancellationRequested)
                {
                    using var r = await send(http, i);
                    await r.Content.LoadIntoBufferAsync();
                    Interlocked.Increment(ref r.StatusCode == HttpStatusCode.OK ? ref served : ref errors);
                }
            })).ToArray();
            var sw = Stopwatch.StartNew();
            long lastServed = 0;
            var memoryAt = new List<long>();
            for (int tick = 1; tick <= seconds * 4; tick++)
            {
                await Task.Delay(TimeSpan.FromSeconds(tick / 4.0) - sw.Elapsed is { Ticks: > 0 } wait ? wait : TimeSpan.Zero);
                long log = Log(), memory = server.WorkingSet;
                peakLog = Math.Max(peakLog, log);
                peakMemory = Math.Max(peakMemory, memory);
                if (tick % 20 != 0) continue;
                memoryAt.Add(memory);
                long now = Interlocked.Read(ref served);
                Console.WriteLine($"{tick / 4,5} {(now - lastServed) / 5.0,10:0} {Interlocked.Read(ref errors),7} {Mb(log),8} {Mb(memory),10}");
                lastServed = now;
            }
            stop.Cancel();
            await Task.WhenAll(workers);
            double elapsed = sw.Elapsed.TotalSeconds;
            await Task.Delay(TimeSpan.FromSeconds(10));
            Console.WriteLine($"peak: log {Mb(peakLog)} MB, memory {Mb(peakMemory)} MB; {served / elapsed:0} req/s, {errors} errors"
                + (memoryAt.Count >= 2 ? $"; memory at the first line {Mb(memoryAt[0])} MB, at the last {Mb(memoryAt[^1])} MB" : ""));
            Console.WriteLine($"quiet 10 s: log {Mb(Log())} MB, memory {Mb(server.WorkingSet)} MB, file {Mb(new FileInfo(db).Length)} MB");
        }
        finally
        {
            http.Dispose();
        }
    }

    // The transactions the database has ended (committed or rolled back), by its statistics, read
    // from another database so the reading is not counted. A connection sends its counts on at
    // most once a second while busy, and what it holds back once it is idle, within ten seconds:
    // they are read after that, and again until they no longer move.
    private static long Transactions(string connectionString)
    {
        var b = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
        using var c = new Npgsql.NpgsqlConnection(new Npgsql.NpgsqlConnectionStringBuilder(connectionString) { Database = "postgres" }.ToString());
        c.Open();
        Thread.Sleep(11_000);
        long last = -1;
        for (int i = 0, still = 0; i < 30 && still < 2; i++)
        {
            using var cmd = c.CreateCommand();
            // pg_stat_clear_snapshot: fresh statistics on every read, not those the session saw first.
            cmd.CommandText = "SELECT pg_stat_clear_snapshot(); SELECT xact_commit + xact_rollback FROM pg_stat_database WHERE datname = @d;";
            cmd.Parameters.AddWithValue("d", b.Database!);
            long now = 0;
            using (var r = cmd.ExecuteReader())
            {
                r.NextResult();
                if (r.Read()) now = r.GetInt64(0);
            }
            still = now == last ? still + 1 : 0;
            last = now;
            Thread.Sleep(1000);
        }
        return last;
    }

    // The cluster's main process, from the pid file in its data folder; null when it cannot be read.
    private static int? Postmaster(string connectionString)
    {
        try
        {
            using var c = new Npgsql.NpgsqlConnection(connectionString);
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SHOW data_directory;";
            var dir = (string)cmd.ExecuteScalar()!;
            return int.Parse(File.ReadLines(Path.Combine(dir, "postmaster.pid")).First(), CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is Npgsql.NpgsqlException or IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    // The processor seconds of the cluster's processes: the main one and its children (the
    // connections' backends and the background workers), from /proc.
    private static double ClusterCpu(int postmaster)
    {
        long ticks = 0;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), CultureInfo.InvariantCulture, out int pid)) continue;
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(dir, "stat"));
            }
            catch (IOException)
            {
                continue; // it ended meanwhile
            }
            // The fields after the command's closing parenthesis: state, ppid, ..., utime (14th) and stime (15th) of the line.
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            if (pid != postmaster && int.Parse(f[1], CultureInfo.InvariantCulture) != postmaster) continue;
            ticks += long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
        }
        return ticks / 100.0; // the kernel counts in hundredths of a second
    }

    // A database of the bench's own beside the given one, made new for the run and dropped after it.
    private static string ScratchDatabase(string connectionString, bool create)
    {
        var b = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
        var name = create ? "bench_" + Guid.NewGuid().ToString("N") : b.Database!;
        Npgsql.NpgsqlConnection.ClearAllPools();
        using var c = new Npgsql.NpgsqlConnection(new Npgsql.NpgsqlConnectionStringBuilder(connectionString) { Database = create ? b.Database : "postgres" }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // The name is made here, never read from outside.
        cmd.CommandText = create ? "CREATE DATABASE " + name + ";" : "DROP DATABASE IF EXISTS " + name + " WITH (FORCE);";
        cmd.ExecuteNonQuery();
        b.Database = name;
        return b.ToString();
    }

    // The login's fields in the order the game sends them, signed as the game signs them.
    private static List<KeyValuePair<string, string>> LoginFields(string device, string local)
    {
        var ts = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return Signed(Api.ServerInfo,
        [
            new("ts", ts), new("k1", device), new("k2", local), new("ver", "21003"),
            new("aid", Defaults.AppId.ToString(CultureInfo.InvariantCulture)), new("apk", "desktop"),
        ]);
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

    // Client i sends to server i modulo their number, so the load is spread evenly.
    private static async Task Case(string name, int clients, double seconds, string[] urls, Func<HttpClient, int, Task<HttpResponseMessage>> send,
        bool report, Func<long>? transactions = null, Func<double[]>? cpu = null)
    {
        var http = urls.Select(url => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false })
        {
            BaseAddress = new Uri(url),
            Timeout = TimeSpan.FromSeconds(30),
        }).ToArray();
        try
        {
            // A short warm-up on every connection first, then the measured run.
            await Load(http, clients, Math.Min(1.0, seconds / 5), send);
            long before = transactions?.Invoke() ?? 0;
            var cpuBefore = cpu?.Invoke();
            long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            var (latencies, errors, elapsed) = await Load(http, clients, seconds, send);
            long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
            var cpuAfter = cpu?.Invoke();
            if (!report) return;
            string cores = "";
            if (cpuBefore is not null && cpuAfter is not null)
            {
                var used = cpuAfter.Zip(cpuBefore, (a, b) => ((a - b) / elapsed).ToString("0.0", CultureInfo.InvariantCulture)).ToArray();
                cores = "  " + used[0] + " / " + string.Join("+", used[1..^1]) + " / " + (double.IsNaN(cpuAfter[^1]) ? "-" : used[^1]);
            }
            string perRequest = transactions is null ? "-" : ((transactions() - before) / (double)(latencies.Count + errors)).ToString("0.00", CultureInfo.InvariantCulture);
            latencies.Sort();
            double P(double q) => latencies.Count == 0 ? double.NaN : latencies[Math.Min(latencies.Count - 1, (int)(q * latencies.Count))];
            // Of this process: the client's allocations and, for the servers in it, theirs.
            string kb = (allocated / 1024.0 / Math.Max(1, latencies.Count + errors)).ToString("0.0", CultureInfo.InvariantCulture);
            Console.WriteLine($"{name,-30} {clients,7} {latencies.Count / elapsed,10:0} {P(0.50),8:0.00} {P(0.99),8:0.00} {P(0.999),9:0.00} {errors,7} {perRequest,7} {kb,7}{cores}");
        }
        finally
        {
            foreach (var h in http) h.Dispose();
        }
    }

    private static async Task<(List<double> Latencies, int Errors, double Seconds)> Load(HttpClient[] http, int clients, double seconds,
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
                using var r = await send(http[i % http.Length], i);
                await r.Content.LoadIntoBufferAsync();
                if (r.StatusCode != HttpStatusCode.OK)
                {
                    // The first refusal is shown, so a bench that measures only errors says why.
                    if (Interlocked.Increment(ref errors) == 1)
                        Console.Error.WriteLine($"first error: HTTP {(int)r.StatusCode} {await r.Content.ReadAsStringAsync()}");
                }
                else mine.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        })).ToArray();
        await Task.WhenAll(workers);
        double elapsed = sw.Elapsed.TotalSeconds;
        return ([.. all.SelectMany(l => l)], errors, elapsed);
    }
}
