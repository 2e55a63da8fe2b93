using System.Globalization;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Net;
using IdleRpg.Protocol;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Mail;

/// <summary>
/// The mail the server handed out last, waiting to be read and claimed. A claim asks the server
/// first and pays only on its yes, once per mail: a second claim while one is out, or a late yes
/// for a mail already paid, pays nothing.
/// </summary>
public sealed class MailManager : Singleton<MailManager>
{
    /// <summary>Fired when the current mail is set.</summary>
    public static SimpleEvent event_update = new();

    /// <summary>The current mail; null while there is none.</summary>
    public static MailVo? mail;

    /// <summary>The id of the mail whose claim is out; 0 while none is.</summary>
    public static long claiming;

    // Mails paid in this run: the server pays each once, and this keeps a repeated yes from paying twice.
    private static readonly HashSet<long> paid = [];

    static MailManager() => GameReset.Register(() =>
    {
        event_update = new();
        mail = null;
        claiming = 0;
        paid.Clear();
    });

    public static void SetMail(MailVo? m)
    {
        // A poll can hand back the mail just paid before the server saw the claim: it is not shown again.
        if (m is not null && paid.Contains(m.id)) m = null;
        mail = m;
        event_update.Fire();
    }

    /// <summary>
    /// The rewards of a mail: "goods:count" pairs joined by ","; pairs that name no goods of the
    /// tables, or that cannot be read, are left out (logged), so a bad mail never pays the wrong thing.
    /// </summary>
    public static List<MixVo> ParseReward(string? reward)
    {
        var unreadable = new List<string>();
        var list = new List<MixVo>();
        foreach (var (id, count) in RewardText.Parse(reward, unreadable))
        {
            if (GoodsManager.GetBase(id, false) is null) unreadable.Add(id.ToString(CultureInfo.InvariantCulture) + ":" + count.ToString(CultureInfo.InvariantCulture));
            else list.Add(new MixVo(null, new GoodsVo(id, count)));
        }
        foreach (var pair in unreadable) CoreLog.Info("mail: reward entry left out: " + pair);
        return list;
    }

    /// <summary>Said when a mail cannot be claimed in this run because a game table failed to load.</summary>
    public const string MAIL_KEPT = "游戏文件已损坏，邮件奖励暂不能领取，请重新安装游戏后再领取";

    /// <summary>Asks the server to claim the current mail; nothing while a claim is out.</summary>
    public static void Claim()
    {
        if (mail is not { } m || claiming != 0) return;
        // A run on damaged tables is never saved: a reward paid into it would be gone with the run
        // while the server holds the mail as claimed, so the mail waits for a sound run.
        if (Save.SaveManager.RefusedForTables())
        {
            CoreLog.Info("mail: " + m.id.ToString(CultureInfo.InvariantCulture) + " not claimed: a game table failed to load");
            MsgManager.ShowMsg(MAIL_KEPT);
            return;
        }
        claiming = m.id;
        Server.Ist.MailGet(m.id, answer => OnClaimAnswer(m, answer), () => OnClaimFailed(m));
    }

    private static void OnClaimFailed(MailVo m)
    {
        if (claiming == m.id) claiming = 0;
        MsgManager.ShowMsg("网络连接失败，请稍后再试");
        event_update.Fire();
    }

    private static void OnClaimAnswer(MailVo m, MailClaimVo answer)
    {
        if (claiming == m.id) claiming = 0;
        if (answer.res != 1)
        {
            MsgManager.ShowMsg(string.IsNullOrEmpty(answer.msg) ? "邮件已领取或已失效" : answer.msg);
            if (mail?.id == m.id) SetMail(null);
            return;
        }
        if (!paid.Add(m.id)) return;
        var rewards = ParseReward(m.reward);
        EquipManager.Ist.AddRewards(rewards);
        GoodsManager.Ist.AddRewards(rewards);
        GameLog.Report(LogKind.mail, (int)Math.Clamp(m.id, 0, int.MaxValue), m.reward);
        Save.SaveManager.SaveSoon();
        if (mail?.id == m.id) SetMail(null);
        Reward.Show("领取成功", rewards, "确定", false);
        // The next waiting mail, if any, comes at once rather than at the next ten-minute poll.
        MailController.Ist.PollMail();
    }
}
