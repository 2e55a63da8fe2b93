using Engine;
using IdleRpg.Arena;

namespace IdleRpg.Tests;

/// <summary>The two online arena show-cases, one game after the other on one server, as two desktops would run them.</summary>
public sealed class ArenaOnlineDemoTests : BootTest
{
    // Steps the show-case's frames until the condition holds, each frame after every request out
    // has its answer, so the count is frames of the game whatever the machine's speed.
    private void RunUntil(Func<bool> done, int maxFrames)
    {
        for (int frames = 0; !done(); frames++)
        {
            if (frames == maxFrames) throw new TimeoutException($"not done after {maxFrames} frames");
            Assert.True(SpinWait.SpinUntil(() => NetClient.Answered == NetClient.InFlight, TimeSpan.FromMinutes(1)), "a request never ended");
            Host.Step(0.1f);
        }
    }

    [Fact]
    public void The_second_game_finds_the_first_games_player_in_the_ranking_and_fights_that_player()
    {
        using var live = new LiveServer();
        using (new SaveFolder())
        {
            Boot(540, 960);
            ArenaDemo.Start(ArenaDemo.OnlineA);
            RunUntil(() => live.Db.TeamOf(ArenaDemo.FirstName) is not null && live.Db.Player(AccountInfo.localKey)?.Level > 0, maxFrames: 100);
            Stage.Reset();
        }

        // Another desktop: its own keys (a reset game draws the same ones again) and its own folder.
        GameReset.ResetAll();
        GameRandom.Seed(2);
        CoreLog.InfoSink = Log.Add;
        CoreLog.ErrorSink = Log.Add;
        ServerConfig.SetServer(live.Handle.Url);
        using (new SaveFolder())
        {
            Boot(540, 960);
            ArenaDemo.Start(ArenaDemo.OnlineB);
            RunUntil(() => HeroCtrl.Ist.otherPlayerView is { IsOpen: true }, maxFrames: 100);
            Assert.StartsWith(ArenaDemo.FirstName, HeroCtrl.Ist.otherPlayerView!.pvo!.nickname);

            RunUntil(() => ArenaManager.Ist.pk_state == PkState.fighting, maxFrames: 100);
            Assert.Equal(ArenaDemo.FirstName, ArenaManager.Ist.pvo!.nickname);
            Assert.Equal(ArenaDemo.FirstName, BattleManager.Ist.mon.name);
            Stage.Reset();
        }
        Assert.DoesNotContain(Log, l => l.Contains("xception"));
    }
}
