using System.Reflection;
using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>
/// The one place windows are made, opened and closed, and the stack of open windows: the layers
/// of the start scene from the top down, each from its last child (drawn in front) to its
/// first. What the player sees in front is the top of the stack.
/// </summary>
public static class WindowStack
{
    private static readonly Dictionary<Type, WindowTemplateAttribute> Declared = [];

    /// <summary>The kind a window class declares; a popup when it declares no template.</summary>
    public static WindowKind KindOf(Type type) =>
        Declared.TryGetValue(type, out var d) || type.IsDefined(typeof(WindowTemplateAttribute), false)
            ? (d ?? TemplateOf(type)).Kind
            : WindowKind.popup;

    /// <summary>The template, layer and kind a window class declares.</summary>
    public static WindowTemplateAttribute TemplateOf(Type type)
    {
        if (Declared.TryGetValue(type, out var d)) return d;
        d = type.GetCustomAttribute<WindowTemplateAttribute>()
            ?? throw new InvalidOperationException($"{type.Name} declares no [WindowTemplate]");
        Declared[type] = d;
        return d;
    }

    // The start scene's layers, bottom to top, while it exists.
    private static Node[]? _layers;

    static WindowStack() => GameReset.Register(() => _layers = null);

    /// <summary>True while the start scene, with the layers windows are made under, exists.</summary>
    public static bool HasScreen => _layers != null;

    /// <summary>
    /// The start scene gives its layers, bottom to top in the order of <see cref="UiLayer"/>, when
    /// it is made, and null when it goes.
    /// </summary>
    public static void SetLayers(Node[]? layers) => _layers = layers;

    /// <summary>The layer node of the start scene.</summary>
    public static Node LayerOf(UiLayer layer)
    {
        var layers = _layers ?? throw new InvalidOperationException("the start scene is not made yet");
        return layers[Math.Clamp((int)layer, 0, layers.Length - 1)];
    }

    /// <summary>
    /// The window kept in <paramref name="held"/>; made from its declared template on first use,
    /// and again once destroyed. A window just made is hidden: only opening shows it.
    /// </summary>
    public static T Get<T>(ref T? held) where T : Window
    {
        if (held is { IsDestroyed: false }) return held;
        var d = TemplateOf(typeof(T));
        held = ResManager.Ist.CreateObject(ResType.Root, d.Path, LayerOf(d.Layer))?.GetView<T>()
            ?? throw new InvalidOperationException($"window template \"{d.Path}\" is missing or has no {typeof(T).Name}");
        held.Node.BlocksInputBelow = held.Modal;
        held.Node.SetActive(false);
        return held;
    }

    /// <summary>Makes the window if needed, shows it and brings it to the front of its layer.</summary>
    public static T Open<T>(ref T? held) where T : Window
    {
        var w = Get(ref held);
        w.ShowInFront();
        return w;
    }

    /// <summary>
    /// Makes the window if needed, hands it what it shows (<see cref="IOpensWith{TArgs}.OnOpen"/>)
    /// and then shows it in front of its layer, so its first paint already shows the arguments.
    /// </summary>
    public static T Open<T, TArgs>(ref T? held, TArgs args) where T : Window, IOpensWith<TArgs>
    {
        var w = Get(ref held);
        w.OnOpen(args);
        w.ShowInFront();
        return w;
    }

    /// <summary>Closes a window, when there is one.</summary>
    public static void Close(Window? window)
    {
        if (window is { IsOpen: true }) window.Close();
    }

    /// <summary>The open windows, frontmost first.</summary>
    public static List<Window> OpenWindows()
    {
        var list = new List<Window>();
        if (_layers is null) return list;
        for (var layer = UiLayer.top; layer >= UiLayer.scene; layer--)
        {
            var kids = LayerOf(layer).Children;
            for (int i = kids.Count - 1; i >= 0; i--)
                if (kids[i].ActiveInHierarchy && kids[i].GetView<Window>() is { IsDestroyed: false } w) list.Add(w);
        }
        return list;
    }

    /// <summary>
    /// A window that takes the player's clicks is open: any modal one (the main screen, the fight
    /// and the strips over them are not). Looks without making a list, so a frame may ask.
    /// </summary>
    public static bool ModalOpen()
    {
        if (_layers is null) return false;
        for (var layer = UiLayer.top; layer >= UiLayer.scene; layer--)
        {
            var kids = LayerOf(layer).Children;
            for (int i = kids.Count - 1; i >= 0; i--)
                if (kids[i].ActiveInHierarchy && kids[i].GetView<Window>() is { IsDestroyed: false, Modal: true }) return true;
        }
        return false;
    }

    /// <summary>The frontmost open window, or null.</summary>
    public static Window? Top
    {
        get
        {
            var open = OpenWindows();
            return open.Count > 0 ? open[0] : null;
        }
    }

    /// <summary>
    /// Escape: closes the frontmost open window that allows it. Displays that are neither modal
    /// nor closable are passed over; a modal window that may not be closed stops the search, so
    /// nothing under it closes. Returns whether a window closed.
    /// </summary>
    public static bool CloseTop()
    {
        foreach (var w in OpenWindows())
        {
            if (w.Closable)
            {
                w.Close();
                return true;
            }
            if (w.Modal) return false;
        }
        return false;
    }

    /// <summary>Makes Escape close the top window.</summary>
    public static void WireEscape()
    {
        Stage.OnEscape -= OnEscape;
        Stage.OnEscape += OnEscape;
    }

    private static void OnEscape() => CloseTop();
}
