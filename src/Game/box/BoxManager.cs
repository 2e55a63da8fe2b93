using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The box draws: a single draw, the five-reward draw (free once a cooldown has passed) and the
/// fifty-reward draw, rolled by weight from the box table's rows for the hero's level. A set of
/// rolls guarantees a precious reward on its eighth roll (and on the third of a set of three)
/// when none came yet. It also counts the free diamond gifts and the draws of the day.
/// </summary>
/// <remarks>
/// A draw for which no table row fits the hero's level charges nothing and gives nothing.
/// </remarks>
public sealed class BoxManager : Singleton<BoxManager>
{
    /// <summary>Save-game member of the draws.</summary>
    public const string SAVE_KEY = "box";

    public const int BOX_PRICE = 100;
    public const int BOX10_PRICE = 500;
    public const int BOX50_PRICE = 5000;

    /// <summary>Seconds between two free five-reward draws.</summary>
    public const int BOX10_CD = 82800;

    /// <summary>Seconds between two free diamond gifts, and the most that wait.</summary>
    public const int GEM_CD = 7200;
    public const int MAX_GEM_GIFTS = 15;

    /// <summary>Rolls of a five-reward draw, and of one with the ad's extras.</summary>
    public const int BOX10_ROLLS = 5;
    public const int BOX10_AD_ROLLS = 8;

    /// <summary>Sets of the fifty-reward draw, and the ad points that make each set 8 rolls instead of 5.</summary>
    public const int BOX50_SETS = 10;
    public const int BOX50_AD_POINTS = 10;

    /// <summary>Box-table row types: an item of the row, goods of the row; any other an item of the hero's level.</summary>
    public const int ROW_EQUIP = 1;
    public const int ROW_GOODS = 2;

    /// <summary>Colour of an item made for the hero's level.</summary>
    public const int LEVEL_ITEM_COLOR = 3;

    /// <summary>Unix second of the next free five-reward draw.</summary>
    public static int box10_cd;

    /// <summary>Ready once the free draw's cooldown has passed, cooling after the free draw.</summary>
    public static FreeDrawState free_state;

    /// <summary>Raised when the gifts, the day's counter or the free draw change, and after five- and fifty-reward draws.</summary>
    public static SimpleEvent event_update = new();

    /// <summary>Rolls of the last five-reward draw.</summary>
    public int playTimes;

    /// <summary>Free diamond gifts waiting, and the Unix second the next one comes.</summary>
    public int gem_ts;
    public int gem_cd;

    /// <summary>The day (its start at UTC+8) the day's counter counts, the boxes drawn that day, and ever.</summary>
    public int box_ts;
    public int box_num;
    public int box_total;

    /// <summary>The roll table: every row of the box table.</summary>
    public readonly List<Base_box> list = [];

    static BoxManager() => GameReset.Register(() =>
    {
        box10_cd = 0;
        free_state = FreeDrawState.Cooling;
        event_update = new();
    });

    /// <summary>
    /// After the login: a game that never had gifts starts with 5 and the next one 7201 s ahead;
    /// the once-a-second tick goes on the shared timer (once); the roll table is read.
    /// </summary>
    public void Init()
    {
        if (gem_cd == 0 && gem_ts == 0)
        {
            gem_ts = 5;
            gem_cd = TimeManager.Now + GEM_CD + 1;
        }
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(Tick);
        timer.Subscribe(Tick);
        list.Clear();
        list.AddRange(ConfigManager.boxDic.Values);
    }

    /// <summary>Once a second: the gifts, the day's counter and the free draw.</summary>
    public void Tick()
    {
        int now = TimeManager.Now;
        bool changed = false;
        if (now >= gem_cd)
        {
            // Whole periods passed, however long the game was away; gifts stop at the most that wait.
            long periods = ((long)now - gem_cd) / GEM_CD + 1;
            int added = (int)Math.Min(periods, Math.Max(MAX_GEM_GIFTS - gem_ts, 0));
            gem_ts += added;
            gem_cd = (int)Math.Min(gem_cd + periods * GEM_CD, int.MaxValue);
            changed |= added > 0;
        }
        changed |= StartDay();
        if (free_state == FreeDrawState.Cooling && box10_cd < now)
        {
            free_state = FreeDrawState.Ready;
            changed = true;
        }
        if (changed) event_update.Fire();
    }

    /// <summary>One draw for 100 diamonds: the entry, already in the bag or the goods; none when refused.</summary>
    public MixVo? DrawOne()
    {
        if (!CanRoll()) return null;
        if (!Pay(BOX_PRICE)) return null;
        var got = Roll(1);
        CountToday(1);
        box_total = Inc(box_total, 1);
        TaskManager.AddProgress(TaskKind.box, 1);
        SaveManager.Save();
        GameLog.Report(LogKind.box, 1, "box1");
        return got.Count > 0 ? got[0] : null;
    }

    /// <summary>
    /// The five-reward draw (eight with the option): free once the cooldown has passed, else 500
    /// diamonds. The entries, already in the bag and the goods; none when refused.
    /// </summary>
    public List<MixVo>? DrawBox10(bool option)
    {
        if (!CanRoll()) return null;
        int now = TimeManager.Now;
        if (now >= box10_cd)
        {
            box10_cd = (int)Math.Min((long)now + BOX10_CD, int.MaxValue);
            free_state = FreeDrawState.Cooling;
        }
        else if (!Pay(BOX10_PRICE)) return null;
        playTimes = option ? BOX10_AD_ROLLS : BOX10_ROLLS;
        var got = Roll(playTimes);
        CountToday(BOX10_ROLLS);
        box_total = Inc(box_total, playTimes);
        TaskManager.AddProgress(TaskKind.box, BOX10_ROLLS);
        event_update.Fire();
        SaveManager.Save();
        GameLog.Report(LogKind.box, playTimes, "box10");
        return got;
    }

    /// <summary>
    /// The fifty-reward draw for 5000 diamonds: ten sets of 8 rolls when 10 ad points can be spent,
    /// else of 5. The entries, already in the bag and the goods; none when refused.
    /// </summary>
    public List<MixVo>? DrawBox50()
    {
        if (!CanRoll()) return null;
        if (!Pay(BOX50_PRICE)) return null;
        int per = BOX10_ROLLS;
        if (VdManager.Ist.UseAdPoints(BOX50_AD_POINTS)) per = BOX10_AD_ROLLS;
        else MsgManager.ShowMsg("广告点不足");
        var got = new List<MixVo>(BOX50_SETS * per);
        for (int i = 0; i < BOX50_SETS; i++) got.AddRange(Roll(per));
        CountToday(BOX50_SETS * BOX10_ROLLS);
        TaskManager.AddProgress(TaskKind.box, BOX50_SETS * BOX10_ROLLS);
        event_update.Fire();
        SaveManager.Save();
        GameLog.Report(LogKind.box, got.Count, "box50");
        return got;
    }

    /// <summary>
    /// One set of n rolls for the hero's level, given to the bag and the goods, in roll order. The
    /// third roll of a set of three and the eighth of any set are precious while the set has no
    /// precious entry yet; once it has one, the other rolls leave the precious rows out.
    /// </summary>
    public List<MixVo> Roll(int n)
    {
        int level = HeroManager.GetLevel();
        var got = new List<MixVo>(Math.Max(n, 0));
        bool precious = false;
        for (int i = 0; i < n; i++)
        {
            bool due = !precious && ((n == 3 && i == 2) || i == 7);
            var row = (due ? Pick(level, onlyPrecious: true, withPrecious: true) : null)
                ?? Pick(level, onlyPrecious: false, withPrecious: !precious);
            if (row is null) continue;
            precious |= row.prc > 0;
            if (MakeReward(row) is { } entry) got.Add(entry);
        }
        EquipManager.Ist.AddRewards(got);
        GoodsManager.Ist.AddRewards(got);
        return got;
    }

    /// <summary>The reward of a row: its item in its colour, its goods, or an item of the hero's level.</summary>
    public static MixVo? MakeReward(Base_box row)
    {
        switch (row.type)
        {
            case ROW_EQUIP:
                var e = new EquipVo(row.mid, EquipPos.bag) { color = row.num };
                e.enchatList = EnchantManager.RollEnchants(e.basic.type, e.color, e.basic.level);
                e.Refresh();
                return new MixVo(e, null);
            case ROW_GOODS:
                return new MixVo(null, new GoodsVo(row.mid, row.num));
            default:
                return MakeEquip(HeroManager.GetLevel(), LEVEL_ITEM_COLOR) is { } item ? new MixVo(item, null) : null;
        }
    }

    /// <summary>An item of a random equipment row of the ten levels up to the level (at most 199), in the colour; none when no row fits.</summary>
    public static EquipVo? MakeEquip(int level, int color)
    {
        int top = Math.Min(level, 199);
        var rows = new List<Base_equip>();
        foreach (var r in ConfigManager.equipDic.Values)
            if (r.level > top - 10 && r.level <= top) rows.Add(r);
        if (rows.Count == 0) return null;
        var pick = rows[GameRandom.Next(rows.Count)];
        var e = new EquipVo(pick.typeid, EquipPos.bag) { color = color };
        e.enchatList = EnchantManager.RollEnchants(pick.type, color, pick.level);
        e.Refresh();
        return e;
    }

    /// <summary>Whether any row of the roll table fits the hero's level.</summary>
    public bool CanRoll() => Pick(HeroManager.GetLevel(), onlyPrecious: false, withPrecious: true, draw: false) is not null;

    public static BoxSave CaptureSave()
    {
        var m = Ist;
        return new BoxSave
        {
            gem_cd = m.gem_cd, gem_ts = m.gem_ts, box10_cd = box10_cd,
            box_ts = m.box_ts, box_num = m.box_num, box_total = m.box_total,
        };
    }

    /// <summary>Sets the draws' state; the next tick works out what changed while the game was away.</summary>
    public static void ApplySave(BoxSave s)
    {
        var m = Ist;
        m.gem_cd = s.gem_cd;
        m.gem_ts = s.gem_ts;
        box10_cd = s.box10_cd;
        free_state = FreeDrawState.Cooling;
        m.box_ts = s.box_ts;
        m.box_num = s.box_num;
        m.box_total = s.box_total;
    }

    /// <summary>
    /// After a load: gem gifts from none to the daily most, the day of the day's count no later
    /// than today, the draw counts from none to <see cref="SaveLimits.MAX_COUNT"/> (draws are paid
    /// in diamonds, which no rule caps per day), and the next gift and the next free draw no later
    /// than their waits from now (a later one would keep them from the player until then) and not
    /// before 1970.
    /// </summary>
    public static void BringIntoRange()
    {
        var box = Ist;
        box.gem_ts = Math.Clamp(box.gem_ts, 0, MAX_GEM_GIFTS);
        // The first gift is set one second past its wait (see Init).
        box.gem_cd = TimeManager.SavedMoment(box.gem_cd, GEM_CD + 1);
        box10_cd = TimeManager.SavedMoment(box10_cd, BOX10_CD);
        box.box_ts = TimeManager.SavedDay(box.box_ts);
        box.box_num = SaveLimits.Held("count of boxes drawn today", box.box_num, 0, SaveLimits.MAX_COUNT);
        box.box_total = SaveLimits.Held("count of boxes drawn", box.box_total, 0, SaveLimits.MAX_COUNT);
    }

    private static bool Pay(int price)
    {
        if (UserData.Ist.CostGem(price)) return true;
        MsgManager.ShowMsg("钻石不足");
        return false;
    }

    // A row by weight among those that fit the level; the first fitting one when not drawing.
    private Base_box? Pick(int level, bool onlyPrecious, bool withPrecious, bool draw = true)
    {
        var fit = new List<Base_box>();
        foreach (var r in list)
        {
            if (r.min > level || r.max < level || r.pro <= 0) continue;
            bool isPrecious = r.prc > 0;
            if (onlyPrecious ? !isPrecious : isPrecious && !withPrecious) continue;
            if (!draw) return r;
            fit.Add(r);
        }
        if (fit.Count == 0) return null;
        int i = GameRandom.PickIndex(fit, r => r.pro);
        return i < 0 ? null : fit[i];
    }

    // A new day (at UTC+8) starts the day's count again; true when it did.
    private bool StartDay()
    {
        int today = TimeManager.Today;
        if (box_ts == today) return false;
        box_ts = today;
        box_num = 0;
        return true;
    }

    // Draws count on the day they are made, even before the tick has seen that day.
    private void CountToday(int n)
    {
        StartDay();
        box_num = Inc(box_num, n);
    }

    private static int Inc(int v, int n) => (int)Math.Min((long)v + n, int.MaxValue);
}
