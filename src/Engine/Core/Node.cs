using System.Numerics;

namespace Engine;

/// <summary>
/// An element of the UI tree: name, parent and children, an active flag and a rectangle anchored in
/// its parent's. Draw order is child order (the last sibling is on top). Views attach behaviour.
/// </summary>
public class Node
{
    internal readonly List<Node> children = new();
    internal readonly List<View> views = new();

    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 position, size, scale = Vector2.One;
    float alpha = 1f;
    LayoutGroup? layout;
    bool activeInHierarchy = true;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<View> Views => views;
    public bool IsDestroyed { get; private set; }

    // ---- rectangle ------------------------------------------------------------------------

    /// <summary>Lower anchor corner as a fraction of the parent rect (0,0 = parent's top-left).</summary>
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Stage.MarkLayoutDirty(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Stage.MarkLayoutDirty(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Stage.MarkLayoutDirty(); } }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 Position { get => position; set { position = value; Stage.MarkLayoutDirty(); } }

    /// <summary>Size when the anchors coincide; when stretched, added to the anchor span.</summary>
    public Vector2 Size { get => size; set { size = value; Stage.MarkLayoutDirty(); } }

    /// <summary>Scale about the pivot; applies to the children too.</summary>
    public Vector2 Scale { get => scale; set { scale = value; Stage.MarkLayoutDirty(); } }

    /// <summary>Opacity, multiplied down the tree.</summary>
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Children are clipped to this node's rectangle (drawing and clicks).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>
    /// Drawn after the whole stage, above every layer and whatever dims it (the notices that must
    /// stay readable over any window), while clicks still find it at its place in the tree.
    /// </summary>
    public bool DrawAbove { get; set; }

    /// <summary>The node takes clicks: nothing under it receives them.</summary>
    public virtual bool RaycastTarget { get; set; }

    /// <summary>
    /// While active, nothing drawn under this node takes the pointer, wherever it is: a modal
    /// window. A press outside its own clickable parts lands on nothing.
    /// </summary>
    public bool BlocksInputBelow { get; set; }

    /// <summary>Optional arrangement of the active children.</summary>
    public LayoutGroup? Layout { get => layout; set { layout = value; Stage.MarkLayoutDirty(); } }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>The resolved size of this node's rectangle (before scale).</summary>
    public Vector2 RectSize
    {
        get
        {
            Stage.EnsureLayout(this);
            GetWorld(out _, out _, out var s);
            return s;
        }
    }

    /// <summary>The rectangle in canvas units, with the ancestors' and own scale applied.</summary>
    public RectangleF WorldRect
    {
        get
        {
            Stage.EnsureLayout(this);
            GetWorld(out var o, out var s, out var sz);
            return MakeRect(o, s, sz);
        }
    }

    internal static RectangleF MakeRect(Vector2 origin, Vector2 scale, Vector2 size)
    {
        float w = scale.X * size.X, h = scale.Y * size.Y;
        float x = origin.X, y = origin.Y;
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        return new RectangleF(x, y, w, h);
    }

    /// <summary>World transform of this node: canvas point = origin + scale * local point.</summary>
    internal void GetWorld(out Vector2 origin, out Vector2 worldScale, out Vector2 rectSize)
    {
        Vector2 po, ps, psize;
        if (Parent != null) Parent.GetWorld(out po, out ps, out psize);
        else { po = Vector2.Zero; ps = Vector2.One; psize = Stage.CanvasSize; }
        Resolve(po, ps, psize, out origin, out worldScale, out rectSize);
    }

    /// <summary>Resolves this node's transform from its parent's.</summary>
    internal void Resolve(Vector2 parentOrigin, Vector2 parentScale, Vector2 parentSize,
        out Vector2 origin, out Vector2 worldScale, out Vector2 rectSize)
    {
        float left = anchorMin.X * parentSize.X, right = anchorMax.X * parentSize.X;
        float top = anchorMin.Y * parentSize.Y, bottom = anchorMax.Y * parentSize.Y;
        float w = right - left + size.X, h = bottom - top + size.Y;
        float px = left + pivot.X * (right - left) + position.X;
        float py = top + pivot.Y * (bottom - top) + position.Y;
        rectSize = new Vector2(w, h);
        worldScale = parentScale * scale;
        origin = new Vector2(
            parentOrigin.X + parentScale.X * px - worldScale.X * pivot.X * w,
            parentOrigin.Y + parentScale.Y * py - worldScale.Y * pivot.Y * h);
    }

    /// <summary>The size this node's rect resolves to inside a parent of the given size.</summary>
    internal Vector2 SizeIn(Vector2 parentSize) =>
        new((anchorMax.X - anchorMin.X) * parentSize.X + size.X, (anchorMax.Y - anchorMin.Y) * parentSize.Y + size.Y);

    // ---- hierarchy ------------------------------------------------------------------------

    public void AddChild(Node child) => child.SetParent(this);

    /// <summary>Moves this node under <paramref name="parent"/> (null detaches) at <paramref name="index"/> (-1 = last).</summary>
    public void SetParent(Node? parent, int index = -1)
    {
        if (IsDestroyed) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new ArgumentException($"cannot put \"{Name}\" under its own descendant \"{parent!.Name}\"");
        if (parent != null && parent.IsDestroyed) throw new InvalidOperationException($"\"{parent.Name}\" is destroyed");

        Parent?.children.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            if (index < 0 || index > parent.children.Count) parent.children.Add(this);
            else parent.children.Insert(index, this);
        }
        Stage.MarkLayoutDirty();
        RefreshActive();
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Stage.MarkLayoutDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The descendant at a relative path of names ("a/b/c"), or null.</summary>
    public Node? Find(string path)
    {
        Node? n = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in n!.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            n = next;
        }
        return n;
    }

    /// <summary>The nearest descendant (breadth first) with this name, or null.</summary>
    public Node? FindDeep(string name)
    {
        var queue = new Queue<Node>();
        foreach (var c in children) queue.Enqueue(c);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            if (n.Name == name) return n;
            foreach (var c in n.children) queue.Enqueue(c);
        }
        return null;
    }

    /// <summary>The path of names from the topmost ancestor (exclusive) down to this node.</summary>
    public string PathFromRoot
    {
        get
        {
            var parts = new List<string>();
            for (var n = this; n.Parent != null; n = n.Parent) parts.Add(n.Name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    // ---- activity -------------------------------------------------------------------------

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor active (a detached node is its own root).</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (IsDestroyed || ActiveSelf == value) return;
        ActiveSelf = value;
        Stage.MarkLayoutDirty();
        RefreshActive();
    }

    /// <summary>Recomputes the hierarchy activity and fires view transitions where it changed.</summary>
    internal void RefreshActive()
    {
        bool now = ActiveSelf && !IsDestroyed && (Parent == null || Parent.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        OnActiveChanged(now);
        for (int i = 0; i < views.Count && activeInHierarchy == now; i++)
            views[i].SyncEnabled();
        if (activeInHierarchy != now) return; // a callback flipped us back; that call did the rest
        for (int i = 0; i < children.Count; i++)
            children[i].RefreshActive();
    }

    /// <summary>Controls hook here (an input box loses focus when hidden).</summary>
    protected virtual void OnActiveChanged(bool activeInHierarchy) { }

    // ---- views ----------------------------------------------------------------------------

    /// <summary>Attaches a new view; it wakes at once and is enabled if the node is active.</summary>
    public T AddView<T>() where T : View, new() => (T)AttachView(new T(), started: true);

    public View AddView(Type type)
    {
        if (!typeof(View).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete View");
        return AttachView((View)Activator.CreateInstance(type)!, started: true);
    }

    internal View AttachView(View view, bool started)
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" is destroyed");
        view.Node = this;
        views.Add(view);
        if (started) view.Start();
        return view;
    }

    public T? GetView<T>() where T : class
    {
        foreach (var v in views)
            if (v is T t) return t;
        return null;
    }

    /// <summary>The first view of type T on this node or below it (depth first).</summary>
    public T? GetViewInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var v = GetView<T>();
        if (v != null) return v;
        foreach (var c in children)
        {
            var found = c.GetViewInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every view of type T on this node and below it, depth first.</summary>
    public List<T> GetViewsInChildren<T>(bool includeInactive = true) where T : class
    {
        var result = new List<T>();
        CollectViews(result, includeInactive);
        return result;
    }

    void CollectViews<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var v in views)
            if (v is T t) into.Add(t);
        foreach (var c in children) c.CollectViews(into, includeInactive);
    }

    /// <summary>The first view of type T on this node or its nearest ancestor that has one.</summary>
    public T? GetViewInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var v = n.GetView<T>();
            if (v != null) return v;
        }
        return null;
    }

    // ---- destruction ----------------------------------------------------------------------

    /// <summary>
    /// Removes the node and its subtree: views are disabled then destroyed, their pending invokes
    /// and the nodes' tweens are cancelled, and the node leaves its parent.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        RefreshActive();
        NotifyDestroyed();
        Parent?.children.Remove(this);
        Parent = null;
        Stage.MarkLayoutDirty();
    }

    void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in children) c.MarkDestroyed();
    }

    void NotifyDestroyed()
    {
        Stage.OnNodeDestroyed(this);
        for (int i = 0; i < views.Count; i++) views[i].DestroyView();
        for (int i = 0; i < children.Count; i++) children[i].NotifyDestroyed();
    }

    /// <summary>Destroys every child.</summary>
    public void DestroyChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) children[i].Destroy();
    }

    // ---- per-frame hooks for controls -----------------------------------------------------

    /// <summary>Called in the layout pass, after the children were resolved, before the layout group runs.</summary>
    internal virtual void OnLayout(Vector2 rectSize) { }

    /// <summary>Emits this node's own drawing (children are drawn by the stage).</summary>
    internal virtual void OnDraw(DrawContext ctx, in RectangleF rect, Vector2 worldScale, float alpha) { }

    /// <summary>Emits drawing that goes over the children (a caret, say).</summary>
    internal virtual void OnDrawAfterChildren(DrawContext ctx, in RectangleF rect, Vector2 worldScale, float alpha) { }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
