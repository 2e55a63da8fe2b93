using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The one magic tip: the item's body and the actions that fit it. Menu type 0 and another
/// player's items show the item only; 1 adds put on, change, level up and sell as the item's
/// place allows. While shown it follows the manager's item notices.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.tip)]
public sealed class MagicTip : Window<MagicTip>
{
    public const string TemplatePath = "UI/Tip/MagicTip";

    /// <summary>0: the item only; 1: with the actions. Every <see cref="Show"/> sets it.</summary>
    public static int menuType;

    public MagicSubTip tip = null!;

    // The buttons sit in the body's frame, under its height; the body binds that part of the
    // template, so the tip looks its buttons up there when it wakes.
    [NoBind] public Button btnOn = null!;
    [NoBind] public Button btnOff = null!;
    [NoBind] public Button btnChange = null!;
    [NoBind] public Button btnSell = null!;
    [NoBind] public Button btnUp = null!;
    public MagicVo? vo;

    private readonly Action<MagicVo> onUpdate;
    private readonly Action<MagicVo> onSelectMagic;

    static MagicTip() => GameReset.Register(() => menuType = 0);

    public MagicTip()
    {
        onUpdate = OnUpdateVo;
        onSelectMagic = OnSelectMagic;
    }

    public static void Show(MagicVo? item, int type)
    {
        menuType = type;
        var t = Ist;
        t.SetData(item);
        t.ShowInFront();
    }

    protected override void Awake()
    {
        btnOn = ButtonOf(nameof(btnOn));
        btnOff = ButtonOf(nameof(btnOff));
        btnChange = ButtonOf(nameof(btnChange));
        btnSell = ButtonOf(nameof(btnSell));
        btnUp = ButtonOf(nameof(btnUp));
        btnOff.SetActive(false);
    }

    private Button ButtonOf(string name) =>
        tip.Node.FindDeep(name) as Button ?? throw new InvalidOperationException($"{TemplatePath} has no button {name}");

    protected override void OnEnable() => Listen(MagicManager.event_updateVo, onUpdate);

    /// <summary>Shows the item and the buttons for it; nothing changes for no item but the item forgotten.</summary>
    public void SetData(MagicVo? item)
    {
        vo = item;
        if (item == null) return;
        tip.SetData(item);
        if (item.pos == MagicVo.use)
        {
            if (menuType == 1)
            {
                btnOn.SetActive(false);
                btnChange.SetActive(true);
                btnUp.SetActive(true);
            }
            btnSell.SetActive(false);
        }
        else
        {
            btnChange.SetActive(false);
            btnUp.SetActive(false);
            if (menuType == 1)
            {
                btnOn.SetActive(true);
                btnSell.SetActive(item.pos == MagicVo.bag);
            }
        }
        if (menuType != 0 && !item.other)
        {
            if (item.color >= 5) btnSell.SetActive(false);
        }
        else
        {
            btnOn.SetActive(false);
            btnChange.SetActive(false);
            btnSell.SetActive(false);
            btnUp.SetActive(false);
        }
    }

    /// <summary>The manager's item notice: the tip follows changes of the item it shows, and of no other.</summary>
    public void OnUpdateVo(MagicVo item)
    {
        if (vo != null && ReferenceEquals(item, vo)) SetData(item);
    }

    public void OnClick_On()
    {
        if (MagicManager.Ist.PutOn(vo)) Close();
    }

    public void OnClick_Off()
    {
        if (MagicManager.Ist.TakeOff(vo)) Close();
    }

    /// <summary>Offers the bag items of the worn item's type; the one chosen is worn. The tip closes either way.</summary>
    public void OnClick_Change()
    {
        if (vo != null) SelectMagicView.Pick(MagicManager.Ist.ListInBagByType(vo.type), onSelectMagic);
        Close();
    }

    public void OnClick_Sell()
    {
        if (vo != null && MagicManager.Ist.SellMagic(vo)) Close();
    }

    /// <summary>One level up; the tip stays open and redraws through the item's notice. The sound only for a level gained.</summary>
    public void OnClick_Up()
    {
        if (vo != null && vo.LevelUp()) SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }

    public void OnSelectMagic(MagicVo chosen) => MagicManager.Ist.PutOn(chosen);
}
