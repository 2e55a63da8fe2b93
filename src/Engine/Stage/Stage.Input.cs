using System.Numerics;

namespace Engine;

public static partial class Stage
{
    /// <summary>Movement (canvas units) after which a press on a scroll list becomes a drag and no click.</summary>
    public const float DragThreshold = 10f;

    static readonly Queue<InputEvent> inputQueue = new();
    static Node? pressTarget, pressHit;
    static ScrollList? dragging;
    static bool pointerDown;
    static Vector2 pressPos, lastPos;

    /// <summary>
    /// An overlay above every layer (a playing ad) that takes Escape for itself while it shows,
    /// so the game's windows under it stay as they are.
    /// </summary>
    internal static Action? OverlayEscape { get; set; }

    /// <summary>The input box that receives typed text, if any.</summary>
    public static InputBox? FocusedInput { get; private set; }

    /// <summary>Last pointer position in canvas units.</summary>
    public static Vector2 PointerPosition => lastPos;

    // ---- entry points (screen pixels), queued for the next Step ----------------------------

    public static void PointerDown(Vector2 screen) => inputQueue.Enqueue(new InputEvent(InputKind.Down, screen, 0, default, false, null));
    public static void PointerMove(Vector2 screen) => inputQueue.Enqueue(new InputEvent(InputKind.Move, screen, 0, default, false, null));
    public static void PointerUp(Vector2 screen) => inputQueue.Enqueue(new InputEvent(InputKind.Up, screen, 0, default, false, null));

    /// <summary>Wheel notches; positive scrolls towards the start (wheel away from the user).</summary>
    public static void Wheel(float notches) => inputQueue.Enqueue(new InputEvent(InputKind.Wheel, default, notches, default, false, null));

    public static void Key(KeyCode key, bool ctrl = false) => inputQueue.Enqueue(new InputEvent(InputKind.Key, default, 0, key, ctrl, null));

    /// <summary>Typed or IME-committed text for the focused input box.</summary>
    public static void TextInput(string text) => inputQueue.Enqueue(new InputEvent(InputKind.Text, default, 0, default, false, text));

    /// <summary>The IME pre-edit text (empty when composition ends).</summary>
    public static void TextComposition(string text) => inputQueue.Enqueue(new InputEvent(InputKind.Composition, default, 0, default, false, text));

    static void ProcessInput()
    {
        while (inputQueue.TryDequeue(out var e))
        {
            try { Dispatch(e); }
            catch (Exception ex) { ReportError("input", ex); }
        }
    }

    static void Dispatch(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.Down: Down(ScreenToCanvas(e.Position)); break;
            case InputKind.Move: Move(ScreenToCanvas(e.Position)); break;
            case InputKind.Up: Up(ScreenToCanvas(e.Position)); break;
            case InputKind.Wheel: WheelAt(lastPos, e.Amount); break;
            case InputKind.Key: KeyPress(e.Key, e.Ctrl); break;
            case InputKind.Text: if (FocusedInput != null) FocusedInput.Insert(e.Text!); break;
            case InputKind.Composition: if (FocusedInput != null) FocusedInput.Compose(e.Text!); break;
        }
    }

    static void Down(Vector2 p)
    {
        EnsureLayout(Root);
        pointerDown = true;
        pressPos = lastPos = p;
        dragging = null;
        pressHit = HitTest(p);
        pressTarget = IsClickable(pressHit) ? pressHit : null;
        if (pressTarget is Button b) b.Pressed = true;
        if (FocusedInput != null && pressHit != FocusedInput) SetFocus(null);
    }

    static void Move(Vector2 p)
    {
        var delta = p - lastPos;
        lastPos = p;
        if (!pointerDown) return;
        if (dragging == null)
        {
            var moved = p - pressPos;
            if (moved.Length() <= DragThreshold) return;
            dragging = FindScrollList(pressHit, MathF.Abs(moved.Y) >= MathF.Abs(moved.X));
            if (dragging == null) return;
            // The drag takes over: the press no longer clicks.
            CancelPress();
            delta = moved;
        }
        dragging.ScrollBy(dragging.Vertical ? -delta.Y : -delta.X);
    }

    static void Up(Vector2 p)
    {
        lastPos = p;
        var target = pressTarget;
        CancelPress();
        pointerDown = false;
        dragging = null;
        pressHit = null;
        if (target == null || target.IsDestroyed) return;
        EnsureLayout(Root);
        if (HitTest(p) != target) return;
        switch (target)
        {
            case Button b: b.Click(); break;
            case Toggle t: t.Click(); break;
            case InputBox box: box.Focus(); break;
        }
    }

    static void CancelPress()
    {
        if (pressTarget is Button b) b.Pressed = false;
        pressTarget = null;
    }

    static void WheelAt(Vector2 p, float notches)
    {
        EnsureLayout(Root);
        var list = FindScrollList(HitTest(p), preferVertical: true);
        list?.ScrollBy(-notches * list.WheelStep);
    }

    static void KeyPress(KeyCode key, bool ctrl)
    {
        if (key == KeyCode.Escape)
        {
            try
            {
                if (OverlayEscape != null) OverlayEscape();
                else OnEscape?.Invoke();
            }
            catch (Exception e) { ReportError("escape handler", e); }
            return;
        }
        var box = FocusedInput;
        if (box == null) return;
        switch (key)
        {
            case KeyCode.Backspace: box.Backspace(); break;
            case KeyCode.Delete: box.Delete(); break;
            case KeyCode.Left: box.MoveCaret(-1); break;
            case KeyCode.Right: box.MoveCaret(1); break;
            case KeyCode.Home: box.CaretHome(); break;
            case KeyCode.End: box.CaretEnd(); break;
            case KeyCode.Enter: SetFocus(null); break;
            case KeyCode.A when ctrl: box.SelectAll(); break;
            case KeyCode.C when ctrl:
                if (box.Selection.Length > 0) Clipboard.SetText(box.SelectedText);
                break;
            case KeyCode.X when ctrl:
                if (box.Selection.Length > 0)
                {
                    Clipboard.SetText(box.SelectedText);
                    box.DeleteSelection();
                }
                break;
            case KeyCode.V when ctrl:
                var text = Clipboard.GetText();
                if (!string.IsNullOrEmpty(text)) box.Insert(text);
                break;
        }
    }

    /// <summary>Moves keyboard focus; the box that loses it ends its edit.</summary>
    internal static void SetFocus(InputBox? box)
    {
        if (FocusedInput == box) return;
        var old = FocusedInput;
        FocusedInput = box;
        old?.FocusLost();
        box?.FocusGained();
    }

    static ScrollList? FindScrollList(Node? from, bool preferVertical)
    {
        ScrollList? any = null;
        for (var n = from; n != null; n = n.Parent)
        {
            if (n is not ScrollList s) continue;
            if (s.Vertical == preferVertical) return s;
            any ??= s;
        }
        return any;
    }

    static bool IsClickable(Node? n) => n switch
    {
        Button b => b.Interactable,
        Toggle t => t.Interactable,
        InputBox i => i.Interactable,
        _ => false,
    };

    /// <summary>
    /// The topmost node under <paramref name="canvas"/> that takes the pointer: active, a raycast
    /// target (buttons, toggles and inputs are), inside every clipping ancestor. A greyed-out
    /// button still covers what lies under it; it only does not click.
    /// </summary>
    public static Node? HitTest(Vector2 canvas)
    {
        EnsureLayout(Root);
        return Hit(Root, Vector2.Zero, Vector2.One, CanvasSize, canvas);
    }

    /// <summary>Whether a press at <paramref name="canvas"/> would land on something clickable.</summary>
    public static bool IsClickableAt(Vector2 canvas) => IsClickable(HitTest(canvas));

    static Node? Hit(Node n, Vector2 po, Vector2 ps, Vector2 psize, Vector2 p)
    {
        if (!n.ActiveSelf) return null;
        n.Resolve(po, ps, psize, out var o, out var s, out var size);
        var rect = Node.MakeRect(o, s, size);
        if (n.ClipChildren && !rect.Contains(p)) return null;
        var kids = n.children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var h = Hit(kids[i], o, s, size, p);
            if (h != null) return h;
            if (kids[i].ActiveSelf && kids[i].BlocksInputBelow) return kids[i];
        }
        if (!n.RaycastTarget || !rect.Contains(p)) return null;
        return n;
    }

    static void ResetInput()
    {
        inputQueue.Clear();
        pressTarget = pressHit = null;
        dragging = null;
        pointerDown = false;
        pressPos = lastPos = Vector2.Zero;
        FocusedInput = null;
        OverlayEscape = null;
    }

    /// <summary>A destroyed node can no longer hold the press, the drag or the focus.</summary>
    static void ForgetNode(Node n)
    {
        if (pressTarget == n) pressTarget = null;
        if (pressHit == n) pressHit = null;
        if (dragging == n) dragging = null;
        if (FocusedInput == n) FocusedInput = null;
    }
}
