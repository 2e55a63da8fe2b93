namespace IdleRpg.Tests;

/// <summary>Small magic rows put straight into the tables, and items made from them.</summary>
public static class MagicFixture
{
    /// <summary>A quality row: colour grade, rate and factors, the advance cost, an optional extra block.</summary>
    public static Base_magic Row(int type, int qua, int color = 0, int rate = 10, float atk = 1, float def = 0, float mhp = 0, float res = 0,
        int stid = GoodsManager.MQU_ID, int snum = 0, string? name = null, Action<Base_magic>? extra = null)
    {
        var row = new Base_magic
        {
            type = type, qua = qua, color = color == 0 ? Math.Min(qua, 5) : color, name = name ?? "魔" + type + "·" + qua,
            icon = 2000 + type, rate = rate, atk_x = atk, def_x = def, mhp_x = mhp, res_x = res, stid = stid, snum = snum,
        };
        extra?.Invoke(row);
        ConfigManager.magicDic[(type, qua)] = row;
        return row;
    }

    /// <summary>Level rows 1 to <paramref name="top"/>: the cost to leave a level, its decomposition share and multiplier.</summary>
    public static void Levels(int top, Func<int, int>? exp = null, Func<int, int>? exa = null, Func<int, float>? pow = null)
    {
        for (int lv = 1; lv <= top; lv++)
            ConfigManager.magic_lvDic[lv] = new Base_magic_lv { id = lv, exp = exp?.Invoke(lv) ?? 10, exa = exa?.Invoke(lv) ?? 3 * lv, pow = pow?.Invoke(lv) ?? lv };
    }

    /// <summary>Every slot type with qualities 1 to 14 (colour min(q, 5)), levels 1 to 30.</summary>
    public static void AllRows(int snum = 3)
    {
        for (int t = 1; t <= 8; t++)
            for (int q = 1; q <= 14; q++) Row(t, q, rate: 10 * q, snum: snum);
        Levels(30);
    }

    /// <summary>Makes an item and appends it to the player's list without any event.</summary>
    public static MagicVo Held(int type, int qua, int level = 1, int pos = MagicVo.bag)
    {
        var m = new MagicVo(type, qua, level, pos);
        MagicManager.Ist.list.Add(m);
        return m;
    }

    public static void Give(int id, long n) => GoodsManager.Ist.AddAndNotify(new GoodsVo(id, n));

    public static int Stock(int id) => GoodsManager.Ist.GetNum(id);

    public static void HeroLevel(int level) => HeroManager.Ist.data.level = level;
}
