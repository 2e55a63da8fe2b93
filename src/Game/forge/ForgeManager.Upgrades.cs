using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

// The upgrades. Each one checks everything it needs before it takes anything, so a refusal
// leaves goods, counters, levels, items and events as they were.
public sealed partial class ForgeManager
{
    public const string MSG_MAX = "已经满级";
    public const string MSG_SHORT = "材料不足";

    /// <summary>Refusal of a compose that would cost nothing or pay the player back.</summary>
    public const string MSG_NO_COMPOSE = "该装备无法继续升级";

    /// <summary>Raises the slot's strengthen level by one for the next row's material.</summary>
    public static bool Strengthen(int type)
    {
        if (FindSlot(type) is not { } slot) return false;
        var next = GetStrenRow(type, slot.stren + 1, false);
        if (next == null) return Refuse(MSG_MAX);
        if (!Pay(next.stid, next.snum)) return Refuse(MSG_SHORT);
        slot.stren++;
        Changed(slot);
        TaskManager.AddProgress(TaskKind.stren, 1);
        return true;
    }

    /// <summary>Raises the slot's gem level by one; the fragments paid count as spent.</summary>
    public static bool UpgradeGem(int type)
    {
        if (FindSlot(type) is not { } slot) return false;
        var next = GetGemRow(type, slot.gem + 1, false);
        if (next == null) return Refuse(MSG_MAX);
        if (!Pay(next.stid, next.snum)) return Refuse(MSG_SHORT);
        UserData.cost_gid_14 = Spent(UserData.cost_gid_14, next.snum);
        slot.gem++;
        Changed(slot);
        return true;
    }

    /// <summary>Raises the slot's refine level by one, up to the hero level's cap; the crystals count as spent.</summary>
    public static bool Refine(int type)
    {
        if (FindSlot(type) is not { } slot) return false;
        var next = GetRefineRow(type, slot.refine + 1, false);
        if (next == null || slot.refine >= RefineCap()) return Refuse(MSG_MAX);
        if (!Pay(next.stid, next.snum)) return Refuse(MSG_SHORT);
        UserData.cost_gid_12 = Spent(UserData.cost_gid_12, next.snum);
        slot.refine++;
        Changed(slot);
        return true;
    }

    /// <summary>Sets the slot's first soul stone or raises it; the stones count as spent in first-grade stones.</summary>
    public static bool UpgradeSoul(int type)
    {
        if (FindSlot(type) is not { } slot || slot.soul < 0) return false;
        var next = GetSoulRow(type, slot.soul + 1, false);
        if (next == null) return Refuse(MSG_MAX);
        if (!Pay(next.stid, next.snum)) return Refuse(MSG_SHORT);
        UserData.cost_gid_100 = Spent(UserData.cost_gid_100, (long)next.snum * SoulWorth(next.stid));
        slot.soul++;
        Changed(slot);
        GameLog.Report(LogKind.soul, slot.soul + 1000 * slot.type, "");
        return true;
    }

    /// <summary>What one soul stone is worth in stones of the first grade: three of a grade make one of the next.</summary>
    public static int SoulWorth(int stid) => stid switch
    {
        GoodsManager.SOUL_ID_1 => 1,
        GoodsManager.SOUL_ID_1 + 1 => 3,
        GoodsManager.SOUL_ID_1 + 2 => 9,
        GoodsManager.SOUL_ID_1 + 3 => 27,
        GoodsManager.SOUL_ID_1 + 4 => 81,
        _ => 0,
    };

    /// <summary>Makes one stone of the compose row of a goods id, once both of its materials can be paid.</summary>
    public static bool SoulCompose(int id)
    {
        var row = GetSoulCompRow(id, false);
        if (row == null) return false;
        bool enough = row.id == row.stid
            ? CanPay(row.id, (long)row.num + row.snum)
            : CanPay(row.id, row.num) && CanPay(row.stid, row.snum);
        if (!enough) return false;
        var goods = GoodsManager.Ist;
        if (!goods.UseGoods(row.id, row.num)) return false;
        if (!goods.UseGoods(row.stid, row.snum))
        {
            // Not reached after the check above; the first material goes back all the same.
            goods.AddAndNotify(new GoodsVo(row.id, row.num));
            return false;
        }
        goods.AddAndNotify(new GoodsVo(row.next, 1));
        return true;
    }

    /// <summary>
    /// The red upgrade of an orange or better item: one star more for the star row's material,
    /// red, new enchantments for red. The slot keeps the highest star it reached.
    /// </summary>
    public static bool StarUp(EquipVo e)
    {
        var row = EquipManager.GetStarRow(e.basic.type, e.GetStar() + 1, false);
        if (row == null || e.color < ItemColor.orange) return false;
        if (!Pay(row.stid, row.snum)) return Refuse(MSG_SHORT);
        UserData.cost_gid_13 = Spent(UserData.cost_gid_13, row.snum);
        e.SetStar(row.star);
        e.color = ItemColor.red;
        e.enchatList = EnchantManager.RollEnchants(e.basic.type, ItemColor.red, e.basic.level);
        e.Refresh();
        EquipManager.Ist.NotifyChanged(e);
        var slot = GetSlot(e.basic.type);
        // A later upgrade of a lower-star item in the slot must not close stars already opened.
        slot.max_star = Math.Max(slot.max_star, e.GetStar());
        GameLog.Report(LogKind.star, e.GetStar() + 1000 * slot.type, "");
        return true;
    }

    /// <summary>
    /// A purple item turns orange for its orange-crystal value; an orange or better one becomes
    /// the target's type for the difference of the two values. The target only describes the
    /// result and is never changed.
    /// </summary>
    public static bool Compose(EquipVo? e, EquipVo? target)
    {
        if (e == null) return false;
        if (target != null && HeroManager.GetLevel() < target.basic.level) return false;
        if (e.color < ItemColor.purple || e.basic.ora < 1) return false;
        if (e.color == ItemColor.purple)
        {
            if (!Pay(GoodsManager.ORANGE_STONE, e.basic.ora)) return Refuse(MSG_SHORT);
            UserData.cost_gid_12 = Spent(UserData.cost_gid_12, e.basic.ora);
            e.color = ItemColor.orange;
        }
        else
        {
            if (target == null) return false;
            long price = (long)target.basic.ora - e.basic.ora;
            if (price < 1 || price > int.MaxValue) return Refuse(MSG_NO_COMPOSE);
            if (!Pay(GoodsManager.ORANGE_STONE, (int)price)) return Refuse(MSG_SHORT);
            UserData.cost_gid_12 = Spent(UserData.cost_gid_12, price);
            e.SetType(target.typeid);
        }
        e.enchatList = EnchantManager.RollEnchants(e.basic.type, e.color, e.basic.level);
        e.Refresh();
        EquipManager.Ist.NotifyChanged(e);
        return true;
    }

    private static void Changed(ForgeVo slot)
    {
        slot.UpdateData();
        event_updateVo.Fire(slot);
    }

    private static bool Pay(int id, int n) => GoodsManager.Ist.UseGoods(id, n);

    /// <summary>Whether one stack of the goods holds n, the way a payment takes it.</summary>
    private static bool CanPay(int id, long n)
    {
        if (n < 0) return false;
        foreach (var stack in GoodsManager.Ist.list)
            if (stack.id == id && stack.num >= n) return true;
        return false;
    }

    private static bool Refuse(string text)
    {
        MsgManager.ShowMsg(text);
        return false;
    }

    private static long Spent(long counter, long n) => n <= 0 ? counter : counter > long.MaxValue - n ? long.MaxValue : counter + n;
}
