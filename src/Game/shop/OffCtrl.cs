using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>The offline-reward controller: checks the time away when the game runs and after a pause.</summary>
public sealed class OffCtrl : CtrlBase<OffCtrl>
{
    /// <summary>Less time away than this is granted at once, without the window.</summary>
    public const int SHOW_TIME = 120;

    public const string ViewPath = "UI/Offline/OffView";

    public OffView? offView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    /// <summary>After a run that left a last-seen time, the check follows half a second later; the clock starts.</summary>
    public void OnLoginSuccess()
    {
        if (OfflineManager.Ist.lastTime > 0) TimeManager.After(500).Subscribe(CheckOffline);
        OfflineManager.Ist.Init();
    }

    /// <summary>Grants a short time away at once, else offers its rewards in the window.</summary>
    public void CheckOffline()
    {
        var m = OfflineManager.Ist;
        if (m.CalcOffline() < SHOW_TIME) m.TakeRewards(1);
        else Show();
    }

    /// <summary>Opens the offline-reward window in front with the prepared rewards.</summary>
    public void Show()
    {
        var view = WindowStack.Open(ref offView);
        view.Refresh();
    }
}
