using System.Net;
using System.Net.Sockets;
using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// The real start-up against a server: the game's own, a test server, or one that is down. Each
/// frame waits for the servers' answers, so what a test counts in frames does not hang on time.
/// </summary>
public sealed class OnlineStartTests : BootTest
{
    private const string Buttons = "Main/msgLayer/LoginView/btn";
    private const string Fresh = Buttons + "/newBtn";

    private readonly SaveFolder _folder;

    public OnlineStartTests() => _folder = new SaveFolder();

    /// <summary>
    /// Steps frames until the condition holds; returns the frames. Before each frame the game's own
    /// server is ready and every request out has its answer back (the servers answer on their own
    /// threads), so the frames count what the game does, whatever the machine's speed.
    /// </summary>
    private int RunUntil(Func<bool> done, int maxFrames)
    {
        int frames = 0;
        while (!done())
        {
            if (frames == maxFrames) throw new TimeoutException($"not done after {maxFrames} frames");
            WaitForAnswers();
            Host.Step(Time.fixedDeltaTime);
            frames++;
        }
        return frames;
    }

    // Waits without a limit of its own (a long one only to end a hung test) until the servers have answered.
    private static void WaitForAnswers()
    {
        if (ServerConfig.Starting is { } starting)
            Assert.True(starting.Wait(TimeSpan.FromMinutes(1)), "the game's own server never got ready");
        Assert.True(SpinWait.SpinUntil(() => NetClient.Answered == NetClient.InFlight, TimeSpan.FromMinutes(1)), "a request never ended");
    }

    private bool Loaded() => Host.Find(Buttons)!.ActiveSelf;

    private void Settle() => Replies.StepUntilSettled(Host);

    private static int ClosedPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    [Fact]
    public void The_games_own_server_starts_beside_the_first_frames_and_its_clock_ends_loading_at_once()
    {
        EmbeddedServer.Configure(null, _folder.Dir);
        int before = NetClient.Requests;
        Boot();
        // The start-up did not wait for the server: it is joined by the frames.
        Assert.NotNull(ServerConfig.Starting);
        Assert.Null(ServerConfig.Url);

        // Its clock is the game's own, so loading ends on the first frame without a time request.
        Host.Step(Time.fixedDeltaTime);
        Assert.True(Loaded());
        Assert.True(ServerTime.webTime);
        Assert.Single(Log, l => l.StartsWith("net: clock set by the game's own server", StringComparison.Ordinal));
        Settle();
        Assert.Equal(1, Server.UpPlayer); // the login that ends loading reached the same server once it listened
        Assert.DoesNotContain(Log, l => l.Contains("/time.php", StringComparison.Ordinal));
        Assert.True(NetClient.Requests - before >= 1);
    }

    [Fact]
    public async Task Held_for_the_first_picture_the_games_own_server_starts_once_a_frame_is_drawn_and_not_at_all_when_stopped_before()
    {
        var db = Path.Combine(_folder.Dir, EmbeddedServer.DbFile);
        EmbeddedServer.Configure(null, _folder.Dir, afterFirstFrame: true);
        Boot();
        Assert.False(ServerConfig.Starting!.IsCompleted);
        Assert.False(File.Exists(db));

        // Loading ends on that first frame all the same: its clock is the game's own.
        Host.Step(Time.fixedDeltaTime);
        Assert.True(Loaded());
        RunUntil(() => ServerConfig.Url is not null, maxFrames: 10);
        Assert.True(EmbeddedServer.Running);
        Assert.True(File.Exists(db));
        Settle();

        // A start still held when the game stops never runs.
        EmbeddedServer.Stop();
        var other = Path.Combine(_folder.Dir, "other");
        EmbeddedServer.Configure(null, other, afterFirstFrame: true);
        var held = ServerConfig.Starting!;
        EmbeddedServer.Stop();
        Assert.Null(await held);
        Assert.False(Directory.Exists(other));
        Assert.False(EmbeddedServer.KeepsTheClock);
    }

    [Fact]
    public void The_games_own_server_answers_the_time_on_the_game_s_clock()
    {
        GameClock.Current = new ManualClock(1_700_000_000, 3);
        EmbeddedServer.Configure(null, _folder.Dir);
        Boot();
        RunUntil(() => ServerConfig.Url is not null, maxFrames: 10);
        string? answer = null;
        NetClient.Get("/time.php", ServerConfig.TimeServer!, body => answer = body, () => answer = "failed");
        RunUntil(() => answer is not null, maxFrames: 10);
        Assert.Equal("1700000000", answer!.Trim());
        Assert.Equal(1_700_000_000, ServerTime.NowTime);
    }

    [Fact]
    public void When_the_games_own_server_cannot_start_the_clock_is_the_device_s_again()
    {
        // Its database cannot be opened: a folder stands in its place.
        Directory.CreateDirectory(Path.Combine(_folder.Dir, EmbeddedServer.DbFile));
        EmbeddedServer.Configure(null, _folder.Dir);
        Boot();
        Host.Step(Time.fixedDeltaTime);
        Assert.True(Loaded());

        RunUntil(() => !EmbeddedServer.KeepsTheClock && ServerConfig.Starting is null, maxFrames: 10);
        Assert.False(ServerTime.webTime);
        Assert.Contains(Log, l => l.Contains("the game's own server did not start", StringComparison.Ordinal));
    }

    [Fact]
    public void The_upload_countdown_sends_the_player_data_each_tick_and_the_save_on_the_twentieth()
    {
        using var server = new LiveServer();
        var main = Boot();
        RunUntil(Loaded, maxFrames: LoginView.MAX_TIME * 60);
        Settle();
        Assert.True(Host.Click(Fresh)); // no save yet: a new game at once
        Settle();
        var local = AccountInfo.localKey;
        Assert.Contains("\"udi\":\"1\"", server.Db.Player(local)!.StatsJson);

        UserData.Ist.AddGold(12345);
        for (int tick = 1; tick <= Main.UPLOAD_CYCLE; tick++)
        {
            Assert.Null(server.Db.Save(local));
            main.udate_time = Time.fixedDeltaTime; // the countdown runs out on the next frame
            Host.Step(Time.fixedDeltaTime);
            Settle();
            if (tick == 1)
            {
                var stats = server.Db.Player(local)!.StatsJson;
                Assert.Contains("\"udi\":\"2\"", stats);
                Assert.Contains("\"gold\":\"" + UserData.Ist.gold + "\"", stats);
            }
        }

        Assert.Contains("\"udi\":\"21\"", server.Db.Player(local)!.StatsJson);
        Assert.NotNull(server.Db.Save(local));
    }

    [Fact]
    public void With_the_server_down_the_game_starts_plays_and_saves_and_each_failed_request_is_one_log_line()
    {
        EmbeddedServer.Configure("http://127.0.0.1:" + ClosedPort(), _folder.Dir);
        int before = NetClient.Requests;
        Boot();

        // The refused time request ends loading: the start screen does not wait its five seconds
        // for a server that cannot answer (the reply comes back on the frame after the request).
        int frames = RunUntil(Loaded, maxFrames: LoginView.MAX_TIME * 60 + 2);
        Assert.InRange(frames, 1, 3);
        Assert.False(ServerTime.webTime);
        Assert.False(ServerTime.CanBeAnswered);
        Assert.True(Host.Click(Fresh));
        Assert.Equal(GameStates.Running, UserData.GameState);
        UserData.Ist.AddGold(777);
        Host.Run(SaveManager.AUTO_SAVE_SECONDS + 1);
        Settle();

        int asked = NetClient.Requests - before;
        var failures = Log.Where(l => l.StartsWith("net: ", StringComparison.Ordinal) && l.Contains(" failed: ", StringComparison.Ordinal)).ToList();
        Assert.True(asked >= 2, $"{asked} requests"); // the clock and the server's switches at least
        Assert.Equal(asked, failures.Count);
        Assert.All(failures, l => Assert.DoesNotContain('\n', l));
        Assert.Contains(failures, l => l.StartsWith("net: /time.php failed: ", StringComparison.Ordinal));
        Assert.Single(failures, l => l.StartsWith("net: /server.php failed: ", StringComparison.Ordinal));

        // The save on disk is the game's, and a later run continues it.
        var saved = SaveManager.ReadFile(SaveManager.MAIN_FILE);
        int gold = UserData.Ist.gold;
        GameReset.ResetAll();
        Assert.True(SaveManager.Load(saved!));
        Assert.Equal(gold, UserData.Ist.gold);
    }

    public override void Dispose()
    {
        Settle();
        base.Dispose();
        _folder.Dispose();
    }
}
