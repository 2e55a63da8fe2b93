using Engine;
using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The offline-reward window: the time away, the rewards prepared for it, and two ways to take
/// them: as they are, or doubled after a rewarded ad. Closing it takes nothing; the time away
/// stays and is offered again at the next check.
/// </summary>
[WindowTemplate(OffCtrl.ViewPath, UiLayer.msg)]
public sealed class OffView : Window
{
    public Label timeTxt = null!;
    public Label mapTxt = null!;
    public ScrollList scroll = null!;

    private readonly CellPool<MixItem> cellList = new(ResType.Root, "UI/Goods/MixItem");

    public void Refresh()
    {
        var m = OfflineManager.Ist;
        timeTxt.Text = "离线时间：" + ColorUtil.ColorText(TimeManager.FormatDuration(m.offtime), 1);
        var map = MapManager.GetBase(MapManager.auto_id);
        mapTxt.Text = string.IsNullOrEmpty(map.name) ? "" : "挂机地图：" + map.name;
        MixItem.Fill(cellList, scroll, m.rewards);
    }

    protected override void OnDisable() => cellList.HideAll();

    public void OnClickGet() => Take(1);

    public void OnClickDouble() =>
        AdReward.Ask("观看广告领取双倍奖励", AdvertKind.off, OnAdvertOk, () => Node.ActiveInHierarchy);

    public void OnAdvertOk() => Take(2);

    private void Take(int factor)
    {
        OfflineManager.Ist.TakeRewards(factor);
        Close();
    }
}
