namespace IdleRpg.Ads;

/// <summary>The ad network and format of an entry of the ad plan.</summary>
public enum AdSource
{
    Zarin_RewardAd = 11,
    Tovar_RewardAd = 21,
    Tovar_FullScreenAd = 22,
    Tovar_BannerAd = 23,
    Tovar_MRewardAd = 30,
}
