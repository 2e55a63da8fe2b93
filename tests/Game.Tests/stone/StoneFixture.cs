namespace IdleRpg.Tests;

/// <summary>Small stone and badge rows put straight into the tables, the materials they cost, and the hero's level.</summary>
public static class StoneFixture
{
    public const int LIFE_ID = 15, DEF_ID = 16, ATK_ID = 20;

    /// <summary>A row of one stone kind ("life", "def" or "atk") that costs snum of the kind's material.</summary>
    public static Base_stone StoneRow(string kind, int level, int snum = 1, int value = 0)
    {
        Base_stone row;
        switch (kind)
        {
            case "life":
                row = new Base_lifeStone { stid = LIFE_ID, mhp = value };
                ConfigManager.lifeStoneDic[level] = (Base_lifeStone)row;
                break;
            case "def":
                row = new Base_defStone { stid = DEF_ID, def = value };
                ConfigManager.defStoneDic[level] = (Base_defStone)row;
                break;
            default:
                row = new Base_atkStone { stid = ATK_ID, atk = value };
                ConfigManager.atkStoneDic[level] = (Base_atkStone)row;
                break;
        }
        row.level = level;
        row.snum = snum;
        return row;
    }

    /// <summary>Rows from..to of a kind, each costing snum and worth ten times its level.</summary>
    public static void StoneRows(string kind, int from, int to, int snum = 1)
    {
        for (int lv = from; lv <= to; lv++) StoneRow(kind, lv, snum, 10 * lv);
    }

    public static Base_gbadge BadgeRow(int id, int exp, int pow)
    {
        var row = new Base_gbadge { id = id, exp = exp, pow = pow };
        ConfigManager.gbadgeDic[id] = row;
        return row;
    }

    /// <summary>The material goods with their names, as the cost lines read them.</summary>
    public static void MaterialNames()
    {
        ConfigManager.goodsDic[LIFE_ID] = new Base_goods { typeid = LIFE_ID, name = "生命石" };
        ConfigManager.goodsDic[DEF_ID] = new Base_goods { typeid = DEF_ID, name = "防御石" };
        ConfigManager.goodsDic[ATK_ID] = new Base_goods { typeid = ATK_ID, name = "攻击石" };
    }

    public static int MaterialOf(string kind) => kind switch { "life" => LIFE_ID, "def" => DEF_ID, _ => ATK_ID };

    public static void Hold(int goods, int count)
    {
        if (count > 0) GoodsManager.Ist.AddGoods(goods, count);
    }

    public static void HeroLevel(int level) => HeroManager.Ist.data.level = level;

    /// <summary>A new record of a kind at a level, looked up in the tables as a save load makes it.</summary>
    public static IStoneVo Record(string kind, int level) => kind switch
    {
        "life" => new LifeStoneVo(level),
        "def" => new DefStoneVo(level),
        "atk" => new AtkStoneVo(level),
        _ => new GbadgeVo(level),
    };

    /// <summary>The hero's own record of a kind, replaced by one at the level.</summary>
    public static IStoneVo HeroRecord(string kind, int level)
    {
        var h = HeroManager.Ist.data;
        switch (kind)
        {
            case "life": return h.lifeStone = new LifeStoneVo(level);
            case "def": return h.defStone = new DefStoneVo(level);
            case "atk": return h.atkStone = new AtkStoneVo(level);
            default: return h.gbadge = new GbadgeVo(level);
        }
    }
}
