namespace IdleRpg.Tests;

public sealed class HeroManagerTests : GameTest
{
    private readonly List<PowerChangeArgs> _gains = [];
    private int _updates;

    public HeroManagerTests()
    {
        MsgManager.AddPowerChangeListener(_gains.Add);
        HeroManager.event_update += () => _updates++;
    }

    [Fact]
    public void ARiseInPowerIsAnnouncedOnceWithBothValues()
    {
        var m = HeroManager.Ist;
        m.data.basic.atk += 100;
        m.UpdatePower();
        var gain = Assert.Single(_gains);
        Assert.Equal((61, m.data.power), (gain.oldPower, gain.newPower));
        Assert.Equal(1, _updates);
    }

    [Theory]
    [InlineData(-5)] // a fall
    [InlineData(0)]  // no change
    public void ANonRiseOnlyRaisesTheUpdate(int atkChange)
    {
        var m = HeroManager.Ist;
        m.data.basic.atk += atkChange;
        m.UpdatePower();
        Assert.Empty(_gains);
        Assert.Equal(1, _updates);
    }

    [Fact]
    public void AStoneUpgradeRecomputesTheHeroOnce()
    {
        var m = HeroManager.Ist;
        m.data.lifeStone.basic = new Base_lifeStone { mhp = 5000 };
        LifeStoneManager.Ist.NotifyChanged(m.data.lifeStone);
        Assert.Equal(5220, m.data.mhp);
        Assert.Equal(1, _updates);
        Assert.Single(_gains);
    }

    [Fact]
    public void ABuffChangeRecomputesTheHero()
    {
        var m = HeroManager.Ist;
        BuffManager.atk_rate = 1.5f;
        BuffManager.FireUpdate();
        Assert.Equal(18, m.data.atk);
        Assert.Equal(1, _updates);
    }

    [Fact]
    public void InitRebuildsTheFourGroups()
    {
        var m = HeroManager.Ist;
        m.data.equipPro = new AttrBase { atk = 999 };
        m.Init();
        Assert.Equal(12, m.data.atk);
        Assert.Equal(4, _updates);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 10)]
    [InlineData(4, 15)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    public void FigureUnlockLevels(int figure, int reinLevel) => Assert.Equal(reinLevel, HeroManager.GetFigureUnlock(figure));

    [Fact]
    public void SetFigureChangesTheBodyAndTellsTheListeners()
    {
        int changes = 0;
        HeroManager.event_ChangeFigure += () => changes++;
        HeroManager.Ist.SetFigure(3);
        Assert.Equal(3, HeroManager.Ist.data.body);
        Assert.Equal(1, changes);
    }
}
