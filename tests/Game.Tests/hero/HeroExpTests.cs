namespace IdleRpg.Tests;

/// <summary>Experience gains of the player's hero, counted through the hero manager's events.</summary>
public sealed class HeroExpTests : GameTest
{
    private int _levelUps, _addExps, _updates;

    private HeroVo Hero(int level)
    {
        var m = HeroManager.Ist;
        m.data = new HeroVo(level);
        HeroManager.event_LevelUp += () => _levelUps++;
        HeroManager.event_AddExp += () => _addExps++;
        HeroManager.event_update += () => _updates++;
        return m.data;
    }

    [Theory]
    // start level, amount -> level, exp, exp_lim, level-up notices, add-exp notices, recomputations
    [InlineData(1, 5, 1, 5, 10, 0, 1, 0)]
    [InlineData(1, 25, 2, 15, 20, 1, 0, 1)]
    [InlineData(9, 180, 10, 80, 150, 2, 0, 1)]      // level 10 is a multiple of 10 and the last
    [InlineData(19, 2300, 21, 100, 1500, 2, 0, 1)]  // crosses 20 on the way to 21
    [InlineData(1, 10, 2, 0, 20, 1, 0, 1)]          // exactly the limit
    public void GainsCarryOverLevelUps(int start, long amount, int level, long exp, long expLim, int levelUps, int addExps, int updates)
    {
        var h = Hero(start);
        h.AddExp(amount);
        Assert.Equal((level, exp, expLim), (h.level, h.exp, h.exp_lim));
        Assert.Equal((levelUps, addExps, updates), (_levelUps, _addExps, _updates));
    }

    [Fact]
    public void LevelUpRecomputesTheHero()
    {
        var h = Hero(1);
        h.AddExp(25);
        Assert.Equal(14, h.atk);
        Assert.True(h.power > 61);
    }

    [Fact]
    public void OneHugeGainStopsAtTheCapAndKeepsTheRest()
    {
        var h = Hero(199);
        long toCap = h.exp_lim;
        h.AddExp(toCap + 12345);
        Assert.Equal(HeroVo.MAX_LV, h.level);
        Assert.Equal(12345, h.exp);
        Assert.Equal(250000000000, h.exp_lim);
    }

    [Fact]
    public void AtTheCapExperiencePilesUpToTenLimitsThenStops()
    {
        var h = Hero(200);
        h.exp = 10 * h.exp_lim - 1;
        h.AddExp(1000);
        Assert.Equal(10 * h.exp_lim + 999, h.exp);
        h.AddExp(1000);
        Assert.Equal(10 * h.exp_lim + 999, h.exp);
        Assert.Equal((0, 2, 0), (_levelUps, _addExps, _updates));
    }
}
