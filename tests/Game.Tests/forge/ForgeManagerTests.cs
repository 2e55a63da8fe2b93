/*
 * Drives ForgeManager's static methods directly, without a window, and checks the return value,
 * the queued toasts, the slot events and the goods left. A test puts in the rows it needs, gives
 * materials, wears items and then calls one upgrade. Refusals are checked by taking a World
 * snapshot before the call and comparing it with one taken after. The constructor fills the slot
 * list and starts recording slot events, so both are ready when a test body runs.
 */
using static IdleRpg.Tests.ForgeFixture;

namespace IdleRpg.Tests;

/// <summary>The forge manager: lookups, picks and caps, and every upgrade with its payment, counters and refusals.</summary>
public sealed class ForgeManagerTests : GameTest
{
    /// <summary>
    /// Types of the slots announced through event_updateVo, in firing order. It stays empty when an
    /// upgrade is refused.
    /// </summary>
    private readonly List<int> announced = [];

    public ForgeManagerTests()
    {
        // xUnit builds a new instance of the class for each test case, so a test starts with eight
        // fresh slots and an empty record.
        NewSlots();
        ForgeManager.event_updateVo += s => announced.Add(s.type);
    }

    /// <summary>
    /// Reads the queue of messages itself, as these tests have no screen to show them on.
    /// </summary>
    private static List<string> Toasts => MsgManager.msgList;

    /// <summary>Everything a refusal must leave alone.</summary>
    private static object World() => new
    {
        goods = string.Join(",", GoodsManager.Ist.list.Select(g => g.id + ":" + g.num)),
        slots = string.Join(",", ForgeManager.Ist.list.Select(s => $"{s.type}:{s.stren}:{s.gem}:{s.soul}:{s.refine}:{s.max_star}")),
        items = string.Join(",", EquipManager.Ist.list.Select(e => $"{e.typeid}:{e.color}:{e.GetStar()}:{e.enchatList.Count}")),
        UserData.cost_gid_12, UserData.cost_gid_13, UserData.cost_gid_14, UserData.cost_gid_100,
    };

    /// <summary>
    /// InitSlots fires one event for each slot in type order and the list event last, so a listener
    /// to the list finds the slots already announced.
    /// </summary>
    [Fact]
    public void ANewGameHasEightEmptySlotsInOrderAndEachIsAnnounced()
    {
        var fired = new List<string>();
        ForgeManager.event_updateVo += s => fired.Add("vo" + s.type);
        ForgeManager.event_updateList += () => fired.Add("list");
        ForgeCtrl.Ist.InitSlots();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], ForgeManager.Ist.list.Select(s => s.type));
        Assert.All(ForgeManager.Ist.list, s => Assert.Equal(0, s.stren + s.gem + s.soul + s.refine + s.max_star));
        Assert.Equal(["vo1", "vo2", "vo3", "vo4", "vo5", "vo6", "vo7", "vo8", "list"], fired);
    }

    [Fact]
    public void ASlotTypeWithoutARecordGetsAThrowawayEachTime()
    {
        var a = ForgeManager.GetSlot(9);
        // The throwaway keeps type 0 rather than the 9 asked for, and it is not added to the list,
        // so a level written to it would be lost.
        Assert.Equal(0, a.type);
        Assert.NotSame(a, ForgeManager.GetSlot(9));
        Assert.DoesNotContain(a, ForgeManager.Ist.list);

        // The last argument chooses what a missing row gives: null for false, a blank row for
        // true. The blank is not stored in the table, which is why two calls return different
        // objects.
        Assert.Null(ForgeManager.GetStrenRow(1, 1, false));
        var made = ForgeManager.GetStrenRow(1, 1, true)!;
        Assert.NotSame(made, ForgeManager.GetStrenRow(1, 1, true));
        // Arguments run left to right, so Soul stores the row before GetSoulRow looks for it. The
        // lookup takes type then id, though the table's key is the other way round.
        Assert.Same(Soul(3, 5), ForgeManager.GetSoulRow(3, 5, false));
    }

    /// <summary>
    /// Above level 50 these cases fit the level rounded down to a ten, less 40: 59 gives 50 - 40 =
    /// 10 and 85 gives 80 - 40 = 40. Level 50 itself still gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(50, 0)]
    [InlineData(51, 10)]
    [InlineData(59, 10)]
    [InlineData(60, 20)]
    [InlineData(85, 40)]
    [InlineData(90, 50)]
    [InlineData(200, 160)]
    public void TheRefineCapFollowsTheHeroLevel(int level, int cap)
    {
        EquipFixture.HeroLevel(level);
        Assert.Equal(cap, ForgeManager.RefineCap());
    }

    /// <summary>
    /// Only the lowest max star counts. A lowest of 3, 9, 12 or 15 is the top of its band and opens
    /// one star more, while 4 starts a band and opens up to 7. From 16, or with no slots at all,
    /// the cap is 21.
    /// </summary>
    [Theory]
    // the slots' max stars -> the star cap
    [InlineData("0,5,5,5,5,5,5,5", 1)]
    [InlineData("3,4,9,9,9,9,9,9", 4)]
    [InlineData("4,6,9,9,9,9,9,9", 7)]
    [InlineData("9,9,9,9,9,9,9,9", 10)]
    [InlineData("12,20,20,20,20,20,20,20", 13)]
    [InlineData("15,15,15,15,15,15,15,15", 16)]
    [InlineData("16,20,20,20,20,20,20,20", 21)]
    [InlineData("", 21)]
    public void TheStarCapOpensInBandsOfThreeFromTheLowestSlot(string stars, int cap)
    {
        // Splitting an empty text still yields one piece, which int.Parse would reject, so the
        // case without slots gets its empty list directly.
        var list = stars.Length == 0 ? [] : stars.Split(',').Select(int.Parse).ToList();
        ForgeManager.Ist.list = [.. list.Select((m, i) => new ForgeVo { type = i + 1, max_star = m })];
        Assert.Equal(cap, ForgeManager.MinMaxStar());
    }

    [Fact]
    public void ThePickersTakeTheLowestWornSlotAndTheLowerTypeOnATie()
    {
        Assert.Null(ForgeManager.PickStrenSlot());
        // Worn in the order 6, 2, 4, so a tie settled by wearing order would give a different slot
        // from one settled by type.
        Worn(1, type: 6);
        Worn(2, type: 2);
        Worn(3, type: 4);
        Slot(4).stren = 3;
        Slot(1).stren = 0; // lowest of all, but nothing is worn there
        Slot(1).gem = 0;
        Slot(2).gem = 2;
        Slot(6).gem = 1;
        Slot(4).gem = 1;
        Slot(2).refine = 1;
        // Strengthen has slots 2 and 6 level at 0, so 2 wins. Gems have 4 and 6 level at 1 below
        // slot 2's 2, and refine has 4 and 6 at 0 below slot 2's 1, so 4 wins both.
        Assert.Equal(2, ForgeManager.PickStrenSlot()!.type);
        Assert.Equal(4, ForgeManager.PickGemSlot()!.type);
        Assert.Equal(4, ForgeManager.PickRefineSlot()!.type);
    }

    [Fact]
    public void TheSoulSumAddsEverySlot()
    {
        // One value for each slot, in type order: 1 + 3 + 2 = 6.
        int[] souls = [1, 0, 3, 0, 0, 0, 0, 2];
        for (int i = 0; i < 8; i++) Slot(i + 1).soul = souls[i];
        Assert.Equal(6, ForgeManager.SumSoul());
    }

    [Theory]
    // stones owned -> strengthened, toast
    [InlineData(4, false, "材料不足")]
    [InlineData(5, true, null)]
    public void StrengthenPaysTheNextRowsStones(int owned, bool done, string? toast)
    {
        // The slot stands at 0, so the row for level 1 is both the price and the new bonus.
        Stren(3, 1, snum: 5, atk: 40);
        Give(GoodsManager.STONE_ID, owned);
        var worn = Worn(1, type: 3);
        long before = worn.power;
        var world = World();

        Assert.Equal(done, ForgeManager.Strengthen(3));
        Assert.Equal(toast == null ? [] : [toast], Toasts);
        if (!done)
        {
            // World returns an anonymous object, which compares by its members' values. Its lists
            // are joined into strings because two separate lists would not count as equal.
            Assert.Equal(world, World());
            Assert.Empty(announced);
            return;
        }
        // The slot's attack comes from the new row, which shows that the slot was recalculated and
        // not just counted up.
        Assert.Equal((1, 40, 0), (Slot(3).stren, Slot(3).atk, Has(GoodsManager.STONE_ID)));
        Assert.Equal([3], announced);
        Assert.True(worn.power > before, "the worn item takes the slot's new bonus");
    }

    /// <summary>
    /// No rows are stored, so the search for a next row fails in all four upgrades. With 100 of
    /// each material in hand, a shortage cannot be the cause.
    /// </summary>
    [Fact]
    public void EveryLevelUpgradeAtItsLastRowSaysSoAndTakesNothing()
    {
        Give(GoodsManager.STONE_ID, 100);
        Give(GoodsManager.GEM_STONE, 100);
        Give(GoodsManager.ORANGE_STONE, 100);
        Give(GoodsManager.SOUL_ID_1, 100);
        // Level 200 gives a refine cap of 160, so Refine is stopped by the missing row and not by
        // the cap.
        EquipFixture.HeroLevel(200);
        var world = World();
        Assert.False(ForgeManager.Strengthen(1));
        Assert.False(ForgeManager.UpgradeGem(1));
        Assert.False(ForgeManager.Refine(1));
        Assert.False(ForgeManager.UpgradeSoul(1));
        Assert.Equal(["已经满级", "已经满级", "已经满级", "已经满级"], Toasts);
        Assert.Equal(world, World());
        Assert.Empty(announced);
    }

    [Fact]
    public void AnUpgradeOfASlotTypeNobodyKeepsIsRefusedBeforeAnythingIsPaid()
    {
        // The row and the stones are both there, so the missing slot record is the only thing left
        // to refuse the upgrade.
        Stren(9, 1);
        Give(GoodsManager.STONE_ID, 100);
        Assert.False(ForgeManager.Strengthen(9));
        Assert.Equal(100, Has(GoodsManager.STONE_ID));
    }

    [Fact]
    public void GemsAndRefinePayTheirMaterialAndCountItAsSpent()
    {
        Gem(2, 1, snum: 3, def: 8);
        Refine(2, 1, snum: 4, mhp: 90);
        Give(GoodsManager.GEM_STONE, 10);
        Give(GoodsManager.ORANGE_STONE, 10);
        // Level 51 gives a refine cap of 10. At 50 the cap is 0 and Refine would be refused.
        EquipFixture.HeroLevel(51);

        Assert.True(ForgeManager.UpgradeGem(2));
        Assert.True(ForgeManager.Refine(2));
        Assert.Equal((1, 1, 8, 90L), (Slot(2).gem, Slot(2).refine, Slot(2).def, Slot(2).mhp));
        // 10 - 3 = 7 gem stones and 10 - 4 = 6 orange stones. The amounts paid, 3 and 4, are what
        // the two counters must show.
        Assert.Equal((7, 6), (Has(GoodsManager.GEM_STONE), Has(GoodsManager.ORANGE_STONE)));
        Assert.Equal((3L, 4L), (UserData.cost_gid_14, UserData.cost_gid_12));
        Assert.Equal([2, 2], announced);
    }

    /// <summary>
    /// The cap is the highest level that can be reached: at hero level 51 it is 10, so going from 9
    /// to 10 passes and from 10 to 11 does not.
    /// </summary>
    [Theory]
    // hero level, refine level -> refined
    [InlineData(50, 0, false)]
    [InlineData(51, 9, true)]
    [InlineData(51, 10, false)]
    [InlineData(60, 19, true)]
    public void RefineStopsAtTheCapEvenWithANextRow(int hero, int refine, bool done)
    {
        EquipFixture.HeroLevel(hero);
        // The next row is there in each case, so only the cap can refuse.
        Refine(1, refine + 1, snum: 1);
        Give(GoodsManager.ORANGE_STONE, 5);
        Slot(1).refine = refine;
        Assert.Equal(done, ForgeManager.Refine(1));
        Assert.Equal(done ? [] : ["已经满级"], Toasts);
        Assert.Equal(done ? 4 : 5, Has(GoodsManager.ORANGE_STONE));
    }

    /// <summary>
    /// A stone counts as three of the grade below it. Two of 103 make 2 x 9 = 18 and three of 105
    /// make 3 x 81 = 243. Id 106 is outside the five grades: it is paid but adds 0.
    /// </summary>
    [Theory]
    // stone paid, how many -> first-grade stones counted as spent
    [InlineData(101, 1, 1)]
    [InlineData(103, 2, 18)]
    [InlineData(105, 3, 243)]
    [InlineData(106, 2, 0)]
    public void TheSoulCounterGrowsByTheStonesReallyPaidInFirstGradeStones(int stid, int snum, long spent)
    {
        Soul(3, 5, stid, snum);
        Give(stid, 10);
        // Soul levels look for the row whose id is one higher, so a slot at 4 finds the row with
        // id 5.
        Slot(3).soul = 4;
        Assert.True(ForgeManager.UpgradeSoul(3));
        Assert.Equal((5, 10 - snum, spent), (Slot(3).soul, Has(stid), UserData.cost_gid_100));
    }

    [Fact]
    public void ASoulUpgradeShortOfStonesSaysSoAndChangesNothing()
    {
        Soul(1, 1, snum: 2);
        Give(GoodsManager.SOUL_ID_1, 1);
        var world = World();
        Assert.False(ForgeManager.UpgradeSoul(1));
        Assert.Equal(["材料不足"], Toasts);
        Assert.Equal(world, World());
    }

    /// <summary>
    /// The last two cases each have enough of one material only. Neither may lose what is there, so
    /// both amounts must be checked before the first is taken. SoulCompose refuses without a toast,
    /// leaving any message to its caller.
    /// </summary>
    [Theory]
    // stones, second material owned -> composed
    [InlineData(3, 1, true)]
    [InlineData(2, 5, false)]
    [InlineData(7, 0, false)]
    public void ASoulComposeTakesBothMaterialsOrNeither(int stones, int material, bool done)
    {
        SoulComp(101, num: 3, stid: 11, snum: 1, next: 102);
        Give(101, stones);
        Give(11, material);
        Assert.Equal(done, ForgeManager.SoulCompose(101));
        Assert.Empty(Toasts);
        Assert.Equal(done ? (stones - 3, material - 1, 1) : (stones, material, 0), (Has(101), Has(11), Has(102)));
    }

    /// <summary>
    /// Four stones pass a check for 3 and a check for 2 taken one by one, but the recipe uses up 3
    /// + 2 = 5 of the same goods. The amounts must be added before they are compared.
    /// </summary>
    [Fact]
    public void ASoulComposeWhoseTwoMaterialsAreOneGoodsNeedsBothAmounts()
    {
        SoulComp(101, num: 3, stid: 101, snum: 2, next: 102);
        Give(101, 4);
        Assert.False(ForgeManager.SoulCompose(101));
        Assert.Equal((4, 0), (Has(101), Has(102)));
        Give(101, 1);
        Assert.True(ForgeManager.SoulCompose(101));
        Assert.Equal((0, 1), (Has(101), Has(102)));
        // An id without a recipe is refused as well.
        Assert.False(ForgeManager.SoulCompose(999));
    }

    [Fact]
    public void TheRedUpgradeRaisesTheStarTurnsRedRollsForRedAndKeepsTheSlotsHighestStar()
    {
        // The upgrade rolls random enchants, and a fixed seed makes the run repeatable.
        GameRandom.Seed(5);
        ConfigManager.enchantDic[1] = new Base_enchant { level = 1, rate = 10000 };
        StarRow(2, 3, snum: 4);
        var e = Worn(10, type: 2, color: ItemColor.orange);
        e.SetStar(2);
        e.Refresh();
        Give(GoodsManager.RED_STONE, 4);
        // Higher than the star 3 about to be reached, so the upgrade must leave it at 6.
        Slot(2).max_star = 6;

        Assert.True(ForgeManager.StarUp(e));
        Assert.Equal((3, ItemColor.red, 3), (e.GetStar(), e.color, e.enchatList.Count));
        Assert.All(e.enchatList, l => Assert.Equal(120, l.flow));
        Assert.Equal((6, 0, 4L), (Slot(2).max_star, Has(GoodsManager.RED_STONE), UserData.cost_gid_13));

        StarRow(2, 4, snum: 1);
        Give(GoodsManager.RED_STONE, 1);
        // Now lower than the coming star 4, so this time the upgrade must raise it. The item is
        // already red, which still allows another star.
        Slot(2).max_star = 1;
        Assert.True(ForgeManager.StarUp(e));
        Assert.Equal(4, Slot(2).max_star);
    }

    /// <summary>
    /// The wrong colour and the missing star row are refused silently. Only the shortage, 3 stones
    /// of 4, brings a toast.
    /// </summary>
    [Theory]
    // colour, star row, red stones -> toast (every case refused with nothing changed)
    [InlineData(ItemColor.purple, true, 9, null)]
    [InlineData(ItemColor.orange, false, 9, null)]
    [InlineData(ItemColor.orange, true, 3, "材料不足")]
    public void ARefusedRedUpgradeChangesNothing(int color, bool row, int owned, string? toast)
    {
        if (row) StarRow(1, 1, snum: 4);
        var e = Worn(10, type: 1, color: color);
        Give(GoodsManager.RED_STONE, owned);
        var world = World();
        Assert.False(ForgeManager.StarUp(e));
        Assert.Equal(toast == null ? [] : [toast], Toasts);
        Assert.Equal(world, World());
    }

    [Fact]
    public void ComposeTurnsPurpleOrangeThenMovesUpTheChainForTheDifference()
    {
        GameRandom.Seed(9);
        EquipFixture.HeroLevel(30);
        var e = Worn(10, type: 1, color: ItemColor.purple, level: 10, ora: 20, next: 11);
        EquipFixture.Row(11, type: 1, level: 20, atk: 300, ora: 30);
        var target = EquipFixture.Make(11);
        Give(GoodsManager.ORANGE_STONE, 35);

        // Purple to orange needs no target: the item keeps its row and pays that row's full ora,
        // 35 - 20 = 15.
        Assert.True(ForgeManager.Compose(e, null));
        Assert.Equal((10, ItemColor.orange, 15, 20L), (e.typeid, e.color, Has(GoodsManager.ORANGE_STONE), UserData.cost_gid_12));
        Assert.Equal(3, e.enchatList.Count); // rolled for orange

        e.SetStar(0);
        // An orange item takes over the target's row and pays only the difference in ora: 30 - 20
        // = 10, leaving 15 - 10 = 5 and a counter of 20 + 10 = 30. The colour stays orange.
        Assert.True(ForgeManager.Compose(e, target));
        Assert.Equal((11, 20, ItemColor.orange, 5, 30L), (e.typeid, e.basic.level, e.color, Has(GoodsManager.ORANGE_STONE), UserData.cost_gid_12));
        // The target only names the row to reach and is not changed itself.
        Assert.Equal(11, target.typeid);
    }

    /// <summary>
    /// The two cases with a message about no further upgrade have price differences of 20 - 20 = 0
    /// and 20 - 30 = -10. A negative price, if paid, would add crystals, so a difference must be
    /// above 0. The last case needs 10 and has 9.
    /// </summary>
    [Theory]
    // colour, ora, target ora (0: no target), target level, hero level, crystals -> toast (every case refused)
    [InlineData(ItemColor.blue, 20, 30, 1, 50, 99, null)]
    [InlineData(ItemColor.purple, 0, 0, 1, 50, 99, null)]
    [InlineData(ItemColor.purple, 20, 0, 1, 50, 19, "材料不足")]
    [InlineData(ItemColor.orange, 20, 0, 1, 50, 99, null)]
    [InlineData(ItemColor.orange, 20, 30, 60, 50, 99, null)]
    [InlineData(ItemColor.orange, 20, 20, 1, 50, 99, "该装备无法继续升级")]
    [InlineData(ItemColor.orange, 30, 20, 1, 50, 99, "该装备无法继续升级")]
    [InlineData(ItemColor.orange, 20, 30, 1, 50, 9, "材料不足")]
    public void ARefusedComposeChangesNothingAndNeverPaysThePlayer(int color, int ora, int targetOra, int targetLevel, int hero, int crystals, string? toast)
    {
        EquipFixture.HeroLevel(hero);
        var e = Worn(10, type: 1, color: color, ora: ora);
        EquipVo? target = null;
        if (targetOra > 0)
        {
            EquipFixture.Row(11, type: 1, level: targetLevel, ora: targetOra);
            target = EquipFixture.Make(11);
        }
        Give(GoodsManager.ORANGE_STONE, crystals);
        var world = World();
        Assert.False(ForgeManager.Compose(e, target));
        Assert.Equal(toast == null ? [] : [toast], Toasts);
        Assert.Equal(world, World());
    }
}
