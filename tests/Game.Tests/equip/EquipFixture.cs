namespace IdleRpg.Tests;

/// <summary>Small equipment and star rows put straight into the tables, and items made from them.</summary>
public static class EquipFixture
{
    public static Base_equip Row(int typeid, int type = 1, int level = 1, int atk = 0, int def = 0, long mhp = 0,
        int stone = 10, int ora = 4, string? name = null)
    {
        var row = new Base_equip
        {
            typeid = typeid, icon = 1011, name = name ?? "测试" + typeid, type = type, level = level,
            stone = stone, ora = ora, atk = atk, def = def, mhp = mhp,
        };
        ConfigManager.equipDic[typeid] = row;
        return row;
    }

    public static Base_star Star(int type, int star, int rate)
    {
        var row = new Base_star { type = type, star = star, rate = rate };
        ConfigManager.starDic[(type, star)] = row;
        return row;
    }

    /// <summary>An item made the way every creator makes one, not yet held.</summary>
    public static EquipVo Make(int typeid, int color = 0, int pos = EquipPos.bag, int star = 0, int locked = 0)
    {
        var e = new EquipVo(typeid, pos) { color = color, locked = locked };
        e.SetStar(star);
        e.Refresh();
        return e;
    }

    /// <summary>Makes the item and appends it to the player's list without any event.</summary>
    public static EquipVo Held(int typeid, int color = 0, int pos = EquipPos.bag, int locked = 0)
    {
        var e = Make(typeid, color, pos, locked: locked);
        EquipManager.Ist.list.Add(e);
        return e;
    }

    public static void HeroLevel(int level) => HeroManager.Ist.data.level = level;
}
