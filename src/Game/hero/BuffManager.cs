namespace IdleRpg;

/// <summary>The attack and experience factors of the ad buffs: 1.0, or 1.5 while a bought buff runs.</summary>
public sealed class BuffManager : Singleton<BuffManager>
{
    public static SimpleEvent? event_update;
    public static float atk_rate = 1f;
    public static float exp_rate = 1f;

    static BuffManager() => GameReset.Register(() =>
    {
        event_update = null;
        atk_rate = 1f;
        exp_rate = 1f;
    });

    public static void FireUpdate() => event_update.Fire();
}
