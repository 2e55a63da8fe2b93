using System.Globalization;
using System.Numerics;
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
    public static void Show(ref Node? effect, ref int oldColor, Node cell, int color, int siblingIndex) =>
        Show(ref effect, ref oldColor, cell, color, siblingIndex, "UI/Effect/UI_", null);

    /// <summary>
    /// As above with the effect templates of <paramref name="pathPrefix"/> (followed by the
    /// colour), a new effect placed at <paramref name="position"/> when one is given.
    /// </summary>
    public static void Show(ref Node? effect, ref int oldColor, Node cell, int color, int siblingIndex, string pathPrefix, Vector2? position)
    {
        if (color != oldColor && effect != null)
        {
            effect.Destroy();
            effect = null;
        }
        oldColor = color;
        if (effect == null)
        {
            effect = ResManager.Ist.CreateObject(ResType.Root, pathPrefix + color.ToString(CultureInfo.InvariantCulture), cell);
            if (effect == null) return;
            if (position is { } p) effect.Position = p;
        }
        effect.SetSiblingIndex(siblingIndex);
        effect.SetActive(true);
    }
}
