using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Ads;

/// <summary>
/// The overlay on the top layer while a requested video is still loading. It counts the ticks
/// of the shared one-second timer while it shows and gives up at the 30th: the player is told
/// no ad is available, the overlay hides and the advert manager loads again, dropping the
/// request that waited.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.top, WindowKind.display)]
public sealed class AdLoadAndPlay : Window<AdLoadAndPlay>
{
    public const string TemplatePath = "AdLoadAndPlay";

    /// <summary>Ticks after which the overlay gives up.</summary>
    public const int GIVE_UP_TICKS = 30;

    public const string NO_AD = "暂时没有可播放的广告,请稍后再操作";

    public Label txt = null!;

    /// <summary>Ticks since the overlay was last shown; kept while hidden.</summary>
    public int count;

    private static Core.Timer Second => TimeManager.GetTimer(1000);

    /// <summary>Shows the overlay (its text emptied, the count from 0) or hides it.</summary>
    public void SetActive(bool show)
    {
        if (show)
        {
            txt.Text = "";
            count = 0;
            Second.Unsubscribe(OnTick);
            Second.Subscribe(OnTick);
            ShowInFront();
        }
        else
        {
            Second.Unsubscribe(OnTick);
            Node.SetActive(false);
        }
    }

    /// <summary>Hides the overlay when it was ever made; nothing is made to hide it.</summary>
    public static void HideIfShown()
    {
        if (_Ist is { IsDestroyed: false } o) o.SetActive(false);
    }

    public void OnTick()
    {
        count++;
        if (count >= GIVE_UP_TICKS) ShowMsg();
    }

    public void ShowMsg()
    {
        MsgManager.ShowMsg(NO_AD);
        SetActive(false);
        AdvertManager.Ist.Reload();
    }

    public void ShowErrorMsg(string text)
    {
        txt.Text = text;
        if (count == 0) SetActive(false);
    }

    protected override void OnDestroy() => Second.Unsubscribe(OnTick);
}
