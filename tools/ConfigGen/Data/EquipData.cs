/*
 * Generates the equipment table by crossing the slots with Curves.TierLevels, and owns the type id
 * formula that the box, boss and task tables also use. Equip fills the common fields of a row,
 * then SlotStats adds the attributes of its slot.
 */
using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Equipment: 8 slots × 21 tiers (levels 1, 10 ... 200). Type id = 100000 + slot × 10000 + tier,
/// so 110001 is the first weapon. Icons are 1000 + slot × 10 + visual band (1-7, three tiers each).
/// </summary>
public static class EquipData
{
    /// <summary>
    /// Read at tier - 1, so it needs an entry for every level in Curves.TierLevels; a tier added
    /// there without a name here makes Equip throw.
    /// </summary>
    public static readonly string[] TierPrefix =
    [
        "木", "铁", "青铜", "精钢", "白银", "秘银", "玄铁", "寒冰", "烈焰", "雷霆", "暗影",
        "圣光", "龙鳞", "凤羽", "星辰", "天罡", "混沌", "神魔", "太古", "鸿蒙", "至尊",
    ];

    // Slot 1-8: weapon, necklace, gloves, ring, helmet, clothes, belt, shoes.
    public static readonly string[] SlotNoun = ["", "剑", "项链", "手套", "戒指", "头盔", "战甲", "腰带", "战靴"];

    /// <summary>
    /// The tier has the last four digits to itself, so slots cannot collide while it stays below
    /// 10000: slot 8, tier 21 is 180021.
    /// </summary>
    public static int TypeId(int slot, int tier) => 100000 + slot * 10000 + tier;

    public static List<Base_equip> Equip()
    {
        var rows = new List<Base_equip>();
        for (int slot = 1; slot <= 8; slot++)
        {
            for (int tier = 1; tier <= Curves.TierLevels.Length; tier++)
            {
                int level = Curves.TierLevels[tier - 1];
                // For slot 1, tier 4 the icon is 1000 + 10 + (4 + 2) / 3 = 1012. The last tier has
                // next = 0, as nothing follows it.
                var e = new Base_equip
                {
                    typeid = TypeId(slot, tier),
                    icon = 1000 + slot * 10 + (tier + 2) / 3,
                    name = TierPrefix[tier - 1] + SlotNoun[slot],
                    type = slot,
                    level = level,
                    price = 10 * level,
                    stone = 2 + 2 * tier,
                    ora = 5 * tier,
                    next = tier < Curves.TierLevels.Length ? TypeId(slot, tier + 1) : 0,
                };
                // Main attributes follow the strength of the item level, while the percentage-like
                // secondary ones rise evenly with the tier: crit goes from 30 at tier 1 to 230 at
                // tier 21.
                SlotStats(e, slot, tier, Curves.G(level));
                rows.Add(e);
            }
        }
        return rows;
    }

    // Main attributes scale with the item level; each slot also carries one secondary attribute.
    private static void SlotStats(Base_equip e, int slot, int tier, double g)
    {
        // Rounds to a whole number within int range: the first weapon has g = 1.825, so its attack
        // is 18.25, stored as 18.
        int R(double v) => Curves.ClampInt(v);
        switch (slot)
        {
            case 1: e.atk = R(10 * g); break;
            case 2: e.atk = R(5 * g); e.mhp = R(25 * g); e.crit = 20 + 10 * tier; break;
            case 3: e.atk = R(6 * g); e.hit = 20 + 10 * tier; break;
            case 4: e.atk = R(6 * g); e.crit_atk = 100 + 50 * tier; break;
            case 5: e.def = R(4 * g); e.mhp = R(40 * g); e.ten = 20 + 10 * tier; break;
            case 6: e.def = R(6 * g); e.mhp = R(60 * g); break;
            case 7: e.mhp = R(80 * g); e.hp_res = R(0.5 * g); break;
            case 8: e.def = R(4 * g); e.dge = 20 + 10 * tier; break;
        }
    }
}
