/*
 * Builds node trees from XML templates in passes. The parsed file is cached, then nodes are made
 * recursively with their attributes, while toggle groups, view fields and click handlers are
 * settled afterwards, because they need the finished tree. One TemplateBuild travels through a
 * whole build and gathers problems instead of stopping at the first, so a single run reports as
 * many as it can. Instantiate throws them, Validate returns them, and Survey shows nothing when
 * there are any. The static caches are used without locks; only the view index is made on a
 * worker, and registering an assembly drops it, so register before indexing ahead.
 */
using System.Numerics;
using System.Reflection;
using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// Window templates: assets/UI/&lt;path&gt;.xml (a leading "UI/" in the path may be left in: "UI/Tip/Alert"
/// is UI/Tip/Alert.xml). Instantiating builds the node tree, binds each view's fields to named
/// children, puts the tree under the parent, wakes every view (parents first), then enables those
/// active in the hierarchy.
/// <para>
/// The dialect: one element per node (<c>Node</c>, <c>Image</c>, <c>Label</c>, <c>Button</c>, <c>Toggle</c>,
/// <c>ToggleGroup</c>, <c>InputBox</c>, <c>ScrollList</c>, <c>RecycleList</c>, <c>ProgressBar</c>), attributes for
/// layout and looks, <c>view="A,B"</c> for behaviour, <c>onClick</c>/<c>onChanged</c> for handlers, and
/// <c>&lt;Include path="..."/&gt;</c> for another template, whose root takes the include's attributes.
/// </para>
/// <para>
/// Rows of like children: <c>repeat="N"</c> on an element builds it N times in its place, and
/// <c>{i}</c> in any of its attribute values or text (its children's too) becomes the copy's
/// index from 0. Twelve digit pictures for a view's <c>Image[] pics</c>:
/// <c>&lt;Image name="pics[{i}]" repeat="12" size="34,46"/&gt;</c> makes pics[0] .. pics[11]. In a
/// repeat inside a repeat, <c>{i}</c> is the inner index. N is 0 to 1000; the root cannot repeat.
/// </para>
/// </summary>
public static class Templates
{
    /// <summary>
    /// Parsed roots by path as the caller wrote it, so "UI/Tip/Alert" and "Tip/Alert" are two
    /// entries. Null records that no file was found, and a file added later stays unseen until
    /// ClearCache.
    /// </summary>
    static readonly Dictionary<string, XElement?> cache = new();
    static readonly List<Assembly> assemblies = new() { typeof(View).Assembly };
    /// <summary>
    /// Results of name lookups; null means the name is known to match no view. Ambiguous names are
    /// not stored.
    /// </summary>
    static readonly Dictionary<string, Type?> viewTypes = new();

    // The views of the registered assemblies by type name, gathered once, maybe ahead on a worker.
    static ILookup<string, Type>? viewsByName;
    /// <summary>
    /// The worker's index until FindViewType takes it; null when none was started, or once it was
    /// taken or dropped.
    /// </summary>
    static Task<ILookup<string, Type>>? indexing;

    /// <summary>Makes the views in <paramref name="assembly"/> available to <c>view="TypeName"</c>.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        // Registering the same assembly again returns early and so keeps the index already made.
        if (assemblies.Contains(assembly)) return;
        assemblies.Add(assembly);
        // A name remembered as unknown may exist in the new assembly, and a unique one may now be
        // ambiguous, so all lookups start afresh.
        viewTypes.Clear();
        viewsByName = null;
        // A running index covers only the earlier assemblies; its result is dropped and the next
        // lookup indexes the full list.
        indexing = null;
    }

    public static string Folder => Path.Combine(Assets.Root, "UI");

    /// <summary>The template file for a path, or null when there is none.</summary>
    public static string? FileOf(string path)
    {
        // Backslashes and outer slashes are evened out, so "\Tip\Alert" and "Tip/Alert/" find the
        // same file.
        var p = path.Replace('\\', '/').Trim('/');
        var file = Path.Combine(Folder, p + ".xml");
        if (File.Exists(file)) return file;
        // The path as given is tried first: "UI/Tip/Alert" looks for UI/UI/Tip/Alert.xml and only
        // then for UI/Tip/Alert.xml. The prefix is case-sensitive.
        if (p.StartsWith("UI/", StringComparison.Ordinal))
        {
            file = Path.Combine(Folder, p[3..] + ".xml");
            if (File.Exists(file)) return file;
        }
        return null;
    }

    public static bool Exists(string path) => FileOf(path) != null;

    /// <summary>
    /// Builds the template at <paramref name="path"/> under <paramref name="parent"/> (null: detached) and
    /// returns its root, or null for an unknown path. Throws <see cref="TemplateException"/> listing
    /// every fault (bad markup, unknown views, unbound or mistyped fields).
    /// </summary>
    public static Node? Instantiate(string path, Node? parent)
    {
        // Malformed XML throws from here, before any node exists; an unknown path only logs a
        // warning and gives null.
        var def = Load(path);
        if (def == null)
        {
            Log.Warn($"no window template \"{path}\"");
            return null;
        }
        var build = new TemplateBuild(path, validating: false);
        var root = BuildTree(def, path, build);
        // Binding and handlers come before the tree has a parent, so faults are found before
        // anything shows in the caller's tree or any view wakes.
        foreach (var v in build.Views) ViewBinder.Bind(v, build);
        ConnectHandlers(build);
        if (build.Problems.Count > 0)
        {
            // The half-made tree is destroyed before throwing, as the caller gets no reference
            // with which to do it.
            root.Destroy();
            throw new TemplateException(path, build.Problems);
        }
        // The parent is set before waking, so a view's Wake already sees the place where its tree
        // will live.
        if (parent != null) root.SetParent(parent);
        // Two loops, not one: every view has been woken before SyncEnabled is called on the first
        // of them.
        foreach (var v in build.Views) v.Wake();
        foreach (var v in build.Views) v.SyncEnabled();
        return root;
    }

    /// <summary>Builds the template without running any view code and lists what is wrong with it
    /// (markup, views, bindings, missing sprites). Empty when it is sound.</summary>
    public static IReadOnlyList<string> Validate(string path)
    {
        var root = BuildDetached(path, validating: true, out var build, out var unread);
        // Malformed XML in the template itself leaves no build, so its problems come back this
        // way; an included file's faults are in build.Problems instead.
        if (unread != null) return unread;
        if (root == null) return new[] { $"no template file for \"{path}\"" };
        foreach (var v in build!.Views) ViewBinder.Bind(v, build);
        ConnectHandlers(build);
        // The tree served only for checking; the problem list belongs to the build and outlives
        // it.
        root.Destroy();
        return build.Problems;
    }

    /// <summary>
    /// Builds the template as <see cref="Validate"/> does, running no view code, shows every node
    /// of it to <paramref name="visit"/> (parents first) and drops it: what a window will draw, its
    /// pictures and texts, known before it is made. Nothing for an unknown or faulty template.
    /// </summary>
    public static void Survey(string path, Action<Node> visit)
    {
        // Not validating, so a missing sprite is no problem here and does not hide the template
        // from the visitor.
        var root = BuildDetached(path, validating: false, out var build, out _);
        if (root == null) return;
        // Binding and handler checks are not run here, so only faults met while building the tree
        // keep it from being visited.
        if (build!.Problems.Count == 0) Visit(root, visit);
        // The nodes are destroyed once the walk ends, so the visitor should copy what it needs
        // rather than keep them.
        root.Destroy();
    }

    // Builds a template under no parent, running no view code: null when its file is missing or
    // cannot be read (then what was wrong with it is in unread).
    static Node? BuildDetached(string path, bool validating, out TemplateBuild? build, out IReadOnlyList<string>? unread)
    {
        build = null;
        unread = null;
        XElement? def;
        // The exception becomes a list here so that Validate can return it and Survey can ignore
        // it.
        try { def = Load(path); }
        catch (TemplateException e)
        {
            unread = e.Problems;
            return null;
        }
        if (def == null) return null;
        build = new TemplateBuild(path, validating);
        return BuildTree(def, path, build);
    }

    static void Visit(Node node, Action<Node> visit)
    {
        // The node goes before its children, which gives the parents-first order that Survey
        // promises.
        visit(node);
        foreach (var child in node.Children) Visit(child, visit);
    }

    internal static void ClearCache()
    {
        // Only parsed files are forgotten; view types and handler methods depend on loaded
        // assemblies, not on the XML, and stay.
        cache.Clear();
    }

    static XElement? Load(string path)
    {
        // A cached null is a hit too, so a path without a file is looked for on disk only once.
        if (cache.TryGetValue(path, out var cached)) return cached;
        var file = FileOf(path);
        XElement? root = null;
        if (file != null)
        {
            try
            {
                // SetLineInfo keeps line numbers on the elements; without it Where could not say
                // on which line a problem lies.
                root = XDocument.Load(file, LoadOptions.SetLineInfo).Root;
            }
            catch (XmlException e)
            {
                // Thrown before the cache is written, so a malformed file is read again next time
                // and can be corrected while running.
                throw new TemplateException(path, new[] { $"malformed XML: {e.Message}" });
            }
        }
        cache[path] = root;
        return root;
    }

    static Node BuildTree(XElement def, string path, TemplateBuild build)
    {
        // The path must be pushed before Where is called, which reads the top of this stack; it is
        // also the first link in the check for include cycles.
        build.Includes.Push(path);
        // Only BuildRepeated reads a repeat count, and the root goes straight to BuildNode, so a
        // repeat here would otherwise be ignored silently.
        if (def.Attribute("repeat") != null) build.Problem(Where(def, build), "the root of a template cannot repeat");
        var root = BuildNode(def, build);
        build.Includes.Pop();
        // Groups are looked up once the whole tree stands, so a toggle may name a group that comes
        // later in the markup or in an included template.
        ResolveGroups(root, build);
        return root;
    }

    static Node BuildNode(XElement el, TemplateBuild build)
    {
        // Taken before any include is entered, so problems with this element name the file it is
        // written in.
        var where = Where(el, build);
        Node node;
        if (el.Name.LocalName == "Include")
        {
            var inc = (string?)el.Attribute("path");
            node = inc == null ? new Node("Include") : BuildInclude(build.Expand(inc), el, build, where);
        }
        else
        {
            node = Create(el.Name.LocalName, build, where);
        }
        // For an include, the node is the included root with its own attributes already set, so
        // the include's values overwrite them: size="10" inside and size="20" on the include gives
        // 20.
        ApplyAttributes(node, el, build, where);

        if (node is RecycleList && el.HasElements)
            build.Problem(where, "a recycling list makes its own rows: give it a cellTemplate instead of children");
        else
        {
            // A scroll list's children go into its Content, the node that scrolls, not into the
            // list. Children written inside an Include are added to the included root in the same
            // way.
            var childParent = node is ScrollList list ? list.Content : node;
            foreach (var child in el.Elements()) BuildRepeated(child, childParent, build);
        }
        // Checked after attributes and children, because layout, direction and fit together decide
        // the answer and may be written in any order.
        if (node is ScrollList scroll and not RecycleList && !FitsAlong(scroll))
            build.Problem(where, "the scroll list's own layout must fit its content along its direction (layout=\"vertical\" on the list, " +
                "not on a node inside it): otherwise the content keeps its size and the list never scrolls");
        // Element text is used only when there is no text attribute and no child element; it is
        // trimmed, so indentation in the markup does not show.
        if (node is Label label && el.Attribute("text") == null && !el.HasElements && el.Value.Trim().Length > 0)
            label.Text = build.Expand(el.Value.Trim());
        if (node is Toggle t) t.SetIsOnWithoutNotify(t.IsOn); // shows or hides the checkmark child just built
        return node;
    }

    // Only a fitting layout resizes a scroll list's content; nothing else grows it.
    static bool FitsAlong(ScrollList list) =>
        list.Content.Layout is { } l && (list.Vertical ? l.FitHeight : l.FitWidth);

    /// <summary>Builds a child element under <paramref name="parent"/>, as many times as its repeat says.</summary>
    static void BuildRepeated(XElement el, Node parent, TemplateBuild build)
    {
        // Without a repeat the child is built once and no index is pushed, so "{i}" inside it
        // still means the repeat around it, if any.
        if (el.Attribute("repeat") is not { } rep)
        {
            parent.AddChild(BuildNode(el, build));
            return;
        }
        int times;
        // Unreadable and oversized counts become -1 and share the range message below. The count
        // itself is expanded with the outer index: repeat="{i}" inside a repeat of 3 makes 0, 1
        // and 2 copies.
        try { times = TemplateValues.Int(build.Expand(rep.Value)); }
        catch (Exception e) when (e is FormatException or OverflowException) { times = -1; }
        if (times < 0 || times > TemplateBuild.MaxRepeat)
        {
            build.Problem(Where(el, build), $"repeat=\"{rep.Value}\": a count from 0 to {TemplateBuild.MaxRepeat}");
            // A bad count builds no copies at all, so problems inside the element show up only
            // once the count is right.
            return;
        }
        for (int i = 0; i < times; i++)
        {
            // The index is on the stack just while its copy is built; the finally puts the outer
            // index back on top even if building throws.
            build.Indices.Push(i);
            try { parent.AddChild(BuildNode(el, build)); }
            finally { build.Indices.Pop(); }
        }
    }

    static Node BuildInclude(string path, XElement el, TemplateBuild build, string where)
    {
        // The stack holds only templates still being built, so A including B including A is
        // stopped, while including B twice side by side is fine.
        if (build.Includes.Contains(path))
        {
            build.Problem(where, $"include cycle through \"{path}\"");
            return new Node("Include");
        }
        XElement? def;
        try { def = Load(path); }
        catch (TemplateException e)
        {
            // The faults of the included file are recorded at the include element, so the message
            // shows where it was pulled in.
            foreach (var p in e.Problems) build.Problem(where, $"include \"{path}\": {p}");
            return new Node("Include");
        }
        if (def == null)
        {
            build.Problem(where, $"include \"{path}\" not found");
            return new Node("Include");
        }
        // From here problems name the included file. Indices is left alone, so "{i}" in an
        // included template takes the index of the repeat around its include.
        build.Includes.Push(path);
        if (def.Attribute("repeat") != null) build.Problem(Where(def, build), "the root of a template cannot repeat");
        var n = BuildNode(def, build);
        build.Includes.Pop();
        return n;
    }

    /// <summary>
    /// Element names are case-sensitive. Include is handled in BuildNode and does not come here; a
    /// new node type needs a case in this switch.
    /// </summary>
    static Node Create(string element, TemplateBuild build, string where)
    {
        switch (element)
        {
            case "Node": return new Node();
            case "Image": return new Image();
            case "Label": return new Label();
            case "Button": return new Button();
            case "Toggle": return new Toggle();
            case "ToggleGroup": return new ToggleGroup();
            case "InputBox": return new InputBox();
            case "ScrollList": return new ScrollList();
            case "RecycleList": return new RecycleList();
            case "ProgressBar": return new ProgressBar();
            default:
                build.Problem(where, $"unknown element <{element}>");
                // A plain node takes the place of an unknown element, so its children are still
                // built and their problems reported too.
                return new Node(element);
        }
    }

    static void ApplyAttributes(Node node, XElement el, TemplateBuild build, string where)
    {
        bool isInclude = el.Name.LocalName == "Include";
        // On a scroll list the layout attributes act on Content, since that is where the children
        // were put.
        var layoutTarget = node is ScrollList sl ? sl.Content : node;
        // The kind comes first so spacing, padding and fit know what they apply to.
        if (node is RecycleList && el.Attribute("layout") != null)
            build.Problem(where, "a recycling list places its own cells: use direction, columns, cell, spacing and padding");
        else if (el.Attribute("layout") is { } kindAttr)
        {
            try
            {
                var kind = TemplateValues.LayoutKind(kindAttr.Value);
                layoutTarget.Layout = new LayoutGroup(kind);
                if (node is ScrollList scroll)
                {
                    // A horizontal layout also turns the scroll direction; a direction attribute
                    // is applied in the later loop and so has the last word.
                    if (kind == LayoutKind.Horizontal) scroll.Vertical = false;
                    // Fit lets the content grow with its children, which BuildNode later demands
                    // along the scroll direction; a fit attribute can still change it.
                    layoutTarget.Layout.Fit = true;
                }
            }
            catch (FormatException e) { build.Problem(where, $"layout: {e.Message}"); }
        }
        string? views = null;
        foreach (var a in el.Attributes())
        {
            var name = a.Name.LocalName;
            // These were used up elsewhere: layout above, repeat in BuildRepeated, and path in
            // BuildNode.
            if (name == "layout" || name == "repeat" || (isInclude && name == "path")) continue;
            var value = build.Expand(a.Value);
            // Views are put off until the loop ends, so they attach to a node whose attributes are
            // all set, wherever view stands in the element.
            if (name == "view") { views = value; continue; }
            try
            {
                // Recycling lists go first, because ApplyCommon also knows cell, spacing, padding
                // and columns and would demand a layout, which these lists may not have.
                if (node is RecycleList recycle && ApplyRecycle(recycle, name, value, build, where)) continue;
                if (!ApplyCommon(node, layoutTarget, name, value, build, where) && !ApplyControl(node, name, value, build, where))
                    build.Problem(where, $"unknown attribute {name} on <{el.Name.LocalName}>");
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // One bad value does not stop the loop, so the remaining attributes are still
                // applied and checked. The value is quoted as written, with "{i}" unexpanded.
                build.Problem(where, $"{name}=\"{a.Value}\": {e.Message}");
            }
        }
        if (views != null)
            foreach (var typeName in views.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var type = FindViewType(typeName, build, where);
                if (type == null) continue;
                try
                {
                    // A parameterless constructor is enough, even a private one. It runs here for
                    // Validate and Survey as well; Wake is called only by Instantiate.
                    var view = (View)Activator.CreateInstance(type, nonPublic: true)!;
                    node.AttachView(view, started: false);
                    // The order of this list is the order of binding and waking, so view="A,B"
                    // wakes A before B.
                    build.Views.Add(view);
                }
                catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
                {
                    // An exception thrown by the view's constructor arrives wrapped, so the inner
                    // message is shown when there is one.
                    build.Problem(where, $"cannot create view {typeName}: {(e.InnerException ?? e).Message}");
                }
            }
    }

    static bool ApplyCommon(Node n, Node layoutTarget, string name, string v, TemplateBuild build, string where)
    {
        // Gives the layout that an attribute needs, or throws a FormatException that
        // ApplyAttributes records. An include may write spacing without layout when the included
        // root already has one.
        LayoutGroup L()
        {
            if (layoutTarget.Layout == null) throw new FormatException("needs a layout attribute");
            return layoutTarget.Layout;
        }
        switch (name)
        {
            case "name": n.Name = v; return true;
            case "active": n.SetActive(TemplateValues.Bool(v)); return true;
            case "anchor":
                var (min, max) = TemplateValues.Anchor(v);
                n.SetAnchors(min, max);
                return true;
            case "pivot": n.Pivot = TemplateValues.Vector(v); return true;
            case "pos": n.Position = TemplateValues.Vector(v); return true;
            case "size": n.Size = TemplateValues.Vector(v); return true;
            case "scale": n.Scale = TemplateValues.Vector(v); return true;
            case "alpha": n.Alpha = TemplateValues.Float(v); return true;
            case "clip": n.ClipChildren = TemplateValues.Bool(v); return true;
            case "drawAbove": n.DrawAbove = TemplateValues.Bool(v); return true;
            case "raycast": n.RaycastTarget = TemplateValues.Bool(v); return true;
            case "spacing": L().Spacing = TemplateValues.Vector(v); return true;
            case "padding": L().Padding = TemplateValues.Insets(v); return true;
            case "cell": L().CellSize = TemplateValues.Vector(v); return true;
            case "columns": L().Columns = TemplateValues.Int(v); return true;
            case "childAlign": L().ChildAlignment = TemplateValues.Align(v); return true;
            case "fit":
                var l = L();
                switch (v.Trim().ToLowerInvariant())
                {
                    case "width": l.FitWidth = true; l.FitHeight = false; break;
                    case "height": l.FitHeight = true; l.FitWidth = false; break;
                    case "both": l.FitWidth = l.FitHeight = true; break;
                    // Anything but the three words is read as a boolean, after both single flags
                    // are cleared so that no earlier choice lingers.
                    default: l.FitWidth = l.FitHeight = false; l.Fit = TemplateValues.Bool(v); break;
                }
                return true;
            // False means "not mine", not "bad value": the caller then tries the control's own
            // attributes before reporting an unknown one. The other Apply methods follow the same
            // rule, and bad values throw.
            default: return false;
        }
    }

    static bool ApplyControl(Node n, string name, string v, TemplateBuild build, string where)
    {
        // A case whose guard fails falls out of the switch to the image test at the end. Label
        // returns directly, so image attributes are never tried on it.
        switch (n)
        {
            case Label label: return ApplyLabel(label, name, v);
            case ToggleGroup group when name == "allowSwitchOff": group.AllowSwitchOff = TemplateValues.Bool(v); return true;
            case Button b when name == "interactable": b.Interactable = TemplateValues.Bool(v); return true;
            // Only recorded here: this node has no parent yet, so the views above it cannot be
            // reached until ConnectHandlers runs.
            case Button when name == "onClick": build.Handlers.Add((n, v, where)); return true;
            // Set without notifying, as loading a state from markup is not a change made by the
            // user.
            case Toggle t when name == "isOn": t.SetIsOnWithoutNotify(TemplateValues.Bool(v)); return true;
            case Toggle t when name == "interactable": t.Interactable = TemplateValues.Bool(v); return true;
            // The group is kept by name, because the ToggleGroup may not have been built yet.
            case Toggle t when name == "group": build.Groups.Add((t, v, where)); return true;
            case Toggle when name == "onChanged": build.Handlers.Add((n, v, where)); return true;
            case InputBox box when ApplyInput(box, name, v): return true;
            case ScrollList s when name == "direction":
                s.Vertical = v.Trim().ToLowerInvariant() switch
                {
                    "vertical" => true,
                    "horizontal" => false,
                    _ => throw new FormatException("vertical or horizontal"),
                };
                return true;
            case ScrollList s when name == "wheelStep": s.WheelStep = TemplateValues.Float(v); return true;
            case ProgressBar p when ApplyProgress(p, name, v, build, where): return true;
        }
        // Controls that are themselves images take sprite, tint and the like here, after their own
        // attributes had first choice.
        return n is Image img && ApplyImage(img, name, v, build, where);
    }

    static bool ApplyRecycle(RecycleList list, string name, string v, TemplateBuild build, string where)
    {
        switch (name)
        {
            case "cell": list.CellSize = TemplateValues.Vector(v); return true;
            case "spacing": list.Spacing = TemplateValues.Vector(v); return true;
            case "padding": list.Padding = TemplateValues.Insets(v); return true;
            case "columns": list.Columns = TemplateValues.Int(v); return true;
            case "cellTemplate":
                // A template may name itself, or one that includes it, as its cell, since no cell
                // is built here. Only the file's existence is checked, not its contents.
                if (!build.Includes.Contains(v) && !Exists(v)) build.Problem(where, $"cell template \"{v}\" not found");
                list.CellTemplate = v;
                return true;
            default: return false;
        }
    }

    static bool ApplyImage(Image img, string name, string v, TemplateBuild build, string where)
    {
        switch (name)
        {
            case "sprite":
                // Sprites are looked up only when validating; otherwise the path is set unchecked
                // and a missing picture does not stop the window.
                if (build.Validating && !Sprites.Exists(v)) build.Problem(where, $"missing sprite \"{v}\"");
                img.SpritePath = v;
                return true;
            case "tint": img.Tint = TemplateValues.Color(v); return true;
            case "slice": img.Slice = TemplateValues.Insets(v); return true;
            case "fill":
                // The value may be an amount or a method name. With "0.25" the amount is 0.25 and
                // a method of None becomes Horizontal, while a method already chosen is kept;
                // "radial" sets the method only.
                if (float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var amount))
                {
                    if (img.FillMethod == FillMethod.None) img.FillMethod = FillMethod.Horizontal;
                    img.FillAmount = amount;
                }
                else img.FillMethod = TemplateValues.FillMethod(v);
                return true;
            case "fillMethod": img.FillMethod = TemplateValues.FillMethod(v); return true;
            case "fillAmount": img.FillAmount = TemplateValues.Float(v); return true;
            case "fillOrigin": img.FillOrigin = TemplateValues.Int(v); return true;
            case "clockwise": img.FillClockwise = TemplateValues.Bool(v); return true;
            case "preserveAspect": img.PreserveAspect = TemplateValues.Bool(v); return true;
            // Takes effect where it stands among the attributes, so a size written after it
            // replaces its result; "false" does nothing.
            case "nativeSize": if (TemplateValues.Bool(v)) img.SetNativeSize(); return true;
            default: return false;
        }
    }

    static bool ApplyLabel(Label l, string name, string v)
    {
        switch (name)
        {
            // Unlike text inside the element, the attribute's value is not trimmed.
            case "text": l.Text = v; return true;
            case "fontSize": l.FontSize = TemplateValues.Float(v); return true;
            case "color": l.Color = TemplateValues.Color(v); return true;
            case "align": l.Align = TemplateValues.Align(v); return true;
            case "wrap": l.Wrap = TemplateValues.Bool(v); return true;
            case "outline": l.Outline = TemplateValues.Color(v); return true;
            case "lineSpacing": l.LineSpacing = TemplateValues.Float(v); return true;
            case "autoSize": l.AutoSize = TemplateValues.Bool(v); return true;
            case "rich": l.RichText = TemplateValues.Bool(v); return true;
            default: return false;
        }
    }

    static bool ApplyInput(InputBox box, string name, string v)
    {
        switch (name)
        {
            // Filled in without notifying, so a starting text does not count as typing.
            case "text": box.SetTextWithoutNotify(v); return true;
            case "placeholder": box.Placeholder = v; return true;
            case "maxLength": box.MaxLength = TemplateValues.Int(v); return true;
            case "fontSize": box.FontSize = TemplateValues.Float(v); return true;
            case "color": box.TextColor = TemplateValues.Color(v); return true;
            case "placeholderColor": box.PlaceholderLabel.Color = TemplateValues.Color(v); return true;
            case "interactable": box.Interactable = TemplateValues.Bool(v); return true;
            default: return false;
        }
    }

    static bool ApplyProgress(ProgressBar p, string name, string v, TemplateBuild build, string where)
    {
        switch (name)
        {
            case "value": p.Value = TemplateValues.Float(v); return true;
            case "fillSprite":
                if (build.Validating && !Sprites.Exists(v)) build.Problem(where, $"missing sprite \"{v}\"");
                // The fill attributes go to the bar's inner Fill image; a plain sprite or tint is
                // not handled here and goes on to the image test in ApplyControl.
                p.Fill.SpritePath = v;
                return true;
            case "fillTint": p.Fill.Tint = TemplateValues.Color(v); return true;
            case "fillSlice": p.Fill.Slice = TemplateValues.Insets(v); return true;
            default: return false;
        }
    }

    static void ResolveGroups(Node root, TemplateBuild build)
    {
        foreach (var (toggle, groupName, where) in build.Groups)
        {
            // The root is compared by name first, since it may be the group itself. A node with
            // the right name but another type becomes null and is reported as no group.
            var g = (root.Name == groupName ? root : root.FindDeep(groupName)) as ToggleGroup;
            if (g == null) build.Problem(where, $"no ToggleGroup named \"{groupName}\"");
            else toggle.Group = g;
        }
        build.Groups.Clear();
    }

    /// <summary>onClick / onChanged: the named method on the nearest view up the tree that has it.</summary>
    static void ConnectHandlers(TemplateBuild build)
    {
        // Must run while the tree is still detached: the walk up then ends at the template's root,
        // so a handler is never taken from a view of the window around it.
        foreach (var (control, method, where) in build.Handlers)
        {
            bool toggle = control is Toggle;
            View? target = null;
            MethodInfo? m = null;
            // The walk starts at the control's own node, so a view there wins over one further up;
            // on the same node the view attached first wins.
            for (var n = control; n != null && m == null; n = n.Parent)
                foreach (var v in n.views)
                {
                    m = Handler(v.GetType(), method, toggle);
                    if (m != null) { target = v; break; }
                }
            if (m == null)
            {
                build.Problem(where, $"no view above has a method {method}({(toggle ? "bool" : "")})");
                continue;
            }
            // The delegate is bound to the view found, so each built copy of a template calls its
            // own view.
            if (control is Button b) b.OnClick += (Action)Delegate.CreateDelegate(typeof(Action), target, m);
            else if (control is Toggle t) t.OnValueChanged += (Action<bool>)Delegate.CreateDelegate(typeof(Action<bool>), target, m);
        }
        build.Handlers.Clear();
    }

    /// <summary>
    /// Remembers failed lookups as null too, so walking past views without the method costs
    /// reflection only once.
    /// </summary>
    static readonly Dictionary<(Type View, string Method, bool Toggle), MethodInfo?> handlers = new();
    static readonly Type[] ToggleParams = { typeof(bool) };

    /// <summary>The handler method of a view type, looked up once per type, name and control kind.</summary>
    static MethodInfo? Handler(Type view, string method, bool toggle)
    {
        // The control kind is part of the key because it decides the parameters: a button looks
        // for Method() and a toggle for Method(bool), which may both exist on one view.
        var key = (view, method, toggle);
        if (!handlers.TryGetValue(key, out var m))
        {
            m = TemplateBuild.FindMethod(view, method, toggle ? ToggleParams : Type.EmptyTypes);
            handlers[key] = m;
        }
        return m;
    }

    static Type? FindViewType(string name, TemplateBuild build, string where)
    {
        if (!viewTypes.TryGetValue(name, out var type))
        {
            // Takes the worker's index, waiting if it is still running, or makes one now. The
            // exchange empties the field, so a task is taken only once.
            viewsByName ??= Interlocked.Exchange(ref indexing, null)?.GetAwaiter().GetResult() ?? IndexViews(assemblies);
            var matches = viewsByName[name].ToList();
            type = matches.Count == 1 ? matches[0] : null;
            if (matches.Count > 1)
            {
                // Returned without being stored, so each use of an ambiguous name is reported,
                // with the full names that clash.
                build.Problem(where, $"view {name} is ambiguous: {string.Join(", ", matches.Select(m => m.FullName))}");
                return null;
            }
            // Unknown names are stored as null; the problem is added below on every use, whether
            // or not the name was cached.
            viewTypes[name] = type;
        }
        if (type == null) build.Problem(where, $"unknown view {name}");
        return type;
    }

    /// <summary>
    /// Keyed by the short type name, so views of the same name in different namespaces share an
    /// entry and count as ambiguous. Abstract ones are left out because they cannot be created.
    /// </summary>
    static ILookup<string, Type> IndexViews(IEnumerable<Assembly> from) =>
        from.SelectMany(SafeTypes).Where(t => typeof(View).IsAssignableFrom(t) && !t.IsAbstract).Distinct().ToLookup(t => t.Name);

    /// <summary>
    /// Gathers the views of the registered assemblies on a worker thread, so the first template
    /// built does not wait for reading every type; register the assemblies first.
    /// </summary>
    public static void IndexViewsAhead()
    {
        // The worker gets its own copy, because a later RegisterAssembly would otherwise change
        // the list while it is being read.
        var from = assemblies.ToArray();
        indexing = Task.Run(() => IndexViews(from));
    }

    static IEnumerable<Type> SafeTypes(Assembly a)
    {
        // If some types fail to load, the exception still carries the others, with null in place
        // of the failed ones; dropping the nulls keeps the assembly's usable views.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    /// <summary>
    /// Makes the place shown in problems, such as Tip/Alert:12 &lt;Image name="pics[3]"&gt;, with
    /// the index put in so that copies of a repeat can be told apart. The Includes stack must not
    /// be empty, as Peek would throw.
    /// </summary>
    static string Where(XElement el, TemplateBuild build)
    {
        var name = (string?)el.Attribute("name");
        var line = ((IXmlLineInfo)el).HasLineInfo() ? $":{((IXmlLineInfo)el).LineNumber}" : "";
        if (name != null) name = build.Expand(name);
        return $"{build.Includes.Peek()}{line} <{el.Name.LocalName}{(name != null ? $" name=\"{name}\"" : "")}>";
    }
}
