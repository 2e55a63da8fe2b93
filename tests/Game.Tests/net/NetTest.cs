using IdleRpg.Backend;

namespace IdleRpg.Tests;

/// <summary>
/// Base of the request-layer tests: a fresh game, a real server on a free loopback port with its
/// own database, and the replies pumped on the test thread as the frame loop would.
/// </summary>
public abstract class NetTest : GameTest
{
    protected readonly List<string> Log = [];
    protected readonly List<string> Alerts = [];
    protected readonly LiveServer Live;

    protected NetTest(ServerSettings? settings = null)
    {
        NetDispatch.UseLocalQueue();
        CoreLog.InfoSink = Log.Add;
        CoreLog.ErrorSink = Log.Add;
        AlertHook.Show = Alerts.Add;
        Live = new LiveServer(settings);
        Device("DEVICEA1", "LOCALA01");
    }

    protected string Dir => Live.Dir;

    protected GameServerHandle Host => Live.Handle;

    /// <summary>Becomes another client: the keys a device and its save would hold.</summary>
    protected static void Device(string deviceKey, string localKey, string nickname = "")
    {
        AccountInfo.usKey = deviceKey;
        AccountInfo.localKey = localKey;
        AccountInfo.nickname = nickname;
    }

    /// <summary>Runs posted replies until every request has ended (and the condition holds).</summary>
    protected static void Settle(Func<bool>? until = null, int timeoutMs = Replies.TimeoutMs) => Replies.Settle(until, timeoutMs);

    /// <summary>A text in the game's envelope, the shape the server stores saves and teams in.</summary>
    public static string Sealed(string json) => System.Text.Encoding.UTF8.GetString(SaveFile.Wrap(System.Text.Encoding.UTF8.GetBytes(json)));

    /// <summary>Logs in, so the server's switches are on.</summary>
    protected void Login()
    {
        Server.Ist.Ser();
        Settle();
    }

    protected bool Logged(string part) => Log.Any(l => l.Contains(part, StringComparison.Ordinal));

    public override void Dispose()
    {
        Settle();
        Live.Dispose();
        base.Dispose();
    }
}
