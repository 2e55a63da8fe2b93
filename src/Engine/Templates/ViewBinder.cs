using System.Reflection;

namespace Engine;

/// <summary>
/// Sets a view's fields from the named descendants of its node: Node or control fields get the
/// node, View fields the view of that type on it, arrays name[0], name[1], ... in turn.
/// </summary>
internal static class ViewBinder
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static void Bind(View view, TemplateBuild build)
    {
        var owner = view.GetType().Name;
        foreach (var f in BindableFields(view.GetType()))
        {
            var where = $"{owner}.{f.Name}";
            if (f.FieldType.IsArray)
            {
                var elem = f.FieldType.GetElementType()!;
                var found = new List<object>();
                for (int i = 0; ; i++)
                {
                    var n = FindNamed(view.Node, $"{f.Name}[{i}]");
                    if (n == null) break;
                    var value = Resolve(n, elem, $"{where}[{i}]", build);
                    if (value != null) found.Add(value);
                }
                if (found.Count == 0 && FindNamed(view.Node, $"{f.Name}[0]") == null)
                {
                    build.Problem(where, $"no child named \"{f.Name}[0]\" ({elem.Name}[])");
                    continue;
                }
                var arr = Array.CreateInstance(elem, found.Count);
                for (int i = 0; i < found.Count; i++) arr.SetValue(found[i], i);
                f.SetValue(view, arr);
            }
            else
            {
                var n = FindNamed(view.Node, f.Name);
                if (n == null)
                {
                    build.Problem(where, $"no child named \"{f.Name}\" ({f.FieldType.Name})");
                    continue;
                }
                var value = Resolve(n, f.FieldType, where, build);
                if (value != null) f.SetValue(view, value);
            }
        }
    }

    static object? Resolve(Node n, Type want, string where, TemplateBuild build)
    {
        if (typeof(Node).IsAssignableFrom(want))
        {
            if (want.IsInstanceOfType(n)) return n;
            build.Problem(where, $"\"{n.Name}\" is a {n.GetType().Name}, not a {want.Name}");
            return null;
        }
        foreach (var v in n.views)
            if (want.IsInstanceOfType(v)) return v;
        build.Problem(where, $"\"{n.Name}\" has no {want.Name} view");
        return null;
    }

    /// <summary>The nearest descendant (breadth first) with that name.</summary>
    static Node? FindNamed(Node root, string name) => root.FindDeep(name);

    static FieldInfo[] BindableFields(Type type)
    {
        if (fieldCache.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(View); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.Name.Contains('<') || f.IsInitOnly && f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                if (f.IsDefined(typeof(NoBindAttribute), inherit: false)) continue;
                var ft = f.FieldType.IsArray ? f.FieldType.GetElementType()! : f.FieldType;
                if (typeof(Node).IsAssignableFrom(ft) || typeof(View).IsAssignableFrom(ft)) list.Add(f);
            }
        }
        var result = list.ToArray();
        fieldCache[type] = result;
        return result;
    }
}
