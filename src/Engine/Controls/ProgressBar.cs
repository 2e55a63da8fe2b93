using System.Numerics;

namespace Engine;

/// <summary>A bar: <see cref="Value"/> 0..1 drives the fill image child "Fill"; an optional "Label" child shows text.</summary>
public class ProgressBar : Image
{
    float value;
    Image? fill;

    public ProgressBar(string name = "ProgressBar") : base(name) { }

    protected override bool DrawsSolidByDefault => false;

    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            if (fill != null) fill.FillAmount = this.value;
        }
    }

    /// <summary>The fill image: the child named "Fill", made (stretched, horizontal fill) when absent.</summary>
    public Image Fill
    {
        get
        {
            if (fill != null && !fill.IsDestroyed && fill.Parent == this) return fill;
            fill = Find("Fill") as Image;
            if (fill == null)
            {
                fill = new Image("Fill") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
                fill.SetParent(this, 0);
            }
            if (fill.FillMethod == FillMethod.None) fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = value;
            return fill;
        }
    }

    /// <summary>The child label named "Label", if any.</summary>
    public Label? Label => Find("Label") as Label;

    internal override void OnLayout(Vector2 rectSize)
    {
        var f = Fill;
        if (f.FillAmount != value) f.FillAmount = value;
    }
}
