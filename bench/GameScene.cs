using Engine;

namespace Bench;

/// <summary>The start scene of a fresh game on the headless stage, and its frames, for the frame benchmarks of the game's screens.</summary>
public static class GameScene
{
    public static void Boot()
    {
        GameReset.ResetAll();
        Stage.Reset();
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        ConfigManager.LoadAll();
        Main.Create(Stage.Root);
        UiBoot.Start();
    }

    /// <summary>A new game entered from the start scene, saving as in play: into a data folder of the bench's own, written off the frame.</summary>
    public static void NewGame(string folder)
    {
        Boot();
        GameOptions.DataDir = Directory.CreateTempSubdirectory(folder).FullName;
        SaveManager.writeInBackground = true;
        ManagerInit.Run();
        LoginCtrl.Ist.StartNewGame();
    }

    /// <summary>One frame: the step and the drawing.</summary>
    public static void Frame()
    {
        Stage.Step(Time.fixedDeltaTime);
        Stage.Draw(NullDrawSink.Instance);
    }

    public static void Warm(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }
}
