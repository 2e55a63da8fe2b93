using Engine;
using IdleRpg.Gear;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The one equipment tooltip: the item's body and the actions that fit it. Menu type info shows
/// the item only; actions adds put on, change, lock, unlock and sell as the item allows. While
/// shown it follows the manager's notices about its own item.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.tip)]
public sealed class EquipTip : GearTip<EquipTip, EquipSubTip, EquipVo>
{
    public const string TemplatePath = "UI/Tip/EquipTip";

    [NoBind] public Button btnLock = null!;
    [NoBind] public Button btnUnLock = null!;

    protected override GearKind<EquipVo> Gear => EquipGear.Ist;

    protected override Action<EquipVo> PickHandler => OnSelectEquip;

    /// <summary>The picker's answer to a change: the item picked is put on.</summary>
    public void OnSelectEquip(EquipVo picked) => OnPicked(picked);

    protected override void FindKindButtons()
    {
        btnLock = ButtonOf(nameof(btnLock));
        btnUnLock = ButtonOf(nameof(btnUnLock));
    }

    /// <summary>Lock and unlock for an item that is not worn, whichever it is not yet.</summary>
    protected override void ShowKindActions(EquipVo? item, bool acts, bool worn)
    {
        bool lockable = acts && !worn && item != null;
        btnLock.SetActive(lockable && item!.locked == 0);
        btnUnLock.SetActive(lockable && item!.locked != 0);
    }

    public void OnClick_Lock() => OnClick_Locked(1);

    public void OnClick_UnLock() => OnClick_Locked(0);

    public void OnClick_Locked(int value)
    {
        if (vo == null) return;
        vo.locked = value;
        EquipManager.Ist.NotifyChanged(vo);
    }
}
