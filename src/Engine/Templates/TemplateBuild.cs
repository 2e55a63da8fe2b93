using System.Reflection;

namespace Engine;

/// <summary>State of one template instantiation: what was made and what went wrong.</summary>
internal sealed class TemplateBuild
{
    public TemplateBuild(string path, bool validating)
    {
        Path = path;
        Validating = validating;
    }

    public string Path { get; }

    /// <summary>Only collect problems (missing sprites included); no lifecycle runs.</summary>
    public bool Validating { get; }

    public List<string> Problems { get; } = new();

    /// <summary>Views in tree order (parents first).</summary>
    public List<View> Views { get; } = new();

    public List<(Toggle Toggle, string Group, string Where)> Groups { get; } = new();

    public List<(Node Control, string Method, string Where)> Handlers { get; } = new();

    public Stack<string> Includes { get; } = new();

    /// <summary>The names one view can bind, and the walk that finds them (reused view after view).</summary>
    public Dictionary<string, Node> Scope { get; } = new(StringComparer.Ordinal);

    public Queue<Node> Walk { get; } = new();

    /// <summary>The most copies one repeat may make.</summary>
    public const int MaxRepeat = 1000;

    /// <summary>Indices of the repeats being built, innermost on top.</summary>
    public Stack<int> Indices { get; } = new();

    /// <summary>An attribute value or text with the innermost repeat's index put in for "{i}".</summary>
    public string Expand(string raw) =>
        Indices.Count == 0 || !raw.Contains("{i}", StringComparison.Ordinal)
            ? raw
            : raw.Replace("{i}", Indices.Peek().ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public void Problem(string where, string what) => Problems.Add(where.Length == 0 ? what : $"{where}: {what}");

    public static MethodInfo? FindMethod(Type type, string name, Type[] parameters)
    {
        for (var t = type; t != null && t != typeof(View); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, parameters, null);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
