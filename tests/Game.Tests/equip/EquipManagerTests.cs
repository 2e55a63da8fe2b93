/*
 * Checks the player's equipment list: wearing and taking off, selling by hand and by timer,
 * finding better items, sorting, rewards and totals. The tests share the EquipManager.Ist
 * singleton, whose list holds worn and bag items together and tells them apart by pos. Rows must
 * be in the table before Held or Make uses them. Held appends to the list without raising events,
 * so what lands in _events comes from the manager calls under test.
 */
using static IdleRpg.Tests.EquipFixture;

namespace IdleRpg.Tests;

public sealed class EquipManagerTests : GameTest
{
    /// <summary>
    /// The manager's events in the order they were raised. xUnit makes a new instance of the class
    /// for each test case, so it starts empty.
    /// </summary>
    private readonly List<string> _events = [];

    public EquipManagerTests()
    {
        _ = EquipManager.Ist;
        EquipManager.event_EquipChange += () => _events.Add("equip");
        EquipManager.event_updateVo += e => _events.Add("vo " + e.id);
        EquipManager.event_updateList += () => _events.Add("list");
        // Items of level 10 can be worn and items of level 11 cannot, which several tests below
        // rely on.
        HeroLevel(10);
    }

    private static EquipManager M => EquipManager.Ist;

    private static List<string> Toasts() => [.. MsgManager.msgList];

    [Fact]
    public void ANewManagerHasAnEmptyBagOfNinety()
    {
        Assert.Equal((0, 90, 0, false), (M.list.Count, M.MaxNum, M.BagCount(), M.IsBagFull()));
        Row(1, type: 1);
        for (int i = 0; i < 89; i++) Held(1);
        // The list now holds 90 items, but the worn one takes no bag place, so the bag is full
        // only after one more.
        Held(1, pos: EquipPos.use);
        Assert.False(M.IsBagFull());
        Held(1);
        Assert.True(M.IsBagFull());
    }

    [Fact]
    public void WearingSwapsTheOldItemToTheEndAndRaisesThreeEventsInOrder()
    {
        Row(1, type: 1, atk: 10);
        Row(2, type: 1, atk: 20);
        var old = Held(1, pos: EquipPos.use);
        var other = Held(1);
        var next = Held(2);
        int heroUpdates = 0;
        HeroManager.event_update += () => heroUpdates++;

        Assert.True(M.PutOn(next.id));

        // The item put on keeps its place in the list, while the one it replaces moves to the end.
        // The item event names just the new item.
        Assert.Equal([other, next, old], M.list);
        Assert.Equal((EquipPos.bag, EquipPos.use), (old.pos, next.pos));
        Assert.Equal(["equip", "vo " + next.id, "list"], _events);
        Assert.Equal(1, heroUpdates);
        // 20 and not 30: the hero's totals must already leave out the old item.
        Assert.Equal(20, HeroManager.Ist.data.equipPro!.atk);
    }

    [Theory]
    [InlineData(11, false, "装备等级大于英雄等级，不可穿戴。")]
    [InlineData(10, true, null)]
    public void WearingNeedsTheHerosLevel(int level, bool worn, string? toast)
    {
        Row(1, level: level);
        var e = Held(1);
        Assert.Equal(worn, M.PutOn(e.id));
        Assert.Equal(toast is null ? [] : [toast], Toasts());
        if (!worn) Assert.Empty(_events);
    }

    [Fact]
    public void WearingAWornOrUnknownItemIsRefused()
    {
        Row(1);
        var e = Held(1, pos: EquipPos.use);
        Assert.False(M.PutOn(e.id));
        Assert.False(M.PutOn(12345));
        Assert.Equal(["装备不在背包里。", "装备不在背包里。"], Toasts());
        // With false as the second argument the same refusal gives null and adds no toast, so the
        // count stays at two.
        Assert.Null(M.CheckWear(e.id, false));
        Assert.Equal(2, Toasts().Count);
        Assert.Empty(_events);
    }

    [Fact]
    public void TakingOffIntoAFullBagSucceeds()
    {
        Row(1);
        for (int i = 0; i < 90; i++) Held(1);
        var worn = Held(1, pos: EquipPos.use);
        // Held has just appended the worn item, so these two lines move it from the end to the
        // front. Otherwise finding it last after TakeOff would prove nothing.
        M.list.Insert(0, M.list[^1]);
        M.list.RemoveAt(M.list.Count - 1);

        Assert.True(M.TakeOff(worn.id));
        // The second call finds the item no longer worn. It is refused and adds no events, as the
        // list of three below shows.
        Assert.False(M.TakeOff(worn.id));
        Assert.Same(worn, M.list[^1]);
        // Taking off does not ask for room, so the bag may go past its 90 places.
        Assert.Equal((91, true), (M.BagCount(), M.IsBagFull()));
        Assert.Equal(["equip", "vo " + worn.id, "list"], _events);
    }

    [Fact]
    public void SellingPaysStonesThenCrystalsWithTwoToastsAndOneListEvent()
    {
        Row(1, stone: 10, ora: 4);
        var b1 = Held(1, 2);
        Held(1, 4);
        Held(1, 2);
        int goodsEvents = 0;
        GoodsManager.event_updateList += () => goodsEvents++;

        Assert.Equal(3, M.SellByColor(6));

        Assert.Empty(M.list);
        // The pay for the whole sale is added up first: each kind of goods is paid in once, with
        // one toast and one goods event, however many items were sold.
        Assert.Equal([(11, 60L), (12, 4L)], GoodsManager.Ist.list.Select(g => (g.id, g.num)));
        Assert.Equal(["获得60强化石", "获得橙水晶x4"], Toasts());
        Assert.Equal(["list"], _events);
        Assert.Equal(2, goodsEvents);
        // The item has already left the list, so it cannot be paid for a second time.
        Assert.False(M.SellOne(b1));
    }

    [Theory]
    [InlineData(3, new[] { 4, 5, 6, 3, 5 })] // purple and below go; locked, worn, orange and red stay
    [InlineData(6, new[] { 5, 6, 3, 5 })]    // the limit reaches orange; red and pink never go
    [InlineData(-1, new[] { 0, 1, 2, 3, 4, 5, 6, 3, 5 })]
    public void SellByColourLeavesLockedWornAndRedItems(int limit, int[] left)
    {
        // With nothing to pay, the test looks at the choice of items alone. In the expected lists
        // the final 3 and 5 are the locked purple item and the worn red one.
        Row(1, stone: 0, ora: 0);
        foreach (int c in new[] { 0, 1, 2, 3, 4, 5, 6 }) Held(1, c);
        Held(1, 3, locked: 1);
        Held(1, 5, pos: EquipPos.use);
        M.SellByColor(limit);
        Assert.Equal(left, M.list.Select(e => e.color));
        // Rows that pay nothing still sell, with no goods and no toast.
        Assert.Empty(GoodsManager.Ist.list);
        Assert.Empty(Toasts());
    }

    [Fact]
    public void SellOneSellsOnlyAHeldUnlockedBagItemUpToOrange()
    {
        Row(1);
        var worn = Held(1, 1, pos: EquipPos.use);
        var locked = Held(1, 1, locked: 1);
        var red = Held(1, 5);
        var notHeld = Make(1, 1);
        var fine = Held(1, 4);
        // Each of the four breaks one rule: worn, locked, above orange, not in the list. All four
        // calls run, since || stops early only on true.
        Assert.False(M.SellOne(worn) || M.SellOne(locked) || M.SellOne(red) || M.SellOne(notHeld));
        Assert.Empty(_events);
        Assert.True(M.SellOne(fine));
        Assert.Equal([worn, locked, red], M.list);
    }

    [Fact]
    public void AutoSaleWaitsForTheSettingAndRunsAtTheNextTickAfterAChange()
    {
        Row(1, stone: 1);
        var timer = TimeManager.GetTimer(1000);
        // AddOrUpdate is used here instead of Held because newNum has to be raised by the manager;
        // a direct append to the list would not do it.
        M.AddOrUpdate(Make(1, 2));
        M.AddOrUpdate(Make(1, 3));
        Assert.True(M.newNum);

        TimeManager.Ist.Tick(1f);
        Assert.Equal(2, M.list.Count);
        // The flag stays up while no sale colour is set, so the items wait for the setting and are
        // not forgotten.
        Assert.True(M.newNum);

        SettingManager.SetSellEquipColor(2);
        // Tick counts in seconds and the timer in milliseconds: two halves add up to the 1000 at
        // which the sale runs.
        TimeManager.Ist.Tick(0.5f);
        Assert.Equal(2, M.list.Count);
        TimeManager.Ist.Tick(0.5f);
        Assert.Equal([3], M.list.Select(e => e.color));
        Assert.False(M.newNum);

        // Nothing new came in: the next ticks sell nothing even with a wider setting.
        SettingManager.SetSellEquipColor(4);
        TimeManager.Ist.Tick(1f);
        Assert.Single(M.list);
        Assert.True(timer.HasListeners);
    }

    [Fact]
    public void FindBetterTakesTheFirstHighestBpAboveTheWornOne()
    {
        Row(1, type: 1, atk: 100);
        Row(2, type: 1, atk: 150);
        Row(3, type: 1, atk: 500, level: 11);
        Held(1, pos: EquipPos.use);
        var same = Held(1);
        Held(3);
        var first = Held(2);
        Held(2);
        // The level 11 item is the strongest, but the hero cannot wear it. The two items with
        // attack 150 tie, and the earlier one wins.
        Assert.Same(first, M.FindBetter(1));

        M.list.Remove(first);
        M.list.RemoveAt(M.list.Count - 1);
        // What is left for the slot is as strong as the worn item or too high in level, and equal
        // strength is not better.
        Assert.Null(M.FindBetter(1));

        M.list.RemoveAt(0);
        // With the worn item gone, any wearable item counts as better than the empty slot.
        Assert.Same(same, M.FindBetter(1));
        Assert.Null(M.FindBetter(2));
    }

    [Fact]
    public void IsBetterNeverMarksAnItemBelowOrangeOverAWornOrangeOne()
    {
        Row(1, type: 1, atk: 100);
        Row(2, type: 1, atk: 200);
        Held(1, 4, pos: EquipPos.use);  // bp 2.93 x 100 x 1.8
        var purple = Held(2, 3);
        // FindBetter picks the purple item by its higher bp, yet IsBetter refuses to mark it
        // because the worn item is orange and this one is not.
        Assert.False(M.IsBetter(purple));
        Assert.Same(purple, M.FindBetter(1));
        Assert.True(M.IsBetter(Held(2, 4)));
        Assert.False(M.IsBetter(null));
    }

    [Fact]
    public void SortOrdersBySlotLevelColourAndKeepsEqualItemsInOrder()
    {
        Row(1, type: 2, level: 1);
        Row(2, type: 1, level: 9);
        Row(3, type: 1, level: 3);
        var a = Held(1, 2);
        var b = Held(2, 0);
        var c = Held(3, 1);
        var d = Held(3, 0);
        var e = Held(1, 2);
        var f = Held(3, 0, pos: EquipPos.use);
        M.Sort();
        // Slot comes first, then level, then colour. d and f tie on all three, as do a and e, so
        // they keep their order, and being worn gives f no lead.
        Assert.Equal([d, f, c, b, a, e], M.list);
        Assert.Equal(["list"], _events);
        Assert.Equal(0, EquipManager.Compare(a, e));
        Assert.Equal(-1, EquipManager.Compare(b, a));
    }

    [Fact]
    public void RewardsAreAppendedOnceWithOneListEvent()
    {
        Row(1);
        var drop = Make(1);
        M.AddRewards([]);
        M.AddRewards(null);
        Assert.Empty(_events);

        var rewards = new List<MixVo> { new(drop, null), new(null, new GoodsVo(11, 5)) };
        M.AddRewards(rewards);
        M.AddRewards(rewards); // a doubled reward hands the same items again
        // The second call finds the item already held and does not add it again, but it still
        // raises a list event. The goods entry has no item and leaves nothing in this list.
        Assert.Equal([drop], M.list);
        Assert.Equal(["list", "list"], _events);
    }

    [Fact]
    public void AddOrUpdateReplacesAHeldIdInPlaceWithoutAListEvent()
    {
        Row(1);
        var first = Held(1, pos: EquipPos.use);
        Held(1);
        var copy = Make(1, 3, pos: EquipPos.use);
        // Sharing the id is what turns the call into a replacement. The new object takes over
        // index 0, and the equip event comes as well since the item is worn.
        copy.id = first.id;
        M.AddOrUpdate(copy);
        Assert.Same(copy, M.list[0]);
        Assert.Equal(["equip", "vo " + first.id], _events);
    }

    [Fact]
    public void StarsAndWornAttributesCountWhatTheyShould()
    {
        Row(1, type: 1, atk: 10);
        Row(2, type: 2, atk: 30);
        Star(1, 4, 0);
        var a = Make(1, pos: EquipPos.use, star: 4);
        var b = Make(2, pos: EquipPos.use);
        var c = Make(1, star: 4);
        M.list.AddRange([a, b, c]);
        // Stars are summed over the whole list, so the bag item's 4 count too, while the
        // attributes are 10 + 30 from the two worn items. The star row's rate of 0 keeps stars out
        // of the attack.
        Assert.Equal(8, M.SumStars());
        Assert.Equal(40, M.WornAttrs().atk);
        Assert.Equal([a, b], M.GetWornList());
    }

    [Fact]
    public void BagItemsOfASlotFollowTheLevelLimit()
    {
        Row(1, type: 3, level: 5);
        Row(2, type: 3, level: 50);
        var low = Held(1);
        var high = Held(2);
        Held(1, pos: EquipPos.use);
        // A limit of 0 means no limit. A limit of 10 drops the level 50 item, and the worn one is
        // left out either way.
        Assert.Equal([low, high], M.GetBagItems(3, 0));
        Assert.Equal([low], M.GetBagItems(3, 10));
    }

    [Fact]
    public void AForgeChangeOfASlotRefreshesItsWornItem()
    {
        Row(1, type: 4, atk: 10);
        var worn = Held(1, pos: EquipPos.use);
        var slot = new ForgeVo { type = 4, base_stren = new Base_stren { atk = 5 } };
        slot.CalcAttributes();
        ForgeManager.Ist.list.Add(slot);
        ForgeManager.NotifySlot(slot);
        // The notice makes the worn item of type 4 compute itself again: 10 from its row plus 5
        // from the slot.
        Assert.Equal(15, worn.atk);
        Assert.Equal(["equip", "vo " + worn.id], _events);
    }

    [Fact]
    public void ANewGameStartsWithTheTwoStarterItems()
    {
        ConfigManager.LoadAll();
        SaveManager.Section(HeroManager.SAVE_KEY).Reset();
        LoginCtrl.Ist.InitNewPlayer();
        // Both items start in the bag, so a new hero wears nothing yet.
        Assert.Equal([(110001, EquipPos.bag), (160001, EquipPos.bag)], M.list.Select(e => (e.typeid, e.pos)));
        Assert.Equal(["木剑", "木战甲"], M.list.Select(e => e.basic.name));
        Assert.True(M.list.All(e => e.bp > 0));
    }
}
