namespace Engine;

internal enum WindowInputKind { Motion, ButtonDown, ButtonUp, Wheel, KeyDown, KeyUp, Text, Composition }

/// <summary>
/// One entry of the window's event queue as the desktop input reads it: a pointer move, a left
/// button press or release (window pixels), wheel notches (positive away from the user), a key
/// press (a held key's repeats flagged) or release, committed text, or the IME pre-edit.
/// </summary>
internal readonly record struct WindowInput(
    WindowInputKind Kind,
    int X = 0,
    int Y = 0,
    float Notches = 0,
    KeyCode Key = KeyCode.None,
    bool Repeat = false,
    bool Ctrl = false,
    string? Text = null)
{
    public static WindowInput Move(int x, int y) => new(WindowInputKind.Motion, x, y);
    public static WindowInput Down(int x, int y) => new(WindowInputKind.ButtonDown, x, y);
    public static WindowInput Up(int x, int y) => new(WindowInputKind.ButtonUp, x, y);
    public static WindowInput Wheel(float notches) => new(WindowInputKind.Wheel, Notches: notches);
    public static WindowInput KeyDown(KeyCode key, bool ctrl = false, bool repeat = false) => new(WindowInputKind.KeyDown, Key: key, Ctrl: ctrl, Repeat: repeat);
    public static WindowInput KeyUp(KeyCode key) => new(WindowInputKind.KeyUp, Key: key);
    public static WindowInput Typed(string text) => new(WindowInputKind.Text, Text: text);
    public static WindowInput Composing(string text) => new(WindowInputKind.Composition, Text: text);
}
