using Engine;
using IdleRpg.Equip;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>
/// A page that raises one level of the worn slot that lies lowest (strengthen, gems, refine): the
/// slot cells, the current and the next level with their power, the material, one button. The
/// player does not choose: the page picks the slot each time it fills. It listens to nothing;
/// counts are read when it fills.
/// </summary>
public abstract class ForgeLevelPage : View
{
    public ForgeEquip[] equips = null!;
    public Label leftTxt = null!;
    public Label rightTxt = null!;
    public Label costTxt = null!;
    public Label powrTxt = null!;
    public Label nextPowrTxt = null!;

    /// <summary>The selected cell; kept while the page is hidden.</summary>
    [NoBind] public ForgeEquip? currentItem;

    /// <summary>The cells stand in slot order: equips[0] is the weapon, equips[7] the boots.</summary>
    protected override void Awake()
    {
        for (int i = 0; i < equips.Length; i++) equips[i].type = i + 1;
    }

    protected override void OnEnable() => Fill();

    /// <summary>The worn slot this page raises, or none.</summary>
    protected abstract ForgeVo? Pick();

    /// <summary>The slot record's current row of this page's table.</summary>
    protected abstract LevelRow Current(ForgeVo slot);

    /// <summary>The row after the current one; an empty row when there is none.</summary>
    protected abstract LevelRow Next(LevelRow current);

    /// <summary>The level text of a row; the gem page titles both by the current row.</summary>
    protected abstract string Text(LevelRow row, LevelRow current, bool next);

    /// <summary>The cost label with {0} the owned count and {1} the need.</summary>
    protected abstract string CostFormat { get; }

    /// <summary>Whether the cost is shown for the current row (the refine page stops at the cap).</summary>
    protected virtual bool CostShown(LevelRow current) => true;

    protected abstract bool Upgrade(int type);

    /// <summary>Whether the sound plays before the page fills again.</summary>
    protected virtual bool SoundFirst => false;

    /// <summary>Fills the cells and selects the picked slot; with nothing worn the old texts stay.</summary>
    protected void Fill()
    {
        var pick = Pick();
        var m = EquipManager.Ist;
        for (int i = 0; i < equips.Length; i++)
        {
            var cell = equips[i];
            var worn = m.GetWorn(cell.type);
            cell.SetData(worn);
            if (pick == null || worn == null || worn.basic.type != pick.type) continue;
            SelectItem(cell);
            ShowLevels(pick);
            ShowCostText();
        }
    }

    public void SelectItem(ForgeEquip cell)
    {
        if (cell == currentItem) return;
        currentItem?.selbox.SetActive(false);
        currentItem = cell;
        cell.selbox.SetActive(true);
    }

    protected void ShowLevels(ForgeVo slot)
    {
        if (currentItem?.vo is not { } e || slot.type != e.basic.type) return;
        var current = Current(slot);
        leftTxt.Text = Text(current, current, false);
        powrTxt.Text = ForgeTexts.PowerText(current);
        var next = Next(current);
        rightTxt.Text = Text(next, current, true);
        nextPowrTxt.Text = ForgeTexts.PowerText(next);
    }

    protected void ShowCostText()
    {
        costTxt.Text = "";
        if (currentItem == null) return;
        var current = Current(currentItem.GetForge());
        if (!CostShown(current)) return;
        var next = Next(current);
        int owned = GoodsManager.Ist.GetNum(next.stid);
        costTxt.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CostFormat,
            ForgeTexts.Owned(owned, next.snum), ForgeTexts.I(next.snum));
    }

    public void OnClick()
    {
        if (currentItem?.vo is not { } e) return;
        if (!Upgrade(e.basic.type)) return;
        var sound = SoundBase.Ist;
        if (SoundFirst) sound.PlaySound(sound.stren);
        Fill();
        if (!SoundFirst) sound.PlaySound(sound.stren);
    }
}
