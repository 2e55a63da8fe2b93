using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Entering the game as a player does, on the real window: the game starts under Xvfb with its
/// own server and its frame log on, a fresh data folder, and waits on its start screen; a few
/// seconds after the start screen is drawn the X server gets a click on "进入游戏", and the game
/// runs ten seconds of battle after it. The frame log's frames from the press to the tenth second
/// give the press's frame and the longest frame (main-thread CPU, wall time beside it), beside the
/// median battle frame of the same run, the floor. Goal: no frame above 50 ms of main-thread CPU
/// from the press to the tenth second. Needs a display and a published (or Release) game:
///   xvfb-run -a -s "-screen 0 1600x1200x24" dotnet run -c Release --project bench -- enter [runs] [--game DIR] [--wait SECONDS]
/// </summary>
public static class EnterFrameBench
{
    const int Fps = 60, AfterPress = 10 * Fps;

    // "进入游戏" on the 720 x 1280 canvas: the middle of the start screen's yellow button.
    const float ButtonX = 360, ButtonY = 902;

    const string Drawn = "start screen drawn", Entered = "game entered on frame ";

    static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5;
        int w = Array.IndexOf(args, "--wait");
        double wait = w >= 0 && w + 1 < args.Length ? double.Parse(args[w + 1], CultureInfo.InvariantCulture) : 3;
        string game = StartupBench.Programs(args, StartupBench.FindRoot()).Game;
        if (!File.Exists(game)) { Console.Error.WriteLine($"missing {game}: build it in Release first"); return 2; }
        var worst = new List<double>();
        for (int r = 1; r <= runs; r++)
        {
            var (press, rows, ready) = Play(game, wait);
            var after = rows.Where(x => x.Frame >= press && x.Frame < press + AfterPress).ToList();
            if (after.Count == 0) throw new InvalidOperationException("the frame log holds no frame after the press");
            var pressed = after[0];
            var longest = after.MaxBy(x => x.CpuUs);
            var rest = after.Skip(1).Select(x => x.CpuUs / 1000.0).Order().ToList();
            double floor = StartupBench.Median(rest);
            worst.Add(longest.CpuUs / 1000.0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {r}: the press's frame {pressed.CpuUs / 1000.0:F1} ms main-thread CPU ({pressed.WallUs / 1000.0:F1} ms wall); " +
                $"longest of the {after.Count} frames to the tenth second {longest.CpuUs / 1000.0:F1} ms (frame {longest.Frame - press} after the press, {longest.WallUs / 1000.0:F1} ms wall); " +
                $"the others p99 {rest[(int)(rest.Count * 0.99)]:F2} ms, median {floor:F2} ms (the floor: {longest.CpuUs / 1000.0 / floor:F0}x); " +
                $"{ready}; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"longest frame from the press to the tenth second, median of {runs} runs: {StartupBench.Median(worst):F1} ms main-thread CPU (worst run {worst.Max():F1} ms; goal: at most 50 ms)"));
        return 0;
    }

    // Runs the game to ten seconds past the press and stops it as a player closing it would; the
    // frame the game was entered on, the frame log, and when the work ahead of the press was done.
    static (long Press, List<GlFrameBench.FrameRow> Rows, string Ready) Play(string dll, double waitSeconds)
    {
        var data = StartupBench.FreshFolder();
        var log = Path.Combine(data, "frames.txt");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--data", data, "--frame-log", log }) psi.ArgumentList.Add(a);
        psi.Environment["SDL_VIDEO_X11_WMCLASS"] = "IdleRpg";
        using var drawn = new ManualResetEventSlim();
        long entered = -1;
        string ready = "no work ahead was done before the press";
        var last = new Queue<string>();
        using var p = Child.Start(psi, (_, e) =>
        {
            if (e.Data is not { } line) return;
            lock (last)
            {
                last.Enqueue(line);
                if (last.Count > 20) last.Dequeue();
            }
            if (line.Contains(Drawn, StringComparison.Ordinal)) drawn.Set();
            if (line.Contains("work ahead done on frame ", StringComparison.Ordinal) && Volatile.Read(ref entered) < 0)
                ready = "the work ahead done on frame " + line[(line.LastIndexOf(' ') + 1)..];
            int at = line.IndexOf(Entered, StringComparison.Ordinal);
            if (at >= 0) Volatile.Write(ref entered, long.Parse(line.AsSpan(at + Entered.Length), CultureInfo.InvariantCulture));
        });
        try
        {
            if (!drawn.Wait(GiveUp))
            {
                lock (last) throw new InvalidOperationException($"the game never drew its start screen{(p.HasExited ? $" (it exited with {p.ExitCode})" : "")}; its last lines:\n" + string.Join("\n", last));
            }
            Thread.Sleep(TimeSpan.FromSeconds(waitSeconds));
            using (var x = new WindowPixels())
            {
                var window = x.Find("IdleRpg") ?? throw new InvalidOperationException("the game's window is not on the display");
                var (width, height) = x.Size(window) ?? throw new InvalidOperationException("the game's window is not shown");
                // The canvas is letterboxed into the window.
                float scale = Math.Min(width / 720f, height / 1280f);
                x.Click(window, (int)((width - 720 * scale) / 2 + ButtonX * scale), (int)((height - 1280 * scale) / 2 + ButtonY * scale));
            }
            var clock = Stopwatch.StartNew();
            while (Volatile.Read(ref entered) < 0 && clock.Elapsed < GiveUp && !p.HasExited) Thread.Sleep(10);
            if (Volatile.Read(ref entered) < 0) throw new InvalidOperationException("the press on \"进入游戏\" did not enter the game");
            // Ten seconds of battle, and a little for the last frames to reach the log.
            Thread.Sleep(TimeSpan.FromSeconds(AfterPress / (double)Fps + 1));
        }
        finally
        {
            // SIGTERM: the game saves and exits, as when its window is closed.
            if (!p.HasExited) Process.Start("kill", ["-TERM", p.Id.ToString(CultureInfo.InvariantCulture)]).WaitForExit();
        }
        Child.End(p, "the game");
        return (entered, GlFrameBench.ReadLog(log), ready);
    }
}
