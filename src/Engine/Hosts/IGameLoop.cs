namespace Engine;

/// <summary>What runs the frames of a game until it ends: the desktop window, or a test's stand-in.</summary>
public interface IGameLoop
{
    /// <summary>Runs frames until the window closes or an exit is requested.</summary>
    void Run();

    /// <summary>Asks the loop to end after the current frame (any thread).</summary>
    void RequestExit();

    /// <summary>What the process should exit with once <see cref="Run"/> returns.</summary>
    int ExitCode { get; }
}
