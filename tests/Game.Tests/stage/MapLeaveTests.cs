/*
 * Checks when ChangeMap asks before leaving a fight and what each answer does. Tests enter a map
 * with DoChangeMap, which asks nothing, set the battle state by hand, then call ChangeMap and
 * answer through the shared Alert. The callback passed to ChangeMap counts real arrivals.
 */
namespace IdleRpg.Tests;

/// <summary>The leave question: asked only when a boss, tower or dungeon fight in play would be abandoned.</summary>
public sealed class MapLeaveTests : WindowTest
{
    /// <summary>
    /// A null question means the change goes through at once. The last row repeats the boss map
    /// with the fight stopped, showing that the map alone does not raise the question.
    /// </summary>
    public static TheoryData<int, BattleState, string?> Questions => new()
    {
        { MapFixture.Boss, BattleState.play, "当前正在挑战BOSS中，是否放弃挑战？" },
        { MapFixture.Tower, BattleState.play, "当前正在挑战副本中，是否放弃挑战？" },
        { MapFixture.Dungeon, BattleState.play, "当前正在挑战副本中，是否放弃挑战？" },
        { MapFixture.Arena, BattleState.play, null },
        { MapFixture.Second, BattleState.play, null },
        { MapFixture.Boss, BattleState.stop, null },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void LeavingAFightInPlayAsksAndOnlyYesLeaves(int from, BattleState state, string? question)
    {
        var maps = MapFixture.Start(heroLevel: 10);
        // Bosses become ready on the first tick; without it DoChangeMap to the boss map would be
        // refused.
        MapFixture.Seconds(1);
        Assert.True(maps.DoChangeMap(from));
        BattleManager.Ist.state = state;
        int entered = 0;

        maps.ChangeMap(MapFixture.First, () => entered++);
        if (question is null)
        {
            Assert.False(Alert._Ist is { IsOpen: true });
            Assert.Equal((MapFixture.First, 1), (maps.currentVo!.id, entered));
            return;
        }
        Assert.Equal(question, Alert.Ist.msg.Text);
        Alert.Ist.OnCloseClick();                       // "否": the fight goes on where it was
        Assert.Equal((from, 0), (maps.currentVo!.id, entered));

        maps.ChangeMap(MapFixture.First, () => entered++);
        Alert.Ist.OnClickYes();
        // The count is 1, not 2: the callback of the declined request must not run later.
        Assert.Equal((MapFixture.First, 1), (maps.currentVo!.id, entered));
    }

    [Fact]
    public void TwoQuestionsWaitingAtOnceEachGoWhereTheyAsked()
    {
        var maps = MapFixture.Start(heroLevel: 10);
        MapFixture.Seconds(1);
        maps.DoChangeMap(MapFixture.Boss);
        BattleManager.Ist.state = BattleState.play;

        maps.ChangeMap(MapFixture.First);
        maps.ChangeMap(MapFixture.Second);
        Alert.Ist.OnCloseClick();                       // "否" to the second, shown in front
        Assert.Equal(MapFixture.Boss, maps.currentVo!.id);
        // Each question keeps its own target, so this answer leads to the first map although the
        // second was asked for later.
        Alert.Ist.OnClickYes();                         // "是" to the first
        Assert.Equal(MapFixture.First, maps.currentVo!.id);
    }
}
