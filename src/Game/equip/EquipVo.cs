using IdleRpg.Core;
using IdleRpg.Forge;
using IdleRpg.Hero;

namespace IdleRpg.Equip;

/// <summary>
/// One piece of equipment: its table type, quality, star, place, lock and enchantment lines, and
/// what they give. The inherited attributes, <see cref="forgeAdd"/>, <see cref="bp"/> and
/// <see cref="power"/> are valid as of the last <see cref="Refresh"/>; whoever changes the item
/// refreshes it. Every creator follows one order: construct, write the colour, set the lines and
/// the star, refresh.
/// </summary>
public sealed partial class EquipVo : AttrBase
{
    /// <summary>Roll-quality thresholds of the grade prefixes, highest first.</summary>
    public static readonly List<int> enchanProValue = [120, 100, 80];

    /// <summary>The grade prefix of each threshold above.</summary>
    public static readonly string[] enchantPro = ["卓越 ", "完美 ", "优秀 "];

    public int id;
    public int typeid;
    public int color;
    private int star;
    public int pos;
    public int locked;
    public List<EnchantVo> enchatList;

    /// <summary>Power of the item alone (no slot forge state): what items are compared by.</summary>
    public long bp;

    /// <summary>Power with the slot forge state that applies; equals <see cref="bp"/> in the bag.</summary>
    public long power;

    /// <summary>Multiplier of the row's three main attributes: star rate and quality rate.</summary>
    public float forgeAdd;

    /// <summary>A worn item of another player's team: only looked at.</summary>
    public bool other;

    /// <summary>Another player's slot state for this item; wins over the place.</summary>
    public ForgeVo? otherVo;

    public Base_equip basic;
    public Base_star starBasic;

    public EquipVo(int typeid, int pos)
    {
        enchatList = [];
        forgeAdd = 1f;
        starBasic = new Base_star();
        id = GoodsIdCounter.Take();
        this.pos = pos;
        this.typeid = typeid;
        basic = EquipManager.GetEquipRow(typeid, true)!;
    }

    /// <summary>Another table type; the caller refreshes.</summary>
    public void SetType(int type)
    {
        typeid = type;
        basic = EquipManager.GetEquipRow(type, true)!;
    }

    /// <summary>A new star and its row (an empty one when the table has none); the same star changes nothing.</summary>
    public void SetStar(int value)
    {
        if (value == star) return;
        star = value;
        starBasic = EquipManager.GetStarRow(basic.type, value, true)!;
    }

    public int GetStar() => star;

    /// <summary>The slot forge state that applies: another player's, the preview, the worn slot's, else nothing.</summary>
    public ForgeVo GetSlotForge()
    {
        if (otherVo != null) return otherVo;
        if (pos == EquipPos.prev) return ForgeManager.GetSlotOrPreview(basic.type);
        if (pos == EquipPos.use) return ForgeManager.GetSlot(basic.type);
        return new ForgeVo();
    }

    /// <summary>Strengthening stones a sale pays: the row's stones times the colour's factor.</summary>
    public int StoneValue()
    {
        int factor = color switch
        {
            ItemColor.green => 2,
            ItemColor.blue => 3,
            ItemColor.purple or ItemColor.orange or ItemColor.red => 5,
            _ => 1,
        };
        return (int)Math.Clamp((long)basic.stone * factor, int.MinValue, int.MaxValue);
    }

    /// <summary>Recomputes the attributes, <see cref="forgeAdd"/>, <see cref="bp"/> and <see cref="power"/>.</summary>
    public void Refresh()
    {
        Clear();
        Add(basic);
        Add(starBasic);
        forgeAdd = (starBasic.rate / 10000f + 1f) * QualityRate.GetRate(color);
        // The star row raises the main attributes only through its rate.
        atk = Scaled(basic.atk);
        def = Scaled(basic.def);
        mhp = Scaled(basic.mhp);
        for (int i = 0; i < enchatList.Count; i++) Add(enchatList[i]);
        bp = power = PowerCalc.GetPower(this);
        Add(GetSlotForge());
        power = PowerCalc.GetPower(this);
    }

    /// <summary>A row value times <see cref="forgeAdd"/> in single precision, rounded half to even.</summary>
    private int Scaled(int v) => PowerCalc.Round(forgeAdd * v);

    /// <summary>Life is 64-bit all the way: the product is rounded into a long, never cut to 32 bits.</summary>
    private long Scaled(long v) => PowerCalc.RoundLong(forgeAdd * (float)v);
}
