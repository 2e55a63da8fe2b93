/*
 * Supplies the strengthen table's rows, texts and upgrade call to ForgeLevelPage, whose Fill picks
 * and draws the slot and whose OnClick upgrades it, then fills again.
 */
namespace IdleRpg.Forge;

/// <summary>The strengthen page: the worn slot of the lowest strengthen level rises for stones.</summary>
public sealed class StrenView : ForgeLevelPage
{
    public void Refresh() => Fill();

    /// <summary>
    /// Does nothing unless the slot's type matches the selected cell's item.
    /// </summary>
    public void ShowAttr(ForgeVo slot) => ShowLevels(slot);

    public void ShowCost() => ShowCostText();

    protected override ForgeVo? Pick() => ForgeManager.PickStrenSlot();

    protected override LevelRow Current(ForgeVo slot) => LevelRow.Of(slot.base_stren);

    /// <summary>
    /// From level 4 this asks for level 5; Of reads the row at once, so it must not be null.
    /// </summary>
    protected override LevelRow Next(LevelRow current) => LevelRow.Of(ForgeManager.GetStrenRow(current.type, current.level + 1, true)!);

    protected override string Text(LevelRow row, LevelRow current, bool next) => ForgeTexts.LevelText(ForgeTexts.GOLD + "强化 +", row, "</color>");

    protected override string CostFormat => "强化石：{0}/{1}";

    protected override bool Upgrade(int type) => ForgeManager.Strengthen(type);

    protected override bool SoundFirst => true;
}
