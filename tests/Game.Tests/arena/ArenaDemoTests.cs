/*
 * Boots the game under a fixed clock and runs the arena show-cases in one session, reading the
 * results through the shared Ist instances. The fight goes first through Start, and the other
 * three follow through Play on the state it left.
 */
using IdleRpg.Arena;

namespace IdleRpg.Tests;

/// <summary>The arena show-cases as the desktop boots them, offline.</summary>
public sealed class ArenaDemoTests : BootTest
{
    /// <summary>
    /// Field initializers run before the base constructor, so the folder exists before BootTest
    /// sets anything up.
    /// </summary>
    private readonly SaveFolder _folder = new();

    public ArenaDemoTests() => GameClock.Current = new ManualClock(1_700_000_000, sinceStart: 100);

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void EachShowCaseOpensItsWindowOnAFreshGame()
    {
        Boot(540, 960);
        ArenaDemo.Start(ArenaDemo.Fight);
        Host.Step(0.1f, 40);

        var page = ActListCtrl.Ist.actList!.arenaView.GetView<ArenaView>()!;
        Assert.Equal("今日挑战次数：3/10", page.numTxt.Text);
        Assert.Equal(PkState.fighting, ArenaManager.Ist.pk_state);
        Assert.Equal(ArenaManager.SCENE_ID, MapManager.Ist.currentVo!.id);
        Assert.False(page.Node.ActiveInHierarchy); // the fight closed the hub

        foreach (var demo in new[] { ArenaDemo.Result, ArenaDemo.Ranking, ArenaDemo.Profile })
        {
            ArenaDemo.Play(demo);
            Host.Step(0.1f, 5);
        }
        // Checked only after all three have played, so the result window must still be open
        // beneath the later ones.
        Assert.True(ArenaPkOver.Ist.IsOpen && ArenaPkOver.Ist.infoBtn.ActiveSelf);
        Assert.Equal(8, RankCtrl.Ist.rankView!.powerView.cellList.list.Count(c => !c.IsHide));
        Assert.Equal("我的排名：4", RankCtrl.Ist.rankView.powerView.myTxt.Text);
        Assert.StartsWith("2转•剑影", HeroCtrl.Ist.otherPlayerView!.nameTxt.Text);
        Assert.Equal(HeroManager.Ist.data.level, HeroCtrl.Ist.otherPlayerView.pvo!.hero.level);
        // Leaving off the first letter matches both "Exception" and "exception".
        Assert.DoesNotContain(Log, l => l.Contains("xception"));
    }
}
