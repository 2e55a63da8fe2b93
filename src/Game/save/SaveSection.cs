using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleRpg.Save;

/// <summary>
/// One subsystem's share of the save game: its functions write its members into the save
/// object, read them back, and put the subsystem back to a new game's state (before a load, so
/// a save that fails half-way leaves nothing behind, and before a new game).
/// </summary>
/// <remarks>
/// A small section fills a <see cref="JsonObject"/> (<see cref="Write"/>). A big one, a list of
/// hundreds of records, puts its members straight onto the save's writer instead
/// (<see cref="Stream"/>, made with <see cref="Streamed"/>), so no node is built per record on
/// every save; both give the same bytes.
/// </remarks>
public sealed record SaveSection(string Name, Action<JsonObject>? Write, Action<JsonObject> Read, Action Reset)
{
    /// <summary>Writes the section's members (names and values) onto the open save object.</summary>
    public Action<Utf8JsonWriter>? Stream { get; private init; }

    /// <summary>A section that writes straight onto the save's writer.</summary>
    public static SaveSection Streamed(string name, Action<Utf8JsonWriter> write, Action<JsonObject> read, Action reset) =>
        new(name, null, read, reset) { Stream = write };
}
