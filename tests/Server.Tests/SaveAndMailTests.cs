/*
 * Tests what the server keeps for a player over HTTP: uploaded saves, transfers of a save to
 * another device by code, mail, and the small records of events, reports and adverts. Requests
 * come from Player objects made by the fixture S, whose clock the tests move and whose database
 * they read directly to check what was stored. A transfer runs in a fixed order: an upload with
 * tran 1 returns a code, a download with that code hands over the save and binds the player to the
 * downloading device, and a final call reports the load and spends the code. Tests reuse the same
 * keys and expect counts from zero, so each relies on starting with an empty store.
 */
using System.Net;

namespace IdleRpg.Backend.Tests;

public sealed class SaveAndMailTests : ServerTest
{
    // A save as the game uploads it, around a note the test recognises.
    public static string Shaped(string note) => "{\"fmt\":1,\"code\":\"c0de\",\"data\":{\"note\":" + System.Text.Json.JsonSerializer.Serialize(note) + "}}";

    /// <summary>
    /// The given text becomes the note inside a valid envelope, so a test compares the stored save
    /// with Shaped of the same text. A tran of 1 parks the save and yields a code; 0 is an ordinary
    /// upload that leaves no transfer behind.
    /// </summary>
    private static (string, string)[] Upload(Player p, string data, int tran) =>
        [.. p.Keys(), ("data", Shaped(data)), ("tran", tran.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("ver", "21003")];

    /// <summary>
    /// The order in which the values are joined for the signature, not the order of the form. Post
    /// adds the nonce at the end.
    /// </summary>
    private static readonly string[] UploadSigned = ["uskey", "lskey", "ts", "data", "tran"];

    /// <summary>
    /// Serves both the download and the report that the save was loaded, which take the same form
    /// and the same signature.
    /// </summary>
    private static (string, string)[] CodeForm(Player p, int code) =>
        [.. p.Keys(), ("code", code.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static readonly string[] CodeSigned = ["uskey", "lskey", "code", "ts"];

    // What is stored is served to players: a save or a team that is not the game's envelope is refused.
    [Theory]
    [InlineData("/player_up.php", "not json at all")]
    [InlineData("/player_up.php", "[1,2,3]")]
    [InlineData("/player_up.php", "{\"fmt\":1,\"code\":\"c\",\"data\":\"<script>\"}")]
    [InlineData("/team_up.php", "{\"lkey\":\"x\"}|0123")]
    [InlineData("/team_up.php", "<html>")]
    public async Task A_text_that_is_not_a_save_or_a_team_is_never_stored(string path, string data)
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        // One form carries the fields of both endpoints, power for teams and tran for saves; just
        // the signed names differ, so a refusal comes from the data and not from a bad signature.
        var reply = await a.PostJson(path, [.. a.Keys(), ("power", "1"), ("data", data), ("tran", "0"), ("ver", "21003")],
            path == "/team_up.php" ? ["uskey", "lskey", "ts", "data"] : UploadSigned);
        // The refusal is a normal reply with res 0, since PostJson has already required a success
        // status.
        Assert.Equal(0, (int)reply["res"]!);
        Assert.Equal(0, S.Db.Count(path == "/team_up.php" ? "teams" : "saves"));
    }

    [Fact]
    public async Task An_ordinary_upload_keeps_the_latest_save()
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        Assert.Equal(1, (int)(await a.PostJson("/player_up.php", Upload(a, "save-1", 0), UploadSigned))["res"]!);
        await a.PostJson("/player_up.php", Upload(a, "save-2", 0), UploadSigned);
        // The second upload replaced the first, and neither created a transfer because tran was 0.
        Assert.Equal(Shaped("save-2"), S.Db.Save("LOCALA01"));
        Assert.Equal(0, S.Db.Count("transfers"));
    }

    [Fact]
    public async Task A_large_save_with_chinese_text_survives_the_round_trip()
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        // One repetition is 19 bytes in UTF-8: five Chinese characters of 3 bytes, two braces, a
        // backslash and a quote. 60,000 of them make 1,140,000 bytes, above the million asserted
        // below, and the quotes and backslashes test the escaping on the way.
        var save = "{\"name\":\"" + string.Concat(Enumerable.Repeat("勇者的存档{}\\\"", 60_000)) + "\"}";
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(save) > 1_000_000);
        int code = (int)(await a.PostJson("/player_up.php", Upload(a, save, 1), UploadSigned))["code"]!;
        var b = S.NewPlayer("DEVICEB1", "RUNKEYB1");
        Assert.Equal(Shaped(save), await b.PostText("/tran_down.php", CodeForm(b, code), CodeSigned));
    }

    [Fact]
    public async Task A_transfer_moves_the_player_to_the_device_that_downloads_it()
    {
        var source = S.NewPlayer("DEVICEA1", "LOCALA01");
        // The old device reports data successfully first, so its refusal at the end can be put
        // down to the transfer.
        await source.PlayerData(100, 5);
        var up = await source.PostJson("/player_up.php", Upload(source, "{\"lkey\":\"LOCALA01\"}", 1), UploadSigned);
        int code = (int)up["code"]!;
        Assert.InRange(code, SaveService.CodeMin, SaveService.CodeMax);

        // The new device downloads with its own fresh run key.
        var target = S.NewPlayer("DEVICEB1", "RUNKEYB1");
        // A neighbouring code is certainly wrong, and stepping down at CodeMax keeps it within the
        // valid range. One miss does not stop the right code from working next.
        Assert.Equal("error", await target.PostText("/tran_down.php", CodeForm(target, code == SaveService.CodeMax ? code - 1 : code + 1), CodeSigned));
        Assert.Equal(Shaped("{\"lkey\":\"LOCALA01\"}"), await target.PostText("/tran_down.php", CodeForm(target, code), CodeSigned));

        // Having loaded the save, it is that player now; the old device is not.
        target.LocalKey = "LOCALA01";
        Assert.Equal(1, (int)(await target.PostJson("/tran_end.php", CodeForm(target, code), CodeSigned))["res"]!);
        Assert.Equal(1, (int)(await target.PlayerData(120, 6))["res"]!);
        // The same kind of report that worked before the transfer, now answered 403 because the
        // local key belongs to the other device. Post is used since the status itself is under
        // test.
        using (var r = await source.Post("/player_data.php", source.PlayerDataFields(1, 1), ["uskey", "lskey", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);

        // The code is spent.
        Assert.Equal("error", await target.PostText("/tran_down.php", CodeForm(target, code), CodeSigned));
    }

    [Fact]
    public async Task Guessing_transfer_codes_is_cut_off_and_parked_saves_expire()
    {
        var source = S.NewPlayer("DEVICEA1", "LOCALA01");
        int code = (int)(await source.PostJson("/player_up.php", Upload(source, "parked", 1), UploadSigned))["code"]!;

        var guesser = S.NewPlayer("DEVICEG1", "RUNKEYG1");
        // Guesses count up from CodeMin, and a guess that would hit the real code is moved 100
        // higher. With code CodeMin + 3, for example, the fourth guess is CodeMin + 103, so all
        // the tries are wrong.
        for (int i = 0; i < SaveService.MaxFailedCodes; i++)
            Assert.Equal("error", await guesser.PostText("/tran_down.php", CodeForm(guesser, SaveService.CodeMin + i + (SaveService.CodeMin + i == code ? 1 : 0) * 100), CodeSigned));
        // Even the right code is answered 403 once the tries are used up, where a wrong code
        // before that got "error".
        using (var r = await guesser.Post("/tran_down.php", CodeForm(guesser, code), CodeSigned))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);

        // A device with no wrong codes of its own asks here, so the "error" comes from the expired
        // save and not from the guesser's cut-off. The clock goes one second past the lifetime.
        var late = S.NewPlayer("DEVICEL1", "RUNKEYL1");
        S.Time.Now += SaveService.TransferLifetime + 1;
        Assert.Equal("error", await late.PostText("/tran_down.php", CodeForm(late, code), CodeSigned));
    }

    [Fact]
    public async Task A_transfer_code_is_taken_by_its_first_download_and_spent_by_its_load()
    {
        var source = S.NewPlayer("DEVICEA1", "LOCALA01");
        int code = (int)(await source.PostJson("/player_up.php", Upload(source, "parked", 1), UploadSigned))["code"]!;

        var first = S.NewPlayer("DEVICEB1", "RUNKEYB1");
        Assert.Equal(Shaped("parked"), await first.PostText("/tran_down.php", CodeForm(first, code), CodeSigned));
        // Another device never gets it again; the one that took it may, until it reports the load,
        // so a download it could not use is not lost.
        var second = S.NewPlayer("DEVICEC1", "RUNKEYC1");
        Assert.Equal("error", await second.PostText("/tran_down.php", CodeForm(second, code), CodeSigned));
        Assert.Equal(Shaped("parked"), await first.PostText("/tran_down.php", CodeForm(first, code), CodeSigned));
        // The code was right: it costs the late device none of its tries.
        Assert.Equal(0, S.Db.Count("code_failures"));

        // The player went to the first device only.
        second.LocalKey = "LOCALA01";
        // Knowing the local key is not enough: the download bound the player to the first device,
        // even before that device reported the load.
        using (var r = await second.Post("/player_data.php", second.PlayerDataFields(1, 1), ["uskey", "lskey", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
        first.LocalKey = "LOCALA01";
        Assert.Equal(1, (int)(await first.PostJson("/tran_end.php", CodeForm(first, code), CodeSigned))["res"]!);
        // Reporting the load removes the parked save, so from here on even the device that took it
        // gets "error".
        Assert.Equal(0, S.Db.Count("transfers"));
        Assert.Equal("error", await first.PostText("/tran_down.php", CodeForm(first, code), CodeSigned));
    }

    // Devices racing for one right code, each asking twice at once: one device takes it and gets
    // it on both of its requests, the others are refused, and nobody's right code counts as wrong.
    [Fact]
    public async Task The_losers_of_a_race_for_a_right_code_are_refused_without_counting_a_wrong_code()
    {
        // Repeated with new keys, as a single round might happen to run in an order that hides a
        // race.
        for (int round = 0; round < 4; round++)
        {
            var source = S.NewPlayer("SOURCE" + round, "LOCALS0" + round);
            int code = (int)(await source.PostJson("/player_up.php", Upload(source, "parked" + round, 1), UploadSigned))["code"]!;
            // Twelve requests from six devices: i / 2 gives neighbours the same device key (0 and
            // 1, 2 and 3, up to 10 and 11), while each has its own run key.
            var racers = Enumerable.Range(0, 12).Select(i => S.NewPlayer("RACER" + round + (i / 2), "RUNKEY" + round + i)).ToArray();
            // WhenAll starts all the requests before waiting for any, which is what makes them
            // compete.
            var got = await Task.WhenAll(racers.Select(p => p.PostText("/tran_down.php", CodeForm(p, code), CodeSigned)));

            // Reduced to distinct device keys, because the winning device is expected to succeed
            // twice and must count once.
            var winners = Enumerable.Range(0, racers.Length).Where(i => got[i] != "error").Select(i => racers[i].DeviceKey).Distinct().ToList();
            var winner = Assert.Single(winners);
            Assert.All(Enumerable.Range(0, racers.Length), i =>
                Assert.Equal(racers[i].DeviceKey == winner ? Shaped("parked" + round) : "error", got[i]));
            // The database has to agree with the replies: the device that got the save is the one
            // the player is bound to.
            Assert.True(S.Db.IsBoundTo("LOCALS0" + round, winner));
        }
        // Checked after all the rounds, so one loser counted as a wrong guess in any of them fails
        // the test.
        Assert.Equal(0, S.Db.Count("code_failures"));
    }

    [Fact]
    public async Task Wrong_transfer_codes_still_count_after_a_restart()
    {
        var source = S.NewPlayer("DEVICEA1", "LOCALA01");
        int code = (int)(await source.PostJson("/player_up.php", Upload(source, "parked", 1), UploadSigned))["code"]!;
        int wrong = code == SaveService.CodeMax ? code - 1 : code + 1;
        var guesser = S.NewPlayer("DEVICEG1", "RUNKEYG1");
        // The same wrong code is sent again and again; repeats count as tries just like different
        // codes.
        for (int i = 0; i < SaveService.MaxFailedCodes; i++)
            Assert.Equal("error", await guesser.PostText("/tran_down.php", CodeForm(guesser, wrong), CodeSigned));

        // Both the count of wrong codes and the parked save have to outlive the server process for
        // the two checks that follow.
        await S.RestartAsync();
        using (var r = await guesser.Post("/tran_down.php", CodeForm(guesser, code), CodeSigned))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);

        // The hour runs from the first wrong code, restart or not.
        S.Time.Now += 3600;
        // The right code works again once the hour is over, which also needs the parked save to
        // live longer than those 3600 seconds.
        Assert.Equal(Shaped("parked"), await guesser.PostText("/tran_down.php", CodeForm(guesser, code), CodeSigned));
    }

    [Fact]
    public async Task A_guesser_who_makes_a_new_device_key_for_every_few_tries_is_cut_off_by_address()
    {
        var source = S.NewPlayer("DEVICEA1", "LOCALA01");
        int code = (int)(await source.PostJson("/player_up.php", Upload(source, "parked", 1), UploadSigned))["code"]!;
        int wrong = code == SaveService.CodeMax ? code - 1 : code + 1;

        // Each device key makes a single try, GUESS000, GUESS001 and so on, so what adds up is the
        // count for the address they share.
        for (int i = 0; i < SaveService.MaxFailedCodesPerAddress; i++)
        {
            var g = S.NewPlayer("GUESS" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), "RUNKEY");
            Assert.Equal("error", await g.PostText("/tran_down.php", CodeForm(g, wrong), CodeSigned));
        }
        // This key has never failed, so its 403 with the right code can come from the address
        // count alone.
        var fresh = S.NewPlayer("GUESSNEW", "RUNKEY");
        using (var r = await fresh.Post("/tran_down.php", CodeForm(fresh, code), CodeSigned))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);

        // An hour later the address may try again.
        S.Time.Now += 3600;
        Assert.Equal(Shaped("parked"), await fresh.PostText("/tran_down.php", CodeForm(fresh, code), CodeSigned));
    }

    [Fact]
    public async Task Mail_is_handed_out_oldest_first_and_claimed_once()
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        var other = S.NewPlayer("DEVICEB1", "LOCALB01");
        // With no mail waiting the body is empty rather than JSON, which is why these replies are
        // read with PostText and parsed afterwards.
        Assert.Equal("", await a.PostText("/mail/mail.php", a.Keys(), ["uskey", "lskey", "ts"]));

        // The id is kept because the claims below name the mail by it.
        long first = S.Server.SendMail("LOCALA01", "补偿", "维护补偿", "1:100,2:5000");
        S.Server.SendMail("LOCALA01", "活动", "活动奖励", "1:50");

        var mail = System.Text.Json.Nodes.JsonNode.Parse(await a.PostText("/mail/mail.php", a.Keys(), ["uskey", "lskey", "ts"]))!;
        Assert.Equal(first, (long)mail["id"]!);
        Assert.Equal("补偿", (string)mail["title"]!);
        Assert.Equal("1:100,2:5000", (string)mail["reward"]!);
        Assert.Equal(S.Time.Now, (long)mail["time"]!);

        (string, string)[] Claim(Player p) => [.. p.Keys(), ("id", first.ToString(System.Globalization.CultureInfo.InvariantCulture))];
        string[] signed = ["uskey", "lskey", "id", "ts"];
        // Another player claiming the id gets 0 and does not use the mail up: its owner's claim
        // right after still gets 1, and a repeated claim gets 0.
        Assert.Equal(0, (int)(await other.PostJson("/mail/mail_get.php", Claim(other), signed))["res"]!);
        Assert.Equal(1, (int)(await a.PostJson("/mail/mail_get.php", Claim(a), signed))["res"]!);
        Assert.Equal(0, (int)(await a.PostJson("/mail/mail_get.php", Claim(a), signed))["res"]!);

        // Asking again after the claim brings the second mail, so a claimed one no longer holds up
        // the queue.
        var next = System.Text.Json.Nodes.JsonNode.Parse(await a.PostText("/mail/mail.php", a.Keys(), ["uskey", "lskey", "ts"]))!;
        Assert.Equal("活动", (string)next["title"]!);
    }

    [Fact]
    public async Task Events_reports_and_advert_plays_are_recorded()
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        Assert.Equal(1, (int)(await a.PostJson("/log.php", [.. a.Keys(), ("kind", "1"), ("value", "61"), ("text", "")],
            ["uskey", "lskey", "kind", "value", "text", "ts"]))["res"]!);
        // The report names the sender's device key "uk" and carries no local key, so it cannot be
        // built from Keys() like the other two.
        Assert.Equal(1, (int)(await a.PostJson("/report.php", [("uk", "DEVICEA1"), ("nick", "坏人"), ("ts", a.Ts)], ["uk", "nick", "ts"]))["res"]!);
        Assert.Equal(1, (int)(await a.PostJson("/adv.php", [.. a.Keys(), ("play", "2"), ("type", "3"), ("click", "1"), ("cpm", "12.5")],
            ["uskey", "lskey", "ts"]))["res"]!);
        // One row in each table, so a request that succeeded was stored once and in its own place.
        Assert.Equal(1, S.Db.Count("events"));
        Assert.Equal(1, S.Db.Count("reports"));
        Assert.Equal(1, S.Db.Count("adverts"));
    }
}
