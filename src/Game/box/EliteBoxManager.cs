using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The elite boxes: one box at a time unlocks over its row's time, then opens for its rewards. A
/// key halves the time left (and opens the box with 300 s or less left), diamonds finish it at
/// once; boxes and keys compose into the next kind. The box being unlocked has left the bag and
/// lives in <see cref="oid"/> until it opens.
/// </summary>
/// <remarks>
/// A box, a key or diamonds are spent only for a box that can yield its rewards. A box whose row
/// is gone from the table (or gives nothing) cannot open: it goes back to the bag and frees the
/// unlock, so it never holds later boxes up.
/// </remarks>
public sealed class EliteBoxManager : Singleton<EliteBoxManager>
{
    /// <summary>Save-game member of the unlock.</summary>
    public const string SAVE_KEY = "elite_box";

    /// <summary>With this many seconds left or fewer, a key opens the box at once.</summary>
    public const int KEY_OPEN_LEFT = 300;

    /// <summary>Hero levels above a box's level that its compose needs.</summary>
    public const int COMPOSE_LEVELS = 10;

    /// <summary>Fired when the unlocking box or its state changes.</summary>
    public static SimpleEvent event_update = new();

    /// <summary>Goods id of the box being unlocked; 0 when none.</summary>
    public static int oid;

    /// <summary>Unix second at which the unlock is complete; 0 when none or after a diamond finish.</summary>
    public static int ots;

    /// <summary>Idle (also right after a load), unlocking, or unlocked and waiting to be opened.</summary>
    public static EliteBoxState openState;

    // The diamond finish asked about: the box and the price fixed when the question was asked.
    private static int askedId;
    private static int askedPrice;

    static EliteBoxManager() => GameReset.Register(() =>
    {
        event_update = new();
        oid = ots = 0;
        openState = EliteBoxState.Idle;
        askedId = askedPrice = 0;
    });

    /// <summary>Puts the one-second check on the shared timer, once however often it runs.</summary>
    public void Init()
    {
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(OnTimer);
        timer.Subscribe(OnTimer);
    }

    /// <summary>The row of a box or key; a new empty row when missing and create is set, else null.</summary>
    public static Base_elite_box? GetBase(int id, bool create) => ConfigManager.GetEliteBox(id, create);

    /// <summary>Starts unlocking one box of the row, taken from the bag.</summary>
    public static bool StartUnlock(Base_elite_box? row)
    {
        // A key or a row that gives nothing has no unlock to start.
        if (row is null || !Yields(row)) return false;
        if (HeroManager.GetLevel() < row.level)
        {
            MsgManager.ShowMsg("等级不足不能解锁");
            return false;
        }
        ReleaseStale();
        if (oid >= 1)
        {
            MsgManager.ShowMsg("正在解锁中");
            return false;
        }
        if (!GoodsManager.Ist.UseGoods(row.id, 1))
        {
            MsgManager.ShowMsg("数量不足");
            return false;
        }
        oid = row.id;
        ots = TimeManager.Now + row.time;
        openState = EliteBoxState.Unlocking;
        event_update.Fire();
        return true;
    }

    /// <summary>Once a second: an unlock whose time has passed is ready to open.</summary>
    public void OnTimer()
    {
        if (ReleaseStale()) return;
        if (oid < 1 || openState == EliteBoxState.Unlocked || TimeManager.Now <= ots) return;
        openState = EliteBoxState.Unlocked;
        event_update.Fire();
    }

    /// <summary>Opens the unlocked box: its rewards are shown and given, the unlock is free again.</summary>
    public static bool OpenBox()
    {
        if (oid < 1 || TimeManager.Now < ots) return false;
        var row = GetBase(oid, true)!;
        if (!Yields(row))
        {
            ReleaseStale();
            return false;
        }
        UserData.cost_gid_200++;
        var list = new List<MixVo>();
        foreach (var r in row.rewards!)
            if (r is { Length: >= 3 }) list.Add(Goods(r[0], GameRandom.Range(r[1], r[2])));
        int c = GameRandom.Next(10000);
        int d = GameRandom.Next(10000);
        if (c < row.rate2) list.Add(Goods(row.soul2, 1));
        else if (d < row.rate) list.Add(Goods(row.soul, 1));
        else list.Add(Goods(GoodsManager.GOLD_ID, row.gold));
        Reward.Show("获得物品", list, "确定", true);
        GoodsManager.Ist.AddRewards(list);
        oid = ots = 0;
        openState = EliteBoxState.Idle;
        event_update.Fire();
        TaskManager.AddProgress(TaskKind.ebox, 1);
        SaveManager.Save();
        return true;
    }

    /// <summary>Uses a key on the unlocking box: half the time left comes off, or the box opens.</summary>
    public static void SpeedUpWithKey()
    {
        if (oid <= 0 || ReleaseStale()) return;
        // An unlock that is already over needs no key.
        if (TimeManager.Now >= ots)
        {
            OpenBox();
            return;
        }
        var row = GetBase(oid, true)!;
        if (!GoodsManager.Ist.UseGoods(row.key, 1))
        {
            MsgManager.ShowMsg("缺少" + GoodsManager.GetBase(row.key, true)!.name);
            return;
        }
        int left = ots - TimeManager.Now;
        if (left <= KEY_OPEN_LEFT)
        {
            ots = 0;
            OpenBox();
            return;
        }
        int half = left / 2;
        ots -= half;
        event_update.Fire();
        MsgManager.ShowMsg(string.Format("加速成功，解锁时间减少{0}", TimeManager.FormatDuration(half)));
    }

    /// <summary>Asks whether to finish the unlock for the box's level in diamonds, the price fixed now.</summary>
    public static void AskSpeedUp()
    {
        if (oid < 1) return;
        askedId = oid;
        askedPrice = GetBase(oid, true)!.level;
        Alert.Ask(string.Format("消耗{0}钻石立即完成解锁", askedPrice), "确定", "取消", OnSpeedUpConfirmed);
    }

    /// <summary>The answer: on yes the price is paid and the box opens; too few diamonds change nothing.</summary>
    public static void OnSpeedUpConfirmed(AlertAnswer answer)
    {
        if (answer != AlertAnswer.yes) return;
        // The question was about a box that has opened or gone meanwhile.
        if (oid < 1 || oid != askedId || ReleaseStale()) return;
        if (TimeManager.Now >= ots)
        {
            OpenBox();
            return;
        }
        if (!UserData.Ist.CostGem(askedPrice)) return;
        ots = 0;
        OpenBox();
    }

    /// <summary>One compose: the row's materials make one goods of its next kind.</summary>
    public static bool Compose(int id)
    {
        var row = GetBase(id, false);
        if (row is null || row.next < 1) return false;
        if (HeroManager.GetLevel() < row.level + COMPOSE_LEVELS)
        {
            MsgManager.ShowMsg("等级不足不能升级");
            return false;
        }
        var goods = GoodsManager.Ist;
        int have = goods.GetNum(row.id);
        int have2 = goods.GetNum(row.stid);
        if ((row.id == row.stid && have < (long)row.num + row.snum) || have < row.num || have2 < row.snum)
        {
            MsgManager.ShowMsg("材料不足");
            return false;
        }
        if (!goods.UseGoods(row.id, row.num)) return Refuse();
        if (!goods.UseGoods(row.stid, row.snum))
        {
            // The materials lay in more than one stack: give the first back untouched.
            goods.AddAndNotify(new GoodsVo(row.id, row.num));
            return Refuse();
        }
        goods.AddAndNotify(new GoodsVo(row.next, 1));
        return true;
    }

    public static EliteBoxSave CaptureSave() => new() { oid = oid, ots = ots };

    /// <summary>Sets the unlock; the first tick after a load finds out whether it is over.</summary>
    public static void ApplySave(EliteBoxSave s)
    {
        oid = s.oid;
        ots = s.ots;
        openState = EliteBoxState.Idle;
    }

    /// <summary>
    /// After a load: an unlock of a box the table does not know is dropped (kept while the table
    /// failed to load), and an unlock ends no later than the box's time from now.
    /// </summary>
    public static void BringIntoRange()
    {
        if (oid < 1 || !ConfigManager.elite_boxDic.Sound) return;
        if (ConfigManager.elite_boxDic.Lacks(oid))
        {
            CoreLog.Info($"warning: the saved unlock of unknown elite box {oid} is dropped");
            oid = ots = 0;
            return;
        }
        ots = TimeManager.SavedMoment(ots, GetBase(oid, true)!.time);
    }

    private static bool Refuse()
    {
        MsgManager.ShowMsg("材料不足");
        return false;
    }

    // Whether a box of the row gives anything when opened.
    private static bool Yields(Base_elite_box row) => row.rewards is { Length: > 0 };

    // An unlock of a box that cannot open (its row gone or empty) is dropped and the box goes back
    // to the bag. True when it did so.
    private static bool ReleaseStale()
    {
        if (oid < 1 || GetBase(oid, false) is { } row && Yields(row)) return false;
        int id = oid;
        oid = ots = 0;
        openState = EliteBoxState.Idle;
        GoodsManager.Ist.AddAndNotify(new GoodsVo(id, 1));
        event_update.Fire();
        return true;
    }

    private static MixVo Goods(int id, int num) => new(null, new GoodsVo(id, num));
}
