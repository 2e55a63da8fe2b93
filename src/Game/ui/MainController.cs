namespace IdleRpg;

/// <summary>The main screen's controller: the battle view, the menu bar and the power display open when the game runs.</summary>
public sealed class MainController : CtrlBase<MainController>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLogin;

    public void OnLogin()
    {
        // The main screen opens here once it exists.
    }
}
