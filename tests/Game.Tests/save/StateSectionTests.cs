namespace IdleRpg.Tests;

/// <summary>
/// A section whose record is the subsystem's state: the save writes a copy, so what is written
/// (and what a transfer or a comparison keeps) does not move with the game; a load and a reset
/// hand the subsystem a whole record.
/// </summary>
public sealed class StateSectionTests : SaveTest
{
    private static SaveSection Buffs => SaveSections.Defaults().First(s => s.Name == BuffManager.SAVE_KEY);

    [Fact]
    public void TheSaveTakesACopyAndALoadOrAResetAWholeRecord()
    {
        var section = Buffs;
        BuffManager.adnum = 2;

        var captured = (BuffSave)section.Capture();
        captured.adnum = 5;
        Assert.Equal(2, BuffManager.adnum);

        var read = new BuffSave { atk_rate_time = 10, adnum = 4 };
        section.Apply(read);
        Assert.Same(read, BuffManager.State);
        Assert.Equal((10, 4), (BuffManager.atk_rate_time, BuffManager.adnum));

        section.Reset();
        Assert.Equal(new BuffSave(), BuffManager.State);
    }

    [Theory]
    // saved atk time, exp time, ad count -> what the load keeps (a load ticks once before the range is checked)
    [InlineData(-100, 99999999, -1, 0, 86400, 0)]
    [InlineData(3600, 86400, 7, 3599, 86399, BuffManager.ADV_TIME)]
    public void ALoadedStateComesBackInRange(int atk, int exp, int ads, int atkKept, int expKept, int adsKept)
    {
        var section = Buffs;
        var read = new BuffSave { atk_rate_time = atk, exp_rate_time = exp, adnum = ads, ts = TimeManager.Today };
        section.Apply(read);
        BuffManager.Step();
        section.BringIntoRange();
        Assert.Equal((atkKept, expKept, adsKept), (BuffManager.atk_rate_time, BuffManager.exp_rate_time, BuffManager.adnum));
    }
}
