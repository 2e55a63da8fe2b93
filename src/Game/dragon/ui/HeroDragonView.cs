using Engine;
using IdleRpg.Account;
using IdleRpg.Gear;
using IdleRpg.Hero;

namespace IdleRpg.Dragon;

/// <summary>
/// The hero's dragon page, the dragon tab of the hero window: a slot per dragon type with its
/// worn dragon, red point and quality-up button, the nickname, the button that wears every
/// better dragon at once, and under them the dragon bag.
/// </summary>
public sealed class HeroDragonView : GearPage<HeroDragon, DragonItem, DragonVo>
{
    public HeroDragon[] dragons = null!;

    private readonly Action updateInfo;

    public HeroDragonView() => updateInfo = UpdateInfo;

    protected override GearKind<DragonVo> Gear => DragonGear.Ist;

    protected override HeroDragon[] Slots => dragons;

    protected override Action<HeroDragon> SlotClickHandler => OnClickDragon;

    /// <summary>A tap on a slot (see <see cref="OnClickSlot"/>).</summary>
    public void OnClickDragon(HeroDragon cell) => OnClickSlot(cell);

    protected override void OnEnable()
    {
        Listen(HeroManager.event_update, updateInfo);
        Listen(HeroManager.event_ChangeFigure, updateInfo);
        ListenToGear();
    }

    protected override void OnDisable() => HeroModelCtrl.Ist.SetCamera(RoleCameraView.battleView);

    protected override void Refreshed() => UpdateInfo();

    public void UpdateInfo()
    {
        if (AccountInfo.nickname.Length > 0) nameTxt.Text = AccountInfo.nickname;
    }

    /// <summary>A slot with a red point wears the better dragon of its type.</summary>
    public override void OnClickSlot(HeroDragon cell)
    {
        if (!cell.redPoint) return;
        if (DragonGear.Ist.Better(cell.type) is { } better) DragonGear.Ist.Wear(better);
    }

    /// <summary>A button of the template that has nothing to open.</summary>
    public void OnClickOpenBox() { }
}
