using System.Globalization;
using System.Text;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Gear;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// One dragon: its quality row (type and quality), its level row, where it lies, and what the two
/// rows give. The inherited attributes and <see cref="power"/> are recomputed after every change
/// of the level or a row, before anyone hears of it. A dragon of another player's team
/// (<see cref="other"/>) is only looked at: it refuses every upgrade.
/// </summary>
public sealed class DragonVo : AttrBase
{
    /// <summary>Places of a dragon: nowhere, in the bag, worn, shown as a preview.</summary>
    public const int none = EquipPos.none, bag = EquipPos.bag, use = EquipPos.use, prev = EquipPos.prev;

    /// <summary>The highest quality.</summary>
    public const int MAX_QUA = 14;

    /// <summary>The hero level the level cap counts from.</summary>
    public const int LLV = 80;

    /// <summary>The goods of the level costs and the sale value: dragon crystals.</summary>
    public const int CRYSTAL = GoodsManager.DG_ID;

    public int level;
    public int pos;
    public long power;
    public bool other;
    public Base_dragon basic = new();
    public Base_dragon_lv basic_lv = new();

    // The type and quality the dragon was made with: the save keeps them even while the table
    // lacks their row (an empty row knows neither), so a table fault loses no dragon.
    private int madeType, madeQua;

    public int SavedType => madeType;

    public int SavedQua => madeQua;

    /// <summary>The dragon's type: its row's.</summary>
    public int type => basic.type;

    /// <summary>The dragon's quality: its row's.</summary>
    public int quality => basic.qua;

    public DragonVo(int type, int qua, int level, int pos)
    {
        this.pos = pos;
        UpdateData(type, qua, level);
    }

    public void UpdateData(int type, int qua, int level)
    {
        this.level = level;
        (madeType, madeQua) = (type, qua);
        basic = DragonManager.GetBase(type, qua, true)!;
        basic_lv = DragonManager.GetLvBase(level, true)!;
        CalcAttributes();
    }

    /// <summary>
    /// The row's own attributes, then the four main ones from the factors in single precision,
    /// rounded half to even; they replace what the row carried in those four fields.
    /// </summary>
    public void CalcAttributes()
    {
        Clear();
        Add(basic);
        float rate = basic.rate;
        float pow = basic_lv.pow;
        atk = PowerCalc.Round((float)((float)(basic.atk_x * rate) * pow) / 1.8f);
        def = PowerCalc.Round((float)(pow * (float)(basic.def_x * rate)) / 1.2f);
        mhp = PowerCalc.RoundLong((float)(pow * (float)(basic.mhp_x * rate)) / 0.12f);
        hp_res = PowerCalc.Round((float)(pow * (float)(basic.res_x * rate)) / 0.6f);
        power = PowerCalc.GetPower(this);
    }

    /// <summary>The quality word of a colour.</summary>
    public static string GetQuaName(int color) => color switch
    {
        ItemColor.blue => "稀有",
        ItemColor.purple => "极品",
        ItemColor.orange => "史诗",
        ItemColor.red => "神话",
        _ => "普通",
    };

    /// <summary>No star below quality 5; then one per quality step, 1 to 10.</summary>
    public int GetStarNum()
    {
        if (basic == null || basic.qua < 5) return 0;
        return basic.qua - 4;
    }

    /// <summary>The highest dragon level the hero's level allows: tens of levels above 80.</summary>
    public static int GetMaxLevel() => (HeroManager.GetLevel() - LLV) / 10 * 10;

    /// <summary>The crystals a sale returns: the level's part and, for qualities 1 to 4, the quality's.</summary>
    public int GetDecomposeNum()
    {
        int part = basic.qua switch { 1 => 100, 2 => 200, 3 => 500, 4 => 1000, _ => 0 };
        return (int)Math.Clamp((long)basic_lv.exa + part, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// 0 when a level may be gained now; 1 at the last level row, 2 (with a toast) for too few
    /// crystals, 3 (with a toast) at the cap the hero's level sets. The crystals are asked first.
    /// </summary>
    public int CheckUpgrade()
    {
        if (DragonManager.GetLvBase(level + 1, false) == null || basic == null) return 1;
        if (GoodsManager.Ist.GetNum(CRYSTAL) < basic_lv.exp)
        {
            MsgManager.ShowMsg("材料不足");
            return 2;
        }
        if (level < GetMaxLevel()) return 0;
        MsgManager.ShowMsg("等级已达上限，请先提升人物等级");
        return 3;
    }

    /// <summary>One level for the crystals of the current level's row.</summary>
    public bool Upgrade()
    {
        if (other) return false;
        if (CheckUpgrade() != 0) return false;
        GoodsManager.Ist.UseGoods(CRYSTAL, basic_lv.exp);
        level++;
        basic_lv = DragonManager.GetLvBase(level, true)!;
        CalcAttributes();
        DragonManager.Ist.NotifyChanged(this);
        return true;
    }

    /// <summary>
    /// 0 when the next quality may be reached now; 1 below quality 4, 2 at the top or without a
    /// next row, 3 for too few material dragons in the bag (never counting this dragon itself).
    /// </summary>
    public int CheckUpQua()
    {
        if (basic.qua < 4) return 1;
        var next = basic.qua > MAX_QUA - 1 ? null : DragonManager.GetBase(basic.type, basic.qua + 1, false);
        if (next == null) return 2;
        if (DragonManager.Ist.CountInBag(basic.type, next.stid, this) < next.snum) return 3;
        return 0;
    }

    /// <summary>One quality step, paid in bag dragons of this type and the next row's material quality.</summary>
    public bool UpQua()
    {
        if (other || CheckUpQua() != 0) return false;
        var next = DragonManager.GetBase(basic.type, basic.qua + 1, true)!;
        DragonManager.Ist.UseDragons(basic.type, next.stid, next.snum, this);
        basic = next;
        madeQua++;
        CalcAttributes();
        DragonManager.Ist.NotifyChanged(this);
        return true;
    }

    public string GetTipText() => GetTipText("");

    /// <summary>The base attributes above 0, one line each.</summary>
    public string GetTipText(string prefix) => AttrLines.MainText(this, prefix);

    /// <summary>The percentage attributes of a record above 0, one line each, in percent with one decimal.</summary>
    public static string GetAttrText(AttrBase a, string prefix) =>
        GearText.Rates(a, prefix, tenths: true, ("伤害增加: ", a.hurt_add), ("减免伤害: ", a.hurt_rec));
}
