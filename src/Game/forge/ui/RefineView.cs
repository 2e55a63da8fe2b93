namespace IdleRpg.Forge;

/// <summary>The refine page: the worn slot of the lowest refine level rises for orange crystals, up to the hero level's cap.</summary>
public sealed class RefineView : ForgeLevelPage
{
    public void UpdateView() => Fill();

    public void ShowInfo(ForgeVo slot) => ShowLevels(slot);

    public void UpdateCost() => ShowCostText();

    protected override ForgeVo? Pick() => ForgeManager.PickRefineSlot();

    protected override LevelRow Current(ForgeVo slot) => LevelRow.Of(slot.base_refine);

    /// <summary>At the cap the next level is an empty row, whatever the table holds.</summary>
    protected override LevelRow Next(LevelRow current) => current.level < ForgeManager.RefineCap()
        ? LevelRow.Of(ForgeManager.GetRefineRow(current.type, current.level + 1, true)!)
        : default;

    protected override string Text(LevelRow row, LevelRow current, bool next) => ForgeTexts.LevelText(ForgeTexts.GOLD + "精炼 +", row, "</color>");

    protected override bool CostShown(LevelRow current) => current.level < ForgeManager.RefineCap();

    protected override string CostFormat => "橙水晶：{0}/{1}";

    protected override bool Upgrade(int type) => ForgeManager.Refine(type);
}
