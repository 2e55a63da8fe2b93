using System.Text.Json;
using System.Text.Json.Nodes;
using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

public sealed partial class Server
{
    public const string RankingListPath = Api.RankingListPath;

    /// <summary>The ranking file's address on the game server; null when offline.</summary>
    public static string? RankingListUrl => ServerConfig.Url is null ? null : ServerConfig.Url + RankingListPath;

    /// <summary>Gets the ranking file (no fields, no signature) and applies it.</summary>
    public void Ranking_list()
    {
        // By path, so that a fetch made while the game's own server starts waits for its address.
        NetClient.Get(RankingListPath, body =>
        {
            CoreLog.Info(RankingListPath + "返回内容长度" + body.Length);
            ParseRankingList(body);
        });
    }

    // The lists of the file in the order they are applied: key, row kind, whether rows carry "v".
    private static readonly (string Key, RankType Kind, bool ReadsV)[] RankingLists =
    [
        (ReplyKey.PowerList, RankType.power, false),
        (ReplyKey.LevelList, RankType.level, true),
        (ReplyKey.ArenaList, RankType.arena, true),
        (ReplyKey.NewPowerList, RankType.power, false),
        (ReplyKey.NewLevelList, RankType.level, true),
    ];

    /// <summary>
    /// Applies a ranking file: "time" when it is 1 or more, then each list present in a fixed
    /// order. A reply that is no object, or whose "time" is no 32-bit integer, changes nothing; a
    /// malformed row stops there, keeping the lists handed over before it.
    /// </summary>
    public static void ParseRankingList(string? text)
    {
        var o = ReplyJson.Object(text);
        if (o is null)
        {
            CoreLog.Error("net: ranking file is no JSON object");
            return;
        }

        var m = RankingManager.Ist;
        if (o[ReplyKey.RankingTime] is { } time)
        {
            if (time is not JsonValue tv || !tv.TryGetValue(out int t))
            {
                CoreLog.Error("net: ranking file time is no 32-bit integer");
                return;
            }
            if (t >= 1) m.ranking_flashtime = t;
        }

        foreach (var (key, kind, readsV) in RankingLists)
        {
            if (o[key] is not { } node) continue;
            var list = ParseRows(node, kind, readsV);
            if (list is null)
            {
                CoreLog.Error("net: ranking file list " + key + " has a malformed row");
                return;
            }
            switch (key)
            {
                case ReplyKey.PowerList: m.SetPowerList(list); break;
                case ReplyKey.LevelList: m.SetLevelList(list); break;
                case ReplyKey.ArenaList: m.SetArenaList(list); break;
                case ReplyKey.NewPowerList: m.SetPowerNewList(list); break;
                default: m.SetLevelNewList(list); break;
            }
        }
    }

    private static List<RankingVo>? ParseRows(JsonNode node, RankType kind, bool readsV)
    {
        if (node is not JsonArray rows) return null;
        var list = new List<RankingVo>(rows.Count);
        foreach (var row in rows)
        {
            if (row is not JsonObject r) return null;
            if (!Get(r, ReplyKey.RowRank, out int index) || !Get(r, ReplyKey.RowPower, out long power)
                || r[ReplyKey.RowName] is not JsonValue n || !n.TryGetValue(out string? name))
                return null;
            long value = power;
            if (readsV && !Get(r, ReplyKey.RowValue, out value)) return null;
            int rein = 0;
            if (r[ReplyKey.RowRein] is not null && !Get(r, ReplyKey.RowRein, out rein)) return null;
            list.Add(new RankingVo { type = kind, index = index, value = value, power = power, nickname = name, rein = rein });
        }
        return list;
    }

    private static bool Get<T>(JsonObject r, string key, out T value) where T : struct
    {
        value = default;
        return r[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }
}
