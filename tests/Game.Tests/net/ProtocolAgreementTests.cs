using System.Net;
using IdleRpg.Protocol;

namespace IdleRpg.Tests;

/// <summary>
/// The game and its server agree on every request: each post the game sends, exactly as it
/// went over the wire, is served by the real server, with nothing refused. A client that signs
/// other fields than the server checks, sends to a path the server does not serve or leaves out
/// the app id fails here.
/// </summary>
[Collection("Game")]
public sealed class ProtocolAgreementTests : IDisposable
{
    private readonly CapturingServer _wire = new();
    private readonly LiveServer _live;

    public ProtocolAgreementTests()
    {
        GameReset.ResetAll();
        _live = new LiveServer();
        WireClient.Prepare(_wire.Url);
    }

    // Every request the game can send, once each.
    private static void SendEverything()
    {
        var s = Server.Ist;
        s.Ser();
        s.Reg("乙");
        s.Player_data();
        s.Vip();
        s.UpData();
        s.TranUpload("{\"save\":2}", "LOCALA01", _ => { });
        s.TranDownload(123_456_789, _ => { });
        s.TranEnd(123_456_789, "LOCALA01");
        s.UpTeam();
        s.DownTeam("乙");
        s.PkScore();
        s.Pk();
        s.PkResult(1);
        s.Report("乙");
        s.Adv_login(2, 3, 1, "12.5");
        s.Logger((int)LogKind.mail, 1, "邮件");
        s.PollMail(_ => { });
        s.MailGet(1, _ => { });
        s.Ranking_list();
    }

    [Fact]
    public void Every_request_the_game_sends_is_served_by_the_server()
    {
        SendEverything();
        Replies.Settle();
        var sent = _wire.Requests.ToList();
        Assert.Equal(Api.Posts.Select(p => p.Path).Order(), sent.Where(r => r.Method == "POST").Select(r => r.Path).Distinct().Order());

        using var http = new HttpClient { BaseAddress = new Uri(_live.Handle.Url) };
        foreach (var (method, path, fields) in sent)
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), path);
            if (method == "POST")
                request.Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
            using var reply = http.Send(request);
            Assert.True(reply.StatusCode == HttpStatusCode.OK, path + " answered " + (int)reply.StatusCode + "\n" + string.Join("\n", _live.Log));
        }
        Assert.DoesNotContain(_live.Log, l => l.Contains("refused", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _wire.Dispose();
        _live.Dispose();
        GameReset.ResetAll();
    }
}
