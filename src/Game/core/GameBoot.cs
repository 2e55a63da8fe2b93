using Engine;

namespace IdleRpg;

/// <summary>
/// Boots the game on the stage: the start scene with its layers under the stage root, then the
/// one-time start-up and the start window. The desktop host and the headless tests both start
/// the game through here, before the first frame.
/// </summary>
public static class GameBoot
{
    /// <summary>The start scene's template: the layers, the mask and the model camera.</summary>
    public const string SCENE = "UI/Main";

    public static Main Start()
    {
        Templates.RegisterAssembly(typeof(GameBoot).Assembly);
        var scene = Templates.Instantiate(SCENE, Stage.Root)
            ?? throw new InvalidOperationException($"the start scene \"{SCENE}\" is missing from {Templates.Folder}");
        var main = scene.GetView<Main>()
            ?? throw new InvalidOperationException($"the start scene \"{SCENE}\" has no Main view");
        main.StartStep();
        return main;
    }
}
