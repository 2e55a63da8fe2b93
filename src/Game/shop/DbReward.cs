using Engine;
using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The dungeon reward popup: the title and the rewards, already granted by the caller; its double
/// button grants the same list once more after a rewarded ad.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class DbReward : Window<DbReward>
{
    public const string TemplatePath = "UI/Tip/DbReward";

    public Label titleTxt = null!;
    public ScrollList scroll = null!;
    public Button dbBtn = null!;

    private readonly CellPool<MixItem> cellList = new(ResType.Root, "UI/Goods/MixItem");
    private List<MixVo> list = [];

    public static void Show(string title, List<MixVo> list) => Ist.SetData(title, list);

    public void SetData(string title, List<MixVo> rewards)
    {
        titleTxt.Text = title;
        list = rewards;
        dbBtn.Interactable = true;
        MixItem.Fill(cellList, scroll, rewards);
        ShowInFront();
    }

    protected override void OnDisable() => cellList.HideAll();

    public void OnClickOk() => Close();

    public void OnClickDouble() =>
        AdReward.Ask("观看广告领取双倍奖励", AdvertKind.dungeon, OnAdvertOk, () => Node.ActiveInHierarchy);

    /// <summary>The watched ad pays the list a second time, once; then the popup closes.</summary>
    public void OnAdvertOk()
    {
        if (!dbBtn.Interactable) return;
        dbBtn.Interactable = false;
        EquipManager.Ist.AddRewards(list);
        GoodsManager.Ist.AddRewards(list);
        Close();
    }
}
