using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// One of the four reincarnation pieces. Level 0 is not yet activated; each level up to
/// <see cref="MAX_LV"/> is paid in orange crystals and needs the piece's reincarnation level.
/// Its attributes are attack, defence, hp and hp regeneration, grown by the level's power factor.
/// </summary>
public sealed class ReinEquipVo : AttrBase
{
    public const int MAX_LV = 100;

    /// <summary>Goods that pay the upgrades: orange crystals.</summary>
    public const int STUFF_ID = GoodsManager.ORANGE_STONE;

    // The refusals of an upgrade.
    public const string NOT_OPEN = "转生条件未达到";
    public const string NO_STUFF = "材料不足";
    public const string AT_TOP = "等级已达上限";

    // Reason codes of CheckUpgrade.
    public const int OK = 0;
    public const int NO_NEXT = 1;
    public const int LACK = 2;
    public const int BLOCKED = 3;

    public int level;
    public long power;

    /// <summary>True for a piece of another player's team: it cannot be upgraded.</summary>
    public bool other;

    public Base_rein_equip basic = new();
    public Base_rein_equip_lv basic_lv = new();

    public ReinEquipVo(int type, int level) => UpdateData(type, level);

    public void UpdateData(int type, int lv)
    {
        level = lv;
        // A type the table lacks keeps its number: the piece is still found, saved and shown as that type.
        basic = ReinManager.GetEquipBase(type, false) ?? new Base_rein_equip { type = type };
        basic_lv = ReinManager.GetEquipLvBase(lv, true)!;
        CalcAttributes();
    }

    /// <summary>Attack, defence, hp and hp regeneration from the type's weights, its rate and the level's power factor, in float.</summary>
    public void CalcAttributes()
    {
        Clear();
        float r = basic.rate;
        float p = basic_lv.pow;
        // Each product and quotient is a float; the result goes to the nearest integer, halves to even.
        atk = PowerCalc.Round(basic.atk_x * r * p / 1.8f);
        def = PowerCalc.Round(p * (basic.def_x * r) / 1.2f);
        mhp = PowerCalc.Round(p * (basic.mhp_x * r) / 0.12f);
        hp_res = PowerCalc.Round(p * (basic.res_x * r) / 0.6f);
        power = PowerCalc.GetPower(this);
    }

    /// <summary>
    /// Why the piece may not rise now: 0 it may; 1 no next level (silent); 3 the reincarnation
    /// level is too low; 2 too few orange crystals; 3 at the level cap. Codes 2 and 3 say so.
    /// </summary>
    public int CheckUpgrade()
    {
        if (ReinManager.GetEquipLvBase(level + 1, false) is null || ReinManager.GetEquipBase(basic.type, false) is null) return NO_NEXT;
        if (ReinManager.Ist.data.level < basic.open)
        {
            MsgManager.ShowMsg(NOT_OPEN);
            return BLOCKED;
        }
        if (GoodsManager.Ist.GetNum(STUFF_ID) < basic_lv.exp)
        {
            MsgManager.ShowMsg(NO_STUFF);
            return LACK;
        }
        if (level >= MAX_LV)
        {
            MsgManager.ShowMsg(AT_TOP);
            return BLOCKED;
        }
        return OK;
    }

    /// <summary>Pays the level being left and rises one level; false, with nothing spent, when it may not.</summary>
    public bool Upgrade()
    {
        if (other || CheckUpgrade() != OK) return false;
        if (!GoodsManager.Ist.UseGoods(STUFF_ID, basic_lv.exp)) return false;
        level++;
        basic_lv = ReinManager.GetEquipLvBase(level, true)!;
        CalcAttributes();
        ReinManager.Ist.NotifyChange();
        return true;
    }

    public string GetTipText() => GetTipText("");

    /// <summary>One line per attribute above 0 (attack, defence, hp, hp regeneration), each after the prefix; no line feed at the end.</summary>
    public string GetTipText(string prefix) => AttrLines.MainText(this, prefix);
}
