using System.Globalization;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

/// <summary>The fields of one form post, in the order they are sent.</summary>
public sealed class FormFields
{
    private readonly List<KeyValuePair<string, string>> _fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public FormFields Add(string name, string value)
    {
        _fields.Add(new(name, value));
        return this;
    }

    public FormFields Add(string name, int value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    public FormFields Add(string name, long value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The text of a field already added; "" when there is none.</summary>
    public string Get(string name)
    {
        foreach (var f in _fields)
            if (f.Key == name) return f.Value;
        return "";
    }

    /// <summary>
    /// Appends the request's nonce (a new random text, unless one was added) and "mkey": the
    /// signature over the post's signed fields, in the order the server checks them.
    /// </summary>
    public FormFields Sign(ApiPost post)
    {
        if (Get(Field.Nonce).Length == 0) Add(Field.Nonce, NewNonce());
        return Add(Field.Mkey, post.Sign(ServerConfig.SignKey, Get));
    }

    // Unguessable and never repeated, so a captured request cannot be passed off as a new one.
    private static string NewNonce() => Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
}
