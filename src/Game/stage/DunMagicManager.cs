using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The magic dungeon: a ladder of 135 levels fought one after another, each paying its clear
/// rewards once, and one sweep a day that pays the highest cleared level's sweep rewards.
/// </summary>
public sealed class DunMagicManager : Singleton<DunMagicManager>
{
    public const string SAVE_KEY = "dmgc";
    public const int MAX_LEVEL = 135;
    public const string TOP_TEXT = "已经达到最高关数！";
    public const string NO_ROW = "副本尚未配置";

    public static SimpleEvent Event_DataChange = new();

    public MonsterVo? mon;
    public int dunLevel;
    public int scaned;
    public int ts;

    static DunMagicManager() => GameReset.Register(() => Event_DataChange = new());

    public DunMagicManager() => TimeManager.GetTimer(1000).Subscribe(OnTimer);

    public static DunMagicCfg? GetBase(int id, bool create) => ConfigManager.GetDunMagic(id, create);

    public static List<MixVo> GetSweepRewards(DunMagicCfg row) =>
        [Goods(18, row.snum1), Goods(17, row.snum2)];

    public static List<MixVo> GetFirstRewards(DunMagicCfg row) =>
        [Goods(18, row.fnum1), Goods(17, row.fnum2), Goods(1, row.fnum3)];

    private static MixVo Goods(int id, int n) => new(null, new GoodsVo(id, n));

    public int GetNextPower() => GetBase(dunLevel + 1, true)!.pow;

    /// <summary>
    /// Starts the fight of the next level; a refusal (all cleared, no row, no monster) says why
    /// and starts nothing. <paramref name="entered"/> runs once the map is really entered.
    /// </summary>
    public bool Challenge(Action? entered = null)
    {
        if (dunLevel + 1 > MAX_LEVEL)
        {
            Alert.Show(TOP_TEXT);
            return false;
        }
        var row = GetBase(dunLevel + 1, false);
        if (row is null || row.mons is not { Length: > 0 })
        {
            MsgManager.ShowMsg(NO_ROW);
            return false;
        }
        CreateMonster(row);
        MapManager.Ist.ChangeMap(row.mapid, entered);
        return true;
    }

    public void CreateMonster(DunMagicCfg row)
    {
        var m = ModeMonster.Draw(row.mons);
        if (m is null) return;
        ModeMonster.Scale(m, row.diff);
        m.hit = 25 * dunLevel;
        mon = m;
        ModeMonster.LogPower(m);
    }

    public void OnChallengeWin()
    {
        dunLevel = Math.Min(MAX_LEVEL, dunLevel + 1);
        var row = GetBase(dunLevel, true)!;
        var rewards = GetFirstRewards(row);
        GoodsManager.Ist.AddRewards(rewards);
        Reward.Show("挑战成功", rewards, "确定", true);
        GameLog.Report(LogKind.dun_magic, row.id, "");
        Event_DataChange.Fire();
        SaveManager.SaveSoon();
    }

    public void Sweep()
    {
        if (dunLevel < 1 || scaned != 0) return;
        scaned = 1;
        var rewards = GetSweepRewards(GetBase(dunLevel, true)!);
        GoodsManager.Ist.AddRewards(rewards);
        Reward.Show("扫荡成功", rewards, "确定", true);
        Event_DataChange.Fire();
        SaveManager.SaveSoon();
    }

    /// <summary>Once a second: the first tick of a new day (UTC+8) offers the sweep again.</summary>
    public void OnTimer()
    {
        int today = TimeManager.Today;
        if (ts >= today) return;
        scaned = 0;
        ts = today;
        Event_DataChange.Fire();
    }

    public static DunMagicSave CaptureSave()
    {
        var m = Ist;
        return new DunMagicSave { lv = m.dunLevel, sc = m.scaned, ts = m.ts };
    }

    /// <summary>Reads the section; a level outside 0 to 135, a sweep flag other than 0 or 1 or a day stamp after today is held inside its range.</summary>
    public static void ApplySave(DunMagicSave s)
    {
        var m = Ist;
        m.dunLevel = Math.Clamp(s.lv, 0, MAX_LEVEL);
        m.scaned = Math.Clamp(s.sc, 0, 1);
        m.ts = TimeManager.SavedDay(s.ts);
    }
}
