using IdleRpg.Core;
using IdleRpg.Save;

namespace IdleRpg.Hero;

/// <summary>
/// The boosts' state, which is also the save game's "status" section: the four counters. The
/// rates follow from them and are not saved.
/// </summary>
public sealed record BuffSave : ISaveState<BuffSave>
{
    /// <summary>Attack-boost seconds left.</summary>
    public int atk_rate_time { get; set; }

    /// <summary>Experience-boost seconds left.</summary>
    public int exp_rate_time { get; set; }

    /// <summary>Start of the UTC+8 day on which <see cref="adnum"/> was last reset.</summary>
    public int ts { get; set; }

    /// <summary>Ads watched for the boosts today.</summary>
    public int adnum { get; set; }

    public BuffSave Copy() => this with { };

    /// <summary>
    /// A boost lasts no longer than a day and no less than nothing; the ad count is from none to
    /// the day's <see cref="BuffManager.ADV_TIME"/>, and its day stamp no later than today.
    /// </summary>
    public void BringIntoRange()
    {
        atk_rate_time = Math.Clamp(atk_rate_time, 0, BuffManager.BUFF_TIME_MAX);
        exp_rate_time = Math.Clamp(exp_rate_time, 0, BuffManager.BUFF_TIME_MAX);
        adnum = SaveLimits.Held("count of boost ads today", adnum, 0, BuffManager.ADV_TIME);
        ts = TimeManager.SavedDay(ts);
    }
}
