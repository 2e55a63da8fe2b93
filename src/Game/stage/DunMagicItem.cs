using System.Globalization;
using Engine;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The magic dungeon's ladder entry: the level to fight, its recommended power, the sweep and clear rewards, the challenge and the sweep.</summary>
public sealed class DunMagicItem : View
{
    public Label nameTxt = null!;
    public Label txt = null!;
    public Node scanBtn = null!;
    public Node intoBtn = null!;
    public ScrollList layout1 = null!;
    public ScrollList layout2 = null!;

    public readonly CellPool<MixItem> cellList1 = new(ResType.Root, "UI/Goods/MixItem");
    public readonly CellPool<MixItem> cellList2 = new(ResType.Root, "UI/Goods/MixItem");

    protected override void OnEnable() => Listen(DunMagicManager.Event_DataChange, Refresh, now: true);

    protected override void OnDestroy()
    {
        cellList1.Dispose();
        cellList2.Dispose();
    }

    public void Refresh()
    {
        var m = DunMagicManager.Ist;
        nameTxt.Text = "封魔战场  第" + (m.dunLevel + 1).ToString(CultureInfo.InvariantCulture) + "关";
        txt.Text = "推荐战力:" + m.GetNextPower().ToString(CultureInfo.InvariantCulture) + "以上";
        MixItem.Fill(cellList1, layout1, Paid(DunMagicManager.GetSweepRewards(DunMagicManager.GetBase(m.dunLevel, true)!)));
        MixItem.Fill(cellList2, layout2, Paid(DunMagicManager.GetFirstRewards(DunMagicManager.GetBase(m.dunLevel + 1, true)!)));
        scanBtn.SetActive(m.scaned == 0);
    }

    /// <summary>The rewards that pay something: a count of none is no reward and gets no cell (no sweep before the first clear).</summary>
    private static List<MixVo> Paid(List<MixVo> rewards)
    {
        rewards.RemoveAll(r => r.gvo is { num: <= 0 });
        return rewards;
    }

    /// <summary>
    /// Challenges the next level. The hub closes and "封魔塔N层" is announced only once the
    /// fight's map is really entered; a refusal shows its own alert or toast and leaves the hub open.
    /// </summary>
    public void OnClickInto()
    {
        int level = DunMagicManager.Ist.dunLevel + 1;
        DunMagicManager.Ist.Challenge(() =>
        {
            ActListCtrl.Ist.Close();
            MsgManager.SystemMessage("封魔塔" + level.ToString(CultureInfo.InvariantCulture) + "层");
        });
    }

    /// <summary>What the sweep says before the first level is cleared: a sweep pays the highest cleared level.</summary>
    public const string NOTHING_CLEARED = "尚未通关任何一关，通关第1关后才能扫荡";

    public void OnClickScand()
    {
        if (DunMagicManager.Ist.dunLevel < 1)
        {
            MsgManager.ShowMsg(NOTHING_CLEARED);
            return;
        }
        Alert.Ask("每天只能扫荡一次，达到关数越高扫荡奖励越多。确定要进行扫荡吗？", "确定", "取消", OnSweepConfirm);
    }

    public void OnSweepConfirm(AlertAnswer answer)
    {
        if (answer == AlertAnswer.yes && DunMagicManager.Ist.scaned == 0) DunMagicManager.Ist.Sweep();
    }
}
