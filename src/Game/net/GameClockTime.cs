using IdleRpg.Core;

namespace IdleRpg.Net;

/// <summary>
/// The game's clock as the game's own server reads it, so that server and game keep one time
/// (a test that sets the game's clock sets the server's too).
/// </summary>
public sealed class GameClockTime : TimeProvider
{
    public static readonly GameClockTime Instance = new();

    private GameClockTime() { }

    public override DateTimeOffset GetUtcNow() =>
        DateTimeOffset.UnixEpoch.AddTicks((long)(GameClock.Current.UtcNowSeconds * TimeSpan.TicksPerSecond));
}
