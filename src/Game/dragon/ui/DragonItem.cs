using System.Numerics;
using Engine;
using IdleRpg.Gear;

namespace IdleRpg.Dragon;

/// <summary>
/// The picture cell of one dragon or an empty place: colour background, picture, frame, level,
/// up to five stars with the marker from quality 10, and from orange up a colour effect. A click
/// opens the dragon tip and tells the owner. While shown it redraws when its own dragon changes.
/// </summary>
public sealed class DragonItem : GearCell<DragonItem, DragonVo>
{
    /// <summary>Where a big cell's effect sits over its picture.</summary>
    public static readonly Vector2 BigEffectPos = new(3.2f, 6.8f);

    public Image frame = null!;
    public Image[] starList = null!;
    public Node star1 = null!;
    public bool isBig;

    protected override GearKind<DragonVo> Gear => DragonGear.Ist;

    // A big cell has its own pictures and effects, the effect set off.
    protected override string SpriteFolder => isBig ? "Dragon/" : "Goods/";
    protected override string EffectPrefix => isBig ? "Dragon/Effect/UI_" : "UI/Effect/UI_";
    protected override Vector2? EffectPosition => isBig ? BigEffectPos : null;

    protected override void ClearMarks()
    {
        frame.SetActive(false);
        foreach (var s in starList) s.SetActive(false);
        star1.SetActive(false);
    }

    protected override void DrawMarks(DragonVo d)
    {
        var row = d.basic;
        for (int i = 0; i < starList.Length; i++) starList[i].SetActive(StarShown(row.qua, i));
        star1.SetActive(row.qua > 9);
        frame.SetActive(true);
        frame.SpritePath = "Dragon/frame_" + I(row.color);
    }

    /// <summary>Star i shows when (quality − 5) mod 5 reaches it; every quality below 5 shows none.</summary>
    public static bool StarShown(int qua, int i) => (qua - 5) % 5 >= i;
}
