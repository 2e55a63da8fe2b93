using System.Globalization;
using System.Text;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Shop;

namespace IdleRpg.Stone;

/// <summary>
/// The upgrade window of a stone: both columns from the level rows, with the kind's value lines
/// and its percentage line, and a cost line of the material the next row asks for, or of the
/// hero level it needs.
/// </summary>
public abstract class StoneView<TVo, TRow, TCell> : UpgradeView<TVo, TCell>
    where TVo : StoneVo<TRow> where TRow : Base_stone where TCell : StoneCell<TVo>
{
    /// <summary>The attributes a value line can show.</summary>
    protected enum Stat { atk, def, mhp, hp_res }

    /// <summary>The kind's value lines, in order.</summary>
    protected abstract Stat[] Lines { get; }

    /// <summary>The percentage line's label, purple in both columns.</summary>
    protected abstract string PercentLabel { get; }

    /// <summary>The kind's percentage field of a row, in hundredths of a percent.</summary>
    protected abstract int Percent(TRow row);

    public override void ShowAttr()
    {
        if (vo == null) return;
        leftTxt.Text = Block(vo.basic, false);
        var next = vo.NextRow();
        ShowNext(next == null ? null : Block(next, true));
    }

    private string Block(TRow row, bool next)
    {
        var sb = LevelLine(new StringBuilder(), row.level);
        foreach (var s in Lines)
        {
            _ = s switch
            {
                Stat.atk => ValueLine(sb, next, "攻击", row.atk),
                Stat.def => ValueLine(sb, next, "防御", row.def),
                Stat.mhp => ValueLine(sb, next, "生命", row.mhp),
                _ => ValueLine(sb, next, "生命回复", row.hp_res),
            };
        }
        int per = Percent(row);
        if (per >= 1) sb.Append(PercentLabel).Append(I(per / 100)).Append("%</color>");
        return sb.ToString();
    }

    public override void ShowCost()
    {
        costTxt.Text = "";
        if (vo == null) return;
        if (vo.other)
        {
            btn.SetActive(false);
            return;
        }
        btn.SetActive(true);
        var row = vo.NextRow();
        if (row == null)
        {
            costTxt.Text = TOP_TEXT;
            return;
        }
        int held = GoodsManager.Ist.GetNum(row.stid);
        string name = GoodsManager.GetBase(row.stid, true)!.name ?? "";
        string count = I(held);
        if (held < row.snum) count = Red(count);
        // A stone whose gate allows a margin names the hero level it waits for; the attack stone,
        // with none, keeps showing its material even while its gate refuses.
        int need = row.level - vo.GateAllowance;
        if (vo.GateAllowance > 0 && HeroManager.GetLevel() < need)
        {
            costTxt.Text = Red(string.Format(CultureInfo.InvariantCulture, "需要英雄等级达到{0}", need));
            return;
        }
        costTxt.Text = string.Format(CultureInfo.InvariantCulture, "需要{0} {1}/{2}", name, count, row.snum);
    }
}
