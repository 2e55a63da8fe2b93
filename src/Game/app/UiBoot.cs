using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>
/// What the start scene sets up for the windows once the layers of <see cref="Main"/> exist:
/// Escape, the alert for the core's messages, the update prompt for the server's login reply and both players, and the one message of a data
/// folder that cannot be written.
/// </summary>
public static class UiBoot
{
    /// <summary>Shown once per run when a save, the settings or the log cannot be written; the folder follows.</summary>
    public const string WRITE_FAILED = "存档无法写入，游戏会继续尝试保存。\n请检查文件夹：";

    public static void Start()
    {
        WindowStack.WireEscape();
        Alert.InstallHook();
        Account.ToUpdate.InstallHook();
        Engine.WriteTrouble.Listen(folder => Alert.Show(WRITE_FAILED + folder));
        _ = SoundBase.Ist;
        _ = MusicBase.Ist;
    }
}
