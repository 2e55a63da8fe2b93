using System.Text.Json;
using System.Text.Json.Nodes;
using IdleRpg.Account;
using IdleRpg.Stages;

namespace IdleRpg.Core;

/// <summary>
/// The static game tables: loaded once at start-up from the table folder, each file accepted
/// against the digest manifest "key", then only read. Each dictionary keeps file order.
/// </summary>
public static partial class ConfigManager
{
    public const string ManifestFile = "key";

    /// <summary>The manifest: table file name to digest text.</summary>
    public static JsonObject? FK;

    public static readonly OrderedDictionary<int, Base_equip> equipDic = [];
    public static readonly OrderedDictionary<int, Base_goods> goodsDic = [];
    public static readonly OrderedDictionary<int, Base_task> taskDic = [];
    public static readonly OrderedDictionary<int, Base_box> boxDic = [];
    public static readonly OrderedDictionary<string, Base_gift> giftDic = [];
    public static readonly OrderedDictionary<int, Base_map> mapDic = [];
    public static readonly OrderedDictionary<int, Base_mon> monDic = [];
    public static readonly OrderedDictionary<(int, int), Base_stren> strenDic = [];
    public static readonly OrderedDictionary<(int, int), Base_gem> gemDic = [];
    public static readonly OrderedDictionary<(int, int), Base_refine> refineDic = [];
    public static readonly OrderedDictionary<(int, int), Base_soul> soulDic = [];
    public static readonly OrderedDictionary<int, Base_soul_comp> soul_compDic = [];
    public static readonly OrderedDictionary<int, Base_shop> shopDic = [];
    public static readonly OrderedDictionary<int, Base_lifeStone> lifeStoneDic = [];
    public static readonly OrderedDictionary<int, Base_defStone> defStoneDic = [];
    public static readonly OrderedDictionary<int, Base_atkStone> atkStoneDic = [];
    public static readonly OrderedDictionary<int, List<Base_bossDrop>> bossDropDic = [];
    public static readonly OrderedDictionary<int, Base_elite_box> elite_boxDic = [];
    public static readonly OrderedDictionary<int, Base_skill> skillDic = [];
    public static readonly OrderedDictionary<(int, int), Base_skill_up> skill_upDic = [];
    public static readonly OrderedDictionary<int, List<Base_dungeon>> dungeonDic = [];
    public static readonly OrderedDictionary<(int, int), Base_star> starDic = [];
    public static readonly OrderedDictionary<int, Base_enchant> enchantDic = [];
    public static readonly OrderedDictionary<int, Base_arena_lv> arenaDic = [];
    public static readonly OrderedDictionary<int, Base_gbadge> gbadgeDic = [];
    public static readonly OrderedDictionary<(int, int), Base_magic> magicDic = [];
    public static readonly OrderedDictionary<int, Base_magic_lv> magic_lvDic = [];
    public static readonly OrderedDictionary<int, DunMagicCfg> dun_magicDic = [];
    public static readonly OrderedDictionary<(int, int), Base_dragon> dragonDic = [];
    public static readonly OrderedDictionary<int, Base_dragon_lv> dragon_lvDic = [];
    public static readonly OrderedDictionary<int, DunDragonCfg> dun_dragonDic = [];
    public static readonly OrderedDictionary<int, Base_rein> reinDic = [];
    public static readonly OrderedDictionary<int, Base_rein_equip> reinEquipDic = [];
    public static readonly OrderedDictionary<int, Base_rein_equip_lv> reinEquipLvDic = [];

    private static readonly System.Collections.IDictionary[] AllTables =
    [
        equipDic, goodsDic, taskDic, boxDic, giftDic, mapDic, monDic, strenDic, gemDic, refineDic,
        soulDic, soul_compDic, shopDic, lifeStoneDic, defStoneDic, atkStoneDic, bossDropDic,
        elite_boxDic, skillDic, skill_upDic, dungeonDic, starDic, enchantDic, arenaDic, gbadgeDic,
        magicDic, magic_lvDic, dun_magicDic, dragonDic, dragon_lvDic, dun_dragonDic, reinDic,
        reinEquipDic, reinEquipLvDic,
    ];

    /// <summary>Every table file in load order; the attack-stone file comes after the others.</summary>
    public static readonly string[] TableFiles =
    [
        "equip.json", "goods.json", "task.json", "box.json", "gift.json", "map.json", "mon.json",
        "stren.json", "gem.json", "refine.json", "soul.json", "soul_comp.json", "shop.json",
        "lifeStone.json", "defStone.json", "bossDrop.json", "elite_box.json", "skill.json",
        "skill_up.json", "dungeon.json", "star.json", "enchant.json", "arena_lv.json", "gbadge.json",
        "magic.json", "magic_lv.json", "dun_magic.json", "dragon.json", "dragon_lv.json",
        "dun_dragon.json", "rein.json", "rein_equip.json", "rein_equip_lv.json", "atkStone.json",
    ];

    static ConfigManager() => GameReset.Register(Clear);

    /// <summary>Loads the manifest, then every table in order. Without a readable manifest no table loads.</summary>
    public static void LoadAll()
    {
        if (!LoadManifest())
        {
            AlertHook.Show(ManifestFile + "配置文件错误");
            return;
        }
        Load("equip.json", equipDic, r => r.typeid);
        Load("goods.json", goodsDic, r => r.typeid);
        Load("task.json", taskDic, r => r.id);
        Load("box.json", boxDic, r => r.index);
        Load("gift.json", giftDic, r => (r.key ?? "").ToLowerInvariant());
        Load("map.json", mapDic, r => r.id);
        Load("mon.json", monDic, r => r.id);
        Load("stren.json", strenDic, r => (r.type, r.level));
        Load("gem.json", gemDic, r => (r.type, r.level));
        Load("refine.json", refineDic, r => (r.type, r.level));
        Load("soul.json", soulDic, r => (r.id, r.type));
        Load("soul_comp.json", soul_compDic, r => r.id);
        Load("shop.json", shopDic, r => r.id);
        Load("lifeStone.json", lifeStoneDic, r => r.level);
        Load("defStone.json", defStoneDic, r => r.level);
        LoadLists("bossDrop.json", bossDropDic, r => r.id);
        Load("elite_box.json", elite_boxDic, r => r.id);
        Load("skill.json", skillDic, r => r.id);
        Load("skill_up.json", skill_upDic, r => (r.id, r.lv));
        LoadLists("dungeon.json", dungeonDic, r => r.type);
        Load("star.json", starDic, r => (r.type, r.star));
        Load("enchant.json", enchantDic, r => r.level);
        Load("arena_lv.json", arenaDic, r => r.id);
        Load("gbadge.json", gbadgeDic, r => r.id);
        Load("magic.json", magicDic, r => (r.type, r.qua));
        Load("magic_lv.json", magic_lvDic, r => r.id);
        Load("dun_magic.json", dun_magicDic, r => r.id);
        Load("dragon.json", dragonDic, r => (r.type, r.qua));
        Load("dragon_lv.json", dragon_lvDic, r => r.id);
        Load("dun_dragon.json", dun_dragonDic, r => r.id);
        Load("rein.json", reinDic, r => r.lv);
        Load("rein_equip.json", reinEquipDic, r => r.type);
        Load("rein_equip_lv.json", reinEquipLvDic, r => r.id);
        Load("atkStone.json", atkStoneDic, r => r.level);
    }

    /// <summary>Reads "key" into <see cref="FK"/>; false (FK empty) when it is missing or not a JSON object.</summary>
    public static bool LoadManifest()
    {
        FK = [];
        var text = AccountInfo.ReadConfigText(ManifestFile);
        if (text is null) return false;
        try
        {
            if (JsonNode.Parse(text) is JsonObject o)
            {
                FK = o;
                return true;
            }
            CoreLog.Error(ManifestFile + " error: not a JSON object");
        }
        catch (JsonException ex)
        {
            CoreLog.Error(ManifestFile + " error: " + ex.Message);
        }
        return false;
    }

    /// <summary>The manifest's digest text for a file name, or null.</summary>
    public static string? GetDigest(string file)
    {
        if (FK is null || !FK.TryGetPropertyValue(file, out var node) || node is not JsonValue v) return null;
        return v.TryGetValue<string>(out var s) ? s : null;
    }

    private static void Load<TKey, TRow>(string file, OrderedDictionary<TKey, TRow> dic, Func<TRow, TKey> key)
        where TKey : notnull where TRow : class
    {
        foreach (var row in ReadRows<TRow>(file))
        {
            if (!dic.TryAdd(key(row), row)) CoreLog.Error($"{file}: repeated key {key(row)}, later row ignored");
        }
    }

    private static void LoadLists<TRow>(string file, OrderedDictionary<int, List<TRow>> dic, Func<TRow, int> key)
        where TRow : class
    {
        foreach (var row in ReadRows<TRow>(file))
        {
            int k = key(row);
            if (!dic.TryGetValue(k, out var list)) dic.Add(k, list = []);
            list.Add(row);
        }
    }

    // The accepted rows of a table file in file order; none when the file was refused.
    private static IEnumerable<TRow> ReadRows<TRow>(string file) where TRow : class =>
        (AccountInfo.LoadConfigFile<TRow?[]>(file, GetDigest(file)) ?? []).OfType<TRow>();

    private static void Clear()
    {
        FK = null;
        foreach (var table in AllTables) table.Clear();
    }
}
