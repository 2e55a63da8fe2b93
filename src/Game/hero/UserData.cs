using IdleRpg.Core;
using IdleRpg.Save;
using IdleRpg.Shop;

namespace IdleRpg.Hero;

/// <summary>
/// The player's purse and statistics sheet: the four balances, what was spent, the ad counters,
/// the played-time and registration clocks and the game state. Every balance change goes through
/// the operations here, which keep the totals and raise <see cref="event_update"/> once.
/// </summary>
public sealed class UserData : Singleton<UserData>
{
    /// <summary>The purse's ceiling: gold, gift boxes, the diamonds spent and each stack of goods stop here.</summary>
    public const long MAX_GOLD = 2000000000;
    public const int NAME_GEM = 3000;
    public const int HCPM = 200;

    /// <summary>Save-game section that holds the purse and the counters.</summary>
    public const string SAVE_KEY = "player";

    public int gold;
    public int gem;
    public int credit;
    public int dieNum;
    public int gbox;

    public static SimpleEvent event_update = new();

    /// <summary>How far the game has come in getting a save going: one of <see cref="GameStates"/>.</summary>
    public static GameStates GameState;

    /// <summary>Engine clock (seconds since start) at which the played time would have been 0.</summary>
    public static float StartTime;

    public static int regtime;
    public static int updata_index;
    public static int cost_gem;
    public static long cost_gold;
    public static int adv_num;
    public static int first_adv;
    public static int boss_adv;
    public static int shop_adv;
    public static int elite_adv;
    public static int gem_adv;
    public static long cost_gid_12;
    public static long cost_gid_13;
    public static long cost_gid_14;
    public static long cost_gid_15;
    public static long cost_gid_16;
    public static long cost_gid_100;
    public static long cost_gid_200;
    public static int cpm;
    public static int gift;

    static UserData() => GameReset.Register(ResetStatics);

    /// <summary>Played seconds of this save, whole seconds rounded down.</summary>
    public static int PlayedSeconds => (int)Math.Floor(GameClock.Current.SinceStart - StartTime);

    public void AddGold(int n)
    {
        gold = ToPurse((long)gold + n);
        event_update.Fire();
    }

    // A sum held in the purse: it stops at the purse's ceiling instead of passing it or wrapping.
    private static int ToPurse(long sum) => (int)Math.Clamp(sum, int.MinValue, MAX_GOLD);

    public bool CostGold(int n)
    {
        if (gold < n) return false;
        gold -= n;
        cost_gold += n;
        event_update.Fire();
        return true;
    }

    /// <summary>Adds diamonds; a sum past the 32-bit range stops at its top instead of wrapping.</summary>
    public void AddGem(int n)
    {
        gem = ClampInt((long)gem + n);
        event_update.Fire();
    }

    /// <summary>Gives back diamonds taken for something that then did not happen; the spend total goes back too.</summary>
    public void RefundGem(int n)
    {
        if (n <= 0) return;
        cost_gem = Math.Max(cost_gem - n, 0);
        AddGem(n);
    }

    public bool CostGem(int n)
    {
        if (gem < n) return false;
        gem -= n;
        cost_gem = ToPurse((long)cost_gem + n);
        event_update.Fire();
        return true;
    }

    /// <summary>
    /// The fee of an accepted change of name: <see cref="NAME_GEM"/>, or every diamond left when
    /// fewer remain (they may have been spent while the request was out). Returns what was taken.
    /// </summary>
    public int CostRename()
    {
        int fee = Math.Min(Math.Max(gem, 0), NAME_GEM);
        CostGem(fee);
        return fee;
    }

    public bool CostCredit(int n)
    {
        if (credit < n) return false;
        credit -= n;
        event_update.Fire();
        return true;
    }

    /// <summary>Adds gift boxes; they stop at <see cref="MAX_GOLD"/>, the purse's ceiling.</summary>
    public void AddGbox(int n)
    {
        gbox = ToPurse((long)gbox + n);
        event_update.Fire();
    }

    public bool CostGbox(int n)
    {
        if (gbox < n) return false;
        gbox -= n;
        event_update.Fire();
        return true;
    }

    /// <summary>Spends in the currency of a shop price type: 1 diamonds, 2 gold, 3 credit, 5 gift boxes.</summary>
    public bool Cost(int type, int n) => type switch
    {
        GoodsManager.GEM_ID => CostGem(n),
        GoodsManager.GOLD_ID => CostGold(n),
        GoodsManager.CREDIT_ID => CostCredit(n),
        GoodsManager.GBOX_ID => CostGbox(n),
        _ => false,
    };

    /// <summary>The purse and the counters as the save game's "player" section holds them.</summary>
    public static PlayerSave CaptureSave()
    {
        var u = Ist;
        return new PlayerSave
        {
            gold = u.gold,
            gem = u.gem,
            credit = u.credit,
            dieNum = u.dieNum,
            gbox = u.gbox,
            gametime = PlayedSeconds,
            regtime = regtime,
            updata_index = updata_index,
            cost_gem = cost_gem,
            cost_gold = cost_gold,
            adv_num = adv_num,
            first_adv = first_adv,
            gem_adv = gem_adv,
            elite_adv = elite_adv,
            boss_adv = boss_adv,
            shop_adv = shop_adv,
            cost_gid_12 = cost_gid_12,
            cost_gid_13 = cost_gid_13,
            cost_gid_14 = cost_gid_14,
            cost_gid_15 = cost_gid_15,
            cost_gid_16 = cost_gid_16,
            cost_gid_100 = cost_gid_100,
            cost_gid_200 = cost_gid_200,
            cpm = cpm,
            gift = gift,
        };
    }

    /// <summary>
    /// Sets the purse and the counters; the played time restarts the clock of this save at the
    /// engine's running time minus the saved seconds. Fires no event: the load refreshes the views itself.
    /// </summary>
    public static void ApplySave(PlayerSave p)
    {
        var u = Ist;
        u.gold = p.gold;
        u.gem = p.gem;
        u.credit = p.credit;
        u.dieNum = p.dieNum;
        u.gbox = p.gbox;
        StartTime = (float)(GameClock.Current.SinceStart - p.gametime);
        regtime = p.regtime;
        updata_index = p.updata_index;
        cost_gem = p.cost_gem;
        cost_gold = p.cost_gold;
        adv_num = p.adv_num;
        first_adv = p.first_adv;
        gem_adv = p.gem_adv;
        elite_adv = p.elite_adv;
        boss_adv = p.boss_adv;
        shop_adv = p.shop_adv;
        cost_gid_12 = p.cost_gid_12;
        cost_gid_13 = p.cost_gid_13;
        cost_gid_14 = p.cost_gid_14;
        cost_gid_15 = p.cost_gid_15;
        cost_gid_16 = p.cost_gid_16;
        cost_gid_100 = p.cost_gid_100;
        cost_gid_200 = p.cost_gid_200;
        cpm = p.cpm;
        gift = p.gift;
    }

    /// <summary>
    /// After a load: a purse of at most <see cref="MAX_GOLD"/> gold and no negative amount or
    /// counter; gift boxes and the diamonds spent no higher than their adds stop at (the purse's
    /// ceiling), the gift flag 0 or 1, the death and ad counts at most
    /// <see cref="SaveLimits.MAX_COUNT"/>, the ad-value level at most <see cref="HCPM"/> (nothing in
    /// the game sets it, and it only tells whether it reaches <see cref="HCPM"/>); the registration
    /// no later than now, and a played time not below zero (a start time in the future).
    /// </summary>
    public static void BringIntoRange()
    {
        var u = Ist;
        u.gold = (int)Math.Clamp(u.gold, 0, MAX_GOLD);
        u.gem = Math.Max(u.gem, 0);
        u.credit = Math.Max(u.credit, 0);
        // No rule bounds a lifetime count of deaths or of ads; each stops at the save's count ceiling.
        u.dieNum = SaveLimits.Held("death count", u.dieNum, 0, SaveLimits.MAX_COUNT);
        u.gbox = (int)Math.Clamp(u.gbox, 0, MAX_GOLD);
        regtime = Math.Clamp(regtime, 0, Math.Max(TimeManager.Now, 0));
        updata_index = Math.Max(updata_index, 0);
        cost_gem = (int)Math.Clamp(cost_gem, 0, MAX_GOLD);
        cost_gold = Math.Max(cost_gold, 0);
        adv_num = SaveLimits.Held("count of ads", adv_num, 0, SaveLimits.MAX_COUNT);
        first_adv = Math.Max(first_adv, 0);
        boss_adv = Math.Max(boss_adv, 0);
        shop_adv = Math.Max(shop_adv, 0);
        elite_adv = Math.Max(elite_adv, 0);
        gem_adv = Math.Max(gem_adv, 0);
        cost_gid_12 = Math.Max(cost_gid_12, 0);
        cost_gid_13 = Math.Max(cost_gid_13, 0);
        cost_gid_14 = Math.Max(cost_gid_14, 0);
        cost_gid_15 = Math.Max(cost_gid_15, 0);
        cost_gid_16 = Math.Max(cost_gid_16, 0);
        cost_gid_100 = Math.Max(cost_gid_100, 0);
        cost_gid_200 = Math.Max(cost_gid_200, 0);
        cpm = SaveLimits.Held("ad-value level", cpm, 0, HCPM);
        gift = Math.Clamp(gift, 0, 1);
        StartTime = MathF.Min(StartTime, (float)GameClock.Current.SinceStart);
    }

    private static int ClampInt(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    private static void ResetStatics()
    {
        event_update = new();
        GameState = GameStates.None;
        if (_Ist is { } u) u.gold = u.gem = u.credit = u.dieNum = u.gbox = 0;
        StartTime = 0;
        regtime = updata_index = cost_gem = adv_num = first_adv = boss_adv = shop_adv = elite_adv = gem_adv = cpm = gift = 0;
        cost_gold = cost_gid_12 = cost_gid_13 = cost_gid_14 = cost_gid_15 = cost_gid_16 = cost_gid_100 = cost_gid_200 = 0;
    }
}
