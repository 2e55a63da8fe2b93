using Engine;

namespace IdleRpg.Ui;

/// <summary>A scene object tagged with a number.</summary>
public sealed class IdObject
{
    public int id;
    public Node? obj;
}
