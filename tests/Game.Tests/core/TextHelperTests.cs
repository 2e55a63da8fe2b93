/*
 * Pins how numbers are shortened with Chinese units and which colours belong to a quality or tier,
 * each by a table of inputs and exact expected texts.
 */
namespace IdleRpg.Tests;

public sealed class TextHelperTests
{
    /// <summary>
    /// A unit starts only above its threshold: 10000 stays plain, 10001 becomes 1万. One decimal is
    /// kept unless it is zero, so 11500 rounds to 1.2万 and 99999 to 10万.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-20000, "-20000")]
    [InlineData(10000, "10000")]
    [InlineData(10001, "1万")]
    [InlineData(11500, "1.2万")]
    [InlineData(15000, "1.5万")]
    [InlineData(99999, "10万")]
    [InlineData(100000000, "10000万")]
    [InlineData(100000001, "1亿")]
    [InlineData(123456789, "1.2亿")]
    [InlineData(long.MaxValue, "92233720000亿")] // 7 significant digits
    public void FormatBig(long n, string text) => Assert.Equal(text, NumberUtil.FormatBig(n));

    /// <summary>
    /// The steps lie above 1000000, 100000000 and 1000000000, again exclusive.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(1000000, "1000000")]
    [InlineData(1000001, "100万")]
    [InlineData(5000000, "500万")]
    [InlineData(100000000, "10000万")]
    [InlineData(100000001, "100百万")]
    [InlineData(1000000000, "1000百万")]
    [InlineData(1000000001, "10亿")]
    public void FormatBigInt(long n, string text) => Assert.Equal(text, NumberUtil.FormatBigInt(n));

    /// <summary>
    /// Tiers 2 to 5 take the quality colour one step below; tier 6 breaks the pattern with its own
    /// yellow.
    /// </summary>
    [Theory]
    [InlineData(0, "#ffffff", "#ffffff")]
    [InlineData(1, "#00ff00", "#ffffff")]
    [InlineData(2, "#00a2ff", "#00ff00")]
    [InlineData(3, "#ff00ff", "#00a2ff")]
    [InlineData(4, "#ffba00", "#ff00ff")]
    [InlineData(5, "#ff0000", "#ffba00")]
    [InlineData(6, "#ff99ff", "#ffff00")]
    [InlineData(7, "#ffffff", "#ff0000")]
    [InlineData(100, "#ffffff", "#ff0000")]
    public void QualityAndTierColours(int n, string quality, string tier)
    {
        Assert.Equal(quality, ColorUtil.QualityColor(n));
        Assert.Equal(tier, ColorUtil.TierColor(n));
        Assert.Equal("<color=" + quality + ">剑</color>", ColorUtil.ColorText("剑", n));
    }
}
