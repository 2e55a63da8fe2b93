/*
 * Checks when the hero manager recomputes the hero and which notices it then raises. The
 * constructor hooks both a power-gain listener and the update event, so a test acts on the manager
 * or on a feeding system and then reads the two tallies. Attributes are first edited in place, and
 * totals move only once UpdatePower or a change notice runs the recomputation. Expected numbers
 * start from the fresh level-1 hero: attack 12, max life 220, power 61.
 */
namespace IdleRpg.Tests;

public sealed class HeroManagerTests : GameTest
{
    /// <summary>
    /// Both tallies are instance fields, and xUnit builds a new instance for each test case, so
    /// they start empty without a reset.
    /// </summary>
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
        // Editing the basic group alone leaves the totals and power as they were; the UpdatePower
        // call below turns the extra 100 attack into a gain measured from 61.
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

    /// <summary>
    /// Each case gives one part 5000 life and then sends that part's own notice. The result is 220
    /// + 5000 = 5220 whichever part it was, with one update and one gain.
    /// </summary>
    [Theory]
    [InlineData("life")]
    [InlineData("def")]
    [InlineData("badge")]
    [InlineData("atk")]
    public void AStoneOrBadgeUpgradeRecomputesTheHeroOnce(string part)
    {
        var h = HeroManager.Ist.data;
        switch (part)
        {
            case "life":
                h.lifeStone.basic = new Base_lifeStone { mhp = 5000 };
                LifeStoneManager.Ist.NotifyChanged(h.lifeStone);
                break;
            case "def":
                h.defStone.basic = new Base_defStone { mhp = 5000 };
                DefStoneManager.Ist.NotifyChanged(h.defStone);
                break;
            case "badge":
                h.gbadge.mhp = 5000;
                GbadgeManager.Ist.NotifyChanged(h.gbadge);
                break;
            case "atk":
                h.atkStone.basic = new Base_atkStone { mhp = 5000 };
                AtkStoneManager.Ist.NotifyChanged(h.atkStone);
                break;
        }
        Assert.Equal(5220, h.mhp);
        Assert.Equal(1, _updates);
        Assert.Single(_gains);
    }

    [Theory]
    // source whose change notice fires -> the hero's attack after the rebuild
    [InlineData("equip", 12)]
    [InlineData("magic", 12)]
    [InlineData("dragon", 12)]
    [InlineData("rein", 112)]
    public void AChangeNoticeRebuildsItsGroupBeforeTheRecomputation(string source, int atk)
    {
        // All four groups get the same stale object, so the group whose notice fires can be told
        // from the three left alone.
        var h = HeroManager.Ist.data;
        // A stale group that the rebuild must replace, not add to.
        var stale = new AttrBase { atk = 999 };
        (h.equipPro, h.magicPro, h.dragonPro, h.reinPro) = (stale, stale, stale, stale);
        // Only the rein case picks this up: its rebuilt group carries 100, giving 12 + 100 = 112,
        // while the other cases rebuild to nothing and stay at 12.
        ReinManager.Ist.data.atk = 100;
        switch (source)
        {
            case "equip": EquipManager.event_EquipChange.Fire(); break;
            case "magic": MagicManager.event_MagicChange.Fire(); break;
            case "dragon": DragonManager.event_DragonChange.Fire(); break;
            case "rein": ReinManager.Ist.AddExp(10); break;
        }
        var rebuilt = source switch
        {
            "equip" => h.equipPro,
            "magic" => h.magicPro,
            "dragon" => h.dragonPro,
            _ => h.reinPro,
        };
        Assert.NotSame(stale, rebuilt);
        // The three groups that were not notified must keep their 999 each, so the equip case
        // totals 12 + 2997 = 3009 and the rein case 112 + 2997 = 3109.
        Assert.Equal(atk + 3 * 999, h.atk);
        Assert.Equal(1, _updates);
    }

    [Fact]
    public void TakingOffAnItemLowersPowerWithoutAGainNotice()
    {
        var m = HeroManager.Ist;
        m.data.equipPro = new AttrBase { atk = 100 };
        m.UpdatePower();
        long worn = m.data.power;
        // Putting the bonus on was itself a gain with an update, so both tallies are cleared to
        // count the removal alone.
        _gains.Clear();
        _updates = 0;
        EquipManager.event_EquipChange.Fire(); // nothing is worn any more
        Assert.True(m.data.power < worn);
        Assert.Equal(61, m.data.power);
        Assert.Empty(_gains);
        Assert.Equal(1, _updates);
    }

    [Fact]
    public void ABuffChangeRecomputesTheHero()
    {
        var m = HeroManager.Ist;
        BuffManager.atk_rate = 1.5f;
        BuffManager.FireUpdate();
        // Base attack 12 × 1.5 = 18, reached through the buff notice without a direct UpdatePower
        // call.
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
        // Init does not merge its work into one recomputation: listeners hear four updates.
        Assert.Equal(4, _updates);
    }

    /// <summary>
    /// Figure 1 needs no reincarnation, and numbers outside 1 to 4 also give 0, so a 0 does not
    /// prove that the figure exists.
    /// </summary>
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
