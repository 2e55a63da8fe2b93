using Engine;

namespace IdleRpg;

/// <summary>A scene object tagged with a number.</summary>
public sealed class IdObject
{
    public int id;
    public Node? obj;
}
