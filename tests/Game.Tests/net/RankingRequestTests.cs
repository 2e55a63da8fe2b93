/*
 * Checks how the ranking file becomes the lists held by RankingManager, once through a real
 * request to the test server and then with literal text passed to Server.ParseRankingList. The
 * constructor adds _events to RankingManager.event_update, so it records which lists were handed
 * over and in what order. The tests compare that record with the lists and with ranking_flashtime,
 * which shows how far parsing got.
 */
namespace IdleRpg.Tests;

public sealed class RankingRequestTests : NetTest
{
    private readonly List<RankType> _events = [];

    public RankingRequestTests() => RankingManager.event_update += _events.Add;

    [Fact]
    public void The_ranking_file_lists_both_stored_players()
    {
        // The weaker player is stored first, so the order expected below, 乙 before 甲, has to come
        // from sorting by power. Login precedes Player_data because nothing is uploaded until the
        // server has allowed it.
        foreach (var (device, local, name, power) in new[] { ("DEVICEA1", "LOCALA01", "甲", 5000L), ("DEVICEB1", "LOCALB01", "乙", 9000L) })
        {
            Device(device, local);
            Login();
            Server.Ist.Reg(name);
            Settle();
            HeroManager.Ist.data.power = power;
            Server.Ist.Player_data();
            Settle();
        }

        Server.Ist.Ranking_list();
        Settle();
        var m = RankingManager.Ist;
        Assert.Equal(["乙", "甲"], m.ranking_list!.Select(r => r.nickname));
        Assert.Equal([9000L, 5000L], m.ranking_list!.Select(r => r.value));
        Assert.All(m.ranking_list!, r => Assert.Equal(RankType.power, r.type));
        Assert.Equal(2, m.ranking_lv!.Count);
        Assert.True(m.ranking_flashtime > 0);
        Assert.Equal([RankType.power, RankType.level, RankType.arena, RankType.power_new, RankType.level_new], _events);
        Assert.True(Logged("/loadjson/ranking_list.json返回内容长度"));
    }

    [Fact]
    public void Rows_take_their_kind_from_the_list_and_rein_defaults_to_zero()
    {
        Server.ParseRankingList("""
             {"pow_new":[{"i":1,"p":3000000000,"v":5,"n":"a","r":2}],
              "lv_new":[{"i":4,"p":10,"v":88,"n":"b"}],
              "list":[{"i":1,"p":7,"n":"c"}]}
            """);
        var m = RankingManager.Ist;
        var pn = Assert.Single(m.ranking_pow_new!);
        // A power row takes its value from "p" and ignores "v" (5 here), while the level row below
        // takes it from "v" (88, not 10). 3000000000 is beyond int.MaxValue, so it must be read as
        // a long.
        Assert.Equal((RankType.power, 1, 3000000000L, 3000000000L, "a", 2), (pn.type, pn.index, pn.value, pn.power, pn.nickname, pn.rein));
        var ln = Assert.Single(m.ranking_lv_new!);
        Assert.Equal((RankType.level, 88L, 0), (ln.type, ln.value, ln.rein));
        Assert.Equal(7L, Assert.Single(m.ranking_list!).value);
        // Applied in the fixed order, whatever the file's order; the event names the list.
        Assert.Equal([RankType.power, RankType.power_new, RankType.level_new], _events);
        Assert.Equal(0, m.ranking_flashtime);
    }

    /// <summary>
    /// Each row gives the file, the ranking_flashtime expected and the lists announced. In the
    /// fifth row "list" is applied, then the "lv" row lacks "v", so parsing stops before "arena". A
    /// null list is skipped without stopping the rest.
    /// </summary>
    public static TheoryData<string, int, string[]> Broken => new()
    {
        { "not json", 0, [] },
        { "[1,2]", 0, [] },
        { """{"time":"1700000000","list":[{"i":1,"p":1,"n":"x"}]}""", 0, [] },
        { """{"time":1.5,"list":[]}""", 0, [] },
        // A malformed row keeps what was handed over before it; "time" is already applied.
        { """{"time":1700000000,"list":[{"i":1,"p":1,"n":"x"}],"lv":[{"i":1,"p":1,"n":"y"}],"arena":[]}""", 1700000000, ["power"] },
        { """{"list":[{"i":1,"p":"1","n":"x"}]}""", 0, [] },
        { """{"list":[{"i":1,"p":1,"n":"x","r":"2"}]}""", 0, [] },
        { """{"list":null,"lv":[{"i":1,"p":1,"v":3,"n":"y"}]}""", 0, ["level"] },
        { """{"time":0,"lv":{"i":1}}""", 0, [] },
        // A repeated member makes the whole file unreadable, nested or not.
        { """{"time":5,"time":6,"list":[]}""", 0, [] },
        { """{"list":[{"i":1,"i":2,"p":1,"n":"x"}]}""", 0, [] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_bad_file_changes_only_what_came_before_the_fault(string file, int time, string[] events)
    {
        var m = RankingManager.Ist;
        // An instance of its own lets Assert.Same tell an untouched list from one replaced by
        // another empty list.
        var before = new List<RankingVo>();
        m.ranking_list = before;
        Server.ParseRankingList(file);
        Assert.Equal(time, m.ranking_flashtime);
        Assert.Equal(events, _events.Select(e => e.ToString()));
        if (!events.Contains("power")) Assert.Same(before, m.ranking_list);
    }
}
