namespace Engine;

/// <summary>
/// The one reset of the engine's class-wide state, run before the game's own (see the game's
/// reset hook): a fresh stage (root, input, invokes, tweens, posted work, frame time), silent audio
/// with stopped players, the desktop stand-ins of the platform services, an empty settings store
/// detached from its file, a memory clipboard, and a log with no listeners and no file. A new
/// class-wide field of the engine joins here; a test fails while one is left out.
/// </summary>
public static class EngineReset
{
    public static void ResetAll()
    {
        Stage.Reset();
        Stage.RethrowErrors = false;
        Stage.SetScreenSize((int)Stage.DesignWidth, (int)Stage.DesignHeight);
        Audio.SetDevice(null);
        Audio.Reset();
        PlatformServices.Reset();
        Prefs.Reset();
        Clipboard.Backend = new MemoryClipboard();
        Log.Reset();
    }
}
