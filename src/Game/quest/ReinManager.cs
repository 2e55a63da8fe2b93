using IdleRpg.Core;

namespace IdleRpg.Quest;

/// <summary>Reincarnation; for now its state, the points goods bring in and the group the hero adds.</summary>
public sealed class ReinManager : Singleton<ReinManager>
{
    public const int MAX_LV = 30;

    public static SimpleEvent event_ReinChange = new();

    public ReinVo data = new();

    static ReinManager() => GameReset.Register(() => event_ReinChange = new());

    /// <summary>Adds cultivation points, with no cap, and tells the listeners.</summary>
    public void AddExp(long n)
    {
        data.exp += n;
        event_ReinChange.Fire();
    }

    /// <summary>A new record of the reincarnation attributes.</summary>
    public AttrBase GetAttrs()
    {
        var a = new AttrBase();
        a.Add(data);
        return a;
    }
}
