using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// A fresh game on a headless stage with the start scene's layers and the windows' set-up; the
/// scene's frame step advances the toasts and the timers. Both players start from nothing.
/// </summary>
public abstract class WindowTest : UiTest
{
    protected WindowTest()
    {
        Audio.Reset();
        Main.Create(Host.Root);
        UiBoot.Start();
    }

    /// <summary>The path of a node from the stage root, for clicks.</summary>
    protected static string PathOf(Node n) => n.PathFromRoot;

    public override void Dispose()
    {
        Audio.Reset();
        base.Dispose();
    }
}
