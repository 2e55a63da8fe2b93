using IdleRpg.Dragon;
using IdleRpg.Equip;
using IdleRpg.Magic;

namespace IdleRpg.Shop;

/// <summary>
/// One reward entry: an equipment item, a goods stack, a magic item or a dragon; the fields that
/// do not apply stay empty. The list that holds the entries belongs to whoever built it.
/// </summary>
public sealed class MixVo
{
    public EquipVo? evo;
    public GoodsVo? gvo;
    public MagicVo? mvo;
    public DragonVo? dvo;

    public MixVo()
    {
    }

    public MixVo(EquipVo? evo, GoodsVo? gvo)
    {
        this.evo = evo;
        this.gvo = gvo;
    }

    /// <summary>The item's name, else the goods' name, else an empty text.</summary>
    public string GetName()
    {
        if (evo is not null) return evo.basic.name ?? "";
        if (gvo is not null) return gvo.basic.name;
        return "";
    }
}
