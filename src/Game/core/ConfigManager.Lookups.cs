namespace IdleRpg.Core;

// Row lookups. A missing key gives a new empty row (never stored) when asked to create one,
// else null; the "always a row" tables always give one. Compound keys take their parts in the
// table's key order, except the soul lookup, which takes (slot type, level).
public static partial class ConfigManager
{
    public static Base_equip? GetEquip(int typeid, bool create = false) => equipDic.Find(typeid, create);
    public static Base_goods? GetGoods(int typeid, bool create = false) => goodsDic.Find(typeid, create);
    public static Base_stren? GetStren(int type, int level, bool create = false) => strenDic.Find((type, level), create);
    public static Base_gem? GetGem(int type, int level, bool create = false) => gemDic.Find((type, level), create);
    public static Base_refine? GetRefine(int type, int level, bool create = false) => refineDic.Find((type, level), create);
    public static Base_soul? GetSoul(int type, int level, bool create = false) => soulDic.Find((level, type), create);
    public static Base_soul_comp? GetSoulComp(int id, bool create = false) => soul_compDic.Find(id, create);
    public static Base_lifeStone? GetLifeStone(int level, bool create = false) => lifeStoneDic.Find(level, create);
    public static Base_defStone? GetDefStone(int level, bool create = false) => defStoneDic.Find(level, create);
    public static Base_atkStone? GetAtkStone(int level, bool create = false) => atkStoneDic.Find(level, create);
    public static Base_elite_box? GetEliteBox(int id, bool create = false) => elite_boxDic.Find(id, create);
    public static Base_skill_up? GetSkillUp(int id, int lv, bool create = false) => skill_upDic.Find((id, lv), create);
    public static Base_star? GetStar(int type, int star, bool create = false) => starDic.Find((type, star), create);
    public static Base_enchant? GetEnchant(int level, bool create = false) => enchantDic.Find(level, create);
    public static Base_gbadge? GetGbadge(int id, bool create = false) => gbadgeDic.Find(id, create);
    public static Base_magic? GetMagic(int type, int qua, bool create = false) => magicDic.Find((type, qua), create);
    public static Base_magic_lv? GetMagicLv(int id, bool create = false) => magic_lvDic.Find(id, create);
    public static DunMagicCfg? GetDunMagic(int id, bool create = false) => dun_magicDic.Find(id, create);
    public static Base_dragon? GetDragon(int type, int qua, bool create = false) => dragonDic.Find((type, qua), create);
    public static Base_dragon_lv? GetDragonLv(int id, bool create = false) => dragon_lvDic.Find(id, create);
    public static DunDragonCfg? GetDunDragon(int id, bool create = false) => dun_dragonDic.Find(id, create);
    public static Base_rein? GetRein(int lv, bool create = false) => reinDic.Find(lv, create);
    public static Base_rein_equip? GetReinEquip(int type, bool create = false) => reinEquipDic.Find(type, create);
    public static Base_rein_equip_lv? GetReinEquipLv(int id, bool create = false) => reinEquipLvDic.Find(id, create);

    public static Base_task GetTask(int id) => taskDic.Row(id);
    public static Base_map GetMap(int id) => mapDic.Row(id);
    public static Base_mon GetMon(int id) => monDic.Row(id);
    public static Base_shop GetShop(int id) => shopDic.Row(id);
    public static Base_skill GetSkill(int id) => skillDic.Row(id);

    /// <summary>The gift row of a code digest prefix, matched lower-cased; null when none.</summary>
    public static Base_gift? GetGift(string key) => giftDic.GetValueOrDefault(key.ToLowerInvariant());

    /// <summary>The box draw entry of an index, or null.</summary>
    public static Base_box? GetBox(int index) => boxDic.GetValueOrDefault(index);

    /// <summary>The weighted drop rows of a boss in file order, or null.</summary>
    public static List<Base_bossDrop>? GetBossDrops(int id) => bossDropDic.GetValueOrDefault(id);

    /// <summary>
    /// The arena tier row; a missing tier id ≥ 0 gives a row "至尊{n}星" (n = id − 115) of class 7
    /// worth 2500 gems, the tiers past the table's top; a negative id an empty row.
    /// </summary>
    public static Base_arena_lv GetArenaLv(int id)
    {
        if (arenaDic.TryGetValue(id, out var row)) return row;
        if (id < 0) return new Base_arena_lv { id = 0, name = "" };
        return new Base_arena_lv { id = id, lv = 7, gem = 2500, name = string.Format("至尊{0}星", id - 115) };
    }

    /// <summary>
    /// The dungeon band of a type for a level: walking the type's rows in file order, the first
    /// row is the start and each later row whose level is at most the given level and not below
    /// the pick's replaces it. A type with no rows gives a new empty row.
    /// </summary>
    public static Base_dungeon GetDungeon(int type, int level)
    {
        if (!dungeonDic.TryGetValue(type, out var rows) || rows.Count == 0) return new Base_dungeon();
        var pick = rows[0];
        for (int i = 1; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.level <= level && r.level >= pick.level) pick = r;
        }
        return pick;
    }
}
