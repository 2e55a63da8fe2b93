namespace IdleRpg.Tests;

/// <summary>Small reincarnation rows put straight into the tables, and a hero at a level with experience.</summary>
public static class ReinFixture
{
    public static Base_rein Level(int lv, int expLim, int atk = 0, int atkPer = 0)
    {
        var row = new Base_rein { lv = lv, exp_lim = expLim, atk = atk, atk_per = atkPer };
        ConfigManager.reinDic[lv] = row;
        return row;
    }

    public static Base_rein_equip Piece(int type, int open = 0, int rate = 100, float atk = 0.9f, float def = 0, float mhp = 0, float res = 0)
    {
        var row = new Base_rein_equip
        {
            type = type, qua = 2, color = 5, name = "测试" + type, icon = type, open = open, rate = rate,
            atk_x = atk, def_x = def, mhp_x = mhp, res_x = res,
        };
        ConfigManager.reinEquipDic[type] = row;
        return row;
    }

    /// <summary>Piece level rows 0 to <paramref name="last"/>; rising from level n costs 5 + n crystals.</summary>
    public static void PieceLevels(int last, float pow = 1f)
    {
        for (int lv = 0; lv <= last; lv++)
            ConfigManager.reinEquipLvDic[lv] = new Base_rein_equip_lv { id = lv, exp = 5 + lv, pow = pow };
    }

    public static void Crystals(int n)
    {
        if (n > 0) GoodsManager.Ist.AddGoods(GoodsManager.ORANGE_STONE, n);
    }

    public static HeroVo HeroAt(int level, long exp = 0)
    {
        var hero = HeroManager.Ist.data;
        hero.level = level;
        hero.exp_lim = LevelExpTable.GetExp(level + 1);
        hero.exp = exp;
        return hero;
    }

    /// <summary>The reincarnation state at a level (its row as the table has it) holding some points.</summary>
    public static ReinVo Rein(int level, long exp = 0)
    {
        var d = ReinManager.Ist.data;
        d.SetLevel(level);
        d.exp = exp;
        return d;
    }

    /// <summary>Counts the reincarnation change notices from now on.</summary>
    public static Func<int> CountChanges()
    {
        int n = 0;
        ReinManager.event_ReinChange += () => n++;
        return () => n;
    }
}
