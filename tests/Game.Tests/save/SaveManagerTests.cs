/*
 * Checks that a game survives the trip through its save file: SampleGame fills the static
 * managers, SaveManager.Save writes them out, Restart stands for a new run, and SaveManager.Load
 * has to bring the values back. Other tests spoil the text in between, or write it by hand, and
 * check the state the load ends in and what is left in memory. Hand-written data goes through
 * Signed, which wraps it with a matching code, so that its content alone decides the outcome. The
 * remaining tests cover the folder: the backup, failed writes, the timed save, clearing and
 * left-over files.
 */
using System.Text.Json.Nodes;
using SaveWriter;

namespace IdleRpg.Tests;

public sealed class SaveManagerTests : SaveTest
{
    /// <summary>
    /// Both names come from the manager, but TheBackupIsAlwaysThePreviousMainSave also spells them
    /// out, so renaming a constant fails there.
    /// </summary>
    private static string MainFile => SaveManager.MAIN_FILE;
    private static string BackupFile => SaveManager.BACKUP_FILE;

    [Fact]
    public void ASavedGameLoadsBackWithEverySection()
    {
        SampleGame.Fill(gold: 777, stacks: 5, skills: 3);
        UserData.StartTime = 40; // 60 s played
        var hero = HeroManager.Ist.data;
        // The values are copied out instead of keeping the hero object, because the hero is
        // fetched again after the restart and compared by value. The tuple includes the power,
        // which has to come out the same after loading.
        var before = (hero.level, hero.exp, hero.body, hero.power, hero.skills.Count);
        Assert.True(SaveManager.Save() > 0);

        Restart();
        // The new run's clock stands at 5, far below the 60 seconds already played. PlayedSeconds
        // can still be 60 below only if the played time comes from the save and not from the clock
        // alone.
        Clock.SinceStart = 5;
        Assert.True(SaveManager.Load(SaveManager.ReadFile(MainFile)));

        // A successful load has to end in Running, since Save writes nothing in the other states.
        Assert.Equal(GameStates.Running, UserData.GameState);
        Assert.Equal(SaveManager.VERSION_CODE, SaveManager.version);
        var u = UserData.Ist;
        Assert.Equal((777, 12345, 678, 9, 3), (u.gold, u.gem, u.credit, u.dieNum, u.gbox));
        // The ad-value level 250 is held at the threshold, the only value above it the game tells apart.
        Assert.Equal((1_700_000_000, 9_000_000_000L, UserData.HCPM), (UserData.regtime, UserData.cost_gold, UserData.cpm));
        Assert.Equal(60, UserData.PlayedSeconds);
        hero = HeroManager.Ist.data;
        Assert.Equal(before, (hero.level, hero.exp, hero.body, hero.power, hero.skills.Count));
        Assert.Equal(4, hero.lifeStone.level);
        // The sample stacks start at id 11 with 1 piece, and each next stack has 997 more: 1, 998,
        // 1995 and so on. Different numbers make a swapped or shifted stack visible.
        Assert.Equal([(11, 1L), (12, 998L), (13, 1995L), (14, 2992L), (15, 3989L)], GoodsManager.Ist.list.Select(s => (s.id, s.num)));
        var v = VdManager.Ist;
        Assert.Equal((true, 3, 5, 6, 11), (v.on, v.vip, v.adp, v.udp, v.tpp));
        // The boosts tick once on loading, so the rates match the times left.
        Assert.Equal((1199, 899, 2, 1.5f), (BuffManager.atk_rate_time, BuffManager.exp_rate_time, BuffManager.adnum, BuffManager.atk_rate));
        Assert.Equal((2, 1, 0), (SettingManager.sell_equip_color, SettingManager.auto_elite, SettingManager.auto_box_adv));
        Assert.Equal(("ABCD1234", "VQA-ABCDE-FGHIJ", "勇者小明"), (AccountInfo.localKey, AccountInfo.pKey, AccountInfo.nickname));
        Assert.Equal(4321, GoodsIdCounter.GoodsId);
        Assert.Empty(Alerts);
    }

    [Fact]
    public void TheFileIsAnEnvelopeWhoseCodeCoversTheDataExactly()
    {
        SampleGame.Fill(gold: 5, stacks: 1, skills: 0);
        SaveManager.Save();
        var text = Folder.Read(MainFile);
        var file = JsonNode.Parse(text)!.AsObject();

        // The order of the members counts as well as their names: data has to come last, because
        // the slice below takes everything after its key up to the closing brace.
        Assert.Equal(["fmt", "code", "data"], file.Select(p => p.Key));
        var data = file["data"]!.AsObject();
        Assert.Equal(SaveManager.VERSION_CODE, (int)data["ver"]!);
        // This pins both the set of sections and the order they are written in, so a section added
        // to the game has to be added here at the same place.
        Assert.Equal(["ver", "lkey", "pkey", "name", "accType", "accName", "pwd", "player", "hero", "goods", "vd", "status", "set", "auto_id", "shop", "offline", "advert", "elite_box", "box", "gift", "equip", "map", "drop", "dungeon", "dmgc", "dun_dg", "tower", "rein", "forge", "magic", "mmk", "task", "daily", "daily_ts", "sign", "dragon", "arena"], data.Select(p => p.Key));
        Assert.Equal("""{"sc":2,"ae":1,"ab":0}""", data["set"]!.ToJsonString());
        Assert.Contains("勇者小明", text); // the nickname stays readable

        // The key with its quotes and colon is 7 characters long, so start points at the first
        // character of the data object. Cutting one character off the end removes the envelope's
        // own closing brace.
        int start = text.IndexOf("\"data\":", StringComparison.Ordinal) + 7;
        var dataText = text[start..^1];
        // The code is computed over the UTF-8 bytes exactly as they stand in the file, not over
        // parsed and rewritten JSON, where spacing or escapes could differ. The key is written out
        // here instead of being read from SaveFile, so a changed default salt, which would make
        // existing saves refused, fails this test.
        var code = System.Security.Cryptography.HMACSHA256.HashData("Qm3Vx8Tn5Rk2Wp7L"u8, System.Text.Encoding.UTF8.GetBytes(dataText));
        Assert.Equal(Convert.ToHexStringLower(code), (string)file["code"]!);
    }

    /// <summary>
    /// Two kinds of failure are told apart. A readable envelope whose code is absent or does not
    /// match ends in state 1 with an alert; text that cannot be parsed, or signed data of the wrong
    /// shape or size, ends in state 2 without one.
    /// </summary>
    [Theory]
    // how the main file is spoiled -> the state the load ends in (1 refused, 2 unreadable)
    [InlineData("digit", 1)]      // one value changed, the code no longer matches
    [InlineData("code", 1)]       // the code itself changed
    [InlineData("nocode", 1)]     // an envelope without a code
    [InlineData("salt", 1)]       // written with another salt
    [InlineData("cut", 2)]        // cut short in the middle, as a torn write would leave it
    [InlineData("notjson", 2)]
    [InlineData("plain", 2)]      // a bare save object without the envelope
    [InlineData("badmember", 2)]  // signed, but a member of the wrong kind
    [InlineData("goodsrecord", 2)] // a list of the wrong shape is damage, not an empty bag
    [InlineData("goodsnumbers", 2)]
    [InlineData("skillrecord", 2)]
    [InlineData("purselist", 2)]
    [InlineData("deep", 2)]        // nested past what any save holds
    [InlineData("huge", 2)]        // larger than any save the game writes
    public void ASpoiledSaveIsRefusedOrUnreadableAndLeavesANewGame(string spoil, int state)
    {
        SampleGame.Fill(gold: 777, stacks: 3, skills: 1);
        SaveManager.Save();
        var text = Folder.Read(MainFile);
        // The replacements rely on the text that Save wrote, such as gold 777; if one found
        // nothing, the save would stay good and the load would succeed, failing the test. In the
        // huge case the padding alone has MAX_FILE_BYTES characters, so the JSON around it pushes
        // the text over the limit. The last arm serves badmember, so a new case needs its own arm
        // above it.
        text = spoil switch
        {
            "digit" => text.Replace("\"gold\":777", "\"gold\":778"),
            "code" => text.Replace("\"code\":\"", "\"code\":\"0"),
            "nocode" => text.Replace("\"code\":", "\"cod\":"),
            "salt" => WithSalt("other-salt", text),
            "cut" => text[..(text.Length / 2)],
            "notjson" => "这不是存档",
            "plain" => "{\"player\":{\"gold\":5}}",
            "goodsrecord" => Signed("""{"ver":21003,"player":{"gold":5},"goods":{"id":11,"num":3}}"""),
            "goodsnumbers" => Signed("""{"ver":21003,"player":{"gold":5},"goods":[11,12]}"""),
            "skillrecord" => Signed("""{"ver":21003,"player":{"gold":5},"hero":{"lv":3,"skill":{"id":1}}}"""),
            "purselist" => Signed("""{"ver":21003,"player":[5]}"""),
            "deep" => Signed("""{"ver":21003,"x":""" + new string('[', 100) + new string(']', 100) + "}"),
            "huge" => Signed("{\"ver\":21003,\"x\":\"" + new string('a', SaveLimits.MAX_FILE_BYTES) + "\"}"),
            _ => Signed("""{"ver":21003,"player":{"gold":5},"hero":{"lv":"high"}}"""),
        };

        Restart();
        Assert.False(SaveManager.Load(text));

        Assert.Equal(state, (int)UserData.GameState);
        Assert.Equal(state == 1 ? ["存档数据被破坏了！"] : [], Alerts);
        // Several signed cases put gold 5 in front of the damaged member. A load that applied the
        // sections it could read before it failed would show 5 here.
        Assert.Equal(0, UserData.Ist.gold); // nothing of the spoiled save was kept
        Assert.Equal(1, HeroManager.Ist.data.level);
        Assert.Empty(GoodsManager.Ist.list);
    }

    [Theory]
    // what is newer: the envelope's format or the game version that wrote the data
    [InlineData("fmt")]
    [InlineData("ver")]
    public void ASaveFromANewerVersionIsRefusedAsNewerNotAsDamaged(string what)
    {
        SampleGame.Fill(gold: 777, stacks: 3, skills: 1);
        SaveManager.Save();
        var text = Folder.Read(MainFile);
        // The format number lies outside the signed data, so changing it leaves the code valid.
        // The game version lies inside, so that data has to be signed again, or the load would
        // refuse it for its code and not for its version.
        text = what == "fmt"
            ? text.Replace("\"fmt\":1", "\"fmt\":2")
            : Signed(JsonNode.Parse(text)!["data"]!.ToJsonString().Replace($"\"ver\":{SaveManager.VERSION_CODE}", $"\"ver\":{SaveManager.VERSION_CODE + 1}"));

        Restart();
        Assert.False(SaveManager.Load(text));
        Assert.True(SaveManager.newerSave);
        Assert.Equal(GameStates.Loading, UserData.GameState); // refused, so the backup is not taken in its place
        Assert.Empty(Alerts);
        Assert.Equal(0, UserData.Ist.gold);
        // With saving blocked, the older game cannot overwrite the file that the newer one wrote.
        Assert.Equal(0, SaveManager.Save());
    }

    [Fact]
    public void EveryValueOfALoadedSaveIsBroughtIntoItsRange()
    {
        ConfigManager.LoadAll(); // the shipped tables: skills 1 and 2, goods 11 and 12 exist
        var name = new string('名', 19) + "😀"; // 21 UTF-16 units: the pair would be split at 20
        // With three dollar signs only triple braces insert a value, so the single and double
        // braces of the JSON stand as they are. Negative, oversized, duplicate and unknown entries
        // are mixed in one save to show that they are corrected without the load being refused.
        Folder.Write(MainFile, Signed($$$"""
            {"ver":21003,"lkey":"ABCD1234","pkey":"VQA-ABCDE-FGHIJ","name":"{{{name}}}",
             "player":{"gold":-50,"gem":-1,"credit":-7,"dieNum":-2,"gbox":-3,"cost_gem":-9,"u_gold":-9,"adv_num":-4,"gametime":-600},
             "hero":{"lv":500,"exp":-10,"skill":[{"id":1,"lv":-3},{"id":1,"lv":5},{"id":999999,"lv":1},{"id":2,"lv":1000}]},
             "goods":[{"id":11,"num":5},{"id":999999,"num":5},{"id":11,"num":9223372036854775807},{"id":12,"num":-4}],
             "vd":{"on":1,"vip":-1,"adp":-5,"udp":-1,"tpp":-1},
             "status":{"atk_rate_time":-100,"exp_rate_time":99999999,"ts":0,"adnum":-1},
             "set":{"sc":9,"ae":-4,"ab":7}}
            """));

        Assert.True(SaveManager.Load(SaveManager.ReadFile(MainFile)));
        var u = UserData.Ist;
        Assert.Equal((0, 0, 0, 0, 0), (u.gold, u.gem, u.credit, u.dieNum, u.gbox));
        Assert.Equal((0, 0L, 0), (UserData.cost_gem, UserData.cost_gold, UserData.adv_num));
        Assert.True(UserData.PlayedSeconds >= 0);
        // A plain cut at 20 units would keep half of the emoji's surrogate pair, so the whole
        // emoji goes and the 19 characters before it stay.
        Assert.Equal(19, AccountInfo.nickname.Length);
        var hero = HeroManager.Ist.data;
        Assert.Equal((HeroVo.MAX_LV, 0L), (hero.level, hero.exp));
        // For a repeated skill the first record wins: skill 1 keeps its level of -3, raised to 0,
        // and not the later 5. The unknown id 999999 is dropped, and level 1000 is cut to the
        // maximum.
        Assert.Equal([(1, 0), (2, SkillVo.MAX_LV)], hero.skills.Select(k => (k.id, k.lv)));
        // Both records of item 11 end up in one stack at the limit, although 5 plus the largest
        // long would overflow in plain addition. The unknown item and the stack of -4 leave no
        // entry at all.
        Assert.Equal([(11, GoodsManager.MAX_NUM)], GoodsManager.Ist.list.Select(g => (g.id, g.num)));
        var v = VdManager.Ist;
        Assert.Equal((0, 0, 0, 0), (v.vip, v.adp, v.udp, v.tpp));
        Assert.Equal((0, BuffManager.BUFF_TIME_MAX, 0), (BuffManager.atk_rate_time, BuffManager.exp_rate_time, BuffManager.adnum));
        Assert.Equal((4, 0, 1), (SettingManager.sell_equip_color, SettingManager.auto_elite, SettingManager.auto_box_adv));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(1, 1)]
    [InlineData(200, 200)]
    [InlineData(201, 200)]
    [InlineData(2147483647, 200)]
    public void ASavedLevelOutsideOneToTwoHundredIsClamped(int saved, int level)
    {
        // The save holds nothing but a version and a hero level, so this also shows that absent
        // sections do not make a load fail.
        Folder.Write(MainFile, Signed($$$"""{"ver":21003,"hero":{"lv":{{{saved}}}}}"""));
        Assert.True(SaveManager.Load(SaveManager.ReadFile(MainFile)));
        Assert.Equal(level, HeroManager.Ist.data.level);
        // The experience limit is not in the save, so it has to be derived from the level after
        // clamping: a saved 201 becomes 200, and the limit is the table's value for 201.
        Assert.Equal(LevelExpTable.GetExp(level + 1), HeroManager.Ist.data.exp_lim);
    }

    private string WithSalt(string salt, string text)
    {
        var data = JsonNode.Parse(text)!["data"]!.ToJsonString();
        // The salt is static and has to be set back before returning. Otherwise the load that
        // follows would check with the same other salt and accept the save.
        SaveFile.Salt = salt;
        var signed = Signed(data);
        SaveFile.Salt = SaveFile.DefaultSalt;
        return signed;
    }

    [Fact]
    public void TheBackupIsAlwaysThePreviousMainSave()
    {
        SampleGame.Fill(gold: 1, stacks: 2, skills: 0);
        SaveManager.Save();
        Assert.False(Folder.Has(BackupFile)); // a new game has no earlier save to keep
        var first = Folder.Read(MainFile);

        UserData.Ist.gold = 2;
        SaveManager.Save();
        // The backup has to equal the earlier main file character for character, so it is the old
        // save itself and not a new one built from the present state.
        Assert.Equal(first, Folder.Read(BackupFile));
        var second = Folder.Read(MainFile);

        UserData.Ist.gold = 3;
        SaveManager.Save();
        Assert.Equal(second, Folder.Read(BackupFile));
        // The complete listing also proves that writing leaves no temporary files behind.
        Assert.Equal(["vq_a.json", "vq_a_2.json"], Directory.GetFiles(Folder.Dir).Select(Path.GetFileName).Order());
    }

    // A game of 1 gold saved, then saved again with 2: the main holds 2, the backup 1.
    private static void SaveTwice()
    {
        SampleGame.Fill(gold: 1, stacks: 2, skills: 0);
        SaveManager.Save();
        UserData.Ist.gold = 2;
        SaveManager.Save();
    }

    [Fact]
    public void AfterLoadingTheBackupTheFirstSaveKeepsItAsBackup()
    {
        SaveTwice();
        var good = Folder.Read(BackupFile);
        // This is an envelope cut off inside its data, so the load of the main file fails and the
        // backup has to be loaded instead.
        Folder.Write(MainFile, "{\"fmt\":1,\"code\":\"x\",\"data\":{");

        Restart();
        Assert.False(SaveManager.Load(SaveManager.ReadFile(MainFile)));
        Assert.True(SaveManager.Load(SaveManager.ReadFile(BackupFile)));
        Assert.Equal(1, UserData.Ist.gold);
        UserData.Ist.gold = 5;
        // The main file is still the torn one at this moment. Moving it to the backup as usual
        // would destroy the only good save, so this save has to replace the main file and leave
        // the backup alone.
        SaveManager.Save();

        Assert.Equal(good, Folder.Read(BackupFile));
        Restart();
        Assert.True(SaveManager.Load(SaveManager.ReadFile(MainFile)));
        Assert.Equal(5, UserData.Ist.gold);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void NothingIsSavedUnlessTheGameRuns(int state)
    {
        // States 1 and 2 are those a refused and an unreadable save end in, so a game that failed
        // to load cannot write its empty state over the file.
        UserData.GameState = (GameStates)state;
        Assert.Equal(0, SaveManager.Save());
        Assert.Empty(Directory.GetFiles(Folder.Dir));
    }

    [Fact]
    public void AFailedWriteReportsZeroAndKeepsTheLastGoodSave()
    {
        SampleGame.Fill(gold: 1, stacks: 2, skills: 0);
        SaveManager.Save();
        var old = Folder.Read(MainFile);
        // The path leads through the main save, which is a file, so no folder can be created below
        // it. This makes the write fail without depending on access rights.
        GameOptions.DataDir = Path.Combine(Folder.PathOf(MainFile), "sub"); // a folder that cannot be made

        UserData.Ist.gold = 2;
        Assert.Equal(0, SaveManager.Save());
        Assert.Contains(Logs, l => l.StartsWith("the game could not be saved"));

        GameOptions.DataDir = Folder.Dir;
        Assert.Equal(old, Folder.Read(MainFile));
        UserData.Ist.gold = 3;
        SaveManager.Save();
        Assert.Equal(old, Folder.Read(BackupFile)); // what the main held stays the backup
    }

    [Fact]
    public void TheAutoSaveWritesWhenAskedAndEveryTenSeconds()
    {
        SampleGame.Fill(gold: 0, stacks: 1, skills: 0);
        SaveManager.Ist.Init();
        SaveManager.Ist.Init(); // a second Init leaves one subscription
        // The gold is set to the current second before each tick, so the gold found in the file
        // tells which tick wrote it. A file that does not exist yet counts as 0, which no second
        // equals.
        int SavedGold() => Folder.Has(MainFile) ? (int)JsonNode.Parse(Folder.Read(MainFile))!["data"]!["player"]!["gold"]! : 0;
        var writes = new List<int>();
        for (int second = 1; second <= 23; second++)
        {
            UserData.Ist.gold = second;
            if (second == 13)
            {
                SaveManager.SaveSoon();
                Assert.Equal(10, SavedGold()); // asked, but written on the tick
            }
            TimeManager.Ist.Tick(1f);
            if (SavedGold() == second) writes.Add(second);
        }

        // The requested save at 13 restarts the ten-second wait, so the next one comes at 23 and
        // not at 20.
        Assert.Equal([10, 13, 23], writes);
    }

    [Fact]
    public void WithoutTheAutoSaveAskingSavesAtOnce()
    {
        SampleGame.Fill(gold: 9, stacks: 1, skills: 0);
        // With no subscription to the ticks, a postponed request would never be carried out, so
        // the save has to happen within the call.
        SaveManager.SaveSoon(); // the auto-save never started
        Assert.True(Folder.Has(MainFile));
    }

    [Fact]
    public void AClearedSaveStaysEmptyAndTheBackupStays()
    {
        SampleGame.Fill(gold: 1, stacks: 1, skills: 0);
        SaveManager.Ist.Init();
        SaveManager.Save();
        UserData.Ist.gold = 2;
        SaveManager.Save();
        var backup = Folder.Read(BackupFile);

        // Clearing empties the main file without deleting it and blocks later writes. The request,
        // the 20 ticks, enough for two timed saves, and the direct Save below would each bring the
        // old game back otherwise.
        SaveManager.ClearSave();
        Assert.Equal("", Folder.Read(MainFile));
        SaveManager.SaveSoon();
        for (int i = 0; i < 20; i++) TimeManager.Ist.Tick(1f);
        Assert.Equal(0, SaveManager.Save());

        Assert.Equal("", Folder.Read(MainFile));
        Assert.Equal(backup, Folder.Read(BackupFile));
    }

    [Fact]
    public void ALaterSubsystemJoinsWithItsOwnSection()
    {
        int counter = 7;
        SaveManager.Register(SaveSection.Keyed("later", () => TestSaveContext.Default.CounterSave,
            () => new CounterSave { ts = counter }, r => counter = r.ts));
        // Keys name the members of the data object, so a second section under the same key is
        // rejected at registration.
        Assert.Throws<InvalidOperationException>(() => SaveManager.Register(
            SaveSection.Keyed("later", () => TestSaveContext.Default.CounterSave, () => new CounterSave(), _ => { })));
        UserData.GameState = GameStates.Running;
        SaveManager.Save();
        counter = 99;

        Assert.True(SaveManager.Load(SaveManager.ReadFile(MainFile)));
        Assert.Equal(7, counter);
        // The callback given to Register is the only code that can set the counter here, so a new
        // game resets a section by handing it a blank record, whose ts is 0.
        SaveManager.BeginNewGame();
        Assert.Equal(0, counter);
    }

    [Fact]
    public void StartingClearsWhatKilledSavesLeftAndKeepsBothSaves()
    {
        SaveTwice();
        var (main, backup) = (Folder.Read(MainFile), Folder.Read(BackupFile));
        // What a writer killed between its write and its rename leaves: whole saves, under temp names.
        string[] stray = [$".{MainFile}.{int.MaxValue}-4.tmp", $".{BackupFile}.{int.MaxValue}-3.tmp"];
        // The left-over files contain a complete, valid save, so they have to be recognised by
        // name and not by content.
        foreach (var name in stray) Folder.Write(name, main);

        Restart();
        SaveManager.Ist.Init();

        // Ordinal order puts the dot before the underscore, so the main file comes first whatever
        // the culture.
        Assert.Equal([MainFile, BackupFile], Directory.GetFiles(Folder.Dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal((main, backup), (Folder.Read(MainFile), Folder.Read(BackupFile)));
    }

    [Fact]
    public void AFileThatExistsButCannotBeReadIsNotTakenForAMissingOne()
    {
        // The return value says whether the answer can be relied on, and the text may be null
        // either way: true with null means there is no file, false means there may be a save that
        // could not be read.
        Assert.True(SaveManager.TryReadFile(MainFile, out var missing));
        Assert.Null(missing);

        Folder.Write(MainFile, "kept");
        // Opening with FileShare.None makes a second open fail while the stream lives, which
        // imitates a save held by another program.
        using (new FileStream(Folder.PathOf(MainFile), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(SaveManager.TryReadFile(MainFile, out var text));
            Assert.Null(text);
            Assert.Null(SaveManager.ReadFile(MainFile));
            Assert.Contains(Logs, l => l.StartsWith("cannot read vq_a.json"));
        }
        // The same call succeeds once the lock is gone, so a failed read is not remembered.
        Assert.True(SaveManager.TryReadFile(MainFile, out var again));
        Assert.Equal("kept", again);
    }

    [Fact]
    public void StreamedSectionsWriteTheBytesOfOneObjectOfEverySection()
    {
        SampleGame.Fill(gold: 5, stacks: 60, skills: 4);
        // The quotes have to be escaped and the Chinese characters have to stay readable, so the
        // comparison covers both treatments.
        AccountInfo.nickname = "勇者\"小明\"";
        var text = System.Text.Encoding.UTF8.GetBytes(SaveManager.BuildText());
        Assert.True(SaveFile.TryUnwrap(text, out var range));
        var data = text.AsSpan(range).ToArray();

        // The same save as one object of nodes, written as every save was before the goods streamed.
        var legacy = JsonNode.Parse(data)!.AsObject();
        // The goods are rebuilt from the live list, since the parsed ones would only repeat what
        // the streaming writer produced. Assigning to the existing key keeps its position among
        // the members.
        var goods = new JsonArray();
        foreach (var st in GoodsManager.Ist.list) goods.Add(new JsonObject { ["id"] = st.id, ["num"] = st.num });
        legacy[GoodsManager.SAVE_KEY] = goods;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The default encoder would turn the Chinese characters into escapes and the two texts
        // would differ.
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer, new System.Text.Json.JsonWriterOptions
        {
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All),
        }))
            legacy.WriteTo(w);

        Assert.Equal(System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan), System.Text.Encoding.UTF8.GetString(data));
        Assert.Equal(60, legacy[GoodsManager.SAVE_KEY]!.AsArray().Count);
        SaveManager.Save();
        // The last of 60 stacks has id 11 + 59 = 70 and 1 + 59 * 997 = 58824 pieces, so the
        // streamed list is complete to its end.
        Assert.Equal("""{"id":70,"num":58824}""", JsonNode.Parse(Folder.Read(MainFile))!["data"]!["goods"]![59]!.ToJsonString());
    }
}
