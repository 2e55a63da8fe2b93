using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>The treasure-box draws: for now whether the free ten-draw is ready; the draws come with the box window.</summary>
public sealed class BoxManager : Singleton<BoxManager>
{
    /// <summary>1 once the free ten-draw's cooldown has passed, 0 after the free draw.</summary>
    public static int free_state;

    /// <summary>Fired when a diamond gift, the daily reset or the free draw changed, and after draws.</summary>
    public static SimpleEvent event_update = new();

    static BoxManager() => GameReset.Register(() =>
    {
        free_state = 0;
        event_update = new();
    });
}
