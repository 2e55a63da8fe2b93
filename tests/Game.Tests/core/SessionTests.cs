using System.Runtime.InteropServices;
using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// The end of a run as the player brings it about: closing the window, or a stop from outside;
/// and the one message of a data folder that cannot be written. Through the real save files of a
/// temporary data folder.
/// </summary>
public sealed class SessionTests : BootTest
{
    private const string View = "Main/msgLayer/LoginView";
    private const string AlertMsg = "Main/topLayer/Alert/panel/msg";

    private readonly SaveFolder _folder;

    public SessionTests() => _folder = new SaveFolder(); // after the base reset, which would undo its setting

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    // The window's frames on the headless stage: steps frames until the script closes the window
    // or an exit was asked for, the way the desktop loop ends.
    private sealed class ScriptedLoop(HeadlessHost host, Func<int, bool> closeAfterFrame) : IGameLoop
    {
        private bool _exit;
        public readonly ManualResetEventSlim Asked = new();

        public int ExitCode => 0;

        public void Run()
        {
            for (int frame = 1; !_exit && !closeAfterFrame(frame); frame++)
            {
                host.Step();
                Assert.True(frame < 100_000, "the loop never ended");
            }
        }

        public void RequestExit()
        {
            MainThread.Post(() => _exit = true);
            Asked.Set();
        }
    }

    private void EnterANewGameWithGold(int gold)
    {
        Boot();
        Host.Step(0.5f, 10);
        Assert.True(Host.Click(View + "/btn/loadBtn"));
        Assert.Equal(GameStates.Running, UserData.GameState);
        UserData.Ist.gold = gold;
    }

    private int SavedGold()
    {
        Assert.True(SaveManager.Load(_folder.Read(SaveManager.MAIN_FILE)));
        return UserData.Ist.gold;
    }

    [Fact]
    public void ClosingTheWindowSavesWhatWasPlayedSinceTheLastAutomaticSave()
    {
        EnterANewGameWithGold(4242);
        var loop = new ScriptedLoop(Host, frame => frame > 3); // closed well before an automatic save

        Assert.Equal(0, GameSession.Run(loop));
        Assert.Equal(4242, SavedGold());
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [DllImport("libc")]
    private static extern int getpid();

    [NeedsFact(Need.linux, "the stop is sent as SIGTERM through libc")]
    public void AStopFromOutsideSavesAndEndsTheRunAsClosingTheWindowDoes()
    {
        const int SIGTERM = 15;
        EnterANewGameWithGold(777);
        ScriptedLoop? loop = null;
        loop = new ScriptedLoop(Host, frame =>
        {
            if (frame == 2)
            {
                Assert.Equal(0, kill(getpid(), SIGTERM));
                // The signal arrives on another thread; the frames go on until its exit is pumped.
                Assert.True(loop!.Asked.Wait(TimeSpan.FromSeconds(10)), "the stop request never arrived");
            }
            return false;
        });

        Assert.Equal(0, GameSession.Run(loop));
        Assert.Equal(777, SavedGold());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // written on the save writer's thread, as the desktop game does
    public void ASaveThatCannotBeWrittenIsToldOnceOnScreenAndTriedAgain(bool inBackground)
    {
        EnterANewGameWithGold(5);
        SaveManager.writeInBackground = inBackground;
        Directory.CreateDirectory(_folder.PathOf(SaveManager.MAIN_FILE)); // the save cannot replace a folder
        Host.Run(SaveManager.AUTO_SAVE_SECONDS + 1);
        SaveDiskWriter.Flush();
        Host.Step();
        Assert.Equal(UiBoot.WRITE_FAILED + _folder.Dir, Host.LabelText(AlertMsg));
        Assert.True(Host.Click("Main/topLayer/Alert/panel/buttons/yesBtn"));

        Host.Run(SaveManager.AUTO_SAVE_SECONDS * 3);
        Assert.False(Host.Find("Main/topLayer/Alert")!.ActiveSelf); // told once

        // Once the folder can take it again, the next automatic save goes through.
        Directory.Delete(_folder.PathOf(SaveManager.MAIN_FILE));
        BattleManager.Ist.paused = true; // no kill's gold in between
        UserData.Ist.gold = 66;
        Host.Run(SaveManager.AUTO_SAVE_SECONDS + 1);
        SaveDiskWriter.Flush();
        Assert.Equal(66, SavedGold());
    }
}
