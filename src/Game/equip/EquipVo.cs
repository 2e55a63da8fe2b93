using IdleRpg.Core;

namespace IdleRpg.Equip;

/// <summary>One piece of equipment; for now its table type, place, quality and table row.</summary>
public sealed class EquipVo : AttrBase
{
    public int id;
    public int typeid;
    public int color;
    public int pos;
    public Base_equip basic;

    public EquipVo(int typeid, int pos)
    {
        this.typeid = typeid;
        this.pos = pos;
        basic = ConfigManager.GetEquip(typeid, true)!;
    }
}
