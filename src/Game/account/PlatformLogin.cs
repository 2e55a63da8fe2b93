using IdleRpg.Core;
using IdleRpg.Save;

namespace IdleRpg.Account;

/// <summary>
/// The game platform's sign-in and statistics. The statistics start once, six minutes into the
/// run, whether or not the sign-in has finished by then.
/// </summary>
public static class PlatformLogin
{
    /// <summary>Milliseconds of running time before the platform statistics start.</summary>
    public const int STATS_DELAY_MS = 360000;

    public static void Init()
    {
        TimeManager.GetTimer(STATS_DELAY_MS).Subscribe(InitStats);
        Login();
    }

    /// <summary>Starts the platform statistics, once: it takes itself off its timer.</summary>
    public static void InitStats()
    {
        TimeManager.GetTimer(STATS_DELAY_MS).Unsubscribe(InitStats);
        CoreLog.Info("platform statistics started, version " + SaveManager.VersionText());
    }

    /// <summary>Starts the platform sign-in and returns at once.</summary>
    public static void Login()
    {
        // The desktop has no platform account yet: play begins without one.
    }
}
