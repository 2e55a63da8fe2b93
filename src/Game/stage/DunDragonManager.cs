using IdleRpg.Core;
using IdleRpg.Dragon;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The dragon dungeon: a weekly ladder of 17 bosses whose damage stays on them across fights of
/// at most 60 seconds. Each fight costs an attempt (five held, one back every three hours) and
/// pays by the share of life it took; a kill pays the rest and brings the next boss.
/// </summary>
public sealed class DunDragonManager : Singleton<DunDragonManager>
{
    public const string SAVE_KEY = "dun_dg";
    public const int MAX_LEVEL = 17;
    public const int MAX_NUM = 5;
    public const int CD_TIME = 10800;
    public const int DUN_TIME = 60;
    public const int WEEK = 604800;
    public const string HELP =
        "魔龙BOSS说明：\n1.强大的魔龙需要多次挑战才能将其击杀。\n2.每次挑战结束魔龙生命值不会回复。\n3.每次挑战可获得对应伤害的奖励。\n4.击杀魔龙可获得大量龙纹勋章。\n5.每7天会重置刷新出最低级的魔龙。";

    public static SimpleEvent Event_DataChange = new();
    public static ValueEvent<int> event_dunNum = new();

    public MonsterVo? mon;
    public int dunLevel;
    public long cut_hp;
    public long max_hp;
    public int ts;
    public int num;
    public int tn;
    public int oldNum;

    static DunDragonManager() => GameReset.Register(() =>
    {
        Event_DataChange = new();
        event_dunNum = new();
    });

    public DunDragonManager() => TimeManager.GetTimer(1000).Subscribe(OnTimer);

    public static DunDragonCfg? GetBase(int id, bool create) => ConfigManager.GetDunDragon(id, create);

    public void AddDataChangeListener(Action a) => Event_DataChange += a;
    public void RemoveDataChangeListener(Action a) => Event_DataChange -= a;

    /// <summary>A dragon fight is on the stage now; the weekly reset waits for its end.</summary>
    public static bool Fighting => MapManager.GetSceneType() == (int)MapKind.dun_dragon;

    public void OnTimer()
    {
        int now = TimeManager.Now;
        int today = TimeManager.Today;
        if (today >= ts && !Fighting)
        {
            dunLevel = 0;
            cut_hp = 0;
            ts = today + WEEK;
            SetNextBoss();
            Event_DataChange.Fire();
        }
        else if (now >= tn)
        {
            if (num < MAX_NUM)
            {
                num++;
                tn += CD_TIME;
                Event_DataChange.Fire();
            }
            else tn = now + CD_TIME;
        }
        if (num != oldNum && dunLevel < MAX_LEVEL && HeroManager.GetLevel() >= FuncOpen.dragon_lv)
        {
            if (num == MAX_NUM || oldNum == MAX_NUM) event_dunNum.Fire(num);
            oldNum = num;
        }
    }

    /// <summary>Starts a fight against the current boss; a refusal says why and changes nothing.</summary>
    public bool Challenge(Action? entered = null)
    {
        if (num <= 0)
        {
            MsgManager.ShowMsg("挑战次数不足");
            return false;
        }
        if (dunLevel + 1 > MAX_LEVEL)
        {
            Alert.Show("所有BOSS已被击杀！");
            return false;
        }
        var row = GetBase(dunLevel + 1, false);
        if (row is null || row.mons is not { Length: > 0 })
        {
            MsgManager.ShowMsg("副本尚未配置");
            return false;
        }
        MakeBoss(row);
        MapManager.Ist.ChangeMap(row.mapid, entered);
        return true;
    }

    /// <summary>The boss of a row, carrying the damage already dealt and the fight's time limit; nothing for the empty row.</summary>
    public void MakeBoss(DunDragonCfg? row)
    {
        if (row is null || row.id == 0) return;
        var m = ModeMonster.Draw(row.mons);
        if (m is null) return;
        mon = m;
        max_hp = m.mhp;
        m.cut_hp = cut_hp;
        m.lim_time = DUN_TIME;
    }

    public void SetNextBoss() => MakeBoss(GetBase(dunLevel + 1, true));

    private static List<MixVo> Build(int dragons, DunDragonCfg row, float share)
    {
        var list = new List<MixVo>();
        for (int i = 0; i < dragons; i++) list.Add(new MixVo { dvo = DragonManager.Ist.RandomDragon() });
        int count = row.fnum1 + ModeMonster.ToInt(MathF.Round(row.fnum2 * share));
        if (count >= 1) list.Add(new MixVo(null, new GoodsVo(GoodsManager.DG_ID, count)));
        return list;
    }

    public static List<MixVo> BuildAttemptRewards(DunDragonCfg row, float share) => Build(row.fnum3, row, share);
    public static List<MixVo> BuildKillRewards(DunDragonCfg row, float share) => Build(row.fnum4, row, share);

    private float Share(long damage) => max_hp == 0 ? 0f : (float)damage / (float)max_hp;

    private static void Pay(List<MixVo> rewards, string title)
    {
        GoodsManager.Ist.AddRewards(rewards);
        DragonManager.Ist.AddRewards(rewards);
        Reward.Show(title, rewards, "确定", true);
    }

    public void OnBossKilled()
    {
        var row = GetBase(dunLevel + 1, true)!;
        Pay(BuildKillRewards(row, Share(max_hp - cut_hp)), "挑战成功");
        GameLog.Report(LogKind.dun_dragon, row.id, "");
        dunLevel++;
        cut_hp = 0;
        max_hp = 0;
        num = Math.Max(0, num - 1);
        MakeBoss(GetBase(dunLevel + 1, true));
        Event_DataChange.Fire();
        SaveManager.SaveSoon();
    }

    /// <summary>A fight that ended without a kill, with the life the boss has left: its damage stays.</summary>
    public void OnAttemptOver(long remaining)
    {
        long damage = max_hp - remaining - cut_hp;
        cut_hp = max_hp - remaining;
        num = Math.Max(0, num - 1);
        Pay(BuildAttemptRewards(GetBase(dunLevel + 1, true)!, Share(damage)), "挑战结束");
        Event_DataChange.Fire();
        SaveManager.SaveSoon();
    }

    // The most damage a boss of the ladder can carry: one less than the largest life among its
    // monsters, none for a step without a boss; any while the tables that tell failed to load.
    private static long MostDamage(int step)
    {
        if (!ConfigManager.dun_dragonDic.Sound || !ConfigManager.monDic.Sound) return long.MaxValue;
        long life = 0;
        foreach (int id in GetBase(step, false)?.mons ?? []) life = Math.Max(life, new MonsterVo(id).mhp);
        return Math.Max(life - 1, 0);
    }

    public static DunDragonSave CaptureSave()
    {
        var m = Ist;
        return new DunDragonSave { lv = m.dunLevel, cut = m.cut_hp, ts = m.ts, n = m.num, tn = m.tn };
    }

    /// <summary>
    /// Reads the section; bosses killed, damage and attempts out of range are held inside it, the
    /// weekly reset comes no later than a week after today and the next attempt no later than its
    /// wait from now. The damage is less than the life of the boss it is on (a fight that takes
    /// it all kills the boss, and a kill starts the next one at none); no boss is left, none.
    /// </summary>
    public static void ApplySave(DunDragonSave s)
    {
        var m = Ist;
        m.dunLevel = Math.Clamp(s.lv, 0, MAX_LEVEL);
        m.cut_hp = SaveLimits.Held("damage on the dragon", s.cut, 0, MostDamage(m.dunLevel + 1));
        m.ts = TimeManager.SavedMoment(s.ts, WEEK, fromToday: true);
        m.num = Math.Clamp(s.n, 0, MAX_NUM);
        m.tn = TimeManager.SavedMoment(s.tn, CD_TIME);
    }
}
