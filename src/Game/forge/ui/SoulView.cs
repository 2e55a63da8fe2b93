using System.Globalization;
using Engine;
using IdleRpg.Equip;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>
/// The soul page: the player picks a slot and sees its item beside a preview with the slot's
/// soul one level higher, and the stones that costs; the button sets the first stone or raises
/// it. Below, the soul stones owned, each opening its tip and, where it can be composed, the
/// compose window. The stone list follows the goods while the page shows; the details are
/// redrawn when a slot is picked and after an upgrade.
/// </summary>
public sealed class SoulView : View
{
    public ForgeEquip[] equips = null!;
    public Button btn = null!;
    public Label btnTxt = null!;
    public Label costTxt = null!;
    public Node prevBox = null!;
    public Node layout = null!;
    public ForgeEquip showItem = null!;
    public ForgeEquip newItem = null!;
    public GoodsItem stuffItem = null!;
    public readonly CellPool<SoulStone> cellList = new(ResType.Root, SoulStone.TemplatePath);

    /// <summary>The picked slot cell; once set it stays picked.</summary>
    [NoBind] public ForgeEquip? currentItem;

    private readonly Action<ForgeEquip> selectItem;
    private readonly Action refreshStones;

    public SoulView()
    {
        selectItem = SelectItem;
        refreshStones = RefreshStones;
    }

    protected override void Awake()
    {
        for (int i = 0; i < equips.Length; i++) equips[i].type = i + 1;
    }

    protected override void OnEnable()
    {
        Listen(GoodsManager.event_updateList, refreshStones, now: true);
        Refresh();
    }

    protected override void OnDestroy() => cellList.Dispose();

    /// <summary>Fills the cells (the first fill picks the first cell, worn or not) and the details.</summary>
    public void Refresh()
    {
        var m = EquipManager.Ist;
        for (int i = 0; i < equips.Length; i++)
        {
            var cell = equips[i];
            cell.SetData(m.GetWorn(cell.type));
            cell.Event_OnClick -= selectItem;
            cell.Event_OnClick += selectItem;
            cell.ShowTips = false;
            if (currentItem == null) SelectItem(cell);
        }
        ShowInfo();
    }

    public void SelectItem(ForgeEquip cell)
    {
        if (cell == currentItem) return;
        currentItem?.selbox.SetActive(false);
        currentItem = cell;
        cell.selbox.SetActive(true);
        ShowInfo();
    }

    public void ShowInfo()
    {
        costTxt.Text = "";
        if (currentItem?.vo is not { } e)
        {
            prevBox.SetActive(false);
            return;
        }
        prevBox.SetActive(true);
        var slot = currentItem.GetForge();
        showItem.SetData(e);
        btnTxt.Text = slot.soul < 1 ? "镶嵌" : "升级";
        var next = ForgeManager.GetSoulRow(currentItem.type, slot.soul + 1, false);
        if (next == null || next.id > ForgeManager.MAX_SOUL)
        {
            btn.SetActive(false);
            stuffItem.Node.SetActive(false);
            newItem.SetData(e);
            return;
        }
        btn.SetActive(true);
        stuffItem.SetData(new GoodsVo(next.stid, next.snum));
        int owned = GoodsManager.Ist.GetNum(next.stid);
        string name = GoodsManager.GetBase(next.stid, true)!.name;
        costTxt.Text = string.Format(CultureInfo.InvariantCulture, "需要{2}：{0}/{1}",
            ForgeTexts.Owned(owned, next.snum), ForgeTexts.I(next.snum), name);
        stuffItem.Node.SetActive(true);
        newItem.SetData(Preview(e, slot));
    }

    /// <summary>
    /// The item as it will be: the slot's record with the soul one higher becomes the manager's
    /// preview first, so the preview item's power is computed with the next soul level.
    /// </summary>
    public static EquipVo Preview(EquipVo e, ForgeVo slot)
    {
        var record = ForgeVo.Clone(slot);
        record.soul++;
        record.UpdateData();
        ForgeManager.Ist.prevVo = record;
        var preview = new EquipVo(e.typeid, EquipPos.prev) { color = e.color };
        preview.SetStar(e.GetStar());
        preview.enchatList = e.enchatList;
        preview.Refresh();
        return preview;
    }

    /// <summary>One cell per soul-stone stack owned, highest grade first.</summary>
    public void RefreshStones()
    {
        cellList.HideAll();
        foreach (var stack in GoodsManager.Ist.GetListByType(GoodsManager.SOUL_TYPE))
            cellList.GetCell(layout).SetData(stack);
    }

    public void OnClick()
    {
        if (currentItem == null) return;
        if (!ForgeManager.UpgradeSoul(currentItem.type)) return;
        SoundBase.Ist.PlaySound(SoundBase.Ist.equipUpLevel);
        Refresh();
    }
}
