using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Gear;

/// <summary>
/// The one tip of a gear kind: the item's body and the actions that fit it. With
/// <see cref="TipMenu.info"/>, and for another player's item, no button shows; with
/// <see cref="TipMenu.actions"/> a bag item offers put on and (as the kind allows) sell, a worn
/// one change, and the kind adds its own buttons. While shown it follows its own item.
/// </summary>
public abstract class GearTip<TSelf, TSub, TVo> : Window<TSelf>
    where TSelf : GearTip<TSelf, TSub, TVo>
    where TSub : GearSubTip<TVo>
    where TVo : class
{
    /// <summary>What the tip offers; every <see cref="Show"/> sets it.</summary>
    public static TipMenu menuType;

    public TSub tip = null!;

    // The buttons sit in the body's panel, under its height; the body binds that part of the
    // template, so the window looks its buttons up there when it wakes.
    [NoBind] public Button btnOn = null!;
    [NoBind] public Button btnOff = null!;
    [NoBind] public Button btnChange = null!;
    [NoBind] public Button btnSell = null!;
    public TVo? vo;

    private readonly Action<TVo> onUpdateVo;
    private readonly Action<TVo> onPicked;

    static GearTip() => GameReset.Register(() => menuType = TipMenu.info);

    protected GearTip()
    {
        onUpdateVo = OnUpdateVo;
        // A kind's handler is a method of this object: it can be taken before the kind's constructor runs.
        onPicked = PickHandler;
    }

    /// <summary>The handler bound to the picker while a change waits for its item; a kind's tip binds its own instead.</summary>
    protected virtual Action<TVo> PickHandler => OnPicked;

    protected abstract GearKind<TVo> Gear { get; }

    public static void Show(TVo? item, TipMenu type)
    {
        menuType = type;
        var w = Ist;
        w.SetData(item);
        w.ShowInFront();
    }

    protected override void Awake()
    {
        btnOn = ButtonOf(nameof(btnOn));
        btnOff = ButtonOf(nameof(btnOff));
        btnChange = ButtonOf(nameof(btnChange));
        btnSell = ButtonOf(nameof(btnSell));
        FindKindButtons();
        btnOff.SetActive(false);
    }

    /// <summary>The kind's own buttons, looked up in the body as the shared ones are.</summary>
    protected abstract void FindKindButtons();

    protected Button ButtonOf(string name) =>
        tip.Node.FindDeep(name) as Button ?? throw new InvalidOperationException($"{GetType().Name} has no button {name}");

    protected override void OnEnable() => Listen(Gear.UpdateVo, onUpdateVo);

    /// <summary>Shows the item and the buttons for it; with no item there is nothing to act on.</summary>
    public void SetData(TVo? item)
    {
        vo = item;
        Remember(item);
        if (item == null)
        {
            if (ClearsForNoItem) ShowActions(null, false, false);
            return;
        }
        tip.SetData(item);
        bool acts = menuType == TipMenu.actions && !Gear.Other(item);
        ShowActions(item, acts, Gear.IsWorn(item));
    }

    /// <summary>Whether a tip given no item hides its buttons, rather than leaving them as they were.</summary>
    protected virtual bool ClearsForNoItem => true;

    /// <summary>What the kind keeps of the item it is given, before it is shown.</summary>
    protected virtual void Remember(TVo? item) { }

    private void ShowActions(TVo? item, bool acts, bool worn)
    {
        bool inBag = item != null && Gear.InBag(item);
        btnOn.SetActive(acts && inBag);
        btnChange.SetActive(acts && worn);
        btnSell.SetActive(acts && inBag && Gear.CanSell(item!));
        ShowKindActions(item, acts, worn);
    }

    /// <summary>The kind's own buttons: with <paramref name="acts"/> false every one hides.</summary>
    protected abstract void ShowKindActions(TVo? item, bool acts, bool worn);

    /// <summary>The manager's notice of one item: the tip follows its own and no other.</summary>
    public void OnUpdateVo(TVo item)
    {
        if (vo != null && Gear.Same(vo, item)) SetData(item);
    }

    public void OnClick_On()
    {
        if (vo != null && Gear.Wear(vo)) Close();
    }

    public void OnClick_Off()
    {
        if (vo != null && Gear.TakeOff(vo)) Close();
    }

    public void OnClick_Sell()
    {
        if (vo != null && Gear.SellOne(vo)) Close();
    }

    /// <summary>Offers the bag items for the shown item's slot; the one picked is worn instead. The tip closes either way.</summary>
    public void OnClick_Change()
    {
        if (vo != null) Gear.Pick(Gear.BagOfType(Gear.Type(vo)), onPicked);
        Close();
    }

    /// <summary>The picker's answer: the item picked is worn, and the tip hears no later pick.</summary>
    public void OnPicked(TVo picked)
    {
        Gear.Wear(picked);
        Gear.Unpick(onPicked);
    }
}
