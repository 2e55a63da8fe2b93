/*
 * Fixes the arithmetic of the power formulas, above all where each one rounds. GetPower scales
 * percentage weights by the rate attributes, rounds every weight to a whole number, then truncates
 * each attribute's term; GetPowerFromValues uses bare weights and truncates once at the end. The
 * hero tests' expected powers rest on these same rules.
 */
namespace IdleRpg.Tests;

public sealed class PowerCalcTests
{
    /// <summary>
    /// Rates are ten-thousandths and multiply together: hit, crit and hurt_add raise the attack
    /// weight, while dge, ten and hurt_rec raise those of defence and life. With dge 3750, defence
    /// weighs 120 × 1.375 = 165 and life 16.5, rounded to 16, so 100 defence and 1000 life give 165
    /// + 160 = 325.
    /// </summary>
    [Theory]
    // atk, def, mhp, hp_res, hit, crit, hurt_add, dge, ten, hurt_rec, power
    [InlineData(100, 100, 1000, 10, 0, 0, 0, 0, 0, 0, 426)]          // bare weights 180, 120, 12
    [InlineData(1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 2)]                    // each term truncated alone
    [InlineData(100, 0, 0, 0, 250, 0, 0, 0, 0, 0, 184)]              // 184.5 goes to 184
    [InlineData(0, 100, 1000, 0, 0, 0, 0, 3750, 0, 0, 325)]          // D 165, H 16.5 -> 16
    [InlineData(0, 0, 1000, 0, 0, 0, 0, 1250, 0, 0, 140)]            // H 13.5 -> 14
    [InlineData(100, 100, 100, 0, 10000, 10000, 10000, 10000, 10000, 10000, 1440 + 960 + 96)]
    [InlineData(12, 6, 220, 10, 7, 307, 0, 307, 7, 0, 61)]           // a new level-1 hero
    [InlineData(410, 205, 4200, 1005, 1400, 1700, 0, 1700, 1400, 0, 2587)] // the same hero at 200
    [InlineData(-1, 0, 0, 0, 0, 0, 0, 0, 0, 0, -1)]                  // toward zero, not -2
    public void GetPowerWeighsAttributesByTheirMultipliers(
        int atk, int def, long mhp, int hpRes, int hit, int crit, int hurtAdd, int dge, int ten, int hurtRec, long power)
    {
        var a = new AttrBase
        {
            atk = atk, def = def, mhp = mhp, hp_res = hpRes, hit = hit, crit = crit, hurt_add = hurtAdd,
            dge = dge, ten = ten, hurt_rec = hurtRec,
            // Fields the formula must not read.
            cut_hp = 999, crit_atk = 999, crit_def = 999, dizzy = 999, im_dizzy = 999,
            atk_per = 999, def_per = 999, hp_per = 999, hurt_boss = 999,
        };
        Assert.Equal(power, PowerCalc.GetPower(a));
    }

    /// <summary>
    /// Four ones make 1.8 + 1.2 + 0.12 + 0.6 = 3.72, hence 3, where GetPower gives 2 for the same
    /// input.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, 3)]
    [InlineData(100, 100, 1000, 10, 426)]
    [InlineData(410, 205, 4200, 1005, 2091)]
    [InlineData(3_000_000_000L, 0, 0, 0, 5_400_000_000L)] // 64-bit throughout
    public void GetPowerFromValuesTruncatesOnlyTheSum(long atk, long def, long mhp, long res, long power) =>
        Assert.Equal(power, PowerCalc.GetPowerFromValues(atk, def, mhp, res));

    /// <summary>
    /// Halves go to the even neighbour, so 184.5 falls while 13.5 rises, and values beyond 32 bits
    /// stop at the nearest limit instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(184.5f, 184)]
    [InlineData(13.5f, 14)]
    [InlineData(-2.5f, -2)]
    [InlineData(3e10f, int.MaxValue)]
    [InlineData(-3e10f, int.MinValue)]
    public void RoundGoesHalfToEvenAndClamps(float value, int expected) =>
        Assert.Equal(expected, PowerCalc.Round(value));
}
