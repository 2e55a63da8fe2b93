using IdleRpg.Core;

namespace IdleRpg.Equip;

/// <summary>
/// One enchantment line of an item: which attribute it raises, by how much, and how good the roll
/// was. After <see cref="Refresh"/> exactly the attribute of <see cref="type"/> holds the value.
/// </summary>
public sealed class EnchantVo : AttrBase
{
    /// <summary>The attribute types there are.</summary>
    public const int TYPES = 17;

    /// <summary>1 to <see cref="TYPES"/>: the attribute raised (1 attack, 2 defence, 3 life, 4 to 17 rates).</summary>
    public int type;

    /// <summary>Flat for types 1 to 3, in hundredths of a percent for the others.</summary>
    public int value;

    /// <summary>The roll's quality in percent, 80 to 120; only the texts read it.</summary>
    public int flow;

    public void Refresh()
    {
        Clear();
        switch (type)
        {
            case 1: atk = value; break;
            case 2: def = value; break;
            case 3: mhp = value; break;
            case 4: dge = value; break;
            case 5: hit = value; break;
            case 6: crit = value; break;
            case 7: ten = value; break;
            case 8: crit_atk = value; break;
            case 9: crit_def = value; break;
            case 10: dizzy = value; break;
            case 11: im_dizzy = value; break;
            case 12: hurt_add = value; break;
            case 13: hurt_rec = value; break;
            case 14: atk_per = value; break;
            case 15: def_per = value; break;
            case 16: hp_per = value; break;
            case 17: hp_res = value; break;
        }
    }
}
