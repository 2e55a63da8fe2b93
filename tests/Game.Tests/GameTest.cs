namespace IdleRpg.Tests;

/// <summary>Base of the tests that use the game's static state: a fresh game before and after each test.</summary>
[Collection("Game")]
public abstract class GameTest : IDisposable
{
    protected GameTest() => GameReset.ResetAll();

    public virtual void Dispose()
    {
        GameReset.ResetAll();
        GC.SuppressFinalize(this);
    }
}
