using System.Text.Json.Nodes;

namespace IdleRpg;

/// <summary>
/// One subsystem's share of the save game: its functions write its members into the save
/// object, read them back, and put the subsystem back to a new game's state (before a load, so
/// a save that fails half-way leaves nothing behind, and before a new game).
/// </summary>
public sealed record SaveSection(string Name, Action<JsonObject> Write, Action<JsonObject> Read, Action Reset);
