namespace IdleRpg;

/// <summary>The mail window's controller; it polls the mail when the game runs.</summary>
public sealed class MailController : CtrlBase<MailController>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLogin;

    public void OnLogin()
    {
        // Mail polling starts here once the mail window exists.
    }
}
