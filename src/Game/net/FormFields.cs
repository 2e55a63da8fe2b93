using System.Globalization;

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

    /// <summary>Appends "mkey": the signature over the named fields' values, in the order given.</summary>
    public FormFields Sign(params ReadOnlySpan<string> names)
    {
        var values = new string[names.Length];
        for (int i = 0; i < names.Length; i++) values[i] = Get(names[i]);
        // The game's own server checks requests with this same signature.
        return Add("mkey", Backend.Signature.Sign(ServerConfig.SignKey, values));
    }
}
