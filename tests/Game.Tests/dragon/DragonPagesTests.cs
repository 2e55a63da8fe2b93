/*
 * Drives the dragon bag, the hero's dragon page, the upgrade window and the picker through clicks
 * and direct handler calls, and checks both the drawing and the collection behind it. The page is
 * created straight under the window layer, and the bag is found inside it. Dragons added with Held
 * before that are drawn at once, while later changes reach the page through manager events or an
 * explicit SetData. Handlers are called directly where a button is hidden or disabled, to show
 * that the handler itself refuses. The last tests cover the reward cell and the dragon dungeon,
 * which show dragons the player need not hold.
 */
using Engine;
using static IdleRpg.Tests.DragonFixture;

namespace IdleRpg.Tests;

/// <summary>The dragon bag, the hero's dragon page, the picker and the upgrade window, through the headless host.</summary>
public sealed class DragonPagesTests : WindowTest
{
    private readonly RecordingAudio sound = new();

    public DragonPagesTests()
    {
        Tables();
        HeroManager.Ist.data.level = 130;
        Audio.SetDevice(sound);
    }

    private static DragonManager M => DragonManager.Ist;

    /// <summary>
    /// Creating the page also draws it, so the dragons a test wants to see must be held before this
    /// call.
    /// </summary>
    private static HeroDragonView Page()
    {
        var node = ResManager.Ist.CreateObject(ResType.Root, "UI/Dragon/HeroDragonView", Main.Ist.winLayer)!;
        return node.GetView<HeroDragonView>()!;
    }

    private static DragonView Bag(HeroDragonView page) => page.Node.FindDeep("bag")!.GetView<DragonView>()!;

    private static DragonItem Cell(DragonView bag, int row) => bag.layout.CellAt(row)!.GetView<DragonItem>()!;

    [Fact]
    public void AnEmptyBagShowsItsCapacityAndOnlyEmptyPlaces()
    {
        // A worn dragon takes no room in the bag: the count stays 0, while the layout still has
        // its 120 places.
        Held(1, 2, DragonVo.use);
        var bag = Bag(Page());
        Assert.Equal("容量：0/120", bag.txt.Text);
        Assert.Equal(120, bag.layout.Count);
        Assert.All(bag.layout.VisibleCells, c => Assert.Null(c.GetView<DragonItem>()!.vo));
    }

    /// <summary>
    /// The text counts 125 bag dragons, but the rows stop at the first 120 in list order. The
    /// warning appears past the capacity, not at exactly 120.
    /// </summary>
    [Theory]
    [InlineData(120, "容量：120/120")]
    [InlineData(125, "容量：125/120\n超过容量的装备会丢失，请尽快分解")]
    public void AFullBagShowsItsFirst120DragonsAndWarnsPastThem(int count, string text)
    {
        var dragons = Enumerable.Range(0, count).Select(i => Held(i % 8 + 1, i % 4 + 1)).ToList();
        // One more dragon, but worn, so it must change neither the count nor the rows.
        Held(2, 6, DragonVo.use);
        var bag = Bag(Page());
        Assert.Equal(text, bag.txt.Text);
        Assert.Equal(120, bag.layout.Count);
        Assert.Equal(dragons.Take(120), bag.rows);
        Assert.Same(dragons[0], Cell(bag, 0).vo);
        Assert.Equal(TipMenu.actions, Cell(bag, 0).menuType);
    }

    [Fact]
    public void BagCellsMarkDragonsThatBeatTheWornOne()
    {
        Held(1, 3, DragonVo.use);
        var lower = Held(1, 2);
        var higher = Held(1, 4);
        var none = Held(2, 1);
        var bag = Bag(Page());
        // Just the index is used: the rows follow the list with the worn dragon left out, so row i
        // is the i-th bag dragon. Quality 2 loses to the worn 3, quality 4 beats it, and type 2
        // has nothing worn to beat.
        Assert.Equal([false, true, true], new[] { lower, higher, none }.Select((_, i) => Cell(bag, i).red.ActiveSelf));
    }

    [Fact]
    public void SortAndSellRedrawTheBag()
    {
        var a = Held(2, 4);
        Held(1, 3);
        var b = Held(1, 4, level: 2);
        Held(2, 1);
        var bag = Bag(Page());
        sound.OneShots.Clear();
        Assert.True(Host.Click(bag.Node.FindDeep("sortBtn")));
        Assert.Equal(["1/3", "1/4", "2/1", "2/4"], bag.rows.Select(d => d.type + "/" + d.quality));

        Assert.True(Host.Click(bag.Node.FindDeep("sellBtn")));
        // The sale takes 1/3 and 2/1 and keeps the two of quality 4, in the order the sort gave
        // them.
        Assert.Equal([b, a], bag.rows);
        Assert.Equal("容量：2/120", bag.txt.Text);
        Assert.Null(Cell(bag, 2).vo);
        // One sound after two clicks: it belongs to the sale, and sorting plays no one-shot.
        Assert.Equal(["upLevel"], sound.OneShots);

        Assert.True(Host.Click(bag.Node.FindDeep("sellBtn")));    // nothing left to sell: the sound still plays
        Assert.Equal(["upLevel", "upLevel"], sound.OneShots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBuildButtonStandsOnlyBehindTheDeveloperSwitch(bool dev)
    {
        // The switch is set before the page is made, so the bag can read it when it draws the
        // button.
        Assert.Null(GameOptions.Parse(dev ? ["--dev", "--server", "none"] : ["--server", "none"], _ => "/tmp"));
        var bag = Bag(Page());
        Assert.Equal(dev, bag.buildBtn.ActiveSelf);
        // Called directly, because without the switch the button is hidden. The handler checks the
        // switch too, and adds no dragon when it is off.
        bag.OnClick_Build();
        Assert.Equal(dev ? 1 : 0, M.list.Count);
        if (dev) Assert.Same(M.list[0], bag.rows[0]);
    }

    [Fact]
    public void AnEmptySlotShowsARedPointForAnyBagDragonOfItsTypeAndATapWearsTheBest()
    {
        var low = Held(3, 1);
        var best = Held(3, 4);
        Held(3, 4);
        var page = Page();
        // Slots are indexed from 0 and types from 1, so index 2 is type 3.
        var slot = page.dragons[2];
        Assert.Equal(3, slot.type);
        Assert.Null(slot.vo);
        Assert.True(slot.redPoint);
        Assert.False(page.dragons[0].redPoint);
        Assert.True(page.bestBtn.Interactable);

        // A tap on the empty slot wears the better dragon for its type. Of the two with quality 4,
        // the earlier one in the list wins.
        Assert.True(Host.Click(slot.item.Node));
        Assert.Same(best, M.GetWorn(3));
        Assert.Same(best, slot.vo);
        Assert.False(slot.redPoint);
        Assert.Equal(DragonVo.bag, low.pos);
    }

    [Fact]
    public void WearBestPutsOnEveryBetterDragonAndThenOffersNothing()
    {
        Held(1, 2, DragonVo.use);
        var b1 = Held(1, 3);
        var b5 = Held(5, 1);
        Held(6, 2, DragonVo.use);
        Held(6, 2);                              // equal colour: not better
        var page = Page();
        Assert.True(page.bestRed.ActiveSelf);
        Assert.True(Host.Click(page.bestBtn));
        Assert.Equal([b1, b5], new[] { M.GetWorn(1), M.GetWorn(5) });
        Assert.All(page.dragons, d => Assert.False(d.redPoint));
        Assert.False(page.bestBtn.Interactable);
        Assert.False(page.bestRed.ActiveSelf);

        // The copy keeps the order as well. Wearing moves dragons to the end of the list, so even
        // a needless change to the same dragon would show up here.
        var before = M.list.ToList();
        page.OnClickBestAll();
        Assert.Equal(before, M.list);
    }

    [Fact]
    public void TheUpArrowShowsWhileTheStepCanBeTakenAndOpensTheUpgrade()
    {
        var worn = Held(1, 4, DragonVo.use);
        var top = Held(2, 14, DragonVo.use);
        var low = Held(3, 3, DragonVo.use);
        Held(3, 4);
        var page = Page();
        // Three different reasons for no arrow: type 1 lacks the quality-4 dragon it must eat,
        // type 2 is already at the top, and type 3 has quality 3, which is too low for the step
        // even with a quality-4 dragon in the bag.
        Assert.All(page.dragons.Take(3), d => Assert.False(d.upQuaBtn!.ActiveSelf));

        // Unlike Held, this raises an event, so the open page redraws and finds the material.
        M.AddDragon(new DragonVo(1, 4, 1, DragonVo.bag));
        Assert.True(page.dragons[0].upQuaBtn!.ActiveSelf);
        sound.OneShots.Clear();
        Assert.True(Host.Click(page.dragons[0].upQuaBtn));
        var up = HeroCtrl.Ist.dragonUpgradeView!;
        Assert.True(up.IsOpen);
        Assert.Same(worn, up.vo);
        Assert.Equal(["openWindows"], sound.OneShots);
        Assert.Equal((14, 3), (top.quality, low.quality));
    }

    [Fact]
    public void TheUpButtonOfAnEmptySlotDoesNothing()
    {
        var page = Page();
        page.dragons[4].OnClickUp();
        // The upgrade window is not even created, and the player gets no message.
        Assert.Null(HeroCtrl.Ist.dragonUpgradeView);
        Assert.Empty(MsgManager.msgList);
    }

    [Fact]
    public void AnotherPlayersSlotsShowTheirDragonsWithoutActionsOrOurRedPoints()
    {
        Held(1, 3);                              // our bag
        Held(2, 3);
        var page = Page();
        var theirs = new DragonVo(2, 4, 9, DragonVo.use) { other = true };
        Held(2, 4);                              // material for it, in our bag
        var empty = page.dragons[0];
        // The flag is set before SetData. Without it, the type-1 dragon in our bag would light the
        // red point of this empty slot.
        empty.otherPlayer = true;
        empty.SetData(null);
        Assert.False(empty.redPoint);
        Assert.False(empty.item.red.ActiveSelf);

        var slot = page.dragons[1];
        slot.otherPlayer = true;
        slot.SetData(theirs);
        Assert.False(slot.upQuaBtn!.ActiveSelf);
        // The arrow is hidden, so the handler is called directly. It must refuse although our bag
        // holds the material.
        slot.OnClickUp();
        Assert.Null(HeroCtrl.Ist.dragonUpgradeView);
        Assert.Equal(4, theirs.quality);
    }

    [Fact]
    public void TheNicknameShowsWhenThereIsOne()
    {
        var page = Page();
        Assert.Equal("勇者", page.nameTxt.Text);
        AccountInfo.nickname = "龙骑士";
        page.UpdateInfo();
        Assert.Equal("龙骑士", page.nameTxt.Text);
        AccountInfo.nickname = "";
        page.UpdateInfo();
        Assert.Equal("龙骑士", page.nameTxt.Text);
    }

    [Fact]
    public void TheHeroWindowsFourthTabShowsTheDragonPage()
    {
        // The view number counts from 1 and the tabs array from 0, so view 4 is tabs[3].
        HeroCtrl.Ist.ShowView(4);
        var view = HeroCtrl.Ist.heroView!;
        Assert.True(view.dragonView.ActiveSelf);
        Assert.False(view.equipView.ActiveSelf);
        Assert.Equal("Common/tab_on", view.tabs[3].SpritePath);
        Assert.True(Host.Click(view.tabs[0]));
        Assert.False(view.dragonView.ActiveSelf);
    }

    /// <summary>
    /// The controller keeps the window, so a second call refills the one from before. Tests that
    /// open it twice depend on that to check for leftovers.
    /// </summary>
    private static DragonUpgradeView Upgrade(DragonVo d)
    {
        HeroCtrl.Ist.OpenDragonUpgradeView(d);
        return HeroCtrl.Ist.dragonUpgradeView!;
    }

    private static int Materials(DragonUpgradeView w) => w.cellList.list.Count(c => !c.IsHide);

    [Fact]
    public void TheStepToTheTopEatsItsMaterialsAndThenTheWindowStandsStill()
    {
        // The cost of a step is read from the row of the quality it leads to. This row makes the
        // step from 13 to 14 eat two quality-4 dragons instead of the usual one.
        Row(1, 14, color: 6, rate: 140, stid: 4, snum: 2);
        var d = Held(1, 13, DragonVo.use);
        Held(1, 4);
        var keep = Held(1, 3);
        Held(1, 4);
        var w = Upgrade(d);
        Assert.Equal((13, 14), (w.showItem.vo!.quality, w.newItem.vo!.quality));
        Assert.Equal(2, Materials(w));
        Assert.All(w.cellList.list, c => Assert.Equal("", c.nameTxt.Text));
        Assert.Equal(w.preview!.GetTipText("") + "\n" + ColorUtil.ColorText(DragonVo.GetAttrText(w.preview.basic, ""), 4), w.nextTxt.Text);

        var preview = w.preview;
        var curText = w.curTxt.Text;
        var events = new List<string>();
        DragonManager.event_DragonChange += () => events.Add("change");
        DragonManager.event_updateVo += _ => events.Add("vo");
        DragonManager.event_updateList += () => events.Add("list");
        sound.OneShots.Clear();
        Assert.True(Host.Click(w.Node.FindDeep("upBtn")));
        Assert.Equal(14, d.quality);
        // Both quality-4 dragons are gone, and the quality-3 one that stood between them stays.
        Assert.Equal([d, keep], M.list);
        // Eating the materials raises list first. Change and vo follow for the upgraded dragon,
        // which is worn.
        Assert.Equal(["list", "change", "vo"], events);
        Assert.Equal(["upLevel"], sound.OneShots);
        Assert.Same(preview, w.preview);         // the refill stops at the top: the texts stay those of 13 against 14
        Assert.Equal(curText, w.curTxt.Text);

        // At the top there is no next row, so a further click changes nothing and plays no sound.
        w.OnClick();
        Assert.Equal(14, d.quality);
        Assert.Single(sound.OneShots);
    }

    [Fact]
    public void WithoutMaterialsTheStepDoesNothing()
    {
        var d = Held(2, 4, DragonVo.use);
        // The next row asks for one quality-4 dragon of type 2 and none is held, so the click ends
        // without a sound or a message.
        var w = Upgrade(d);
        sound.OneShots.Clear();
        w.OnClick();
        Assert.Equal(4, d.quality);
        Assert.Empty(sound.OneShots);
        Assert.Empty(MsgManager.msgList);
    }

    [Fact]
    public void ReopeningForAnotherDragonShowsOnlyItsMaterials()
    {
        // The number of cells comes from the next row and not from the bag, which holds no
        // materials here. Quality 5 leads to this row and shows three cells.
        Row(3, 6, stid: 4, snum: 3);
        Row(3, 5, stid: 4, snum: 0);
        var w = Upgrade(Held(3, 5, DragonVo.use));
        Assert.Equal(3, Materials(w));
        w = Upgrade(Held(4, 4, DragonVo.use));
        // The window goes from three cells to one, so the other two must be hidden and not keep
        // the dragons of type 3.
        Assert.Equal(1, Materials(w));
        Assert.All(w.cellList.list.Where(c => !c.IsHide), c => Assert.Equal((4, 4), (c.vo!.type, c.vo.quality)));
        w = Upgrade(Held(3, 4, DragonVo.use));   // a next row that eats nothing
        Assert.Equal(0, Materials(w));
    }

    [Fact]
    public void TheUpgradesDragonNeverEatsItselfWhateverBecameOfIt()
    {
        var d = Held(5, 4, DragonVo.use);
        var other = Held(5, 4);
        var w = Upgrade(d);
        // Materials are eaten from the end of the bag, so the dragon being upgraded would be the
        // first one taken if it were not spared. The other one has to go instead.
        M.TakeOff(d);                            // now a bag dragon of the material's quality, last in the list
        w.OnClick();
        Assert.Equal(5, d.quality);
        Assert.Equal([d], M.list);
        Assert.DoesNotContain(other, M.list);

        var sold = Held(6, 4, DragonVo.use);
        var material = Held(6, 4);
        w = Upgrade(sold);
        M.TakeOff(sold);
        M.SellOne(sold);
        // The window still points at the sold dragon. The step checks that it is held, so the
        // material stays and the quality does not move.
        w.OnClick();
        Assert.Contains(material, M.list);       // a dragon no longer held takes nothing
        Assert.Equal(4, sold.quality);
    }

    /// <summary>
    /// Reads the visible rows from top to bottom; surplus rows are hidden, not removed.
    /// </summary>
    private static List<DragonVo?> Listed() =>
        [.. SelectDragonView.Ist.cellList.list.Where(c => !c.IsHide).Select(c => c.vo)];

    [Fact]
    public void ThePickerListsTheLastDragonFirstAndHidesSurplusRows()
    {
        var a = new DragonVo(1, 1, 1, DragonVo.bag);
        var b = new DragonVo(1, 2, 2, DragonVo.bag);
        var c = new DragonVo(1, 3, 3, DragonVo.bag);
        var picker = SelectDragonView.Ist;
        picker.OpenView([a, b, c]);
        Assert.Equal([c, b, a], Listed());
        Assert.Contains("(战力 " + EquipVo.PowerText(c.power) + ")\n等级：3\n品质：极品", picker.cellList.list[0].msg.Text);

        picker.OpenView([a]);
        Assert.Equal([a], Listed());
        // The second row was used by the first opening. Its click listener must go when it is
        // hidden, or it could still deliver a pick.
        Assert.Equal(0, picker.cellList.list[1].Event_OnClick.Count);
    }

    [Fact]
    public void APowerOfZeroShowsNothingInTheParentheses()
    {
        var picker = SelectDragonView.Ist;
        // The fixture has rows for types 1 to 8, so type 9 finds none and its power is 0, which
        // prints as nothing.
        picker.OpenView([new DragonVo(9, 9, 1, DragonVo.bag)]);
        Assert.Contains("  (战力 )\n", picker.cellList.list[0].msg.Text);
    }

    [Fact]
    public void AListenerMayReopenThePickerAndEveryListenerGoesWhenItHides()
    {
        var a = new DragonVo(1, 1, 1, DragonVo.bag);
        var b = new DragonVo(1, 2, 1, DragonVo.bag);
        var picker = SelectDragonView.Ist;
        // The listener opens the picker again from inside the pick. The picker must therefore hide
        // before it calls the listener, since hiding afterwards would close the new list.
        picker.Pick([a], _ => picker.OpenView([b]));
        picker.OnItemClick(picker.cellList.list[0]);
        Assert.True(picker.IsOpen);
        Assert.Equal([b], Listed());

        picker.Close();
        Assert.Equal(0, picker.Event_OnSelectData.Count);
        // Here the listener reopens with an empty list: the picker gives its message, stays closed
        // and keeps no listener.
        picker.Pick([a], _ => picker.OpenView([]));
        picker.OnItemClick(picker.cellList.list[0]);
        Assert.False(picker.IsOpen);
        Assert.Contains("没有合适的装备", MsgManager.msgList);
        Assert.Equal(0, picker.Event_OnSelectData.Count);
    }

    [Fact]
    public void ARewardCellShowsADragonInItsDragonCellAndGoodsWithoutIt()
    {
        var cell = ResManager.Ist.CreateObject(ResType.Root, "UI/Goods/MixItem", Main.Ist.winLayer)!.GetView<MixItem>()!;
        var d = new DragonVo(4, 5, 1, DragonVo.bag);
        cell.SetData(new MixVo { dvo = d });
        Assert.False(cell.dragon.IsHide);
        Assert.Same(d, cell.dragon.vo);
        Assert.False(cell.goods.gameObject.ActiveSelf);
        Assert.Equal("<color=#ff0000>龙4_5</color>", cell.iconName.Text);

        // The same cell goes from a dragon to goods, so the dragon part must be hidden and not
        // left beneath the goods.
        cell.SetData(new MixVo { gvo = new GoodsVo(21, 5) });
        Assert.True(cell.dragon.IsHide);
        Assert.True(cell.goods.gameObject.ActiveSelf);
    }

    [Fact]
    public void TheDragonDungeonShowsAnOrangeDragonOfEachTypeThatNoOneHolds()
    {
        ModeFixture.Start(heroLevel: 120).CreateList();
        // The rows are written again after the mode fixture has started and before the view opens,
        // so the cells draw from the small test tables.
        Tables();
        MapCtrl.Ist.ShowBossView();
        var item = MapCtrl.Ist.bossView!.dunBossView.GetViewInChildren<DunDragonItem>()!;
        Assert.Equal(8, item.items.Length);
        Assert.Equal(Enumerable.Range(1, 8), item.items.Select(c => c.vo!.type));
        Assert.All(item.items, c => Assert.Equal((4, 1, DragonVo.bag), (c.vo!.quality, c.vo.level, c.vo.pos)));
        // The eight dragons are made for display and must not enter the player's collection.
        Assert.Empty(M.list);
    }
}
