using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>The map windows' controller; it starts the map manager when the game runs.</summary>
public sealed class MapCtrl : CtrlBase<MapCtrl>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess()
    {
        MapManager.Ist.Init();
    }
}
