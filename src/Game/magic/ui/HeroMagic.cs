using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// One magic slot of the hero: its type, the item worn there, whether a better item waits in
/// the bag (the red point) and the quality-up button of an own item that can be advanced now.
/// The clicks of its icon go to the page.
/// </summary>
public sealed class HeroMagic : CellView
{
    public ValueEvent<HeroMagic> Event_OnClick = new();

    /// <summary>The magic type of the slot; the page gives each cell its own.</summary>
    public int type;
    public MagicItem item = null!;
    public bool redPoint;
    [NoBind] public Node? upQuaBtn;
    public MagicVo? vo;

    /// <summary>Set on the slots of another player's profile: their empty slots owe nothing to our bag.</summary>
    public bool otherPlayer;

    private bool initDone;
    private readonly Action<MagicVo> updateData;
    private readonly Action onUpdate;
    private readonly Action<MagicItem> onClick;

    public HeroMagic()
    {
        updateData = UpdateData;
        onUpdate = OnUpdate;
        onClick = OnClick;
    }

    // The quality-up button is the template's choice: a slot may come without one.
    protected override void Awake() => upQuaBtn = Node.FindDeep(nameof(upQuaBtn));

    protected override void OnEnable()
    {
        if (!initDone)
        {
            initDone = true;
            item.menuType = 1;
        }
        Listen(MagicManager.event_updateVo, updateData);
        Listen(GoodsManager.event_updateList, onUpdate);
        Listen(item.Event_OnClick, onClick);
    }

    protected override void OnDisable() => Event_OnClick.Clear();

    public void SetData(MagicVo? m)
    {
        vo = m;
        if (m == null) upQuaBtn?.SetActive(false);
        else UpdateData(m);
        item.SetData(m);
        if (m != null && m.other) return;
        redPoint = !otherPlayer && MagicManager.Ist.FindBetterInBag(type) != null;
        item.ShowRed(redPoint);
    }

    /// <summary>The quality-up button shows for an own item that can be advanced now.</summary>
    public void UpdateData(MagicVo m)
    {
        if (vo == null || upQuaBtn == null || !ReferenceEquals(m, vo)) return;
        upQuaBtn.SetActive(!vo.other && vo.CanAdvance() == 0);
    }

    /// <summary>The goods changed: the advance may have become affordable, or no longer.</summary>
    public void OnUpdate()
    {
        if (vo != null) UpdateData(vo);
    }

    public MagicVo? GetData() => vo;

    public void OnClick(MagicItem _) => Event_OnClick.Fire(this);

    public void OnClickUp()
    {
        if (vo == null) return;
        HeroCtrl.Ist.OpenMagicUpgradeView(vo);
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
    }
}
