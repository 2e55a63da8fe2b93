using System.Text.Json;

namespace IdleRpg.Backend;

/// <summary>
/// The shapes of the texts the server stores and hands to other players: a save game and a team
/// snapshot are both the game's envelope (an object with its format number, its code and its
/// data object). Anything else is refused before it is stored, so no player is ever
/// served something that is not a save or a team.
/// </summary>
public static class StoredText
{
    public static bool IsSave(string text)
    {
        if (!TryParse(text, out var doc)) return false;
        using (doc)
        {
            var root = doc.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("fmt", out var fmt) && fmt.ValueKind == JsonValueKind.Number
                && root.TryGetProperty("code", out var code) && code.ValueKind == JsonValueKind.String
                && root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object;
        }
    }

    public static bool IsTeam(string text) => IsSave(text);

    private static bool TryParse(string text, out JsonDocument doc)
    {
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
            return true;
        }
        catch (JsonException)
        {
            doc = null!;
            return false;
        }
    }
}
