namespace IdleRpg.Tests;

/// <summary>Base of the save tests: a fresh game, a temporary data folder, alerts and log lines caught.</summary>
public abstract class SaveTest : GameTest
{
    protected readonly SaveFolder Folder;
    protected readonly List<string> Alerts = [];
    protected readonly List<string> Logs = [];
    protected readonly ManualClock Clock = new(1_700_000_000, sinceStart: 100);

    protected SaveTest()
    {
        Folder = new SaveFolder(); // after the base reset, which would undo its setting
        GameClock.Current = Clock;
        AlertHook.Show = Alerts.Add;
        CoreLog.InfoSink = Logs.Add;
        CoreLog.ErrorSink = Logs.Add;
    }

    public override void Dispose()
    {
        base.Dispose();
        Folder.Dispose();
    }

    /// <summary>A valid save file whose data is the given JSON object text.</summary>
    protected static string Signed(string data) => System.Text.Encoding.UTF8.GetString(SaveFile.Wrap(System.Text.Encoding.UTF8.GetBytes(data)));

    /// <summary>Throws away the running game, as a new start of the program does (the data folder stays).</summary>
    protected void Restart()
    {
        GameReset.ResetAll();
        GameOptions.DataDir = Folder.Dir;
        GameClock.Current = Clock;
        AlertHook.Show = Alerts.Add;
        CoreLog.InfoSink = Logs.Add;
        CoreLog.ErrorSink = Logs.Add;
    }
}
