using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>
/// What the start scene sets up for the windows once the layers of <see cref="Main"/> exist:
/// Escape, the alert for the core's messages and both players.
/// </summary>
public static class UiBoot
{
    public static void Start()
    {
        WindowStack.WireEscape();
        Alert.InstallHook();
        _ = SoundBase.Ist;
        _ = MusicBase.Ist;
    }
}
