/*
 * Queued input, positioned in screen pixels; Kind decides which other fields carry data.
 */
using System.Numerics;

namespace Engine;

internal enum InputKind { Down, Move, Up, Wheel, Key, Text, Composition }

internal readonly record struct InputEvent(InputKind Kind, Vector2 Position, float Amount, KeyCode Key, bool Ctrl, string? Text);
