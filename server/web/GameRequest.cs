using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace IdleRpg.Backend;

/// <summary>The form fields of one client request, read as the endpoint needs them, and the address it came from.</summary>
public sealed class GameRequest(IFormCollection form, string remote = "")
{
    public IFormCollection Form { get; } = form;

    /// <summary>The sender's IP address; "" when unknown.</summary>
    public string Remote { get; } = remote;

    /// <summary>The local key is bound to no device yet, and the endpoint's write is to bind it (see <see cref="PostRule.BindsInItsWrite"/>).</summary>
    public bool PairToBind { get; set; }

    /// <summary>The field's text; "" when it was not sent.</summary>
    public string Text(string name) => Form.TryGetValue(name, out var v) ? v.ToString() : "";

    public bool Has(string name) => Form.ContainsKey(name);

    /// <summary>A whole number field; a missing or unreadable one refuses the request.</summary>
    public int Int(string name) =>
        int.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new RequestRefusedException("field " + name + " is not a number", 400);

    /// <summary>A whole number field that may be left out.</summary>
    public int IntOr(string name, int fallback) => Has(name) ? Int(name) : fallback;

    public long Long(string name) =>
        long.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new RequestRefusedException("field " + name + " is not a number", 400);

    public long LongOr(string name, long fallback) => Has(name) ? Long(name) : fallback;
}
