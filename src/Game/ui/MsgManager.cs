namespace IdleRpg;

/// <summary>Toasts and system messages; for now the power-change notice the hero manager raises.</summary>
public sealed class MsgManager : Singleton<MsgManager>
{
    public static ValueEvent<PowerChangeArgs>? Event_PowerChange;

    static MsgManager() => GameReset.Register(() => Event_PowerChange = null);

    /// <summary>Queues a toast; until the toast queue exists the text goes to the log.</summary>
    public static void ShowMsg(string text) => CoreLog.Info("toast: " + text);

    /// <summary>The frame's turn of the toast queue; the queue comes with the toasts.</summary>
    public static void Tick(float dt)
    {
    }

    public static void AddPowerChangeListener(ValueEvent<PowerChangeArgs> listener) => Event_PowerChange += listener;

    public static void FirePowerChange(long oldPower, long newPower)
    {
        var args = new PowerChangeArgs { oldPower = oldPower, newPower = newPower };
        Event_PowerChange.Fire(args);
    }
}
