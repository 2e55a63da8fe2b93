using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The start screen's controller and the game's entry: it loads the save game (the main file,
/// else the backup) or makes a new one, then enters the game and fires
/// <see cref="event_loginSuccess"/>, from which the managers wired at start-up begin, in the
/// order they were added.
/// </summary>
public sealed class LoginCtrl : CtrlBase<LoginCtrl>
{
    /// <summary>The start screen's template.</summary>
    public const string VIEW = "UI/Login/LoginView";

    /// <summary>What the player is told when the main save was unusable and the backup was loaded.</summary>
    public const string BACKUP_LOADED = "主存档已损坏，已为你读取备份存档。";

    /// <summary>The question when the main save exists but cannot be read, and a backup exists.</summary>
    public const string UNREADABLE_QUESTION = "主存档无法读取，是否读取备份存档？\n继续游戏将覆盖主存档。";

    /// <summary>What the player is told when a save was written by a newer version of the game.</summary>
    public const string NEWER_SAVE = "存档来自更新版本的游戏，当前版本无法读取。\n存档已原样保留，请更新游戏后继续。";

    /// <summary>Fired once when the game is entered.</summary>
    public static SimpleEvent event_loginSuccess = new();

    /// <summary>The start screen, once it was made.</summary>
    public LoginView? view;

    /// <summary>The save text that <see cref="LoadGame"/> read last.</summary>
    public string? gamefile;

    static LoginCtrl() => GameReset.Register(() => event_loginSuccess = new());

    /// <summary>Opens the start screen on the message layer, made on first use, in front.</summary>
    public void Show() => WindowStack.Open(ref view);

    /// <summary>
    /// Continues the saved game: the main file, or the backup when the main cannot be used. A
    /// main file that is missing or empty (or a folder in its place) beside a backup that holds
    /// a game counts as a damaged main: the backup is loaded, never overwritten by a new game.
    /// No save at all starts a new game; a load already tried in this run does nothing. A save
    /// from a newer version of the game is left as it is, and so is the other file.
    /// </summary>
    public void LoadGame()
    {
        bool readable = SaveManager.TryReadFile(SaveManager.MAIN_FILE, out gamefile);
        if (readable && string.IsNullOrEmpty(gamefile))
        {
            if (UserData.GameState == GameStates.None && SaveManager.BackupHoldsSomething()) LoadBackup(BACKUP_LOADED);
            else StartNewGame();
            return;
        }
        if (UserData.GameState != GameStates.None) return;
        if (readable)
        {
            if (SaveManager.Load(gamefile)) EnterLoaded();
            else if (SaveManager.newerSave) Alert.Show(NEWER_SAVE);
            // A refused main save (its code did not match) deserves the backup as much as one
            // that failed to parse: the backup is the save before it, known to be good.
            else LoadBackup(BACKUP_LOADED);
            return;
        }

        // The main file is there but cannot be read (a permission, a disk fault): it may hold a
        // newer game than the backup, and the backup's first save would replace it, so the
        // backup is loaded only when the player agrees.
        SaveManager.FailUnreadable(SaveManager.MAIN_FILE);
        if (!SaveManager.TryReadFile(SaveManager.BACKUP_FILE, out var backup) || string.IsNullOrEmpty(backup))
        {
            Alert.Show("数据异常，请重新开始游戏!");
            return;
        }
        Alert.Ask(UNREADABLE_QUESTION, "是", "否", OnUnreadableAnswer);
    }

    private void OnUnreadableAnswer(AlertAnswer answer)
    {
        if (answer == AlertAnswer.yes && UserData.GameState == GameStates.Unreadable) LoadBackup(null);
    }

    /// <summary>Where a main save that could not be loaded is kept before the backup's game replaces it.</summary>
    public const string DAMAGED_MAIN = SaveManager.MAIN_FILE + ".damaged";

    // The backup in place of the main save; the notice, if any, tells the player which was loaded.
    private void LoadBackup(string? notice)
    {
        KeepDamagedMain();
        gamefile = SaveManager.ReadFile(SaveManager.BACKUP_FILE);
        if (!SaveManager.Load(gamefile))
        {
            Alert.Show(SaveManager.newerSave ? NEWER_SAVE : "数据异常，请重新开始游戏!");
            return;
        }
        if (notice is not null) Alert.Show(notice);
        EnterLoaded();
    }

    // The backup's first save overwrites the main file: what it held is kept aside first, as a
    // damaged settings file is, so a save that a newer fix could still read is not lost.
    private static void KeepDamagedMain()
    {
        var main = SaveManager.PathOf(SaveManager.MAIN_FILE);
        try
        {
            if (File.Exists(main) && new FileInfo(main).Length > 0) File.Copy(main, SaveManager.PathOf(DAMAGED_MAIN), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreLog.Error("cannot keep the damaged main save aside: " + ex.Message);
        }
    }

    private void EnterLoaded()
    {
        EnterGame();
        Server.Ist.UpData();
        Server.Ist.UpTeam();
        Server.Ist.Vip();
    }

    public void StartNewGame()
    {
        InitNewPlayer();
        EnterGame();
    }

    /// <summary>A new player's state. What a failed load left behind is cleared first.</summary>
    public void InitNewPlayer()
    {
        SaveManager.BeginNewGame();
        UserData.regtime = TimeManager.Now;
        ForgeCtrl.Ist.InitSlots();
        TaskManager.Ist.InitTasks();
        SkillManager.InitSkills();
        EquipManager.Ist.AddStarterItems();
        GoodsManager.Ist.AddGoods(201, 1);
        UserData.StartTime = (float)GameClock.Current.SinceStart;
        UserData.GameState = GameStates.Running;
    }

    /// <summary>Enters the game: the hero is computed, then everyone waiting for the login is told.</summary>
    public void EnterGame()
    {
        CoreLog.Info("game entered on frame " + Engine.Time.frameCount);
        HeroManager.Ist.Init();
        MapManager.Ist.EnterGame();
        event_loginSuccess.Fire();
        Server.Ist.Player_data();
    }
}
