/*
 * Checks how ConfigManager fills its tables from JSON files and what it does with files it will
 * not accept. A TableFolder gives each test table files and a manifest of digests; the test then
 * calls LoadAll and reads the dictionaries, the captured alerts and the captured log lines. A
 * refused table must stay empty and be reported while the tables after it still load. Other tests
 * cover the lookup methods, repeated loads and the reset. The second class starts the load early
 * through TableLoading.Begin, and LoadAll must then join it and show the alerts on its own thread.
 */
namespace IdleRpg.Tests;

public sealed class ConfigManagerTests : GameTest
{
    /// <summary>
    /// Assigned in the constructor body, because a field initialiser would run before the base
    /// constructor and so before its reset.
    /// </summary>
    private readonly TableFolder _tables;
    private readonly List<string> _alerts = [];
    /// <summary>
    /// Takes info and error lines alike, in the order they are written, so a test can look for a
    /// line without knowing its level.
    /// </summary>
    private readonly List<string> _logs = [];

    public ConfigManagerTests()
    {
        _tables = new TableFolder(); // after the base reset, which would undo its settings
        AlertHook.Show = _alerts.Add;
        CoreLog.InfoSink = _logs.Add;
        CoreLog.ErrorSink = _logs.Add;
    }

    public override void Dispose()
    {
        _tables.Dispose();
        base.Dispose();
    }

    private const string Equip = """[{"typeid":1001,"name":"木剑","type":1,"level":1,"atk":12}]""";

    [Fact]
    public void AProperlySignedTableLoadsWithItsAttributes()
    {
        // Both digests match, so only the row content is under test: "unknown" has no field to go
        // to and must not stop the load, and def and mhp are left out to show that they become 0.
        _tables.Signed("equip.json", Equip).Signed("mon.json", """[{"id":5,"atk":50,"crit":500,"skill_id_lv":[[1,2]],"unknown":9}]""");
        ConfigManager.LoadAll();

        var e = ConfigManager.equipDic[1001];
        Assert.Equal(("木剑", 1, 12), (e.name, e.level, e.atk));
        var m = ConfigManager.monDic[5];
        Assert.Equal((50, 500, 0, 0L), (m.atk, m.crit, m.def, m.mhp));
        Assert.Equal([1, 2], m.skill_id_lv![0]);
        // Only alerts that name these two tables count here, so the state of the other tables
        // cannot fail the test.
        Assert.DoesNotContain(_alerts, a => a.StartsWith("equip") || a.StartsWith("mon"));
    }

    [Theory]
    [InlineData("upper")]     // the right digest in upper-case hex
    [InlineData("wrong")]     // the digest of other text
    [InlineData("unlisted")]  // the file has no manifest entry
    [InlineData("salt")]      // the salt in place of a digest would accept any text
    public void ARejectedTableIsLoggedAlertedAndEmpty(string how)
    {
        // The digest is taken over the UTF-8 bytes of the table text together with the salt, so
        // the same text and salt are needed to arrive at it again.
        var good = AccountInfo.TableDigest(System.Text.Encoding.UTF8.GetBytes(Equip), TableFolder.Salt);
        // The "unlisted" case runs none of the ifs below, so equip.json stays in the folder with
        // no manifest entry.
        _tables.Unlisted("equip.json", Equip).Signed("goods.json", "[]");
        if (how == "upper") _tables.WithDigest("equip.json", good.ToUpperInvariant());
        // A well-formed digest made with the right salt, but of the text "[]", so only the
        // comparison with the file's content can refuse it.
        if (how == "wrong") _tables.WithDigest("equip.json", AccountInfo.TableDigest("[]"u8, TableFolder.Salt));
        if (how == "salt") _tables.WithDigest("equip.json", TableFolder.Salt);

        ConfigManager.LoadAll();

        Assert.Empty(ConfigManager.equipDic);
        Assert.Contains("equip.json配置文件错误", _alerts);
        Assert.Contains("equip.json error", _logs);
        // Matters most in the "salt" case, where the manifest entry is the salt itself: a log line
        // quoting the entry would give it away.
        Assert.DoesNotContain(_logs, l => l.Contains(TableFolder.Salt));
    }

    [Theory]
    // what stands where equip.json should be, listed in the manifest with the digest of the table
    [InlineData("missing")]
    [InlineData("folder")]
    [InlineData("empty")]
    public void AMissingOrEmptyTableGivesItsAlertAndAnErrorLine(string how)
    {
        var errors = new List<string>();
        // Replaces the shared sink, so this list holds error lines only and an info line cannot
        // satisfy the check below.
        CoreLog.ErrorSink = errors.Add;
        // Signing comes before the file is taken away, so the manifest keeps the digest of the
        // full table and the fault lies in the file alone.
        _tables.Signed("equip.json", Equip).Signed("map.json", """[{"id":101}]""");
        var path = Path.Combine(_tables.Dir, "equip.json");
        // The file has to go in the "folder" case too, since a directory cannot be created where a
        // file of that name exists.
        File.Delete(path);
        if (how == "folder") Directory.CreateDirectory(path);
        if (how == "empty") File.WriteAllText(path, "");

        ConfigManager.LoadAll();

        Assert.Empty(ConfigManager.equipDic);
        Assert.Contains("equip.json配置文件错误", _alerts);
        // Either wording passes: a file that cannot be read and one whose digest does not match
        // may be logged differently.
        Assert.Contains(errors, e => e.StartsWith("error : equip.json") || e == "equip.json error");
        Assert.True(ConfigManager.mapDic.ContainsKey(101)); // the tables after it still load
    }

    [Fact]
    public void ATableThatIsNotValidJsonGivesItsAlertAndAnEmptyTable()
    {
        // Three faults behind matching digests, so the digest check lets them through and the
        // parsing must fail: text that breaks off, a word where a number belongs, and a single
        // object where a list of rows belongs.
        _tables.Signed("equip.json", "[{\"typeid\":1,").Signed("goods.json", """[{"typeid":"two"}]""")
            .Signed("task.json", """{"id":1}""").Signed("map.json", """[{"id":101}]""");
        ConfigManager.LoadAll();

        Assert.Empty(ConfigManager.equipDic);
        Assert.Empty(ConfigManager.goodsDic);
        Assert.Empty(ConfigManager.taskDic);
        // The filter keeps the order of the alerts, so this also proves one alert per broken
        // table, in load order.
        Assert.Equal(["equip.json配置文件错误", "goods.json配置文件错误", "task.json配置文件错误"],
            _alerts.Where(a => a.StartsWith("equip") || a.StartsWith("goods") || a.StartsWith("task")));
        Assert.True(ConfigManager.mapDic.ContainsKey(101)); // the tables after it still load
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void AnUnreadableManifestGivesOneAlertAndNoTables(string? manifest)
    {
        _tables.Signed("equip.json", Equip);
        var key = Path.Combine(_tables.Dir, ConfigManager.ManifestFile);
        // null stands for no manifest at all. "[1,2]" is valid JSON, but a list has no file names
        // to look digests up by.
        if (manifest is null) File.Delete(key); else File.WriteAllText(key, manifest);

        ConfigManager.LoadAll();

        // Compares the whole list: without a manifest the load must stop at this one alert and not
        // add one for each table.
        Assert.Equal(["key配置文件错误"], _alerts);
        Assert.Empty(ConfigManager.equipDic);
        Assert.Null(ConfigManager.GetDigest("equip.json"));
    }

    [Fact]
    public void AnEmptyTableFileWhoseDigestMatchesGivesNoRowsAndNoAlert()
    {
        // Unlike the "empty" case above, the manifest here holds the digest of the empty text, so
        // the file counts as a table without rows and not as a damaged one.
        _tables.Signed("equip.json", "");
        ConfigManager.LoadAll();

        Assert.Empty(ConfigManager.equipDic);
        Assert.DoesNotContain(_alerts, a => a.StartsWith("equip"));
    }

    [Fact]
    public void RowsKeepFileOrderDefaultsAndKeys()
    {
        // Each table shows one rule: goods the file order and text defaults, task a nested list,
        // gift a key in mixed case, bossDrop several rows under one id, stren and soul a lookup by
        // two values.
        _tables
            .Signed("goods.json", """[{"typeid":3},{"typeid":1,"name":"金币"}]""")
            .Signed("skill.json", """[{"id":1}]""")
            .Signed("task.json", """[{"id":1,"goods":[[2,100],[11,5]]}]""")
            .Signed("gift.json", """[{"id":1,"key":"AbC123"}]""")
            .Signed("bossDrop.json", """[{"id":7,"rand":1},{"id":8,"rand":2},{"id":7,"rand":3}]""")
            .Signed("stren.json", """[{"type":2,"level":3,"atk":30}]""")
            .Signed("soul.json", """[{"id":4,"type":2,"star":9}]""");
        ConfigManager.LoadAll();

        // Key 3 comes before 1 in the file and must stay first, so the rows are not sorted by key.
        Assert.Equal([3, 1], ConfigManager.goodsDic.Keys);
        // Texts missing from a row become empty strings, not null, so callers can use them without
        // a check.
        Assert.Equal(("", "", ""), (ConfigManager.goodsDic[3].name, ConfigManager.goodsDic[3].des, ConfigManager.goodsDic[3].production));
        Assert.Equal(("", ""), (ConfigManager.skillDic[1].name, ConfigManager.skillDic[1].des));
        Assert.Equal(2, ConfigManager.taskDic[1].goods!.Length);
        // The row's key is "AbC123", yet both "ABC123" and "abc123" find it: gift keys ignore
        // case, through the method and in the dictionary itself.
        Assert.Equal(1, ConfigManager.GetGift("ABC123")!.id);
        Assert.True(ConfigManager.giftDic.ContainsKey("abc123"));
        // Rows with the same id form a list in file order: id 7 gets rand 1 and 3, although the
        // row of id 8 stands between them.
        Assert.Equal([1, 3], ConfigManager.GetBossDrops(7)!.Select(r => r.rand));
        Assert.Equal(30, ConfigManager.GetStren(2, 3)!.atk);
        Assert.Equal(9, ConfigManager.GetSoul(2, 4)!.star); // (slot, level) looks up (level, slot)
    }

    [Fact]
    public void ARepeatedKeyKeepsTheFirstRowAndIsLogged()
    {
        _tables.Signed("map.json", """[{"id":101,"name":"新手村"},{"id":102},{"id":101,"name":"重复"}]""");
        ConfigManager.LoadAll();

        Assert.Equal([101, 102], ConfigManager.mapDic.Keys);
        Assert.Equal("新手村", ConfigManager.GetMap(101).name);
        // The line must name both the file and the key, so the repeated row can be found. No alert
        // is shown, because the table is still usable.
        Assert.Single(_logs, l => l.Contains("map.json") && l.Contains("101"));
        Assert.DoesNotContain(_alerts, a => a.StartsWith("map"));
    }

    [Fact]
    public void A_table_of_many_repeated_rows_writes_one_log_line_with_the_count()
    {
        // 5000 rows share one id: the first is kept and the other 4999 are counted. One line per
        // repeated row would flood the log.
        var rows = string.Join(",", Enumerable.Range(0, 5000).Select(_ => """{"id":101}"""));
        _tables.Signed("map.json", "[" + rows + "]");
        ConfigManager.LoadAll();

        Assert.Equal([101], ConfigManager.mapDic.Keys);
        Assert.Equal("map.json: repeated key 101, later row ignored (4999 repeated rows in all)", Assert.Single(_logs, l => l.Contains("map.json")));
    }

    [Fact]
    public void A_second_load_replaces_the_first_instead_of_adding_its_rows_again()
    {
        // The two tables would betray rows left from the first load in different ways: dungeon
        // keeps a list per type, which would grow from 2 rows to 4, and map would log 101 as a
        // repeated key.
        _tables.Signed("map.json", """[{"id":101,"name":"新手村"}]""")
            .Signed("dungeon.json", """[{"type":1,"level":1},{"type":1,"level":50}]""");
        ConfigManager.LoadAll();
        ConfigManager.LoadAll();

        Assert.Equal(2, ConfigManager.dungeonDic[1].Count);
        Assert.Equal([101], ConfigManager.mapDic.Keys);
        Assert.DoesNotContain(_logs, l => l.Contains("repeated key"));
    }

    [Fact]
    public void TheAttackStoneHasNoTableFileEvenWhenOneLiesInTheFolder()
    {
        // atkStone.json is signed as properly as lifeStone.json, so its dictionary stays empty
        // because the file is not loaded and not because it was refused.
        _tables.Signed("lifeStone.json", """[{"level":1,"stid":15,"snum":1,"mhp":50}]""")
            .Signed("atkStone.json", """[{"level":1,"stid":20,"snum":1,"atk":5},{"level":2,"atk":12}]""");
        ConfigManager.LoadAll();

        Assert.Equal(50L, ConfigManager.GetLifeStone(1)!.mhp);
        Assert.Empty(ConfigManager.atkStoneDic);
        Assert.Null(ConfigManager.GetAtkStone(1));
        // With create set, a missing row comes back as a blank one instead of null.
        Assert.Equal(0, ConfigManager.GetAtkStone(1, create: true)!.atk);

        // Rows put in by hand are the reset's to drop, as the registered tables' are.
        ConfigManager.atkStoneDic.Add(1, new Base_atkStone { level = 1, atk = 5 });
        GameReset.ResetAll();
        Assert.Empty(ConfigManager.atkStoneDic);
    }

    [Fact]
    public void LookupsOfMissingKeysFollowTheirPattern()
    {
        // Nothing is loaded in this test, so each lookup misses. GetEquip gives null unless asked
        // to create, while GetBase and GetTask give an object in any case.
        Assert.Null(ConfigManager.GetEquip(1));
        var made = ConfigManager.GetEquip(1, create: true)!;
        Assert.Equal(0, made.atk);
        // The row made above is handed to the caller only. Storing it would make a missing id look
        // like a real one at the next lookup.
        Assert.Empty(ConfigManager.equipDic);

        var a = MonManager.Ist.GetBase(99);
        Assert.Equal(0L, a.mhp);
        // Each miss gets its own object, so a caller that changes one does not change what the
        // next caller sees.
        Assert.NotSame(a, MonManager.Ist.GetBase(99));
        Assert.NotNull(ConfigManager.GetTask(1));
    }

    [Theory]
    [InlineData(120, 120, 7, 2500, "至尊5星")]
    [InlineData(0, 0, 7, 2500, "至尊-115星")]
    [InlineData(-1, 0, 0, 0, "")]
    public void AMissingArenaTierGetsItsDefaultRow(int id, int rowId, int lv, int gem, string name)
    {
        // The star number in the default name is the id less 115: 120 gives 5 and 0 gives -115. An
        // id of -1 gets a blank row with id 0 instead.
        var r = ConfigManager.GetArenaLv(id);
        Assert.Equal((rowId, lv, gem, name), (r.id, r.lv, r.gem, r.name));
    }

    [Theory]
    [InlineData(70, 50)]
    [InlineData(50, 50)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void TheDungeonLookupWalksTheTypesRows(int level, int band)
    {
        // For type 1 the result is the highest row level that is not above the one asked for: 70
        // gives 50, and 100 gives 100. A level below the first row, such as 0, still gives the
        // first row.
        _tables.Signed("dungeon.json", """
            [{"type":1,"level":1},{"type":2,"level":80},{"type":1,"level":50},{"type":1,"level":100}]
            """);
        ConfigManager.LoadAll();
        Assert.Equal(band, ConfigManager.GetDungeon(1, level).level);
        // A type without rows gives a blank row with level 0, not null.
        Assert.Equal(0, ConfigManager.GetDungeon(9, level).level);
    }

    [Fact]
    public void TheRegistryHoldsEveryTableInLoadOrderAndTheResetEmptiesThem()
    {
        string[] order =
        [
            "equip", "goods", "task", "box", "gift", "map", "mon", "stren", "gem", "refine", "soul", "soul_comp",
            "shop", "lifeStone", "defStone", "bossDrop", "elite_box", "skill", "skill_up", "dungeon", "star",
            "enchant", "arena_lv", "gbadge", "magic", "magic_lv", "dun_magic", "dragon", "dragon_lv", "dun_dragon",
            "rein", "rein_equip", "rein_equip_lv",
        ];
        // Order matters here: adding or moving a table in the registry means changing the list
        // above as well.
        Assert.Equal(order.Select(f => f + ".json"), ConfigManager.Tables.Select(t => t.File));
        Assert.Equal(ConfigManager.TableFiles, ConfigManager.Tables.Select(t => t.File));

        // Every table dictionary of the manager is a registered table, so none escapes loading or
        // clearing; the attack stone's, which no file fills, is the one left out.
        var fields = typeof(ConfigManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => typeof(System.Collections.IDictionary).IsAssignableFrom(f.FieldType) && f.Name != nameof(ConfigManager.atkStoneDic)).ToList();
        Assert.Equal(ConfigManager.Tables.Count, fields.Count);
        // Checks the very objects held by the fields, since a registered copy would be filled
        // while the field's own dictionary stayed empty.
        Assert.All(fields, f => Assert.Contains(f.GetValue(null) as IGameTable, ConfigManager.Tables));
        Assert.Equal(typeof(Base_rein_equip_lv), ConfigManager.reinEquipLvDic.RowType);

        // An empty object is enough for a row in these tables, but the gift row is given a key
        // text to be stored under.
        foreach (var t in ConfigManager.Tables)
            _tables.Signed(t.File, t.File == "gift.json" ? """[{"key":"k"}]""" : "[{}]");
        ConfigManager.LoadAll();
        Assert.All(ConfigManager.Tables, t => Assert.Equal(1, t.Count));
        // The one test where the whole alert list can be empty after a load, because each
        // registered table has a signed file.
        Assert.Empty(_alerts);

        GameReset.ResetAll();
        Assert.All(ConfigManager.Tables, t => Assert.Equal(0, t.Count));
        Assert.Null(ConfigManager.FK);
    }
}

/// <summary>The tables loaded on a worker thread while the window opens, joined by the start-up.</summary>
public sealed class TablePreloadTests : GameTest
{
    private readonly TableFolder _tables;
    private readonly List<string> _alerts = [];
    /// <summary>
    /// Taken when the test object is made, as the thread that later calls LoadAll.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// Runs in step with the alerts but is not cleared with them, so it covers the whole test.
    /// </summary>
    private readonly List<int> _alertThreads = [];

    public TablePreloadTests()
    {
        _tables = new TableFolder(); // after the base reset, which would undo its settings
        AlertHook.Show = text =>
        {
            _alerts.Add(text);
            _alertThreads.Add(Environment.CurrentManagedThreadId);
        };
    }

    public override void Dispose()
    {
        // The folder is removed last, so a load still reading on the worker thread has its files
        // for as long as the base takes to clean up.
        base.Dispose();
        _tables.Dispose();
    }

    [Fact]
    public void A_load_begun_early_is_joined_by_the_next_load_which_shows_its_alerts_on_the_calling_thread()
    {
        // One good table and one broken one, so the joined load has both rows and an alert to hand
        // over.
        _tables.Signed("map.json", """[{"id":101}]""").Signed("equip.json", "[{\"typeid\":1,");

        TableLoading.Begin();
        ConfigManager.LoadAll();

        Assert.True(ConfigManager.mapDic.ContainsKey(101));
        Assert.Contains("equip.json配置文件错误", _alerts);
        // An alert raised straight from the worker would carry another thread's id. The check
        // above makes sure there is at least one alert, as this one would pass on an empty list.
        Assert.All(_alertThreads, t => Assert.Equal(_mainThread, t));

        // Joined once: a later load reads the files again.
        _alerts.Clear();
        ConfigManager.LoadAll();
        Assert.Contains("equip.json配置文件错误", _alerts);
    }

    [Fact]
    public void An_unreadable_manifest_found_early_still_gives_its_one_alert()
    {
        // Deleted before Begin, so the early load is the one that meets the missing manifest and
        // has to keep the failure for LoadAll to report.
        File.Delete(Path.Combine(_tables.Dir, ConfigManager.ManifestFile));
        TableLoading.Begin();
        ConfigManager.LoadAll();
        Assert.Equal(["key配置文件错误"], _alerts);
    }
}
