/*
 * Boots the game headless, presses the start screen's buttons and checks which save is loaded,
 * what the player is asked and which state the game ends in. The save tests mostly share one path:
 * EarlierRun writes a main file and a backup, the test damages or removes some of it, BootAndLoad
 * gets past loading, and Click presses a button and notes the state. A probe save section adds
 * notes from inside a load, and Road condenses them all. The remaining tests cover loading time,
 * notices, transfers, ads and the first moments in the game.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine;
using SaveWriter;

namespace IdleRpg.Tests;

/// <summary>The start screen and the road into the game, booted the way the desktop boots it.</summary>
public sealed class LoginFlowTests : BootTest
{
    /// <summary>
    /// These are node paths in the scene tree, as Host.Find and Host.Click take them, so renaming
    /// or moving a node in a view means changing them here.
    /// </summary>
    private const string View = "Main/msgLayer/LoginView";
    private const string Continue = View + "/btn/loadBtn";
    private const string Fresh = View + "/btn/newBtn";
    private const string AlertPanel = "Main/topLayer/Alert/panel";
    private const string AlertMsg = AlertPanel + "/msg";
    private const string Yes = AlertPanel + "/buttons/yesBtn";
    private const string No = AlertPanel + "/buttons/noBtn";
    private const string Screen = "Main/menuLayer/MainMenu/topBar";
    private const string Battle = "Main/sceneLayer/BattleView";

    private readonly SaveFolder _folder;
    private readonly ManualClock _clock = new(1_700_000_000, sinceStart: 100);

    // The game state each time a save section was reset or read, then the state after each step.
    private readonly List<int> _states = [];

    public LoginFlowTests()
    {
        _folder = new SaveFolder();
        GameClock.Current = _clock;
    }

    public override void Dispose()
    {
        // The base goes first, so that whatever it tears down still finds the save folder in
        // place.
        base.Dispose();
        _folder.Dispose();
    }

    // A game saved by an earlier run: the main file and, after a second save, the backup.
    private void EarlierRun(int backupGold, int mainGold)
    {
        SampleGame.Fill(backupGold, stacks: 3, skills: 2);
        AccountInfo.GetUserKey(); // the earlier run had its device key, as every run that saved has
        // This save turns into the backup when the second one is written, so the backup ends up
        // with backupGold and the main file with mainGold.
        SaveManager.Save();
        UserData.Ist.gold = mainGold;
        SaveManager.Save();
        // Ends the earlier run: with the static state gone, whatever the next boot shows must come
        // from the files. The reset also puts the data folder back to its default, so the folder,
        // the clock and the log sinks are set again before booting.
        GameReset.ResetAll();
        GameOptions.DataDir = _folder.Dir;
        GameClock.Current = _clock;
        CoreLog.InfoSink = Log.Add;
        CoreLog.ErrorSink = Log.Add;
    }

    // A main save that is properly signed but whose purse cannot be read.
    private void SpoilMainWithABadMember()
    {
        // Only the data part is kept, and Wrap signs it afresh below. The file therefore passes
        // its code check and fails later, when text is found where the gold number belongs.
        var data = JsonNode.Parse(_folder.Read(SaveManager.MAIN_FILE))!["data"]!.AsObject();
        data["player"]!["gold"] = "lots";
        _folder.Write(SaveManager.MAIN_FILE, Encoding.UTF8.GetString(SaveFile.Wrap(Encoding.UTF8.GetBytes(data.ToJsonString()))));
    }

    private void BootAndLoad()
    {
        Boot();
        // Registered before any button is pressed, so its callback notes the state each time the
        // sections are reset or read. States that come and go within one click would otherwise be
        // missed.
        SaveManager.Register(SaveSection.Keyed("probe", () => TestSaveContext.Default.CounterSave, () => new CounterSave(), _ => _states.Add((int)UserData.GameState)));
        _states.Add((int)UserData.GameState);
        // Ten half-second steps make the five seconds at which loading gives up waiting, so the
        // buttons are there even if no server answered.
        Host.Step(0.5f, 10);
        Assert.True(Host.Find(View + "/btn")!.ActiveSelf);
    }

    private bool Click(string path)
    {
        // The state is noted even when the click fails, and callers that care check the returned
        // value.
        bool ok = Host.Click(path);
        _states.Add((int)UserData.GameState);
        return ok;
    }

    // The states in the order they were seen, each run of equal values once.
    private int[] Road() => [.. _states.Where((s, i) => i == 0 || _states[i - 1] != s)];

    [Fact]
    public void WithNoSaveContinueStartsANewGameWithTheStarterGoods()
    {
        BootAndLoad();
        Assert.True(Click(Continue));

        // In these lists 0 is the start screen, 1 a save being loaded, 2 an unreadable save and 3
        // the running game. A new game loads nothing, so it goes straight from 0 to 3.
        Assert.Equal([0, 3], Road());
        Assert.Equal(TimeManager.Now, UserData.regtime);
        Assert.Equal([(201, 1L)], GoodsManager.Ist.list.Select(s => (s.id, s.num)));
        Assert.Equal(1, HeroManager.Ist.data.level);
        var skills = HeroManager.Ist.data.skills;
        Assert.NotEmpty(skills);
        Assert.Equal(ConfigManager.skillDic.Keys, skills.Select(k => k.id));
        Assert.All(skills, k => Assert.Equal(0, k.lv));
        Assert.Null(Host.Find(View));
        Assert.Equal("等级:1", Host.LabelText(Screen + "/infoPlate/infoTxt"));
        Assert.Equal("0", Host.LabelText(Screen + "/goldBox/goldTxt"));
        Assert.Equal("新手村(Lv.1)", Host.LabelText(Battle + "/passPlate/passTxt"));
    }

    [Fact]
    public void AValidMainSaveContinuesWithEverythingRestored()
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        BootAndLoad();
        Assert.True(Click(Continue));

        Assert.Equal([0, 1, 3], Road());
        // Gold is the one value changed between the two saves, so 777 shows that the main file was
        // read and not the backup.
        Assert.Equal((777, 12345), (UserData.Ist.gold, UserData.Ist.gem));
        Assert.Equal(57, HeroManager.Ist.data.level);
        Assert.Equal([11, 12, 13], GoodsManager.Ist.list.Select(s => s.id));
        Assert.Equal("勇者小明", AccountInfo.nickname);
        Assert.Equal("等级:57", Host.LabelText(Screen + "/infoPlate/infoTxt"));
        Assert.Equal("777", Host.LabelText(Screen + "/goldBox/goldTxt"));
        // Large amounts are shown in units of ten thousand with one decimal: 12345 becomes 1.2.
        Assert.Equal("1.2万", Host.LabelText(Screen + "/gemBox/gemTxt"));
        Assert.Equal(BattleManager.Ist.hero.mhp + "/" + BattleManager.Ist.hero.mhp, Host.LabelText(Battle + "/hero/hpProgress/text"));
        // The alert node may not exist when nothing has been shown, and that counts as hidden.
        Assert.False(Host.Find("Main/topLayer/Alert")?.ActiveSelf ?? false);
    }

    [Fact]
    public void AMainSaveThatFailsToParseFallsBackToTheBackup()
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        SpoilMainWithABadMember();
        var spoilt = _folder.Read(SaveManager.MAIN_FILE);
        BootAndLoad();
        Click(Continue);

        // The main load starts (1) and fails (2), then the backup loads (1) and the game runs (3).
        // All of this happens within one click, so the middle states come from the probe.
        Assert.Equal([0, 1, 2, 1, 3], Road());
        Assert.Equal(100, UserData.Ist.gold);
        // The main file the backup's game will overwrite is kept aside as it was.
        Assert.Equal(spoilt, _folder.Read(LoginCtrl.DAMAGED_MAIN));
        Assert.Equal(LoginCtrl.BACKUP_LOADED, Host.LabelText(AlertMsg));
        Assert.Equal("100", Host.LabelText(Screen + "/goldBox/goldTxt"));
    }

    [Fact]
    public void AMainSaveWhoseCodeFailsTriesTheBackupToo()
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        // The gold is edited without renewing the code, so the file is refused by the code check
        // before its members are read. That is why state 2 is absent from the road below.
        _folder.Write(SaveManager.MAIN_FILE, _folder.Read(SaveManager.MAIN_FILE).Replace("\"gold\":777", "\"gold\":999999"));
        BootAndLoad();
        Click(Continue);

        Assert.Equal([0, 1, 3], Road()); // refused (1), then the backup read (1) and entered
        Assert.Equal(100, UserData.Ist.gold);
        Assert.Equal(LoginCtrl.BACKUP_LOADED, Host.LabelText(AlertMsg));
    }

    [Fact]
    public void ADamagedMainSaveWithoutABackupIsLoggedAsHavingNoBackup()
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        SpoilMainWithABadMember();
        File.Delete(_folder.PathOf(SaveManager.BACKUP_FILE));
        BootAndLoad();
        Click(Continue);

        Assert.Equal("数据异常，请重新开始游戏!", Host.LabelText(AlertMsg));
        Assert.Equal(GameStates.Unreadable, UserData.GameState);
        Assert.Contains(Log, l => l.Contains("there is no backup", StringComparison.Ordinal));
        // An empty input would make the JSON parser complain about missing tokens; the log has to
        // name the absent backup instead.
        Assert.DoesNotContain(Log, l => l.Contains("JSON tokens", StringComparison.Ordinal));
    }

    [Fact]
    public void WithBothSavesDamagedTheGameSaysSoAndContinueDoesNothingMore()
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        SpoilMainWithABadMember();
        // This text breaks off inside a string and is not valid JSON, whereas the main file parses
        // and fails on a member, so the two saves are bad in different ways.
        _folder.Write(SaveManager.BACKUP_FILE, "{\"fmt\":1,\"code\":\"");
        int entered = 0;
        BootAndLoad();
        LoginCtrl.event_loginSuccess += () => entered++;
        Click(Continue);

        Assert.Equal("数据异常，请重新开始游戏!", Host.LabelText(AlertMsg));
        Assert.Equal(GameStates.Unreadable, UserData.GameState);
        // The message is closed first, so that the check after the next click would notice if it
        // were shown again.
        Host.Click(AlertPanel + "/buttons/yesBtn");
        Click(Continue);
        Assert.False(Host.Find("Main/topLayer/Alert")!.ActiveSelf);
        Assert.Equal((GameStates.Unreadable, 0), (UserData.GameState, entered));
        Assert.Equal(0, UserData.Ist.gold); // nothing of either save was kept

        // Starting afresh still works, after the player agrees to replace the damaged save.
        Click(Fresh);
        Click(Yes);
        Assert.Equal((GameStates.Running, 1), (UserData.GameState, entered));
        Assert.Equal([(201, 1L)], GoodsManager.Ist.list.Select(s => (s.id, s.num)));
    }

    [Theory]
    // what stands where the main save should be
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("folder")]
    public void ANoMainSaveBesideAGoodBackupLoadsTheBackupInsteadOfANewGame(string main)
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        var backup = _folder.Read(SaveManager.BACKUP_FILE);
        // Removed in all three cases, since a folder cannot be created while a file of the same
        // name is there.
        File.Delete(_folder.PathOf(SaveManager.MAIN_FILE));
        if (main == "empty") _folder.Write(SaveManager.MAIN_FILE, "");
        if (main == "folder") Directory.CreateDirectory(_folder.PathOf(SaveManager.MAIN_FILE));
        BootAndLoad();
        Click(Continue);

        Assert.Equal(GameStates.Running, UserData.GameState);
        Assert.Equal(100, UserData.Ist.gold);
        Assert.Equal(LoginCtrl.BACKUP_LOADED, Host.LabelText(AlertMsg));
        // The game's own saves keep the backup it came from.
        Host.Run(SaveManager.AUTO_SAVE_SECONDS + 1);
        Assert.Equal(backup, _folder.Read(SaveManager.BACKUP_FILE));
    }

    [Fact]
    public void AFreshStartAsksFirstWhileOnlyTheBackupHoldsAGame()
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        var backup = _folder.Read(SaveManager.BACKUP_FILE);
        // With the main file empty, only the backup can be the reason for the question.
        _folder.Write(SaveManager.MAIN_FILE, "");
        BootAndLoad();
        Click(Fresh);
        Assert.Equal(LoginView.OVERWRITE_QUESTION, Host.LabelText(AlertMsg));
        Click(No);
        Assert.Equal(GameStates.None, UserData.GameState);
        Assert.Equal(backup, _folder.Read(SaveManager.BACKUP_FILE));
    }

    [Theory]
    // which file is from a newer version; the main is emptied in the second case
    [InlineData(SaveManager.MAIN_FILE)]
    [InlineData(SaveManager.BACKUP_FILE)]
    public void ASaveFromANewerVersionIsSaidToBeNewerAndBothFilesStayAsTheyAre(string newer)
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        _folder.Write(newer, _folder.Read(newer).Replace("\"fmt\":1", "\"fmt\":2"));
        // A good main file would simply be continued and the backup left unread, so the main gets
        // an unreadable gold value to make loading move on to the newer backup.
        if (newer == SaveManager.BACKUP_FILE) SpoilMainWithABadMember();
        var (main, backup) = (_folder.Read(SaveManager.MAIN_FILE), _folder.Read(SaveManager.BACKUP_FILE));
        BootAndLoad();
        Click(Continue);

        Assert.Equal(LoginCtrl.NEWER_SAVE, Host.LabelText(AlertMsg));
        Assert.NotEqual(GameStates.Running, UserData.GameState);
        Click(Yes);
        Click(Continue);                       // nothing more happens
        Assert.False(Host.Find("Main/topLayer/Alert")!.ActiveSelf);
        Host.Run(SaveManager.AUTO_SAVE_SECONDS + 1);
        // Save reports 0 because nothing was written. Neither the automatic save nor a direct call
        // may replace files that a newer version made.
        Assert.Equal(0, SaveManager.Save());
        Assert.Equal((main, backup), (_folder.Read(SaveManager.MAIN_FILE), _folder.Read(SaveManager.BACKUP_FILE)));
    }

    // Holds the main save open the way no one else may share it: until disposed, the file is
    // there but cannot be read.
    private FileStream HoldMain() => new(_folder.PathOf(SaveManager.MAIN_FILE), FileMode.Open, FileAccess.ReadWrite, FileShare.None);

    [Theory]
    // a backup beside the unreadable main, the answer to the question -> the gold entered with (0: not entered)
    [InlineData(true, "yes", 100)]
    [InlineData(true, "no", 0)]
    [InlineData(false, null, 0)]
    public void AMainSaveThatCannotBeReadIsReplacedOnlyWithThePlayersWord(bool backup, string? answer, int gold)
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        if (!backup) File.Delete(_folder.PathOf(SaveManager.BACKUP_FILE));
        var main = _folder.Read(SaveManager.MAIN_FILE);
        BootAndLoad();
        // Taken only after loading has ended, so the first attempt to read the save on Continue is
        // what meets the lock.
        var hold = HoldMain();
        Click(Continue);
        // Without a backup there is nothing to offer, so the player gets a plain message instead
        // of a question.
        if (answer is null)
        {
            Assert.Equal("数据异常，请重新开始游戏!", Host.LabelText(AlertMsg));
            Click(Yes);
        }
        else
        {
            Assert.Equal(LoginCtrl.UNREADABLE_QUESTION, Host.LabelText(AlertMsg));
            Click(answer == "yes" ? Yes : No);
        }

        // Agreeing loads the backup and enters the game. Refusing, or having no backup, leaves the
        // state at 2.
        Assert.Equal(gold > 0 ? [0, 1, 2, 1, 3] : [0, 1, 2], Road());
        Assert.Equal(gold, UserData.Ist.gold);
        if (gold == 0)
        {
            // Not entered: continue does nothing more, and a fresh start still asks first.
            Click(Continue);
            Assert.Equal(GameStates.Unreadable, UserData.GameState);
            Assert.False(Host.Find("Main/topLayer/Alert")!.ActiveSelf);
            Click(Fresh);
            Assert.Equal(LoginView.OVERWRITE_QUESTION, Host.LabelText(AlertMsg));
            Click(No);
            Assert.Equal(0, SaveManager.Save());
        }
        // The lock would keep the test itself from reading the file, so it is released first. The
        // main file must be unchanged even after a yes, since no save has run yet.
        hold.Dispose();
        Assert.Equal(main, _folder.Read(SaveManager.MAIN_FILE));
    }

    [Fact]
    public void AFreshStartAsksBeforeItReplacesASaveAndThenMakesNewKeys()
    {
        EarlierRun(backupGold: 100, mainGold: 777);
        var oldMain = _folder.Read(SaveManager.MAIN_FILE);
        BootAndLoad();
        // Taken before the fresh start so that the keys can be compared afterwards: the local key
        // and the device key must be new, while pKey must stay the same.
        var (local, code, device) = (AccountInfo.localKey, AccountInfo.pKey, AccountInfo.GetUserKey());

        Click(Fresh);
        Assert.Equal(LoginView.OVERWRITE_QUESTION, Host.LabelText(AlertMsg));
        Click(No);
        Assert.Equal(GameStates.None, UserData.GameState);
        Assert.NotNull(Host.Find(View));

        Click(Fresh);
        Click(Yes);
        Assert.Equal(GameStates.Running, UserData.GameState);
        Assert.NotEqual(local, AccountInfo.localKey);
        Assert.NotEqual(device, AccountInfo.GetUserKey());
        Assert.Equal(code, AccountInfo.pKey);
        Assert.Equal(oldMain, _folder.Read(SaveManager.MAIN_FILE)); // replaced only by the first save
        SaveManager.Save();
        // The new game's gold is 0, so -1 stands for a refused load and keeps the two apart.
        Assert.Equal(0, SaveManager.Load(_folder.Read(SaveManager.MAIN_FILE)) ? UserData.Ist.gold : -1);
    }

    [Fact]
    public void AFreshStartWithoutASaveDoesNotAsk()
    {
        BootAndLoad();
        Click(Fresh);
        Assert.Equal(GameStates.Running, UserData.GameState);
        Assert.False(Host.Find("Main/topLayer/Alert")?.ActiveSelf ?? false);
    }

    [Fact]
    public void ASaveHandedOverForATransferCannotBeContinued()
    {
        BootAndLoad();
        // The transfer key alone blocks Continue here, as no save was written in this test.
        TranView.trankey = 4321;
        Click(Continue);
        Assert.Equal("当前存档数据不可用!", Host.LabelText(AlertMsg));
        Assert.Equal(GameStates.None, UserData.GameState);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(1f / 60)]
    [InlineData(0.7f)]
    public void AServerThatGivesNoTimeEndsLoadingOnTheFirstFrameWithFiveSecondsOfFrameTime(float dt)
    {
        int expected = 0;
        // Counts frames by adding floats up to the limit instead of dividing, so that rounding at
        // 1/60 cannot put the count off by one. Steps of 0.5 give 10 frames, and steps of 0.7 give
        // 8, since seven reach only 4.9 s.
        for (float t = 0; t < LoginView.MAX_TIME; expected++) t += dt;
        StartingServerThatNeverListens();
        Boot();
        var buttons = Host.Find(View + "/btn")!;
        var bar = Host.Find(View + "/loadingBar")!;
        for (int frame = 1; frame < expected; frame++)
        {
            Host.Step(dt);
            Assert.False(buttons.ActiveSelf, $"frame {frame}");
            Assert.True(bar.ActiveSelf);
        }
        Host.Step(dt);
        Assert.True(buttons.ActiveSelf);
        Assert.False(bar.ActiveSelf);
        Assert.False(Host.Find(View + "/loadingTxt")!.ActiveSelf);
    }

    [Fact]
    public void TheStartScreenShowsThatTheOfflineTimeCannotBeHad()
    {
        Boot();
        Host.Step();
        var tip = Host.Find(View + "/linkTip")!;
        Assert.True(tip.ActiveInHierarchy);
        Assert.Equal("无法获得离线时间", Host.LabelText(View + "/linkTip"));
    }

    [Theory]
    [InlineData("""{"pd":1,"notice":"今晚八点停机维护"}""", "今晚八点停机维护")]
    [InlineData("""{"pd":1,"notice":""}""", null)]
    [InlineData("""{"pd":1}""", null)]
    public void AServerInfoReplyWithANoticeShowsItInTheNoticeWindow(string reply, string? shown)
    {
        Boot();
        Host.Step();
        // The reply is handed over directly, so the test needs no connection.
        Server.OnServerInfo(reply);
        Host.Step();
        var notice = Host.Find("Main/msgLayer/NoticeView");
        // A window that was never created counts as closed, which is what both an empty and an
        // absent notice must lead to.
        Assert.Equal(shown is not null, notice?.ActiveInHierarchy ?? false);
        if (shown is not null) Assert.Equal(shown, NoticeView.Ist.msg.Text);
    }

    [Fact]
    public void TheLoadingTextCountsThePercentOfFiveSeconds()
    {
        StartingServerThatNeverListens();
        Boot();
        // Three half-second steps are 1.5 s of 5 s, hence 30%.
        Host.Step(0.5f, 3);
        Assert.Equal("加载中....30%", Host.LabelText(View + "/loadingTxt"));
        // The bar is held only to a range that ends at the same 30%, not to an exact fill.
        Assert.InRange(((Image)Host.Find(View + "/loadingBar/mask")!).FillAmount, 0.1f, 0.3f);
    }

    [Fact]
    public void OfflineByChoiceLoadingEndsOnTheFirstFrame()
    {
        ServerConfig.SetServer(ServerConfig.Offline);
        Boot();
        Host.Step(1f / 60);
        Assert.True(Host.Find(View + "/btn")!.ActiveSelf);
    }

    [Fact]
    public void ATimeServerAnswerBeforeTheFirstFrameEndsLoadingAtOnce()
    {
        Boot();
        // The answer arrives between booting and the first frame, so one short frame has to take
        // the text straight to 100%.
        ServerTime.SetServerTime(1_800_000_000);
        Host.Step(1f / 60);
        Assert.Equal("加载中....100%", Host.LabelText(View + "/loadingTxt"));
        Assert.True(Host.Find(View + "/btn")!.ActiveSelf);
        Assert.False(Host.Find(View + "/linkTip")!.ActiveInHierarchy); // the clock came: nothing to warn of
    }

    [Fact]
    public void LoadingThatEndsWithoutTheTimeServersClockSaysTheOfflineTimeCannotBeHadAndNotBefore()
    {
        StartingServerThatNeverListens();
        Boot();
        Host.Step(0.5f);
        // After half a second the answer could still come, so a warning would be too early.
        Assert.False(Host.Find(View + "/linkTip")!.ActiveInHierarchy);
        // Brings the total to 6.5 s, past the five-second limit.
        Host.Step(0.5f, 12);
        Assert.True(Host.Find(View + "/btn")!.ActiveSelf);
        Assert.True(Host.Find(View + "/linkTip")!.ActiveInHierarchy);
        Assert.Equal("无法获得离线时间", Host.LabelText(View + "/linkTip"));
    }

    [Theory]
    // transfer switch at the end of loading, switch arriving later -> button shown
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, true)] // the switch came after loading ended, as it does: it is asked for then
    [InlineData(1, 0, false)]
    public void TheTransferButtonShowsWheneverTheServerOffersTransfersOnceLoadingEnded(int atEnd, int later, bool shown)
    {
        Boot();
        TranView.tranOpen = atEnd;
        Host.Step(0.5f, 10);
        Assert.Equal(atEnd > 0, Host.Find(View + "/tranBtn")!.ActiveSelf);
        TranView.tranOpen = later;
        // A single frame is enough for the button to follow the switch, in both directions: the 1,
        // 0 case hides it again.
        Host.Step(1f / 60);
        Assert.Equal(shown, Host.Find(View + "/tranBtn")!.ActiveSelf);
        Assert.False(Host.Find(View + "/testBtn")!.ActiveSelf);
    }

    [Fact]
    public void TheServerInformationReplyAfterLoadingShowsTheTransferButton()
    {
        ServerConfig.SetServer(ServerConfig.Offline);
        Boot();
        // Offline loading ends on the first frame, so the second is an ordinary frame after
        // loading, with no transfer offered yet.
        Host.Step(1f / 60, 2);
        Assert.False(Host.Find(View + "/tranBtn")!.ActiveSelf);
        Server.OnServerInfo("{\"" + IdleRpg.Protocol.ReplyKey.Transfer + "\":1}");
        Host.Step(1f / 60);
        Assert.True(Host.Find(View + "/tranBtn")!.ActiveSelf);
        Click(View + "/tranBtn");
        Assert.True(Host.Find("Main/topLayer/TranView")!.ActiveInHierarchy);
    }

    [Fact]
    public void EveryLoginSubscriberRunsAlthoughTheStartScreenGoesAwayDuringTheDispatch()
    {
        var ran = new List<string>();
        BootAndLoad();
        // Added after the game's own subscribers, so it runs last and shows that the dispatch got
        // to its end.
        LoginCtrl.event_loginSuccess += () => ran.Add("last");
        var order = LoginCtrl.event_loginSuccess.GetInvocationList().Select(d => d.Method.DeclaringType!.Name).ToList();
        // Handlers run in the order they subscribed, so this order lets the main screen open
        // before the start screen is removed.
        Assert.True(order.IndexOf(nameof(MainController)) < order.IndexOf(nameof(LoginView)));
        Click(Continue);

        Assert.Equal(["last"], ran);
        Assert.Null(Host.Find(View));
        Assert.NotNull(Host.Find(Screen)); // opened by the main controller, before the start screen went
        // The start screen unsubscribes while the event is being raised. Delegates are immutable,
        // so the running dispatch keeps its full list and only later ones lack that handler.
        Assert.DoesNotContain(LoginCtrl.event_loginSuccess.GetInvocationList(), d => d.Target is LoginView);
    }

    [Fact]
    public void TheAdsAreSetUpWhenLoadingEndsAndTheFirstVideoLoadsOnEnteringTheGame()
    {
        var ads = new FakeAdNetwork();
        AdvertManager.Network = ads;
        StartingServerThatNeverListens();
        Boot();
        // Nine steps make 4.5 s, just short of the limit; the next one reaches 5 s and ends
        // loading.
        Host.Step(0.5f, 9);
        Assert.DoesNotContain("Init_AD", Log);

        Host.Step(0.5f);
        Assert.Single(Log, l => l == "Init_AD");
        Assert.Equal(0, ads.Loads);
        Assert.True(Host.Click(Continue));
        Assert.Equal(1, ads.Loads);
        // Five more seconds in the game must not set the ads up a second time.
        Host.Step(0.5f, 10);
        Assert.Single(Log, l => l == "Init_AD");
    }

    [Fact]
    public void TheMainScreenFollowsThePurseAndTheLevel()
    {
        BootAndLoad();
        Click(Continue);
        HeroManager.Ist.data.AddExp(100);
        UserData.Ist.AddGold(123456);
        UserData.Ist.AddGem(42);
        // The labels are read after a frame has passed, which gives the screen its chance to take
        // up the new amounts.
        Host.Step();

        Assert.Equal("12.3万", Host.LabelText(Screen + "/goldBox/goldTxt"));
        Assert.Equal("42", Host.LabelText(Screen + "/gemBox/gemTxt"));
        Assert.Equal($"等级:{HeroManager.Ist.data.level}", Host.LabelText(Screen + "/infoPlate/infoTxt"));
        // Without this the label check above would also pass if the experience had changed nothing
        // and the level were still 1.
        Assert.True(HeroManager.Ist.data.level > 1);
    }

    [Fact]
    public void EnteringTheGameStartsTheFightOnTheStartMap()
    {
        BootAndLoad();
        Click(Continue);
        var b = BattleManager.Ist;
        // Entering picks a monster from the start map but leaves the battle stopped; it begins
        // during the 0.6 s stepped below.
        Assert.Equal(BattleState.stop, b.state);
        Assert.Contains(b.mon.id, ConfigManager.GetMap(101).mons!);
        Host.Step(0.1f, 6);

        Assert.Equal(BattleState.play, b.state);
        // The monster's bar must still read full this early in the fight.
        Assert.Equal(b.mon.mhp + "/" + b.mon.mhp, Host.LabelText(Battle + "/mon/hpProgress/text"));
        Assert.Equal(MusicBase.Ist.normal, MusicBase.Ist.GetCurrentSound());
    }
}
