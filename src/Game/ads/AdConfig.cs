using IdleRpg.Core;

namespace IdleRpg.Ads;

/// <summary>The game's identifiers at the ad network: settings, with the game's own ids as defaults.</summary>
public sealed class AdConfig : Singleton<AdConfig>
{
    public const string AppIdSetting = "IDLERPG_AD_APPID", PlacementSetting = "IDLERPG_AD_PLACEMENT";

    public const string DEFAULT_APPID = "5106201", DEFAULT_REWARD_POS_ID = "951062011";

    /// <summary>The game's application id at the ad network (7 digits).</summary>
    public static string appid => Setting(AppIdSetting, DEFAULT_APPID);

    /// <summary>The placement id of the rewarded video (9 digits).</summary>
    public static string rewardPosId => Setting(PlacementSetting, DEFAULT_REWARD_POS_ID);

    /// <summary>Called once when the ad glue is set up; the desktop has nothing to prepare.</summary>
    public static void Prepare() { }

    private static string Setting(string key, string fallback) =>
        GameEnvironment.Get(key) is { Length: > 0 } v ? v : fallback;
}
