using System.Globalization;
using System.Text;
using IdleRpg.Core;
using IdleRpg.Gear;

namespace IdleRpg.Equip;

// The item as the player reads it: slot and quality names, the attribute text (main values, then
// the row's secondary values in purple and the star row's in red) and the enchantment lines.
public sealed partial class EquipVo
{
    private static readonly (string label, bool percent)[] BonusLabels =
    [
        ("", false),
        ("(攻击 +", false),
        ("(防御 +", false),
        ("(生命 +", false),
        ("(闪避 +", true),
        ("(命中 +", true),
        ("(暴击 +", true),
        ("(抗暴 +", true),
        ("(暴击伤害 +", true),
        ("(暴伤减免 +", true),
        ("(麻痹概率 +", true),
        ("(麻痹抵抗 +", true),
        ("(伤害增加 +", true),
        ("(受伤减免 +", true),
        ("(攻击 +", true),
        ("(防御 +", true),
        ("(生命 +", true),
        ("(生命恢复 +", true),
    ];

    public static string SlotName(int type) => GearText.SlotName(type);

    public static string QualityName(int color) => GearText.ColorName(color);

    public string TipText() => TipTextWith("");

    /// <summary>The main attributes the row, colour and star give, then the secondary ones of both rows.</summary>
    public string TipTextWith(string prefix)
    {
        var sb = new StringBuilder();
        if (basic.atk >= 1) sb.Append(prefix).Append("攻击:  ").Append(I(Scaled(basic.atk))).Append('\n');
        if (basic.def >= 1) sb.Append(prefix).Append("防御:  ").Append(I(Scaled(basic.def))).Append('\n');
        if (basic.mhp >= 1) sb.Append(prefix).Append("生命:  ").Append(I(Scaled(basic.mhp))).Append('\n');
        TrimBreaks(sb);
        sb.Append(ColorUtil.ColorText(AttrText(basic, prefix), ItemColor.purple));
        sb.Append(ColorUtil.ColorText(AttrText(starBasic, prefix), ItemColor.red));
        return sb.ToString();
    }

    /// <summary>The enchantment lines with their grade; a line of an unknown type shows nothing.</summary>
    public string BonusText(string prefix)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < enchatList.Count; i++)
        {
            var e = enchatList[i];
            if (e.type < 1 || e.type >= BonusLabels.Length) continue;
            var (label, percent) = BonusLabels[e.type];
            sb.Append(prefix).Append(Grade(e.flow)).Append(label)
                .Append(I(percent ? e.value / 100 : e.value))
                .Append(percent ? "%)" : ")").Append('\n');
        }
        TrimBreaks(sb);
        return sb.ToString();
    }

    /// <summary>The secondary-attribute lines of a record: a leading break, one line per positive value.</summary>
    public static string AttrText(AttrBase a, string prefix)
    {
        var lines = GearText.WholeRates(a, prefix);
        return lines.Length == 0 ? "" : "\n" + lines;
    }

    /// <summary>A power as the windows write it: digits grouped by three, nothing at all for 0.</summary>
    public static string PowerText(long power) => GearText.Grouped(power);

    private static string Grade(int flow)
    {
        for (int i = 0; i < enchanProValue.Count && i < enchantPro.Length; i++)
            if (enchanProValue[i] <= flow) return enchantPro[i];
        return "";
    }

    private static void TrimBreaks(StringBuilder sb)
    {
        while (sb.Length > 0 && sb[^1] == '\n') sb.Length--;
    }

    private static string I(long v) => v.ToString(CultureInfo.InvariantCulture);
}
