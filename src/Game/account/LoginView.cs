using System.Globalization;
using Engine;
using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The start screen. It loads for at most <see cref="MAX_TIME"/> seconds, less when the time
/// server answers sooner, and not at all when no time server can answer; then offers to continue the saved game or start afresh. It goes away
/// when the game is entered.
/// </summary>
// Modal: the start screen leaves only by entering the game.
[WindowTemplate(LoginCtrl.VIEW, UiLayer.msg, WindowKind.modal)]
public sealed class LoginView : Window
{
    public const int MAX_TIME = 5;

    /// <summary>The question a fresh start asks while a save game exists.</summary>
    public const string OVERWRITE_QUESTION = "重新开始将覆盖现有存档，\n确定要重新开始吗？";

    public Image loginBg = null!;
    public Label txt3 = null!;
    public Label txt4 = null!;
    public Label btnLabel1 = null!;
    public Label btnLabel2 = null!;
    public Label QQtxt = null!;
    public Node btn = null!;
    public Button testBtn = null!;
    public Button tranBtn = null!;
    public Label linkTip = null!;
    public Progress loadingBar = null!;
    public Label loadingTxt = null!;

    /// <summary>Loading seconds counted so far.</summary>
    public float loadTime;

    /// <summary>The end of loading has been handled.</summary>
    public bool show;

    // The percentage now on the label, so the text is only rebuilt when it changes.
    private int shownPercent = -1;

    protected override void Awake()
    {
        btn.SetActive(false);
        testBtn.SetActive(false);
        btnLabel1.Text = "进入游戏";
        btnLabel2.Text = "重新开始";
        loadingBar.SetSpeed(MAX_TIME);
        loadingBar.SetChange(0f, 1f);
        linkTip.Text = "无法获得离线时间";
        // Said only when loading ends without the time server's clock (see OnLoaded).
        linkTip.SetActive(false);
    }

    protected override void OnEnable() => Listen(LoginCtrl.event_loginSuccess, OnLoginSuccess);

    protected override void Update()
    {
        if (ServerTime.webTime || !ServerTime.CanBeAnswered) loadTime = MAX_TIME;
        else loadTime += Time.deltaTime;
        if (!show) ShowPercent();
        if (!show && loadTime >= MAX_TIME)
        {
            show = true;
            OnLoaded();
        }
        // The server's transfer switch is asked for only once loading ended, so its answer comes
        // while the start buttons show: the button follows it for as long as the screen is up.
        if (show && tranBtn.ActiveSelf != TranView.tranOpen > 0) tranBtn.SetActive(TranView.tranOpen > 0);
    }

    private void ShowPercent()
    {
        int percent = (int)MathF.Round(loadTime * 100f / MAX_TIME);
        if (percent == shownPercent) return;
        shownPercent = percent;
        loadingTxt.Text = "加载中...." + percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The end of loading: the start buttons replace the bar, and once they are shown the server is asked for its switches.</summary>
    public void OnLoaded()
    {
        CoreLog.Info("start screen loaded on frame " + Time.frameCount + (ServerTime.webTime ? ", on the time server's clock" : ", without the time server's clock"));
        loadingTxt.SetActive(false);
        loadingBar.SetEnable(false);
        btn.SetActive(true);
        linkTip.SetActive(!ServerTime.webTime);
        // Start-up is timed to the first picture of the whole start screen, buttons and all.
        Stage.AfterDrawn(() => CoreLog.Info("start screen drawn on frame " + Time.frameCount));
        // Nothing of this shows on the start screen: the picture with the buttons goes first.
        Stage.AfterDrawn(AfterLoadedShown);
    }

    private static void AfterLoadedShown()
    {
        Server.Ist.Ser();
        TranView.Init();
        AdvertManager.Ist.Init();
    }

    /// <summary>The continue button.</summary>
    public void OnClickLoad() => OnLoginServer();

    /// <summary>Continues the saved game, unless this device's save was just handed over for a transfer.</summary>
    public void OnLoginServer()
    {
        if (TranView.trankey >= 1)
        {
            Alert.Show("当前存档数据不可用!");
            return;
        }
        LoginCtrl.Ist.LoadGame();
    }

    /// <summary>
    /// The fresh-start button: new keys and a new game. While a save game exists the player is
    /// asked first, since the new game's first save replaces it.
    /// </summary>
    public void OnLoginLocal()
    {
        // A main file that exists but cannot be read may hold a good game too, and so may the
        // backup beside a missing main: the new game's saves would replace either.
        if (!SaveManager.AnySaveHoldsSomething())
        {
            StartAfresh();
            return;
        }
        Alert.Ask(OVERWRITE_QUESTION, "是", "否", OnOverwriteAnswer);
    }

    private void OnOverwriteAnswer(AlertAnswer answer)
    {
        if (answer == AlertAnswer.yes) StartAfresh();
    }

    private static void StartAfresh()
    {
        AccountInfo.ResetUserKey();
        LoginCtrl.Ist.StartNewGame();
    }

    /// <summary>The save-transfer button.</summary>
    public void OnTran() => TranView.Show();

    public void OnCopyQQ()
    {
    }

    /// <summary>The game was entered: the start screen goes away.</summary>
    public void OnLoginSuccess() => Node.Destroy();
}
