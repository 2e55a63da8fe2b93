using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace IdleRpg.Save;

/// <summary>
/// One subsystem's share of the save game, defined once by a plain record: the record's members
/// are the saved values under their save keys, and its initial values are a new game's. The
/// section captures the record from the running game to write it, and applies a record to read
/// a save or to reset (a new game applies the fresh record). The record is (de)serialised with
/// the compiled readers and writers of <see cref="SaveContext"/>.
/// </summary>
/// <remarks>
/// Reading follows the save game's rule "each key present with a value overwrites its field,
/// absent keys leave it": the saved members are laid over the record captured now, then applied.
/// Because every load resets first, an absent key reads as a new game's value.
/// <para>To add a section (for example the arena's <c>{"ts": ...}</c>):</para>
/// <code>
/// // arena/ArenaSave.cs: the record, a new game's values as initial values; its members
/// // { get; set; } (an init member would read as its type's default when absent, not as its initial value)
/// public sealed record ArenaSave { public int ts { get; set; } }
/// // save/SaveContext.cs: [JsonSerializable(typeof(ArenaSave))]
/// // save/SaveSections.cs, one row where it is written and read:
/// SaveSection.Keyed("arena", () => SaveContext.Default.ArenaSave,
///     () => new ArenaSave { ts = ArenaManager.ts }, r => ArenaManager.ts = r.ts),
/// </code>
/// The round-trip test then fills and checks every member of the new record by itself. What a
/// hand-edited save may bring out of range the subsystem brings back in its own folder: in its
/// apply step, or in a method beside the record handed to the row as <c>inRange:</c>, which runs
/// once every section was read. The save itself knows no subsystem's ranges.
/// <para>A subsystem whose state is its record (<see cref="State{T}"/>) writes nothing twice: the
/// manager holds the record, so a new member is saved, read, reset and brought into range by being
/// declared in the record, and nowhere else.</para>
/// <code>
/// public sealed record BuffSave : ISaveState&lt;BuffSave&gt; { public int adnum { get; set; } ... }
/// SaveSection.State(BuffManager.SAVE_KEY, () => Json.BuffSave, () => BuffManager.State, BuffManager.Use),
/// </code>
/// </remarks>
public abstract class SaveSection
{
    protected SaveSection(string name, bool flat, SaveShape shape)
    {
        Name = name;
        Flat = flat;
        Shape = shape;
    }

    /// <summary>The save member the section owns; a flat section's name only names it.</summary>
    public string Name { get; }

    /// <summary>True when the record's members are members of the save object itself, not under <see cref="Name"/>.</summary>
    public bool Flat { get; }

    /// <summary>How strictly the saved shape of the section is checked before any section reads.</summary>
    public SaveShape Shape { get; }

    /// <summary>The members the section owns whose shape a save must keep (none for a lenient section).</summary>
    internal abstract IEnumerable<SaveLimits.ShapeRule> ShapeRules();

    public abstract Type RecordType { get; }

    /// <summary>Writes the section's members (names and values) onto the open save object.</summary>
    public void Write(Utf8JsonWriter save) => Write(save, Capture());

    /// <summary>Writes a record <see cref="Capture"/> took (on any thread: the record is a copy the game does not change) onto the open save object.</summary>
    public abstract void Write(Utf8JsonWriter save, object record);

    /// <summary>Reads the section from the save object into the game; absent, it leaves the game as it is.</summary>
    public void Read(JsonObject save) => Read(AsElement(save));

    /// <summary>Reads the section from the parsed save object into the game; absent, it leaves the game as it is.</summary>
    public abstract void Read(JsonElement save);

    /// <summary>Reads the section from the save's bytes into the game; absent, it leaves the game as it is.</summary>
    internal abstract void Read(SaveIndex save);

    /// <summary>Puts the subsystem back to a new game's state.</summary>
    public abstract void Reset();

    /// <summary>After every section was read: the subsystem brings what its section read into range.</summary>
    public virtual void BringIntoRange() { }

    /// <summary>The record of the running game: a copy, which the game's play goes on without changing.</summary>
    public abstract object Capture();

    /// <summary>Puts a record into the game.</summary>
    public abstract void Apply(object record);

    /// <summary>The record the save object holds, laid over the running game's; null when the save has none.</summary>
    public object? ReadRecord(JsonObject save) => ReadRecord(AsElement(save));

    public abstract object? ReadRecord(JsonElement save);

    private static JsonElement AsElement(JsonObject save)
    {
        using var doc = JsonDocument.Parse(save.ToJsonString());
        return doc.RootElement.Clone();
    }

    /// <summary>A record as the save writes it.</summary>
    public abstract string ToJson(object record);

    /// <summary>Puts the section's members into a save object built of nodes.</summary>
    public abstract void WriteInto(JsonObject save);

    /// <summary>A section whose record is written under the key <paramref name="key"/>.</summary>
    /// <param name="fresh">A new game's record; the record type's initial values when not given.</param>
    /// <param name="loaded">Runs after a save was read into the game (not after a reset).</param>
    /// <param name="inRange">
    /// Runs after every section of a save was read: the subsystem brings the values its section
    /// read into the range its rules can produce.
    /// </param>
    /// <param name="shape">Whether a save whose section has another shape than its record's is damaged.</param>
    public static SaveSection<T> Keyed<T>(string key, Func<JsonTypeInfo<T>> info, Func<T> capture, Action<T> apply,
        Func<T>? fresh = null, Action? loaded = null, Action? inRange = null, SaveShape shape = SaveShape.Lenient)
        where T : class, new() =>
        new(key, false, info, capture, apply, fresh ?? (() => new T()), loaded, inRange, shape);

    /// <summary>A section whose record's members are written as members of the save object itself.</summary>
    public static SaveSection<T> Members<T>(string name, Func<JsonTypeInfo<T>> info, Func<T> capture, Action<T> apply,
        Func<T>? fresh = null, Action? loaded = null, Action? inRange = null, SaveShape shape = SaveShape.Lenient)
        where T : class, new() =>
        new(name, true, info, capture, apply, fresh ?? (() => new T()), loaded, inRange, shape);

    /// <summary>
    /// A section written under <paramref name="key"/> whose record is the subsystem's state itself:
    /// the save writes a copy of <paramref name="state"/>, a load or a reset hands
    /// <paramref name="use"/> the record read or a new one, and after a load the state brings its
    /// values into range.
    /// </summary>
    public static SaveSection<T> State<T>(string key, Func<JsonTypeInfo<T>> info, Func<T> state, Action<T> use,
        Action? loaded = null, SaveShape shape = SaveShape.Lenient) where T : class, ISaveState<T>, new() =>
        new(key, false, info, () => state().Copy(), use, () => new T(), loaded, () => state().BringIntoRange(), shape);
}

/// <summary>How strictly a section's saved shape is checked before any section reads the save.</summary>
public enum SaveShape
{
    /// <summary>A list's entries that are not records are left out; a value of the wrong kind fails when read.</summary>
    Lenient,

    /// <summary>
    /// The section's value (each record or list member of a flat section) has its record's shape:
    /// a record, or a list of records only. A save of another shape is damaged, not quietly empty.
    /// </summary>
    Checked,

    /// <summary>As <see cref="Checked"/>, and inside the record no member twice and every list of records one.</summary>
    CheckedInside,
}

/// <summary>A save section of the record type T.</summary>
public sealed class SaveSection<T> : SaveSection where T : class
{
    // The compiled reader and writer, made at the section's first use rather than with the
    // section: making those of every section would hold up the start of the game.
    private readonly Func<JsonTypeInfo<T>> _makeInfo;
    private JsonTypeInfo<T>? _madeInfo;
    private readonly Func<T> _capture;
    private readonly Action<T> _apply;
    private readonly Func<T> _fresh;
    private readonly Action? _loaded;
    private readonly JsonEncodedText _key;
    private readonly Action? _inRange;

    internal SaveSection(string name, bool flat, Func<JsonTypeInfo<T>> info, Func<T> capture, Action<T> apply, Func<T> fresh,
        Action? loaded, Action? inRange = null, SaveShape shape = SaveShape.Lenient)
        : base(name, flat, shape)
    {
        _inRange = inRange;
        _makeInfo = info;
        _capture = capture;
        _apply = apply;
        _fresh = fresh;
        _loaded = loaded;
        _key = JsonEncodedText.Encode(name);
    }

    public override Type RecordType => typeof(T);

    internal override IEnumerable<SaveLimits.ShapeRule> ShapeRules()
    {
        if (Shape == SaveShape.Lenient) yield break;
        if (!Flat)
        {
            if (SaveLimits.ShapeRule.Of(Name, Info, Shape == SaveShape.CheckedInside) is { } rule) yield return rule;
            yield break;
        }
        foreach (var p in Info.Properties)
            if (SaveLimits.ShapeRule.Of(p.Name, Info.Options.GetTypeInfo(p.PropertyType), Shape == SaveShape.CheckedInside) is { } rule)
                yield return rule;
    }

    private JsonTypeInfo<T> Info => _madeInfo ??= MakeInfo();

    private JsonTypeInfo<T> MakeInfo()
    {
        var info = _makeInfo();
        if (Flat && info.Kind != JsonTypeInfoKind.Object)
            throw new ArgumentException($"save section \"{Name}\": only an object's members can be members of the save");
        return info;
    }

    public override void Write(Utf8JsonWriter save, object captured)
    {
        var record = (T)captured;
        if (!Flat)
        {
            save.WritePropertyName(_key);
            JsonSerializer.Serialize(save, record, Info);
            return;
        }
        foreach (var member in JsonSerializer.SerializeToElement(record, Info).EnumerateObject()) member.WriteTo(save);
    }

    public override void Read(JsonElement save) => Take(ReadTyped(save));

    internal override void Read(SaveIndex save) => Take(ReadTyped(save));

    private void Take(T? record)
    {
        if (record is null) return;
        _apply(record);
        _loaded?.Invoke();
    }

    public override void Reset() => _apply(_fresh());

    public override void BringIntoRange() => _inRange?.Invoke();

    public override object Capture() => _capture();

    public override void Apply(object record) => _apply((T)record);

    public override object? ReadRecord(JsonElement save) => ReadTyped(save);

    public override string ToJson(object record) => JsonSerializer.Serialize((T)record, Info);

    /// <summary>The saved record: the saved members with a value laid over the running game's record.</summary>
    public T? ReadTyped(JsonElement save)
    {
        if (Flat) return save.ValueKind == JsonValueKind.Object ? ReadSaved(JsonMarshal.GetRawUtf8Value(save)) : null;
        return save.TryGetProperty(Name, out var saved) ? ReadSaved(JsonMarshal.GetRawUtf8Value(saved)) : null;
    }

    /// <summary>The saved record of the save's bytes, as <see cref="ReadTyped(JsonElement)"/> reads it of the parsed save.</summary>
    internal T? ReadTyped(SaveIndex save)
    {
        if (!Flat) return save.TryGetValue(Name, out var saved) ? ReadSaved(saved) : null;
        // A flat section's members are members of the save object, among every other section's.
        return ReadSaved(save.ObjectOf(IsMember));
    }

    private bool IsMember(string name)
    {
        foreach (var p in Info.Properties)
            if (p.Name == name) return true;
        return false;
    }

    // The record of a saved value (its bytes: one whole JSON value), read straight from the bytes
    // unless something needs tidying first.
    private T? ReadSaved(ReadOnlySpan<byte> saved)
    {
        var reader = new Utf8JsonReader(saved);
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null) return null;
        // A list section (or a record saved as something else) is taken whole; a wrong kind fails the load.
        bool merge = reader.TokenType == JsonTokenType.StartObject && Info.Kind == JsonTypeInfoKind.Object;
        var properties = Info.Properties;
        Span<bool> present = merge ? stackalloc bool[properties.Count] : [];
        var scan = reader;
        bool tidy = NeedsTidy(ref scan, Info, present);
        var record = tidy ? ReadTidied(saved) : JsonSerializer.Deserialize(ref reader, Info);
        if (record is null || !merge) return record;
        // Members absent (or null) in the save keep the running game's values.
        T? now = null;
        for (int i = 0; i < properties.Count; i++)
        {
            if (present[i]) continue;
            now ??= _capture();
            properties[i].Set!(record, properties[i].Get!(now));
        }
        return record;
    }

    private T? ReadTidied(ReadOnlySpan<byte> saved)
    {
        var node = JsonNode.Parse(saved)!;
        Tidy(node, Info);
        return node.Deserialize(Info);
    }

    /// <summary>
    /// Whether a saved value needs <see cref="Tidy"/> before its record is read: reads past the
    /// value (the reader on its first token) and, for a record, marks in <paramref name="present"/>
    /// the members saved with a value. Of a member saved twice, the last one counts.
    /// </summary>
    private bool NeedsTidy(ref Utf8JsonReader reader, JsonTypeInfo info, scoped Span<bool> present)
    {
        if (info.Kind == JsonTypeInfoKind.Object && reader.TokenType == JsonTokenType.StartObject)
        {
            var (names, types) = MembersOf(info);
            Span<bool> tidy = stackalloc bool[names.Length];
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                int i = names.Length - 1;
                while (i >= 0 && !reader.ValueTextEquals(names[i])) i--;
                reader.Read();
                if (i < 0)
                {
                    reader.Skip();
                    continue;
                }
                bool isNull = reader.TokenType == JsonTokenType.Null;
                tidy[i] = NeedsTidy(ref reader, types[i], []) || isNull;
                if (!present.IsEmpty) present[i] = !isNull;
            }
            return tidy.Contains(true);
        }
        if (info.Kind == JsonTypeInfoKind.Enumerable && reader.TokenType == JsonTokenType.StartArray && info.ElementType is { } type)
        {
            var element = info.Options.GetTypeInfo(type);
            if (element.Kind != JsonTypeInfoKind.Object)
            {
                reader.Skip();
                return false;
            }
            bool tidy = false;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    tidy = true;
                    reader.Skip();
                }
                else if (NeedsTidy(ref reader, element, [])) tidy = true;
            }
            return tidy;
        }
        reader.Skip();
        return false;
    }

    // The members of each record type the section reads: their saved names and compiled types, in
    // the order of the type's members, found once rather than for every entry of a list.
    private readonly Dictionary<JsonTypeInfo, (byte[][] Names, JsonTypeInfo[] Types)> _members = [];

    private (byte[][] Names, JsonTypeInfo[] Types) MembersOf(JsonTypeInfo info)
    {
        if (_members.TryGetValue(info, out var members)) return members;
        var properties = info.Properties;
        members = (new byte[properties.Count][], new JsonTypeInfo[properties.Count]);
        for (int i = 0; i < properties.Count; i++)
        {
            members.Names[i] = Encoding.UTF8.GetBytes(properties[i].Name);
            members.Types[i] = info.Options.GetTypeInfo(properties[i].PropertyType);
        }
        _members[info] = members;
        return members;
    }

    public override void WriteInto(JsonObject save)
    {
        var node = JsonSerializer.SerializeToNode(_capture(), Info);
        if (!Flat)
        {
            save[Name] = node;
            return;
        }
        var members = node!.AsObject();
        foreach (var key in members.Select(m => m.Key).ToList())
        {
            members.Remove(key, out var value);
            save[key] = value;
        }
    }

    // The save game's leniency, applied before a record is read: a member saved as null is taken
    // as absent (the record keeps its value), and an entry of a list of records that is not an
    // object is left out.
    private static void Tidy(JsonNode node, JsonTypeInfo info)
    {
        if (info.Kind == JsonTypeInfoKind.Object && node is JsonObject o)
        {
            foreach (var p in info.Properties)
            {
                if (!o.TryGetPropertyValue(p.Name, out var v)) continue;
                if (v is null) o.Remove(p.Name);
                else Tidy(v, info.Options.GetTypeInfo(p.PropertyType));
            }
        }
        else if (info.Kind == JsonTypeInfoKind.Enumerable && node is JsonArray a && info.ElementType is { } type)
        {
            var element = info.Options.GetTypeInfo(type);
            if (element.Kind != JsonTypeInfoKind.Object) return;
            for (int i = a.Count - 1; i >= 0; i--)
            {
                if (a[i] is JsonObject e) Tidy(e, element);
                else a.RemoveAt(i);
            }
        }
    }
}
