using System.Text.Json.Serialization;

namespace IdleRpg.Account;

/// <summary>The account fields of the save game, kept as members of the save object itself.</summary>
public sealed record AccountSave
{
    [JsonPropertyName("lkey")] public string localKey { get; init; } = "";
    [JsonPropertyName("pkey")] public string pKey { get; init; } = "";
    [JsonPropertyName("name")] public string nickname { get; init; } = "";
    public int accType { get; init; }
    public string accName { get; init; } = "";
    public string pwd { get; init; } = "";
}
