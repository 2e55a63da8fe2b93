/*
 * Exercises the system window and its delete-save dialog through real clicks, with a temporary
 * save folder and a clock the tests move by hand. Both constructors follow the same order: folder,
 * clock and ad network first, then ManagerInit.Run, then a new game, and last an emptied message
 * queue. SysViewTests checks what the pages show and which popups, toasts and stored settings a
 * click leads to. DeleteSaveTests first writes two saves, so that main file and backup both hold
 * data, then types a word into the dialog and compares the files.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// The system window through the headless host: opened by the menu's gear, its settings page
/// read and clicked as a player would, the one-time rating request, the rename charge and the
/// delete-save dialog against a real data folder.
/// </summary>
public sealed class SysViewTests : WindowTest
{
    private readonly SaveFolder folder;
    /// <summary>
    /// Time passes only through Advance, which lets the tests expect exact durations and
    /// thresholds.
    /// </summary>
    private readonly ManualClock clock = new(1_700_000_000, 100);
    private readonly List<string> log = [];

    public SysViewTests()
    {
        folder = new SaveFolder(); // after the base reset, which would undo its setting
        GameClock.Current = clock;
        CoreLog.InfoSink = log.Add;
        AdvertManager.Network = new FakeAdNetwork();
        ManagerInit.Run();
        AccountInfo.pKey = "VQA-ABCDE-FGHIJ";
        LoginCtrl.Ist.StartNewGame();
        // Drops messages queued while the game started, so that Toasts reflects what the test
        // itself caused.
        MsgManager.msgList.Clear();
    }

    public override void Dispose()
    {
        // The folder goes last, so the base teardown still runs with it in place.
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The view is null until the window has been shown, so read this only after Open or a click on
    /// the gear.
    /// </summary>
    private static SysView View => SysCtrl.Ist.view!;

    private static SettingView Page => View.settingView.GetView<SettingView>()!;

    private string Path(string child) => PathOf(View.Node) + "/panel/page/settingView/" + child;

    /// <summary>
    /// A message may still wait in the queue or already be on screen, so both places are read;
    /// hidden nodes and nodes without a Message are left out.
    /// </summary>
    private static List<string> Toasts =>
        [.. MsgManager.msgList, .. Main.Ist.msgLayer.Children.Where(n => n.ActiveSelf).Select(n => n.GetView<Message>()?.msg.Text).OfType<string>()];

    private void Open()
    {
        SysCtrl.Ist.Show();
        Host.Step();
    }

    [Fact]
    public void The_menus_gear_opens_the_settings_page_with_the_version_the_masked_code_and_the_times()
    {
        // 75 seconds read as 1 minute 15 on both lines, since online time and game time both start
        // with the new game.
        clock.Advance(75);
        Assert.True(Host.Click(MainController.Ist.mainUI!.Node.FindDeep("settingBtn")));
        Host.Step();

        Assert.True(View.IsOpen);
        Assert.True(View.settingView.ActiveSelf);
        Assert.False(View.giftView.ActiveSelf);
        Assert.Equal("版本：1.1.3", Page.verText.Text);
        // The two characters after the first letter of the middle group are starred: ABCDE becomes
        // A**DE.
        Assert.Equal("UID: VQA-A**DE-FGHIJ (点击复制)", Page.uidTxt.Text);
        Assert.Equal("在线时间 1分15秒\n游戏时间 1分15秒", Page.txt1.Text);
        Assert.Equal("开", Page.soundTxt.Text);
    }

    [Fact]
    public void A_save_made_later_than_now_shows_no_negative_game_time()
    {
        // Puts the start of the save 50 seconds ahead of now; the difference of -50 must show as
        // zero.
        UserData.regtime = TimeManager.Now + 50;
        Open();
        Assert.EndsWith("游戏时间 00分00秒", Page.txt1.Text);
    }

    [Fact]
    public void The_pages_switch_and_every_opening_starts_on_the_settings()
    {
        Open();
        Assert.True(Host.Click(PathOf(View.Node) + "/panel/tabs/giftTab"));
        Assert.Equal((false, true), (View.settingView.ActiveSelf, View.giftView.ActiveSelf));
        // An index without a page changes nothing, so the gift page stays open.
        View.OpenSubView(3);
        Assert.True(View.giftView.ActiveSelf);
        Assert.True(Host.Click(PathOf(View.Node) + "/panel/closeBtn"));
        Assert.False(View.IsOpen);
        Open();
        Assert.Equal((true, false), (View.settingView.ActiveSelf, View.giftView.ActiveSelf));
    }

    [Theory]
    [InlineData(21002, false)]
    [InlineData(21003, true)]
    public void The_two_extra_buttons_show_only_for_a_server_above_21002(int sver, bool shown)
    {
        Server.sver = sver;
        Open();
        Assert.Equal((shown, shown), (View.btn1.ActiveSelf, View.btn2.ActiveSelf));
    }

    [Fact]
    public void The_sound_button_switches_sound_and_the_choice_is_kept_in_the_settings()
    {
        Open();
        Assert.True(Host.Click(Path("soundRow/soundBtn")));
        Host.Step();
        Assert.Equal("关", Page.soundTxt.Text);
        Assert.Equal((true, true), (Audio.Music.Mute, Audio.Effects.Mute));
        // The default passed is 1, so a missing key would fail here; only a stored 0 passes.
        Assert.Equal(0, Settings.Store.GetInt(SettingManager.SOUND_KEY, 1));

        // The next start reads it back.
        SettingManager.SoundPlay = true;
        // The assignment above changes the value in memory only; had it reached the store, Init
        // would read back true.
        SettingManager.Init();
        Assert.False(SettingManager.SoundPlay);
    }

    [Fact]
    public void The_uid_row_copies_the_whole_code_not_the_masked_one()
    {
        Open();
        Assert.True(Host.Click(Path("uidRow")));
        Assert.Equal("VQA-ABCDE-FGHIJ", Clipboard.GetText());
        Assert.Contains(SettingView.COPIED, Toasts);
    }

    [Fact]
    public void Without_a_name_the_register_button_shows_and_with_one_the_rename_area()
    {
        Open();
        Assert.Equal((true, false), (Page.nameBtn.ActiveSelf, Page.nameEdit.ActiveSelf));
        Assert.True(Host.Click(Path("nameRow/nameBtn")));
        Assert.True(RegView.Ist.IsOpen);
        RegView.Ist.Close();

        AccountInfo.nickname = "勇者";
        Host.Step();
        Assert.Equal((false, true), (Page.nameBtn.ActiveSelf, Page.nameEdit.ActiveSelf));
        Assert.Equal("名字：勇者", Page.nameTxt.Text);
    }

    /// <summary>
    /// Exactly 3000 is enough and 2999 brings the toast. Answering no does neither, even with 5000.
    /// </summary>
    [Theory]
    [InlineData(3000, "yesBtn", true, false)]
    [InlineData(2999, "yesBtn", false, true)]
    [InlineData(5000, "noBtn", false, false)]
    public void A_rename_is_asked_for_3000_diamonds_and_opens_the_name_popup_only_when_they_are_there(int gem, string answer, bool opens, bool toast)
    {
        AccountInfo.nickname = "勇者";
        UserData.Ist.gem = gem;
        Open();
        Assert.True(Host.Click(Path("nameRow/nameEdit/editBtn")));
        Assert.Equal("修改名字需要花费3000钻石，\n是否要修改？", Alert.Ist.msg.Text);
        Assert.Equal(("是", "否"), (Alert.Ist.btnLable1.Text, Alert.Ist.btnLable2.Text));
        Assert.True(Host.Click(PathOf(Alert.Ist.Node) + "/panel/buttons/" + answer));

        // Reads the backing field, which may be null when the popup was never made; the pattern
        // then gives false.
        Assert.Equal(opens, RegView._Ist is { IsOpen: true });
        Assert.Equal(toast, Toasts.Contains("钻石不足!"));
        Assert.Equal(gem, UserData.Ist.gem); // nothing is taken before the server accepts the name
    }

    /// <summary>
    /// A server level of 0 keeps the button hidden even for a level 99 hero; otherwise the hero's
    /// level must reach the server's, equality included.
    /// </summary>
    [Theory]
    [InlineData(0, 99, false)]
    [InlineData(5, 4, false)]
    [InlineData(5, 5, true)]
    public void The_group_button_shows_from_the_servers_level(int qqLevel, int heroLevel, bool shown)
    {
        Server.qq_lv = qqLevel;
        HeroManager.Ist.data.level = heroLevel;
        Open();
        Assert.Equal(shown, Page.QQBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(1200f, false)]
    [InlineData(1200.5f, true)]
    public void The_rating_is_asked_once_after_more_than_twenty_minutes_of_play(float played, bool asked)
    {
        // Starts the count of play time at this moment, so the played seconds are the whole of it:
        // 1200 is exactly twenty minutes and not yet enough.
        UserData.StartTime = (float)clock.SinceStart;
        clock.Advance(played);
        Open();
        Assert.Equal(asked, log.Contains("弹窗评分"));
        Assert.Equal(asked ? 1 : 0, Settings.Store.GetInt(SysView.RATING_KEY, 0));

        View.Close();
        // The second opening comes at 1800 seconds or more, so the case not asked before is asked
        // now, while the other is held back by its stored flag. By the third opening both stay
        // silent.
        clock.Advance(600);
        log.Clear();
        Open();
        Assert.Equal(!asked, log.Contains("弹窗评分"));
        View.Close();
        log.Clear();
        Open();
        Assert.DoesNotContain("弹窗评分", log);
    }

    [Fact]
    public void The_settings_page_builds_no_text_on_a_frame_where_nothing_changed()
    {
        Open();
        // Keeps the string instances, because Assert.Same below compares references: an equal text
        // built anew would fail.
        var before = (Page.txt1.Text, Page.soundTxt.Text);
        Host.Step();
        Assert.Same(before.Item1, Page.txt1.Text);
        Assert.Same(before.Item2, Page.soundTxt.Text);
    }
}

/// <summary>The delete-save dialog against the real save files.</summary>
public sealed class DeleteSaveTests : WindowTest
{
    private readonly SaveFolder folder;

    public DeleteSaveTests()
    {
        folder = new SaveFolder(); // after the base reset, which would undo its setting
        GameClock.Current = new ManualClock(1_700_000_000, 100);
        AdvertManager.Network = new FakeAdNetwork();
        ManagerInit.Run();
        LoginCtrl.Ist.StartNewGame();
        SaveManager.Save();
        UserData.Ist.AddGold(5);
        SaveManager.Save(); // the first save becomes the backup
        MsgManager.msgList.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The click on the field gives it the focus that Host.Type needs; the word is then confirmed
    /// as typed.
    /// </summary>
    private void Confirm(string word)
    {
        SysCtrl.Ist.Show();
        DelectUser.Show();
        Assert.True(Host.Click(PathOf(DelectUser.Ist.Node) + "/panel/giftKey"));
        Host.Type(word);
        Assert.True(Host.Click(PathOf(DelectUser.Ist.Node) + "/panel/buttons/okBtn"));
    }

    /// <summary>
    /// The word must match exactly: lower case, a blank on either side and an empty field are all
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("del")]
    [InlineData(" DEL")]
    [InlineData("DEL ")]
    [InlineData("")]
    public void Anything_but_DEL_deletes_nothing_and_says_so(string word)
    {
        var main = folder.Read(SaveManager.MAIN_FILE);
        Confirm(word);
        Assert.Contains(DelectUser.WRONG, MsgManager.msgList.Concat(Main.Ist.msgLayer.Children.Select(n => n.GetView<Message>()?.msg.Text ?? "")));
        Assert.False(DelectUser.Ist.IsOpen);
        Assert.Equal(main, folder.Read(SaveManager.MAIN_FILE));
        // Longer than the two seconds after which a real deletion has quit, so a delayed quit
        // would be noticed.
        Host.Run(3f);
        Assert.Equal(0, AppQuit.Requests);
    }

    [Fact]
    public void DEL_empties_both_save_files_stops_saving_tells_the_player_and_then_quits()
    {
        // Proves the backup held data beforehand; without this the empty file below would show
        // nothing.
        Assert.NotEqual("", folder.Read(SaveManager.BACKUP_FILE));
        Confirm("DEL");

        Assert.Equal("", folder.Read(SaveManager.MAIN_FILE));
        Assert.Equal("", folder.Read(SaveManager.BACKUP_FILE));
        // The quit is delayed to let the player read the message: no request right after the
        // click, exactly one after two seconds of frames.
        Assert.Equal(0, AppQuit.Requests);
        Host.Run(1f);
        Assert.Contains(Main.Ist.msgLayer.Children, n => n.GetView<Message>() is { } m && m.msg.Text == DelectUser.DELETED);
        Assert.Equal(0, SaveManager.Save());
        // Neither a direct save nor forty autosave ticks may write the running game back into the
        // emptied files.
        for (int i = 0; i < 40; i++) SaveManager.AutoSaveTick();
        Host.Run(1f);
        Assert.Equal(1, AppQuit.Requests);
        Assert.Equal("", folder.Read(SaveManager.MAIN_FILE));

        // The next start finds no game and begins a new one.
        GameReset.ResetAll();
        // The reset clears the data folder setting, so it is pointed at the same files again
        // before they are searched for a save.
        GameOptions.DataDir = folder.Dir;
        Assert.False(SaveManager.AnySaveHoldsSomething());
    }
}
