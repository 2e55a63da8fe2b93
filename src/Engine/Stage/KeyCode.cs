/*
 * Names the keys a key event can carry; None, the default, fills other events.
 */
namespace Engine;

public enum KeyCode
{
    None,
    Escape, Backspace, Delete, Enter, Tab,
    Left, Right, Up, Down, Home, End,
    A, C, V, X,
}
