namespace IdleRpg.Forge;

/// <summary>The gem page: the worn slot of the lowest gem level rises for gem fragments.</summary>
public sealed class GemView : ForgeLevelPage
{
    public void UpdateView() => Fill();

    public void UpdateAttrText(ForgeVo slot) => ShowLevels(slot);

    public void UpdateCost() => ShowCostText();

    protected override ForgeVo? Pick() => ForgeManager.PickGemSlot();

    protected override LevelRow Current(ForgeVo slot) => LevelRow.Of(slot.base_gem);

    protected override LevelRow Next(LevelRow current) => LevelRow.Of(ForgeManager.GetGemRow(current.type, current.level + 1, true)!);

    /// <summary>Both levels are titled by the gem kind of the current row; only the current one has a plain title.</summary>
    protected override string Text(LevelRow row, LevelRow current, bool next) => ForgeTexts.LevelText(Title(current, next), row, "]</color>");

    public static string Title(LevelRow current, bool next)
    {
        string kind = current.atk >= 1 ? "攻击晶石" : current.def >= 1 ? "防御晶石" : current.mhp >= 1 || next ? "生命晶石" : "晶石";
        return ForgeTexts.GOLD + kind + " [Lv.";
    }

    protected override string CostFormat => "晶石碎片：{0}/{1}";

    protected override bool Upgrade(int type) => ForgeManager.UpgradeGem(type);
}
