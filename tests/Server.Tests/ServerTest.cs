namespace IdleRpg.Backend.Tests;

/// <summary>Base of the end-to-end tests: every test gets its own running server and database.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected ServerFixture S { get; } = new();

    public virtual Task InitializeAsync() => S.InitializeAsync();

    public Task DisposeAsync() => S.DisposeAsync();
}
