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

/// <summary>
/// A view that is a list cell: its node shows while the cell is not hidden, and disposing it
/// destroys the node. A cell that lets go of something when hidden says so in <see cref="OnHidden"/>.
/// </summary>
public abstract class CellView : View, PoolCell
{
    private bool isHide;

    public Node gameObject => Node;

    public bool IsHide
    {
        get => isHide;
        set
        {
            isHide = value;
            if (value) OnHidden();
            Node.SetActive(!value);
        }
    }

    /// <summary>Runs each time the cell is hidden, before its node goes inactive.</summary>
    protected virtual void OnHidden() { }

    public void Dispose() => Node.Destroy();
}
