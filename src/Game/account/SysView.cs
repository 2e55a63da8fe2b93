using Engine;
using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The system window: the settings page and the gift-code page, the settings first on every
/// opening. Each opening also makes the one-time store-rating request once the save has been
/// played for more than 20 minutes.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SysView : Window
{
    public const string TemplatePath = "UI/Setting/SysView";

    /// <summary>Settings-store key: 1 once the rating request was made.</summary>
    public const string RATING_KEY = "appScore";

    /// <summary>Seconds of play on the save after which the rating is asked for.</summary>
    public const float RATING_AFTER = 1200f;

    /// <summary>The server version from which the two extra buttons show.</summary>
    public const int EXTRA_BUTTONS_AFTER = 21002;

    public Node settingView = null!;
    public Node giftView = null!;
    public Node btn1 = null!;
    public Node btn2 = null!;
    public Node settingTabOn = null!;
    public Node giftTabOn = null!;

    protected override void OnEnable()
    {
        if (Server.sver > EXTRA_BUTTONS_AFTER)
        {
            btn1.SetActive(true);
            btn2.SetActive(true);
        }
        ShowPanel(settingView);
        AskRating();
    }

    public void ShowPanel(Node panel)
    {
        settingView.SetActive(settingView == panel);
        giftView.SetActive(giftView == panel);
        settingTabOn.SetActive(settingView == panel);
        giftTabOn.SetActive(giftView == panel);
    }

    /// <summary>1 shows the settings page, 2 the gift-code page; other values nothing.</summary>
    public void OpenSubView(int which)
    {
        if (which == 1) ShowPanel(settingView);
        else if (which == 2) ShowPanel(giftView);
    }

    public void OnClickSettingTab() => OpenSubView(1);

    public void OnClickGiftTab() => OpenSubView(2);

    public void CloseView() => Close();

    /// <summary>Asks for a store rating once, after more than 20 minutes of play on the save.</summary>
    public static void AskRating()
    {
        if (Settings.Store.GetInt(RATING_KEY, 0) != 0) return;
        float played = (float)(GameClock.Current.SinceStart - Hero.UserData.StartTime);
        if (played <= RATING_AFTER) return;
        CoreLog.Info("弹窗评分");
        StoreReviewMgr.Ist.GoToCommnet(1);
        Settings.Store.SetInt(RATING_KEY, 1);
    }
}
