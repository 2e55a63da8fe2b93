using IdleRpg.Core;
using IdleRpg.Dragon;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Magic;
using IdleRpg.Quest;

namespace IdleRpg.Arena;

/// <summary>
/// Another player's team as its snapshot gives it (or the arena's computer opponent): the owner's
/// names and levels, the hero, and the lists its strength comes from. It owns all of it; nothing
/// is shared with the player's own game. <see cref="UpdatePower"/> turns the raw lists into the
/// hero's totals and power with this client's tables.
/// </summary>
public sealed class TeamVo
{
    public string lk = "";
    public string nickname = "";
    public string signature = "";
    public int time;
    public int aplv;
    public int vip;
    public ReinVo rein = new();
    public HeroVo hero = new(1);
    public List<EquipVo> equip = [];
    public List<ForgeVo> forge = [];
    public List<MagicVo> magic = [];
    public List<DragonVo> dragon = [];
    public List<ReinEquipVo> reinEquip = [];

    /// <summary>The worn item of a slot type: the first in list order; null when none is worn there.</summary>
    public EquipVo? GetEquip(int type)
    {
        foreach (var e in equip)
            if (e.pos == EquipPos.use && e.basic.type == type) return e;
        return null;
    }

    public MagicVo? GetMagic(int type)
    {
        foreach (var m in magic)
            if (m.pos == MagicVo.use && m.basic.type == type) return m;
        return null;
    }

    public DragonVo? GetDragon(int type)
    {
        foreach (var d in dragon)
            if (d.pos == DragonVo.use && d.basic.type == type) return d;
        return null;
    }

    /// <summary>
    /// Marks and sums what counts: each worn item recomputed with the team's own forge state of
    /// its slot (never the player's), the equipped magic and dragons, the reincarnation state with
    /// every piece; then the hero's totals and power, with the same calculation as the player's own hero.
    /// </summary>
    public void UpdatePower()
    {
        var equipSum = new AttrBase();
        foreach (var e in equip)
        {
            if (e.pos != EquipPos.use) continue;
            e.other = true;
            e.otherVo = SlotForge(e.basic.type);
            e.Refresh();
            equipSum.Add(e);
        }

        var magicSum = new AttrBase();
        foreach (var m in magic)
        {
            if (m.pos != MagicVo.use) continue;
            m.other = true;
            magicSum.Add(m);
        }

        var dragonSum = new AttrBase();
        foreach (var d in dragon)
        {
            if (d.pos != DragonVo.use) continue;
            d.other = true;
            dragonSum.Add(d);
        }

        var reinSum = new AttrBase();
        reinSum.Add(rein);
        foreach (var r in reinEquip)
        {
            r.other = true;
            reinSum.Add(r);
        }

        hero.equipPro = equipSum;
        hero.magicPro = magicSum;
        hero.dragonPro = dragonSum;
        hero.reinPro = reinSum;
        hero.defStone.other = true;
        hero.lifeStone.other = true;
        hero.atkStone.other = true;
        hero.gbadge.other = true;
        hero.CalcAttr(HeroBonus.None);
    }

    // The team's forge state of a slot type: the first entry of that type; an empty one when none.
    private ForgeVo SlotForge(int type)
    {
        foreach (var f in forge)
            if (f.type >= 1 && f.type == type) return f;
        return new ForgeVo();
    }
}
