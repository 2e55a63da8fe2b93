using Engine;
using IdleRpg.Core;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>
/// One run of the game in its window, from the first frame to the exit: a stop asked from outside
/// (SIGTERM, SIGINT) ends the run like closing the window, and either way what was played since
/// the last automatic save is saved before the process ends. The log gets a line when the run
/// starts and one when it ends.
/// </summary>
public static class GameSession
{
    /// <summary>The run's first log line: the date and time, the version and the process.</summary>
    public static string StartLine(DateTimeOffset now) =>
        $"IdleRpg {SaveManager.VERSION_TEXT} ({SaveManager.VERSION_CODE}) started {now:yyyy-MM-dd HH:mm:ss zzz}, process {Environment.ProcessId}";

    /// <summary>The run's last log line.</summary>
    public static string EndLine(int exitCode) => $"IdleRpg exits with code {exitCode}, process {Environment.ProcessId}";

    /// <summary>Runs the loop to its end and saves; returns the loop's exit code.</summary>
    public static int Run(IGameLoop loop)
    {
        AppQuit.Handler = loop.RequestExit;
        using (ExitSignals.Watch(loop.RequestExit))
            loop.Run();
        // Closing the window, or a stop from outside, keeps what was played since the last automatic save.
        SaveManager.SaveOnExit();
        return loop.ExitCode;
    }
}
