namespace IdleRpg.Tests;

/// <summary>Experience gains of the player's hero, counted through the hero manager's events.</summary>
public sealed class HeroExpTests : GameTest
{
    // The hero manager's notices in the order they came: L level-up, A add-exp, U recomputation.
    private string _notices = "";

    private HeroVo Hero(int level)
    {
        var m = HeroManager.Ist;
        m.data = new HeroVo(level);
        HeroManager.event_LevelUp += () => _notices += "L";
        HeroManager.event_AddExp += () => _notices += "A";
        HeroManager.event_update += () => _notices += "U";
        return m.data;
    }

    [Theory]
    // start level, amount -> level, exp, exp_lim, notices
    [InlineData(1, 5, 1, 5, 10, "A")]
    [InlineData(1, 25, 2, 15, 20, "LU")]
    [InlineData(9, 180, 10, 80, 150, "LLU")]      // level 10 is a multiple of 10 and the last
    [InlineData(19, 2300, 21, 100, 1500, "LLU")]  // crosses 20 on the way to 21
    [InlineData(1, 10, 2, 0, 20, "LU")]           // exactly the limit
    [InlineData(1, 1060, 12, 250, 300, "LLU")]    // passes 10 on the way to 12
    public void GainsCarryOverLevelUps(int start, long amount, int level, long exp, long expLim, string notices)
    {
        var h = Hero(start);
        h.AddExp(amount);
        Assert.Equal((level, exp, expLim), (h.level, h.exp, h.exp_lim));
        Assert.Equal(notices, _notices);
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
        Assert.Equal("LLU", _notices); // 200 is a multiple of 10 and the last level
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
        Assert.Equal("AA", _notices);
    }
}
