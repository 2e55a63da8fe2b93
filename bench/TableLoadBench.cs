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
