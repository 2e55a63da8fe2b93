/*
 * Puts hand-made config rows and live objects straight into the game's static state, so a forge
 * test holds just the numbers it names. The row makers fill ConfigManager's tables and return the
 * stored row, which a test may go on changing, since the table holds that same object. The
 * remaining helpers work on the current ForgeManager, EquipManager and GoodsManager, so NewSlots
 * must run before Slot can find a record.
 */
namespace IdleRpg.Tests;

/// <summary>Small forge rows put straight into the tables, slot records and worn items made from them.</summary>
public static class ForgeFixture
{
    /// <summary>
    /// Here level is the level the row grants: a slot at 0 pays the row of level 1. A second call
    /// for the same type and level replaces the first row.
    /// </summary>
    public static Base_stren Stren(int type, int level, int snum = 5, int atk = 0, int def = 0, int mhp = 0, int stid = GoodsManager.STONE_ID)
    {
        var row = new Base_stren { type = type, level = level, stid = stid, snum = snum, atk = atk, def = def, mhp = mhp };
        ConfigManager.strenDic[(type, level)] = row;
        return row;
    }

    public static Base_gem Gem(int type, int level, int snum = 3, int atk = 0, int def = 0, int mhp = 0)
    {
        var row = new Base_gem { type = type, level = level, stid = GoodsManager.GEM_STONE, snum = snum, atk = atk, def = def, mhp = mhp };
        ConfigManager.gemDic[(type, level)] = row;
        return row;
    }

    public static Base_refine Refine(int type, int level, int snum = 2, int atk = 0, int def = 0, int mhp = 0)
    {
        var row = new Base_refine { type = type, level = level, stid = GoodsManager.ORANGE_STONE, snum = snum, atk = atk, def = def, mhp = mhp };
        ConfigManager.refineDic[(type, level)] = row;
        return row;
    }

    public static Base_soul Soul(int type, int id, int stid = GoodsManager.SOUL_ID_1, int snum = 1, int star = 1)
    {
        var row = new Base_soul { type = type, id = id, stid = stid, snum = snum, star = star };
        // The key is (id, type), the reverse of the level tables' (type, level). Both halves are
        // ints, so a swapped key would compile and simply miss.
        ConfigManager.soulDic[(id, type)] = row;
        return row;
    }

    public static Base_soul_comp SoulComp(int id, int num, int stid, int snum, int next)
    {
        var row = new Base_soul_comp { id = id, num = num, stid = stid, snum = snum, next = next };
        // Keyed by the id of the stone used up, so a stone has at most one recipe.
        ConfigManager.soul_compDic[id] = row;
        return row;
    }

    public static Base_star StarRow(int type, int star, int snum, int stid = GoodsManager.RED_STONE)
    {
        var row = new Base_star { type = type, star = star, stid = stid, snum = snum };
        ConfigManager.starDic[(type, star)] = row;
        return row;
    }

    /// <summary>Soul stones 101 to 105 in the goods table, named by grade.</summary>
    public static void SoulGoods()
    {
        for (int g = 1; g <= 5; g++)
            ConfigManager.goodsDic[100 + g] = new Base_goods { typeid = 100 + g, icon = 100 + g, name = g + "阶魂石", type = GoodsManager.SOUL_TYPE, color = g };
    }

    /// <summary>The eight slot records of a new game.</summary>
    public static void NewSlots() => ForgeManager.Ist.list = ForgeManager.NewSlots();

    /// <summary>
    /// The null check is waived, so a type without a record fails in the test that uses it.
    /// </summary>
    public static ForgeVo Slot(int type) => ForgeManager.FindSlot(type)!;

    /// <summary>An item of a new equipment row worn in its slot.</summary>
    public static EquipVo Worn(int typeid, int type, int color = ItemColor.white, int level = 1, int ora = 0, int next = 0, int atk = 100)
    {
        var row = EquipFixture.Row(typeid, type: type, level: level, atk: atk, ora: ora);
        // The chain link is set on the row before an item of it is held.
        row.next = next;
        var e = EquipFixture.Held(typeid, color, EquipPos.use);
        return e;
    }

    public static void Give(int id, int n) => GoodsManager.Ist.AddGoodsVo(new GoodsVo(id, n));

    public static int Has(int id) => GoodsManager.Ist.GetNum(id);
}
