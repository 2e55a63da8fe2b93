using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// A new hero left to fight on its own, as a player who has not opened a window yet: it must win
/// on the first map, open the second within a few minutes, and hold the maps that follow once it
/// wears the best of what it found and has the skills its level offers.
/// </summary>
public sealed class FirstMinutesTests : BootTest
{
    private const string Continue = "Main/msgLayer/LoginView/btn/loadBtn";
    private readonly SaveFolder _folder;
    private readonly ManualClock _clock = new(1_700_000_000, sinceStart: 100);
    private static int _deaths => UserData.Ist.dieNum;
    private float _played;

    public FirstMinutesTests()
    {
        _folder = new SaveFolder();
        GameClock.Current = _clock;
    }

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    private void Enter(int seed)
    {
        Boot(540, 960);
        GameRandom.Seed(seed);
        Host.DrawFrames = false;
        Host.Step(0.5f, 10);
        Assert.True(Host.Click(Continue));
        Host.Step(0.1f, 10);
        Assert.Equal((1, 0L), (HeroManager.GetLevel(), HeroManager.Ist.data.exp));
    }

    /// <summary>Plays on until the hero reaches a level or the time runs out; the revive prompt counts down on its own.</summary>
    private void PlayUntil(int level, float minutes)
    {
        for (; _played < minutes * 60 && HeroManager.GetLevel() < level; _played += 0.1f)
        {
            _clock.Advance(0.1);
            Host.Step(0.1f);
        }
    }

    /// <summary>The hero window: its best button, the rest sold, then every skill trained as far as the gold goes.</summary>
    private void WearBestAndTrain()
    {
        for (int i = 0; i < 100 && WindowStack.Top is not MainMenu; i++) Host.Step(0.1f);
        Assert.IsType<MainMenu>(WindowStack.Top);
        Assert.True(Host.Click("Main/menuLayer/MainMenu/menuBar/heroBtn"), "top: " + WindowStack.Top?.GetType().Name + " level " + HeroManager.GetLevel());
        Host.Step(0.1f, 5);
        var view = HeroCtrl.Ist.heroView!;
        Assert.True(Host.Click(view.equipView.FindDeep("bestBtn")), "best button under " + WindowStack.Top?.GetType().Name);
        // What is not worn up to blue is sold, as the bag's sell window does, so new finds have room.
        EquipManager.Ist.SellByColor(ItemColor.blue);
        view.OnClickTab2();
        Host.Step(0.1f, 5);
        foreach (var item in view.Node.GetViewsInChildren<SkillItem>())
            for (int i = 0; i < 200 && item.vo is { } s && s.CanUpgrade() && UserData.Ist.gold >= s.GetUpgradeCost(); i++) item.OnClickUp();
        for (int i = 0; i < 100 && WindowStack.Top is { } top and not MainMenu; i++)
        {
            // The power notice fades on its own; a window is closed by its cross.
            if (top.Node.FindDeep("closeBtn") is { } close) Host.Click(close);
            Host.Step(0.1f);
        }
        Assert.IsType<MainMenu>(WindowStack.Top);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_hero_with_nothing_worn_wins_on_the_first_map_and_opens_the_second_within_a_few_minutes(int seed)
    {
        Enter(seed);
        Assert.Empty(EquipManager.Ist.GetWornList());
        PlayUntil(level: 5, minutes: 6);

        Assert.Equal(0, _deaths);
        Assert.True(HeroManager.GetLevel() >= 5, "level " + HeroManager.GetLevel() + " after " + _played / 60 + " min");
        Assert.Equal(102, MapManager.auto_id);
        Assert.True(UserData.Ist.gold > 0 && EquipManager.Ist.list.Count > 0);
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("xception"));
    }

    [Fact]
    public void Each_later_map_is_held_by_a_hero_that_wears_its_best_finds_and_trains_its_skills()
    {
        Enter(seed: 7);
        var table = new List<string>();
        PlayUntil(level: 5, minutes: 6);
        for (int map = 102; map <= 104; map++)
        {
            int deathsBefore = _deaths;
            // What a player does when a map opens: wear the best, train what can be paid, move on.
            WearBestAndTrain();
            MapManager.Ist.ChangeMap(map);
            Assert.Equal(map, MapManager.Ist.currentVo!.id);
            table.Add($"L{HeroManager.GetLevel()} map {map} at {_played / 60:f1} min, deaths {_deaths} hero {BattleManager.Ist.hero.atk}/{BattleManager.Ist.hero.def}/{BattleManager.Ist.hero.mhp}/{BattleManager.Ist.hero.hp_res} worn {EquipManager.Ist.GetWornList().Count} skills {string.Join(",", HeroManager.Ist.data.skills.Select(s => s.id + ":" + s.lv))} gold {UserData.Ist.gold}");
            PlayUntil(level: MapManager.GetBase(map + 1).level, minutes: 40);
            Assert.True(_deaths - deathsBefore <= 1, $"{_deaths - deathsBefore} deaths on map {map}: " + string.Join("; ", table));
            Assert.True(HeroManager.GetLevel() >= MapManager.GetBase(map + 1).level, "stuck on map " + map + ": " + string.Join("; ", table));
        }
    }
}
