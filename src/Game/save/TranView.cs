using IdleRpg.Core;

namespace IdleRpg.Save;

/// <summary>
/// The save transfer between devices. The transfer window is not built yet: only its state is
/// here, which the start screen consults.
/// </summary>
public static class TranView
{
    /// <summary>The transfer code after this device handed its save over; 0 while none is pending.</summary>
    public static int trankey;

    /// <summary>The server's transfer switch ("tran" of its login reply): transfers are offered when above 0.</summary>
    public static int tranOpen;

    static TranView() => GameReset.Register(() =>
    {
        trankey = 0;
        tranOpen = 0;
    });

    public static void Init()
    {
    }

    /// <summary>Opens the transfer window; until it exists, the request is only logged.</summary>
    public static void Show() => CoreLog.Info("save transfer: the transfer window is not available yet");
}
