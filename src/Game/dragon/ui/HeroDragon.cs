using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// One dragon slot of the hero's dragon page (and of another player's profile): its type, the
/// dragon worn there, the red point when the bag holds a better dragon of the type, and the
/// quality-up button while the worn dragon can take its next step. Clicks of its cell go on to
/// its page.
/// </summary>
public sealed class HeroDragon : CellView
{
    public ValueEvent<HeroDragon> Event_OnClick = new();

    /// <summary>The dragon type; the page gives each slot its own.</summary>
    public int type;
    public DragonItem item = null!;
    public bool redPoint;
    [NoBind] public Node? upQuaBtn;
    public DragonVo? vo;

    /// <summary>Set on the slots of another player's profile: their empty slots owe nothing to our bag.</summary>
    public bool otherPlayer;
    private bool initDone;

    private readonly Action<DragonVo> updateData;
    private readonly Action reapply;
    private readonly Action<DragonItem> onClick;

    public HeroDragon()
    {
        updateData = UpdateData;
        reapply = Reapply;
        onClick = OnClick;
    }

    // The up button is the template's to give; a slot without one simply offers no step.
    protected override void Awake() => upQuaBtn = Node.FindDeep("upQuaBtn");

    protected override void OnEnable()
    {
        if (!initDone)
        {
            initDone = true;
            item.menuType = 1;
        }
        Listen(DragonManager.event_updateVo, updateData);
        Listen(GoodsManager.event_updateList, reapply);
        Listen(item.Event_OnClick, onClick);
    }

    protected override void OnDisable() => Event_OnClick.Clear();

    public void SetData(DragonVo? d)
    {
        vo = d;
        UpdateData(d);
        item.SetData(d);
        if (d != null && d.other) return;
        redPoint = !otherPlayer && DragonManager.Ist.GetBetter(type) != null;
        item.ShowRed(redPoint);
    }

    /// <summary>The up button shows exactly while the slot's own dragon may take its quality step.</summary>
    public void UpdateData(DragonVo? d)
    {
        if (vo == null || upQuaBtn == null || !ReferenceEquals(d, vo)) return;
        upQuaBtn.SetActive(!vo.other && vo.CheckUpQua() == 0);
    }

    public void Reapply() => UpdateData(vo);

    public DragonVo? GetData() => vo;

    public void OnClick(DragonItem _) => Event_OnClick.Fire(this);

    /// <summary>Opens the quality step of the slot's dragon; an empty slot does nothing.</summary>
    public void OnClickUp()
    {
        if (vo == null || vo.other) return;
        HeroCtrl.Ist.OpenDragonUpgradeView(vo);
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
    }
}
