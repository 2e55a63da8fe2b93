using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>The elite boxes: which one is unlocking and when it is done; the box list comes with the box window.</summary>
public sealed class EliteBoxManager : Singleton<EliteBoxManager>
{
    /// <summary>0 no box unlocking, 1 a box unlocking, 2 its unlock is done and it can be opened.</summary>
    public static int openState;

    /// <summary>The box being unlocked; 0 none.</summary>
    public static int oid;

    /// <summary>The Unix second its unlock ends.</summary>
    public static int ots;

    /// <summary>Fired when the unlock state changes.</summary>
    public static SimpleEvent event_update = new();

    static EliteBoxManager() => GameReset.Register(() =>
    {
        openState = 0;
        oid = 0;
        ots = 0;
        event_update = new();
    });

    /// <summary>Puts the one-second tick on the shared timer, once.</summary>
    public void Init()
    {
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(OnTimer);
        timer.Subscribe(OnTimer);
    }

    /// <summary>A box that is unlocking becomes ready to open once its time has passed.</summary>
    public void OnTimer()
    {
        if (oid == 0 || openState != 1 || ots > TimeManager.Now) return;
        openState = 2;
        event_update.Fire();
    }
}
