namespace IdleRpg.Core;

/// <summary>
/// The game's request to end the application, as the phone's "quit" would: the desktop window
/// ends after the current frame (and saves what it may). Tests see the request instead.
/// </summary>
public static class AppQuit
{
    private static readonly Action Nobody = () => CoreLog.Info("quit requested");

    /// <summary>What a quit request does; the window host sets it to end its loop.</summary>
    public static Action Handler = Nobody;

    /// <summary>Quit requests made in this run.</summary>
    public static int Requests;

    static AppQuit() => GameReset.Register(() =>
    {
        Handler = Nobody;
        Requests = 0;
    });

    public static void Request()
    {
        Requests++;
        Handler();
    }
}
