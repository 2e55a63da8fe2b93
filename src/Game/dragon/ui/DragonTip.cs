using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The one dragon tip: the dragon's body and the actions that fit it. Menu type 0 shows the
/// dragon only; 1 adds wear and sell for a bag dragon, level up and change for a worn one. While
/// shown it follows its own dragon only: a change of that dragon redraws it, a change of the
/// collection sets its buttons for where the dragon now lies, and a dragon that left the
/// collection (sold, eaten as material) closes it.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.tip)]
public sealed class DragonTip : Window<DragonTip>
{
    public const string TemplatePath = "UI/Tip/DragonTip";

    /// <summary>0: the dragon only; 1: with the actions. Every <see cref="Show"/> sets it.</summary>
    public static int menuType;

    public DragonSubTip tip = null!;

    // The buttons sit in the body's panel, under its height; the body binds that part of the
    // template, so the window looks its buttons up there when it wakes.
    [NoBind] public Button btnOn = null!;
    [NoBind] public Button btnOff = null!;
    [NoBind] public Button btnChange = null!;
    [NoBind] public Button btnSell = null!;
    [NoBind] public Button btnUp = null!;
    public DragonVo? vo;

    // Whether the shown dragon was one of the collection: only such a dragon can leave it.
    private bool held;

    private readonly Action<DragonVo> onUpdateVo;
    private readonly Action onUpdateList;
    private readonly Action<DragonVo> onDragonSelected;

    static DragonTip() => GameReset.Register(() => menuType = 0);

    public DragonTip()
    {
        onUpdateVo = OnUpdateVo;
        onUpdateList = OnUpdateList;
        onDragonSelected = OnDragonSelected;
    }

    public static void Show(DragonVo? d, int type)
    {
        menuType = type;
        var w = Ist;
        w.SetData(d);
        w.ShowInFront();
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

    protected override void OnEnable()
    {
        Listen(DragonManager.event_updateVo, onUpdateVo);
        Listen(DragonManager.event_updateList, onUpdateList);
    }

    /// <summary>Shows the dragon and the buttons for it; with no dragon there is nothing to act on, so no button shows.</summary>
    public void SetData(DragonVo? d)
    {
        vo = d;
        held = DragonManager.Ist.Holds(d);
        if (d == null)
        {
            HideActions();
            return;
        }
        tip.SetData(d);
        if (d.pos == DragonVo.use)
        {
            if (menuType == 1)
            {
                btnOn.SetActive(false);
                btnUp.SetActive(true);
                btnChange.SetActive(true);
            }
            btnSell.SetActive(false);
        }
        else
        {
            btnChange.SetActive(false);
            btnUp.SetActive(false);
            if (menuType == 1)
            {
                btnOn.SetActive(d.pos == DragonVo.bag);
                btnSell.SetActive(d.pos == DragonVo.bag);
            }
        }
        if (menuType == 0 || d.other)
        {
            HideActions();
            return;
        }
        if (d.basic.color >= Equip.ItemColor.orange && !DragonManager.Ist.HasHighWorn(d.basic.type)) btnSell.SetActive(false);
    }

    /// <summary>The manager's notice of one dragon: the tip follows its own and no other.</summary>
    public void OnUpdateVo(DragonVo d)
    {
        if (vo != null && ReferenceEquals(d, vo)) SetData(d);
    }

    /// <summary>The collection changed: the shown dragon may have moved or gone.</summary>
    public void OnUpdateList()
    {
        if (vo == null) return;
        if (held && !DragonManager.Ist.Holds(vo))
        {
            Close();
            return;
        }
        SetData(vo);
    }

    public void OnClick_On()
    {
        if (vo != null && DragonManager.Ist.Wear(vo)) Close();
    }

    public void OnClick_Off()
    {
        if (vo != null && DragonManager.Ist.TakeOff(vo)) Close();
    }

    public void OnClick_Sell()
    {
        if (vo != null && DragonManager.Ist.SellOne(vo)) Close();
    }

    /// <summary>One level for crystals; the tip stays open and redraws through the dragon's notice.</summary>
    public void OnClick_Up()
    {
        if (vo == null) return;
        vo.Upgrade();
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }

    /// <summary>Offers the bag dragons of the shown dragon's type; the one picked is worn instead.</summary>
    public void OnClick_Change()
    {
        if (vo != null) SelectDragonView.Ist.Pick(DragonManager.Ist.GetBagByType(vo.basic.type), onDragonSelected);
        Close();
    }

    public void OnDragonSelected(DragonVo picked)
    {
        DragonManager.Ist.Wear(picked);
        SelectDragonView.Ist.Event_OnSelectData -= onDragonSelected;
    }

    private void HideActions()
    {
        btnOn.SetActive(false);
        btnChange.SetActive(false);
        btnSell.SetActive(false);
        btnUp.SetActive(false);
    }
}
