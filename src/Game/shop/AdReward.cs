using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The way the goods windows pay by ad: ask first, and on "yes" play a rewarded ad whose reward
/// runs <paramref name="onReward"/>. <c>stillWanted</c> lets a window that closed meanwhile
/// drop the request.
/// </summary>
internal static class AdReward
{
    public static void Ask(string question, AdvertKind kind, Action onReward, Func<bool>? stillWanted = null)
    {
        Alert.Ask(question, "确定", "取消", answer =>
        {
            if (answer != AlertAnswer.yes || stillWanted?.Invoke() == false) return;
            AdvertManager.Play(kind, onReward);
        });
    }
}
