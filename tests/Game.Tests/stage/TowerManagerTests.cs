/*
 * Tests the tower from the monster of a floor to the reward and the save. The constructor starts
 * the side-mode tables with a level 30 hero, and the tests then set towerLevel and ex_reward
 * directly to reach a floor. towerLevel is the floor to be fought next, and ex_reward is the tenth
 * floor up to which extra rewards have been collected. WinFloor plays one whole round, from
 * Challenge through BattleOver to closing the reward window.
 */
namespace IdleRpg.Tests;

/// <summary>The tower: monster growth and rewards by floor, the extra reward every ten floors and its ad double, the top, the save.</summary>
public sealed class TowerManagerTests : WindowTest
{
    private readonly MapManager maps;

    public TowerManagerTests()
    {
        maps = ModeFixture.Start(heroLevel: 30);
        Server.intest = 0;
    }

    private static TowerManager T => TowerManager.Ist;

    /// <summary>
    /// Challenge must succeed and move the game to the tower scene before BattleOver(true) can
    /// settle the floor as won.
    /// </summary>
    private void WinFloor()
    {
        Assert.True(T.Challenge());
        Assert.Equal(TowerManager.SCENE_ID, maps.currentVo!.id);
        BattleManager.Ist.BattleOver(true);
        Reward.Ist.Close();
    }

    /// <summary>
    /// The monsters repeat every five floors: floors 1, 6, 11 and 101 meet 401, floors 10 and 100
    /// meet 405. Hit is 20 per floor, so floor 101 has 2020.
    /// </summary>
    public static TheoryData<int, int, int, long, long, int> Floors => new()
    {
        // floor, monster, atk, mhp, recommended power, hit
        { 1, 401, 105, 1050, 5000, 20 },
        { 6, 401, 134, 1340, 6381, 120 },
        { 10, 405, 163, 1629, 7757, 200 },
        { 11, 401, 171, 1710, 8144, 220 },
        { 100, 405, 13150, 131501, 625000, 2000 },
        { 101, 401, 13545, 135446, 660000, 2020 },     // 135.44568 × 1000 in single precision
        { 399, 404, 2147483647, 2147483647, 0, 7980 },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void TheFloorMonsterGrowsByTheFloorsFactor(int floor, int monster, int atk, long mhp, long power, int hit)
    {
        T.towerLevel = floor;
        T.MakeFloorMonster();
        var m = T.mon!;
        Assert.Equal((monster, hit), (m.id, m.hit));
        // Near the top the figures grow beyond what the table can state, so floor 399 is asked
        // only for positive values; an overflow that wrapped to a negative number would fail here.
        if (floor < 399)
        {
            Assert.Equal((atk, mhp), (m.atk, m.mhp));
            Assert.Equal(power, T.GetFloorPower());
        }
        else Assert.True(m.mhp > 0 && m.atk > 0);
        Assert.Equal(12635000, TowerRule.GetPower(201));
    }

    [Theory]
    [InlineData(1, 15)]
    [InlineData(10, 16)]
    [InlineData(11, 15)]
    [InlineData(399, 15)]
    public void AWonFloorPaysItsRewardAndMovesUpOne(int floor, int stone)
    {
        T.towerLevel = floor;
        // Rounds down to the last tenth floor, so 11 gives 10 and 399 gives 390: earlier extra
        // rewards count as collected.
        T.ex_reward = floor / 10 * 10;
        WinFloor();
        Assert.Equal(floor + 1, T.towerLevel);
        Assert.Equal(50000, UserData.Ist.gold);
        Assert.Equal((1, 5), (GoodsManager.Ist.GetNum(stone), GoodsManager.Ist.GetNum(12)));
        Assert.Equal(MapFixture.First, maps.currentVo!.id);
    }

    [Fact]
    public void EveryTenthFloorWaitsForItsExtraRewardWhichTheAdDoubles()
    {
        var ads = new FakeAdNetwork();
        AdvertManager.Network = ads;
        T.towerLevel = 9;
        WinFloor();
        // Winning floor 9 moves the tower to 10 while ex_reward is still 0, which makes the extra
        // reward due.
        Assert.True(T.ExtraDue);
        T.ClaimExtraReward(1);
        Assert.Equal((10, 1), (T.ex_reward, GoodsManager.Ist.GetNum(13)));
        Assert.False(T.ExtraDue);
        T.ClaimExtraReward(1);                                      // nothing due until floor 20
        Assert.Equal(1, GoodsManager.Ist.GetNum(13));

        T.towerLevel = 20;
        // Earlier handlers are cleared before this one is added, so one finished ad claims once.
        // The claim is checked after the ad closes as watched and a tick has passed.
        AdvertManager.Ist.ClearAdvertOk();
        AdvertManager.Ist.Event_AdvertOk += () => T.ClaimExtraReward(2);
        AdvertManager.Ist.PlayAdvert(AdvertKind.tower);
        ads.Close(true);
        TimeManager.Ist.Tick(0.2f);
        // floor 9 paid one life stone; the two collections 5 + 10
        Assert.Equal((20, 3, 16, 15), (T.ex_reward, GoodsManager.Ist.GetNum(13), GoodsManager.Ist.GetNum(15), GoodsManager.Ist.GetNum(16)));
    }

    [Fact]
    public void TheTopRefusesWithTheAlertAndChangesNothing()
    {
        // 400 is where winning floor 399 leads, and no fight is offered there.
        T.towerLevel = 400;
        T.ex_reward = 400;
        Assert.False(T.Challenge());
        Assert.Equal("已经达到最高关数！", Alert.Ist.msg.Text);
        Assert.Equal(MapFixture.First, maps.currentVo!.id);
        Assert.Equal(400, T.towerLevel);
    }

    /// <summary>
    /// The floor is held within 1 to 400. The collected mark comes back as a multiple of ten no
    /// higher than the floor: 37 at floor 35 becomes 30, and 30 at floor 1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(-5, 30, 1, 0)]
    [InlineData(35, 37, 35, 30)]
    [InlineData(900, 400, 400, 400)]
    public void SavedFloorsOutOfRangeAreClampedOnLoad(int lv, int ex, int towerLevel, int exReward)
    {
        TowerManager.ApplySave(new TowerSave { lv = lv, ex = ex });
        Assert.Equal((towerLevel, exReward), (T.towerLevel, T.ex_reward));
    }
}
