using System.Text.Json;

namespace IdleRpg.Save;

/// <summary>
/// Where each member of a save object lies in its bytes, found in one pass of a reader that checks
/// the whole text is one JSON object, and notes on the way the shape of every member whose shape
/// the sections check (<see cref="SaveLimits"/>). The sections then read their records straight from their own bytes, so a
/// load never builds a tree of the whole save.
/// </summary>
internal sealed class SaveIndex
{
    private readonly ReadOnlyMemory<byte> _data;
    private readonly List<Member> _members = [];
    private readonly SaveLimits.ShapeNotes _shapes;

    // A member: its name, where it starts (its name's opening quote), where its value starts and where it ends.
    private readonly record struct Member(string Name, int Start, int Value, int End);

    private SaveIndex(ReadOnlyMemory<byte> data, SaveLimits.ShapeRule[] rules)
    {
        _data = data;
        _shapes = new(rules);
    }

    /// <summary>
    /// The members of the save object in <paramref name="data"/>. Throws <see cref="JsonException"/>
    /// when the bytes are not whole JSON, and <see cref="FormatException"/> when they are not one
    /// object or name a member twice (a save holds each member once). The shapes of the members
    /// <paramref name="rules"/> name are noted in <see cref="Shapes"/>.
    /// </summary>
    public static SaveIndex Of(ReadOnlyMemory<byte> data, SaveLimits.ShapeRule[] rules)
    {
        var index = new SaveIndex(data, rules);
        var reader = new Utf8JsonReader(data.Span);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            // Other JSON is not a save either, but text that is no JSON at all is told as such.
            reader.Skip();
            EndOfData(ref reader);
            throw new FormatException("the save data is not an object");
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        string? twice = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int start = (int)reader.TokenStartIndex;
            var name = reader.GetString()!;
            if (!names.Add(name)) twice ??= name;
            reader.Read();
            int value = (int)reader.TokenStartIndex;
            if (!SaveLimits.NoteShape(name, ref reader, index._shapes)) reader.Skip();
            index._members.Add(new Member(name, start, value, (int)reader.BytesConsumed));
        }
        EndOfData(ref reader);
        if (twice is not null) throw new FormatException($"the save data holds the member \"{twice}\" twice");
        return index;
    }

    // Only blanks may follow the object; the reader throws at anything else.
    private static void EndOfData(ref Utf8JsonReader reader)
    {
        if (reader.Read()) throw new JsonException("the save data goes on after its end");
    }

    /// <summary>What <see cref="SaveLimits.NoteShape"/> noted of the sections' shapes.</summary>
    public SaveLimits.ShapeNotes Shapes => _shapes;

    /// <summary>The bytes of a member's value; false when the save has no such member.</summary>
    public bool TryGetValue(string name, out ReadOnlySpan<byte> value)
    {
        foreach (var m in _members)
        {
            if (m.Name != name) continue;
            value = _data.Span[m.Value..m.End];
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>An object of the members whose names <paramref name="wanted"/> takes, copied as they are written.</summary>
    public byte[] ObjectOf(Func<string, bool> wanted)
    {
        var data = _data.Span;
        int length = 1;
        foreach (var m in _members)
            if (wanted(m.Name)) length += m.End - m.Start + 1; // the member and the comma or brace after it
        var obj = new byte[Math.Max(length, 2)];
        obj[0] = (byte)'{';
        int at = 1;
        foreach (var m in _members)
        {
            if (!wanted(m.Name)) continue;
            data[m.Start..m.End].CopyTo(obj.AsSpan(at));
            at += m.End - m.Start;
            obj[at++] = (byte)',';
        }
        obj[^1] = (byte)'}';
        return obj;
    }
}
