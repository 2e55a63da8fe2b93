/*
 * Covers what the stone and badge managers do around the records: looking rows up by level,
 * announcing a changed record and marking records that belong to another player. Most tests put a
 * few rows in through StoneFixture; one loads the game's own tables instead. A lookup's second
 * argument decides whether a miss gives null or an empty row.
 */
using static IdleRpg.Tests.StoneFixture;

namespace IdleRpg.Tests;

public sealed class StoneManagerTests : GameTest
{
    [Fact]
    public void AMissedLookupGivesNullOrAFreshEmptyRowAndLeavesTheTableAlone()
    {
        StoneRow("life", 1);
        BadgeRow(0, 10, 10);

        Assert.Null(LifeStoneManager.GetBase(9, false));
        var a = LifeStoneManager.GetBase(9, true)!;
        // Two misses give two objects, so a caller that writes to an empty row cannot change what
        // another caller sees.
        Assert.NotSame(a, LifeStoneManager.GetBase(9, true));
        Assert.Equal((0, 0, 0L), (a.level, a.snum, a.mhp));
        Assert.Single(ConfigManager.lifeStoneDic);

        Assert.Null(DefStoneManager.GetBase(1, false));
        Assert.Null(GbadgeManager.GetBase(1, false));
        Assert.Equal(0, GbadgeManager.GetBase(1, true)!.pow);
        // Row 0 exists in the badge table, so level 0 is an ordinary hit and returns the table's
        // own object.
        Assert.Same(ConfigManager.gbadgeDic[0], GbadgeManager.GetBase(0, false));
    }

    [Fact]
    public void WithTheShippedTablesTheAttackStoneMissesEveryLookupAndStaysAtItsTop()
    {
        Engine.Assets.Root = RepoPaths.GameAssets;
        ConfigManager.LoadAll();
        Assert.NotNull(LifeStoneManager.GetBase(1, false));
        Assert.NotNull(GbadgeManager.GetBase(1, false));
        for (int lv = 0; lv <= 3; lv++) Assert.Null(AtkStoneManager.GetBase(lv, false));
        Assert.Equal(0, AtkStoneManager.GetBase(1, true)!.atk);

        // Hero level and material are far more than enough, so the answer 1 can only come from the
        // missing next row.
        HeroLevel(200);
        Hold(ATK_ID, 1000);
        var stone = new AtkStoneVo(0);
        Assert.Equal(1, stone.CheckUpgrade());
        Assert.False(stone.Upgrade());
    }

    [Fact]
    public void NotifyingReachesTheSubscribersInOrderAndNobodyIsFine()
    {
        var stone = new DefStoneVo(0);
        // Nobody has subscribed yet, and an event without subscribers is null in C#, so raising it
        // unguarded would throw.
        DefStoneManager.Ist.NotifyChanged(stone);

        var seen = new List<string>();
        DefStoneManager.event_updateVo += v => seen.Add("a" + v.level);
        DefStoneManager.event_updateVo += v => seen.Add("b" + v.level);
        DefStoneManager.Ist.NotifyChanged(stone);
        Assert.Equal(["a0", "b0"], seen);
    }

    [Fact]
    public void AProfilesHeroHasItsStonesAndBadgeMarkedAsAnotherPlayers()
    {
        StoneRows("life", 1, 3);
        var own = HeroManager.Ist.data.ToSave() with { lifeStone = 2, gbadge = 1 };
        var json = System.Text.Json.JsonSerializer.SerializeToNode(own, SaveContext.Default.HeroSave)!.AsObject();

        // The same saved hero is read by two routes: FromJson marks the four records as another
        // player's, FromSave leaves them as the hero's own.
        var other = HeroVo.FromJson(json);
        Assert.Equal((2, 1), (other.lifeStone.level, other.gbadge.level));
        Assert.True(other.lifeStone.other && other.defStone.other && other.atkStone.other && other.gbadge.other);

        var loaded = HeroVo.FromSave(own, HeroBonus.None);
        Assert.False(loaded.lifeStone.other || loaded.gbadge.other);
    }
}
