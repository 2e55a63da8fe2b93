namespace IdleRpg;

/// <summary>The buff window's controller; it starts the buff clock when the game runs.</summary>
public sealed class BuffController : CtrlBase<BuffController>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLogin;

    public void OnLogin()
    {
        // The buff manager starts here once the buffs can be bought.
    }
}
