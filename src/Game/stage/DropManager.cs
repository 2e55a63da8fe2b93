using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Shop;

namespace IdleRpg.Stages;

/// <summary>
/// What a killed monster leaves behind: equipment of its level band with a rolled colour and
/// enchantment lines, an elite's goods and elite box (at most <see cref="MAX_ELITE_BOX"/> boxes a
/// day), a boss's items from its drop table and the rare special material.
/// </summary>
public sealed class DropManager : Singleton<DropManager>
{
    /// <summary>The save game's key of the drop section.</summary>
    public const string SAVE_KEY = "drop";

    /// <summary>Elite boxes that elite kills may give per day.</summary>
    public const int MAX_ELITE_BOX = 15;

    /// <summary>Roll kinds of <see cref="RollEquip"/>: an ordinary kill rolls the colour, the others give purple.</summary>
    public const int KIND_NORMAL = 1, KIND_ELITE = 2, KIND_BOSS = 3;

    /// <summary>Elite boxes given since the last reset.</summary>
    public static int eliteBoxNum;

    /// <summary>The start of the day of the last daily reset.</summary>
    public static int ts;

    /// <summary>Every row of the equipment table, in the table's order.</summary>
    public readonly List<Base_equip> equips;

    private bool started;

    static DropManager() => GameReset.Register(() =>
    {
        eliteBoxNum = 0;
        ts = 0;
    });

    public DropManager() => equips = [.. ConfigManager.equipDic.Values];

    /// <summary>Starts the daily reset and the level-up handler; once, when the game runs.</summary>
    public void Init()
    {
        if (started) return;
        started = true;
        TimeManager.GetTimer(1000).Subscribe(DailyReset);
        HeroManager.event_LevelUp += OnLevelUp;
    }

    /// <summary>A new list with the drops of one kill; the caller owns it.</summary>
    public List<MixVo> Roll(int type, int id, int level) => type switch
    {
        2 => EliteDrops(id, level),
        3 => BossDrops(id, level),
        // A hero 20 or more levels above the monster gets nothing from it.
        _ => (long)HeroManager.GetLevel() - level <= 19 ? NormalDrops(level) : [],
    };

    public List<MixVo> NormalDrops(int level) => [RollEquip(KIND_NORMAL, level)];

    /// <summary>Two purple items; then goods, an elite box while today's are not used up, or a third purple item.</summary>
    public List<MixVo> EliteDrops(int id, int level)
    {
        var drops = new List<MixVo> { RollEquip(KIND_ELITE, level), RollEquip(KIND_ELITE, level) };
        var mon = MonManager.Ist.GetBase(id);
        int r = GameRandom.Next(10000);
        if (r <= 4499) drops.Add(Goods(mon.drop2));
        else if (r <= 9499 && eliteBoxNum < MAX_ELITE_BOX)
        {
            drops.Add(Goods(mon.drop));
            eliteBoxNum++;
        }
        else drops.Add(RollEquip(KIND_ELITE, level));
        return drops;
    }

    /// <summary>An orange item of the boss's table; a second one or a purple item; the special material or a purple item.</summary>
    public List<MixVo> BossDrops(int id, int level)
    {
        var drops = new List<MixVo> { RollBossDrop(id, level) };
        drops.Add(GameRandom.Next(10000) >= 8000 ? RollBossDrop(id, level) : RollEquip(KIND_BOSS, level));
        int rate = DropRateRule.GetBonusRate(level);
        int b = GameRandom.Next(10000);
        // A player with a high ad-click figure gets the material half as often.
        if (UserData.cpm >= UserData.HCPM) b *= 2;
        drops.Add(level >= 60 && b < rate ? SpecialGoods() : RollEquip(KIND_BOSS, level));
        return drops;
    }

    /// <summary>True when an equipment row of level <paramref name="l"/> belongs to the band of a monster of level <paramref name="level"/>.</summary>
    public static bool InBand(int l, int level)
    {
        if (l > level) return false;
        if (level <= 9) return true;
        if (level <= 49) return l >= 2 && l > level - 10;
        if (level <= 59) return l > level - 20;
        return l > level - 30;
    }

    /// <summary>The colour of an ordinary drop for the draw c from 0 to 9999.</summary>
    public static int ColorOf(int c, int level)
    {
        if (level >= 10 && c >= 9001) return ItemColor.purple;
        if (level >= 5 && c >= 5001) return ItemColor.blue;
        if (c >= 2501) return ItemColor.green;
        return ItemColor.white;
    }

    /// <summary>One item of the level band in the bag, with its colour and enchantment lines; an empty entry when no row fits.</summary>
    public MixVo RollEquip(int kind, int level)
    {
        var band = new List<Base_equip>();
        foreach (var row in equips)
            if (InBand(row.level, level)) band.Add(row);
        if (band.Count == 0) return new MixVo();
        var pick = band[GameRandom.Next(band.Count)];
        int color = kind is KIND_ELITE or KIND_BOSS ? ItemColor.purple : ColorOf(GameRandom.Next(10000), level);
        return new MixVo(MakeItem(pick.typeid, color), null);
    }

    /// <summary>
    /// One orange item from the boss's drop table. The row is drawn by weight: a draw below the
    /// total picks the first row whose running total lies above it, so every row with weight can
    /// come up (and a row of weight 0 never does, unless no row has any weight: then the first).
    /// A boss without rows gives a purple item of the band instead.
    /// </summary>
    public MixVo RollBossDrop(int id, int level)
    {
        var rows = ConfigManager.GetBossDrops(id);
        if (rows is null || rows.Count == 0) return RollEquip(KIND_BOSS, level);
        int i = GameRandom.PickIndex(rows, r => r.rand);
        var row = rows[i < 0 ? 0 : i];
        if (row.list is not { Length: > 0 } types) return RollEquip(KIND_BOSS, level);
        return new MixVo(MakeItem(types[GameRandom.Next(types.Length)], ItemColor.orange), null);
    }

    // A new bag item the way every creator makes one: colour, enchantment lines, refresh.
    private static EquipVo MakeItem(int typeid, int color)
    {
        var e = new EquipVo(typeid, EquipPos.bag) { color = color };
        e.enchatList = EnchantManager.RollEnchants(e.basic.type, color, e.basic.level);
        e.Refresh();
        return e;
    }

    private static MixVo Goods(int id) => new(null, new GoodsVo(id, 1));

    /// <summary>The special material: one red stone.</summary>
    public MixVo SpecialGoods() => Goods(GoodsManager.RED_STONE);

    /// <summary>Once a second: a new day gives the elite boxes again.</summary>
    public void DailyReset()
    {
        int today = TimeManager.Today;
        if (ts >= today) return;
        ts = today;
        eliteBoxNum = 0;
    }

    /// <summary>Every tenth hero level gives the elite boxes again.</summary>
    public void OnLevelUp()
    {
        if (HeroManager.GetLevel() % 10 == 0) eliteBoxNum = 0;
    }

    public static DropSave CaptureSave() => new() { ts = ts, eb = eliteBoxNum };

    /// <summary>Sets the day and the elite boxes given that day (from none to the day's most).</summary>
    public static void ApplySave(DropSave s)
    {
        ts = TimeManager.SavedDay(s.ts);
        eliteBoxNum = Math.Clamp(s.eb, 0, MAX_ELITE_BOX);
    }
}

/// <summary>The level-dependent chance, per ten thousand, of a boss's special material.</summary>
public sealed class DropRateRule : Singleton<DropRateRule>
{
    public static int GetBonusRate(int level) => level switch
    {
        < 60 => 0,
        < 70 => 500,
        < 80 => 600,
        < 90 => 750,
        < 100 => 900,
        < 110 => 1200,
        < 120 => 1500,
        < 130 => 2000,
        < 140 => 2500,
        < 150 => 3000,
        < 160 => 4000,
        < 170 => 5000,
        < 180 => 6000,
        < 190 => 8000,
        _ => 10000,
    };
}
