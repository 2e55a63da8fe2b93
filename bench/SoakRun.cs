using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace Bench;

/// <summary>
/// A long unattended game, headless: a fresh game on the main screen in battle, with the auto-save,
/// the uploads to a game server on the game's clock and the day resets at midnight, for the given hours of game
/// time (24 by default) at ten frames a second. Not for CI: it takes minutes.
///   dotnet run -c Release --project bench -- soak [hours]
/// Reports the errors logged (target 0), managed memory and handles at the start and the end
/// (target flat), and whether the hero's purse and experience agree with what the fight paid.
/// </summary>
public static partial class SoakRun
{
    const float Dt = 0.1f;

    public static int Run(string[] args)
    {
        double hours = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double h) ? h : 24;
        string dir = StartupBench.FreshFolder();

        // Start at 22:00 in the game's day (UTC+8), so the first midnight comes within the run.
        var start = new DateTimeOffset(2026, 12, 30, 22, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        var clock = new ManualClock(start, sinceStart: 0);
        GameReset.ResetAll();
        var errors = new List<string>();
        Log.OnMessage += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        Log.ConsoleLevel = LogLevel.Error;
        GameClock.Current = clock;
        GameOptions.DataDir = dir;
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        var host = new HeadlessHost(rethrowErrors: false) { DrawFrames = false };
        // The game's own server, on the game's clock, so a day of game time is a day to it too.
        var server = IdleRpg.Backend.GameServer.StartAsync("http://127.0.0.1:0", Path.Combine(dir, "server.db"), new IdleRpg.Backend.GameServerOptions
        {
            Settings = new IdleRpg.Backend.ServerSettings { SignKey = ServerConfig.SignKey, AppId = ServerConfig.AppId },
            Time = new GameTime(clock),
            LogSink = _ => { },
        }).GetAwaiter().GetResult();
        ServerConfig.SetServer(server.Url);
        GameBoot.Start();
        for (int i = 0; i < 600 && !Clicked(host, "Main/msgLayer/LoginView/btn/newBtn"); i++) Step(host, clock);
        if (UserData.GameState != GameStates.Running) { Console.Error.WriteLine("the game was not entered"); return 1; }

        long kills = 0, expPaid = 0, goldPaid = 0;
        BattleManager.event_kill_mon += f => { kills++; expPaid += BattleManager.ExpOf(f.exp); };
        BattleManager.event_updateMsg += text =>
        {
            var m = GoldInMessage().Match(text);
            if (m.Success) goldPaid += long.Parse(m.Groups[1].Value.Replace(",", ""), CultureInfo.InvariantCulture);
        };
        long gold0 = UserData.Ist.gold, exp0 = TotalExp();
        var (mem0, handles0) = Footprint();
        var sw = Stopwatch.StartNew();
        long frames = (long)(hours * 3600 / Dt);
        for (long f = 0; f < frames; f++)
        {
            Step(host, clock);
            if (f % (long)(3600 / Dt) == 0)
                Console.WriteLine($"hour {f * Dt / 3600:F0}: level {HeroManager.Ist.data.level}, gold {UserData.Ist.gold}, kills {kills}, errors {errors.Count}");
        }
        SaveManager.SaveOnExit();
        var (mem1, handles1) = Footprint();
        Console.WriteLine($"{hours:F1} hours of game time in {sw.Elapsed.TotalSeconds:F0} s: {frames} frames, {kills} kills");
        Console.WriteLine($"errors logged: {errors.Count}" + (errors.Count > 0 ? " (first: " + errors[0] + ")" : ""));
        Console.WriteLine($"managed memory after a full collection: {mem0 / 1024} KiB at the start, {mem1 / 1024} KiB at the end");
        Console.WriteLine($"handles: {handles0} at the start, {handles1} at the end");
        Console.WriteLine($"experience: the fight paid {expPaid}, the hero gained {TotalExp() - exp0}");
        Console.WriteLine($"gold: kills paid {goldPaid}; the purse moved by {UserData.Ist.gold - gold0} (sales add to it, purchases take from it)");
        server.StopAsync().GetAwaiter().GetResult();
        return errors.Count == 0 ? 0 : 1;
    }

    sealed class GameTime(ManualClock clock) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds((long)(clock.UtcNowSeconds * 1000));
    }

    static void Step(HeadlessHost host, ManualClock clock)
    {
        clock.Advance(Dt);
        host.Step(Dt);
        NetPump();
    }

    // Replies of the game's own server come back on the thread pool; give them a moment to arrive now and then.
    static int _pumps;
    static void NetPump()
    {
        if (++_pumps % 600 == 0 && NetClient.InFlight > 0) Thread.Sleep(5);
    }

    static bool Clicked(HeadlessHost host, string path) => host.Find(path) is { ActiveInHierarchy: true } && host.Click(path);

    // Every level's experience below the hero's level, plus what the level holds.
    static long TotalExp()
    {
        var hero = HeroManager.Ist.data;
        long sum = hero.exp;
        for (int lv = 1; lv < hero.level; lv++) sum += LevelExpTable.GetExp(lv + 1);
        return sum;
    }

    static (long Memory, int Handles) Footprint()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var me = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true), me.HandleCount);
    }

    [GeneratedRegex("，([0-9,]+)金币")]
    private static partial Regex GoldInMessage();
}
