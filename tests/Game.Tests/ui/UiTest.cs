using Engine;

namespace IdleRpg.Tests;

/// <summary>Base of the window tests: a fresh game and a headless stage over the committed assets.</summary>
public abstract class UiTest : GameTest
{
    protected UiTest()
    {
        Assets.Root = RepoPaths.GameAssets;
        Templates.RegisterAssembly(typeof(LoginView).Assembly);
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    public override void Dispose()
    {
        Stage.Reset();
        base.Dispose();
    }
}
