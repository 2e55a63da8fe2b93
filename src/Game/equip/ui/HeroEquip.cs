using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// One of the hero's equipment slots: its slot type, the item worn there, whether a better item
/// waits in the bag (the red point), and the clicks of its icon passed on to its window.
/// </summary>
public sealed class HeroEquip : CellView
{
    public ValueEvent<HeroEquip> Event_OnClick = new();

    /// <summary>The slot type; the page gives each cell its own.</summary>
    public int type;
    public EquipItem item = null!;
    public bool redPoint;
    public EquipVo? vo;

    /// <summary>Set on the slots of another player's profile: their empty slots owe nothing to our bag.</summary>
    public bool otherPlayer;
    private bool initDone;

    private readonly Action<EquipItem> onClick;

    public HeroEquip() => onClick = OnClick;

    protected override void OnEnable()
    {
        if (!initDone)
        {
            initDone = true;
            item.menuType = 1;
        }
        Listen(item.Event_OnClick, onClick);
    }

    protected override void OnDisable() => Event_OnClick.Clear();

    public void SetData(EquipVo? e)
    {
        vo = e;
        item.SetData(vo);
        if (e != null && e.other) return;
        redPoint = !otherPlayer && EquipManager.Ist.FindBetter(type) != null;
        item.ShowRed(redPoint);
    }

    public EquipVo? GetData() => vo;

    public void OnClick(EquipItem _) => Event_OnClick.Fire(this);
}
