/*
 * Pins how `TimeManager` reads the time, cuts it into days at UTC+8 and writes durations as text.
 * `GameClock.Current` is replaced by a `ManualClock`, which holds a device time and a separate
 * running count. Until `SetServerTime` is called, `Now` follows the device; afterwards it is the
 * server's answer plus the running count since then.
 */
namespace IdleRpg.Tests;

public sealed class ClockTests : GameTest
{
    /// <summary>
    /// Adds 28800 s, rounds down to a whole day of 86400 s and takes the 28800 off again. For 0
    /// that gives day 0 and so -28800, a negative but valid start.
    /// </summary>
    [Theory]
    [InlineData(1699977599, 1699891200)] // 15:59:59 UTC: still the day that began the evening before
    [InlineData(1699977600, 1699977600)] // 16:00:00 UTC: midnight at UTC+8
    [InlineData(0, -28800)]
    public void TodayIsTheLastMidnightAtUtcPlus8(int now, int today)
    {
        GameClock.Current = new ManualClock(now);
        Assert.Equal(today, TimeManager.Today);
        Assert.Equal(today, TimeManager.DayStart(now));
    }

    [Fact]
    public void WithoutATimeServerNowIsTheDeviceClock()
    {
        GameClock.Current = new ManualClock(1699977600.5, 12);
        Assert.Equal(1699977600, TimeManager.Now); // halves to even
        Assert.Equal(1699977600, TimeManager.LocalNow);
    }

    [Fact]
    public void AfterTheTimeServerAnswersNowRunsOnFromItsAnswer()
    {
        var clock = new ManualClock(1000, 10);
        GameClock.Current = clock;
        // The answer is tied to the running count at this moment, so the clock must be in place
        // first. 90.4 s later, 1700000090.4 rounds to 1700000090.
        ServerTime.SetServerTime(1700000000);
        clock.Advance(90.4);
        clock.UtcNowSeconds = 5; // the device clock is wrong; the server's time wins
        Assert.Equal(1700000090, TimeManager.Now);
        Assert.Equal(5, TimeManager.LocalNow);
    }

    /// <summary>
    /// Negative input gets a fixed text of its own in the first two formats. From an hour on,
    /// `FormatHourMin` drops the seconds and never turns hours into days, so 90061 s is 25 hours
    /// and 1 minute. `FormatClock` shows two neighbouring units without padding, so 60 s and 3600 s
    /// both read "1:0".
    /// </summary>
    [Theory]
    [InlineData(-1, "00分00秒", "00分00秒", "00:00")]
    [InlineData(0, "0秒", "0秒", "00:00")]
    [InlineData(59, "59秒", "59秒", "0:59")]
    [InlineData(60, "1分0秒", "1分0秒", "1:0")]
    [InlineData(61, "1分1秒", "1分1秒", "1:1")]
    [InlineData(65, "1分5秒", "1分5秒", "1:5")]
    [InlineData(3599, "59分59秒", "59分59秒", "59:59")]
    [InlineData(3600, "1小时0分0秒", "1小时0分", "1:0")]
    [InlineData(3660, "1小时1分0秒", "1小时1分", "1:1")]
    [InlineData(86399, "23小时59分59秒", "23小时59分", "23:59")]
    [InlineData(86400, "1天0小时0分0秒", "24小时0分", "1d:0")]
    [InlineData(90061, "1天1小时1分1秒", "25小时1分", "1d:1")]
    public void DurationTexts(long s, string duration, string hourMin, string clock)
    {
        Assert.Equal(duration, TimeManager.FormatDuration(s));
        Assert.Equal(hourMin, TimeManager.FormatHourMin(s));
        Assert.Equal(clock, TimeManager.FormatClock(s));
    }

    [Fact]
    public void ToDateTimeIsTheWallClockAtUtcPlus8()
    {
        var d = TimeManager.ToDateTime(1699977600);
        Assert.Equal(new DateTime(2023, 11, 15, 0, 0, 0), d);
        // The value belongs to neither UTC nor the device's zone, and its kind must not claim
        // either.
        Assert.Equal(DateTimeKind.Unspecified, d.Kind);
        // A time beyond what `DateTime` can hold ends at its maximum instead of throwing.
        Assert.Equal(DateTime.MaxValue, TimeManager.ToDateTime(long.MaxValue));
    }
}
