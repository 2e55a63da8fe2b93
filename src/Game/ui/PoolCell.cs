using Engine;

namespace IdleRpg.Ui;

/// <summary>A list cell that a <see cref="CellPool{T}"/> hides, shows again and finally destroys.</summary>
public interface PoolCell
{
    /// <summary>The root object of the cell's template instance.</summary>
    Node gameObject { get; }

    /// <summary>Hides (true) or shows the cell; the object's active state follows it.</summary>
    bool IsHide { get; set; }

    /// <summary>Destroys the cell's object.</summary>
    void Dispose();
}
