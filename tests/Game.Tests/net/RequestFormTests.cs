/*
 * Sends requests to a CapturingServer and compares what arrived with the expected names and
 * values, so the tests fix the wire format itself and not what a server makes of it. Send turns a
 * row's name into a call on Server.Ist; Captured pumps replies until the request has ended and
 * returns the single one recorded. Game state is static, so it is reset before each test and again
 * in Dispose.
 */
namespace IdleRpg.Tests;

/// <summary>What goes over the wire: each request's path, its fields in the order sent and what its signature covers.</summary>
[Collection("Game")]
public sealed class RequestFormTests : IDisposable
{
    private readonly CapturingServer _wire = new();

    public RequestFormTests()
    {
        GameReset.ResetAll();
        WireClient.Prepare(_wire.Url);
    }

    /// <summary>
    /// Columns are the name Send switches on, the path, the fields in the order sent and the values
    /// signed, in the order they are joined. The two orders can differ: Ser sends ts first but
    /// signs k1, k2, ts, nonce.
    /// </summary>
    public static TheoryData<string, string, string, string> Requests => new()
    {
        { "Ser", "/server.php", "ts k1 k2 ver aid apk nonce mkey", "k1 k2 ts nonce" },
        { "Reg", "/reg.php", "uskey lskey name ts nonce mkey aid", "lskey name ts nonce" },
        { "PkScore", "/arena_score.php", "uskey lskey nick ts nonce mkey aid", "uskey lskey ts nonce" },
        { "Pk", "/arena_pk.php", "ver uskey lskey ts nonce mkey aid power", "lskey ts nonce" },
        { "PkResult", "/arena_pkend.php", "uskey lskey nick res ts nonce mkey aid", "lskey res ts nonce" },
        { "DownTeam", "/team_load.php", "uskey lskey aid nick ver ts nonce mkey", "uskey lskey nick ts nonce" },
        { "Report", "/report.php", "uk nick ts nonce mkey", "uk nick ts nonce" },
        { "Vip", "/vip.php", "uskey lk ts nonce mkey", "lk ts nonce" },
        { "UpTeam", "/team_up.php", "uskey lskey power aid data ver ts nonce mkey", "uskey lskey ts data nonce" },
        { "UpData", "/player_up.php", "uskey lskey data tran ts aid ver nonce mkey", "uskey lskey ts data tran nonce" },
        { "Adv_login", "/adv.php", "uskey lskey play type click cpm aid ts nonce mkey", "uskey lskey ts nonce" },
    };

    private static void Send(string request)
    {
        var s = Server.Ist;
        switch (request)
        {
            case "Ser": s.Ser(); break;
            case "Reg": s.Reg("乙"); break;
            case "PkScore": s.PkScore(); break;
            case "Pk": s.Pk(); break;
            case "PkResult": s.PkResult(1); break;
            case "DownTeam": s.DownTeam("乙"); break;
            case "Report": s.Report("乙"); break;
            case "Vip": s.Vip(); break;
            case "UpTeam": s.UpTeam(); break;
            case "UpData": s.UpData(); break;
            // Any name without a case lands here, so a new row in Requests needs its own case
            // above.
            default: s.Adv_login(2, 3, 1, "12.5"); break;
        }
    }

    private (string Method, string Path, List<(string Name, string Value)> Fields) Captured()
    {
        Replies.Settle();
        // Single fails on a second request as well as on none, so a retry would show up here.
        return Assert.Single(_wire.Requests);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_sends_its_fields_in_order_signed_over_the_listed_values(string request, string path, string fields, string signed)
    {
        Send(request);
        var r = Captured();
        Assert.Equal(("POST", path), (r.Method, r.Path));
        Assert.Equal(fields.Split(' '), r.Fields.Select(f => f.Name));
        // The signature is recomputed from the values that arrived, joined with no separator and
        // followed by SignKey; for Vip that is lk + ts + nonce + key.
        var values = signed.Split(' ').Select(n => r.Fields.First(f => f.Name == n).Value).ToArray();
        Assert.Equal(AccountInfo.Md5Hex(string.Concat(values) + ServerConfig.SignKey), r.Fields.Single(f => f.Name == "mkey").Value);
    }

    [Fact]
    public void The_player_data_carries_the_keys_first_and_the_subsystems_figures()
    {
        Server.Ist.Player_data();
        var r = Captured();
        Assert.Equal("/player_data.php", r.Path);
        var names = r.Fields.Select(f => f.Name).ToList();
        Assert.Equal(["uskey", "lskey", "pkey", "nickname", "ikey"], names.Take(5));
        Assert.Equal(["ts", "aid", "ver", "nonce", "mkey"], names.TakeLast(5));
        // The first argument is the superset: these names must be present among the fields, and
        // further ones are allowed.
        Assert.Subset(names.ToHashSet(), new HashSet<string> { "adv", "b0", "b1", "b2", "b3", "b4", "rein", "reinElv", "c3", "d1", "gid12", "gid13", "gid14", "gid100" });
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(("ikey", InviteManager.GetInviteKey()), r.Fields[4]);
    }

    [Fact]
    public void The_player_data_sums_the_worn_magic_qualities()
    {
        MagicFixture.AllRows();
        // Qualities 12 and 3 are worn and give 15; the third, 14, is not given the use position
        // and would make it 29.
        MagicFixture.Held(1, 12, pos: MagicVo.use);
        MagicFixture.Held(2, 3, pos: MagicVo.use);
        MagicFixture.Held(3, 14);
        Server.Ist.Player_data();
        Assert.Equal("15", Captured().Fields.Single(f => f.Name == "d1").Value);
    }

    [Fact]
    public void The_ranking_file_is_a_plain_get_without_fields()
    {
        Server.Ist.Ranking_list();
        var r = Captured();
        Assert.Equal(("GET", "/loadjson/ranking_list.json"), (r.Method, r.Path));
        Assert.Empty(r.Fields);
    }

    public void Dispose()
    {
        _wire.Dispose();
        GameReset.ResetAll();
    }
}
