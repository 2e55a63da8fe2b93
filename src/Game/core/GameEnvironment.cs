namespace IdleRpg.Core;

/// <summary>
/// Where the game reads its environment settings (the data folder, the salts and keys that
/// replace the built-in ones): the process's environment variables, unless the host gives
/// another source. A test run gives a fixed one, so no option a test reads comes from the
/// environment the tests were started in. The reset leaves it alone: it is the host's choice.
/// </summary>
public static class GameEnvironment
{
    /// <summary>The value of a variable, or null when it is not set.</summary>
    public static Func<string, string?> Read = Environment.GetEnvironmentVariable;

    public static string? Get(string name) => Read(name);
}
