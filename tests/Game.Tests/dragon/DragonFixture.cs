namespace IdleRpg.Tests;

/// <summary>Small dragon rows put straight into the tables, and dragons made from them.</summary>
public static class DragonFixture
{
    /// <summary>A quality row; its colour is the quality's unless given.</summary>
    public static Base_dragon Row(int type, int qua, int color = -1, int rate = 100, float x = 1f, int stid = 0, int snum = 0,
        string? name = null)
    {
        var row = new Base_dragon
        {
            type = type, qua = qua, color = color >= 0 ? color : Math.Min(qua, 6), name = name ?? "龙" + type + "_" + qua,
            icon = 3000 + type, rate = rate, stid = stid, snum = snum, atk_x = x, def_x = x, mhp_x = x, res_x = x,
        };
        ConfigManager.dragonDic[(type, qua)] = row;
        return row;
    }

    public static Base_dragon_lv Lv(int id, int exp = 10, int exa = 5, float pow = 1f)
    {
        var row = new Base_dragon_lv { id = id, exp = exp, exa = exa, pow = pow };
        ConfigManager.dragon_lvDic[id] = row;
        return row;
    }

    /// <summary>Rows for types 1 to 8, qualities 1 to 14 (a step to 5 and up eats one quality-4 dragon), levels 1 to 30.</summary>
    public static void Tables()
    {
        for (int t = 1; t <= 8; t++)
            for (int q = 1; q <= 14; q++)
                Row(t, q, color: q <= 4 ? q : q <= 9 ? 5 : 6, rate: q * 10, stid: q >= 5 ? 4 : 0, snum: q >= 5 ? 1 : 0);
        for (int lv = 1; lv <= 30; lv++) Lv(lv, exp: 10 * lv, exa: 5 * lv, pow: lv);
    }

    /// <summary>Makes the dragon and appends it to the player's list without any event.</summary>
    public static DragonVo Held(int type, int qua, int pos = DragonVo.bag, int level = 1)
    {
        var d = new DragonVo(type, qua, level, pos);
        DragonManager.Ist.list.Add(d);
        return d;
    }

    public static void Crystals(int n)
    {
        if (n > 0) GoodsManager.Ist.AddAndNotify(new GoodsVo(DragonVo.CRYSTAL, n));
    }
}
