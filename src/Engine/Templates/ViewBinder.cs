using System.Reflection;

namespace Engine;

/// <summary>
/// Sets a view's fields from the named descendants of its node: Node or control fields get the
/// node, View fields the view of that type on it, arrays name[0], name[1], ... in turn.
/// <para>
/// A view's names end where another view's begin: a descendant that carries a view with fields of
/// its own to bind (a cell, an included part) can itself be bound by its name, but what lies under
/// it is that view's, so a window missing a node fails instead of taking a like-named node out of
/// a cell. A view with nothing to bind (a motion, a tab button) leaves its children to the window.
/// </para>
/// </summary>
internal static class ViewBinder
{
    /// <summary>A bindable field of a view type, with the names it looks for.</summary>
    sealed class Slot
    {
        public Slot(FieldInfo field)
        {
            Field = field;
            IsArray = field.FieldType.IsArray;
            Element = IsArray ? field.FieldType.GetElementType()! : field.FieldType;
        }

        public FieldInfo Field { get; }
        public bool IsArray { get; }
        public Type Element { get; }
        readonly List<string> names = new();

        /// <summary>"name[i]", made once per field and index.</summary>
        public string Indexed(int i)
        {
            while (names.Count <= i) names.Add($"{Field.Name}[{names.Count}]");
            return names[i];
        }
    }

    static readonly Dictionary<Type, Slot[]> plans = new();
    public static void Bind(View view, TemplateBuild build)
    {
        var slots = Plan(view.GetType());
        if (slots.Length == 0) return;
        var scope = build.Scope;
        IndexScope(view.Node, scope, build.Walk);
        var owner = view.GetType().Name;
        foreach (var slot in slots) BindSlot(view, slot, owner, scope, build);
    }

    static void BindSlot(View view, Slot slot, string owner, Dictionary<string, Node> scope, TemplateBuild build)
    {
        var f = slot.Field;
        var where = $"{owner}.{f.Name}";
        if (slot.IsArray)
        {
            var found = new List<object>();
            int i = 0;
            for (; scope.TryGetValue(slot.Indexed(i), out var n); i++)
            {
                var value = Resolve(n, slot.Element, $"{where}[{i}]", build);
                if (value != null) found.Add(value);
            }
            if (i == 0)
            {
                build.Problem(where, $"no child named \"{slot.Indexed(0)}\" ({slot.Element.Name}[])");
                return;
            }
            var arr = Array.CreateInstance(slot.Element, found.Count);
            for (int k = 0; k < found.Count; k++) arr.SetValue(found[k], k);
            f.SetValue(view, arr);
            return;
        }
        if (!scope.TryGetValue(f.Name, out var node))
        {
            build.Problem(where, $"no child named \"{f.Name}\" ({f.FieldType.Name}){Inside(view.Node, f.Name)}");
            return;
        }
        var v = Resolve(node, f.FieldType, where, build);
        if (v != null) f.SetValue(view, v);
    }

    /// <summary>
    /// Every name the view can bind, nearest first (breadth first): the walk does not go below a
    /// descendant whose views bind fields of their own.
    /// </summary>
    static void IndexScope(Node root, Dictionary<string, Node> scope, Queue<Node> walk)
    {
        scope.Clear();
        walk.Clear();
        foreach (var c in root.children) walk.Enqueue(c);
        while (walk.TryDequeue(out var n))
        {
            scope.TryAdd(n.Name, n);
            if (StartsScope(n)) continue;
            foreach (var c in n.children) walk.Enqueue(c);
        }
    }

    static bool StartsScope(Node n)
    {
        foreach (var v in n.views)
            if (Plan(v.GetType()).Length > 0) return true;
        return false;
    }

    /// <summary>A hint when the name exists, but inside another view's part of the tree.</summary>
    static string Inside(Node root, string name)
    {
        var deep = root.FindDeep(name);
        if (deep == null) return "";
        for (var p = deep.Parent; p != null && p != root; p = p.Parent)
            if (StartsScope(p)) return $"; the one under \"{p.Name}\" belongs to its {p.views[0].GetType().Name}";
        return "";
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

    /// <summary>The bindable fields of a view type, found once per type.</summary>
    static Slot[] Plan(Type type)
    {
        if (plans.TryGetValue(type, out var cached)) return cached;
        var list = new List<Slot>();
        for (var t = type; t != null && t != typeof(View); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.Name.Contains('<') || f.IsInitOnly && f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                if (f.IsDefined(typeof(NoBindAttribute), inherit: false)) continue;
                var ft = f.FieldType.IsArray ? f.FieldType.GetElementType()! : f.FieldType;
                if (typeof(Node).IsAssignableFrom(ft) || typeof(View).IsAssignableFrom(ft)) list.Add(new Slot(f));
            }
        }
        var result = list.ToArray();
        plans[type] = result;
        return result;
    }
}
