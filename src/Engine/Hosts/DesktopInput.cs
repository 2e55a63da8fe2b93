using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

/// <summary>
/// Turns the window's input into the stage's entry points. Every press, release, move, key and
/// text from the window's event queue is kept in order (<see cref="Post"/>) and handed on once per
/// frame, so a click or a key stroke shorter than a frame is never lost. A held key's repeats
/// count only where they mean something: the editing keys of a focused text field. Positions stay
/// in window pixels; the stage maps them onto the canvas.
/// </summary>
/// <remarks>
/// Without the window library's event queue (no SDL) the input falls back to comparing the polled
/// states once per frame (<see cref="Poll"/>), which cannot see what starts and ends in one frame.
/// </remarks>
internal sealed class DesktopInput
{
    /// <summary>Wheel units per notch, as MonoGame reports them.</summary>
    const float WheelUnit = 120f;

    static readonly (Keys Key, KeyCode Code)[] KeyMap =
    {
        (Keys.Escape, KeyCode.Escape), (Keys.Back, KeyCode.Backspace), (Keys.Delete, KeyCode.Delete),
        (Keys.Enter, KeyCode.Enter), (Keys.Tab, KeyCode.Tab),
        (Keys.Left, KeyCode.Left), (Keys.Right, KeyCode.Right), (Keys.Up, KeyCode.Up), (Keys.Down, KeyCode.Down),
        (Keys.Home, KeyCode.Home), (Keys.End, KeyCode.End),
        (Keys.A, KeyCode.A), (Keys.C, KeyCode.C), (Keys.V, KeyCode.V), (Keys.X, KeyCode.X),
    };

    readonly object gate = new();
    List<WindowInput> pending = new(), draining = new();
    MouseState lastMouse;
    KeyboardState lastKeys;
    bool polledBefore;

    /// <summary>Queues one event of the window (any thread); it reaches the stage on the next <see cref="Process"/>.</summary>
    public void Post(WindowInput e)
    {
        lock (gate) pending.Add(e);
    }

    /// <summary>Hands every event queued since the last frame to the stage, in the order they came.</summary>
    public void Process()
    {
        lock (gate) (pending, draining) = (draining, pending);
        foreach (var e in draining) Forward(e);
        draining.Clear();
    }

    static void Forward(in WindowInput e)
    {
        switch (e.Kind)
        {
            case WindowInputKind.Motion: Stage.PointerMove(new Vector2(e.X, e.Y)); break;
            case WindowInputKind.ButtonDown: Stage.PointerDown(new Vector2(e.X, e.Y)); break;
            case WindowInputKind.ButtonUp: Stage.PointerUp(new Vector2(e.X, e.Y)); break;
            case WindowInputKind.Wheel: if (e.Notches != 0) Stage.Wheel(e.Notches); break;
            case WindowInputKind.KeyDown: if (Counts(e)) Stage.Key(e.Key, e.Ctrl); break;
            case WindowInputKind.Text: if (!string.IsNullOrEmpty(e.Text)) Stage.TextInput(e.Text); break;
            case WindowInputKind.Composition: Stage.TextComposition(e.Text ?? ""); break;
        }
    }

    // Letters only matter as shortcuts (typed letters arrive as text); a repeat only while editing.
    static bool Counts(in WindowInput e)
    {
        if (e.Key == KeyCode.None) return false;
        if (e.Key is KeyCode.A or KeyCode.C or KeyCode.V or KeyCode.X && !e.Ctrl) return false;
        if (!e.Repeat) return true;
        return Stage.FocusedInput != null
            && e.Key is KeyCode.Backspace or KeyCode.Delete or KeyCode.Left or KeyCode.Right;
    }

    /// <summary>
    /// The fallback without an event queue: what changed between the polled states of the last
    /// frame and this one is queued as events, then handed on.
    /// </summary>
    public void Poll(in MouseState mouse, in KeyboardState keys)
    {
        if (!polledBefore)
        {
            // The wheel counter, a held button and held keys from before the first frame are no input.
            polledBefore = true;
            lastMouse = mouse;
            lastKeys = keys;
            Post(WindowInput.Move(mouse.X, mouse.Y));
        }
        if (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y) Post(WindowInput.Move(mouse.X, mouse.Y));
        if (mouse.LeftButton == ButtonState.Pressed && lastMouse.LeftButton == ButtonState.Released) Post(WindowInput.Down(mouse.X, mouse.Y));
        else if (mouse.LeftButton == ButtonState.Released && lastMouse.LeftButton == ButtonState.Pressed) Post(WindowInput.Up(mouse.X, mouse.Y));
        int wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0) Post(WindowInput.Wheel(wheel / WheelUnit));

        bool ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        foreach (var (key, code) in KeyMap)
            if (keys.IsKeyDown(key) && !lastKeys.IsKeyDown(key)) Post(WindowInput.KeyDown(code, ctrl));

        lastMouse = mouse;
        lastKeys = keys;
        Process();
    }
}
