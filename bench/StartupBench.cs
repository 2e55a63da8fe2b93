using System.Diagnostics;

namespace Bench;

/// <summary>
/// Whole-process start-up: from starting the game to the first moment the X server shows its
/// window holding the complete start screen, read from the server's pixels (a frame logged as
/// drawn but shown half or late does not count), paired run by run against a bare MonoGame
/// window's first shown frame on the same display, like with like (a published game against a
/// published window). The first round is not counted: it warms the disk cache and takes each
/// program's finished picture, the one later rounds wait for. The time of the program's own line
/// ("start screen drawn", "first frame drawn") is given beside it. Needs a display (run under
/// xvfb-run with a 24-bit screen) and Release builds of the game and of bench/EmptyWindow:
///   dotnet build -c Release src/Game; dotnet build -c Release bench/EmptyWindow
///   xvfb-run -a -s "-screen 0 1600x1200x24" dotnet run -c Release --project bench -- startup [runs] [--game PUBLISH_DIR --floor PUBLISH_DIR] [--ready TEXT]
/// The game runs with its own server, offline, and against a server that refuses connections.
/// "--ready" names another log line to report beside the pixels (an older build's).
/// </summary>
public static class StartupBench
{
    const string GameReady = "start screen drawn";

    // An address on this machine where nothing listens: every connection is refused.
    const string RefusingServer = "http://127.0.0.1:9";
    const string FloorReady = "first frame drawn";

    // A picture counts as the finished one when this share of its pixels is the finished picture's.
    const double Complete = 0.995;

    // The time a program has to show its finished picture, and after it to settle on it (round 0).
    static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(30), Settle = TimeSpan.FromSeconds(2);

    /// <summary>One program as timed: its command, its window's class and the picture it ends on.</summary>
    sealed class Target(string name, string dll, string[] args, string windowClass, string ready)
    {
        public readonly string Name = name, Dll = dll, WindowClass = windowClass, Ready = ready;
        public readonly string[] Args = args;
        public uint[]? Finished;
        public readonly List<double> Shown = new(), Logged = new();
    }

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 9;
        string root = FindRoot();
        // "--game DIR" times another build of the game, a published one say.
        var (game, floor) = Programs(args, root);
        int r = Array.IndexOf(args, "--ready");
        string ready = r >= 0 && r + 1 < args.Length ? args[r + 1] : GameReady;
        foreach (var f in new[] { game, floor })
            if (!File.Exists(f)) { Console.Error.WriteLine($"missing {f}: build it in Release first"); return 2; }

        using var x = new WindowPixels();
        // The empty window runs until stopped, so its window stays to be read.
        var targets = new[]
        {
            new Target("empty window", floor, ["--frames", "100000000"], "EmptyWindow", FloorReady),
            new Target("game", game, ["--data", ""], "IdleRpg", ready),
            new Target("game offline", game, ["--data", "", "--server", "none"], "IdleRpg", ready),
            new Target("game with a refusing server", game, ["--data", "", "--server", RefusingServer], "IdleRpg", ready),
        };
        for (int i = 0; i <= runs; i++)
        {
            foreach (var t in targets)
            {
                var (shown, logged) = Time(x, t, finishing: i == 0);
                if (i == 0) continue;
                t.Shown.Add(shown);
                t.Logged.Add(logged);
            }
            if (i == 0) continue;
            Console.WriteLine($"run {i}: " + string.Join(", ", targets.Select(t => $"{t.Name} {t.Shown[^1]:F0} ms (its line {t.Logged[^1]:F0} ms)")));
        }
        double mf = Median(targets[0].Shown);
        Console.WriteLine($"median of {runs}, complete first picture on the display: " + string.Join("; ", targets.Select(t =>
            $"{t.Name} {Median(t.Shown):F0} ms ({Median(t.Shown) / mf:F2}x)")));
        double lf = Median(targets[0].Logged);
        Console.WriteLine($"median of {runs}, the program's own line: " + string.Join("; ", targets.Select(t =>
            $"{t.Name} {Median(t.Logged):F0} ms ({Median(t.Logged) / lf:F2}x)")));
        return 0;
    }

    // Milliseconds from the process start to the first grab of its window that shows the finished
    // picture, and to its ready line; the process is then stopped. With finishing, the picture the
    // window settles on after its ready line becomes the finished one.
    static (double Shown, double Logged) Time(WindowPixels x, Target t, bool finishing)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(t.Dll);
        foreach (var a in t.Args) psi.ArgumentList.Add(a.Length == 0 ? FreshFolder() : a);
        psi.Environment["SDL_VIDEO_X11_WMCLASS"] = t.WindowClass;
        double logged = double.NaN;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // The game logs to standard error, the empty window prints to standard output: watch both.
        void OnLine(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null || !e.Data.Contains(t.Ready, StringComparison.Ordinal) || !double.IsNaN(Volatile.Read(ref logged))) return;
            Volatile.Write(ref logged, sw.Elapsed.TotalMilliseconds);
        }
        p.OutputDataReceived += OnLine;
        p.ErrorDataReceived += OnLine;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            double shown = double.NaN;
            IntPtr? window = null;
            uint[]? pixels = null;
            while (sw.Elapsed < GiveUp && !p.HasExited)
            {
                window ??= x.Find(t.WindowClass);
                if (window is { } w && x.Grab(w, ref pixels, out _, out _) is { } now)
                {
                    double at = sw.Elapsed.TotalMilliseconds;
                    if (finishing)
                    {
                        if (!double.IsNaN(Volatile.Read(ref logged)) && at > Volatile.Read(ref logged) + Settle.TotalMilliseconds)
                        {
                            t.Finished = (uint[])now.Clone();
                            return (at, logged);
                        }
                    }
                    else if (WindowPixels.Alike(now, t.Finished!) >= Complete)
                    {
                        shown = at;
                        break;
                    }
                }
                else
                {
                    // Not shown yet, or a window the program made and dropped again: looked for anew.
                    window = null;
                    Thread.Sleep(1);
                }
            }
            if (double.IsNaN(shown)) throw new InvalidOperationException($"{t.Name} never showed its finished picture");
            // The line may come after the picture; it is waited for as long.
            while (double.IsNaN(Volatile.Read(ref logged)) && sw.Elapsed < GiveUp && !p.HasExited) Thread.Sleep(5);
            if (double.IsNaN(logged)) throw new InvalidOperationException($"{t.Name} never said \"{t.Ready}\"");
            return (shown, logged);
        }
        finally
        {
            try { if (!p.HasExited) p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
        }
    }

    /// <summary>The game ("--game DIR", else this tree's Release build) and the empty window ("--floor DIR", likewise) that a benchmark runs.</summary>
    internal static (string Game, string Floor) Programs(string[] args, string root)
    {
        int g = Array.IndexOf(args, "--game");
        string game = g >= 0 && g + 1 < args.Length ? Path.Combine(args[g + 1], "IdleRpg.dll")
            : Path.Combine(root, "src/Game/bin/Release/net10.0/IdleRpg.dll");
        int fl = Array.IndexOf(args, "--floor");
        string floor = fl >= 0 && fl + 1 < args.Length ? Path.Combine(args[fl + 1], "EmptyWindow.dll")
            : Path.Combine(root, "bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll");
        return (game, floor);
    }

    internal static string FreshFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "idlerpg-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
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
/// moves), on the main screen in battle, in battle with the window in the background, and with a
/// still window over the battle (the hero window: nothing on it moves, the fight goes on under
/// it), beside an empty MonoGame window that clears and presents every frame, in the same run.
/// Each figure comes from two runs that differ only in length, so start-up cancels out. Needs a
/// display (xvfb-run) and Release builds of the game and of bench/EmptyWindow:
///   xvfb-run -a -s "-screen 0 1600x1200x24" dotnet run -c Release --project bench -- idle [seconds] [--pairs N] [--game PUBLISH_DIR] [--floor PUBLISH_DIR]
/// </summary>
public static class IdleBench
{
    public static int Run(string[] args)
    {
        int seconds = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 10;
        string root = StartupBench.FindRoot();
        var (game, floor) = StartupBench.Programs(args, root);
        int pr = Array.IndexOf(args, "--pairs");
        int pairs = pr >= 0 && pr + 1 < args.Length && int.TryParse(args[pr + 1], out int np) ? np : 5;
        foreach (var f in new[] { game, floor })
            if (!File.Exists(f)) { Console.Error.WriteLine($"missing {f}: build it in Release first"); return 2; }
        // (name, show-case, in the background, frames before the counted ones: past the opening)
        var screens = new (string Name, string? Demo, bool Background, int Lead)[]
        {
            ("empty window", null, false, 120),
            ("start screen", null, false, 120),
            ("main screen in battle", "new", false, 120),
            ("main screen in battle, window in the background", "new", true, 120),
            ("a still window over the battle (the hero window)", MainDemoHero, false, 420),
        };
        double floorMs = double.NaN;
        foreach (var (screen, demo, background, lead) in screens)
        {
            var perFrame = new List<double>();
            for (int i = 0; i < pairs; i++)
            {
                double shortRun = screen == "empty window" ? EmptyCpuMs(floor, lead) : CpuMs(game, lead, demo, background);
                double longRun = screen == "empty window" ? EmptyCpuMs(floor, lead + seconds * 60) : CpuMs(game, lead + seconds * 60, demo, background);
                perFrame.Add((longRun - shortRun) / (seconds * 60));
            }
            double ms = StartupBench.Median(perFrame);
            if (double.IsNaN(floorMs)) floorMs = ms;
            Console.WriteLine($"{screen}: median {ms:F2} ms of CPU per frame ({ms / floorMs:F2}x the empty window; whole process, {pairs} pairs of runs)");
        }
        return 0;
    }

    // The show-case that opens the hero window over the battle 1.5 s into a new game.
    const string MainDemoHero = "hero";

    // The CPU time of the empty window running the given frames.
    static double EmptyCpuMs(string dll, int frames)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
        double before = ChildrenCpuMs();
        using var p = Child.Start(psi);
        Child.End(p, "the empty window");
        return ChildrenCpuMs() - before;
    }

    // The CPU time (user and system) of a game that runs the given frames (entering a new game
    // with the "new" show-case) and exits. In the background the display's focus is taken from
    // the window once the start screen has loaded, as a player switching to another program does.
    static double CpuMs(string dll, int frames, string? demo, bool background)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--data", StartupBench.FreshFolder(), "--server", "none", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        if (demo is not null) { psi.ArgumentList.Add("--demo"); psi.ArgumentList.Add(demo); }
        double before = ChildrenCpuMs();
        using var loaded = new ManualResetEventSlim();
        using var p = Child.Start(psi, (_, e) => { if (e.Data?.Contains("start screen loaded", StringComparison.Ordinal) == true) loaded.Set(); });
        if (background)
        {
            while (!loaded.Wait(50) && !p.HasExited) { }
            TakeFocus();
        }
        Child.End(p, "the game");
        return ChildrenCpuMs() - before;
    }

    // Gives the game's window the keyboard focus and then takes it away, as a player switching to
    // another program does. Without a window manager no window has the focus to begin with.
    static void TakeFocus()
    {
        using var x = new WindowPixels();
        var display = x.Display;
        var window = x.Find("IdleRpg") ?? throw new InvalidOperationException("the game's window is not on the display");
        // The window may not be shown yet when the game says its start screen has loaded:
        // focusing a window not shown fails, so it is tried until the focus is there.
        for (int tries = 0; ; tries++)
        {
            XSetInputFocus(display, window, 0, IntPtr.Zero);
            XSync(display, false);
            if (XGetInputFocus(display, out var focus, out _) != 0 && focus == window) break;
            if (tries == 100) throw new InvalidOperationException("the game's window never took the focus");
            Thread.Sleep(50);
        }
        Thread.Sleep(200); // the game reads its window events once a frame
        XSetInputFocus(display, IntPtr.Zero, 0, IntPtr.Zero);
        XSync(display, false);
    }

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XGetInputFocus(IntPtr display, out IntPtr focus, out int revertTo);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XSync(IntPtr display, bool discard);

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
