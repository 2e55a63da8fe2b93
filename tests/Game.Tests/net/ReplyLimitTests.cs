using System.Text;
using IdleRpg.Protocol;

namespace IdleRpg.Tests;

/// <summary>
/// Replies the game cannot trust: one longer than any it needs, one that never ends or never
/// comes, one full of control characters. Each request ends, says why once, and holds no more
/// than the limit in memory.
/// </summary>
public sealed class ReplyLimitTests : GameTest
{
    private readonly List<string> _log = [];
    private readonly List<string> _replies = [];
    private int _failed;

    public ReplyLimitTests()
    {
        NetDispatch.UseLocalQueue();
        CoreLog.InfoSink = _log.Add;
        CoreLog.ErrorSink = _log.Add;
    }

    private const int SmallLimit = 64 * 1024;

    // Sends one get to the rogue server and runs the replies until it has ended.
    private void Fetch(RogueServer rogue)
    {
        NetClient.Get("/rogue", rogue.Url + "/rogue", _replies.Add, () => _failed++);
        Settle();
    }

    public static TheoryData<string> TooLong => ["declared", "endless", "endless chunked"];

    [Theory]
    [MemberData(nameof(TooLong))]
    public void A_reply_longer_than_the_limit_is_refused_without_reading_it_all(string how)
    {
        ServerConfig.MaxReply = SmallLimit;
        // Long enough that only the limit, not the timeout, can have ended it in this test.
        ServerConfig.Timeout = TimeSpan.FromSeconds(30);
        RogueServer rogue = null!;
        var chunk = new byte[16 * 1024];
        Array.Fill(chunk, (byte)'x');
        var chunked = Encoding.ASCII.GetBytes("4000\r\n").Concat(chunk).Concat("\r\n"u8.ToArray()).ToArray();
        rogue = new RogueServer(async (s, ct) =>
        {
            switch (how)
            {
                case "declared":
                    await rogue.Write(s, RogueServer.Head("Content-Length: " + (SmallLimit + 1) + "\r\n"), ct);
                    while (true) await rogue.Write(s, chunk, ct);
                case "endless":
                    await rogue.Write(s, RogueServer.Head("Connection: close\r\n"), ct);
                    while (true) await rogue.Write(s, chunk, ct);
                default:
                    await rogue.Write(s, RogueServer.Head("Transfer-Encoding: chunked\r\n"), ct);
                    while (true) await rogue.Write(s, chunked, ct);
            }
        });
        using (rogue)
        {
            Fetch(rogue);
            Assert.Empty(_replies);
            Assert.Equal(1, _failed);
            Assert.Contains(_log, l => l.Contains("/rogue failed: reply larger than " + SmallLimit + " bytes", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_reply_of_the_largest_size_the_game_needs_arrives_whole()
    {
        // The default limit holds the largest save download the server can send.
        var body = new byte[Limits.MaxReplyBytes];
        Array.Fill(body, (byte)'x');
        RogueServer rogue = null!;
        rogue = new RogueServer(async (s, ct) =>
        {
            await rogue.Write(s, RogueServer.Head("Content-Length: " + body.Length + "\r\n"), ct);
            await rogue.Write(s, body, ct);
        });
        using (rogue)
        {
            Fetch(rogue);
            Assert.Equal(0, _failed);
            Assert.Equal(body.Length, Assert.Single(_replies).Length);
        }
    }

    [Theory]
    [InlineData("never comes")]
    [InlineData("trickles")]
    public void A_reply_that_never_comes_or_never_ends_is_cut_off_by_the_timeout(string how)
    {
        ServerConfig.Timeout = TimeSpan.FromMilliseconds(300);
        RogueServer rogue = null!;
        rogue = new RogueServer(async (s, ct) =>
        {
            if (how == "never comes")
            {
                await Task.Delay(Timeout.Infinite, ct);
                return;
            }
            await rogue.Write(s, RogueServer.Head("Connection: close\r\n"), ct);
            while (true)
            {
                await rogue.Write(s, "x"u8.ToArray(), ct);
                await Task.Delay(10, ct);
            }
        });
        using (rogue)
        {
            Fetch(rogue);
            Assert.Empty(_replies);
            Assert.Equal(1, _failed);
            Assert.Contains(_log, l => l.Contains("/rogue failed: timed out", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Control_characters_of_a_reply_never_reach_the_log_as_they_are()
    {
        // An arena match whose opponent name and an advert reply that would clear a terminal, set its title and fake a log line.
        const string Evil = "\u001b[2J\u001b]0;pwned\u0007甲\r\nnet: /reg.php failed: forged\u202e";
        RogueServer rogue = null!;
        rogue = new RogueServer(async (s, path, ct) =>
        {
            var body = Encoding.UTF8.GetBytes(path == Api.ArenaMatch.Path
                ? "{\"res\":1,\"name\":\"" + System.Text.Json.JsonEncodedText.Encode(Evil) + "\"}"
                : Evil);
            await rogue.Write(s, RogueServer.Head("Content-Length: " + body.Length + "\r\n"), ct);
            await rogue.Write(s, body, ct);
        });
        using (rogue)
        {
            ServerConfig.SetServer(rogue.Url);
            Server.Ist.Pk();
            Server.Ist.Adv_login(1, 1, 0, "1");
            Settle();
        }
        Assert.Contains(_log, l => l.StartsWith("对手：", StringComparison.Ordinal));
        Assert.Contains(_log, l => l.StartsWith("/adv.php返回", StringComparison.Ordinal));
        foreach (var line in _log)
        {
            Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\u202e');
            Assert.DoesNotContain("\n", line);
        }
        Assert.Contains(_log, l => l.Contains("\\u001B[2J", StringComparison.Ordinal));
    }

    private static void Settle() => Replies.Settle();
}
