/*
 * Tags each recorded draw so a replay can pick the matching sink call.
 */
namespace Engine;

public enum DrawCommandKind { PushClip, PopClip, Image, Triangles, Text }
