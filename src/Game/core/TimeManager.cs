using System.Globalization;
using Engine;

namespace IdleRpg.Core;

/// <summary>
/// All timed behaviour of the game: shared repeating timers keyed by period, one-shot timers,
/// and the clock. Every timer advances only in <see cref="Tick"/>, which the frame step calls
/// once per frame with the real frame delta.
/// </summary>
public sealed class TimeManager : Singleton<TimeManager>
{
    /// <summary>The offset of UTC+8 in seconds.</summary>
    public const long ZT = 28800;

    private const int Day = 86400;

    /// <summary>The shared repeating timers, one per period in milliseconds.</summary>
    public static readonly Dictionary<int, Timer> timerDic = [];

    /// <summary>The pending one-shot timers, oldest first.</summary>
    public static readonly List<Timer> timerList = [];

    // The shared timers in the order their periods were first asked for; ticked by index so a
    // handler that asks for a new period cannot break the pass.
    private static readonly List<Timer> SharedOrder = [];

    static TimeManager() => GameReset.Register(() =>
    {
        timerDic.Clear();
        timerList.Clear();
        SharedOrder.Clear();
    });

    /// <summary>The shared repeating timer of the period, made on its first request.</summary>
    public static Timer GetTimer(int periodMs)
    {
        if (timerDic.TryGetValue(periodMs, out var t)) return t;
        t = new Timer(periodMs);
        timerDic.Add(periodMs, t);
        SharedOrder.Add(t);
        return t;
    }

    /// <summary>A new one-shot timer; subscribe the handler to it at once.</summary>
    public static Timer After(int delayMs)
    {
        var t = new Timer(delayMs);
        timerList.Add(t);
        return t;
    }

    /// <summary>
    /// A one-shot timer that calls <paramref name="handler"/> once and dies with <paramref name="owner"/>:
    /// destroying the owner first cancels it.
    /// </summary>
    public static Timer After(int delayMs, View owner, Action handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        var t = After(delayMs);
        var hold = new OwnedOneShot(t);
        t.Subscribe(owner, () =>
        {
            owner.Disown(hold);
            handler();
        });
        owner.Own(hold);
        return t;
    }

    // Cancels its one-shot when its owner is destroyed.
    private sealed class OwnedOneShot(Timer timer) : IDisposable
    {
        public void Dispose() => Cancel(timer);
    }

    /// <summary>Drops a pending one-shot timer; anything else is left alone.</summary>
    public static void Cancel(Timer? t)
    {
        if (t is null) return;
        int i = timerList.IndexOf(t);
        if (i < 0) return;
        t.Dispose();
        timerList.RemoveAt(i);
    }

    public void Tick(float dt)
    {
        int shared = SharedOrder.Count;
        for (int i = 0; i < shared; i++) SharedOrder[i].Tick(dt);

        // Newest first: of two one-shots due in one frame the later one fires first, and one
        // made by a handler of this pass waits for the next frame.
        for (int i = timerList.Count - 1; i >= 0; i--)
        {
            if (i >= timerList.Count) continue;
            var t = timerList[i];
            t.Tick(dt);
            if (!t.callback) continue;
            t.Dispose();
            if (i < timerList.Count && ReferenceEquals(timerList[i], t)) timerList.RemoveAt(i);
            else timerList.Remove(t);
        }
    }

    /// <summary>Server-corrected Unix seconds; the device clock until the time server answers.</summary>
    public static int Now => ServerClock.NowTime;

    /// <summary>The Unix second at which the current day began at UTC+8.</summary>
    public static int Today => ServerClock.Today;

    /// <summary>
    /// A saved day stamp (the start of the day a daily count was last reset) no later than today
    /// and not below 0: a later one, of an edited save or of one written while the clock was set
    /// ahead, would stop the daily reset for good.
    /// </summary>
    public static int SavedDay(int stamp) => Math.Clamp(stamp, 0, Math.Max(Today, 0));

    /// <summary>
    /// A saved moment no later than <paramref name="wait"/> seconds from now (from today's start
    /// when <paramref name="fromToday"/>), and not before 1970: play only ever sets a moment from
    /// the clock, and a moment long past is as past as one of 1970.
    /// </summary>
    public static int SavedMoment(int moment, long wait, bool fromToday = false) =>
        (int)Math.Max(Math.Min(moment, (fromToday ? (long)Today : Now) + wait), 0);

    /// <summary>The device clock in Unix seconds.</summary>
    public static int LocalNow => ServerClock.LocalTime;

    /// <summary>The start of the UTC+8 day that holds the given Unix second (division toward zero).</summary>
    public static int DayStart(int now)
    {
        long d = (now + ZT) / Day * Day - ZT;
        return (int)Math.Clamp(d, int.MinValue, int.MaxValue);
    }

    /// <summary>The UTC+8 wall-clock date and time of a Unix second, with no time zone attached.</summary>
    public static DateTime ToDateTime(long seconds)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        double max = (DateTime.MaxValue - epoch).TotalSeconds;
        double min = (DateTime.MinValue - epoch).TotalSeconds;
        double s = Math.Clamp((double)seconds + ZT, min, max);
        return s >= max ? DateTime.MaxValue : s <= min ? DateTime.MinValue : epoch.AddSeconds(s);
    }

    /// <summary>The one form every date the player reads is written in: "2026-12-31 08:02", UTC+8.</summary>
    public static string DateText(long seconds) => ToDateTime(seconds).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>"1天2小时3分4秒"-style text; days, hours and minutes only when reached.</summary>
    public static string FormatDuration(long s)
    {
        if (s < 0) return "00分00秒";
        if (s < 60) return $"{s}秒";
        if (s < 3600) return $"{s / 60}分{s % 60}秒";
        if (s < Day) return $"{s / 3600}小时{s / 60 % 60}分{s % 60}秒";
        return $"{s / Day}天{s / 3600 % 24}小时{s / 60 % 60}分{s % 60}秒";
    }

    /// <summary>Like <see cref="FormatDuration"/> under an hour; from an hour on "h小时m分", hours not folded into days.</summary>
    public static string FormatHourMin(long s)
    {
        if (s < 0) return "00分00秒";
        if (s < 60) return $"{s}秒";
        if (s < 3600) return $"{s / 60}分{s % 60}秒";
        return $"{s / 3600}小时{s / 60 % 60}分";
    }

    /// <summary>The short countdown form: "m:s", "h:m" or "dd:h".</summary>
    public static string FormatClock(long s)
    {
        if (s <= 0) return "00:00";
        if (s < 3600) return $"{s / 60}:{s % 60}";
        if (s < Day) return $"{s / 3600}:{s % 3600 / 60}";
        return $"{s / Day}d:{s % Day / 3600}";
    }
}
