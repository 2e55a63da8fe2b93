using System.Globalization;
using System.Text;

namespace IdleRpg.Core;

/// <summary>Attribute texts that several kinds of items show alike.</summary>
public static class AttrLines
{
    /// <summary>
    /// One line per main attribute above 0 (attack, defence, life, life regeneration), each after
    /// the prefix as label, two spaces and the value; no line feed at the end, empty for none.
    /// </summary>
    public static string MainText(AttrBase a, string prefix)
    {
        var sb = new StringBuilder();
        Line(sb, prefix, "攻击:  ", a.atk);
        Line(sb, prefix, "防御:  ", a.def);
        Line(sb, prefix, "生命:  ", a.mhp);
        Line(sb, prefix, "生命回复:  ", a.hp_res);
        while (sb.Length > 0 && sb[^1] == '\n') sb.Length--;
        return sb.ToString();
    }

    private static void Line(StringBuilder sb, string prefix, string label, long value)
    {
        if (value <= 0) return;
        sb.Append(prefix).Append(label).Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
    }
}
