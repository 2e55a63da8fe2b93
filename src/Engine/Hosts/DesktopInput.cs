using System.Text;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

/// <summary>
/// Turns the window's input into the stage's entry points, once per frame: mouse moves, left
/// button press and release, wheel notches, key presses as edges against the previous frame, and
/// the text typed (and IME pre-edit) since the last frame. Positions stay in window pixels; the
/// stage maps them onto the canvas.
/// </summary>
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

    readonly StringBuilder typed = new();
    readonly object compositionGate = new();
    string? composition;
    MouseState lastMouse;
    KeyboardState lastKeys;
    bool first = true;

    /// <summary>A character from the window's text event; control characters are left to the key edges.</summary>
    public void OnTextInput(char c)
    {
        if (char.IsControl(c)) return;
        typed.Append(c);
    }

    /// <summary>The IME pre-edit text changed (empty when it ends).</summary>
    public void OnComposition(string text)
    {
        lock (compositionGate) composition = text;
    }

    /// <summary>Forwards what changed since the previous frame to the stage.</summary>
    public void Process(in MouseState mouse, in KeyboardState keys)
    {
        var pos = new Vector2(mouse.X, mouse.Y);
        if (first)
        {
            // The wheel counter, a held button and held keys from before the first frame are no input.
            first = false;
            lastMouse = mouse;
            lastKeys = keys;
            Stage.PointerMove(pos);
        }
        if (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y) Stage.PointerMove(pos);
        if (mouse.LeftButton == ButtonState.Pressed && lastMouse.LeftButton == ButtonState.Released) Stage.PointerDown(pos);
        else if (mouse.LeftButton == ButtonState.Released && lastMouse.LeftButton == ButtonState.Pressed) Stage.PointerUp(pos);
        int wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0) Stage.Wheel(wheel / WheelUnit);

        bool ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        foreach (var (key, code) in KeyMap)
        {
            if (!keys.IsKeyDown(key) || lastKeys.IsKeyDown(key)) continue;
            // Letters only matter as shortcuts; typed letters arrive as text.
            if (code is KeyCode.A or KeyCode.C or KeyCode.V or KeyCode.X && !ctrl) continue;
            Stage.Key(code, ctrl);
        }

        if (typed.Length > 0)
        {
            Stage.TextInput(typed.ToString());
            typed.Clear();
        }
        string? pre;
        lock (compositionGate)
        {
            pre = composition;
            composition = null;
        }
        if (pre != null) Stage.TextComposition(pre);

        lastMouse = mouse;
        lastKeys = keys;
    }
}
