using System.Globalization;
using System.Text;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Stone;

/// <summary>
/// An upgrade window of a stone or the badge: the record in its cell, the current level's
/// attributes at the left in white, the next level's at the right in green, one cost line and
/// the upgrade button. Another player's record shows both columns but no button. At the top
/// level the next column is hidden and the cost line says so.
/// </summary>
public abstract class UpgradeView<TVo, TCell> : Window where TVo : class, IStoneVo where TCell : StoneCell<TVo>
{
    public const string TOP_TEXT = "已达到最高等级";

    public TCell item = null!;
    public Label leftTxt = null!;
    public Label rightTxt = null!;
    public Node nextCol = null!;
    public Button btn = null!;
    public Button closeBtn = null!;
    public Label costTxt = null!;
    public TVo? vo;

    // The four windows share one body template, which cannot name the window's handlers.
    protected override void Awake()
    {
        btn.OnClick += OnClick;
        closeBtn.OnClick += OnClose;
    }

    /// <summary>Shows the record (the controller's call): into the cell, then both columns and the cost line.</summary>
    public void SetData(TVo? record)
    {
        vo = record;
        item.SetData(record);
        ShowAttr();
        ShowCost();
    }

    public abstract void ShowAttr();

    public abstract void ShowCost();

    /// <summary>The upgrade button: one step of the cell's record; a refused step shows nothing.</summary>
    public void OnClick()
    {
        var record = item.GetData();
        if (record == null || !record.Upgrade()) return;
        ShowAttr();
        ShowCost();
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }

    public void OnClose() => Close();

    /// <summary>The next column with its block, or none at the top level.</summary>
    protected void ShowNext(string? block)
    {
        rightTxt.Text = block ?? "";
        nextCol.SetActive(block != null);
    }

    /// <summary>The first line of a column: the level in gold.</summary>
    protected static StringBuilder LevelLine(StringBuilder sb, int level) =>
        sb.Append("<color='#ffba00'>等级 ").Append(I(level)).Append("</color>\n");

    /// <summary>One value line: the current column's labels are white, the next column's green.</summary>
    protected static StringBuilder ValueLine(StringBuilder sb, bool next, string label, long value) =>
        sb.Append(next ? "<color='#00ff00'>" : "<color='#ffffff'>").Append(label).Append(' ').Append(I(value)).Append("</color>\n");

    /// <summary>A count in red: what the player lacks.</summary>
    protected static string Red(string text) => ColorUtil.ColorText(text, 5);

    protected static string I(long v) => v.ToString(CultureInfo.InvariantCulture);
}
