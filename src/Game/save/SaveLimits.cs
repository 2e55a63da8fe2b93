using System.Text.Json;
using IdleRpg.Account;
using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Stone;

namespace IdleRpg.Save;

/// <summary>
/// What a loaded save may hold. Before the sections read it, every section of the wrong shape (a
/// list that is not a list of records, a record that is not one) makes the save damaged rather
/// than quietly empty; after they read it, every value is brought into the range the game can
/// live with: no negative purse, count or level, only ids the tables know, texts and lists no
/// longer than the game's own limits. A save edited by hand or by a hostile tool thus either
/// loads as a game the rules could have produced, or not at all.
/// </summary>
public static class SaveLimits
{
    /// <summary>Largest save file the game reads; a real one stays far below (a hostile one would stall the start).</summary>
    public const int MAX_FILE_BYTES = 16 * 1024 * 1024;

    /// <summary>Longest account text (the account fields the platform fills) kept from a save.</summary>
    public const int MAX_ACCOUNT_TEXT = 64;

    // Sections and the JSON shape each must have when present: objects, or lists of objects.
    private static readonly (string Key, JsonValueKind Kind)[] Shapes =
    [
        (UserData.SAVE_KEY, JsonValueKind.Object),
        (HeroManager.SAVE_KEY, JsonValueKind.Object),
        (GoodsManager.SAVE_KEY, JsonValueKind.Array),
        (VdManager.SAVE_KEY, JsonValueKind.Object),
        (BuffManager.SAVE_KEY, JsonValueKind.Object),
        (SettingManager.SAVE_KEY, JsonValueKind.Object),
        (Equip.EquipManager.SAVE_KEY, JsonValueKind.Array),
        (TaskManager.MAIN_KEY, JsonValueKind.Array),
        (TaskManager.DAILY_KEY, JsonValueKind.Array),
        (SignManager.SAVE_KEY, JsonValueKind.Object),
        (Dragon.DragonManager.SAVE_KEY, JsonValueKind.Array),
    ];

    private const string SKILL_KEY = "skill";
    private const string HERO_SKILL = "hero.skill";

    private static string NotShaped(JsonValueKind kind, string what) =>
        $"save section \"{what}\" is not {(kind == JsonValueKind.Array ? "a list" : "a record")}";

    private static string NotRecords(string what) => $"save section \"{what}\" holds something that is not a record";

    /// <summary>The shape faults of a save's sections, noted while a reader passed their values.</summary>
    internal sealed class ShapeNotes
    {
        public readonly string?[] Faults = new string?[Shapes.Length];
        public string? Hero;
    }

    /// <summary>
    /// Reads past the value of the save member <paramref name="key"/> (the reader on its first
    /// token) when it is a section whose shape is checked, noting what is wrong with it; false,
    /// with the reader left where it was, for any other member.
    /// </summary>
    internal static bool NoteShape(string key, ref Utf8JsonReader reader, ShapeNotes notes)
    {
        int shape = Shapes.Length - 1;
        while (shape >= 0 && Shapes[shape].Key != key) shape--;
        if (shape < 0) return false;
        if (key == HeroManager.SAVE_KEY && reader.TokenType == JsonTokenType.StartObject)
        {
            notes.Hero = HeroFault(ref reader);
            return true;
        }
        notes.Faults[shape] = ReadShape(ref reader, Shapes[shape].Kind, key);
        return true;
    }

    // What is wrong inside the hero's record: a member twice, else the shape of its skills.
    private static string? HeroFault(ref Utf8JsonReader reader)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        string? twice = null, skills = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            if (!names.Add(name)) twice ??= name;
            reader.Read();
            if (name == SKILL_KEY) skills = ReadShape(ref reader, JsonValueKind.Array, HERO_SKILL);
            else reader.Skip();
        }
        return twice is not null ? $"save section \"{HeroManager.SAVE_KEY}\" holds the member \"{twice}\" twice" : skills;
    }

    // Reads past a value (the reader on its first token) and tells what is wrong with its shape;
    // nothing for a null, which is as good as absent.
    private static string? ReadShape(ref Utf8JsonReader reader, JsonValueKind kind, string what)
    {
        var token = reader.TokenType;
        if (token == JsonTokenType.Null) return null;
        bool list = kind == JsonValueKind.Array;
        if (token != (list ? JsonTokenType.StartArray : JsonTokenType.StartObject))
        {
            reader.Skip();
            return NotShaped(kind, what);
        }
        if (!list)
        {
            reader.Skip();
            return null;
        }
        string? fault = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject) fault ??= NotRecords(what);
            reader.Skip();
        }
        return fault;
    }

    /// <summary>Throws <see cref="FormatException"/> for the first shape fault noted, in the order of the sections, the hero's inside last.</summary>
    internal static void CheckShape(ShapeNotes notes)
    {
        foreach (var fault in notes.Faults)
            if (fault is not null) throw new FormatException(fault);
        if (notes.Hero is not null) throw new FormatException(notes.Hero);
    }

    /// <summary>Brings every value the sections read into its range.</summary>
    public static void Apply()
    {
        ClampAccount();
        ClampPurse();
        ClampHero();
        ClampGoods();
        ClampRest();
    }

    private static void ClampAccount()
    {
        AccountInfo.nickname = Cut(AccountInfo.nickname, Server.MAX_NAME);
        AccountInfo.accName = Cut(AccountInfo.accName, MAX_ACCOUNT_TEXT);
        AccountInfo.pwd = Cut(AccountInfo.pwd, MAX_ACCOUNT_TEXT);
        AccountInfo.localKey = Cut(AccountInfo.localKey, MAX_ACCOUNT_TEXT);
        AccountInfo.pKey = Cut(AccountInfo.pKey, MAX_ACCOUNT_TEXT);
    }

    private static void ClampPurse()
    {
        var u = UserData.Ist;
        u.gold = (int)Math.Clamp(u.gold, 0, UserData.MAX_GOLD);
        u.gem = Math.Max(u.gem, 0);
        u.credit = Math.Max(u.credit, 0);
        u.dieNum = Math.Max(u.dieNum, 0);
        u.gbox = Math.Max(u.gbox, 0);
        UserData.regtime = Math.Max(UserData.regtime, 0);
        UserData.updata_index = Math.Max(UserData.updata_index, 0);
        UserData.cost_gem = Math.Max(UserData.cost_gem, 0);
        UserData.cost_gold = Math.Max(UserData.cost_gold, 0);
        UserData.adv_num = Math.Max(UserData.adv_num, 0);
        UserData.first_adv = Math.Max(UserData.first_adv, 0);
        UserData.boss_adv = Math.Max(UserData.boss_adv, 0);
        UserData.shop_adv = Math.Max(UserData.shop_adv, 0);
        UserData.elite_adv = Math.Max(UserData.elite_adv, 0);
        UserData.gem_adv = Math.Max(UserData.gem_adv, 0);
        UserData.cost_gid_12 = Math.Max(UserData.cost_gid_12, 0);
        UserData.cost_gid_13 = Math.Max(UserData.cost_gid_13, 0);
        UserData.cost_gid_14 = Math.Max(UserData.cost_gid_14, 0);
        UserData.cost_gid_15 = Math.Max(UserData.cost_gid_15, 0);
        UserData.cost_gid_16 = Math.Max(UserData.cost_gid_16, 0);
        UserData.cost_gid_100 = Math.Max(UserData.cost_gid_100, 0);
        UserData.cost_gid_200 = Math.Max(UserData.cost_gid_200, 0);
        UserData.cpm = Math.Max(UserData.cpm, 0);
        UserData.gift = Math.Max(UserData.gift, 0);
        // A played time below zero would be a start time in the future.
        UserData.StartTime = MathF.Min(UserData.StartTime, (float)GameClock.Current.SinceStart);
    }

    private static void ClampHero()
    {
        var hero = HeroManager.Ist.data;
        int level = Math.Clamp(hero.level, 1, HeroVo.MAX_LV);
        bool recalc = level != hero.level;
        if (recalc)
        {
            hero.level = level;
            hero.exp_lim = LevelExpTable.GetExp(level + 1);
        }
        hero.exp = Math.Max(hero.exp, 0);
        hero.body = Math.Max(hero.body, 0);
        if (hero.lifeStone.level < 0) hero.lifeStone = new LifeStoneVo(0);
        if (hero.defStone.level < 0) hero.defStone = new DefStoneVo(0);
        if (hero.atkStone.level < 0) hero.atkStone = new AtkStoneVo(0);
        if (hero.gbadge.level < 0) hero.gbadge = new GbadgeVo(0);

        // One entry per skill the table knows, each at a level the skill can have.
        var seen = new HashSet<int>();
        var skills = new List<SkillVo>(hero.skills.Count);
        foreach (var s in hero.skills)
        {
            if (!Known(ConfigManager.skillDic, s.id) || !seen.Add(s.id)) continue;
            skills.Add(s.lv is >= 0 and <= SkillVo.MAX_LV ? s : new SkillVo(s.id, Math.Clamp(s.lv, 0, SkillVo.MAX_LV)));
        }
        if (skills.Count != hero.skills.Count || !skills.SequenceEqual(hero.skills))
        {
            hero.skills = skills;
            recalc = true;
        }
        if (recalc) hero.CalcAttr(HeroBonus.Local);
    }

    private static void ClampGoods()
    {
        // Stacks of goods the table knows, one per id, their counts added up without wrapping.
        var goods = GoodsManager.Ist;
        var byId = new Dictionary<int, GoodsVo>(goods.list.Count);
        var kept = new List<GoodsVo>(goods.list.Count);
        bool changed = false;
        foreach (var g in goods.list)
        {
            if (g.num <= 0 || !Known(ConfigManager.goodsDic, g.id))
            {
                changed = true;
                continue;
            }
            if (byId.TryGetValue(g.id, out var first))
            {
                first.num = first.num > long.MaxValue - g.num ? long.MaxValue : first.num + g.num;
                changed = true;
                continue;
            }
            byId[g.id] = g;
            kept.Add(g);
        }
        if (changed) goods.SetList(kept);
    }

    private static void ClampRest()
    {
        var vd = VdManager.Ist;
        vd.vip = Math.Max(vd.vip, 0);
        vd.adp = Math.Max(vd.adp, 0);
        vd.udp = Math.Max(vd.udp, 0);
        vd.tpp = Math.Max(vd.tpp, 0);
        SettingManager.sell_equip_color = Math.Clamp(SettingManager.sell_equip_color, -1, 4);
        SettingManager.auto_elite = Math.Clamp(SettingManager.auto_elite, 0, 1);
        SettingManager.auto_box_adv = Math.Clamp(SettingManager.auto_box_adv, 0, 1);
        var box = BoxManager.Ist;
        box.gem_ts = Math.Clamp(box.gem_ts, 0, BoxManager.MAX_GEM_GIFTS);
        box.box_num = Math.Max(box.box_num, 0);
        box.box_total = Math.Max(box.box_total, 0);
    }

    // An id is dropped only against a table that loaded: a table that failed to load must not
    // empty the player's bag on the next save.
    private static bool Known<T>(OrderedDictionary<int, T> table, int id) => table.Count == 0 || table.ContainsKey(id);

    /// <summary>The text cut to at most <paramref name="max"/> UTF-16 units, never inside a surrogate pair.</summary>
    public static string Cut(string text, int max)
    {
        if (text.Length <= max) return text;
        int cut = max;
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut];
    }
}
