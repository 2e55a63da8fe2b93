/*
 * Checks how enchant lines are made and rolled. MakeEnchant turns a type, colour, level and factor
 * into one line, and RollEnchants builds the sorted set of lines for an item from random draws.
 * The constructor puts three level rows into the table, and tests that draw at random seed
 * GameRandom first so that a run can be repeated.
 */
namespace IdleRpg.Tests;

public sealed class EnchantRollTests : GameTest
{
    public EnchantRollTests()
    {
        // Rates are in ten-thousandths: level 1 counts in full, level 2 at 0.8 and level 3 at 0.5.
        ConfigManager.enchantDic[1] = new Base_enchant { level = 1, rate = 10000 };
        ConfigManager.enchantDic[2] = new Base_enchant { level = 2, rate = 8000 };
        ConfigManager.enchantDic[3] = new Base_enchant { level = 3, rate = 5000 };
    }

    [Theory]
    // type, colour, level, drawn factor -> value, flow
    [InlineData(1, 3, 1, 1.0f, 5, 100)]    // 4.875
    [InlineData(2, 3, 1, 1.0f, 2, 100)]    // 2.4375
    [InlineData(3, 3, 1, 1.0f, 49, 100)]   // 48.75
    [InlineData(1, 4, 1, 0.8f, 9, 120)]    // orange and up always take the top factor
    [InlineData(2, 4, 1, 1.0f, 4, 120)]
    [InlineData(3, 4, 1, 0.9f, 88, 120)]
    [InlineData(1, 5, 1, 1.0f, 26, 120)]
    [InlineData(2, 5, 1, 1.0f, 13, 120)]
    [InlineData(3, 5, 1, 1.0f, 264, 120)]
    [InlineData(1, 1, 2, 1.0f, 2, 100)]    // 2.5 rounds to even
    [InlineData(3, 2, 3, 1.0f, 20, 100)]   // 19.5 rounds to even
    [InlineData(1, 2, 77, 1.1f, 0, 110)]   // a level missing from the table: value 0, flow as rolled
    [InlineData(7, 3, 1, 1.0f, 0, 100)]    // only attack, defence and life get a value
    [InlineData(1, 0, 1, 0.8f, 2, 80)]
    [InlineData(1, 0, 1, 1.2f, 3, 120)]
    public void MakeEnchantScalesByRateColourAndFactor(int type, int color, int level, float factor, int value, int flow)
    {
        // The value is base x 0.125 x level rate x colour share x factor. For life at colour 2 and
        // level 3 that is 240 x 0.125 x 0.5 x 1.3 = 19.5, which becomes 20. Flow is the factor as
        // a percentage.
        var e = EnchantManager.MakeEnchant(type, color, level, factor);
        Assert.Equal((type, value, flow), (e.type, e.value, e.flow));
        Assert.Equal(type == 1 ? value : 0, e.atk);
        // Asking for level 77 must not add a row for it to the table.
        Assert.False(ConfigManager.enchantDic.ContainsKey(77));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void RollGivesOneDistinctSortedLinePerColourUpToThree(int color, int lines)
    {
        GameRandom.Seed(7);
        for (int round = 0; round < 50; round++)
        {
            var list = EnchantManager.RollEnchants(round % 8 + 1, color, 1);
            Assert.Equal(lines, list.Count);
            // Comparing with the distinct, ordered types proves in one step that no type repeats
            // and that the lines are sorted.
            Assert.Equal(list.Select(e => e.type).Distinct().Order(), list.Select(e => e.type));
            Assert.All(list, e => Assert.InRange(e.type, 1, 3));
            // From colour 4 on the range shrinks to exactly 120, the top factor.
            Assert.All(list, e => Assert.InRange(e.flow, color >= 4 ? 120 : 80, 120));
            if (lines == 3) Assert.Equal([1, 2, 3], list.Select(e => e.type));
        }
    }

    [Fact]
    public void ASeededRollIsReplayedExactlyAndTheSlotTypeMakesNoDifference()
    {
        GameRandom.Seed(42);
        var first = EnchantManager.RollEnchants(1, 2, 1).Select(e => (e.type, e.value, e.flow)).ToList();
        // Seeding again restarts the same sequence, so a different slot type is the one thing that
        // could change the result.
        GameRandom.Seed(42);
        var second = EnchantManager.RollEnchants(8, 2, 1).Select(e => (e.type, e.value, e.flow)).ToList();
        Assert.Equal(first, second);
        // Each line's value follows from its own flow: factor x 1.56 / 1.2 x base x 0.125.
        foreach (var (type, value, flow) in first)
        {
            float basis = type switch { 1 => 24, 2 => 12, _ => 240 };
            // Flow has lost the factor's fraction, so the value is held between the results for
            // flow and flow + 1. Attack at flow 100 gives 3.9 and about 3.94, so 3 or 4 passes.
            float low = flow / 100f * 1.56f / 1.2f * basis * 0.125f;
            float high = (flow + 1) / 100f * 1.56f / 1.2f * basis * 0.125f;
            Assert.InRange(value, MathF.Floor(low), MathF.Ceiling(high));
        }
    }

    [Fact]
    public void DrawnFactorsCoverTheRangeUniformly()
    {
        GameRandom.Seed(3);
        var flows = Enumerable.Range(0, 4000).Select(_ => EnchantManager.MakeEnchant(1, 1, 1).flow).ToList();
        Assert.Equal(80, flows.Min());
        Assert.True(flows.Max() >= 119);
        // 100 is the middle of the range 80 to 120, so about 2000 of the 4000 draws should fall
        // below it. The seed fixes the outcome, and the margin of 200 allows for chance.
        Assert.InRange(flows.Count(f => f < 100), 1800, 2200);
    }
}
