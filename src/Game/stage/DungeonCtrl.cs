using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>The dungeon windows' controller; it starts the dungeons when the game runs.</summary>
public sealed class DungeonCtrl : CtrlBase<DungeonCtrl>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess()
    {
        DungeonManager.Ist.Init();
        DunDragonManager.Ist.SetNextBoss();
    }
}
