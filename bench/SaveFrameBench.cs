using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// The auto-save's cost to the frame it happens in, on the real window: the game plays a new
/// game's battle for 45 s under Xvfb with its frame log on; the auto-save runs every ten seconds
/// of play, so the longest frame of each ten-second stretch (past the first five seconds of
/// start-up) is the save's frame, or a frame no save made longer. Reported beside the median
/// frame of the same run, the floor: the same window and battle, nothing saved. Goal: no frame
/// above 4 ms for a save. Needs a display and a Release build of the game:
///   xvfb-run -a -s "-screen 0 1600x1200x24" dotnet run -c Release --project bench -- saveframe [runs] [--game DIR]
/// "saveframe --here" measures the save's own time on the frame thread instead, in this process
/// (headless, no display): a new game in battle, everything compiled ahead as the game does once
/// its start screen shows, then the first save, and 30 more, each beside a battle frame of the
/// same game, the floor (every process is new: the first save is the one a player meets).
/// </summary>
public static class SaveFrameBench
{
    public static int Run(string[] args)
    {
        if (args.Contains("--here")) return InProcess();
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3;
        string root = StartupBench.FindRoot();
        string game = StartupBench.Programs(args, root).Game;
        if (!File.Exists(game)) { Console.Error.WriteLine($"missing {game}: build it in Release first"); return 2; }
        const int Fps = 60, From = 5 * Fps, Frames = 45 * Fps;
        for (int r = 1; r <= runs; r++)
        {
            var rows = GlFrameBench.Play(game, "new", Frames).Where(x => x.Frame >= From).ToList();
            var median = StartupBench.Median(rows.Select(x => x.CpuUs / 1000.0).ToList());
            // The longest frame of every ten seconds, with the frame it was.
            var longest = rows.GroupBy(x => x.Frame / (10 * Fps))
                .Select(s => s.MaxBy(x => x.CpuUs))
                .Select(x => string.Create(CultureInfo.InvariantCulture, $"{x.CpuUs / 1000.0:F2} ms (frame {x.Frame})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {r}: median frame {median:F2} ms main-thread CPU; longest of each 10 s: {string.Join(", ", longest)}; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        }
        return 0;
    }

    static int InProcess()
    {
        GameScene.NewGame("saveframe");
        GameScene.Warm(600);
        using (var compiled = new ManualResetEventSlim())
        {
            Log.OnMessage += (_, text) => { if (text.StartsWith("warm-up:", StringComparison.Ordinal)) compiled.Set(); };
            Warmup.Start(() => SaveContext.WarmUp(), [typeof(SaveManager).Assembly, typeof(Stage).Assembly], "IdleRpg.Save", "IdleRpg.Battle", "Engine");
            if (!compiled.Wait(TimeSpan.FromMinutes(2))) throw new InvalidOperationException("the warm-up never ended");
        }
        double Ms(Action a)
        {
            long t0 = Stopwatch.GetTimestamp();
            a();
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        double first = Ms(() => SaveManager.Save());
        double firstWrite = Ms(SaveDiskWriter.Flush);
        var later = new List<double>();
        var frames = new List<double>();
        for (int i = 0; i < 30; i++)
        {
            frames.Add(Ms(GameScene.Frame));
            later.Add(Ms(() => SaveManager.Save()));
            SaveDiskWriter.Flush();
        }
        later.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"save on the frame thread: first {first:F2} ms (then {firstWrite:F2} ms more on the writer's thread); later ones median {StartupBench.Median(later):F3} ms, max {later[^1]:F3} ms; " +
            $"a battle frame (headless) median {StartupBench.Median(frames):F3} ms; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        return 0;
    }
}
