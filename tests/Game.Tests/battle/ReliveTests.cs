/*
 * Drives the hero's death through a real BattleManager and reads the outcome from the Relive
 * singleton. HeroFalls stages the same one-hit kill for the tests below, at a chosen hero level,
 * and leaves the prompt open. From there a test confirms by hand, by a click or by letting frames
 * run, then checks gold, health, the death count or the event_relive count.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The hero's death on the real screen: the revive prompt, its countdown, its price, and what it lets happen meanwhile.</summary>
public sealed class ReliveTests : WindowTest
{
    private readonly ScriptedRandom _rng = new();
    private readonly BattleManager _b;

    public ReliveTests() => _b = BattleFixture.Start(_rng);

    /// <summary>
    /// The hero's data must be in place before RefreshHero, and the rolls queued before the
    /// MonsterAttack that draws them. With 1 hp left, a landed hit of any size kills.
    /// </summary>
    private void HeroFalls(int level)
    {
        HeroManager.Ist.data = new HeroVo(level);
        _b.RefreshHero();
        _b.NextMonster();
        BattleFixture.Run(0.55f);
        _b.hero.hp = 1;
        _rng.Add(0, 9999, 9999);
        _b.MonsterAttack();
    }

    private static void Frames(float seconds) => BattleFixture.Run(seconds);

    [Theory]
    // level, gold → price line, gold after
    [InlineData(49, 50000, "", 50000)]
    [InlineData(50, 50000, "复活需要消耗10000金币", 40000)]
    [InlineData(59, 50000, "复活需要消耗10000金币", 40000)]
    [InlineData(60, 50000, "复活需要消耗2万金币", 30000)]
    [InlineData(60, 5000, "复活需要消耗2万金币", 5000)]
    public void TheReviveChargesItsPriceByLevelAndIsFreeWhenGoldIsShort(int level, int gold, string priceLine, int goldAfter)
    {
        UserData.Ist.gold = gold;
        HeroFalls(level);
        var relive = Relive.Ist;
        Assert.True(relive.Node.ActiveInHierarchy);
        Assert.Equal(priceLine, relive.cost.Text);
        // The price line has its place between the message and the divider; without one no band is left empty.
        Assert.Equal(priceLine != "", relive.cost.ActiveSelf);
        // Measured from the bottom of the message to the top of the divider, so a hidden price
        // line that still took up room would show as a gap above 60.
        float gap = relive.Node.FindDeep("line")!.WorldRect.Y - relive.msg.WorldRect.Bottom;
        Assert.True(priceLine != "" ? gap >= relive.cost.WorldRect.Height : gap <= 60, $"{gap} between the message and the divider");

        relive.OnClickYes();

        Assert.Equal(goldAfter, UserData.Ist.gold);
        Assert.False(relive.Node.ActiveSelf);
        Assert.Equal(_b.hero.mhp, _b.hero.hp);
    }

    [Fact]
    public void ThePromptCountsDownAndConfirmsItselfOnTheFifthTick()
    {
        HeroFalls(10);
        var relive = Relive.Ist;
        Assert.Equal("你被野狼击杀！\n5秒后自动复活", relive.msg.Text);
        Assert.Equal(1, UserData.Ist.dieNum);
        int revived = 0;
        Relive.event_relive += () => revived++;

        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Frames(1f);
            seen.Add(relive.count);
        }
        Assert.Equal([4, 3, 2, 1], seen);
        Assert.Equal(0, revived);
        Frames(1f);
        Assert.Equal(1, revived);
        Assert.False(relive.Node.ActiveSelf);
        // Two further seconds prove that the confirmation does not repeat once the prompt is
        // closed.
        Frames(2f);
        Assert.Equal(1, revived);
        Assert.Equal(BattleState.play, _b.state);
    }

    [Fact]
    public void AFallenHeroNeitherFightsNorFallsAgainWhileThePromptWaits()
    {
        HeroFalls(10);
        int deaths = UserData.Ist.dieNum;
        // Two toggles cancel out, and play is then forced, so the refused attacks below are owed
        // to the dead hero and not to a halted battle.
        _b.TogglePause();
        _b.TogglePause();
        _b.state = BattleState.play;
        _rng.Add(0, 9999, 9999, 0, 9999, 9999);

        Assert.Equal(default, _b.MonsterAttack());
        Assert.Equal(default, _b.HeroAttack());
        Assert.Equal(deaths, UserData.Ist.dieNum);
        Assert.Equal(0, _b.hero.hp);
    }

    [Fact]
    public void PressingTheButtonConfirmsOnceAndTheCountdownStops()
    {
        HeroFalls(10);
        int revived = 0;
        Relive.event_relive += () => revived++;
        Host.Click(Relive.Ist.yesBtn.PathFromRoot);
        // Six seconds outlast the five-tick countdown, so a timer left running would raise the
        // count to 2.
        Frames(6f);
        Assert.Equal(1, revived);
    }
}
