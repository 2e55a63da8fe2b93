using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The daily sign-in: seven sign days, counted rather than consecutive. Each calendar day
/// (midnight at UTC+8) the player may sign once and, after a rewarded video, claim the same
/// gems again. The sign day moves on only after a day that was signed; after the seventh the
/// days start again at the first, so a player who signs in daily is always paid.
/// </summary>
public sealed class SignManager : Singleton<SignManager>
{
    public const string SAVE_KEY = "sign";
    public const int DAYS = 7;

    /// <summary>The gems each claim of a sign day pays, by day index; the days between pay nothing.</summary>
    public static readonly int[] DayGems = [20, 0, 40, 0, 60, 0, 100];

    /// <summary>The current sign day, 0 to 6.</summary>
    public static int day;

    /// <summary>The current day's claim state.</summary>
    public static SignState reward;

    /// <summary>The day start at which the day check last moved.</summary>
    public static int ts;

    /// <summary>Fired after a sign, a second claim and a day change that moved the sign day.</summary>
    public static SimpleEvent event_update = new();

    static SignManager() => GameReset.Register(() =>
    {
        day = 0;
        reward = SignState.notSigned;
        ts = 0;
        event_update = new();
    });

    /// <summary>Starts the day check on the shared second.</summary>
    public void Init() => TimeManager.GetTimer(1000).Subscribe(OnTimer);

    /// <summary>
    /// The first second of a new day: after a signed day the next sign day comes (the first again
    /// after the seventh); an unsigned day keeps waiting.
    /// </summary>
    public void OnTimer()
    {
        int today = TimeManager.Today;
        if (ts >= today) return;
        ts = today;
        if (reward == SignState.notSigned) return;
        day = (day + 1) % DAYS;
        reward = SignState.notSigned;
        event_update.Fire();
    }

    /// <summary>Signs the current day and pays its gems; false, with nothing changed, once it is signed.</summary>
    public static bool Sign()
    {
        if (reward != SignState.notSigned) return false;
        MsgManager.ShowMsg("签到成功!");
        GiveDayReward(day);
        reward = SignState.signed;
        event_update.Fire();
        return true;
    }

    /// <summary>The second claim of a signed day, paid after its video; false, with nothing changed, in any other state.</summary>
    public static bool ClaimAgain()
    {
        if (reward != SignState.signed) return false;
        MsgManager.ShowMsg("领取成功!");
        GiveDayReward(day);
        reward = SignState.claimedAgain;
        event_update.Fire();
        return true;
    }

    /// <summary>The gems of a day index; nothing for a day without gems or outside 0 to 6.</summary>
    public static void GiveDayReward(int index)
    {
        int gems = GemsOf(index);
        if (gems > 0) UserData.Ist.AddGem(gems);
    }

    public static int GemsOf(int index) => index is >= 0 and < DAYS ? DayGems[index] : 0;

    public static SignSave CaptureSave() => new() { day = day, reward = (int)reward, ts = ts };

    /// <summary>Reads the section; a day past the seventh goes round, a state outside 0 to 2 and a negative day stamp are held in range.</summary>
    public static void ApplySave(SignSave s)
    {
        day = (s.day % DAYS + DAYS) % DAYS;
        reward = (SignState)Math.Clamp(s.reward, (int)SignState.notSigned, (int)SignState.claimedAgain);
        ts = TimeManager.SavedDay(s.ts);
    }
}
