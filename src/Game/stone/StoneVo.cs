using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Shop;

namespace IdleRpg.Stone;

/// <summary>
/// A stone of the hero: a level and that level's row, whose attributes are the stone's whole
/// bonus. A step to level L + 1 costs the material named on the row of L + 1 and needs a hero
/// close enough to that row's level. The three stones differ only in their table, their gate
/// allowance, the spend total they feed and the log kind they report.
/// </summary>
public abstract class StoneVo<TRow> : IStoneVo where TRow : Base_stone
{
    /// <summary>The answers of <see cref="CheckUpgrade"/>.</summary>
    public const int OK = 0, TOP = 1, NO_MATERIAL = 2, HERO_LEVEL = 3;

    public int level;

    /// <summary>True when the record belongs to another player's profile.</summary>
    public bool other;

    /// <summary>The row of <see cref="level"/>, or an all-zero row when the table has none.</summary>
    public TRow basic;

    protected StoneVo(int level)
    {
        this.level = level;
        basic = Row(level, true)!;
    }

    public int Level => level;

    public bool Other => other;

    /// <summary>The kind's table lookup.</summary>
    protected abstract TRow? Row(int level, bool create);

    /// <summary>How far above the hero's level the next row's level may lie.</summary>
    public abstract int GateAllowance { get; }

    /// <summary>The row of the next level; null at the top.</summary>
    public TRow? NextRow() => Row(level + 1, false);

    /// <summary>Adds the material paid for a step to the kind's spend total, if it keeps one.</summary>
    protected abstract void AddSpend(int count);

    protected abstract LogKind Kind { get; }

    /// <summary>Announces through the kind's manager that this record changed.</summary>
    protected abstract void NotifyChanged();

    public int CheckUpgrade()
    {
        var row = NextRow();
        if (row == null) return TOP;
        if (GoodsManager.Ist.GetNum(row.stid) < row.snum) return NO_MATERIAL;
        if (HeroManager.GetLevel() + GateAllowance < row.level) return HERO_LEVEL;
        return OK;
    }

    public bool Upgrade()
    {
        if (other || CheckUpgrade() != OK) return false;
        var row = Row(level + 1, true)!;
        GoodsManager.Ist.UseGoods(row.stid, row.snum);
        AddSpend(row.snum);
        level++;
        basic = Row(level, true)!;
        NotifyChanged();
        GameLog.Report(Kind, level, "");
        return true;
    }
}
