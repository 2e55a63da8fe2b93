using System.Numerics;
using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// A small text box beside an anchor. An anchor on the right half of the canvas gets the box
/// that opens to its left, otherwise the one that opens to its right. It lives 10 seconds.
/// </summary>
public sealed class MiniTips : View
{
    /// <summary>Anchors right of this canvas x use the right-hand layout.</summary>
    private const float RightFrom = 500f;

    private const float Life = 10f;

    public Label msgL = null!;
    public Node gridL = null!;
    public Label msgR = null!;
    public Node gridR = null!;
    public float defautW = 200f;
    public float defautH = 140f;
    private readonly Action dispose;

    public MiniTips() => dispose = Dispose;

    public void Show(string text, Node anchor, float w, float h)
    {
        var r = anchor.WorldRect;
        float x = r.X + anchor.Pivot.X * r.Width;
        bool right = x > RightFrom;
        gridL.SetActive(!right);
        gridR.SetActive(right);
        var grid = right ? gridR : gridL;
        var label = right ? msgR : msgL;
        if (!(w > 0))
        {
            w = defautW;
            h = defautH;
        }
        grid.Size = new Vector2(w, h);
        label.Text = text;
        Node.SetActive(true);
        CancelInvoke();
        Invoke(dispose, Life);
    }

    public void Dispose() => Node.Destroy();
}
