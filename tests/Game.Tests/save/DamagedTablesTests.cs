using System.Text;
using Engine;
using IdleRpg.Backend;

namespace IdleRpg.Tests;

/// <summary>
/// A copy of the shipped tables with one damage: a table file removed, or the manifest removed or
/// garbled. What a run on it may do to a good save is the question.
/// </summary>
public sealed class DamagedTableFolder : IDisposable
{
    public string Dir { get; } = Directory.CreateTempSubdirectory("tables").FullName;

    /// <summary>"none", a table file name (removed), "key missing" or "key garbled".</summary>
    public DamagedTableFolder(string damage)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.GameAssets, "Config")))
            File.Copy(file, Path.Combine(Dir, Path.GetFileName(file)));
        var manifest = Path.Combine(Dir, ConfigManager.ManifestFile);
        if (damage == "key missing") File.Delete(manifest);
        else if (damage == "key garbled") File.WriteAllText(manifest, File.ReadAllText(manifest)[..40]);
        else if (damage != "none") File.Delete(Path.Combine(Dir, damage));
        TableFile.Folder = Dir;
    }

    /// <summary>Every damage the tests try: each table removed in turn, and the manifest missing or garbled.</summary>
    public static TheoryData<string> Damages()
    {
        var data = new TheoryData<string> { "key missing", "key garbled" };
        foreach (var file in ConfigManager.TableFiles) data.Add(file);
        return data;
    }

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}

/// <summary>While a table failed to load, every section reads a save and writes it back exactly as it was.</summary>
public sealed class DamagedTablesTests : SaveTest
{
    /// <summary>
    /// The save of a game with something in every section that a table judges: items, magic items,
    /// dragons, reincarnation pieces, tasks, bosses, dungeons, an elite box, forge levels, skills,
    /// goods and stones. Written by the game itself with sound tables.
    /// </summary>
    public static string GoodSave()
    {
        ConfigManager.LoadAll();
        UserData.GameState = GameStates.Running;
        int now = TimeManager.Now, today = TimeManager.Today;
        void Apply<T>(string section, T record) where T : class => SaveManager.Section(section).Apply(record);
        Apply(UserData.SAVE_KEY, new PlayerSave { gold = 777, gem = 12345, regtime = now - 5000, adv_num = 4, boss_adv = 1 });
        Apply(HeroManager.SAVE_KEY, new HeroSave
        {
            lv = 57, body = 2, exp = 1234, lifeStone = 4, defStone = 3, gbadge = 2,
            skills = [new SkillSave { id = 1, lv = 3 }, new SkillSave { id = 2, lv = 1 }],
        });
        Apply(GoodsManager.SAVE_KEY, new List<GoodsStackSave> { new() { id = 11, num = 5 }, new() { id = 12, num = 998 } });
        Apply(BuffManager.SAVE_KEY, new BuffSave { ts = today, adnum = 1 });
        Apply(GoodsIdCounter.SAVE_KEY, new AutoIdSave { GoodsId = 4321 });
        Apply(AdvertManager.SAVE_KEY, new AdvertSave { adv_ts = today, boss_num = 2, shop_num = 1 });
        Apply(EliteBoxManager.SAVE_KEY, new EliteBoxSave { oid = 201, ots = now + 300 });
        Apply(EquipManager.SAVE_KEY, new List<EquipSave>
        {
            new() { id = 7, typeid = 110001, color = 3, star = 2, pos = EquipPos.use, locked = 1, lines = [new() { type = 1, value = 4, flow = 120 }] },
            new() { id = 8, typeid = 180021, color = 1, pos = EquipPos.bag },
        });
        Apply(MapManager.SAVE_KEY, new MapSave { id = 103, boss = [new() { id = 301, ft = now + 600 }] });
        Apply(DungeonManager.SAVE_KEY, new List<DungeonSave> { new() { i = 1, l = 57, t = now + 100, n = 2 } });
        Apply(ReinManager.SAVE_KEY, new ReinSave { lv = 2, exp = 30, list = [new() { t = 1, lv = 10 }, new() { t = 3, lv = 4 }] });
        Apply(ForgeManager.SAVE_KEY, new List<ForgeSlotSave> { new() { type = 1, stren = 5, gem = 3, soul = 2, refine = 1, max_star = 2 } });
        Apply(MagicManager.SAVE_KEY, new MagicSave
        {
            items = [new() { t = 3, q = 7, lv = 12, p = MagicVo.use }, new() { t = 5, q = 2, lv = 1, p = MagicVo.bag }],
            mmk = new MagicBoxSave { NextRnd = 50, NextType = 2, ts = today, advts = now + 10 },
        });
        Apply("tasks", new TaskSave { task = [new() { id = 102, num = 3 }], daily = [new() { id = 1001, num = 1 }], daily_ts = today });
        Apply(SignManager.SAVE_KEY, new SignSave { day = 2, reward = 1, ts = today });
        Apply(DragonManager.SAVE_KEY, new List<DragonSave> { new() { type = 2, qua = 5, level = 30, pos = DragonVo.use }, new() { type = 4, qua = 1, level = 1, pos = DragonVo.bag } });
        return SaveManager.BuildText();
    }

    private static string Data(string file) => file[(file.IndexOf("\"data\":", StringComparison.Ordinal) + 7)..^1];

    [Theory]
    [MemberData(nameof(DamagedTableFolder.Damages), MemberType = typeof(DamagedTableFolder))]
    [InlineData("none")]
    public void EverySectionWritesBackWhatItReadWhileATableFailed(string damage)
    {
        var good = GoodSave();
        Assert.Contains("\"tid\":110001", good); // the sample holds what the tables judge
        Restart();
        using var tables = new DamagedTableFolder(damage);
        ConfigManager.LoadAll();
        Assert.Equal(damage != "none", ConfigManager.AnyFailed);

        Assert.True(SaveManager.Load(good));
        Assert.Equal(Data(good), Data(SaveManager.BuildText()));
    }

    [Theory]
    [InlineData("equip.json")]
    [InlineData("key garbled")]
    public void NoSaveIsWrittenWhileATableFailedAndThePlayerIsToldOnce(string damage)
    {
        var good = GoodSave();
        Folder.Write(SaveManager.MAIN_FILE, good);
        Folder.Write(SaveManager.BACKUP_FILE, good.Replace("\"fmt\"", " \"fmt\""));
        var before = (File.ReadAllBytes(Folder.PathOf(SaveManager.MAIN_FILE)), File.ReadAllBytes(Folder.PathOf(SaveManager.BACKUP_FILE)));
        Restart();
        using var tables = new DamagedTableFolder(damage);
        ConfigManager.LoadAll();
        Alerts.Clear();

        Assert.True(SaveManager.Load(SaveManager.ReadFile(SaveManager.MAIN_FILE)));
        Assert.Equal(0, SaveManager.Save());
        Assert.Equal(0, SaveManager.Save());
        SaveManager.SaveOnExit();

        Assert.Equal([SaveManager.TABLES_DAMAGED], Alerts);
        Assert.Equal(before.Item1, File.ReadAllBytes(Folder.PathOf(SaveManager.MAIN_FILE)));
        Assert.Equal(before.Item2, File.ReadAllBytes(Folder.PathOf(SaveManager.BACKUP_FILE)));
    }
}

/// <summary>The desktop game started on damaged tables over a good save pair, played for a minute.</summary>
public sealed class DamagedTablesPlayTests : BootTest
{
    private const string Continue = "Main/msgLayer/LoginView/btn/loadBtn";
    private readonly SaveFolder _folder = new();
    private readonly ManualClock _clock = new(1_700_000_000, sinceStart: 100);

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    private byte[] Bytes(string file) => File.ReadAllBytes(_folder.PathOf(file));

    // Steps frames of a tenth of a second on the clock, answering every message box that opens.
    private void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (WindowStack.Top is Alert alert) Assert.True(Host.Click(alert.Node.FindDeep("yesBtn")));
            _clock.Advance(0.1);
            Host.Step(0.1f);
        }
    }

    [Theory]
    [MemberData(nameof(DamagedTableFolder.Damages), MemberType = typeof(DamagedTableFolder))]
    public void A_minute_of_play_on_damaged_tables_leaves_both_saves_as_they_were(string damage)
    {
        GameClock.Current = _clock;
        var good = DamagedTablesTests.GoodSave();
        _folder.Write(SaveManager.MAIN_FILE, good);
        _folder.Write(SaveManager.BACKUP_FILE, good.Replace("\"gold\":777", "\"gold\":700"));
        var (main, backup) = (Bytes(SaveManager.MAIN_FILE), Bytes(SaveManager.BACKUP_FILE));
        GameReset.ResetAll();
        GameOptions.DataDir = _folder.Dir;
        GameClock.Current = _clock;
        CoreLog.InfoSink = Log.Add;
        CoreLog.ErrorSink = Log.Add;
        using var tables = new DamagedTableFolder(damage);

        Boot(540, 960);
        Host.DrawFrames = false;
        Play(10);
        Assert.True(Host.Click(Continue));
        Play(600);
        SaveManager.SaveOnExit();

        Assert.Equal(GameStates.Running, UserData.GameState); // the save was loaded and played on
        Assert.Equal(1, Log.Count(l => l.StartsWith("a game table failed to load", StringComparison.Ordinal)));
        Assert.Equal(main, Bytes(SaveManager.MAIN_FILE));
        Assert.Equal(backup, Bytes(SaveManager.BACKUP_FILE));
    }
}

/// <summary>
/// The desktop game continued on damaged tables against the real game server: what the run holds
/// is less than the player's game, so none of it may reach the server, whose copy a transfer hands
/// on and whose rankings show its power. The same run on sound tables uploads all of it.
/// </summary>
public sealed class DamagedTablesOnlineTests : BootTest
{
    private const string Buttons = "Main/msgLayer/LoginView/btn";
    private const string Continue = Buttons + "/loadBtn";
    private readonly SaveFolder _folder = new();

    // What each message box that opened said.
    private readonly List<string> _told = [];

    public override void Dispose()
    {
        Settle();
        base.Dispose();
        _folder.Dispose();
    }

    private void AnswerAlerts()
    {
        if (WindowStack.Top is not Alert alert) return;
        _told.Add(alert.msg.Text);
        Assert.True(Host.Click(alert.Node.FindDeep("yesBtn")));
    }

    // Steps frames until every request out has its answer, answering each message box that opens.
    private void Settle() => Replies.StepUntilSettled(Host, AnswerAlerts);

    [Theory]
    [InlineData("none")]
    [InlineData("key missing")]
    [InlineData("equip.json")]
    public void A_run_on_damaged_tables_sends_no_save_player_data_team_or_arena_result(string damage)
    {
        // A registered player's game: its keys and name are in the save.
        const string Local = "GATE0001", Name = "守门人";
        AccountInfo.localKey = Local;
        AccountInfo.pKey = "VQA-GATEA-GATEB";
        AccountInfo.nickname = Name;
        _folder.Write(SaveManager.MAIN_FILE, DamagedTablesTests.GoodSave());
        GameReset.ResetAll();
        GameOptions.DataDir = _folder.Dir;
        CoreLog.InfoSink = Log.Add;
        CoreLog.ErrorSink = Log.Add;
        using var tables = new DamagedTableFolder(damage);
        using var server = new LiveServer();
        Assert.Equal(RegisterOutcome.Registered, server.Db.Register(Local, Name, TimeManager.Now));
        long mailId = server.Handle.SendMail(Local, "维护补偿", "感谢耐心等待", "1:100");

        var main = Boot();
        Replies.WaitFor(() => Host.Find(Buttons)!.ActiveSelf, "the start screen did not load", () =>
        {
            AnswerAlerts();
            Host.Step();
        });
        Settle();
        Assert.True(Host.Click(Continue));
        Settle();
        // A whole upload cycle: the player data on each tick, the team on some, the save on the last.
        for (int tick = 1; tick <= Main.UPLOAD_CYCLE; tick++)
        {
            main.udate_time = Time.fixedDeltaTime;
            Host.Step(Time.fixedDeltaTime);
            Settle();
        }
        // A challenge in the arena, and the result the game reports at the end of a fight.
        var arena = ArenaManager.Ist;
        arena.InitNet();
        Settle();
        arena.StartPk();
        Settle();
        Server.Ist.PkResult(1);
        Settle();
        // A mail from the operator, claimed: its reward would be lost with a run that is not saved.
        MailController.Ist.PollMail();
        Settle();
        Assert.Equal(mailId, MailManager.mail?.id);
        MailManager.Claim();
        Settle();

        var local = Local;
        Assert.Equal(Local, AccountInfo.localKey);
        bool sound = damage == "none";
        Assert.Equal(GameStates.Running, UserData.GameState);
        Assert.Equal(sound, server.Db.Save(local) is not null);
        Assert.Equal(sound, server.Db.Player(local)?.StatsJson is not null);
        Assert.Equal(sound ? 1 : 0, server.Db.Count("teams"));
        Assert.Equal(sound ? 1 : 0, server.Db.UpdateArena(local, new ArenaRow(1, 0, 0, null), r => r).Num);
        Assert.Equal(0, server.Db.Count("transfers"));
        Assert.Equal(!sound, server.Db.ClaimMail(local, mailId)); // still unclaimed after a damaged run
        if (sound)
        {
            Assert.DoesNotContain(SaveManager.TABLES_DAMAGED, _told);
            return;
        }
        Assert.Equal(PkState.idle, arena.pk_state); // the match button works again
        Assert.Single(_told, SaveManager.TABLES_DAMAGED);
        Assert.Equal(mailId, MailManager.mail?.id);
        Assert.Contains("mail: " + mailId + " not claimed: a game table failed to load", Log);
        foreach (var path in new[] { "/player_data.php", "/player_up.php", "/team_up.php", "/arena_pk.php", "/arena_pkend.php" })
            Assert.Contains("net: " + path + " not sent: a game table failed to load", Log);
    }
}
