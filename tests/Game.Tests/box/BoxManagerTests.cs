/*
 * Tests the rules behind the draws: which rolls are precious, what a row turns into, what a draw
 * costs and how the counters and timers move. BoxTest supplies a level-40 hero, a hand-moved clock
 * and started managers. Tests about roll order swap the loaded rows for RareTable's two, so the
 * outcome follows from the rules and not from luck. Time-based tests jump the clock first and then
 * call Wait, because states such as the free-draw dot change on a timer tick.
 */
namespace IdleRpg.Tests;

public sealed class BoxManagerTests : BoxTest
{
    private const int Plain = 11;    // goods of the ordinary row
    private const int Precious = 13; // goods of the precious row

    /// <summary>
    /// A roll table of one ordinary and one precious goods row; the precious one so light that it
    /// comes up by weight about once in a million rolls, so what comes is what the rules force.
    /// </summary>
    private static void RareTable(int preciousWeight = 1, int preciousMin = 1)
    {
        // Edits the manager's own list, so Roll sees these two rows and nothing else.
        var list = BoxManager.Ist.list;
        list.Clear();
        list.Add(new Base_box { index = 1, type = BoxManager.ROW_GOODS, pro = 1_000_000, mid = Plain, num = 1, min = 1, max = 200 });
        list.Add(new Base_box { index = 2, type = BoxManager.ROW_GOODS, pro = preciousWeight, mid = Precious, num = 1, prc = 1, min = preciousMin, max = 200 });
    }

    /// <summary>
    /// Gives the zero-based places of the precious goods in the set: the eighth roll is reported as
    /// 7.
    /// </summary>
    private static int[] PreciousAt(List<MixVo> set) =>
        [.. set.Select((e, i) => (e, i)).Where(x => x.e.gvo!.id == Precious).Select(x => x.i)];

    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(3, new[] { 2 })]
    [InlineData(5, new int[0])]
    [InlineData(8, new[] { 7 })]
    [InlineData(10, new[] { 7 })]
    public void ASetGetsItsPreciousRollOnTheThirdOfThreeAndOnTheEighth(int n, int[] precious)
    {
        RareTable();
        var set = BoxManager.Ist.Roll(n);
        Assert.Equal(n, set.Count);
        Assert.Equal(precious, PreciousAt(set));
        // Both rows give one piece per roll, so the pieces held must add up to the number of
        // rolls.
        Assert.Equal(n, Held(Plain) + Held(Precious)); // the set is in the goods
    }

    [Fact]
    public void OncePreciousTheRestOfTheSetLeavesThePreciousRowsOutAndWithoutOneThePreciousRollIsNormal()
    {
        // At 100,000,000 against 1,000,000 the precious row takes about 99 % of the weight, so the
        // first roll hits it. The other seven would nearly all be precious too if the row stayed
        // in.
        RareTable(preciousWeight: 100_000_000);
        Assert.Equal([0], PreciousAt(BoxManager.Ist.Roll(8)));

        // With a minimum level of 100 the forced eighth roll finds no precious row for a level-40
        // hero and must fall back to the ordinary one, keeping the set at eight.
        RareTable(preciousMin: 100); // no precious row fits level 40
        var set = BoxManager.Ist.Roll(8);
        Assert.Equal(8, set.Count);
        Assert.Empty(PreciousAt(set));
    }

    [Fact]
    public void TheFiftyDrawIsTenSetsOfEightWithTheAdPointsAndOfFiveWithout()
    {
        RareTable();
        UserData.Ist.AddGem(10000);
        var vd = VdManager.Ist;
        vd.adp = 10;
        vd.tpp = 10;

        var with = BoxManager.Ist.DrawBox50()!;
        Assert.Equal(80, with.Count);
        // The eighth roll of each set of eight is precious: places 7, 15, 23 and so on up to 79.
        Assert.Equal(Enumerable.Range(0, 10).Select(s => s * 8 + 7), PreciousAt(with));
        Assert.Equal((5000, 0), (UserData.Ist.gem, vd.adp));

        Hush();
        // The points went to the first draw, so this one is told they are short yet still goes
        // ahead at the same 5000 diamonds. Sets of five have no forced precious roll.
        var without = BoxManager.Ist.DrawBox50()!;
        Assert.Equal(50, without.Count);
        Assert.Empty(PreciousAt(without));
        Assert.Equal(["广告点不足"], Toasts);
        Assert.Equal(0, UserData.Ist.gem);
        // The day's count rises by 50 for either draw, although the first one handed out 80
        // rewards.
        Assert.Equal(100, BoxManager.Ist.box_num);
    }

    [Fact]
    public void BoxRowsGiveTheirItemInTheirColourTheirGoodsOrAnItemOfTheHerosLevel()
    {
        var item = BoxManager.MakeReward(new Base_box { type = BoxManager.ROW_EQUIP, mid = 150004, num = 4 })!.evo!;
        // The item carries as many enchantments as its num asks for, limited by how many kinds
        // TypeA holds.
        Assert.Equal((150004, 4, Math.Min(4, EnchantManager.TypeA.Count)), (item.typeid, item.color, item.enchatList.Count));
        Assert.True(item.power > 0);

        var goods = BoxManager.MakeReward(new Base_box { type = BoxManager.ROW_GOODS, mid = 14, num = 10 })!.gvo!;
        Assert.Equal((14, 10L), (goods.id, goods.num));

        for (int i = 0; i < 30; i++)
        {
            var level = BoxManager.MakeReward(new Base_box { type = 3 })!.evo!;
            Assert.Equal((40, 3, EquipPos.bag), (level.basic.level, level.color, level.pos)); // (30, 40]
        }
        // Level 200 falls back to the 190 items and level 5 gets the level-1 ones, while level 0
        // lies below them all and gives null.
        Assert.Equal(190, BoxManager.MakeEquip(200, 3)!.basic.level);
        Assert.Equal(1, BoxManager.MakeEquip(5, 3)!.basic.level);
        Assert.Null(BoxManager.MakeEquip(0, 3));
    }

    /// <summary>
    /// The gems are one short of each price: 100 for the single draw, 500 for the five, 5000 for
    /// the fifty.
    /// </summary>
    [Theory]
    [InlineData(0, 99)]
    [InlineData(1, 499)]
    [InlineData(2, 4999)]
    public void ADrawThatCannotBePaidSaysSoAndChangesNothing(int draw, int gems)
    {
        BoxManager.box10_cd = Now + 100; // the free draw is not due
        UserData.Ist.AddGem(gems);
        Hush();
        object? got = Draw(draw);
        Assert.Null(got);
        Assert.Equal(["钻石不足"], Toasts);
        Assert.Equal(gems, UserData.Ist.gem);
        Assert.Empty(GoodsManager.Ist.list);
        Assert.Equal(0, BoxManager.Ist.box_num);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ADrawWithNoRowForTheHerosLevelChargesNothing(int draw)
    {
        var list = BoxManager.Ist.list;
        list.Clear();
        // The sole row covers levels 50 to 60, so nothing fits level 40. Gems and points are
        // plentiful, which leaves the missing row as the reason for refusal.
        list.Add(new Base_box { index = 1, type = BoxManager.ROW_GOODS, pro = 100, mid = Plain, num = 1, min = 50, max = 60 });
        UserData.Ist.AddGem(10000);
        VdManager.Ist.adp = VdManager.Ist.tpp = 10;
        int cd = BoxManager.box10_cd;

        Assert.Null(Draw(draw));
        // The cooldown is compared as well: a free draw that gives nothing must not be used up.
        Assert.Equal((10000, 10, cd, 0), (UserData.Ist.gem, VdManager.Ist.adp, BoxManager.box10_cd, BoxManager.Ist.box_num));
    }

    private static object? Draw(int which) => which switch
    {
        0 => BoxManager.Ist.DrawOne(),
        1 => BoxManager.Ist.DrawBox10(false),
        _ => BoxManager.Ist.DrawBox50(),
    };

    [Fact]
    public void TheFreeDrawComesBackAfterItsCooldownAndTheTickRaisesItsDot()
    {
        var m = BoxManager.Ist;
        UserData.Ist.AddGem(500);
        Wait(1);
        Assert.Equal(FreeDrawState.Ready, BoxManager.free_state); // a new game's first draw is free

        Assert.Equal(5, m.DrawBox10(false)!.Count);
        Assert.Equal((500, Now + BoxManager.BOX10_CD, 0, 5), (UserData.Ist.gem, BoxManager.box10_cd, (int)BoxManager.free_state, m.playTimes));

        Assert.Equal(8, m.DrawBox10(true)!.Count); // paid: 500 diamonds, eight rolls with the option
        // The two counters differ: the day's count takes five for either draw, 5 + 5 = 10, while
        // the total takes the rolls made, 5 + 8 = 13.
        Assert.Equal((0, 10, 13), (UserData.Ist.gem, m.box_num, m.box_total));

        Clock.Advance(BoxManager.BOX10_CD - 1);
        Wait(1); // the cooldown ends exactly now: due for a draw, not yet for the dot
        Assert.Equal(FreeDrawState.Cooling, BoxManager.free_state);
        // No diamonds are left, so a result here can come only from the free draw being due at the
        // very second its cooldown ends.
        Assert.NotNull(m.DrawBox10(false));
        Assert.Equal(0, UserData.Ist.gem);
    }

    [Fact]
    public void TheDaysCountStartsAgainAtMidnightAndTheTotalGoesOn()
    {
        var m = BoxManager.Ist;
        UserData.Ist.AddGem(100);
        m.DrawBox10(false);
        m.DrawOne();
        Assert.Equal((6, 6), (m.box_num, m.box_total));
        // From noon this leads to three seconds before midnight; the three waits below then land
        // on two seconds before, one second before, and midnight itself.
        Clock.Advance(12 * 3600 - 3);
        Wait(1); // the gifts of the afternoon come
        // Subscribed after the tick that brings the gifts, so that update is not counted with the
        // one expected at midnight.
        int updates = 0;
        BoxManager.event_update += () => updates++;

        Wait(1); // one second before midnight at UTC+8
        Assert.Equal((6, 0), (m.box_num, updates));
        Wait(1);
        Assert.Equal((0, 6, 1), (m.box_num, m.box_total, updates));
    }

    [Fact]
    public void ANewGameWaitsWithFiveGiftsAndGetsOneEveryTwoHoursUpToFifteen()
    {
        var m = BoxManager.Ist;
        Assert.Equal((5, Now + 7201), (m.gem_ts, m.gem_cd));
        // 7199 + 1 seconds reach 7200, still one short of the due time at 7201; the next tick
        // brings the sixth gift.
        Clock.Advance(7199);
        Wait(1);
        Assert.Equal(5, m.gem_ts);
        Wait(1);
        Assert.Equal(6, m.gem_ts);
        // A hundred hours would be worth 50 gifts at one per two hours, so the cap of 15 is what
        // decides.
        Clock.Advance(100 * 3600);
        Wait(1);
        Assert.Equal(15, m.gem_ts);

        m.Init(); // a later login keeps them
        Assert.Equal(15, m.gem_ts);
    }
}
