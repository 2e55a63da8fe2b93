using Engine;

namespace IdleRpg.Tests;

public sealed class MainLoopTests : BootTest
{
    private readonly List<int> _teams = [];
    private readonly List<int> _saves = [];

    private Main Running()
    {
        var main = Boot();
        // In the game: the start screen is gone, as after a login.
        Host.Find("Main/msgLayer/LoginView")!.Destroy();
        UserData.GameState = GameStates.Running;
        Server.UpPlayer = 1;
        Server.UpLoad = 1;
        // The upload texts are asked for only when an upload starts: that is what is counted here.
        Server.TeamSnapshot = () => { _teams.Add(UserData.updata_index); return null; };
        Server.SaveText = () => { _saves.Add(UserData.updata_index); return null; };
        return main;
    }

    [Fact]
    public void ACycleOfTwentyTicksUploadsPlayerDataEachTimeTheTeamFourTimesAndTheSaveOnce()
    {
        var main = Running();

        for (int tick = 1; tick <= 20; tick++)
        {
            main.AutoUploadTick(Main.UPLOAD_PERIOD);
            Assert.Equal(tick, UserData.updata_index);
        }
        Assert.Equal([3, 8, 13, 18], _teams);
        Assert.Equal([20], _saves);
        Assert.Equal(0f, main.update_count);

        for (int tick = 21; tick <= 23; tick++) main.AutoUploadTick(Main.UPLOAD_PERIOD);
        Assert.Equal([3, 8, 13, 18, 23], _teams);
    }

    [Fact]
    public void ACountdownThatRunsOutRestartsAtAFullPeriodDroppingTheOvershoot()
    {
        var main = Running();
        main.udate_time = 0.01f;

        main.AutoUploadTick(0.02f);

        Assert.Equal(180f, main.udate_time);
        Assert.Equal(1, UserData.updata_index);
    }

    [Fact]
    public void EachFrameTicksTimersOnTheRealDeltaAndTheCountdownOnTheFixedStep()
    {
        var main = Running();
        int seconds = 0;
        TimeManager.GetTimer(1000).Subscribe(() => seconds++);

        Host.Step(0.5f, frames: 4);

        Assert.Equal(2, seconds);
        Assert.Equal(4 * Time.fixedDeltaTime, Main.GameTime, 6);
        Assert.Equal(180f - 4 * Time.fixedDeltaTime, main.udate_time, 4);
    }

    [Theory]
    // game state, automatic saving -> whether a pause report schedules a check
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)] // the save was cleared: no uploads, but the checks go on
    public void TheCountdownStandsStillUnlessTheGameRunsAndSaves(int state, bool autoSave, bool pauseChecks)
    {
        var main = Running();
        UserData.GameState = (GameStates)state;
        SaveManager.autoSave = autoSave;

        main.AutoUploadTick(1000f);
        Stage.SetPaused(true);

        Assert.Equal(180f, main.udate_time);
        Assert.Equal(0, UserData.updata_index);
        Assert.Equal(pauseChecks ? 1 : 0, TimeManager.timerList.Count);
    }

    [Fact]
    public void APauseAndAResumeCheckTwiceHalfASecondAfterTheResume()
    {
        var clock = new ManualClock(1_700_000_000, sinceStart: 20000);
        GameClock.Current = clock;
        Running();

        Stage.SetPaused(true);
        Stage.SetPaused(false);
        Assert.Equal(2, TimeManager.timerList.Count);
        Host.Step(0.1f, frames: 4);
        Assert.Equal(0f, Server.loginTime);

        Host.Step(0.1f, frames: 2);
        Assert.Empty(TimeManager.timerList);
        // The first check logged in again; the second saw that login as fresh.
        Assert.Equal(20000f, Server.loginTime);
        Assert.Single(Log, l => l.Contains("/server.php not sent", StringComparison.Ordinal));
    }

    [Theory]
    // engine seconds since the last server login -> logs in again
    [InlineData(10000, false)]
    [InlineData(10800, false)]
    [InlineData(10801, true)]
    public void AResumeLogsInAgainOnlyWhenTheLastLoginIsOverThreeHoursOld(int since, bool again)
    {
        GameClock.Current = new ManualClock(1_700_000_000, sinceStart: 100 + since);
        var main = Running();
        Server.loginTime = 100f;

        main.OnResumeCheck();

        Assert.Equal(again ? 100f + since : 100f, Server.loginTime);
    }
}
