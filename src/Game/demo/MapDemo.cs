using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the map list (--demo maps): a fresh game at level 22, so the
/// first five maps are open and the sixth shows under its cover; the menu's map button opens the list over the battle
/// and 3 s later the fifth map is tapped, which closes the list and moves the fight there.
/// </summary>
public static class MapDemo
{
    public const string Mode = "maps";

    public const int HeroLevel = 22;

    /// <summary>The map tapped: 幽暗平原, whose backdrop and monsters differ from the first map's.</summary>
    public const int Target = 105;

    public static void Start() => LoginDemo.StartFresh(Play);

    private static void Play()
    {
        var hero = HeroManager.Ist.data;
        hero.level = HeroLevel;
        hero.exp_lim = LevelExpTable.GetExp(HeroLevel + 1);
        HeroManager.Ist.UpdatePower();
        MapManager.Ist.UnlockMaps(true);
        // Through the menu's map button, as the player opens it.
        if (MainController.Ist.mainUI is { } menu) menu.OnClick_Map();
        else MapCtrl.Ist.ShowView();
        TimeManager.After(3000).Subscribe(() =>
        {
            var view = MapCtrl.Ist.mapView;
            if (view is null) return;
            int row = view.rows.FindIndex(m => m.id == Target);
            if (row >= 0 && view.layout.CellAt(row)?.GetView<MapItem>() is { } cell) cell.OnClick();
        });
    }
}
