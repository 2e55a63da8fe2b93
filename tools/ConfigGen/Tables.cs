/*
 * Pairs each table file name with the rows its data class generates, as the one list that
 * TableWriter.Build checks against ConfigManager.Tables and turns into JSON.
 */
using System.Collections;

namespace ConfigGen;

/// <summary>Every table's rows, by file name. Each table's source is one file under Data/.</summary>
public static class Tables
{
    /// <summary>
    /// Each call runs the listed sources and returns a new dictionary, which matters because
    /// TableWriter.Build removes entries as it matches them and throws if any are left over. A key
    /// must equal the registered file name, and each row's runtime type must be exactly the
    /// registered row type. Entry order here does not affect output, which follows
    /// ConfigManager.Tables. Repeating a key would not throw: the indexer keeps the later rows.
    /// Rows are enumerated twice, first for the type check, then for serialization.
    /// </summary>
    public static Dictionary<string, IEnumerable> Build() => new()
    {
        ["equip.json"] = EquipData.Equip(),
        ["goods.json"] = GoodsData.Goods(),
        ["task.json"] = TaskData.Tasks(),
        ["box.json"] = BoxData.Box(),
        ["gift.json"] = GiftData.Gifts(),
        ["map.json"] = WorldData.Maps(),
        ["mon.json"] = WorldData.Monsters(),
        ["stren.json"] = ForgeData.Stren(),
        ["gem.json"] = ForgeData.Gem(),
        ["refine.json"] = ForgeData.Refine(),
        ["soul.json"] = ForgeData.Soul(),
        ["soul_comp.json"] = ForgeData.SoulComp(),
        ["shop.json"] = ShopData.Shop(),
        ["lifeStone.json"] = StoneData.LifeStones(),
        ["defStone.json"] = StoneData.DefStones(),
        ["bossDrop.json"] = BoxData.BossDrops(),
        ["elite_box.json"] = BoxData.EliteBoxes(),
        ["skill.json"] = SkillData.Skills(),
        ["skill_up.json"] = SkillData.SkillLevels(),
        ["dungeon.json"] = WorldData.Dungeons(),
        ["star.json"] = ForgeData.Stars(),
        ["enchant.json"] = ForgeData.Enchants(),
        ["arena_lv.json"] = ArenaData.Tiers(),
        ["gbadge.json"] = StoneData.Badges(),
        ["magic.json"] = MagicData.Magic(),
        ["magic_lv.json"] = MagicData.MagicLevels(),
        ["dun_magic.json"] = WorldData.MagicDungeon(),
        ["dragon.json"] = DragonData.Dragons(),
        ["dragon_lv.json"] = DragonData.DragonLevels(),
        ["dun_dragon.json"] = WorldData.DragonDungeon(),
        ["rein.json"] = ReinData.Rein(),
        ["rein_equip.json"] = ReinData.ReinEquip(),
        ["rein_equip_lv.json"] = ReinData.ReinEquipLevels(),
    };
}
