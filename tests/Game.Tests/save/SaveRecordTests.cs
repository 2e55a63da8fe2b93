using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;

namespace IdleRpg.Tests;

/// <summary>The save sections as records: every member round-trips, old saves load, migrations run by version.</summary>
public sealed class SaveRecordTests : SaveTest
{
    private static string FixturePath => Path.Combine(RepoPaths.Root, "tests", "Game.Tests", "save", "fixtures", "vq_a_21003.json");

    // Every public member of a record, recursively, set to a value no new game has; lists get two entries.
    private static object Fill(Type t, ref int n)
    {
        if (t == typeof(int)) return 100 + ++n;
        if (t == typeof(long)) return 5_000_000_000L + ++n;
        if (t == typeof(bool)) return true;
        if (t == typeof(string)) return "值" + ++n;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            var item = t.GetGenericArguments()[0];
            list.Add(Fill(item, ref n));
            list.Add(Fill(item, ref n));
            return list;
        }
        if (t.IsClass && t.GetConstructor(Type.EmptyTypes) is not null)
        {
            var o = Activator.CreateInstance(t)!;
            foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                Assert.True(p.CanWrite, $"{t.Name}.{p.Name} cannot be set");
                p.SetValue(o, Fill(p.PropertyType, ref n));
            }
            return o;
        }
        throw new NotSupportedException($"the round-trip test cannot fill a {t.Name}: teach Fill that type");
    }

    // Members whose reading keeps them in their range get a value inside it (still no new game's);
    // the offers' rows are put in the shop table.
    private static object Fit(object record)
    {
        switch (record)
        {
            case ShopSave shop:
                foreach (var o in shop.list)
                    ConfigManager.shopDic.TryAdd(o.id, new Base_shop { id = o.id, type = ShopManager.MYSTERY_TYPE });
                return shop with
                {
                    mystery_red = 1,
                    list = [.. shop.list.Select(o => o with { discount = ShopManager.MIN_DISCOUNT + 1 })],
                };
            case List<EquipSave> items:
                // Each item's type and star are in the tables; the items lie in the bag, locked, their
                // lines of types there are.
                foreach (var e in items)
                {
                    ConfigManager.equipDic.TryAdd(e.typeid, new Base_equip { typeid = e.typeid, type = 1 });
                    ConfigManager.starDic.TryAdd((1, e.star), new Base_star { type = 1, star = e.star });
                }
                return items.Select(e => e with
                {
                    color = ItemColor.MaxEquip,
                    pos = EquipPos.bag,
                    locked = 1,
                    // One line of each type, of the quality every roll of a red item has.
                    lines = [.. e.lines!.Select((l, i) => l with { type = 1 + i, flow = EnchantManager.FlowRange(ItemColor.MaxEquip).High })],
                }).ToList();
            case MapSave map:
                // The bosses are boss maps of the table, inside the level window of a new hero.
                foreach (var b in map.boss!)
                    ConfigManager.mapDic.TryAdd(b.id, new Base_map { id = b.id, type = (int)MapKind.boss, level = 100 });
                return map;
            case List<DungeonSave> entries:
                // Each entry's type has a row of its level with room for its tries; its level is
                // below the hero's.
                foreach (var e in entries)
                    ConfigManager.dungeonDic.TryAdd(e.i, [new Base_dungeon { type = e.i, level = 1, maxnum = 1000 }]);
                return entries.Select((e, i) => e with { l = 2 + i }).ToList();
            case DunMagicSave magic:
                return magic with { lv = DunMagicManager.MAX_LEVEL, sc = 1 };
            case DunDragonSave dragon:
                return dragon with { lv = DunDragonManager.MAX_LEVEL, n = DunDragonManager.MAX_NUM };
            case List<DragonSave> dragons:
                // Qualities and places the game can have; the types have no row, and still come back.
                return dragons.Select((d, i) => d with { qua = 5 + i, pos = DragonVo.use - i }).ToList();
            case DropSave drop:
                return drop with { eb = DropManager.MAX_ELITE_BOX - 1 };
            case TowerSave tower:
                return tower with { lv = 350, ex = 340 };
            case MagicSave magic:
                // Items of slots the game has, one of them worn, each of a quality and level the tables know.
                var magics = magic.items!.Select((m, i) => m with { t = 1 + i, p = i == 0 ? MagicVo.use : MagicVo.bag }).ToList();
                foreach (var m in magics)
                {
                    ConfigManager.magicDic.TryAdd((m.t, m.q), new Base_magic { type = m.t, qua = m.q });
                    ConfigManager.magic_lvDic.TryAdd(m.lv, new Base_magic_lv { id = m.lv });
                }
                return magic with { items = magics, mmk = magic.mmk with { NextRnd = 4321, NextType = 7 } };
            case TaskSave tasks:
                // The saved ids are rows of the task table, far from their goals.
                foreach (var e in tasks.task!)
                    ConfigManager.taskDic.TryAdd(e.id, new Base_task { id = e.id, type = TaskManager.MAIN_TYPE, condNum = 10_000 });
                foreach (var e in tasks.daily!)
                    ConfigManager.taskDic.TryAdd(e.id, new Base_task { id = e.id, type = TaskManager.DAILY_TYPE, condNum = 10_000 });
                return tasks;
            case SignSave sign:
                return sign with { day = 3, reward = 2 };
            case ReinSave rein:
                // In range; a piece's quality is its row's (none here), never the save's.
                return rein with { lv = ReinManager.MAX_LV, list = [.. (rein.list ?? []).Select(p => p! with { q = 0, lv = ReinEquipVo.MAX_LV })] };
            case List<ForgeSlotSave> slots:
                // Every slot type once, in order; the two filled entries are the first two, their
                // highest star a row of the star table.
                var forge = Enumerable.Range(1, ForgeManager.SLOT_COUNT)
                    .Select(t => t <= slots.Count ? slots[t - 1] with { type = t } : new ForgeSlotSave { type = t }).ToList();
                foreach (var f in forge)
                    ConfigManager.starDic.TryAdd((f.type, f.max_star), new Base_star { type = f.type, star = f.max_star });
                return forge;
            case AutoIdSave counter:
                return counter with { GoodsId = 1_000_000 }; // above every item's id
            default:
                return record;
        }
    }

    [Fact]
    public void The_warm_up_builds_the_writer_of_every_record_the_save_lists()
    {
        int listed = typeof(SaveContext).GetCustomAttributesData().Count(a => a.AttributeType == typeof(System.Text.Json.Serialization.JsonSerializableAttribute));
        Assert.True(listed > 20, $"only {listed} records listed");
        Assert.Equal(listed, SaveContext.WarmUp());
    }

    // Every section's record filled (Fill, Fit) and applied to the game; by section name.
    private static Dictionary<string, object> FillEverySection()
    {
        int n = 0;
        var filled = new Dictionary<string, object>();
        foreach (var s in SaveManager.SectionList)
        {
            filled[s.Name] = Fit(Fill(s.RecordType, ref n));
            s.Apply(filled[s.Name]);
        }
        return filled;
    }

    [Fact]
    public void EveryMemberOfEverySectionSurvivesASaveAndALoad()
    {
        var filled = FillEverySection();
        var data = JsonNode.Parse(SaveManager.BuildText())!["data"]!.AsObject();

        Restart();
        Fit(filled[ShopManager.SAVE_KEY]);
        Fit(filled[MapManager.SAVE_KEY]);
        Fit(filled[DungeonManager.SAVE_KEY]);
        Fit(filled[MagicManager.SAVE_KEY]);
        Fit(filled["tasks"]);
        Fit(filled[EquipManager.SAVE_KEY]);
        Fit(filled[ForgeManager.SAVE_KEY]);
        foreach (var s in SaveManager.SectionList)
        {
            var expected = s.ToJson(filled[s.Name]);
            var read = s.ReadRecord(data);
            Assert.NotNull(read);
            Assert.True(expected == s.ToJson(read), $"section {s.Name}: written and read back\n{expected}\n{s.ToJson(read)}");
            s.Apply(read);
            Assert.True(expected == s.ToJson(s.Capture()), $"section {s.Name}: applied and captured\n{expected}\n{s.ToJson(s.Capture())}");
        }
    }

    // The save encodes what it captured on the writer's thread while the game plays on, so a
    // capture must be a copy: two captures of a filled game share no object, nor does either
    // share one with the game (whose records an apply hands over).
    [Fact]
    public void EveryCaptureIsACopyThatSharesNothingWithTheGame()
    {
        var applied = FillEverySection();
        foreach (var s in SaveManager.SectionList)
        {
            var first = Objects(s.Capture());
            foreach (var o in Objects(s.Capture()).Concat(Objects(applied[s.Name])))
                Assert.False(first.Contains(o), $"section {s.Name}: a capture shares a {o.GetType().Name}");
        }
    }

    // Every object of a record, itself included: its members' and its lists' entries, strings left out (they never change).
    private static HashSet<object> Objects(object record)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        void Walk(object? o)
        {
            if (o is null or string || o.GetType().IsValueType || !seen.Add(o)) return;
            if (o is IEnumerable list) foreach (var e in list) Walk(e);
            else foreach (var p in o.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.GetIndexParameters().Length == 0) Walk(p.GetValue(o));
        }
        Walk(record);
        return seen;
    }

    [Fact]
    public void ASaveOfTheFormerFormatLoadsAndSavesTheSameData()
    {
        var old = File.ReadAllText(FixturePath);
        Assert.True(SaveManager.Load(old));

        Assert.Equal((777, 12345, 60), (UserData.Ist.gold, UserData.Ist.gem, UserData.PlayedSeconds));
        Assert.Equal((9_000_000_000L, 61, 5, 200L, 1), (UserData.cost_gold, UserData.first_adv, UserData.shop_adv, UserData.cost_gid_200, UserData.gift));
        var hero = HeroManager.Ist.data;
        Assert.Equal((57, 1, 1234L, 4), (hero.level, hero.body, hero.exp, hero.lifeStone.level));
        Assert.Equal([(1000, 0), (1001, 1), (1002, 2)], hero.skills.Select(k => (k.id, k.lv)));
        Assert.Equal([11, 12, 13, 14, 15], GoodsManager.Ist.list.Select(g => g.id));
        Assert.Equal((true, 11), (VdManager.Ist.on, VdManager.Ist.tpp));
        Assert.Equal((1199, 2), (BuffManager.atk_rate_time, BuffManager.adnum)); // one tick on loading
        Assert.Equal((2, 1, 1), (SettingManager.sell_equip_color, SettingManager.auto_elite, SettingManager.auto_box_adv));
        Assert.Equal(("ABCD1234", "勇者小明", 2, "acc", "pw"), (AccountInfo.localKey, AccountInfo.nickname, AccountInfo.accType, AccountInfo.accName, AccountInfo.pwd));
        Assert.Equal(4321, GoodsIdCounter.GoodsId);

        // Saved again, the data is the same text but for the boosts' one tick and the ad-value
        // level, held at the one threshold the game compares it with, followed by the sections
        // that came later.
        Assert.True(SaveManager.Save() > 0);
        static string Data(string file) => file[(file.IndexOf("\"data\":", StringComparison.Ordinal) + 7)..^1];
        var expected = Data(old).Replace("\"atk_rate_time\":1200,\"exp_rate_time\":900", "\"atk_rate_time\":1199,\"exp_rate_time\":899")
            .Replace("\"cpm\":250", "\"cpm\":200");
        var now = Data(Folder.Read(SaveManager.MAIN_FILE));
        Assert.StartsWith(expected[..^1] + ",", now);
    }

    [Theory]
    // the save's version -> the steps that ran
    [InlineData(0, "ab")]
    [InlineData(21003, "ab")]
    [InlineData(21004, "b")]
    [InlineData(21005, "")]
    [InlineData(30000, "")]
    public void MigrationStepsRunForSavesOlderThanTheirVersionInOrder(int version, string ran)
    {
        SaveMigrations.Step[] steps =
        [
            new(21004, save => save["ran"] = (string?)save["ran"] + "a"),
            new(21005, save => save["ran"] = (string?)save["ran"] + "b"),
        ];
        var save = new JsonObject();
        SaveMigrations.Upgrade(save, version, steps);
        Assert.Equal(ran, (string?)save["ran"] ?? "");
    }

    [Fact]
    public void MigrationStepsMustRiseAndNoneIsNewerThanThisClient()
    {
        SaveMigrations.Step[] unordered = [new(21005, _ => { }), new(21004, _ => { })];
        Assert.Throws<InvalidOperationException>(() => SaveMigrations.Upgrade([], 0, unordered));
        SaveMigrations.Upgrade([], 0, SaveMigrations.Steps);
        Assert.All(SaveMigrations.Steps, s => Assert.True(s.Version <= SaveManager.VERSION_CODE));
    }

    [Theory]
    // a saved purse -> gold, gem read back (the purse held 5 gold before; absent and null keys leave it)
    [InlineData("""{"gem":7}""", 5, 7)]
    [InlineData("""{"gold":null,"gem":7}""", 5, 7)]
    [InlineData("""{"gold":3000000000}""", int.MaxValue, 0)]   // too large: clamped, not wrapped
    [InlineData("""{"gold":-3000000000}""", int.MinValue, 0)]
    [InlineData("""{"gold":12.9}""", 12, 0)]                   // a fraction is cut toward zero
    public void SavedNumbersAreReadByTheSaveRules(string player, int gold, int gem)
    {
        UserData.Ist.gold = 5;
        SaveManager.Section(UserData.SAVE_KEY).Read(JsonNode.Parse($$"""{"player":{{player}}}""")!.AsObject());
        Assert.Equal((gold, gem), (UserData.Ist.gold, UserData.Ist.gem));
    }

    [Fact]
    public void AnAbsentMemberReadsAsTheRecordsInitialValue()
    {
        // Every record of the save, made new and read from an empty object, is the same record.
        var records = typeof(SaveContext).Assembly.GetTypes()
            .Where(t => t.IsClass && t.Name.EndsWith("Save", StringComparison.Ordinal) && t.GetConstructor(Type.EmptyTypes) is not null
                && SaveContext.Default.GetTypeInfo(t) is { Kind: System.Text.Json.Serialization.Metadata.JsonTypeInfoKind.Object });
        Assert.Contains(typeof(ShopOfferSave), records);
        foreach (var t in records)
        {
            var info = SaveContext.Default.GetTypeInfo(t)!;
            Assert.Equal(System.Text.Json.JsonSerializer.Serialize(Activator.CreateInstance(t), info),
                System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonSerializer.Deserialize("{}", info), info));
        }
    }
}
