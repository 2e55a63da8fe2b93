namespace IdleRpg.Core;

/// <summary>
/// A timer of <see cref="TimeManager"/>: gathers frame time and fires its handlers each time a
/// period has gathered, at most once per tick, carrying the rest over.
/// </summary>
public sealed class Timer
{
    /// <summary>Handlers called each time the period elapses. Add and remove swap the list atomically.</summary>
    public SimpleEvent Event_Time = new();

    /// <summary>The period in seconds.</summary>
    public readonly float ts;

    /// <summary>True from the first firing on; never reset.</summary>
    public bool callback;

    /// <summary>Seconds gathered toward the next firing.</summary>
    public float time;

    public Timer(int periodMs)
    {
        ts = periodMs * 0.001f;
    }

    public void Subscribe(Action handler) => Event_Time.Add(handler);

    /// <summary>A handler that <see cref="Unsubscribe(object)"/> with the same owner takes off again.</summary>
    public void Subscribe(object owner, Action handler) => Event_Time.Subscribe(owner, handler);

    public void Unsubscribe(Action handler) => Event_Time.Remove(handler);

    /// <summary>Takes off every handler <paramref name="owner"/> subscribed.</summary>
    public void Unsubscribe(object owner) => Event_Time.RemoveOwner(owner);

    /// <summary>True when anything listens to this timer.</summary>
    public bool HasListeners => Event_Time.HasListeners;

    public void Tick(float dt)
    {
        time += dt;
        if (!(time >= ts)) return;
        time -= ts;
        Event_Time.Fire();
        callback = true;
    }

    /// <summary>Drops every handler; the gathered time and the fired flag stay.</summary>
    public void Dispose() => Event_Time.Clear();
}
