using Engine;
using IdleRpg.Equip;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>
/// A page that upgrades one worn item the player picks (compose, red upgrade): the slot cells,
/// the item beside a sample of what it becomes, the price, one button. The sample's enchantments
/// are rolled anew at every redraw; the upgrade rolls its own. It listens to nothing: it redraws
/// when it shows, when a cell is picked and after an upgrade.
/// </summary>
public abstract class ForgeItemPage : View
{
    public ForgeEquip[] equips = null!;
    public Button btn = null!;
    public Label costTxt = null!;
    public ForgeEquip showItem = null!;
    public ForgeEquip newItem = null!;
    public GoodsItem goodsItem = null!;
    public Node itemContainer = null!;
    public Label curTxt = null!;
    public Label nextTxt = null!;

    /// <summary>The picked cell; kept while the page is hidden.</summary>
    [NoBind] public ForgeEquip? currentItem;

    private readonly Action<ForgeEquip> onSelect;

    protected ForgeItemPage() => onSelect = Select;

    protected override void Awake()
    {
        for (int i = 0; i < equips.Length; i++) equips[i].type = i + 1;
    }

    protected override void OnEnable() => Fill();

    /// <summary>The goods the price is paid in.</summary>
    protected abstract int PriceGoods { get; }

    /// <summary>Whether the picked cell's item may be upgraded here; says why not when it may not.</summary>
    protected abstract bool MayPick(EquipVo e);

    /// <summary>The sample of the upgraded item and its price; false with nothing shown when there is nothing to show.</summary>
    protected abstract bool Preview(EquipVo e, out EquipVo? preview, out int price);

    /// <summary>Fills the cells with the worn items, each answering with a pick, then the details.</summary>
    protected void Fill()
    {
        var m = EquipManager.Ist;
        for (int i = 0; i < equips.Length; i++)
        {
            var cell = equips[i];
            cell.SetData(m.GetWorn(cell.type));
            cell.ShowTips = false;
            cell.Event_OnClick -= onSelect;
            cell.Event_OnClick += onSelect;
        }
        ShowDetails();
    }

    protected void Select(ForgeEquip cell)
    {
        if (cell == currentItem || cell.vo is not { } e) return;
        if (!MayPick(e)) return;
        currentItem?.selbox.SetActive(false);
        currentItem = cell;
        cell.selbox.SetActive(true);
        ShowDetails();
    }

    /// <summary>Forgets the pick (after an upgrade that must be picked again).</summary>
    protected void Unselect()
    {
        currentItem?.selbox.SetActive(false);
        currentItem = null;
    }

    protected void ShowDetails()
    {
        costTxt.Text = "";
        showItem.SetData(null);
        newItem.SetData(null);
        int owned = GoodsManager.Ist.GetNum(PriceGoods);
        if (currentItem?.vo is { } e && Preview(e, out var preview, out int price))
        {
            showItem.SetData(e);
            newItem.SetData(preview);
            goodsItem.SetData(new GoodsVo(PriceGoods, price));
            costTxt.Text = ForgeTexts.OwnedOfNeed(owned, price);
            curTxt.Text = ForgeTexts.ItemText(e);
            if (preview != null) nextTxt.Text = ForgeTexts.ResultText(preview, e);
        }
        itemContainer.SetActive(currentItem != null);
    }

    /// <summary>A sample item of a type, worn so that its slot's record counts in its power, with new enchantments.</summary>
    protected static EquipVo Sample(int typeid, int color, int star)
    {
        var e = new EquipVo(typeid, EquipPos.use) { color = color };
        e.SetStar(star);
        e.enchatList = EnchantManager.RollEnchants(e.basic.type, color, e.basic.level);
        e.Refresh();
        return e;
    }

    protected static void PlayUpgrade() => SoundBase.Ist.PlaySound(SoundBase.Ist.equipUpLevel);
}
