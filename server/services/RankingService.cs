using System.Text.Json.Nodes;
using IdleRpg.Protocol;

namespace IdleRpg.Backend;

/// <summary>
/// The ranking file "/loadjson/ranking_list.json": five lists built from the stored players and
/// served from memory until it is older than the configured age. "time" is when it was built.
/// </summary>
public sealed class RankingService(ServerSettings settings, GameDb db, ServerClock clock)
{
    private readonly Lock _gate = new();
    private Reply? _file;
    private long _builtAt;

    public Reply File()
    {
        long now = clock.Now;
        lock (_gate)
        {
            if (_file is null || now - _builtAt >= settings.RankingMaxAge)
            {
                _file = Build(now);
                _builtAt = now;
            }
            return _file;
        }
    }

    private Reply Build(long now)
    {
        int n = settings.RankingSize;
        long since = now - settings.NewPlayerDays * 86400L;
        return Reply.Json(new JsonObject
        {
            [ReplyKey.RankingTime] = now,
            [ReplyKey.PowerList] = Rows(db.Ranking(RankOrder.Power, n), r => r.Power),
            [ReplyKey.LevelList] = Rows(db.Ranking(RankOrder.Level, n), r => r.Level),
            [ReplyKey.ArenaList] = Rows(db.Ranking(RankOrder.Arena, n), r => r.ArenaLevel),
            [ReplyKey.NewPowerList] = Rows(db.Ranking(RankOrder.Power, n, since), r => r.Power),
            [ReplyKey.NewLevelList] = Rows(db.Ranking(RankOrder.Level, n, since), r => r.Level),
        });
    }

    // A row: "i" rank from 1, "p" power, "v" the ranked value, "n" nickname, "r" reincarnations when any.
    private static JsonArray Rows(List<RankRow> rows, Func<RankRow, long> value)
    {
        var list = new JsonArray();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var o = new JsonObject { [ReplyKey.RowRank] = i + 1, [ReplyKey.RowPower] = r.Power, [ReplyKey.RowValue] = value(r), [ReplyKey.RowName] = r.Nickname };
            if (r.Rein > 0) o[ReplyKey.RowRein] = r.Rein;
            list.Add(o);
        }
        return list;
    }
}
