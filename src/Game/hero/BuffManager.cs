using IdleRpg.Core;
using IdleRpg.Save;

namespace IdleRpg.Hero;

/// <summary>
/// The two ad boosts: attack and monster-kill experience +50 % while their remaining seconds last.
/// Each ad adds an hour to both. The remaining times count down once per second of play (not
/// while the game is closed), and the daily ad count starts again each UTC+8 day.
/// </summary>
public sealed class BuffManager : Singleton<BuffManager>
{
    /// <summary>Attack-boost seconds from which no further ad is offered.</summary>
    public const int BUFF_TIME_MAX = 86400;

    /// <summary>Seconds each ad adds to each boost.</summary>
    public const int BUFF_TIME = 3600;

    /// <summary>Ads allowed per day.</summary>
    public const int ADV_TIME = 6;

    private const float Boosted = 1.5f;

    /// <summary>Save-game member that holds the four counters; the rates follow from them.</summary>
    public const string SAVE_KEY = "status";

    /// <summary>Raised when a boost starts or runs out.</summary>
    public static SimpleEvent event_update = new();

    public static float atk_rate = 1f;
    public static float exp_rate = 1f;

    /// <summary>The saved counters: the boosts' state and their save section in one.</summary>
    public static BuffSave State = new();

    public static int atk_rate_time { get => State.atk_rate_time; set => State.atk_rate_time = value; }
    public static int exp_rate_time { get => State.exp_rate_time; set => State.exp_rate_time = value; }

    /// <summary>Start of the UTC+8 day on which <see cref="adnum"/> was last reset.</summary>
    public static int ts { get => State.ts; set => State.ts = value; }

    /// <summary>Ads watched for the boosts today.</summary>
    public static int adnum { get => State.adnum; set => State.adnum = value; }

    private static readonly Action Tick = OnTimer;

    static BuffManager() => GameReset.Register(() =>
    {
        event_update = new();
        Use(new BuffSave());
    });

    /// <summary>Puts the one-second tick on the shared timer, exactly once however often it runs.</summary>
    public static void Init()
    {
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(Tick);
        timer.Subscribe(Tick);
    }

    public static void OnTimer()
    {
        int today = TimeManager.Today;
        if (ts < today)
        {
            ts = today;
            adnum = 0;
        }
        var s = State;
        s.atk_rate_time = CountDown(s.atk_rate_time, ref atk_rate, out bool ended);
        if (ended) FireUpdate();
        s.exp_rate_time = CountDown(s.exp_rate_time, ref exp_rate, out ended);
        if (ended) FireUpdate();
    }

    /// <summary>One tick at once, so restored times set the rates before the first timer tick.</summary>
    public static void Step() => OnTimer();

    public static void AddAtkTime(int n)
    {
        atk_rate_time = AddClamped(atk_rate_time, n);
        atk_rate = Boosted;
        FireUpdate();
    }

    public static void AddExpTime(int n)
    {
        exp_rate_time = AddClamped(exp_rate_time, n);
        exp_rate = Boosted;
        FireUpdate();
    }

    public static void FireUpdate() => event_update.Fire();

    // One second off a boost's time left; returns what is left, and whether the boost just ended.
    private static int CountDown(int left, ref float rate, out bool ended)
    {
        ended = false;
        if (left < 1)
        {
            rate = 1f;
            return left;
        }
        left--;
        rate = Boosted;
        if (left != 0) return left;
        rate = 1f;
        ended = true;
        return left;
    }

    /// <summary>Takes the counters of a save (or a new game's); the rates follow on the next tick (a load ticks at once, <see cref="Step"/>).</summary>
    public static void Use(BuffSave s)
    {
        atk_rate = 1f;
        exp_rate = 1f;
        State = s;
    }

    private static int AddClamped(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
