using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Save;

namespace IdleRpg.Shop;

/// <summary>
/// The goods inventory: an ordered list of stacks. Goods 1 to 5 are not kept as stacks but
/// credited where they belong: diamonds, gold, cultivation points, hero experience and gift boxes.
/// </summary>
public sealed class GoodsManager : Singleton<GoodsManager>
{
    // Goods ids. Those of the currencies double as the price types of the shops.
    public const int GEM_ID = 1;
    public const int GOLD_ID = 2;
    public const int CREDIT_ID = 3;
    public const int GBOX_ID = 5;

    /// <summary>Goods 3 as a reward: cultivation points of reincarnation.</summary>
    public const int REIN_EXP_ID = 3;

    /// <summary>Goods 4 as a reward: hero experience.</summary>
    public const int EXP_ID = 4;

    public const int STONE_ID = 11;
    public const int ORANGE_STONE = 12;
    public const int RED_STONE = 13;
    public const int GEM_STONE = 14;
    public const int LIFE_STONE = 15;
    public const int DEF_STONE = 16;
    public const int MMK_ID = 17;
    public const int MLV_ID = 18;
    public const int MQU_ID = 19;
    public const int DG_ID = 21;
    public const int SOUL_ID_1 = 101;

    // Kinds of the goods table.
    public const int SOUL_TYPE = 100;
    public const int ELITE_BOX_TYPE = 200;
    public const int ELITE_KEY_TYPE = 300;

    /// <summary>Save-game member that holds the stacks.</summary>
    public const string SAVE_KEY = "goods";

    /// <summary>Most a stack holds: the purse's ceiling, at which gold stops too.</summary>
    public const long MAX_NUM = UserData.MAX_GOLD;

    /// <summary>Raised after every change of the inventory.</summary>
    public static SimpleEvent event_updateList = new();

    public readonly List<GoodsVo> list = [];

    static GoodsManager() => GameReset.Register(() => event_updateList = new());

    /// <summary>The goods row of an id; a new empty row when the table has none and create is set, else null.</summary>
    public static Base_goods? GetBase(int id, bool create) =>
        ConfigManager.GetGoods(id) ?? (id == GBOX_ID ? GboxRow : create ? new Base_goods() : null);

    /// <summary>
    /// Gift boxes are counted in the purse (<see cref="UserData.gbox"/>), not in the goods table;
    /// this row names and draws them wherever they show as goods.
    /// </summary>
    public static readonly Base_goods GboxRow = new()
    {
        typeid = GBOX_ID, icon = GBOX_ID, name = "礼盒", des = "打开后随机获得一份材料。", production = "VIP礼包",
        type = 1, level = 1, color = 3,
    };

    /// <summary>
    /// Adds one stack without telling anyone: goods 1 to 5 are credited to their account, any
    /// other id joins the first stack of that id (which stops at <see cref="MAX_NUM"/>) or
    /// becomes a new stack. The new stack is a copy,
    /// so a reward list that is shown or granted again never aliases the inventory. A count below
    /// 1 adds nothing: reward lists show their zero entries, the bag gets no empty stacks.
    /// </summary>
    public void AddGoodsVo(GoodsVo g)
    {
        if (g.num < 1) return;
        switch (g.id)
        {
            case GEM_ID:
                UserData.Ist.AddGem(ClampInt(g.num));
                return;
            case GOLD_ID:
                UserData.Ist.AddGold(ClampInt(g.num));
                return;
            case REIN_EXP_ID:
                ReinManager.Ist.AddExp(g.num);
                return;
            case EXP_ID:
                HeroManager.Ist.data.AddExp(g.num);
                return;
            case GBOX_ID:
                // Gift boxes live in the purse, where the bag shows and opens them.
                UserData.Ist.AddGbox(ClampInt(g.num));
                return;
        }
        var stack = Find(g.id);
        if (stack is not null) stack.num = Sum(stack.num, g.num);
        else list.Add(new GoodsVo(g.id, Math.Min(g.num, MAX_NUM)));
    }

    public void AddGoods(int id, int count) => AddAndNotify(new GoodsVo(id, count));

    public void AddAndNotify(GoodsVo g)
    {
        AddGoodsVo(g);
        event_updateList.Fire();
    }

    /// <summary>Adds the goods of every entry that has some, then tells the listeners once.</summary>
    public void AddRewards(List<MixVo>? rewards)
    {
        if (rewards is null || rewards.Count == 0) return;
        foreach (var r in rewards)
            if (r.gvo is not null) AddGoodsVo(r.gvo);
        event_updateList.Fire();
    }

    /// <summary>
    /// Takes n from one stack of the id that holds at least n, searching from the last stack;
    /// a stack left below 1 is dropped. False, with nothing changed, when no single stack holds n.
    /// </summary>
    public bool UseGoods(int id, int n)
    {
        if (n < 0) return false;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var stack = list[i];
            if (stack.id != id || stack.num < n) continue;
            stack.num -= n;
            if (stack.num < 1) list.RemoveAt(i);
            event_updateList.Fire();
            return true;
        }
        return false;
    }

    /// <summary>The count of the first stack of the id; 0 when there is none.</summary>
    public int GetNum(int id) => Find(id) is { } s ? ClampInt(s.num) : 0;

    /// <summary>
    /// What the player owns of a goods id, read where <see cref="AddGoodsVo"/> credits it: the
    /// currencies and gift boxes in their accounts, everything else in the stacks.
    /// </summary>
    public long Owned(int id) => id switch
    {
        GEM_ID => UserData.Ist.gem,
        GOLD_ID => UserData.Ist.gold,
        REIN_EXP_ID => ReinManager.Ist.data.exp,
        EXP_ID => HeroManager.Ist.data.exp,
        GBOX_ID => UserData.Ist.gbox,
        _ => GetNum(id),
    };

    /// <summary>A new list of the stacks whose goods kind is the given one, highest goods id first.</summary>
    public List<GoodsVo> GetListByType(int type)
    {
        var result = new List<GoodsVo>();
        foreach (var s in list)
            if (s.basic.type == type) result.Add(s);
        // Stable, so stacks of one id keep their order.
        return [.. result.OrderByDescending(s => s.id)];
    }

    /// <summary>Replaces the whole inventory, as a save-game load does.</summary>
    public void SetList(List<GoodsVo> stacks)
    {
        list.Clear();
        list.AddRange(stacks);
        event_updateList.Fire();
    }

    /// <summary>The stacks in list order, as the save game's "goods" list holds them.</summary>
    public static List<GoodsStackSave> CaptureSave()
    {
        var list = Ist.list;
        var stacks = new List<GoodsStackSave>(list.Count);
        foreach (var s in list) stacks.Add(new GoodsStackSave { id = s.id, num = s.num });
        return stacks;
    }

    /// <summary>
    /// Replaces the inventory with the saved stacks (empty stacks are left out) without telling
    /// anyone; after a load <see cref="FireListLoaded"/> tells the listeners once.
    /// </summary>
    public static void ApplySave(List<GoodsStackSave> saved)
    {
        var list = Ist.list;
        list.Clear();
        foreach (var s in saved)
            if (s is { num: > 0 }) list.Add(new GoodsVo(s.id, s.num));
    }

    public static void FireListLoaded() => event_updateList.Fire();

    /// <summary>
    /// After a load: stacks of goods the table knows (all of them while it failed to load: a broken
    /// table must not empty the bag), one per id, each at most <see cref="MAX_NUM"/> and their
    /// counts added up to at most that.
    /// </summary>
    public static void BringIntoRange()
    {
        var goods = Ist;
        var byId = new Dictionary<int, GoodsVo>(goods.list.Count);
        var kept = new List<GoodsVo>(goods.list.Count);
        bool changed = false;
        foreach (var g in goods.list)
        {
            if (g.num <= 0 || ConfigManager.goodsDic.Lacks(g.id))
            {
                changed = true;
                continue;
            }
            if (byId.TryGetValue(g.id, out var first))
            {
                first.num = Sum(first.num, g.num);
                changed = true;
                continue;
            }
            if (g.num > MAX_NUM)
            {
                g.num = MAX_NUM;
                changed = true;
            }
            byId[g.id] = g;
            kept.Add(g);
        }
        if (changed) goods.SetList(kept);
    }

    private GoodsVo? Find(int id)
    {
        foreach (var s in list)
            if (s.id == id) return s;
        return null;
    }

    // Two positive counts added, stopping at the most a stack holds.
    private static long Sum(long a, long b) => a >= MAX_NUM - b ? MAX_NUM : a + b;

    private static int ClampInt(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}
