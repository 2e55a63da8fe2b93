using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;

namespace IdleRpg.Forge;

/// <summary>
/// The forge's slot records, one per slot type, and the preview the soul page shows. The records
/// belong to the slots, not to the items: the item worn in a slot gets its record's bonus. Every
/// upgrade is paid in goods and either changes what it says or, refused, nothing at all.
/// </summary>
public sealed partial class ForgeManager : Singleton<ForgeManager>
{
    /// <summary>The highest soul level the soul page offers.</summary>
    public const int MAX_SOUL = 50;

    /// <summary>The slot types run from 1 to this.</summary>
    public const int SLOT_COUNT = 8;

    /// <summary>Raised after the list was replaced.</summary>
    public static SimpleEvent event_updateList = new();

    /// <summary>Raised with a slot record whenever its levels change, and for every slot when the list is replaced.</summary>
    public static ValueEvent<ForgeVo> event_updateVo = new();

    /// <summary>The slot records; a found record is the first of its slot type.</summary>
    public List<ForgeVo> list = [];

    /// <summary>The soul page's preview: a copy of a slot with its soul one higher, or none.</summary>
    public ForgeVo? prevVo;

    static ForgeManager() => GameReset.Register(() =>
    {
        event_updateList = new();
        event_updateVo = new();
    });

    /// <summary>The first record of the slot type; a new empty one (not kept) when there is none.</summary>
    public static ForgeVo GetSlot(int type) => FindSlot(type) ?? new ForgeVo();

    /// <summary>The kept record of the slot type, or none.</summary>
    public static ForgeVo? FindSlot(int type)
    {
        var slots = Ist.list;
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].type == type) return slots[i];
        return null;
    }

    /// <summary>The preview when it is of this slot type, else the slot's record.</summary>
    public static ForgeVo GetSlotOrPreview(int type)
    {
        var preview = Ist.prevVo;
        return preview != null && preview.type == type ? preview : GetSlot(type);
    }

    /// <summary>The list object becomes the manager's; every record is announced, then the list.</summary>
    public void SetList(List<ForgeVo> slots)
    {
        list = slots;
        for (int i = 0; i < slots.Count; i++) event_updateVo.Fire(slots[i]);
        event_updateList.Fire();
    }

    /// <summary>Tells the listeners (the worn item of the slot, among them) that a slot changed.</summary>
    public static void NotifySlot(ForgeVo slot) => event_updateVo.Fire(slot);

    /// <summary>Eight new records, slot types 1 to 8, at level 0 with their rows looked up.</summary>
    public static List<ForgeVo> NewSlots()
    {
        var slots = new List<ForgeVo>(SLOT_COUNT);
        for (int type = 1; type <= SLOT_COUNT; type++) slots.Add(NewSlot(type));
        return slots;
    }

    public static ForgeVo NewSlot(int type)
    {
        var slot = new ForgeVo { type = type };
        slot.UpdateData();
        return slot;
    }

    public static Base_stren? GetStrenRow(int type, int level, bool create) => ConfigManager.GetStren(type, level, create);

    public static Base_gem? GetGemRow(int type, int level, bool create) => ConfigManager.GetGem(type, level, create);

    public static Base_refine? GetRefineRow(int type, int level, bool create) => ConfigManager.GetRefine(type, level, create);

    /// <summary>The soul row of the slot type whose id is the soul level; its star plays no part.</summary>
    public static Base_soul? GetSoulRow(int type, int soul, bool create) => ConfigManager.GetSoul(type, soul, create);

    public static Base_soul_comp? GetSoulCompRow(int id, bool create) => ConfigManager.GetSoulComp(id, create);

    /// <summary>The highest refine level the hero's level allows: none below 51, then 10 more every ten levels.</summary>
    public static int RefineCap()
    {
        int level = HeroManager.GetLevel();
        return level < 51 ? 0 : (level - 50) / 10 * 10 + 10;
    }

    /// <summary>The worn slot with the lowest strengthen level (the lower slot type among equals); none when nothing is worn.</summary>
    public static ForgeVo? PickStrenSlot() => PickLowest(s => s.stren);

    public static ForgeVo? PickGemSlot() => PickLowest(s => s.gem);

    public static ForgeVo? PickRefineSlot() => PickLowest(s => s.refine);

    private static ForgeVo? PickLowest(Func<ForgeVo, int> level)
    {
        ForgeVo? pick = null;
        var equip = EquipManager.Ist;
        foreach (var slot in Ist.list)
        {
            if (equip.GetWorn(slot.type) == null) continue;
            if (pick == null || level(slot) < level(pick) || (level(slot) == level(pick) && slot.type < pick.type)) pick = slot;
        }
        return pick;
    }

    /// <summary>The soul levels of every slot added up; the player-data upload sends it.</summary>
    public static int SumSoul()
    {
        long sum = 0;
        foreach (var slot in Ist.list) sum += slot.soul;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// The star below which a red upgrade is offered, from the lowest star any slot reached: the
    /// first star is open from the start, and each band of three more opens once every slot
    /// reached the band below.
    /// </summary>
    public static int MinMaxStar()
    {
        int m = 99;
        foreach (var slot in Ist.list) m = Math.Min(m, slot.max_star);
        return m switch
        {
            0 => 1,
            >= 1 and <= 3 => 4,
            >= 4 and <= 6 => 7,
            >= 7 and <= 9 => 10,
            >= 10 and <= 12 => 13,
            >= 13 and <= 15 => 16,
            _ => 21,
        };
    }
}
