using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The map windows' controller: it starts the map manager when the game runs and opens the map list.</summary>
public sealed class MapCtrl : CtrlBase<MapCtrl>
{
    public const string ViewPath = "UI/Map/MapView";
    public const string BossViewPath = "UI/Map/BossView";

    /// <summary>The map list, made on first opening and then kept.</summary>
    public MapView? mapView;

    /// <summary>The world-boss window, made on first opening and then kept.</summary>
    public BossView? bossView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess() => MapManager.Ist.Init();

    /// <summary>Opens the map list in front of the other windows.</summary>
    public void ShowView() => WindowStack.Open(ref mapView);

    /// <summary>Opens the world-boss window in front, on its boss list.</summary>
    public void ShowBossView() => WindowStack.Open(ref bossView);
}
