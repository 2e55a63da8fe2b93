using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Save;

/// <summary>
/// Moving a game to another device through the server. Handing over parks this device's save on
/// the server under a code, under the save's own local key, and sets both save files aside (they
/// come back if the transfer is cancelled); taking over downloads the save of a code, which moves
/// that key to the taking device, checks that it loads, keeps the game it replaces beside it, and
/// only then tells the server the code is spent. A download that cannot be used changes nothing
/// here and leaves the code valid.
/// </summary>
public static class SaveTransfer
{
    /// <summary>Where the handed-over save files wait until the transfer ends or is cancelled.</summary>
    public const string MAIN_ASIDE = "vq_a_tran.json";
    public const string BACKUP_ASIDE = "vq_a_2_tran.json";

    /// <summary>The game a download replaced, kept so nothing is lost without trace.</summary>
    public const string REPLACED_FILE = "vq_a_replaced.json";

    public const string NOT_AT_START = "请在开始界面进行存档转移";
    public const string NO_SAVE = "本机没有可转移的存档";
    public const string UNREADABLE_SAVE = "本机存档无法读取，不能转移";
    public const string UPLOAD_FAILED = "上传失败，请检查网络后重试";
    public const string NET_FAILED = "网络连接失败，请稍后再试";
    public const string WRONG_CODE = "转移码错误或已失效";
    public const string BAD_SAVE = "下载的存档无法读取，本机存档未改动，转移码仍可使用";
    public const string NEWER_SAVE = "下载的存档来自更新版本的游戏，请更新游戏后再转移";
    public const string KEPT = "已取消转入，本机存档未改动，转移码仍可使用";
    public const string CANCEL_FAILED = "未能取消转移：存档可能已在新设备转入，或网络连接失败，请稍后再试";
    public const string END_FAILED = "存档已转入，但服务器未确认转移完成，请检查网络";
    public const string REPLACE_ASK = "下载的存档将替换本机存档。\n本机存档会另存为" + REPLACED_FILE + "。\n是否继续？";

    // The local key of the save handed over, while its transfer is pending.
    private static string handedKey = "";

    static SaveTransfer() => GameReset.Register(() => handedKey = "");

    /// <summary>
    /// Parks the main save on the server under the save's local key (the run at the start screen
    /// holds a key of its own, not the save's). On success the code goes to
    /// <paramref name="coded"/>, the save files are set aside and <see cref="TranView.trankey"/>
    /// holds the code. A save that does not load is not handed over.
    /// </summary>
    public static void HandOver(Action<int> coded, Action<string> failed)
    {
        if (UserData.GameState != GameStates.None)
        {
            failed(NOT_AT_START);
            return;
        }
        var text = SaveManager.ReadFile(SaveManager.MAIN_FILE);
        if (string.IsNullOrEmpty(text))
        {
            failed(NO_SAVE);
            return;
        }
        var (why, key) = Examine(text);
        if (why is not null || key.Length == 0)
        {
            failed(why == NEWER_SAVE ? why : UNREADABLE_SAVE);
            return;
        }
        Server.Ist.TranUpload(text, key, code =>
        {
            SetAside();
            TranView.trankey = code;
            handedKey = key;
            coded(code);
        }, () => failed(UPLOAD_FAILED));
    }

    /// <summary>
    /// Takes the handed-over save back once the server has let go of the transfer: the files
    /// return and the code is spent. When the server refuses (the new device has taken the save
    /// over, and its key with it) or cannot be reached, the files stay aside and
    /// <paramref name="failed"/> says so.
    /// </summary>
    public static void Cancel(Action done, Action<string> failed)
    {
        if (TranView.trankey < 1)
        {
            done();
            return;
        }
        // A transfer the server no longer holds (it lapsed) while the key is still this device's is taken back too.
        Server.Ist.TranEnd(TranView.trankey, handedKey, _ =>
        {
            Restore(SaveManager.MAIN_FILE, MAIN_ASIDE);
            Restore(SaveManager.BACKUP_FILE, BACKUP_ASIDE);
            TranView.trankey = 0;
            handedKey = "";
            done();
        }, () => failed(CANCEL_FAILED));
    }

    /// <summary>
    /// Downloads the save of <paramref name="code"/> and, once it is known to load and the player
    /// agreed to replace what this device holds, continues it; <paramref name="done"/> runs once
    /// the game has entered.
    /// </summary>
    public static void TakeOver(int code, Action done, Action<string> failed)
    {
        // Checking a download resets the game's state, so it is done only before a game runs.
        if (UserData.GameState != GameStates.None)
        {
            failed(NOT_AT_START);
            return;
        }
        Server.Ist.TranDownload(code, text =>
        {
            if (text is null)
            {
                failed(WRONG_CODE);
                return;
            }
            if (Check(text) is { } why)
            {
                failed(why);
                return;
            }
            if (!SaveManager.AnySaveHoldsSomething())
            {
                Apply(code, text, done, failed);
                return;
            }
            Alert.Ask(REPLACE_ASK, "替换", "取消", answer =>
            {
                if (answer == AlertAnswer.yes) Apply(code, text, done, failed);
                else failed(KEPT);
            });
        }, () => failed(NET_FAILED));
    }

    /// <summary>Null when the text loads as a game; otherwise why not. The game is left as it was.</summary>
    public static string? Check(string text) => Examine(text).Why;

    // Whether the text loads as a game (null) or why not, and the local key it carries. Loading
    // sets the run's keys to the save's, so they are put back: the game is left as it was.
    private static (string? Why, string Key) Examine(string text)
    {
        var state = UserData.GameState;
        var (local, player) = (AccountInfo.localKey, AccountInfo.pKey);
        bool ok = SaveManager.Load(text);
        bool newer = SaveManager.newerSave;
        var key = ok ? AccountInfo.localKey : "";
        (AccountInfo.localKey, AccountInfo.pKey) = (local, player);
        SaveManager.ResetSections();
        UserData.GameState = state;
        if (ok) return (null, key);
        return (newer ? NEWER_SAVE : BAD_SAVE, "");
    }

    private static void Apply(int code, string text, Action done, Action<string> failed)
    {
        var previous = SaveManager.ReadFile(SaveManager.MAIN_FILE);
        try
        {
            if (!string.IsNullOrEmpty(previous)) AtomicFile.WriteAllText(SaveManager.PathOf(REPLACED_FILE), previous);
            AtomicFile.WriteAllText(SaveManager.PathOf(SaveManager.MAIN_FILE), text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreLog.Error("save transfer: cannot write the downloaded save: " + ex.Message);
            failed(BAD_SAVE);
            return;
        }
        LoginCtrl.Ist.LoadGame();
        if (UserData.GameState != GameStates.Running)
        {
            // Checked before, so this is a disk fault: the replaced game goes back in place.
            if (!string.IsNullOrEmpty(previous)) AtomicFile.WriteAllText(SaveManager.PathOf(SaveManager.MAIN_FILE), previous);
            failed(BAD_SAVE);
            return;
        }
        // The loaded game holds the save's key, which the download moved to this device.
        Server.Ist.TranEnd(code, AccountInfo.localKey, spent =>
        {
            if (!spent) Alert.Show(END_FAILED);
        }, () => Alert.Show(END_FAILED));
        TranView.trankey = 0;
        done();
    }

    private static void SetAside()
    {
        SaveDiskWriter.Flush();
        Move(SaveManager.MAIN_FILE, MAIN_ASIDE);
        Move(SaveManager.BACKUP_FILE, BACKUP_ASIDE);
    }

    private static void Restore(string file, string aside)
    {
        SaveDiskWriter.Flush();
        Move(aside, file);
    }

    private static void Move(string from, string to)
    {
        var src = SaveManager.PathOf(from);
        try
        {
            if (File.Exists(src)) File.Move(src, SaveManager.PathOf(to), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreLog.Error($"save transfer: cannot move {from} to {to}: {ex.Message}");
        }
    }
}
