using System.Globalization;
using System.Text;
using IdleRpg.Core;

namespace IdleRpg.Gear;

/// <summary>
/// The texts every gear kind writes the same way: the names of slots and colours, grouped
/// powers, the coloured item name, the picker row, the tip's info lines and the blocks of the
/// tip's body (power and base attributes, the level cost against the stock, the sale lines) and
/// the percentage lines of a block.
/// </summary>
public static class GearText
{
    /// <summary>Colours of the texts: green headings, orange power, purple and red bonus lines.</summary>
    public const int White = 0, Green = 1, Purple = 3, Orange = 4, Red = 5;

    /// <summary>The name of an equipment slot, which magic items are worn in too.</summary>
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

    /// <summary>The colour word of a quality colour, as equipment and magic items write it.</summary>
    public static string ColorName(int color) => color switch
    {
        1 => "绿色",
        2 => "蓝色",
        3 => "紫色",
        4 => "橙色",
        5 => "红色",
        _ => "普通",
    };

    /// <summary>A power as the windows write it: digits grouped by three, nothing at all for 0.</summary>
    public static string Grouped(long power) => power.ToString("###,###", CultureInfo.InvariantCulture);

    /// <summary>The name in the colour of its quality.</summary>
    public static string Named(string? name, int color) => "<color=" + ColorUtil.QualityColor(color) + ">" + name + "</color>";

    /// <summary>A picker row: "{name}  (战力 {power})\n等级：{level}\n品质：{quality}", the name in its colour.</summary>
    public static string PickerRow(string? name, int color, int level, string quality, long power) =>
        string.Format(CultureInfo.InvariantCulture, "{0}  (战力 {3})\n等级：{1}\n品质：{2}", Named(name, color), level, quality, Grouped(power));

    /// <summary>The tip's info lines: what the item is, its level with the cap text, its quality.</summary>
    public static string Info(string what, int level, string cap, string quality) =>
        string.Format(CultureInfo.InvariantCulture, "{0}\n等级：{1}{3}\n品质：{2}", what, level, quality, cap);

    /// <summary>The level cap behind the level: "  (最高{0}级)".</summary>
    public static string Cap(int maxLevel) => string.Format(CultureInfo.InvariantCulture, "  (最高{0}级)", maxLevel);

    /// <summary>The head of a tip's body: the power in orange, then the base attributes under their green heading.</summary>
    public static StringBuilder PowerAndBase(long power, string baseLines) =>
        new StringBuilder()
            .Append("<color=").Append(ColorUtil.QualityColor(Orange)).Append(">基础战力：").Append(Grouped(power)).Append("</color>\n")
            .Append("<color=").Append(ColorUtil.QualityColor(Green)).Append(">基础属性\n</color>").Append(baseLines);

    /// <summary>The next level's cost in <paramref name="goods"/> and what the player holds of it.</summary>
    public static StringBuilder Costs(this StringBuilder sb, string goods, long need, long held) =>
        sb.Append('\n').Append(ColorUtil.ColorText("\n升级需要:", Green)).Append(goods).Append('x').Append(Grouped(need))
          .Append(ColorUtil.ColorText("\n当前拥有:", Green)).Append(goods).Append('x').Append(Grouped(held));

    /// <summary>The heading of what a sale returns.</summary>
    public static StringBuilder SaleHead(this StringBuilder sb) => sb.Append(ColorUtil.ColorText("\n\n分解可获得:", Green));

    /// <summary>One returned goods line under the sale heading.</summary>
    public static StringBuilder SaleLine(this StringBuilder sb, string goods, long count, int color) =>
        sb.Append(ColorUtil.ColorText("\n    " + goods + "x" + Grouped(count), color));

    /// <summary>The note that a sale returns every level material.</summary>
    public static StringBuilder ReturnNote(this StringBuilder sb) => sb.Append(ColorUtil.ColorText("\n\n(分解返还100%升级材料)", Green));

    /// <summary>
    /// The percentage lines of a block above 0, one a line after the prefix, without a line feed
    /// at the end: the seven every kind has, then the kind's own two. Tenths write one decimal of
    /// the percent, else whole percents.
    /// </summary>
    public static string Rates(AttrBase a, string prefix, bool tenths, (string label, int value) eighth, (string label, int value) ninth)
    {
        var sb = new StringBuilder();
        Rate(sb, prefix, "攻击: +", a.atk_per, tenths);
        Rate(sb, prefix, "防御: +", a.def_per, tenths);
        Rate(sb, prefix, "生命: +", a.hp_per, tenths);
        Rate(sb, prefix, "命中: +", a.hit, tenths);
        Rate(sb, prefix, "闪避: +", a.dge, tenths);
        Rate(sb, prefix, "暴击: +", a.crit, tenths);
        Rate(sb, prefix, "抗暴: +", a.ten, tenths);
        Rate(sb, prefix, eighth.label, eighth.value, tenths);
        Rate(sb, prefix, ninth.label, ninth.value, tenths);
        int n = sb.Length;
        while (n > 0 && sb[n - 1] == '\n') n--;
        return sb.ToString(0, n);
    }

    /// <summary>The percentage lines in whole percents, with the critical damage and its reduction: as equipment and magic items write them.</summary>
    public static string WholeRates(AttrBase a, string prefix) =>
        Rates(a, prefix, tenths: false, ("暴击伤害: ", a.crit_atk), ("暴伤减免: ", a.crit_def));

    private static void Rate(StringBuilder sb, string prefix, string label, int value, bool tenths)
    {
        if (value <= 0) return;
        sb.Append(prefix).Append(label)
          .Append(tenths ? (value / 100f).ToString("F1", CultureInfo.InvariantCulture) : (value / 100).ToString(CultureInfo.InvariantCulture))
          .Append("%\n");
    }
}
