/*
 * Checks what a magic box pays and how forging turns a pre-drawn type and value into an item.
 * Forging uses the values stored in mmk by the previous forging and then draws the next pair, so a
 * test sets mmk or relies on a new game's first pair. Scripted random numbers are consumed in the
 * order of the draws, which makes that order part of what is checked. A manual clock supplies the
 * time from which the cooldown is counted.
 */
using static IdleRpg.Tests.MagicFixture;

namespace IdleRpg.Tests;

public sealed class MagicBoxTests : WindowTest
{
    /// <summary>
    /// Noon at UTC+8, in Unix seconds.
    /// </summary>
    private const int Now = 1_700_020_800;
    private readonly ManualClock _clock = new(Now, 100);

    public MagicBoxTests()
    {
        GameClock.Current = _clock;
        AllRows();
    }

    private static MagicManager M => MagicManager.Ist;

    private static List<(int, long)> Goods(List<MixVo> rewards) => [.. rewards.Select(r => (r.gvo!.id, r.gvo.num))];

    /// <summary>
    /// A first draw below 2000 adds one black iron, so 1999 is the last value that does. The other
    /// two draws are the amounts themselves.
    /// </summary>
    [Theory]
    // draws: precious roll, forging material, crystals
    [InlineData(1999, 4, 200, true)]
    [InlineData(2000, 8, 500, false)]
    [InlineData(0, 6, 321, true)]
    public void ABoxHoldsBlackIronOneTimeInFiveThenForgingMaterialAndCrystals(int a, int b, int c, bool iron)
    {
        GameRandom.Use(new ScriptedRandom(a, b, c));
        List<(int, long)> expected = [(GoodsManager.MMK_ID, b), (GoodsManager.MLV_ID, c)];
        // Black iron goes to the front, so the material and the crystals are always the last two
        // rewards.
        if (iron) expected.Insert(0, (GoodsManager.MQU_ID, 1));
        Assert.Equal(expected, Goods(MagicManager.RollBoxRewards()));
    }

    [Fact]
    public void TheDrawsKeepToTheirRanges()
    {
        GameRandom.Seed(5);
        for (int i = 0; i < 300; i++)
        {
            var g = Goods(MagicManager.RollBoxRewards());
            // Indexed from the end, because black iron may or may not come before these two.
            Assert.InRange(g[^2].Item2, 4, 8);
            Assert.InRange(g[^1].Item2, 200, 500);
        }
    }

    [Fact]
    public void EachOpeningPaysItsOwnDrawAndStartsTheCooldownAnew()
    {
        // Two boxes of three draws each: 100 brings black iron and 5000 does not, so the totals
        // are 1 iron, 5 + 7 = 12 material and 300 + 250 = 550 crystals.
        GameRandom.Use(new ScriptedRandom(100, 5, 300, 5000, 7, 250));
        MagicManager.OpenBox();
        _clock.Advance(30);
        MagicManager.OpenBox();
        // Counted from the second opening, 30 seconds in; the rest of the first cooldown is not
        // added.
        Assert.Equal(Now + 30 + 120, MagicManager.advts);
        Assert.Equal((1, 12, 550), (Stock(GoodsManager.MQU_ID), Stock(GoodsManager.MMK_ID), Stock(GoodsManager.MLV_ID)));
        // OpenBox starts the cooldown but leaves the free box's time alone.
        Assert.Equal(0, MagicManager.ts);
        Assert.True(Reward.Ist.Node.ActiveSelf);
        Assert.Equal("获得物品", Reward.Ist.titleTxt.Text);
    }

    /// <summary>
    /// Quality rises at 4000, 8000 and 9600. With a cpm of 200 the value 9500 already gives quality
    /// 4, while 199 still gives 3. Values outside 0 to 9999 fall back to quality 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3999, 0, 1)]
    [InlineData(4000, 0, 2)]
    [InlineData(7999, 0, 2)]
    [InlineData(8000, 0, 3)]
    [InlineData(9500, 199, 3)]
    [InlineData(9500, 200, 4)]
    [InlineData(9599, 0, 3)]
    [InlineData(9600, 0, 4)]
    [InlineData(9999, 0, 4)]
    [InlineData(10000, 0, 1)]
    [InlineData(-5, 0, 1)]
    public void ThePreDrawnValueFixesTheQuality(int r, int cpm, int quality)
    {
        UserData.cpm = cpm;
        Assert.Equal(quality, MagicManager.RollQuality(r));
    }

    [Fact]
    public void TheFirstForgingOfANewGameMakesAWeaponOfQualityOneAndDrawsTheNext()
    {
        Give(GoodsManager.MMK_ID, 7);
        // These two draws do not shape the first item, which comes from the new game's stored 0
        // and type 1. They become the stored value and type for the second.
        GameRandom.Use(new ScriptedRandom(9700, 6));
        int lists = 0;
        MagicManager.event_updateList += () => lists++;

        var m = M.Make()!;
        Assert.Equal((1, 1, 1, MagicVo.bag), (m.type, m.quality, m.level, m.pos));
        Assert.Equal([m], M.list);
        Assert.Equal((2, 9700, 6, 1), (Stock(GoodsManager.MMK_ID), MagicManager.NextRnd, MagicManager.NextType, lists));

        // Two were left after the first forging, so three more make the exact price of 5.
        Give(GoodsManager.MMK_ID, 3);
        var next = M.Make()!;
        Assert.Equal((6, 4), (next.type, next.quality));
    }

    /// <summary>
    /// Each half is repaired by itself: type 9 becomes 1 while its value 9000 still gives quality
    /// 3, and value 12000 gives quality 1 while type 8 stays.
    /// </summary>
    [Theory]
    // pre-drawn type and value of a damaged save -> the item forged
    [InlineData(0, 100, 1, 1)]
    [InlineData(9, 9000, 1, 3)]
    [InlineData(8, 12000, 8, 1)]
    public void ADamagedPreDrawForgesTheFallbackItem(int type, int rnd, int madeType, int madeQuality)
    {
        Give(GoodsManager.MMK_ID, 5);
        M.mmk = new MagicBoxSave { NextType = type, NextRnd = rnd };
        var m = M.Make()!;
        Assert.Equal((madeType, madeQuality), (m.type, m.quality));
    }

    /// <summary>
    /// The last case fails on both counts and must name the bag. In the second, 17 bag items and 8
    /// worn ones exceed 18 together, yet only the material is short, as worn items take no place.
    /// </summary>
    [Theory]
    // bag items, worn items, forging material -> toast
    [InlineData(18, 0, 50, "装备背包空间不足")]
    [InlineData(17, 8, 4, "材料不足")]
    [InlineData(18, 8, 0, "装备背包空间不足")]
    public void ForgingIsRefusedWithoutABagPlaceFirstThenWithoutMaterial(int bag, int worn, int material, string toast)
    {
        for (int i = 0; i < bag; i++) Held(1 + i % 8, 1);
        for (int t = 1; t <= worn; t++) Held(t, 2, pos: MagicVo.use);
        Give(GoodsManager.MMK_ID, material);
        M.mmk = new MagicBoxSave { NextType = 3, NextRnd = 42 };
        int count = M.list.Count;

        Assert.Null(M.Make());
        Assert.Equal([toast], MsgManager.msgList);
        // A refusal must not use up the stored draw, or the player could change the next item by
        // trying without material.
        Assert.Equal((count, material, 3, 42), (M.list.Count, Stock(GoodsManager.MMK_ID), MagicManager.NextType, MagicManager.NextRnd));
    }

    [Fact]
    public void TakingAnItemOffAFullBagStillLeavesNoPlaceToForge()
    {
        for (int i = 0; i < 18; i++) Held(1 + i % 8, 1);
        var worn = Held(2, 3, pos: MagicVo.use);
        Give(GoodsManager.MMK_ID, 50);
        M.TakeOff(worn);
        Assert.False(M.CanMake());
        // Nineteen is above the capacity, so the room check has to cover an overfull bag and not
        // just an exactly full one.
        Assert.Equal(19, M.CountInBag());
    }
}
