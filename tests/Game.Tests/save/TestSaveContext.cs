/*
 * Gives tests a one-field save record with source-generated JSON metadata, its integers passing
 * through the save's own converters.
 */
using System.Text.Json.Serialization;

namespace IdleRpg.Tests;

/// <summary>A section record a test subsystem saves.</summary>
public sealed record CounterSave
{
    public int ts { get; set; }
}

[JsonSourceGenerationOptions(Converters = [typeof(SaveInt32Converter), typeof(SaveInt64Converter)])]
[JsonSerializable(typeof(CounterSave))]
public sealed partial class TestSaveContext : JsonSerializerContext;
