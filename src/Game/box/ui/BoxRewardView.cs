using Engine;
using IdleRpg.Ads;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The result of a box draw: one cell per reward. A five-reward result offers three more for an
/// ad; while the offer stands a tap on the backdrop leaves the window open, but its close button
/// and Escape always close it, whatever became of the ad.
/// </summary>
[WindowTemplate("UI/Box/BoxRewardView", UiLayer.win)]
public sealed class BoxRewardView : Window<BoxRewardView>
{
    public ScrollList layout = null!;
    public Button extBtn = null!;

    public readonly CellPool<MixItem> cellList = new(ResType.Root, "UI/Goods/MixItem");

    /// <summary>The rewards shown.</summary>
    public List<MixVo> list = [];

    /// <summary>A list of rewards; a five-reward result offers the ad's extras.</summary>
    public void OpenView(List<MixVo> rewards)
    {
        list = rewards;
        Refresh();
        extBtn.SetActive(rewards.Count == BoxManager.BOX10_ROLLS);
    }

    /// <summary>One reward, without the offer.</summary>
    public void OpenView(MixVo reward)
    {
        extBtn.SetActive(false);
        list = [reward];
        Refresh();
    }

    /// <summary>Shows the rewards in front; an empty list shows nothing.</summary>
    public void Refresh()
    {
        MixItem.Fill(cellList, layout, null);
        if (list.Count == 0) return;
        MixItem.Fill(cellList, layout, list);
        ShowInFront();
        SoundBase.Ist.PlaySound(SoundBase.Ist.soulComp);
    }

    /// <summary>The offer: asks whether to watch the ad for three more rewards.</summary>
    public void OnClickExt()
    {
        if (BoxManager.Ist.playTimes != BoxManager.BOX10_ROLLS) return;
        Alert.Ask("观看广告可额外获得3个奖励,是否观看?", "观看", "不看", OnAlertResult);
    }

    public void OnAlertResult(AlertAnswer answer)
    {
        var offered = list;
        AdReward.Answer(answer, AdvertKind.box, () => OnAdFinished(offered));
    }

    /// <summary>The ad's reward for the result now shown: three more rolls join it.</summary>
    public void OnAdFinished() => OnAdFinished(list);

    // The extras join the result they were offered for; when another result has come since, they
    // show by themselves. An offer already used pays nothing more.
    private void OnAdFinished(List<MixVo> offered)
    {
        bool current = ReferenceEquals(offered, list);
        if (current && !extBtn.ActiveSelf) return;
        if (!current && offered.Count != BoxManager.BOX10_ROLLS) return;
        var extra = BoxManager.Ist.Roll(StoneBoxView.AD_EXTRA);
        offered.AddRange(extra);
        if (current)
        {
            extBtn.SetActive(false);
            Refresh();
        }
        else
        {
            list = [.. extra];
            extBtn.SetActive(false);
            Refresh();
        }
    }

    /// <summary>A tap on the backdrop closes the window unless the extra offer stands.</summary>
    public void OnClickBg()
    {
        if (!extBtn.ActiveSelf) Close();
    }

    protected override void OnDisable() => cellList.HideAll();
}
