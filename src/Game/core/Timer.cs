namespace IdleRpg.Core;

/// <summary>
/// A timer of <see cref="TimeManager"/>: gathers frame time and fires its handlers each time a
/// period has gathered, at most once per tick, carrying the rest over.
/// </summary>
public sealed class Timer
{
    /// <summary>Handlers called each time the period elapses. Add and remove swap the list atomically.</summary>
    public event SimpleEvent? Event_Time;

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

    public void Subscribe(SimpleEvent handler) => Event_Time += handler;

    public void Unsubscribe(SimpleEvent handler) => Event_Time -= handler;

    /// <summary>True when anything listens to this timer.</summary>
    public bool HasListeners => Event_Time is not null;

    public void Tick(float dt)
    {
        time += dt;
        if (!(time >= ts)) return;
        time -= ts;
        Event_Time.Fire();
        callback = true;
    }

    /// <summary>Drops every handler; the gathered time and the fired flag stay.</summary>
    public void Dispose() => Event_Time = null;
}
