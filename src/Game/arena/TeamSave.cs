using IdleRpg.Dragon;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Magic;
using IdleRpg.Quest;

namespace IdleRpg.Arena;

/// <summary>
/// The team snapshot a client uploads for the arena and the profiles: who, when, the V and
/// reincarnation levels, the hero record, the worn equipment, the forge state of every slot, the
/// equipped magic and dragons and the reincarnation pieces. It carries no totals and no power:
/// whoever reads it computes them with its own tables.
/// </summary>
public sealed record TeamSave
{
    public string lkey { get; set; } = "";
    public string name { get; set; } = "";
    public int time { get; set; }
    public int vl { get; set; }
    public int rein { get; set; }
    public HeroSave? hero { get; set; }
    public List<EquipSave?>? equip { get; set; }
    public List<TeamForgeSave?>? forge { get; set; }
    public List<MagicItemSave?>? magic { get; set; }
    public List<DragonSave?>? dragon { get; set; }
    public List<ReinEquipSave?>? reinEquip { get; set; }
}

/// <summary>The forge levels of one slot type.</summary>
public sealed record TeamForgeSave
{
    public int type { get; set; }
    public int stren { get; set; }
    public int gem { get; set; }
    public int soul { get; set; }
    public int refine { get; set; }
}
