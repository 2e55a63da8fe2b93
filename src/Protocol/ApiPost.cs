namespace IdleRpg.Protocol;

/// <summary>
/// A form post of the game: its path, the fields its "mkey" signs (in that order, the request's
/// nonce always last) and whether it carries the app id. The fields' own order on the wire is the
/// sender's; only the signed list and its order are part of the contract.
/// </summary>
public sealed class ApiPost(string path, IReadOnlyList<string> signed, bool appId = true)
{
    public string Path { get; } = path;

    public IReadOnlyList<string> Signed { get; } = [.. signed, Field.Nonce];

    public bool AppId { get; } = appId;

    /// <summary>The signature over the signed fields, their values read by name.</summary>
    public string Sign(string key, Func<string, string> valueOf)
    {
        var values = new string[Signed.Count];
        for (int i = 0; i < values.Length; i++) values[i] = valueOf(Signed[i]);
        return Signature.Sign(key, values);
    }

    /// <summary>Whether the given signature is the one over the signed fields (compared in constant time).</summary>
    public bool Verify(string key, string? given, Func<string, string> valueOf)
    {
        var values = new string[Signed.Count];
        for (int i = 0; i < values.Length; i++) values[i] = valueOf(Signed[i]);
        return Signature.Matches(key, given, values);
    }

    public override string ToString() => Path;
}
