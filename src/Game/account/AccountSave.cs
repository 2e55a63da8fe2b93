using System.Text.Json.Serialization;

namespace IdleRpg.Account;

/// <summary>The account fields of the save game, kept as members of the save object itself.</summary>
public sealed record AccountSave
{
    [JsonPropertyName("lkey")] public string localKey { get; set; } = "";
    [JsonPropertyName("pkey")] public string pKey { get; set; } = "";
    [JsonPropertyName("name")] public string nickname { get; set; } = "";
    public int accType { get; set; }
    public string accName { get; set; } = "";
    public string pwd { get; set; } = "";
}
