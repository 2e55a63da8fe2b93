using Engine;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The new-version prompt on the top layer, opened by the server's login reply when it knows a
/// newer client. "更新" leads to the store (the store app's page when the store app is
/// installed, else the web store) and leaves the prompt open; "暂不更新" hides it. A forced
/// prompt has no second button, and Escape does not close it either.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.top)]
public sealed class ToUpdate : Window<ToUpdate>
{
    public const string TemplatePath = "UI/Tip/ToUpdate";

    public Label msg = null!;
    public Label btnLable1 = null!;
    public Label btnLable2 = null!;
    public Node noBtn = null!;

    /// <summary>The prompt shows without its second button.</summary>
    public bool forced { get; private set; }

    /// <summary>A forced update leaves no way back into the game: Escape does not close it.</summary>
    public override WindowKind Kind => forced ? WindowKind.modal : WindowKind.popup;

    public static void Show(string message, bool forced) => Ist.SetData(message, forced);

    protected override void Awake()
    {
        btnLable1.Text = "更新";
        btnLable2.Text = "暂不更新";
    }

    public void SetData(string message, bool forced)
    {
        this.forced = forced;
        msg.Text = message;
        noBtn.SetActive(!forced);
        ShowInFront();
    }

    public void OnClickYes()
    {
        if (AndroidUtil.IsStoreAppInstalled()) PlatformServices.Android.StartView(AndroidUtil.StoreAppLink);
        else AndroidUtil.OpenUpdatePage();
    }

    public void OnCloseClick() => Node.SetActive(false);

    public override void Close()
    {
        if (!forced) OnCloseClick();
    }

    /// <summary>Lets the server's login reply open this prompt from now on.</summary>
    public static void InstallHook() => Server.ShowUpdate = Show;
}
