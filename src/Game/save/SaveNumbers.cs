using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdleRpg.Save;

// The save game's numbers. A saved integer too large for its field is clamped, never wrapped; a
// fractional one is cut toward zero; a null inside a saved list reads as 0 (a null member is
// left out before the record is read). Anything but a number fails the load.

/// <summary>A 32-bit integer of the save game.</summary>
public sealed class SaveInt32Converter : JsonConverter<int>
{
    public override bool HandleNull => true;

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (int)Math.Clamp(SaveInt64Converter.ReadNumber(ref reader), int.MinValue, int.MaxValue);

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

/// <summary>A 64-bit integer of the save game.</summary>
public sealed class SaveInt64Converter : JsonConverter<long>
{
    public override bool HandleNull => true;

    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadNumber(ref reader);

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    internal static long ReadNumber(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return 0;
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"a save number is a {reader.TokenType}");
        if (reader.TryGetInt64(out long l)) return l;
        double d = reader.GetDouble();
        return double.IsNaN(d) ? 0 : d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)Math.Truncate(d);
    }
}

/// <summary>A switch saved as the number 1 (on) or 0 (off); any number but 0 reads as on.</summary>
public sealed class SaveSwitchConverter : JsonConverter<bool>
{
    public override bool HandleNull => true;

    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        SaveInt64Converter.ReadNumber(ref reader) != 0;

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteNumberValue(value ? 1 : 0);
}
