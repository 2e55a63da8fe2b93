using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Gear;

/// <summary>
/// One slot of a hero's gear page (and of another player's profile): its type, the item worn
/// there, the red point when the bag holds a better item of the type, and, where the template
/// has one, the quality-up button while the worn item can take its next step. Clicks of its cell
/// go on to its page.
/// </summary>
public abstract class GearSlot<TSelf, TCell, TVo> : CellView
    where TSelf : GearSlot<TSelf, TCell, TVo>
    where TCell : GearCell<TCell, TVo>
    where TVo : class
{
    public ValueEvent<TSelf> Event_OnClick = new();

    /// <summary>The slot type; the page gives each slot its own.</summary>
    public int type;
    public TCell item = null!;
    public bool redPoint;
    [NoBind] public Node? upQuaBtn;
    public TVo? vo;

    /// <summary>Set on the slots of another player's profile: their empty slots owe nothing to our bag.</summary>
    public bool otherPlayer;
    private bool initDone;

    private readonly Action<TVo> updateData;
    private readonly Action reapply;
    private readonly Action<TCell> onClick;

    protected GearSlot()
    {
        updateData = UpdateData;
        reapply = Reapply;
        onClick = OnClick;
    }

    protected abstract GearKind<TVo> Gear { get; }

    // The up button is the template's to give; a slot without one simply offers no step.
    protected override void Awake() => upQuaBtn = Node.FindDeep(nameof(upQuaBtn));

    protected override void OnEnable()
    {
        if (!initDone)
        {
            initDone = true;
            item.menuType = TipMenu.actions;
        }
        Listen(Gear.UpdateVo, updateData);
        if (Gear.StockChanged is { } stock) Listen(stock, reapply);
        Listen(item.Event_OnClick, onClick);
    }

    protected override void OnDisable() => Event_OnClick.Clear();

    public void SetData(TVo? x)
    {
        vo = x;
        if (x != null) UpdateData(x);
        else if (EmptyingHidesUp) upQuaBtn?.SetActive(false);
        item.SetData(x);
        if (x != null && Gear.Other(x)) return;
        redPoint = !otherPlayer && Gear.Better(type) != null;
        item.ShowRed(redPoint);
    }

    /// <summary>Whether a slot that turns empty hides its up button, rather than leaving it as it was.</summary>
    protected virtual bool EmptyingHidesUp => true;

    /// <summary>The up button shows exactly while the slot's own item may take its quality step.</summary>
    public void UpdateData(TVo? x)
    {
        if (vo == null || upQuaBtn == null || x == null || !Gear.Same(vo, x)) return;
        upQuaBtn.SetActive(!Gear.Other(vo) && Gear.CanRise(vo));
    }

    /// <summary>The stock changed: the step may have become affordable, or no longer.</summary>
    public void Reapply() => UpdateData(vo);

    public TVo? GetData() => vo;

    public void OnClick(TCell _) => Event_OnClick.Fire((TSelf)this);

    /// <summary>Opens the quality step of the slot's item; an empty slot does nothing.</summary>
    public void OnClickUp()
    {
        if (vo == null || Gear.Other(vo)) return;
        Gear.OpenUpgrade(vo);
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
    }
}
