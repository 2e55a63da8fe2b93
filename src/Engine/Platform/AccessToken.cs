using System.Text.Json;

namespace Engine;

/// <summary>A platform access token. It is a credential: render it only to hand it on, never to a log.</summary>
public sealed record AccessToken(string OpenId, string Token)
{
    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, string> { ["open_id"] = OpenId, ["access_token"] = Token });

    // Records print their fields; this one must not.
    public override string ToString() => $"AccessToken({OpenId})";
}
