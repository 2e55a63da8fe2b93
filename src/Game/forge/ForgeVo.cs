using System.Globalization;
using System.Text;
using IdleRpg.Core;

namespace IdleRpg.Forge;

/// <summary>
/// The forge state of one equipment slot: its strengthen, gem, soul and refine levels, the table
/// rows they select and the attributes those rows add up to. The bonus belongs to the slot:
/// whatever item is worn there gets it. A new record is empty and adds nothing.
/// </summary>
public sealed class ForgeVo : AttrBase
{
    public int type;
    public int stren;
    public int gem;

    /// <summary>The id of the slot type's soul row; 0 when no soul stone is set.</summary>
    public int soul;
    public int refine;
    public int max_star;
    public Base_stren base_stren = new();
    public Base_gem base_gem = new();
    public Base_refine base_refine = new();
    public Base_soul base_soul = new();

    /// <summary>Looks the four rows up for the current type and levels and sums them.</summary>
    public void UpdateData()
    {
        base_stren = ForgeManager.GetStrenRow(type, stren, true)!;
        base_stren.type = type;
        base_gem = ForgeManager.GetGemRow(type, gem, true)!;
        base_gem.type = type;
        base_refine = ForgeManager.GetRefineRow(type, refine, true)!;
        base_refine.type = type;
        base_soul = ForgeManager.GetSoulRow(type, soul, true)!;
        base_soul.type = type;
        CalcAttributes();
    }

    /// <summary>Strengthen, gem and refine give the three main values; the soul row any attribute.</summary>
    public void CalcAttributes()
    {
        Clear();
        atk = Sum(base_stren.atk, base_gem.atk, base_refine.atk);
        def = Sum(base_stren.def, base_gem.def, base_refine.def);
        mhp = Sum(base_stren.mhp, base_gem.mhp, base_refine.mhp);
        Add(base_soul);
    }

    /// <summary>A copy of the levels with its own rows; the star record is not copied.</summary>
    public static ForgeVo Clone(ForgeVo source)
    {
        var copy = new ForgeVo
        {
            type = source.type,
            stren = source.stren,
            soul = source.soul,
            gem = source.gem,
            refine = source.refine,
        };
        copy.UpdateData();
        return copy;
    }

    public string GetStrenText(string? prefix) => MainLines(prefix, base_stren.atk, base_stren.def, base_stren.mhp);

    public string GetGemText(string? prefix) => MainLines(prefix, base_gem.atk, base_gem.def, base_gem.mhp);

    public string GetRefineText(string? prefix) => MainLines(prefix, base_refine.atk, base_refine.def, base_refine.mhp);

    public string GetSoulText(string? prefix)
    {
        var s = base_soul;
        var sb = new StringBuilder();
        prefix ??= "";
        Flat(sb, prefix, "攻击  ", s.atk);
        Flat(sb, prefix, "防御  ", s.def);
        Flat(sb, prefix, "生命  ", s.mhp);
        Rate(sb, prefix, "攻击  +", s.atk_per);
        Rate(sb, prefix, "防御  +", s.def_per);
        Rate(sb, prefix, "生命  +", s.hp_per);
        Rate(sb, prefix, "命中  +", s.hit);
        Rate(sb, prefix, "闪避  +", s.dge);
        Rate(sb, prefix, "暴击  +", s.crit);
        Rate(sb, prefix, "抗暴  +", s.ten);
        return Trim(sb);
    }

    private static string MainLines(string? prefix, long atk, long def, long mhp)
    {
        var sb = new StringBuilder();
        prefix ??= "";
        Flat(sb, prefix, "攻击  ", atk);
        Flat(sb, prefix, "防御  ", def);
        Flat(sb, prefix, "生命  ", mhp);
        return Trim(sb);
    }

    private static void Flat(StringBuilder sb, string prefix, string label, long v)
    {
        if (v >= 1) sb.Append(prefix).Append(label).Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
    }

    private static void Rate(StringBuilder sb, string prefix, string label, int v)
    {
        if (v >= 1) sb.Append(prefix).Append(label).Append((v / 100f).ToString("G7", CultureInfo.InvariantCulture)).Append("%\n");
    }

    private static string Trim(StringBuilder sb)
    {
        while (sb.Length > 0 && sb[^1] == '\n') sb.Length--;
        return sb.ToString();
    }

    private static int Sum(int a, int b, int c) => (int)Math.Clamp((long)a + b + c, int.MinValue, int.MaxValue);
}
