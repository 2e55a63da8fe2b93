using System.Numerics;

namespace Engine;

/// <summary>
/// The one UI stage: the 720 x 1280 design canvas under <see cref="Root"/>, the frame step, drawing,
/// the letterbox into the window, and input routing (see Stage.Input.cs).
/// </summary>
public static partial class Stage
{
    public const float DesignWidth = 720, DesignHeight = 1280;

    internal static readonly Vector2 CanvasSize = new(DesignWidth, DesignHeight);
    static readonly DrawContext drawContext = new();
    static bool layoutDirty = true, inLayout;

    static Stage()
    {
        Root = MakeRoot();
    }

    /// <summary>The canvas: its rectangle is (0, 0, 720, 1280).</summary>
    public static Node Root { get; private set; }

    /// <summary>Called each frame after input, before the views' Update, with the real delta.</summary>
    public static event Action<float>? OnFrame;

    /// <summary>Escape was pressed.</summary>
    public static event Action? OnEscape;

    /// <summary>The window lost (true) or regained (false) focus.</summary>
    public static event Action<bool>? OnPause;

    public static bool IsPaused { get; private set; }

    /// <summary>Errors in game callbacks are logged and the frame goes on; hosts for tests rethrow them.</summary>
    public static bool RethrowErrors { get; set; }

    /// <summary>A fresh stage: new root, no pending input, invokes, tweens or posted work, time at zero.</summary>
    public static void Reset()
    {
        var old = Root;
        Root = MakeRoot();
        // The old views still unsubscribe in OnDisable; a failure there must not stop the reset.
        bool rethrow = RethrowErrors;
        RethrowErrors = false;
        try { old.Destroy(); }
        finally { RethrowErrors = rethrow; }
        Invoker.Clear();
        Tween.Clear();
        MainThread.Clear();
        afterDrawn.Clear();
        Ahead.Clear();
        WriteTrouble.Reset();
        ResetInput();
        OnFrame = null;
        OnEscape = null;
        OnPause = null;
        IsPaused = false;
        Backdrop = null;
        deferred.Clear();
        drawingDeferred = false;
        Time.Reset();
        rebinding.Clear();
        layoutDirty = true;
        inLayout = false;
        inRebind = false;
    }

    static Node MakeRoot() => new("Root")
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.Zero,
        Pivot = Vector2.Zero,
        Size = CanvasSize,
    };

    /// <summary>
    /// One frame: posted work, queued input, the frame hook, views' Update (tree order, active only),
    /// due invokes, tweens; then frame time advances and the layout is brought up to date.
    /// </summary>
    public static void Step(float realDelta)
    {
        float dt = float.IsFinite(realDelta) && realDelta > 0 ? realDelta : 0;
        Time.deltaTime = dt;
        MainThread.Pump();
        ProcessInput();
        if (OnFrame != null)
        {
            try { OnFrame(dt); }
            catch (Exception e) { ReportError("frame hook", e); }
        }
        UpdateViews(Root);
        Invoker.RunDue(Time.Now + dt);
        Tween.UpdateAll(dt);
        Time.Now += dt;
        Time.frameCount++;
        EnsureLayout(Root);
    }

    static void UpdateViews(Node n)
    {
        if (!n.ActiveInHierarchy) return;
        var views = n.views;
        for (int i = 0; i < views.Count; i++)
        {
            var v = views[i];
            if (!v.enabled) continue;
            try { v.Update(); }
            catch (Exception e) { ReportError($"{v.GetType().Name}.Update", e); }
        }
        var kids = n.children;
        for (int i = 0; i < kids.Count; i++) UpdateViews(kids[i]);
    }

    /// <summary>The window's focus changed; raises <see cref="OnPause"/> on a change.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        try { OnPause?.Invoke(paused); }
        catch (Exception e) { ReportError("pause handler", e); }
    }

    static readonly List<Action> afterDrawn = new(), runningAfterDrawn = new();

    /// <summary>
    /// Runs <paramref name="action"/> once, on the main thread, after the next frame that is drawn
    /// and shown: work that may follow the picture but must not delay it.
    /// </summary>
    public static void AfterDrawn(Action action) => afterDrawn.Add(action);

    /// <summary>A host has shown a drawn frame: what waited for it runs now.</summary>
    public static void Drawn()
    {
        if (afterDrawn.Count == 0) return;
        runningAfterDrawn.AddRange(afterDrawn);
        afterDrawn.Clear();
        try
        {
            foreach (var a in runningAfterDrawn)
            {
                try { a(); }
                catch (Exception e) { ReportError("work after a drawn frame", e); }
            }
        }
        finally { runningAfterDrawn.Clear(); }
    }

    internal static void ReportError(string where, Exception e)
    {
        if (RethrowErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        Log.Error($"error in {where}", e);
    }

    internal static void OnNodeDestroyed(Node n)
    {
        Tween.OnNodeDestroyed(n);
        ForgetNode(n);
    }

    // ---- drawing ----------------------------------------------------------------------------

    /// <summary>
    /// The scene's backdrop sprite: in a window of another shape than the canvas it fills the bars
    /// beside (or above and below) the canvas, dimmed, so they continue the scene instead of
    /// standing black. Null leaves the bars to the window's clear colour.
    /// </summary>
    public static string? Backdrop { get; set; }

    /// <summary>How bright the backdrop shows in the bars (1 = as in the scene).</summary>
    public const float BackdropBrightness = 0.4f;

    /// <summary>Walks the active nodes in draw order and sends their quads and runs to <paramref name="sink"/>.</summary>
    public static void Draw(IDrawSink sink)
    {
        EnsureLayout(Root);
        DrawBackdrop(sink);
        drawContext.Begin(sink, new RectangleF(0, 0, DesignWidth, DesignHeight));
        deferred.Clear();
        DrawNode(drawContext, Root, Vector2.Zero, Vector2.One, CanvasSize, 1f);
        // What draws above everything, in tree order, on the canvas's clip alone.
        drawingDeferred = true;
        try
        {
            for (int i = 0; i < deferred.Count; i++)
            {
                var d = deferred[i];
                DrawNode(drawContext, d.Node, d.Origin, d.Scale, d.Size, d.Alpha);
            }
        }
        finally
        {
            drawingDeferred = false;
            deferred.Clear();
        }
    }

    readonly record struct DeferredDraw(Node Node, Vector2 Origin, Vector2 Scale, Vector2 Size, float Alpha);

    static readonly List<DeferredDraw> deferred = new();
    static bool drawingDeferred;

    // The backdrop scaled to cover the whole window (in canvas units: the window reaches past
    // the canvas by the bars), centred, dimmed; the canvas is drawn over it.
    static void DrawBackdrop(IDrawSink sink)
    {
        if (Backdrop is not { } path || ScreenOffset == Vector2.Zero || Sprites.Get(path) is not { } sprite) return;
        var window = new RectangleF(-ScreenOffset.X / ScreenScale, -ScreenOffset.Y / ScreenScale, ScreenWidth / ScreenScale, ScreenHeight / ScreenScale);
        float aspect = sprite.Height > 0 ? (float)sprite.Width / sprite.Height : DesignWidth / DesignHeight;
        float w = window.Width, h = w / aspect;
        if (h < window.Height)
        {
            h = window.Height;
            w = h * aspect;
        }
        var dest = new RectangleF(window.X + (window.Width - w) / 2, window.Y + (window.Height - h) / 2, w, h);
        byte v = (byte)(255 * BackdropBrightness);
        drawContext.Begin(sink, window);
        sink.PushClip(window);
        drawContext.DrawImage(sprite, dest, new RectangleF(0, 0, sprite.Width, sprite.Height), new Color(v, v, v));
        sink.PopClip();
    }

    static void DrawNode(DrawContext ctx, Node n, Vector2 po, Vector2 ps, Vector2 psize, float parentAlpha)
    {
        if (!n.ActiveSelf) return;
        if (n.DrawAbove && !drawingDeferred)
        {
            deferred.Add(new DeferredDraw(n, po, ps, psize, parentAlpha));
            return;
        }
        float alpha = parentAlpha * n.Alpha;
        if (alpha <= 0) return;
        n.Resolve(po, ps, psize, out var o, out var s, out var size);
        var rect = Node.MakeRect(o, s, size);
        n.OnDraw(ctx, rect, s, alpha);
        var kids = n.children;
        if (kids.Count > 0)
        {
            if (n.ClipChildren)
            {
                if (!ctx.IsVisible(rect)) return;
                ctx.PushClip(rect);
            }
            for (int i = 0; i < kids.Count; i++) DrawNode(ctx, kids[i], o, s, size, alpha);
            if (n.ClipChildren) ctx.PopClip();
        }
        n.OnDrawAfterChildren(ctx, rect, s, alpha);
    }

    // ---- layout -----------------------------------------------------------------------------

    internal static void MarkLayoutDirty() => layoutDirty = true;

    /// <summary>Resolves label sizes and layout groups, for the stage and for <paramref name="n"/>'s own tree when detached.</summary>
    internal static void EnsureLayout(Node n)
    {
        if (inLayout) return;
        var top = n;
        while (top.Parent != null) top = top.Parent;
        if (top != Root && !top.IsDestroyed)
        {
            // Detached trees are small and not tracked: lay them out on every query.
            bool rootDirty = layoutDirty;
            RunLayout(top);
            layoutDirty = rootDirty;
            return;
        }
        if (!layoutDirty) return;
        RunLayout(Root);
    }

    static void RunLayout(Node top)
    {
        // Recycling lists learn in the pass which rows are in view and give them cells after it,
        // outside the pass, so their hooks see a laid-out tree; the new cells are laid out again.
        for (int round = 0; ; round++)
        {
            LayoutPasses(top);
            if (rebinding.Count == 0 || inRebind || round == 8) break;
            inRebind = true;
            try
            {
                for (int i = 0; i < rebinding.Count; i++)
                {
                    try { rebinding[i].Rebind(); }
                    catch (Exception e) { ReportError($"list \"{rebinding[i].Name}\"", e); }
                }
            }
            finally
            {
                rebinding.Clear();
                inRebind = false;
            }
        }
    }

    static void LayoutPasses(Node top)
    {
        inLayout = true;
        try
        {
            // A pass can resize what an earlier sibling measured; a few passes settle it.
            for (int pass = 0; pass < 4; pass++)
            {
                layoutDirty = false;
                LayoutNode(top, CanvasSize);
                if (!layoutDirty) break;
            }
        }
        finally
        {
            inLayout = false;
            layoutDirty = false;
        }
    }

    static readonly List<RecycleList> rebinding = new();
    static bool inRebind;

    /// <summary>A recycling list's rows in view changed in this pass; it rebinds once the pass is over.</summary>
    internal static void RequestRebind(RecycleList list)
    {
        if (!rebinding.Contains(list)) rebinding.Add(list);
    }

    static void LayoutNode(Node n, Vector2 parentSize)
    {
        if (!n.ActiveSelf) return;
        var size = n.SizeIn(parentSize);
        var kids = n.children;
        for (int i = 0; i < kids.Count; i++) LayoutNode(kids[i], size);
        n.OnLayout(size);
        if (n.Layout != null) n.Layout.Arrange(n, n.SizeIn(parentSize));
    }

    // ---- screen -----------------------------------------------------------------------------

    public static int ScreenWidth { get; private set; } = (int)DesignWidth;
    public static int ScreenHeight { get; private set; } = (int)DesignHeight;

    /// <summary>Screen pixels per canvas unit (uniform).</summary>
    public static float ScreenScale { get; private set; } = 1f;

    /// <summary>Top-left of the canvas in screen pixels (the letterbox bars' size).</summary>
    public static Vector2 ScreenOffset { get; private set; }

    /// <summary>Where the canvas lands in the window, in screen pixels.</summary>
    public static RectangleF CanvasOnScreen =>
        new(ScreenOffset.X, ScreenOffset.Y, DesignWidth * ScreenScale, DesignHeight * ScreenScale);

    /// <summary>Fits the canvas into a window of <paramref name="width"/> x <paramref name="height"/>, centred.</summary>
    public static void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        ScreenScale = MathF.Min(ScreenWidth / DesignWidth, ScreenHeight / DesignHeight);
        ScreenOffset = new Vector2((ScreenWidth - DesignWidth * ScreenScale) / 2f, (ScreenHeight - DesignHeight * ScreenScale) / 2f);
    }

    public static Vector2 ScreenToCanvas(Vector2 screen) => (screen - ScreenOffset) / ScreenScale;

    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScreenScale + ScreenOffset;
}
