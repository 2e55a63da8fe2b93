using System.Globalization;
using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>
/// A magic or dragon slot of another player's profile: the piece's quality frame, name and level,
/// or an empty slot. It only shows; another player's pieces offer nothing to do.
/// </summary>
public sealed class TeamPieceCell : View
{
    /// <summary>The slot type; the template gives each cell its own.</summary>
    public int type;
    public Image colorBg = null!;
    public Label nameTxt = null!;

    /// <summary>Shows a piece of that quality, name and level; a null name an empty slot.</summary>
    public void Show(string? name, int quality, int level)
    {
        colorBg.SetActive(name is not null);
        nameTxt.Text = name is null ? "" : name + "\nLv." + level.ToString(CultureInfo.InvariantCulture);
        if (name is not null) colorBg.SpritePath = "Goods/color_" + Math.Clamp(quality, 0, 7).ToString(CultureInfo.InvariantCulture);
    }
}
