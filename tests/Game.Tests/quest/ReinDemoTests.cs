/*
 * Lets the reincarnation show-case run by itself on a booted game and checks only where it ends.
 * ReinDemo.Start sets it going and the stepped frames carry it through, so the test clicks
 * nothing. The closing checks cover the stored data, the main window's text and the panel left
 * open.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The reincarnation show-case played through as the desktop boots it: the whole way from a level-200 hero to an upgraded piece.</summary>
public sealed class ReinDemoTests : BootTest
{
    private readonly SaveFolder _folder = new();

    public ReinDemoTests() => GameClock.Current = new ManualClock(1_700_000_000, sinceStart: 100);

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheShowCaseExchangesReincarnatesAndUpgradesAPieceAndEndsOnTheDungeonPanel()
    {
        Boot(540, 960);
        ReinDemo.Start();
        // These 14 s must cover the whole show-case; a longer one would be checked halfway.
        Host.Step(0.1f, 140);

        var rein = ReinManager.Ist;
        Assert.Equal((1, 200), (rein.data.level, HeroManager.GetLevel()));
        Assert.Equal((95_000L, 20_000L), (rein.data.exp, rein.data.exp_lim)); // 100,000 points bought, 5,000 paid
        // Piece 1 must have been raised to level 2.
        Assert.Equal(2, rein.GetEquip(1).level);
        Assert.Equal("1转200级", MainController.Ist.mainUI!.infoTxt.Text);
        Assert.True(HeroManager.GetFigureUnlock(2) <= rein.data.level);
        var panel = ActListCtrl.Ist.actList!.dungeonView.reinDungon.GetView<ReinPanel>()!;
        Assert.True(panel.Node.ActiveInHierarchy);
        Assert.Equal("转生  1转", panel.reinTxt.Text);
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("xception"));
    }
}
