using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The player's frame on the real window: the game runs under Xvfb on its GL device (Mesa's
/// software rasteriser there, so the driver's work is the main thread's) with its frame log on,
/// and the log's frames are read back: main-thread CPU per frame and draw calls per drawn frame,
/// on the start screen (the floor: the same window and device, nothing moving), in battle, and in
/// battle with the bag open over it. Needs a display and a Release build of the game:
///   xvfb-run -a -s "-screen 0 1600x1200x24" dotnet run -c Release --project bench -- glframe [--game DIR]
/// </summary>
public static class GlFrameBench
{
    public static int Run(string[] args)
    {
        string root = StartupBench.FindRoot();
        string game = StartupBench.Programs(args, root).Game;
        if (!File.Exists(game)) { Console.Error.WriteLine($"missing {game}: build it in Release first"); return 2; }
        // (name, show-case, frames run, first frame counted): past the start-up and the first
        // minute's pools, in the steady fight; the bag opens 40 s into its show-case.
        var screens = new (string Name, string? Demo, int Frames, int From)[]
        {
            ("start screen", null, 900, 300),
            ("battle", "new", 1800, 900),
            ("battle with the bag open", "drop", 3300, 2700),
        };
        foreach (var (name, demo, frames, from) in screens)
        {
            var rows = Play(game, demo, frames).Where(r => r.Frame >= from).ToList();
            var cpu = rows.Select(r => r.CpuUs / 1000.0).Order().ToList();
            var drawn = rows.Where(r => r.Draws > 0).ToList();
            var draws = drawn.Select(r => (double)r.Draws).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: main-thread CPU per frame median {StartupBench.Median(cpu):F2} ms, p99 {cpu[(int)(cpu.Count * 0.99)]:F2} ms, max {cpu[^1]:F2} ms over {cpu.Count} frames; " +
                $"drawn frames {drawn.Count}, draw calls median {(draws.Count > 0 ? StartupBench.Median(draws) : 0):F0}, " +
                $"main-thread CPU per drawn frame median {(drawn.Count > 0 ? StartupBench.Median(drawn.Select(r => r.CpuUs / 1000.0).ToList()) : 0):F2} ms"));
        }
        return 0;
    }

    internal readonly record struct FrameRow(long Frame, double CpuUs, double WallUs, int Draws);

    internal static List<FrameRow> Play(string dll, string? demo, int frames)
    {
        var log = Path.Combine(StartupBench.FreshFolder(), "frames.txt");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--data", StartupBench.FreshFolder(), "--server", "none", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-log", log })
            psi.ArgumentList.Add(a);
        if (demo is not null) { psi.ArgumentList.Add("--demo"); psi.ArgumentList.Add(demo); }
        using (var p = Child.Start(psi)) Child.End(p, "the game");
        return ReadLog(log);
    }

    /// <summary>The frames of a game's frame log (--frame-log).</summary>
    internal static List<FrameRow> ReadLog(string log)
    {
        var rows = new List<FrameRow>();
        foreach (var line in File.ReadLines(log).Skip(1))
        {
            var f = line.Split(' ');
            if (f.Length < 4) continue;
            rows.Add(new FrameRow(long.Parse(f[0], CultureInfo.InvariantCulture), double.Parse(f[1], CultureInfo.InvariantCulture),
                double.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture)));
        }
        return rows;
    }
}
