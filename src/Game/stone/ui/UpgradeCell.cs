using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Stone;

/// <summary>What every stone and badge cell has, whatever record it shows: its parts and the two flags its owner sets.</summary>
public abstract class UpgradeCell : CellView
{
    public const string FRAME = "Goods/color_3";

    public const string UP_TIP = "点击这里打开升级界面";

    public Image colorBg = null!;
    public Image pic = null!;
    public Label nameTxt = null!;
    public Label stren = null!;
    public Node red = null!;

    /// <summary>Whether the name and level show.</summary>
    public bool showName = true;

    /// <summary>Whether this cell may light its red point and show the first-upgrade hint; its owner sets it.</summary>
    public bool showUpTip;

    /// <summary>The record shown, of whichever kind.</summary>
    public abstract IStoneVo? Shown { get; }

    /// <summary>Redraws the cell from its record.</summary>
    public abstract void Refresh();
}
