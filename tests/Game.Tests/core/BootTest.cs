using Engine;

namespace IdleRpg.Tests;

/// <summary>A fresh game booted the way the desktop boots it, on a headless stage of the given screen size.</summary>
public abstract class BootTest : GameTest
{
    protected readonly List<string> Log = [];
    protected HeadlessHost Host = null!;

    protected BootTest()
    {
        CoreLog.InfoSink = Log.Add;
        CoreLog.ErrorSink = Log.Add;
    }

    protected Main Boot(int screenWidth = 720, int screenHeight = 1280)
    {
        Assets.Root = RepoPaths.GameAssets;
        Host = new HeadlessHost(screenWidth, screenHeight);
        Audio.Reset();
        return GameBoot.Start();
    }

    /// <summary>
    /// The game's own server is still starting and never gets to listen: a time answer may yet
    /// come, so the start screen waits its full loading time, and no request leaves the process.
    /// </summary>
    protected static void StartingServerThatNeverListens() => ServerConfig.SetStarting(new TaskCompletionSource<string?>().Task);

    public override void Dispose()
    {
        Stage.Reset();
        base.Dispose();
    }
}
