using Engine;
using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>
/// Boots the game on the stage: the start scene with its layers under the stage root, then the
/// one-time start-up and the start window. The desktop host and the headless tests both start
/// the game through here, before the first frame.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene's backdrop, which also fills the bars of a window of another shape.</summary>
    public const string BACKDROP = "Common/bg_login";

    public static Main Start()
    {
        Stage.Backdrop = BACKDROP;
        var main = Main.Create(Stage.Root);
        UiBoot.Start();
        main.StartStep();
        // The start screen waits for the clock; the first time request goes out before the first frame.
        ServerTime.StartPolling();
        // The game's own server, when held for the first picture, starts once that is shown.
        Stage.AfterDrawn(EmbeddedServer.Release);
        return main;
    }
}
