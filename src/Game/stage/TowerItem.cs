/*
 * Draws the tower's progress, which TowerManager holds, and passes taps back to it. UpdateView is
 * bound to the tower's change event, fired by each win and each claim, so the claim handlers
 * redraw nothing themselves. The doubled claim runs from the prompt through AdReward to OnAdDone.
 */
using System.Globalization;
using Engine;
using IdleRpg.Ads;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The tower panel of the activity hub: the floor, its recommended power, the extra reward every ten floors and its ad double.</summary>
public sealed class TowerItem : View
{
    public Label nameTxt = null!;
    public Label txt = null!;
    public Label msg = null!;
    public Node startContainer = null!;
    public Node btnContainer = null!;
    public ScrollList layout = null!;

    public readonly CellPool<MixItem> cellList = new(ResType.Root, "UI/Goods/MixItem");

    protected override void OnEnable() => Listen(TowerManager.Event_DataChange, UpdateView, now: true);

    protected override void OnDestroy() => cellList.Dispose();

    public void UpdateView()
    {
        var t = TowerManager.Ist;
        nameTxt.Text = "通天塔  第" + t.towerLevel.ToString(CultureInfo.InvariantCulture) + "关";
        txt.Text = "推荐战力:" + t.GetFloorPower().ToString(CultureInfo.InvariantCulture) + "以上";
        msg.Text = "通天塔达到" + (t.ex_reward + TowerRule.EX_LEVEL).ToString(CultureInfo.InvariantCulture) + "关可领取";
        MixItem.Fill(cellList, layout, TowerRule.Ist.ex);
        // At floor 10 with ex_reward 0 the claim buttons replace the challenge; claiming makes
        // ex_reward 10 and swaps them back.
        bool claim = t.ExtraDue;
        btnContainer.SetActive(claim);
        startContainer.SetActive(!claim);
    }

    /// <summary>Challenges the floor; the hub closes and "通天塔N层" is announced once the tower map is entered.</summary>
    public void OnClickInto()
    {
        var t = TowerManager.Ist;
        // Copied now because the callback runs later, on entering the map, and must name the floor
        // that was challenged.
        int floor = t.towerLevel;
        t.Challenge(() =>
        {
            ActListCtrl.Ist.Close();
            MsgManager.SystemMessage("通天塔" + floor.ToString(CultureInfo.InvariantCulture) + "层");
        });
    }

    public void OnClickReward() => TowerManager.Ist.ClaimExtraReward(1);

    public void OnClickDouble()
    {
        Alert.Ask("观看广告领取双倍奖励", "确定", "取消", OnAdConfirm);
    }

    public void OnAdConfirm(AlertAnswer answer) => AdReward.Answer(answer, AdvertKind.tower, OnAdDone);

    /// <summary>
    /// The 2 adds the reward list twice but still moves ex_reward on by only 10.
    /// </summary>
    public void OnAdDone() => TowerManager.Ist.ClaimExtraReward(2);

    public void OnClickPreview() => PreviewGoods.ShowGoods(TowerRule.PREVIEW);
}
