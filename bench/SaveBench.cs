using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using IdleRpg;
using SaveWriter;

namespace Bench;

/// <summary>
/// Saving and loading games of the shapes the game makes, against like floors: a new player's
/// (a few goods, nothing worn), one in mid-game (every kind of goods, 40 skills, an item worn in
/// every slot, half a bag), and the largest the game can reach (a full bag of 90 items, each with
/// its enchantments, beside the worn ones and every other section filled). The save's floor is a streamed writer: the same save object's tokens
/// copied from a reader straight onto a writer, the least any encoder of it can do. "Memory"
/// pairs keep everything in memory; "File" pairs add the data folder: the floor makes as many
/// durable writes (temporary file flushed to the disk, renamed) of the same bytes as the game,
/// which writes the backup and the main file, or reads them once. The parse floors touch every
/// node, since a parsed JsonNode builds its nodes only when read; beside them, the memory load
/// shows the streamed floors (a reader over the same bytes, and that reader filling the records).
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
    private byte[] _dataBytes = [];
    private readonly ArrayBufferWriter<byte> _buffer = new(256 * 1024);
    private Dictionary<string, JsonTypeInfo> _records = [];

    [Params("new player", "mid-game", "full bag")]
    public string Shape { get; set; } = "full bag";

    /// <summary>Goods kinds the tables hold: a save has at most one stack of each.</summary>
    private const int GoodsKinds = 32;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("savebench").FullName;
        Fresh();
        SaveManager.Save();
        _text = File.ReadAllText(Path.Combine(_dir, SaveManager.MAIN_FILE));
        _data = JsonNode.Parse(_text)!["data"]!.AsObject();
        _dataText = _data.ToJsonString();
        _dataBytes = Encoding.UTF8.GetBytes(_dataText);
        _records = SaveManager.SectionList.Where(s => !s.Flat)
            .ToDictionary(s => s.Name, s => SaveContext.Default.GetTypeInfo(s.RecordType)!);
        Console.WriteLine($"// save file: {Encoding.UTF8.GetByteCount(_text)} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    private void Fresh()
    {
        GameReset.ResetAll();
        // The equipment of the larger shapes comes from the game's tables.
        Engine.Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        ConfigManager.LoadAll();
        GameOptions.DataDir = _dir;
        AlertHook.Show = text => throw new InvalidOperationException(text);
        switch (Shape)
        {
            case "new player":
                SampleGame.Fill(gold: 1000, stacks: 3, skills: 2);
                break;
            case "mid-game":
                SampleGame.Fill(gold: 1000, stacks: GoodsKinds);
                FillEquipment(bagItems: EquipManager.BAG_SIZE / 2);
                break;
            default:
                SampleGame.Fill(gold: 1000, stacks: GoodsKinds);
                FillEquipment(bagItems: EquipManager.BAG_SIZE);
                break;
        }
    }

    // An item worn in every slot and a bag of the given size, every quality, enchanted as drops are.
    private static void FillEquipment(int bagItems)
    {
        HeroManager.Ist.data.level = 200;
        var m = EquipManager.Ist;
        var types = ConfigManager.equipDic.Keys.ToList();
        var worn = new HashSet<int>();
        foreach (var t in types)
        {
            var e = new EquipVo(t, EquipPos.use) { color = ItemColor.red };
            if (!worn.Add(e.basic.type)) continue;
            Enchant(e);
            m.list.Add(e);
        }
        for (int i = 0; i < bagItems; i++)
        {
            var e = new EquipVo(types[i * 7 % types.Count], EquipPos.bag) { color = i % (ItemColor.red + 1) };
            Enchant(e);
            m.list.Add(e);
        }
    }

    private static void Enchant(EquipVo e)
    {
        e.enchatList = EnchantManager.RollEnchants(e.basic.type, e.color, e.basic.level);
        e.Refresh();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Memory save")]
    public int SerialiseJsonOnly()
    {
        _buffer.ResetWrittenCount();
        var r = new Utf8JsonReader(_dataBytes);
        using (var w = new Utf8JsonWriter(_buffer))
        {
            while (r.Read())
            {
                switch (r.TokenType)
                {
                    case JsonTokenType.StartObject: w.WriteStartObject(); break;
                    case JsonTokenType.EndObject: w.WriteEndObject(); break;
                    case JsonTokenType.StartArray: w.WriteStartArray(); break;
                    case JsonTokenType.EndArray: w.WriteEndArray(); break;
                    case JsonTokenType.PropertyName: w.WritePropertyName(r.ValueSpan); break;
                    case JsonTokenType.String: w.WriteStringValue(r.ValueSpan); break;
                    case JsonTokenType.Number: w.WriteRawValue(r.ValueSpan, skipInputValidation: true); break;
                    case JsonTokenType.True: w.WriteBooleanValue(true); break;
                    case JsonTokenType.False: w.WriteBooleanValue(false); break;
                    case JsonTokenType.Null: w.WriteNullValue(); break;
                }
            }
        }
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

    // The streamed floors of a load, beside the parsed one: one reader over the same bytes that
    // touches every token, and the same reader that also reads every keyed section's value into
    // its record through the game's compiled readers (nothing checked, tidied or applied).
    [Benchmark, BenchmarkCategory("Memory load")]
    public int StreamJsonOnly()
    {
        var r = new Utf8JsonReader(_dataBytes);
        int tokens = 0;
        while (r.Read()) tokens++;
        return tokens;
    }

    [Benchmark, BenchmarkCategory("Memory load")]
    public int StreamRecordsOnly()
    {
        var r = new Utf8JsonReader(_dataBytes);
        r.Read();
        int records = 0;
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            var info = _records.GetValueOrDefault(r.GetString()!);
            r.Read();
            if (info is null) r.Skip();
            else if (JsonSerializer.Deserialize(ref r, info) is not null) records++;
        }
        return records;
    }

    // Two durable writes (temporary file flushed to the disk, renamed) of the serialised bytes,
    // as many as the game's save makes: the backup and the main file.
    [Benchmark(Baseline = true), BenchmarkCategory("File save")]
    public int SerialiseAndWriteJsonOnly()
    {
        int n = SerialiseJsonOnly();
        Engine.AtomicFile.WriteAllBytes(Path.Combine(_dir, "floor_2.json"), _buffer.WrittenSpan);
        Engine.AtomicFile.WriteAllBytes(Path.Combine(_dir, "floor.json"), _buffer.WrittenSpan);
        return n;
    }

    [Benchmark, BenchmarkCategory("File save")]
    public int Save()
    {
        UserData.GameState = GameStates.Running;
        return SaveManager.Save();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("File load")]
    public int ReadAndParseJsonOnly() => Walk(JsonNode.Parse(File.ReadAllBytes(Path.Combine(_dir, SaveManager.MAIN_FILE))));

    [Benchmark, BenchmarkCategory("File load")]
    public bool ReadAndLoad() => SaveManager.Load(SaveManager.ReadFile(SaveManager.MAIN_FILE));
}
