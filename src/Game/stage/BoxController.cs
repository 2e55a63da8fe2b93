using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>The box window's controller; it starts the box manager when the game runs.</summary>
public sealed class BoxController : CtrlBase<BoxController>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess()
    {
        // The box manager starts here once it exists.
    }
}
