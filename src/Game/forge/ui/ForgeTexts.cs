using System.Globalization;
using System.Text;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;

namespace IdleRpg.Forge;

/// <summary>The three main values and the material of one forge table row, whatever its table.</summary>
public readonly record struct LevelRow(int type, int level, int stid, int snum, int atk, int def, int mhp)
{
    public static LevelRow Of(Base_stren r) => new(r.type, r.level, r.stid, r.snum, r.atk, r.def, r.mhp);

    public static LevelRow Of(Base_gem r) => new(r.type, r.level, r.stid, r.snum, r.atk, r.def, r.mhp);

    public static LevelRow Of(Base_refine r) => new(r.type, r.level, r.stid, r.snum, r.atk, r.def, r.mhp);
}

/// <summary>The texts the forge pages write.</summary>
public static class ForgeTexts
{
    public const string GOLD = "<color='#ffba00'>";

    /// <summary>The heading, the level, its closing and a break, then one line per positive main value.</summary>
    public static string LevelText(string title, LevelRow row, string closing)
    {
        var sb = new StringBuilder(title).Append(I(row.level)).Append(closing).Append('\n');
        if (row.atk > 0) sb.Append("攻击 ").Append(I(row.atk)).Append('\n');
        if (row.def > 0) sb.Append("防御 ").Append(I(row.def)).Append('\n');
        if (row.mhp > 0) sb.Append("生命 ").Append(I(row.mhp)).Append('\n');
        return sb.ToString();
    }

    /// <summary>"战力" and the row's flat power in red; a power of 0 writes no number.</summary>
    public static string PowerText(LevelRow row) =>
        "<color='#FF0000'>战力 " + EquipVo.PowerText(PowerCalc.GetPowerFromValues(row.atk, row.def, row.mhp, 0)) + "</color>";

    /// <summary>The count owned, in red while it is below the need.</summary>
    public static string Owned(int owned, int need) => owned < need ? ColorUtil.ColorText(I(owned), ItemColor.red) : I(owned);

    /// <summary>"owned/need", the owned count in red while short and in white otherwise.</summary>
    public static string OwnedOfNeed(int owned, int need) =>
        ColorUtil.ColorText(I(owned), owned < need ? ItemColor.red : ItemColor.white) + "/" + I(need);

    /// <summary>An item's power and its attributes: "战力：" and the power in orange, a break, the item's tip text.</summary>
    public static string ItemText(EquipVo e) => ColorUtil.ColorText("战力：" + EquipVo.PowerText(e.power), ItemColor.orange) + "\n" + e.TipText();

    /// <summary>The result's power against the item's, green only when it is higher, then its tip text.</summary>
    public static string ResultText(EquipVo result, EquipVo current) =>
        ColorUtil.ColorText("战力：", ItemColor.orange)
        + ColorUtil.ColorText(EquipVo.PowerText(result.power), result.power > current.power ? ItemColor.green : ItemColor.red)
        + "\n" + result.TipText();

    public static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
