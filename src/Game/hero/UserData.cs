using System.Text.Json.Nodes;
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

    public static SimpleEvent? event_update;

    /// <summary>0 nothing loaded, 1 reading a save game, 2 save game unreadable, 3 game running.</summary>
    public static int GameState;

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
        long sum = (long)gold + n;
        gold = sum > MAX_GOLD - 1 ? (int)MAX_GOLD : ClampInt(sum);
        event_update.Fire();
    }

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

    public bool CostGem(int n)
    {
        if (gem < n) return false;
        gem -= n;
        cost_gem = ClampInt((long)cost_gem + n);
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

    public void AddGbox(int n)
    {
        gbox = ClampInt((long)gbox + n);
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

    /// <summary>Writes the purse and the counters into the save game's "player" section.</summary>
    public static void WriteSave(JsonObject save)
    {
        var u = Ist;
        save[SAVE_KEY] = new JsonObject
        {
            ["gold"] = u.gold,
            ["gem"] = u.gem,
            ["credit"] = u.credit,
            ["dieNum"] = u.dieNum,
            ["gbox"] = u.gbox,
            ["gametime"] = PlayedSeconds,
            ["regtime"] = regtime,
            ["udi"] = updata_index,
            ["cost_gem"] = cost_gem,
            ["u_gold"] = cost_gold,
            ["adv_num"] = adv_num,
            ["b0"] = first_adv,
            ["b1"] = gem_adv,
            ["b2"] = elite_adv,
            ["b3"] = boss_adv,
            ["b4"] = shop_adv,
            ["u_12"] = cost_gid_12,
            ["u_13"] = cost_gid_13,
            ["u_14"] = cost_gid_14,
            ["u_15"] = cost_gid_15,
            ["u_16"] = cost_gid_16,
            ["u_100"] = cost_gid_100,
            ["u_200"] = cost_gid_200,
            ["cpm"] = cpm,
            ["gf"] = gift,
        };
    }

    /// <summary>
    /// Restores the "player" section; each member present overwrites its field, absent members
    /// leave it. Fires no event: the load refreshes the views itself.
    /// </summary>
    public static void ReadSave(JsonObject save)
    {
        if (save[SAVE_KEY] is not JsonObject p) return;
        var u = Ist;
        SaveJson.Read(p, "gold", ref u.gold);
        SaveJson.Read(p, "gem", ref u.gem);
        SaveJson.Read(p, "credit", ref u.credit);
        SaveJson.Read(p, "dieNum", ref u.dieNum);
        SaveJson.Read(p, "gbox", ref u.gbox);
        int played = 0;
        if (SaveJson.Read(p, "gametime", ref played))
            StartTime = (float)(GameClock.Current.SinceStart - played);
        SaveJson.Read(p, "regtime", ref regtime);
        SaveJson.Read(p, "udi", ref updata_index);
        SaveJson.Read(p, "cost_gem", ref cost_gem);
        SaveJson.Read(p, "u_gold", ref cost_gold);
        SaveJson.Read(p, "adv_num", ref adv_num);
        SaveJson.Read(p, "b0", ref first_adv);
        SaveJson.Read(p, "b1", ref gem_adv);
        SaveJson.Read(p, "b2", ref elite_adv);
        SaveJson.Read(p, "b3", ref boss_adv);
        SaveJson.Read(p, "b4", ref shop_adv);
        SaveJson.Read(p, "u_12", ref cost_gid_12);
        SaveJson.Read(p, "u_13", ref cost_gid_13);
        SaveJson.Read(p, "u_14", ref cost_gid_14);
        SaveJson.Read(p, "u_15", ref cost_gid_15);
        SaveJson.Read(p, "u_16", ref cost_gid_16);
        SaveJson.Read(p, "u_100", ref cost_gid_100);
        SaveJson.Read(p, "u_200", ref cost_gid_200);
        SaveJson.Read(p, "cpm", ref cpm);
        SaveJson.Read(p, "gf", ref gift);
    }

    private static int ClampInt(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    /// <summary>A new game's purse and counters: every saved field back to its start value; no event.</summary>
    public static void ResetSave()
    {
        if (_Ist is { } u) u.gold = u.gem = u.credit = u.dieNum = u.gbox = 0;
        StartTime = 0;
        regtime = 0;
        updata_index = 0;
        cost_gem = 0;
        cost_gold = 0;
        adv_num = first_adv = boss_adv = shop_adv = elite_adv = gem_adv = 0;
        cost_gid_12 = cost_gid_13 = cost_gid_14 = cost_gid_15 = cost_gid_16 = 0;
        cost_gid_100 = cost_gid_200 = 0;
        cpm = 0;
        gift = 0;
    }

    private static void ResetStatics()
    {
        event_update = null;
        GameState = 0;
        ResetSave();
    }
}
