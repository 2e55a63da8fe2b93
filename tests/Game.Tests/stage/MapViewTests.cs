/*
 * Drives the map list the way a player does: MapCtrl shows the view, the host steps a frame, and
 * taps go in by node or path. Open prepares the tables at a given hero level and hands back the
 * view, while Cell and Shown read a row's widgets. Results are checked on the view as well as in
 * MapManager, BattleManager and SettingManager, since a tap has to change both the screen and the
 * game.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The map list on the headless screen: what it lists, a tap, the unlock of a shown cell and the elite switch.</summary>
public sealed class MapViewTests : WindowTest
{
    private readonly List<string> _said = [];

    /// <summary>
    /// The listener is added after MapFixture.Start, so _said holds nothing that was said while the
    /// game was being set up. One host step runs between showing the view and the first read of a
    /// cell.
    /// </summary>
    private MapView Open(int heroLevel)
    {
        MapFixture.Start(heroLevel);
        MsgManager.AddSystemMessageListener(_said.Add);
        MapCtrl.Ist.ShowView();
        Host.Step();
        return MapCtrl.Ist.mapView!;
    }

    private static MapItem Cell(MapView view, int row) => view.layout.CellAt(row)!.GetView<MapItem>()!;

    private static (string name, string level, bool covered, bool fighting) Shown(MapItem c) =>
        (c.nameTxt.Text, c.levelTxt.Text, c.unOpenBox.ActiveSelf, c.fighting.ActiveSelf);

    [Fact]
    public void TheListRunsUpToTheFirstLockedMapWithPicturesAndTheFightMarked()
    {
        var view = Open(heroLevel: 5);
        // At hero level 5 the list ends with High, which asks for level 20: the first locked map
        // is still listed, under its cover, and nothing follows it.
        Assert.Equal([MapFixture.First, MapFixture.Second, MapFixture.Twin, MapFixture.High], view.rows.Select(m => m.id));
        Assert.Equal(("新手村", "Lv.1", false, true), Shown(Cell(view, 0)));
        Assert.Equal(("青石森林", "Lv.5", false, false), Shown(Cell(view, 1)));
        Assert.Equal(("幽暗平原", "Lv.20", true, false), Shown(Cell(view, 3)));
        // The picture number comes from the id: 101, for example, gives 101 % 20 + 1 = 2.
        Assert.Equal("Map/MinMap/Altas_Normal/" + (MapFixture.First % 20 + 1), Cell(view, 0).pic.SpritePath);
        Assert.False(view.toggleBtn.IsOn);
    }

    [Fact]
    public void AllMapsOpenListsEveryOrdinaryMapUncoveredAndAFirstLockedMapListsOnlyItself()
    {
        var view = Open(heroLevel: 20);
        Assert.Equal(4, view.rows.Count);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(Cell(view, i).unOpenBox.ActiveSelf));

        view.Close();
        // With no map active, even the first one is locked, so the reopened list shrinks from four
        // rows to that single covered row.
        foreach (var m in MapManager.Ist.list) m.isActive = 0;
        MapCtrl.Ist.ShowView();
        Host.Step();
        Assert.Equal([MapFixture.First], view.rows.Select(m => m.id));
        Assert.True(Cell(view, 0).unOpenBox.ActiveSelf);
    }

    [Fact]
    public void ATapEntersTheMapClosesTheListAndSaysSoOnlyWhenTheMapWasEntered()
    {
        var view = Open(heroLevel: 5);
        Assert.True(Host.Click(Cell(view, 1).Node));
        Assert.Equal(MapFixture.Second, MapManager.Ist.currentVo!.id);
        Assert.False(view.IsOpen);
        Assert.Equal(["进入青石森林"], _said);

        // Again: the fight has moved, the new mark is gone; the map already fought on and a locked map say nothing.
        MapCtrl.Ist.ShowView();
        Host.Step();
        Assert.True(Cell(view, 1).fighting.ActiveSelf);
        Assert.False(Cell(view, 1).red.ActiveSelf);
        Assert.False(Cell(view, 0).fighting.ActiveSelf);
        Cell(view, 1).OnClick();
        Cell(view, 3).OnClick();
        Assert.True(view.IsOpen);
        Assert.Equal(["进入青石森林"], _said);
        // The refusal goes to msgList, not to the system message listener, and the map already
        // being fought on adds nothing to either.
        Assert.Equal(["等级不足"], MsgManager.msgList);
    }

    [Fact]
    public void ATapMovesTheFightToTheMapsBackdropAndMonsters()
    {
        var view = Open(heroLevel: 5);
        MainController.Ist.OpenBattle();
        var battle = MainController.Ist.battleView!;
        Assert.Equal(("Map/Altas_1/101", MapFixture.Mon), (battle.map.SpritePath, BattleManager.Ist.mon.id));
        MapCtrl.Ist.ShowView();

        // The battle view is already open here, so the tap has to change its backdrop, monster and
        // stage text in place.
        Assert.True(Host.Click(Cell(view, 1).Node));
        Assert.Equal(("Map/Altas_1/102", MapFixture.HighMon), (battle.map.SpritePath, BattleManager.Ist.mon.id));
        Assert.Equal("青石森林(Lv.5)", battle.passTxt.Text);
    }

    [Fact]
    public void TheMenusMapButtonOpensTheListAndATapMovesTheStageLine()
    {
        MapFixture.Start(heroLevel: 5);
        var menu = WindowStack.Open(ref MainController.Ist.mainUI);
        // The button is reached by its path under the menu's node, so renaming menuBar or mapBtn
        // in the layout breaks this click.
        Assert.True(Host.Click(PathOf(menu.Node) + "/menuBar/mapBtn"));
        var view = MapCtrl.Ist.mapView!;
        Assert.True(view.IsOpen);
        Host.Step();

        Assert.True(Host.Click(Cell(view, 2).Node));
        Assert.False(view.IsOpen);
        Assert.Equal(MapFixture.Twin, MapManager.Ist.currentVo!.id);
    }

    [Fact]
    public void AMapUnlockedWhileTheListShowsRedrawsItsOwnCell()
    {
        var view = Open(heroLevel: 5);
        // The cell is fetched before the level-up and read again without reopening the list, so
        // the unlock itself must redraw it: the cover goes and the new mark appears.
        var cell = Cell(view, 3);
        Assert.True(cell.unOpenBox.ActiveSelf);
        MapFixture.LevelUp(20);
        Assert.False(cell.unOpenBox.ActiveSelf);
        Assert.True(cell.red.ActiveSelf);
    }

    [Fact]
    public void TheEliteSwitchWritesTheSettingAtOnceAndShowsItOnReopening()
    {
        var view = Open(heroLevel: 1);
        Host.Click(PathOf(view.toggleBtn));
        Assert.Equal(1, SettingManager.auto_elite);
        Host.Click(PathOf(view.toggleBtn));
        Assert.Equal(0, SettingManager.auto_elite);

        // The setting is changed behind the view's back, so the switch has to read it again when
        // shown. The last assert checks that showing it does not count as a click, which would
        // turn the setting back to 0.
        SettingManager.auto_elite = 1;
        view.Close();
        MapCtrl.Ist.ShowView();
        Assert.True(view.toggleBtn.IsOn);
        Assert.Equal(1, SettingManager.auto_elite);
    }
}
