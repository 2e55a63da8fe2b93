using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// What the running game holds in memory, paired with an empty MonoGame window that redraws
/// itself every frame, all started at the same moment on the same display: the resident memory
/// (VmRSS, of it the anonymous part: heaps, textures in the software rasteriser, compiled code)
/// of the start screen and of the main screen in battle, with the game's own server in the
/// process (as a player starts it) and without one ("--server none"), every ten seconds. The
/// ratio at one minute is the figure; the growth from the second minute to the end says whether
/// it has stopped rising (give a long run: 600 s or more). Needs a display and Release builds of
/// the game and the empty window:
///   xvfb-run -a -s "-screen 0 1600x1200x24" dotnet run -c Release --project bench -- memory [seconds] [--game DIR] [--floor DIR] [--before DIR]
/// ("--before DIR": an older build's game beside this one, screen for screen; "--env NAME=VALUE,...": one
/// more offline battle with those runtime settings, to weigh them).
/// </summary>
public static class MemoryBench
{
    public static int Run(string[] args)
    {
        int seconds = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 120;
        var (game, floor) = StartupBench.Programs(args, StartupBench.FindRoot());
        foreach (var f in new[] { game, floor })
            if (!File.Exists(f)) { Console.Error.WriteLine($"missing {f}: build it in Release first"); return 2; }

        const string Forever = "100000000";
        var runs = new List<(string Name, string Dll, string[] Args, string[] Env)>
        {
            ("empty window", floor, ["--frames", Forever], []),
            ("start screen", game, ["--data", StartupBench.FreshFolder(), "--frames", Forever], []),
            ("start screen, --server none", game, ["--data", StartupBench.FreshFolder(), "--server", "none", "--frames", Forever], []),
            ("battle", game, ["--data", StartupBench.FreshFolder(), "--demo", "new", "--frames", Forever], []),
            ("battle, --server none", game, ["--data", StartupBench.FreshFolder(), "--server", "none", "--demo", "new", "--frames", Forever], []),
        };
        // "--before DIR" runs another build's game (an older one) beside this one, screen for screen, at the same moment.
        int b = Array.IndexOf(args, "--before");
        if (b >= 0 && b + 1 < args.Length)
        {
            string before = Path.Combine(args[b + 1], "IdleRpg.dll");
            if (!File.Exists(before)) { Console.Error.WriteLine($"missing {before}"); return 2; }
            foreach (var run in runs.Skip(1).ToList())
                runs.Add(("before: " + run.Name, before, [.. run.Args.Select(a => a.StartsWith(Path.GetTempPath(), StringComparison.Ordinal) ? StartupBench.FreshFolder() : a)], []));
        }
        // "--env NAME=VALUE,..." adds a battle run (offline) with those runtime settings, to weigh one against the plain run.
        for (int e = Array.IndexOf(args, "--env"); e >= 0 && e + 1 < args.Length; e = Array.IndexOf(args, "--env", e + 1))
            runs.Add(("battle offline, " + args[e + 1], game, ["--data", StartupBench.FreshFolder(), "--server", "none", "--demo", "new", "--frames", Forever],
                args[e + 1].Split(',')));
        var processes = runs.Select(r => Start(r.Dll, r.Args, r.Env)).ToArray();
        var samples = runs.Select(_ => new List<(int At, long Rss, long Anon)>()).ToArray();
        try
        {
            var sw = Stopwatch.StartNew();
            for (int at = 10; at <= seconds; at += 10)
            {
                while (sw.Elapsed.TotalSeconds < at) Thread.Sleep(100);
                for (int i = 0; i < runs.Count; i++)
                {
                    if (processes[i].HasExited) throw new InvalidOperationException($"{runs[i].Name} exited with {processes[i].ExitCode}");
                    var (rss, anon) = Resident(processes[i].Id);
                    samples[i].Add((at, rss, anon));
                }
            }
        }
        finally
        {
            foreach (var p in processes)
            {
                try { if (!p.HasExited) p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                p.WaitForExit();
                p.Dispose();
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory bench: {seconds} s, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} at the end"));
        Console.WriteLine("resident MB every 10 s (anonymous MB in brackets at the end)");
        for (int i = 0; i < runs.Count; i++)
        {
            var s = samples[i];
            Console.WriteLine($"{runs[i].Name,-40} " + string.Join(" ", s.Select(x => Mb(x.Rss))) + $"  [{Mb(s[^1].Anon)}]");
        }
        var empty = samples[0];
        long At(List<(int At, long Rss, long Anon)> s, int t) => s.LastOrDefault(x => x.At <= t, s[^1]).Rss;
        Console.WriteLine();
        for (int i = 1; i < runs.Count; i++)
        {
            var s = samples[i];
            double ratio = (double)At(s, 60) / At(empty, 60);
            double endRatio = (double)s[^1].Rss / empty[^1].Rss;
            long growth = s[^1].Rss - At(s, 120);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{runs[i].Name,-40} at 60 s {Mb(At(s, 60))} MB = {ratio:F2}x the empty window; at the end {endRatio:F2}x; from 120 s to the end {(growth >= 0 ? "+" : "")}{growth / 1024.0:F1} MB"));
        }
        return 0;
    }

    static string Mb(long kb) => (kb / 1024.0).ToString("F0", CultureInfo.InvariantCulture);

    static Process Start(string dll, string[] args, string[] env)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var kv in env)
        {
            int eq = kv.IndexOf('=', StringComparison.Ordinal);
            psi.Environment[kv[..eq]] = kv[(eq + 1)..];
        }
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Child.Start(psi);
    }

    // The process's resident memory and its anonymous part, in KiB.
    static (long Rss, long Anon) Resident(int pid)
    {
        long rss = 0, anon = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps_rollup"))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kb(line);
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) anon = Kb(line);
        }
        return (rss, anon);
    }

    static long Kb(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
