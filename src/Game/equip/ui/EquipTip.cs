using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The one equipment tooltip: the item's body and the actions that fit it. Menu type 0 shows the
/// item only; 1 adds put on, change, lock, unlock and sell as the item allows. While shown it
/// follows the manager's notices about its own item.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.tip)]
public sealed class EquipTip : Window<EquipTip>
{
    public const string TemplatePath = "UI/Tip/EquipTip";

    /// <summary>0: the item only; 1: with the actions. Every <see cref="Show"/> sets it.</summary>
    public static int menuType;

    public EquipSubTip tip = null!;

    // The action buttons sit in the body's panel, under its height; the body binds that part of
    // the template, so the window looks its buttons up there when it wakes.
    [NoBind] public Button btnOn = null!;
    [NoBind] public Button btnOff = null!;
    [NoBind] public Button btnChange = null!;
    [NoBind] public Button btnLock = null!;
    [NoBind] public Button btnUnLock = null!;
    [NoBind] public Button btnSell = null!;
    public EquipVo? vo;

    private readonly Action<EquipVo> onEquipUpdate;
    private readonly Action<EquipVo> onSelectEquip;

    static EquipTip() => GameReset.Register(() =>
    {
        menuType = 0;
    });

    public EquipTip()
    {
        onEquipUpdate = OnEquipUpdate;
        onSelectEquip = OnSelectEquip;
    }

    public static void Show(EquipVo? item, int type)
    {
        menuType = type;
        var tipWindow = Ist;
        tipWindow.SetData(item);
        tipWindow.ShowInFront();
    }

    protected override void Awake()
    {
        btnOn = ButtonOf(nameof(btnOn));
        btnOff = ButtonOf(nameof(btnOff));
        btnChange = ButtonOf(nameof(btnChange));
        btnLock = ButtonOf(nameof(btnLock));
        btnUnLock = ButtonOf(nameof(btnUnLock));
        btnSell = ButtonOf(nameof(btnSell));
        btnOff.SetActive(false);
    }

    private Button ButtonOf(string name) =>
        tip.Node.FindDeep(name) as Button ?? throw new InvalidOperationException($"{TemplatePath} has no button {name}");

    protected override void OnEnable() => Listen(EquipManager.event_updateVo, onEquipUpdate);

    /// <summary>Shows the item and the buttons for it; with no item there is nothing to act on, so no button shows.</summary>
    public void SetData(EquipVo? item)
    {
        vo = item;
        if (item == null)
        {
            HideActions();
            return;
        }
        tip.SetData(item);
        if (item.pos == EquipPos.use)
        {
            if (menuType == 1)
            {
                btnOn.SetActive(false);
                btnChange.SetActive(true);
            }
            btnLock.SetActive(false);
            btnUnLock.SetActive(false);
            btnSell.SetActive(false);
        }
        else
        {
            btnChange.SetActive(false);
            if (menuType == 1)
            {
                btnOn.SetActive(item.pos == EquipPos.bag);
                btnLock.SetActive(item.locked == 0);
                btnUnLock.SetActive(item.locked != 0);
                btnSell.SetActive(item.pos == EquipPos.bag && item.locked == 0);
            }
        }
        if (menuType == 0 || item.other) HideActions();
    }

    /// <summary>The manager's notice: the window follows changes of the item it shows, and of no other.</summary>
    public void OnEquipUpdate(EquipVo item)
    {
        if (vo != null && item.id == vo.id) SetData(item);
    }

    public void OnClick_On()
    {
        if (vo != null && EquipManager.Ist.PutOn(vo.id)) Close();
    }

    public void OnClick_Off()
    {
        if (vo != null && EquipManager.Ist.TakeOff(vo.id)) Close();
    }

    public void OnClick_Lock() => OnClick_Locked(1);

    public void OnClick_UnLock() => OnClick_Locked(0);

    public void OnClick_Locked(int value)
    {
        if (vo == null) return;
        vo.locked = value;
        EquipManager.Ist.NotifyChanged(vo);
    }

    public void OnClick_Sell()
    {
        if (vo != null && EquipManager.Ist.SellOne(vo)) Close();
    }

    /// <summary>Offers the bag items that fit the worn item's slot; the one picked is put on.</summary>
    public void OnClick_Change()
    {
        if (vo != null)
        {
            var picker = SelectEquipView.Ist;
            picker.OpenView(EquipManager.Ist.GetBagItems(vo.basic.type, HeroManager.GetLevel()));
            picker.Event_OnSelectData -= onSelectEquip;
            picker.Event_OnSelectData += onSelectEquip;
        }
        Close();
    }

    public void OnSelectEquip(EquipVo chosen)
    {
        EquipManager.Ist.PutOn(chosen.id);
        SelectEquipView.Ist.Event_OnSelectData -= onSelectEquip;
    }

    private void HideActions()
    {
        btnOn.SetActive(false);
        btnChange.SetActive(false);
        btnLock.SetActive(false);
        btnUnLock.SetActive(false);
        btnSell.SetActive(false);
    }
}
