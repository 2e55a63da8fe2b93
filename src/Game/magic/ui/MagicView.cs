using IdleRpg.Gear;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The magic bag panel: the capacity line, one cell per bag item in list order (with the red
/// point of a better item) and empty places up to the capacity, and the forge, sell and sort
/// buttons. Every bag item has a row, also past the capacity; only the rows in view take a cell.
/// </summary>
public sealed class MagicView : GearBag<MagicItem, MagicVo>
{
    public MagicView() : base("UI/Magic/MagicItem") { }

    protected override GearKind<MagicVo> Gear => MagicGear.Ist;

    /// <summary>Repaints the bag.</summary>
    public void UpdateView() => Refresh();

    public void OnClick_Build()
    {
        HeroCtrl.Ist.OpenMagicForgeView();
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
    }

    /// <summary>Sells every bag item up to purple at once; the sale's sound only when something went.</summary>
    public void OnClick_sell()
    {
        if (MagicManager.Ist.SellByColor(3) > 0) SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }
}
