using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using IdleRpg;
using SaveWriter;

namespace Bench;

/// <summary>
/// Saving and loading a large game (400 goods stacks, 40 skills, every section) against the floor
/// of serialising and parsing the same save object with System.Text.Json alone. "Memory" pairs
/// keep everything in memory; "File" pairs add the data folder: the floor writes the bytes once
/// durably (temporary file flushed to the disk, renamed) or reads them once; the game writes both
/// the backup and the main file that way. The parse floors touch every node, since a parsed
/// JsonNode builds its nodes only when read.
/// Target: the memory pairs at most twice their floor.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveBench
{
    private JsonObject _data = null!;
    private string _text = "";
    private string _dataText = "";
    private string _dir = "";
    private readonly ArrayBufferWriter<byte> _buffer = new(256 * 1024);

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("savebench").FullName;
        Fresh();
        SaveManager.Save();
        _text = File.ReadAllText(Path.Combine(_dir, SaveManager.MAIN_FILE));
        _data = JsonNode.Parse(_text)!["data"]!.AsObject();
        _dataText = _data.ToJsonString();
        Console.WriteLine($"// save file: {Encoding.UTF8.GetByteCount(_text)} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    private void Fresh()
    {
        GameReset.ResetAll();
        GameOptions.DataDir = _dir;
        AlertHook.Show = text => throw new InvalidOperationException(text);
        SampleGame.Fill(gold: 1000);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Memory save")]
    public int SerialiseJsonOnly()
    {
        _buffer.ResetWrittenCount();
        using (var w = new Utf8JsonWriter(_buffer)) _data.WriteTo(w);
        return _buffer.WrittenCount;
    }

    [Benchmark, BenchmarkCategory("Memory save")]
    public int EncodeSave() => SaveManager.Encode().Length;

    // A parsed JsonNode builds its nodes on first touch; the floor touches every one, as a load does.
    [Benchmark(Baseline = true), BenchmarkCategory("Memory load")]
    public int ParseJsonOnly() => Walk(JsonNode.Parse(_dataText));

    private static int Walk(JsonNode? node) => node switch
    {
        JsonObject o => o.Sum(p => Walk(p.Value)),
        JsonArray a => a.Sum(Walk),
        _ => 1,
    };

    [Benchmark, BenchmarkCategory("Memory load")]
    public bool LoadSave() => SaveManager.Load(_text);

    // One durable write (temporary file flushed to the disk, renamed) of the serialised bytes.
    [Benchmark(Baseline = true), BenchmarkCategory("File save")]
    public int SerialiseAndWriteJsonOnly()
    {
        int n = SerialiseJsonOnly();
        Engine.AtomicFile.WriteAllBytes(Path.Combine(_dir, "floor.json"), _buffer.WrittenSpan);
        return n;
    }

    [Benchmark, BenchmarkCategory("File save")]
    public int Save()
    {
        UserData.GameState = 3;
        return SaveManager.Save();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("File load")]
    public int ReadAndParseJsonOnly() => Walk(JsonNode.Parse(File.ReadAllBytes(Path.Combine(_dir, SaveManager.MAIN_FILE))));

    [Benchmark, BenchmarkCategory("File load")]
    public bool ReadAndLoad() => SaveManager.Load(SaveManager.ReadFile(SaveManager.MAIN_FILE));
}
