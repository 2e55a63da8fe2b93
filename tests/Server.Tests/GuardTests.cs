/*
 * Posts forms to a test server and checks which are served, refused with 403 or rejected as
 * malformed, judging by the status and by what the database and log hold afterwards. Form and
 * Signed supply a valid request for a path, and the tests then spoil its signature, time, app id,
 * device or shape. Several tests depend on order: the owner's first accepted upload binds a local
 * key to a device, and only then can another device be refused. Replay tests likewise need the
 * first request to be served before it is repeated.
 */
using System.Net;
using IdleRpg.Protocol;

namespace IdleRpg.Backend.Tests;

/// <summary>
/// xUnit builds a new instance of the class for each case, and the exact row counts below rely on S
/// starting with an empty database.
/// </summary>
public sealed class GuardTests : ServerTest
{
    /// <summary>
    /// Pairs a path with the table whose row count shows whether the post was stored. A path added
    /// here also needs its own arm in Form and Signed, or it falls silently into their default
    /// arms: the keys with a power of 100, signed over "uskey", "lskey" and "ts".
    /// </summary>
    public static TheoryData<string, string> SignedPosts => new()
    {
        { "/player_data.php", "players" },
        { "/reg.php", "players" },
        { "/team_up.php", "teams" },
        { "/player_up.php", "saves" },
        { "/log.php", "events" },
        { "/adv.php", "adverts" },
        { "/report.php", "reports" },
        { "/arena_pk.php", "arena" },
    };

    // A complete, well-formed form of each endpoint; the test spoils one thing of it.
    private static (string, string)[] Form(Player p, string path) => path switch
    {
        "/player_data.php" => p.PlayerDataFields(1000, 10),
        "/reg.php" => [.. p.Keys(), ("name", "名字")],
        "/team_up.php" => [.. p.Keys(), ("power", "100"), ("data", SaveAndMailTests.Shaped("team"))],
        "/player_up.php" => [.. p.Keys(), ("data", SaveAndMailTests.Shaped("x"))],
        "/log.php" => [.. p.Keys(), ("kind", "13"), ("value", "1"), ("text", "t")],
        "/adv.php" => [.. p.Keys(), ("play", "2"), ("type", "1"), ("click", "0"), ("cpm", "1.5")],
        "/report.php" => [("uk", p.DeviceKey), ("nick", "someone"), ("ts", p.Ts)],
        _ => [.. p.Keys(), ("power", "100")],
    };

    /// <summary>
    /// The names are listed in signing order, which has to agree with the order the server checks.
    /// "/player_up.php" lists "tran" although Form sends no such field, so signing must cope with a
    /// listed name that is absent.
    /// </summary>
    private static string[] Signed(string path) => path switch
    {
        "/reg.php" => ["lskey", "name", "ts"],
        "/arena_pk.php" => ["lskey", "ts"],
        "/team_up.php" => ["uskey", "lskey", "ts", "data"],
        "/player_up.php" => ["uskey", "lskey", "ts", "data", "tran"],
        "/log.php" => ["uskey", "lskey", "kind", "value", "text", "ts"],
        "/report.php" => ["uk", "nick", "ts"],
        _ => ["uskey", "lskey", "ts"],
    };

    [Theory]
    [MemberData(nameof(SignedPosts))]
    public async Task A_correctly_signed_post_is_stored(string path, string table)
    {
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        using var r = await p.Post(path, Form(p, path), Signed(path));
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        // The server starts empty, so exactly one row means this post was stored once.
        Assert.Equal(1, S.Db.Count(table));
    }

    [Theory]
    [MemberData(nameof(SignedPosts))]
    public async Task A_wrong_signature_is_refused_logged_and_nothing_is_stored(string path, string table)
    {
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        using var r = await p.Post(path, Form(p, path), Signed(path), key: "not-the-key");
        Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        // The whole log is passed as the failure message, so a failing case shows what the server
        // did say.
        Assert.True(S.Logged("refused " + path), string.Join("\n", S.Log));
        Assert.True(S.Logged("bad signature"));
        Assert.Equal(0, S.Db.Count(table));
        // The refusal must come before the key is bound; otherwise a badly signed post could tie a
        // local key to a device and shut out its real owner.
        Assert.Equal(0, S.Db.Count("key_pairs"));
    }

    [Fact]
    public async Task A_signature_over_other_values_than_those_sent_is_refused()
    {
        // The request is put together by hand here because Player.Post signs the values it sends,
        // and this case needs the two to differ.
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        var form = Form(p, "/player_data.php");
        var tampered = form.Select(f => f.Item1 == "ts" ? (f.Item1, "1") : f).ToArray();
        // Signed over the real "ts", sent with another: the values do not match their signature.
        var values = new[] { "DEVICEA1", "LOCALA01", p.Ts };
        var fields = tampered.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)).ToList();
        fields.Add(new("mkey", Player.Sign(ServerSettings.DefaultSignKey, values)));
        using var r = await S.Http.PostAsync("/player_data.php", new FormUrlEncodedContent(fields));
        Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        Assert.Equal(0, S.Db.Count("players"));
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("600", true)]
    [InlineData("-600", true)]
    [InlineData("601", false)] // ten minutes ahead of the server's clock
    [InlineData("-601", false)] // a replay of a request older than ten minutes
    [InlineData("86400", false)]
    [InlineData("", false)]
    [InlineData("yesterday", false)]
    public async Task A_request_whose_time_is_more_than_ten_minutes_from_the_servers_clock_is_refused(string offset, bool served)
    {
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        // A numeric offset becomes an absolute time on the server's own test clock: "600" gives
        // Now + 600, the last second still served, and "601" the first one refused. Text that is
        // not a number is sent as it stands, which covers the empty and unreadable times.
        string ts = long.TryParse(offset, out var by) ? (S.Time.Now + by).ToString(System.Globalization.CultureInfo.InvariantCulture) : offset;
        var form = p.PlayerDataFields(1000, 10).Select(f => f.Item1 == "ts" ? (f.Item1, ts) : f).ToArray();
        // The changed "ts" is signed as sent, so the signature is right and only the time decides
        // the outcome.
        using var r = await p.Post("/player_data.php", form, ["uskey", "lskey", "ts"]);
        Assert.Equal(served ? HttpStatusCode.OK : HttpStatusCode.Forbidden, r.StatusCode);
        Assert.Equal(served ? 1 : 0, S.Db.Count("players"));
        // An unreadable time is logged with the same "replay" reason as one outside the window,
        // and a served request must not log it.
        Assert.Equal(!served, S.Logged("replay"));
    }

    // A captured request sent again, byte for byte, within the clock window: a transfer start
    // would hand the replayer a new code, a rename would undo a later one, an old upload would
    // roll the stored save back.
    [Theory]
    [InlineData("/player_up.php", "tran")]
    [InlineData("/reg.php", "rename")]
    [InlineData("/player_up.php", "upload")]
    public async Task A_request_sent_again_is_refused_as_a_replay(string path, string what)
    {
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        (string, string)[] form = what switch
        {
            "tran" => [.. p.Keys(), ("data", SaveAndMailTests.Shaped("saved")), ("tran", "1"), ("ver", "21003"), ("nonce", "n-1")],
            "rename" => [.. p.Keys(), ("name", "旧名"), ("nonce", "n-1")],
            _ => [.. p.Keys(), ("data", SaveAndMailTests.Shaped("old save")), ("tran", "0"), ("ver", "21003"), ("nonce", "n-1")],
        };
        string[] signed = path == "/reg.php" ? ["lskey", "name", "ts"] : ["uskey", "lskey", "ts", "data", "tran"];
        using (var first = await p.Post(path, form, signed)) Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        // The later name goes in between the two posts, so a repeat that got through would put the
        // old name back and the nickname check below would catch it.
        if (what == "rename") await p.Register("新名");

        using (var again = await p.Post(path, form, signed)) Assert.Equal(HttpStatusCode.Forbidden, again.StatusCode);
        Assert.True(S.Logged("replay"));
        // A second row here would mean the repeat had been given a transfer code of its own.
        if (what == "tran") Assert.Equal(1, S.Db.Count("transfers"));
        if (what == "rename") Assert.Equal("新名", S.Db.NicknameOf("LOCALA01"));
        // A new request (a new nonce) is served as ever.
        using (var fresh = await p.Post(path, [.. form.Where(f => f.Item1 != "nonce")], signed)) Assert.Equal(HttpStatusCode.OK, fresh.StatusCode);
    }

    // The server remembers what it served across a restart: a request captured before it is
    // still refused after it, for the rest of its clock window, and only past the window does
    // its time refuse it instead.
    [Fact]
    public async Task A_request_served_before_a_restart_is_refused_after_it()
    {
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        var aid = ServerSettings.DefaultAppId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        (string, string)[] login = [("ts", p.Ts), ("k1", "DEVICEA1"), ("k2", "LOCALA01"), ("ver", "21003"), ("aid", aid), ("apk", "desktop"), ("nonce", "n-login")];
        (string, string)[] rename = [.. p.Keys(), ("name", "旧名"), ("nonce", "n-reg")];
        using (var r = await p.Post("/server.php", login, ["k1", "k2", "ts"])) Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        using (var r = await p.Post("/reg.php", rename, ["lskey", "name", "ts"])) Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        await p.Register("新名");

        await S.RestartAsync();
        // 599 seconds is just inside the 600-second window, so the old "ts" still passes the time
        // check and only the server's memory of the request can refuse it.
        S.Time.Now += 599;
        using (var r = await p.Post("/server.php", login, ["k1", "k2", "ts"])) Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        using (var r = await p.Post("/reg.php", rename, ["lskey", "name", "ts"])) Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        Assert.Equal("新名", S.Db.NicknameOf("LOCALA01"));
        // One entry is expected for each of the two repeats. The longer text is matched because a
        // time outside the window is also logged with the word "replay".
        Assert.Equal(2, S.Log.Count(l => l.Contains("request already served (replay)", StringComparison.Ordinal)));
    }

    // A field that changes an account is signed: swapping it under a valid signature is refused.
    [Theory]
    [InlineData("/reg.php", "name", "mallory")]
    [InlineData("/player_up.php", "tran", "1")]
    public async Task A_signed_field_swapped_under_a_valid_signature_is_refused(string path, string field, string swapped)
    {
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        (string Name, string Value)[] form = path == "/reg.php"
            ? [.. p.Keys(), ("name", "carol"), ("nonce", "n-2")]
            : [.. p.Keys(), ("data", "saved"), ("tran", "0"), ("ver", "21003"), ("nonce", "n-2")];
        string[] signed = path == "/reg.php" ? ["lskey", "name", "ts"] : ["uskey", "lskey", "ts", "data", "tran"];
        // The signature is taken over the original values, with the nonce last. For "/reg.php" it
        // covers "carol" while "mallory" is sent, so the server must compute the signature from
        // the received name to notice.
        var mkey = Player.Sign(ServerSettings.DefaultSignKey, [.. signed.Append("nonce").Select(n => form.First(f => f.Name == n).Value)]);
        var sent = form.Select(f => f.Name == field ? (f.Name, swapped) : f).Append(("mkey", mkey))
            .Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2));
        using var r = await S.Http.PostAsync(path, new FormUrlEncodedContent(sent));
        Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        // Both checks run for both rows: no name may be stored by the swapped rename, and no
        // transfer started by the swapped "tran".
        Assert.Null(S.Db.NicknameOf("LOCALA01"));
        Assert.Equal(0, S.Db.Count("transfers"));
    }

    [Fact]
    public async Task A_wrong_app_id_is_refused()
    {
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        // "aid" is not among the signed fields, so changing it leaves the signature valid and the
        // refusal has to come from the app id check itself.
        var form = p.PlayerDataFields(1000, 10).Select(f => f.Item1 == "aid" ? (f.Item1, "1") : f).ToArray();
        using var r = await p.Post("/player_data.php", form, ["uskey", "lskey", "ts"]);
        Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        Assert.True(S.Logged("wrong app id"));
        Assert.Equal(0, S.Db.Count("players"));
    }

    [Fact]
    public async Task A_local_key_bound_to_another_device_is_refused()
    {
        var owner = S.NewPlayer("DEVICEA1", "LOCALA01");
        // This upload has to come first, because it binds LOCALA01 to DEVICEA1; without it the
        // second device would simply become the owner.
        Assert.Equal(1, (int)(await owner.PlayerData(1000, 10))["res"]!);

        // The second device signs correctly with its own key, so each refusal below rests on the
        // binding and not on the signature.
        var thief = S.NewPlayer("DEVICEB1", "LOCALA01");
        using (var r = await thief.Post("/player_data.php", thief.PlayerDataFields(999999, 200), ["uskey", "lskey", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        using (var r = await thief.Post("/reg.php", [.. thief.Keys(), ("name", "偷")], ["lskey", "name", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        // A challenge would spend the owner's day, the V status is the owner's own.
        using (var r = await thief.Post("/arena_pk.php", [.. thief.Keys(), ("power", "100")], ["lskey", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        // The level is set before the status is asked for, so there is something that a wrongly
        // served reply would reveal.
        S.Server.SetVip("LOCALA01", 3, 1500);
        using (var r = await thief.Post("/vip.php", [("uskey", thief.DeviceKey), ("lk", "LOCALA01"), ("ts", thief.Ts)], ["lk", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        // The same request without "uskey": leaving the device key out must not be a way past the
        // binding.
        using (var r = await thief.Post("/vip.php", [("lk", "LOCALA01"), ("ts", thief.Ts)], ["lk", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);

        Assert.True(S.Logged("refused /player_data.php"));
        Assert.True(S.Logged("local key belongs to another device"));
        // The power is still the owner's 1000, not the 999999 that was refused.
        Assert.Equal(1000, S.Db.Player("LOCALA01")!.Power);
        Assert.Null(S.Db.NicknameOf("LOCALA01"));
        Assert.Equal(0, S.Db.Count("arena"));
        // The owner is not locked out, and a device may go on to a new player (a fresh start).
        Assert.Equal(1, (int)(await owner.PlayerData(1200, 11))["res"]!);
        // The binding runs from local key to device and not the other way round, so DEVICEA1 may
        // own LOCALA02 as well as LOCALA01.
        owner.LocalKey = "LOCALA02";
        Assert.Equal(1, (int)(await owner.PlayerData(10, 1))["res"]!);
    }

    // A new player's first registration binds its local key in the write that names it: of
    // devices registering one fresh key at once, one gets the key and the name, the others are
    // refused and change nothing. A name refused by its rules binds the key all the same.
    [Fact]
    public async Task Devices_registering_one_new_local_key_at_once_bind_it_to_one_and_only_it_is_named()
    {
        // A race may not show in one attempt, so it is run six times, each with a local key not
        // used before.
        for (int round = 0; round < 6; round++)
        {
            var local = "LOCALN0" + round;
            var players = Enumerable.Range(0, 4).Select(d => S.NewPlayer("DEVICE" + round + d, local)).ToArray();
            // Task.WhenAll returns the replies in the order of the players, so index d links a
            // reply to its device and name: in round 1, d = 2 is DEVICE12 asking for 名12.
            var replies = await Task.WhenAll(players.Select((p, d) => p.Post("/reg.php", [.. p.Keys(), ("name", "名" + round + d)], ["lskey", "name", "ts"])));
            var winners = Enumerable.Range(0, 4).Where(d => replies[d].StatusCode == HttpStatusCode.OK).ToList();
            Assert.Single(winners);
            Assert.All(replies.Where((_, d) => d != winners[0]), r => Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode));
            // The name and the binding are both checked against the same winner, so a split, where
            // one device gets the key and another the name, fails here.
            Assert.Equal("名" + round + winners[0], S.Db.NicknameOf(local));
            Assert.True(S.Db.IsBoundTo(local, "DEVICE" + round + winners[0]));
            foreach (var r in replies) r.Dispose();
        }
        Assert.True(S.Logged("local key belongs to another device"));

        var first = S.NewPlayer("DEVICEC1", "LOCALC01");
        // The blank name is refused in the reply's "msg", yet this request still binds LOCALC01 to
        // DEVICEC1, which is what makes the next device's valid name fail.
        Assert.Equal(NameRules.Blank, (string?)(await first.Register("   "))["msg"]);
        var second = S.NewPlayer("DEVICEC2", "LOCALC01");
        using (var r = await second.Post("/reg.php", [.. second.Keys(), ("name", "抢")], ["lskey", "name", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        Assert.Null(S.Db.NicknameOf("LOCALC01"));
        // The first device can still choose a proper name, so a refused name does not use up its
        // registration.
        Assert.Equal(1, (int)(await first.Register("本人"))["res"]!);
    }

    [Fact]
    public async Task Refusals_never_log_the_device_key_or_the_signing_key()
    {
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        // Binds LOCALA01 to DEVICEA1, so that SECRETD2 is refused below and something about it
        // gets logged.
        await p.PlayerData(1, 1);
        using var r = await S.NewPlayer("SECRETD2", "LOCALA01").Post("/player_data.php",
            S.NewPlayer("SECRETD2", "LOCALA01").PlayerDataFields(1, 1), ["uskey", "lskey", "ts"]);
        Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        // An empty log would pass the next check without proving anything.
        Assert.NotEmpty(S.Log);
        Assert.DoesNotContain(S.Log, l => l.Contains("SECRETD2") || l.Contains(ServerSettings.DefaultSignKey));
    }

    [Fact]
    public async Task A_post_that_is_not_a_form_or_has_an_unreadable_number_is_a_bad_request()
    {
        using (var r = await S.Http.PostAsync("/reg.php", new StringContent("{}")))
            Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        // "res" is signed exactly as sent, so the signature fits and it is the non-numeric "win"
        // that earns a 400 instead of a 403.
        using (var r = await p.Post("/arena_pkend.php", [.. p.Keys(), ("nick", "n"), ("res", "win")], ["lskey", "res", "ts"]))
            Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
    }

    /// <summary>
    /// The names must match the arms of Spoilt. "too many fields" has no arm and uses the default,
    /// so a mistyped name would quietly send the 300-field form instead of failing.
    /// </summary>
    public static TheoryData<string, int> Malformed => new()
    {
        { "multipart", 400 },
        { "cut-short multipart", 400 },
        { "oversized", 413 },
        { "long key", 400 },
        { "bad number", 400 },
        { "missing field", 400 },
        { "too many fields", 400 },
    };

    // A post to "/player_data.php" (or, for the number and the missing field, another endpoint) spoilt one way.
    private static HttpRequestMessage Spoilt(Player p, string how)
    {
        // Signs the values of the listed names in the order given and adds the result as "mkey",
        // so a form is spoilt only in the way its case intends. First throws when a listed name is
        // not among the fields, which is why the list for the missing-field case leaves out
        // "uskey" too.
        FormUrlEncodedContent Form((string, string)[] fields, string[] signed, string path = "/player_data.php")
        {
            var values = signed.Select(n => fields.First(f => f.Item1 == n).Item2).ToArray();
            var all = fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)).ToList();
            all.Add(new("mkey", Player.Sign(ServerSettings.DefaultSignKey, values)));
            return new FormUrlEncodedContent(all);
        }
        // Most cases are signed over these three. The two multipart bodies carry no "mkey" at all
        // and are expected to fail on their shape, before a signature could matter.
        string[] keys = ["uskey", "lskey", "ts"];
        (string Path, HttpContent Body) r = how switch
        {
            "multipart" => ("/player_data.php", new MultipartFormDataContent { { new StringContent("DEVICEA1"), "uskey" } }),
            "cut-short multipart" => ("/player_data.php", Raw("--abc\r\nContent-Disposition: form-data; name=\"uskey\"\r\n\r\nDEV",
                "multipart/form-data; boundary=abc")),
            "oversized" => ("/player_data.php", Form([.. p.PlayerDataFields(1, 1), ("pad", new string('x', 100_000))], keys)),
            "long key" => ("/player_data.php", Form([("uskey", "DEVICEA1"), ("lskey", new string('L', 65)), ("ts", p.Ts), ("aid", "10071")], keys)),
            "bad number" => ("/log.php", Form([.. p.Keys(), ("kind", "13"), ("value", "1e3"), ("text", "")],
                ["uskey", "lskey", "kind", "value", "text", "ts"])),
            "missing field" => ("/tran_down.php", Form([("lskey", "LOCALA01"), ("ts", p.Ts), ("aid", "10071"), ("code", "123456789")],
                ["lskey", "code", "ts"])),
            _ => ("/player_data.php", Form([.. p.Keys(), .. Enumerable.Range(0, 300).Select(i => ("f" + i, "1"))], keys)),
        };
        return new HttpRequestMessage(HttpMethod.Post, r.Path) { Content = r.Body };
    }

    /// <summary>
    /// Sends the text untouched under the given content type, replacing the plain-text one that
    /// StringContent sets. MultipartFormDataContent would add the closing boundary, and the
    /// cut-short case needs a body that ends without it.
    /// </summary>
    private static StringContent Raw(string body, string type)
    {
        var c = new StringContent(body);
        c.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type);
        return c;
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_malformed_post_gets_a_clean_refusal_and_stores_nothing(string how, int status)
    {
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        using var r = await S.Http.SendAsync(Spoilt(p, how));
        Assert.Equal(status, (int)r.StatusCode);
        Assert.True(S.Logged("refused "), string.Join("\n", S.Log));
        // LineLogger starts errors with "server error:", so such a line would mean the bad post
        // was treated as a server failure and not as an ordinary refusal.
        Assert.DoesNotContain(S.Log, l => l.Contains("error:", StringComparison.Ordinal));
        // Counts cannot be negative, so a zero sum means both tables are empty.
        Assert.Equal(0, S.Db.Count("players") + S.Db.Count("events"));
        // The server is still there for a good request.
        Assert.Equal(1, (int)(await p.PlayerData(1, 1))["res"]!);
    }

    [Fact]
    public async Task A_login_with_a_foreign_local_key_is_refused_and_a_runs_own_key_binds_nothing()
    {
        var owner = S.NewPlayer("DEVICEA1", "LOCALA01");
        // The upload binds the key, after which the owner's own login must still be answered.
        await owner.PlayerData(1000, 10);
        Assert.Equal(1, (int)(await owner.ServerInfo())["pd"]!);

        // Login names the keys differently: "k1" carries the device key and "k2" the local key,
        // and both are signed.
        using (var r = await S.NewPlayer("DEVICEB1", "LOCALA01").Post("/server.php",
                   [("ts", owner.Ts), ("k1", "DEVICEB1"), ("k2", "LOCALA01"), ("ver", "21003"), ("aid", "10071"), ("apk", "desktop")],
                   ["k1", "k2", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        Assert.True(S.Logged("local key belongs to another device"));

        await S.NewPlayer("DEVICEB1", "RUNKEYB1").ServerInfo();
        // The one row is the owner's binding. Had the login with RUNKEYB1 bound its key, there
        // would be two.
        Assert.Equal(1, S.Db.Count("key_pairs"));
    }
}
