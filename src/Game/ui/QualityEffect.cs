using System.Globalization;
using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// The quality effect of an item cell, "UI/Effect/UI_" followed by the colour: made under the cell
/// when first needed, replaced when the colour changes, hidden otherwise.
/// </summary>
public static class QualityEffect
{
    /// <summary>Colours from this one up have an effect.</summary>
    public const int FROM_COLOR = 4;

    /// <summary>
    /// Shows the effect of <paramref name="color"/> under <paramref name="cell"/> at
    /// <paramref name="siblingIndex"/>; <paramref name="effect"/> and <paramref name="oldColor"/>
    /// are the cell's own record of the one it holds.
    /// </summary>
    public static void Show(ref Node? effect, ref int oldColor, Node cell, int color, int siblingIndex)
    {
        if (color != oldColor && effect != null)
        {
            effect.Destroy();
            effect = null;
        }
        oldColor = color;
        effect ??= ResManager.Ist.CreateObject(ResType.Root, "UI/Effect/UI_" + color.ToString(CultureInfo.InvariantCulture), cell);
        if (effect == null) return;
        effect.SetSiblingIndex(siblingIndex);
        effect.SetActive(true);
    }
}
