using IdleRpg.Core;

namespace IdleRpg.Forge;

/// <summary>
/// The forge's slot records, one per slot type, and the preview a forge window shows. For now
/// it holds the records and their lookups that worn equipment reads; the upgrades come with the
/// forge windows.
/// </summary>
public sealed class ForgeManager : Singleton<ForgeManager>
{
    /// <summary>Raised with a slot record whenever its levels change, and for every slot when the list is loaded.</summary>
    public static ValueEvent<ForgeVo> event_updateVo = new();

    /// <summary>The slot records in slot order.</summary>
    public readonly List<ForgeVo> list = [];

    /// <summary>A forge window's preview of a slot with a level raised, or none.</summary>
    public ForgeVo? prevVo;

    static ForgeManager() => GameReset.Register(() => event_updateVo = new());

    /// <summary>The first record of the slot type; a new empty one (not kept) when there is none.</summary>
    public static ForgeVo GetSlot(int type)
    {
        var slots = Ist.list;
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].type == type) return slots[i];
        return new ForgeVo();
    }

    /// <summary>The preview when it is of this slot type, else the slot's record.</summary>
    public static ForgeVo GetSlotOrPreview(int type)
    {
        var preview = Ist.prevVo;
        return preview != null && preview.type == type ? preview : GetSlot(type);
    }

    /// <summary>Tells the listeners (the worn item of the slot, among them) that a slot changed.</summary>
    public static void NotifySlot(ForgeVo slot) => event_updateVo.Fire(slot);

    public static Base_stren? GetStrenRow(int type, int level, bool create) => ConfigManager.GetStren(type, level, create);

    public static Base_gem? GetGemRow(int type, int level, bool create) => ConfigManager.GetGem(type, level, create);

    public static Base_refine? GetRefineRow(int type, int level, bool create) => ConfigManager.GetRefine(type, level, create);

    /// <summary>The soul row of the slot type whose id is the soul value.</summary>
    public static Base_soul? GetSoulRow(int type, int soul, bool create) => ConfigManager.GetSoul(type, soul, create);
}
