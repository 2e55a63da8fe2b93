using IdleRpg.Protocol;

namespace IdleRpg.Backend.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public async Task Login_answers_the_switches_and_the_devices_game_master_flag()
    {
        var a = S.NewPlayer("DEVICEA1", "RUNKEY01");
        var info = await a.ServerInfo();
        Assert.Equal(1, (int)info["pd"]!);
        Assert.Equal(1, (int)info["sd"]!);
        Assert.Equal(0, (int)info["gm"]!);
        Assert.Equal(1, (int)info["tran"]!);
        Assert.Equal(21003, (int)info["version"]!);
        Assert.Equal(21003, (int)info["fver"]!);
        foreach (var k in new[] { "it", "qk", "qo", "sver" }) Assert.True(info.ContainsKey(k), k);

        S.Db.SetGm("DEVICEA1", 1, S.Time.Now);
        Assert.Equal(1, (int)(await a.ServerInfo())["gm"]!);
        // The login key is this run's own and binds nothing: the saved game's key comes later.
        Assert.Equal(0, S.Db.Count("key_pairs"));
    }

    [Fact]
    public async Task Registration_keeps_names_unique_and_a_rename_frees_the_old_name()
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        var b = S.NewPlayer("DEVICEB1", "LOCALB01");

        var first = await a.Register("勇者小明");
        Assert.Equal(1, (int)first["res"]!);
        Assert.Equal("注册成功", (string)first["msg"]!);

        var taken = await b.Register("勇者小明");
        Assert.Equal(0, (int)taken["res"]!);
        Assert.Equal("该名字已被使用", (string)taken["msg"]!);

        var renamed = await a.Register("勇者大明");
        Assert.Equal(1, (int)renamed["res"]!);
        Assert.Equal("改名成功", (string)renamed["msg"]!);
        Assert.Equal(1, (int)(await b.Register("勇者小明"))["res"]!);

        // The same name again is no conflict with oneself.
        Assert.Equal(1, (int)(await a.Register("勇者大明"))["res"]!);
        Assert.Equal("勇者大明", S.Db.NicknameOf("LOCALA01"));
        Assert.Equal("勇者小明", S.Db.NicknameOf("LOCALB01"));
    }

    [Theory]
    [InlineData("", 0, "请输入名字")]
    [InlineData("12345678901234567890", 1, "注册成功")]
    [InlineData("123456789012345678901", 0, "不能超过20字符")]
    [InlineData("一二三四五六七八九十一二三四五六七八九😀", 0, "不能超过20字符")] // 19 characters, 21 UTF-16 units
    [InlineData("   ", 0, "名字不能只有空格")]              // blanks only: nothing left once trimmed
    [InlineData("tab\there", 0, "名字含有非法字符")]
    [InlineData("\u200b\ufeff", 0, "名字含有非法字符")]        // invisible characters only
    [InlineData("a\u2028b", 0, "名字含有非法字符")]           // a line separator
    [InlineData("abc\u202e", 0, "名字含有非法字符")]          // a bidirectional override
    [InlineData("\U000E0041x", 0, "名字含有非法字符")]        // a tag character
    [InlineData("\ue000x", 0, "名字含有非法字符")]            // a private-use character
    [InlineData("\u0301\u0301", 0, "名字必须包含可见字符")]   // lone combining accents
    [InlineData("\u3164", 0, "名字必须包含可见字符")]        // Hangul fillers and the blank Braille pattern draw nothing
    [InlineData("\u115F\u1160", 0, "名字必须包含可见字符")]
    [InlineData("\uFFA0\uFFA0\uFFA0", 0, "名字必须包含可见字符")]
    [InlineData("\u2800", 0, "名字必须包含可见字符")]
    [InlineData("\u3164 \u2800\u2800", 0, "名字必须包含可见字符")]
    [InlineData("  勇者  ", 1, "注册成功")]                 // kept trimmed
    [InlineData("勇者\u3164", 0, "名字不能含有不可见的字符")]  // fillers and blanks that draw nothing, after, before or inside a name
    [InlineData("\u115F勇者", 0, "名字不能含有不可见的字符")]
    [InlineData("bo\u1160b", 0, "名字不能含有不可见的字符")]
    [InlineData("\uFFA0alex", 0, "名字不能含有不可见的字符")]
    [InlineData("al\u2800ex", 0, "名字不能含有不可见的字符")]
    [InlineData("\U0001D159", 0, "名字含有无法显示的字符")]  // none of the fonts draws it
    [InlineData("勇者\U00020000", 0, "名字含有无法显示的字符")]
    [InlineData("\u0430lex", 0, "名字不能混用拉丁、希腊和西里尔字母")] // a Cyrillic a
    [InlineData("b\u03BFb", 0, "名字不能混用拉丁、希腊和西里尔字母")]  // a Greek o
    [InlineData("\u0430\u03B2", 0, "名字不能混用拉丁、希腊和西里尔字母")] // Cyrillic with Greek
    [InlineData("勇者alex", 1, "注册成功")]                  // Han, kana, Hangul and Latin mix, with digits and punctuation
    [InlineData("勇者カナ가abc_01!", 1, "注册成功")]
    [InlineData("김철수", 1, "注册成功")]                   // Hangul, drawn by the Hangul face
    [InlineData("김철수abc", 1, "注册成功")]
    [InlineData("勇者김철수", 1, "注册成功")]
    [InlineData("Привет", 1, "注册成功")]                  // one script of the look-alike ones alone
    [InlineData("Ωμέγα", 1, "注册成功")]
    public async Task Registration_checks_the_name(string name, int res, string msg)
    {
        var reply = await S.NewPlayer("DEVICEA1", "LOCALA01").Register(name);
        Assert.Equal(res, (int)reply["res"]!);
        Assert.Equal(msg, (string)reply["msg"]!);
        Assert.Equal(res == 1 ? name.Trim() : null, S.Db.NicknameOf("LOCALA01"));
    }

    // A name and its look-alikes are one name: trimmed and brought to its compatibility form,
    // in which the name first taken is held.
    [Theory]
    [InlineData("fuzzer", "fuzzer ", "fuzzer")]
    [InlineData("fuzzer", " fuzzer", "fuzzer")]
    [InlineData("fuzzer", "ｆｕｚｚｅｒ", "fuzzer")]
    [InlineData("fuzzer", "fuzzer\u200b", "fuzzer")]         // refused for the invisible character
    [InlineData("\ufb01rex", "firex", "firex")]               // a ligature
    [InlineData("firex", "\ufb01rex", "firex")]
    [InlineData("a\u00b2x", "a2x", "a2x")]                    // a superscript
    [InlineData("e\u0301x", "\u00e9x", "\u00e9x")]            // an accent typed apart and the accented letter
    [InlineData("김철수", "\u1100\u1175\u11B7철수", "김철수")]   // a Hangul syllable typed as its letters
    public async Task A_look_alike_of_a_taken_name_is_refused(string taken, string lookAlike, string held)
    {
        Assert.Equal(1, (int)(await S.NewPlayer("DEVICEA1", "LOCALA01").Register(taken))["res"]!);
        Assert.Equal(held, S.Db.NicknameOf("LOCALA01"));
        var reply = await S.NewPlayer("DEVICEB1", "LOCALB01").Register(lookAlike);
        Assert.Equal(0, (int)reply["res"]!);
        Assert.Null(S.Db.NicknameOf("LOCALB01"));
    }

    // Names whose confusable skeletons are one are one name, in whatever script each is written:
    // the copy is taken, a lookup by it finds the holder, and the holder may take the copy itself.
    [Theory]
    [InlineData("pay", "\u0440\u0430\u0443")]      // all Cyrillic
    [InlineData("ABE", "\u0391\u0392\u0395")]      // all Greek
    [InlineData("bob", "\u042C\u043E\u042C")]
    [InlineData("Alex1", "AlexI")]
    [InlineData("勇者0", "勇者O")]
    [InlineData("力王", "\u30AB王")]                  // a katakana ka for the Han "power"
    public async Task A_confusable_copy_of_a_taken_name_counts_as_that_name(string taken, string copy)
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        Assert.Equal(1, (int)(await a.Register(taken))["res"]!);
        Assert.Equal(1, (int)(await a.UpTeam(700, SaveAndMailTests.Shaped("a")))["res"]!);

        var b = S.NewPlayer("DEVICEB1", "LOCALB01");
        var reply = await b.Register(copy);
        Assert.Equal((0, "该名字已被使用"), ((int)reply["res"]!, (string)reply["msg"]!));
        Assert.Null(S.Db.NicknameOf("LOCALB01"));
        Assert.Equal("LOCALA01", S.Db.LocalKeyOfName(copy));
        Assert.Equal(SaveAndMailTests.Shaped("a"), await b.DownTeam(copy));

        // A rename frees the skeleton along with the name.
        Assert.Equal(1, (int)(await a.Register("勇者大明"))["res"]!);
        Assert.Equal(1, (int)(await b.Register(copy))["res"]!);
    }

    [Fact]
    public async Task A_player_may_take_a_look_alike_of_their_own_name()
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        Assert.Equal(1, (int)(await a.Register("pay"))["res"]!);
        Assert.Equal("改名成功", (string)(await a.Register("\u0440\u0430\u0443"))["msg"]!);
        Assert.Equal("\u0440\u0430\u0443", S.Db.NicknameOf("LOCALA01"));
        Assert.Equal(0, (int)(await S.NewPlayer("DEVICEB1", "LOCALB01").Register("pay"))["res"]!);
    }

    // Names a server stored before skeletons were kept go on working as they are, refused by
    // today's rules or not: each is given its skeleton once, the player named first keeping a
    // skeleton that two hold, and a new look-alike of any of them is taken.
    [Fact]
    public async Task Names_stored_before_skeletons_keep_working_and_keep_their_look_alikes_out()
    {
        S.RunSql("""
            INSERT INTO players (lskey, nickname, power, level, created, updated) VALUES ('LOCALB01', 'pay', 900, 9, 1, 1);
            INSERT INTO players (lskey, nickname, power, level, created, updated) VALUES ('LOCALC01', @c, 800, 8, 2, 2);
            INSERT INTO players (lskey, nickname, power, level, created, updated) VALUES ('LOCALD01', @d, 700, 7, 3, 3);
            UPDATE meta SET value = @v WHERE name = 'name_fold';
            """, ("@c", "\u0440\u0430\u0443"), ("@d", "alex\u3164"), ("@v", new byte[] { 1 }));
        await S.RestartAsync();

        Assert.True(S.Logged("1 stored names look like names other players held first"), string.Join("\n", S.Log));
        Assert.Equal("LOCALB01", S.Db.LocalKeyOfName("pay"));
        Assert.Equal("LOCALC01", S.Db.LocalKeyOfName("\u0440\u0430\u0443")); // as written, the later one is found
        Assert.Equal("LOCALD01", S.Db.LocalKeyOfName("alex"));
        foreach (var copy in new[] { "pay", "\u0440\u0430\u0443", "alex", "\u0440ay" })
            Assert.Equal(0, (int)(await S.NewPlayer("DEVICEE1", "LOCALE01").Register(copy))["res"]!);

        // The padded name, which today's rules refuse, logs in, uploads and is ranked as it is.
        var d = S.NewPlayer("DEVICED1", "LOCALD01");
        Assert.Equal(1, (int)(await d.ServerInfo())["pd"]!);
        Assert.Equal(1, (int)(await d.PlayerData(1000, 10))["res"]!);
        var ranking = System.Text.Json.Nodes.JsonNode.Parse(await S.Http.GetStringAsync("/loadjson/ranking_list.json"))!["list"]!.AsArray();
        Assert.Equal(["alex\u3164", "pay", "\u0440\u0430\u0443"], ranking.Select(r => (string)r!["n"]!));
        Assert.Equal("alex\u3164", S.Db.NicknameOf("LOCALD01"));
    }

    // A database an older server filled, which stored names in a looser form, keeps working: its
    // names are brought into the form once, when the store opens, except where a look-alike
    // already holds that form.
    [Fact]
    public async Task Names_stored_before_the_fold_are_folded_once_unless_a_look_alike_holds_the_form()
    {
        Assert.Equal(1, (int)(await S.NewPlayer("DEVICEA1", "LOCALA01").Register("a2x"))["res"]!);
        S.RunSql("""
            INSERT INTO players (lskey, nickname, created, updated) VALUES ('LOCALB01', @b, 1, 1);
            INSERT INTO players (lskey, nickname, created, updated) VALUES ('LOCALC01', @c, 1, 1);
            DELETE FROM meta WHERE name = 'name_fold';
            """, ("@b", "\ufb01rex"), ("@c", "a\u00b2x"));
        await S.RestartAsync();

        Assert.Equal("firex", S.Db.NicknameOf("LOCALB01"));
        Assert.Equal("a\u00b2x", S.Db.NicknameOf("LOCALC01"));
        Assert.Equal("a2x", S.Db.NicknameOf("LOCALA01"));
        Assert.True(S.Logged("1 stored names look like names other players held first"), string.Join("\n", S.Log));
        Assert.Equal(0, (int)(await S.NewPlayer("DEVICED1", "LOCALD01").Register("firex"))["res"]!);
        Assert.Equal(0, (int)(await S.NewPlayer("DEVICED1", "LOCALD01").Register("\ufb01rex"))["res"]!);
    }

    [Fact]
    public async Task Names_are_stored_and_returned_as_plain_text()
    {
        const string name = "<b>x</b>' OR 1--";
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        Assert.Equal(1, (int)(await a.Register(name))["res"]!);
        await a.PlayerData(500, 3);
        var file = System.Text.Json.Nodes.JsonNode.Parse(await S.Http.GetStringAsync("/loadjson/ranking_list.json"))!;
        Assert.Equal(name, (string)file["list"]![0]!["n"]!);
        Assert.Equal(1, S.Db.Count("players"));
    }

    [Fact]
    public async Task Player_data_is_stored_with_its_ranking_figures()
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        Assert.Equal(1, (int)(await a.PlayerData(98765, 42, 2))["res"]!);
        var row = S.Db.Player("LOCALA01")!;
        Assert.Equal(98765, row.Power);
        Assert.Equal(42, row.Level);
        Assert.Equal(2, row.Rein);
        Assert.Equal("VQA-ABCDE-FGHIJ", row.PlayerCode);
        Assert.Contains("\"gold\":\"1234\"", row.StatsJson);
        Assert.DoesNotContain("DEVICEA1", row.StatsJson);
    }

    [Fact]
    public async Task Vip_answers_only_what_the_server_holds()
    {
        var a = S.NewPlayer("DEVICEA1", "LOCALA01");
        (string, string)[] form = [("uskey", "DEVICEA1"), ("lk", "LOCALA01"), ("ts", a.Ts)];
        Assert.Equal(0, (int)(await a.PostJson("/vip.php", form, ["lk", "ts"]))["res"]!);

        S.Server.SetVip("LOCALA01", 3, 1500);
        var vip = await a.PostJson("/vip.php", form, ["lk", "ts"]);
        Assert.Equal(1, (int)vip["res"]!);
        Assert.Equal(3, (int)vip["v"]!);
        Assert.Equal(1500, (int)vip["vd"]!);
    }

    [Fact]
    public async Task The_time_server_answers_unix_seconds()
    {
        S.Time.Now = 1_712_345_678;
        Assert.Equal("1712345678", await S.Http.GetStringAsync("/time.php?uskey=DEVICEA1"));
    }
}
