using System.Diagnostics;

namespace Bench;

/// <summary>
/// Whole-process start-up: from starting the game to its log line that the start screen has
/// loaded, paired run by run against a bare MonoGame window that draws one frame. Needs a
/// display (run under xvfb-run) and Release builds of the game and of bench/EmptyWindow:
///   dotnet build -c Release src/Game; dotnet build -c Release bench/EmptyWindow
///   xvfb-run -a dotnet run -c Release --project bench -- startup [runs] [--game PUBLISH_DIR]
/// The game runs once with its own server and once offline per pair.
/// </summary>
public static class StartupBench
{
    const string GameReady = "start screen loaded";
    const string FloorReady = "first frame drawn";

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 9;
        string root = FindRoot();
        // "--game DIR" times another build of the game, a published one say.
        int g = Array.IndexOf(args, "--game");
        string game = g >= 0 && g + 1 < args.Length ? Path.Combine(args[g + 1], "IdleRpg.dll")
            : Path.Combine(root, "src/Game/bin/Release/net10.0/IdleRpg.dll");
        string floor = Path.Combine(root, "bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll");
        foreach (var f in new[] { game, floor })
            if (!File.Exists(f)) { Console.Error.WriteLine($"missing {f}: build it in Release first"); return 2; }

        var floorTimes = new List<double>();
        var online = new List<double>();
        var offline = new List<double>();
        for (int i = 0; i <= runs; i++)
        {
            // The first round warms the disk cache and is not counted.
            double f = Time(floor, [], FloorReady);
            double on = Time(game, ["--data", FreshFolder()], GameReady);
            double off = Time(game, ["--data", FreshFolder(), "--server", "none"], GameReady);
            if (i == 0) continue;
            floorTimes.Add(f); online.Add(on); offline.Add(off);
            Console.WriteLine($"run {i}: empty window {f:F0} ms, game {on:F0} ms, game offline {off:F0} ms");
        }
        double mf = Median(floorTimes), mon = Median(online), moff = Median(offline);
        Console.WriteLine($"median of {runs}: empty window {mf:F0} ms; game {mon:F0} ms ({mon / mf:F2}x); game offline {moff:F0} ms ({moff / mf:F2}x)");
        return 0;
    }

    internal static string FreshFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "idlerpg-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    // Milliseconds from the process start to the first output line containing ready; the process is then stopped.
    static double Time(string dll, string[] args, string ready)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The game logs to standard error, the empty window prints to standard output: watch both.
        double ms = double.NaN;
        using var seen = new ManualResetEventSlim();
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        void OnLine(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null || !e.Data.Contains(ready, StringComparison.Ordinal) || seen.IsSet) return;
            ms = sw.Elapsed.TotalMilliseconds;
            seen.Set();
        }
        p.OutputDataReceived += OnLine;
        p.ErrorDataReceived += OnLine;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        while (!seen.Wait(100) && !p.HasExited) { }
        try { if (!p.HasExited) p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        p.WaitForExit();
        if (double.IsNaN(ms)) throw new InvalidOperationException($"{Path.GetFileName(dll)} never said \"{ready}\"");
        return ms;
    }

    internal static double Median(List<double> xs)
    {
        var s = xs.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    internal static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "IdleRpg.slnx"))) return d.FullName;
        throw new InvalidOperationException("run from inside the repository");
    }
}

/// <summary>
/// What an idle game costs: the whole process's CPU time per frame on the start screen (nothing
/// moves) and on the main screen in battle, from two
/// runs that differ only in length, so start-up cancels out. Needs a display (xvfb-run) and a
/// Release build of the game:
///   xvfb-run -a dotnet run -c Release --project bench -- idle [seconds] [--game PUBLISH_DIR]
/// </summary>
public static class IdleBench
{
    public static int Run(string[] args)
    {
        int seconds = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 10;
        int g = Array.IndexOf(args, "--game");
        string root = StartupBench.FindRoot();
        string game = g >= 0 && g + 1 < args.Length ? Path.Combine(args[g + 1], "IdleRpg.dll")
            : Path.Combine(root, "src/Game/bin/Release/net10.0/IdleRpg.dll");
        const int Lead = 120;
        foreach (var (screen, demo) in new[] { ("start screen", (string?)null), ("main screen in battle", "new") })
        {
            var perFrame = new List<double>();
            for (int i = 0; i < 5; i++)
            {
                double shortRun = CpuMs(game, Lead, demo);
                double longRun = CpuMs(game, Lead + seconds * 60, demo);
                perFrame.Add((longRun - shortRun) / (seconds * 60));
            }
            Console.WriteLine($"{screen}: median {StartupBench.Median(perFrame):F2} ms of CPU per frame (whole process, 5 pairs of runs)");
        }
        return 0;
    }

    // The CPU time (user and system) of a game that runs the given frames (entering a new game with the "new" show-case) and exits.
    static double CpuMs(string dll, int frames, string? demo)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--data", StartupBench.FreshFolder(), "--server", "none", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        if (demo is not null) { psi.ArgumentList.Add("--demo"); psi.ArgumentList.Add(demo); }
        double before = ChildrenCpuMs();
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game exited with {p.ExitCode}");
        return ChildrenCpuMs() - before;
    }

    // An exited process's CPU time is gone with it; the kernel adds it to its waited-for parent's children.
    static double ChildrenCpuMs()
    {
        if (getrusage(-1, out var u) != 0) throw new InvalidOperationException("getrusage failed");
        return (u.UserSec + u.SysSec) * 1000.0 + (u.UserUsec + u.SysUsec) / 1000.0;
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    struct RUsage
    {
        public long UserSec, UserUsec, SysSec, SysUsec;
        public long MaxRss, IxRss, IdRss, IsRss, MinFlt, MajFlt, NSwap, InBlock, OuBlock, MsgSnd, MsgRcv, NSignals, NVcsw, NIvcsw;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int getrusage(int who, out RUsage usage);
}
