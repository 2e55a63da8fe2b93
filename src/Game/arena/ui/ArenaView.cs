/*
 * Redraws from ArenaManager's state on enabling and on its events, while a one-second timer keeps
 * the reward button current. Clicks go the other way, into ArenaManager, RankCtrl or the
 * registration popup, and no match or reward state is kept here. Results therefore come back
 * through the events or the next tick.
 */
using System.Globalization;
using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>
/// The arena page, the activity hub's second page: the season, the player's name and tier,
/// today's challenges, the tier reward with its countdown, and the match, reward and ranking
/// buttons. It only shows the arena manager and calls it.
/// </summary>
public sealed class ArenaView : View
{
    public const string TemplatePath = "UI/Arena/ArenaView";

    public const string EARLY_CLAIM = "每3天才可领取一次奖励，您的竞技场次数尚未用完，是否要领取奖励？";

    public Label msg = null!;
    public Label btnTxt = null!;
    public Button pkbtn = null!;
    public Label numTxt = null!;
    public Image icon = null!;
    public Label rewardTxt = null!;
    public Label rewardLable = null!;
    public Button rewardBtn = null!;

    private Action<AlertAnswer>? onClaimConfirm;

    protected override void OnEnable()
    {
        Listen(ArenaManager.event_update, Refresh);
        Listen(ArenaManager.event_state, SetMatching);
        Listen(TimeManager.GetTimer(1000).Event_Time, OnTick);
        Refresh();
        // The state is read directly, so a page opened in the middle of a match shows it without
        // waiting for an event.
        var m = ArenaManager.Ist;
        SetMatching(m.pk_state);
        m.InitNet();
    }

    public void Refresh()
    {
        var m = ArenaManager.Ist;
        var row = ArenaManager.GetArenaBasic(m.pkLevel);
        msg.Text = "第1赛季\n名字：" + ColorUtil.Plain(AccountInfo.nickname) + "\n段位：<color='" + ColorUtil.TierColor(row.lv) + "'>" + row.name + "</color>";
        numTxt.Text = "今日挑战次数：" + I(m.pkNum) + "/" + I(m.MaxNum);
        rewardTxt.Text = string.Format(CultureInfo.InvariantCulture, "当前段位可领取{0}钻石奖励", row.gem);
        icon.SpritePath = "Altas/Arena/" + I(row.lv);
    }

    /// <summary>The match button can be pressed only while the arena is idle.</summary>
    public void SetMatching(PkState state)
    {
        bool idle = state == PkState.idle;
        pkbtn.Interactable = idle;
        btnTxt.Text = idle ? "匹配对手" : "正在匹配...";
    }

    public void OnTick()
    {
        // A wait of 0 or less enables the claim; 1 still disables it and shows the countdown.
        int w = ArenaManager.Ist.GetRewardWait();
        bool due = w < 1;
        rewardBtn.Interactable = due;
        rewardLable.Text = due ? "领取奖励" : TimeManager.FormatHourMin(w);
    }

    public void OnClickPk()
    {
        // Registering does not start the match by itself: the player has to press the button again
        // once the name exists.
        if (AccountInfo.nickname.Length == 0)
        {
            RegView.Show();
            return;
        }
        ArenaManager.Ist.StartPk();
    }

    public void OnClickGift()
    {
        var m = ArenaManager.Ist;
        // With 5 of 5 challenges used the claim goes out at once; with 4 of 5 the player is asked
        // first, and only yes claims.
        if (m.pkNum >= m.MaxNum)
        {
            m.ClaimReward();
            return;
        }
        onClaimConfirm ??= OnClaimConfirm;
        Alert.Ask(EARLY_CLAIM, "确定", "取消", onClaimConfirm);
    }

    public void OnClaimConfirm(AlertAnswer answer)
    {
        if (answer == AlertAnswer.yes) ArenaManager.Ist.ClaimReward();
    }

    public void OnClickRank() => RankCtrl.Ist.ShowView(3);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
