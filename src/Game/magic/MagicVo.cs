using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// One magic item: where it lies, its level and the two table rows that describe its type and
/// quality and its level. Its own attribute block is computed from those rows; the item's type
/// and quality are its row's (an advance swaps the quality row, a level-up the level row), and
/// only the save reads the pair it was made with.
/// </summary>
public sealed partial class MagicVo : AttrBase
{
    /// <summary>Places of an item: nowhere, in the bag, worn, shown as a preview.</summary>
    public const int none = EquipPos.none, bag = EquipPos.bag, use = EquipPos.use, prev = EquipPos.prev;

    /// <summary>The top quality: an advance is possible only below it.</summary>
    public const int MAX_QUA = 14;

    /// <summary>The hero level from which the item level cap starts to rise.</summary>
    public const int LLV = 80;

    public int level;
    public int pos;
    public long power;

    /// <summary>Another player's item (their worn set in a profile): it shows, but it cannot be levelled or advanced.</summary>
    public bool other;

    public Base_magic basic = new();
    public Base_magic_lv basic_lv = new();

    // The type and quality the item was made with: the save keeps them even while the table
    // lacks their row (an empty row knows neither), so a table fault loses no item.
    private int madeType, madeQua;

    public int SavedType => madeType;

    public int SavedQua => madeQua;

    /// <summary>An item with empty rows: for an icon that is only shown.</summary>
    public MagicVo()
    {
    }

    public MagicVo(int type, int quality, int level, int pos)
    {
        this.pos = pos;
        Set(type, quality, level);
    }

    /// <summary>The slot type (an equipment slot, 1 to 8), as the quality row gives it.</summary>
    public int type => basic.type;

    /// <summary>The quality, 1 to 14, as the quality row gives it.</summary>
    public int quality => basic.qua;

    /// <summary>The colour grade 1 to 5 of the quality.</summary>
    public int color => basic.color;

    public void Set(int type, int quality, int level)
    {
        this.level = level;
        (madeType, madeQua) = (type, quality);
        basic = MagicManager.GetMagicRow(type, quality, true)!;
        basic_lv = MagicManager.GetLevelRow(level, true)!;
        Refresh();
    }

    /// <summary>
    /// The item's attributes: the quality row's block, with the four main attributes made from the
    /// row's factors and rate and the level's multiplier, in single precision.
    /// </summary>
    public void Refresh()
    {
        Clear();
        Add(basic);
        float rate = basic.rate, pow = basic_lv.pow;
        atk = PowerCalc.Round(basic.atk_x * rate * pow / 1.8f);
        def = PowerCalc.Round(pow * (basic.def_x * rate) / 1.2f);
        mhp = PowerCalc.Round(pow * (basic.mhp_x * rate) / 0.12f);
        hp_res = PowerCalc.Round(pow * (basic.res_x * rate) / 0.6f);
        power = PowerCalc.GetPower(this);
    }

    /// <summary>The highest item level the hero's level allows: ten more for every ten hero levels past 80.</summary>
    public static int LevelCap() => (HeroManager.GetLevel() - LLV) / 10 * 10;

    /// <summary>0 when a level-up may go ahead; 1 no next level, 2 short of crystals, 3 at the cap (2 and 3 with a toast).</summary>
    public int CanLevelUp()
    {
        if (MagicManager.GetLevelRow(level + 1, false) == null || basic == null) return 1;
        if (GoodsManager.Ist.GetNum(GoodsManager.MLV_ID) < basic_lv.exp)
        {
            MsgManager.ShowMsg("材料不足");
            return 2;
        }
        if (level < LevelCap()) return 0;
        MsgManager.ShowMsg("等级已达上限，请先提升人物等级");
        return 3;
    }

    /// <summary>Pays the level's crystals and raises the item one level.</summary>
    public bool LevelUp()
    {
        if (other || CanLevelUp() != 0) return false;
        GoodsManager.Ist.UseGoods(GoodsManager.MLV_ID, basic_lv.exp);
        level++;
        basic_lv = MagicManager.GetLevelRow(level, true)!;
        Refresh();
        MagicManager.Ist.NotifyChanged(this);
        return true;
    }

    /// <summary>0 when an advance may go ahead; 1 below orange, 2 at the top or no next quality, 3 short of its material.</summary>
    public int CanAdvance()
    {
        int q = quality;
        if (q < 4) return 1;
        if (q > MAX_QUA - 1) return 2;
        var next = MagicManager.GetMagicRow(type, q + 1, false);
        if (next == null) return 2;
        if (GoodsManager.Ist.GetNum(next.stid) < next.snum) return 3;
        return 0;
    }

    /// <summary>Pays the next quality's material and moves the item to it; the level stays.</summary>
    public bool Advance()
    {
        if (other || CanAdvance() != 0) return false;
        var next = MagicManager.GetMagicRow(type, quality + 1, true)!;
        GoodsManager.Ist.UseGoods(next.stid, next.snum);
        basic = next;
        madeQua++;
        Refresh();
        MagicManager.Ist.NotifyChanged(this);
        return true;
    }

    /// <summary>The crystals a sale returns: the level's share and a bonus for the first four qualities.</summary>
    public int DecomposeValue() => basic_lv.exa + quality switch
    {
        1 => 100,
        2 => 200,
        3 => 600,
        4 => 2000,
        _ => 0,
    };

    /// <summary>Stars from quality 6 on: quality 6 has one, 14 has nine.</summary>
    public int StarCount() => basic == null || quality < 6 ? 0 : quality - 5;
}
