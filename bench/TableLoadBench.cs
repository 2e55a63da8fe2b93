using System.Text.Json;
using BenchmarkDotNet.Attributes;
using IdleRpg;

namespace Bench;

/// <summary>
/// Loading and verifying every table against the floor of reading and parsing the same bytes
/// with JsonDocument. Target: at most twice the floor.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    private string _dir = "";
    private string[] _files = [];

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(AppContext.BaseDirectory, "assets", "Config");
        _files = [.. ConfigManager.TableFiles.Select(f => Path.Combine(_dir, f)), Path.Combine(_dir, ConfigManager.ManifestFile)];
        AlertHook.Show = text => throw new InvalidOperationException(text);
    }

    [Benchmark(Baseline = true)]
    public int ReadAndParse()
    {
        int n = 0;
        foreach (var f in _files)
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(f));
            n += doc.RootElement.ValueKind == JsonValueKind.Array ? doc.RootElement.GetArrayLength() : 1;
        }
        return n;
    }

    [Benchmark]
    public int LoadAndVerify()
    {
        GameReset.ResetAll();
        AlertHook.Show = text => throw new InvalidOperationException(text);
        AccountInfo.ConfigFolder = _dir;
        ConfigManager.LoadAll();
        return ConfigManager.equipDic.Count;
    }
}

/// <summary>
/// The first load of the tables in a fresh process, where compiling the readers costs more than
/// reading: each run is a new process that loads once, against a new process that reads and
/// parses the same bytes once.
///   dotnet run -c Release --project bench -- tables-cold [runs]
/// </summary>
public static class ColdTableBench
{
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "once") return Once(args[1]);
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 9;
        var floor = new List<double>();
        var load = new List<double>();
        for (int i = 0; i <= runs; i++)
        {
            double f = Child("floor"), l = Child("load");
            if (i == 0) continue; // warms the disk cache
            floor.Add(f);
            load.Add(l);
        }
        double mf = StartupBench.Median(floor), ml = StartupBench.Median(load);
        Console.WriteLine($"first load in a fresh process, median of {runs}: read and parse {mf:F1} ms, load and verify {ml:F1} ms ({ml / mf:F2}x)");
        return 0;
    }

    // Runs this program again to time one first load; it prints the milliseconds.
    static double Child(string what)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(ColdTableBench).Assembly.Location);
        foreach (var a in new[] { "tables-cold", "once", what }) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return double.Parse(output.Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }

    static int Once(string what)
    {
        var b = new TableLoadBench();
        b.Setup();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        if (what == "floor") b.ReadAndParse();
        else b.LoadAndVerify();
        Console.WriteLine(sw.Elapsed.TotalMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }
}
