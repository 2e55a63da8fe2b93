using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleRpg.Core;

/// <summary>
/// The static game tables: loaded once at start-up from the table folder, each file accepted
/// against the digest manifest "key", then only read. Each dictionary keeps file order.
/// </summary>
/// <remarks>
/// The table registry. Each table is one line below, in load order: its dictionary, file, key
/// and compiled row reader. Loading, clearing, the digest check and the table generator
/// (tools/ConfigGen) all walk <see cref="Tables"/>. To add a table:
/// <code>
/// // 1. the line, here, where it loads:
/// public static readonly Table&lt;int, Base_pet&gt; petDic = new(Registry, "pet.json", r => r.id, () => Rows.Base_petArray);
/// // 2. its row type in core/rows/ and [JsonSerializable(typeof(Base_pet[]))] on TableJson;
/// // 3. its rows in tools/ConfigGen (Tables.Build), then run the generator.
/// </code>
/// Features read it with <c>petDic.Find(id, create)</c> or <c>petDic.Row(id)</c>.
/// </remarks>
public static partial class ConfigManager
{
    public const string ManifestFile = "key";

    /// <summary>The manifest: table file name to digest text.</summary>
    public static JsonObject? FK;

    // Filled by the tables below as they are made, so it must stay above them.
    private static readonly List<IGameTable> Registry = [];

    private static TableJson Rows => TableJson.Default;

    public static readonly Table<int, Base_equip> equipDic = new(Registry, "equip.json", r => r.typeid, () => Rows.Base_equipArray);
    public static readonly Table<int, Base_goods> goodsDic = new(Registry, "goods.json", r => r.typeid, () => Rows.Base_goodsArray);
    public static readonly Table<int, Base_task> taskDic = new(Registry, "task.json", r => r.id, () => Rows.Base_taskArray);
    public static readonly Table<int, Base_box> boxDic = new(Registry, "box.json", r => r.index, () => Rows.Base_boxArray);
    public static readonly Table<string, Base_gift> giftDic = new(Registry, "gift.json", r => (r.key ?? "").ToLowerInvariant(), () => Rows.Base_giftArray);
    public static readonly Table<int, Base_map> mapDic = new(Registry, "map.json", r => r.id, () => Rows.Base_mapArray);
    public static readonly Table<int, Base_mon> monDic = new(Registry, "mon.json", r => r.id, () => Rows.Base_monArray);
    public static readonly Table<(int, int), Base_stren> strenDic = new(Registry, "stren.json", r => (r.type, r.level), () => Rows.Base_strenArray);
    public static readonly Table<(int, int), Base_gem> gemDic = new(Registry, "gem.json", r => (r.type, r.level), () => Rows.Base_gemArray);
    public static readonly Table<(int, int), Base_refine> refineDic = new(Registry, "refine.json", r => (r.type, r.level), () => Rows.Base_refineArray);
    public static readonly Table<(int, int), Base_soul> soulDic = new(Registry, "soul.json", r => (r.id, r.type), () => Rows.Base_soulArray);
    public static readonly Table<int, Base_soul_comp> soul_compDic = new(Registry, "soul_comp.json", r => r.id, () => Rows.Base_soul_compArray);
    public static readonly Table<int, Base_shop> shopDic = new(Registry, "shop.json", r => r.id, () => Rows.Base_shopArray);
    public static readonly Table<int, Base_lifeStone> lifeStoneDic = new(Registry, "lifeStone.json", r => r.level, () => Rows.Base_lifeStoneArray);
    public static readonly Table<int, Base_defStone> defStoneDic = new(Registry, "defStone.json", r => r.level, () => Rows.Base_defStoneArray);
    public static readonly ListTable<int, Base_bossDrop> bossDropDic = new(Registry, "bossDrop.json", r => r.id, () => Rows.Base_bossDropArray);
    public static readonly Table<int, Base_elite_box> elite_boxDic = new(Registry, "elite_box.json", r => r.id, () => Rows.Base_elite_boxArray);
    public static readonly Table<int, Base_skill> skillDic = new(Registry, "skill.json", r => r.id, () => Rows.Base_skillArray);
    public static readonly Table<(int, int), Base_skill_up> skill_upDic = new(Registry, "skill_up.json", r => (r.id, r.lv), () => Rows.Base_skill_upArray);
    public static readonly ListTable<int, Base_dungeon> dungeonDic = new(Registry, "dungeon.json", r => r.type, () => Rows.Base_dungeonArray);
    public static readonly Table<(int, int), Base_star> starDic = new(Registry, "star.json", r => (r.type, r.star), () => Rows.Base_starArray);
    public static readonly Table<int, Base_enchant> enchantDic = new(Registry, "enchant.json", r => r.level, () => Rows.Base_enchantArray);
    public static readonly Table<int, Base_arena_lv> arenaDic = new(Registry, "arena_lv.json", r => r.id, () => Rows.Base_arena_lvArray);
    public static readonly Table<int, Base_gbadge> gbadgeDic = new(Registry, "gbadge.json", r => r.id, () => Rows.Base_gbadgeArray);
    public static readonly Table<(int, int), Base_magic> magicDic = new(Registry, "magic.json", r => (r.type, r.qua), () => Rows.Base_magicArray);
    public static readonly Table<int, Base_magic_lv> magic_lvDic = new(Registry, "magic_lv.json", r => r.id, () => Rows.Base_magic_lvArray);
    public static readonly Table<int, DunMagicCfg> dun_magicDic = new(Registry, "dun_magic.json", r => r.id, () => Rows.DunMagicCfgArray);
    public static readonly Table<(int, int), Base_dragon> dragonDic = new(Registry, "dragon.json", r => (r.type, r.qua), () => Rows.Base_dragonArray);
    public static readonly Table<int, Base_dragon_lv> dragon_lvDic = new(Registry, "dragon_lv.json", r => r.id, () => Rows.Base_dragon_lvArray);
    public static readonly Table<int, DunDragonCfg> dun_dragonDic = new(Registry, "dun_dragon.json", r => r.id, () => Rows.DunDragonCfgArray);
    public static readonly Table<int, Base_rein> reinDic = new(Registry, "rein.json", r => r.lv, () => Rows.Base_reinArray);
    public static readonly Table<int, Base_rein_equip> reinEquipDic = new(Registry, "rein_equip.json", r => r.type, () => Rows.Base_rein_equipArray);
    public static readonly Table<int, Base_rein_equip_lv> reinEquipLvDic = new(Registry, "rein_equip_lv.json", r => r.id, () => Rows.Base_rein_equip_lvArray);

    /// <summary>
    /// The attack stone's levels. No table file is read into it, so every lookup misses and an
    /// attack stone stays at its all-zero row; only code (or a test) puts rows in. It is kept out
    /// of <see cref="Tables"/> so loading never touches it, and the reset empties it.
    /// </summary>
    public static readonly Table<int, Base_atkStone> atkStoneDic = new([], "atkStone.json", r => r.level, () => Rows.Base_atkStoneArray);

    /// <summary>
    /// True while a table failed to load (or the manifest did): what the game holds then is not
    /// the whole game, so nothing may be saved over a good save.
    /// </summary>
    public static bool AnyFailed
    {
        get
        {
            foreach (var table in Registry)
                if (table.Failed) return true;
            return false;
        }
    }

    /// <summary>Every table in load order.</summary>
    public static IReadOnlyList<IGameTable> Tables => Registry;

    /// <summary>Every table file name in load order.</summary>
    public static readonly string[] TableFiles = [.. Registry.Select(t => t.File)];

    static ConfigManager() => GameReset.Register(Clear);

    // A load begun by TableLoading on a worker thread, with the alerts it keeps for the main thread.
    internal static List<string> LoadInBackground()
    {
        var alerts = new List<string>();
        TableFile.Alerts = alerts.Add;
        try { LoadAllNow(); }
        finally { TableFile.Alerts = null; }
        return alerts;
    }

    /// <summary>
    /// Loads the manifest, then every table in order. Without a readable manifest no table loads.
    /// After <see cref="TableLoading.Begin"/> it waits for that load and shows its alerts.
    /// </summary>
    public static void LoadAll()
    {
        var loading = TableLoading.Take();
        if (loading is null)
        {
            LoadAllNow();
            return;
        }
        foreach (var text in loading.GetAwaiter().GetResult()) AlertHook.Show(text);
    }

    private static void LoadAllNow()
    {
        // A second load replaces the first: list tables would otherwise hold every row twice.
        foreach (var table in Registry) table.Clear();
        if (!LoadManifest())
        {
            TableFile.Alert(ManifestFile + "配置文件错误");
            foreach (var table in Registry) table.Fail();
            return;
        }
        foreach (var table in Registry) table.Load(GetDigest(table.File));
    }

    /// <summary>Reads "key" into <see cref="FK"/>; false (FK empty) when it is missing or not a JSON object.</summary>
    public static bool LoadManifest()
    {
        FK = [];
        var text = TableFile.ReadText(ManifestFile);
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

    private static void Clear()
    {
        TableLoading.Take()?.Wait();
        TableFile.Alerts = null;
        FK = null;
        foreach (var table in Registry) table.Clear();
        atkStoneDic.Clear();
    }
}
