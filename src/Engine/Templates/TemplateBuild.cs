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
