using System.Diagnostics;

namespace Bench;

/// <summary>
/// Whole-process start-up: from starting the game to its log line that the first picture of the
/// complete start screen has been shown, paired run by run against a bare MonoGame window's first
/// shown frame, like with like (a published game against a published window). Needs a display
/// (run under xvfb-run) and Release builds of the game and of bench/EmptyWindow:
///   dotnet build -c Release src/Game; dotnet build -c Release bench/EmptyWindow
///   xvfb-run -a dotnet run -c Release --project bench -- startup [runs] [--game PUBLISH_DIR --floor PUBLISH_DIR] [--ready TEXT]
/// The game runs with its own server, offline, and against a server that refuses connections.
/// "--ready" names another line to stop the clock at (an older build's).
/// </summary>
public static class StartupBench
{
    const string GameReady = "start screen drawn";

    // An address on this machine where nothing listens: every connection is refused.
    const string RefusingServer = "http://127.0.0.1:9";
    const string FloorReady = "first frame drawn";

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

        var floorTimes = new List<double>();
        var online = new List<double>();
        var offline = new List<double>();
        var refused = new List<double>();
        for (int i = 0; i <= runs; i++)
        {
            // The first round warms the disk cache and is not counted.
            double f = Time(floor, [], FloorReady);
            double on = Time(game, ["--data", FreshFolder()], ready);
            double off = Time(game, ["--data", FreshFolder(), "--server", "none"], ready);
            double no = Time(game, ["--data", FreshFolder(), "--server", RefusingServer], ready);
            if (i == 0) continue;
            floorTimes.Add(f); online.Add(on); offline.Add(off); refused.Add(no);
            Console.WriteLine($"run {i}: empty window {f:F0} ms, game {on:F0} ms, game offline {off:F0} ms, game with a refusing server {no:F0} ms");
        }
        double mf = Median(floorTimes), mon = Median(online), moff = Median(offline), mno = Median(refused);
        Console.WriteLine($"median of {runs}: empty window {mf:F0} ms; game {mon:F0} ms ({mon / mf:F2}x); game offline {moff:F0} ms ({moff / mf:F2}x); game with a refusing server {mno:F0} ms ({mno / mf:F2}x)");
        return 0;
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
        var screens = new (string Name, string? Demo, bool Background)[]
        {
            ("start screen", null, false),
            ("main screen in battle", "new", false),
            ("main screen in battle, window in the background", "new", true),
        };
        foreach (var (screen, demo, background) in screens)
        {
            var perFrame = new List<double>();
            for (int i = 0; i < 5; i++)
            {
                double shortRun = CpuMs(game, Lead, demo, background);
                double longRun = CpuMs(game, Lead + seconds * 60, demo, background);
                perFrame.Add((longRun - shortRun) / (seconds * 60));
            }
            Console.WriteLine($"{screen}: median {StartupBench.Median(perFrame):F2} ms of CPU per frame (whole process, 5 pairs of runs)");
        }
        return 0;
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
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) => { if (e.Data?.Contains("start screen loaded", StringComparison.Ordinal) == true) loaded.Set(); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (background)
        {
            while (!loaded.Wait(50) && !p.HasExited) { }
            TakeFocus();
        }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game exited with {p.ExitCode}");
        return ChildrenCpuMs() - before;
    }

    // Gives the game's window the keyboard focus and then takes it away, as a player switching to
    // another program does. Without a window manager no window has the focus to begin with.
    static void TakeFocus()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display");
        try
        {
            var window = FindWindow(display, XDefaultRootWindow(display), "IdleRpg")
                ?? throw new InvalidOperationException("the game's window is not on the display");
            // The window may not be shown yet when the game says its start screen has loaded:
            // focusing a window not shown fails, so it is tried until the focus is there.
            XSetErrorHandler(IgnoreError);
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
        finally { XCloseDisplay(display); }
    }

    // The first window under parent whose class is the given one.
    static IntPtr? FindWindow(IntPtr display, IntPtr parent, string windowClass)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out uint n) == 0) return null;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var w = System.Runtime.InteropServices.Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetClassHint(display, w, out var hint) != 0)
                {
                    string? cls = System.Runtime.InteropServices.Marshal.PtrToStringAnsi(hint.ResClass);
                    XFree(hint.ResName);
                    XFree(hint.ResClass);
                    if (cls == windowClass) return w;
                }
                if (FindWindow(display, w, windowClass) is { } found) return found;
            }
            return null;
        }
        finally { if (children != IntPtr.Zero) XFree(children); }
    }

    delegate int ErrorHandler(IntPtr display, IntPtr error);

    static readonly ErrorHandler IgnoreError = (_, _) => 0;

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XGetInputFocus(IntPtr display, out IntPtr focus, out int revertTo);

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    struct ClassHint
    {
        public IntPtr ResName, ResClass;
    }

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern IntPtr XDefaultRootWindow(IntPtr display);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XGetClassHint(IntPtr display, IntPtr window, out ClassHint hint);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XFree(IntPtr data);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XSync(IntPtr display, bool discard);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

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
