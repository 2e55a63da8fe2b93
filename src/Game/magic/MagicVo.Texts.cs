using System.Globalization;
using System.Text;
using IdleRpg.Core;

namespace IdleRpg.Magic;

// The texts the magic windows show of an item: names of colours and slots, the main attribute
// lines and the quality's percentage lines.
public sealed partial class MagicVo
{
    public static string QualityName(int color) => color switch
    {
        1 => "绿色",
        2 => "蓝色",
        3 => "紫色",
        4 => "橙色",
        5 => "红色",
        _ => "普通",
    };

    public static string SlotName(int type) => type switch
    {
        1 => "武器",
        2 => "项链",
        3 => "手套",
        4 => "戒指",
        5 => "头盔",
        6 => "衣服",
        7 => "腰带",
        8 => "鞋子",
        _ => "通用",
    };

    /// <summary>The attack, defence, life and regeneration lines of the item, those above 0.</summary>
    public string TipText() => TipTextWith("");

    public string TipTextWith(string prefix) => AttrLines.MainText(this, prefix);

    /// <summary>The percentage and combat lines of a block (whole percents), those above 0.</summary>
    public static string AttrText(AttrBase a, string prefix)
    {
        var sb = new StringBuilder();
        Rate(sb, prefix, "攻击: +", a.atk_per);
        Rate(sb, prefix, "防御: +", a.def_per);
        Rate(sb, prefix, "生命: +", a.hp_per);
        Rate(sb, prefix, "命中: +", a.hit);
        Rate(sb, prefix, "闪避: +", a.dge);
        Rate(sb, prefix, "暴击: +", a.crit);
        Rate(sb, prefix, "抗暴: +", a.ten);
        Rate(sb, prefix, "暴击伤害: ", a.crit_atk);
        Rate(sb, prefix, "暴伤减免: ", a.crit_def);
        return TrimEnd(sb);
    }

    private static void Rate(StringBuilder sb, string prefix, string label, int value)
    {
        if (value > 0) sb.Append(prefix).Append(label).Append((value / 100).ToString(CultureInfo.InvariantCulture)).Append("%\n");
    }

    private static string TrimEnd(StringBuilder sb)
    {
        int n = sb.Length;
        while (n > 0 && sb[n - 1] == '\n') n--;
        return sb.ToString(0, n);
    }
}
