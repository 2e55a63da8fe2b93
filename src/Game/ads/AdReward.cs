using IdleRpg.Ui;

namespace IdleRpg.Ads;

/// <summary>
/// The one ad question: ask the player whether to watch a rewarded ad, and on "yes" play it, its
/// reward running <c>onReward</c> once the ad was watched (or an ad point paid for it). A window
/// whose answer has a name of its own asks with <see cref="Alert.Ask"/> and answers through
/// <see cref="Answer"/>. <c>stillWanted</c> lets a window that closed meanwhile drop the request;
/// <c>declined</c> runs for any other answer than "yes".
/// </summary>
public static class AdReward
{
    /// <summary>The offer's buttons unless a window names its own.</summary>
    public const string Yes = "确定", No = "取消";

    public static void Ask(string question, AdvertKind kind, Action onReward, Func<bool>? stillWanted = null) =>
        Alert.Ask(question, Yes, No, answer => Answer(answer, kind, onReward, stillWanted));

    /// <summary>The player's answer to an ad offer: "yes" plays the ad while the offer is still wanted.</summary>
    public static void Answer(AlertAnswer answer, AdvertKind kind, Action onReward, Func<bool>? stillWanted = null, Action? declined = null)
    {
        if (answer != AlertAnswer.yes)
        {
            declined?.Invoke();
            return;
        }
        if (stillWanted?.Invoke() == false) return;
        AdvertManager.Play(kind, onReward);
    }
}
