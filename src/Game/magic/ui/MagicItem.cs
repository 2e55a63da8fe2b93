using Engine;
using IdleRpg.Gear;

namespace IdleRpg.Magic;

/// <summary>
/// The icon cell of one magic item or an empty place: colour frame, picture, level, up to two
/// rows of stars, a glow from orange up and a red point. A touch opens the magic tip and tells
/// the owner. While shown it redraws when the manager reports a change of its item.
/// </summary>
public sealed class MagicItem : GearCell<MagicItem, MagicVo>
{
    public Label stren = null!;
    public Image starMask = null!;
    public Image starMask1 = null!;

    protected override GearKind<MagicVo> Gear => MagicGear.Ist;

    protected override void ClearMarks()
    {
        stren.Text = "";
        starMask.SetActive(false);
        starMask1.SetActive(false);
    }

    // Five stars a row: qualities 6 to 10 fill the first, 11 and up the second too.
    protected override void DrawMarks(MagicVo m)
    {
        stren.Text = "";
        int q = m.quality;
        starMask.SetActive(q >= 6);
        starMask1.SetActive(q >= 11);
        if (q >= 6) starMask.FillAmount = (q - 5) / 5f;
        if (q >= 11) starMask1.FillAmount = (q - 10) / 5f;
    }
}
