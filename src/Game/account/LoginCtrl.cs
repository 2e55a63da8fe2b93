using Engine;

namespace IdleRpg;

/// <summary>
/// The start screen's controller and the game's entry event: the login flow fires
/// <see cref="event_loginSuccess"/> once a save was read or a new game made, and the managers
/// wired at start-up begin from there, in the order they were added.
/// </summary>
public sealed class LoginCtrl : CtrlBase<LoginCtrl>
{
    /// <summary>The start window's template.</summary>
    public const string VIEW = "UI/Login/Placeholder";

    /// <summary>Fired when the game has been loaded or newly made.</summary>
    public static SimpleEvent? event_loginSuccess;

    /// <summary>The start window, once it was made.</summary>
    public Node? loginView;

    static LoginCtrl() => GameReset.Register(() => event_loginSuccess = null);

    /// <summary>Opens the start window on the message layer, made on first use, in front.</summary>
    public void Show()
    {
        if (loginView is null || loginView.IsDestroyed)
        {
            loginView = Templates.Instantiate(VIEW, Main.Ist.msgLayer);
            if (loginView is null) return;
        }
        loginView.SetActive(true);
        loginView.SetAsLastSibling();
    }
}
