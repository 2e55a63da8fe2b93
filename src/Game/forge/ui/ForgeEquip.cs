using Engine;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>
/// The slot cell of the forge pages: the item worn in a slot, drawn by the item icon, and that
/// slot's forge record. While shown it passes the icon's clicks on and redraws when its own slot's
/// record changes; hidden, it lets go of both and of everyone listening to its clicks.
/// </summary>
public sealed class ForgeEquip : CellView
{
    public ValueEvent<ForgeEquip> Event_OnClick = new();

    /// <summary>The slot type the cell stands for; an item given to the cell sets it to the item's.</summary>
    public int type;

    public EquipItem item = null!;
    public Node selbox = null!;
    public EquipVo? vo;
    public ForgeVo? fvo;

    private readonly Action<EquipItem> onClick;
    private readonly Action<ForgeVo> onForgeUpdate;

    public ForgeEquip()
    {
        onClick = OnClick;
        onForgeUpdate = OnForgeUpdate;
    }

    public bool ShowTips
    {
        get => item.showTips;
        set => item.showTips = value;
    }

    protected override void OnEnable()
    {
        Listen(item.Event_OnClick, onClick);
        Listen(ForgeManager.event_updateVo, onForgeUpdate);
    }

    protected override void OnDisable() => Event_OnClick.Clear();

    /// <summary>Shows the item (or an empty slot) with its slot's record.</summary>
    public void SetData(EquipVo? e)
    {
        vo = e;
        item.SetData(e);
        fvo = null;
        if (e == null) return;
        fvo = ForgeManager.GetSlot(e.basic.type);
        type = e.basic.type;
    }

    public EquipVo? GetData() => vo;

    /// <summary>The slot's record, or a new empty one when the cell shows no item.</summary>
    public ForgeVo GetForge() => fvo ?? new ForgeVo();

    public void OnClick(EquipItem _) => Event_OnClick.Fire(this);

    /// <summary>Redraws for a change of its own slot's record; other slots' are not its business.</summary>
    public void OnForgeUpdate(ForgeVo? slot)
    {
        if (slot != null && fvo != null && slot.type == fvo.type) SetData(vo);
    }
}
