namespace IdleRpg.Backend;

/// <summary>How an in-process server is set up; every member has a working default.</summary>
public sealed class GameServerOptions
{
    public ServerSettings Settings { get; init; } = new();

    /// <summary>The clock; tests hand in one they move.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Seed of the arena's opponent choice; unseeded when null.</summary>
    public int? Seed { get; init; }

    /// <summary>Where log lines go (one line per entry); the console when null.</summary>
    public Action<string>? LogSink { get; init; }

    /// <summary>Stop on Ctrl+C and SIGTERM, as a stand-alone server does; off when embedded in the game.</summary>
    public bool ConsoleLifetime { get; init; }
}
