namespace IdleRpg.Backend;

/// <summary>The stand-alone server's entry point.</summary>
internal static class Program
{
    private static Task<int> Main(string[] args) => GameServer.RunAsync(args);
}
