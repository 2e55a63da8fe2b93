using System.Text.Json.Nodes;
using IdleRpg.Protocol;

namespace IdleRpg.Backend;

/// <summary>
/// The arena: each player's level and the day's challenges, matching a challenger with an
/// uploaded team of similar power, and the result report. A result counts only for a match the
/// server handed out, so a client cannot climb by reporting wins it never fought.
/// </summary>
public sealed class ArenaService(ServerSettings settings, GameDb db, ServerClock clock, ArenaTiers tiers, Random random)
{
    /// <summary>The level a player's arena starts at.</summary>
    public const int StartLevel = 1;

    /// <summary>Of the closest teams in the band, the match picks one of this many at random.</summary>
    public const int Candidates = 5;

    private readonly Lock _randomGate = new();

    /// <summary>"/arena_score.php": level, challenges used today and allowed per day.</summary>
    public Reply Score(string lskey)
    {
        var row = Today(lskey, r => r);
        return Reply.Json(new JsonObject { [ReplyKey.ArenaLevel] = row.Level, [ReplyKey.ArenaNum] = row.Num, [ReplyKey.ArenaMaxNum] = settings.ArenaDailyMax });
    }

    /// <summary>"/arena_pk.php": an opponent of similar power, or "" for the computer opponent.</summary>
    public Reply Match(string lskey, long power)
    {
        power = Math.Max(0, power);
        var row = Today(lskey, r => r);
        if (row.Num >= settings.ArenaDailyMax) return Reply.Result(0, "今日挑战次数已满");

        long band = (long)(power * settings.ArenaPowerBand);
        var near = db.Opponents(lskey, power, power - band, power + band, Candidates);
        Opponent? pick = null;
        if (near.Count > 0)
            lock (_randomGate) pick = near[random.Next(near.Count)];

        string name = pick?.Nickname ?? "";
        Today(lskey, r => r with { Pending = name });
        return Reply.Json(new JsonObject { [ReplyKey.Result] = 1, [ReplyKey.Opponent] = name, [ReplyKey.OpponentPower] = pick?.Power ?? 0 });
    }

    /// <summary>"/arena_pkend.php" with 1 for a win and 2 for a loss; always answers the current level and count.</summary>
    public Reply End(string lskey, int result)
    {
        if (result is not (1 or 2)) throw new RequestRefusedException("arena result " + result, 400);
        bool counted = false;
        var row = Today(lskey, r =>
        {
            if (r.Pending is null) return r;
            counted = true;
            return r with { Level = tiers.After(r.Level, result == 1), Num = r.Num + 1, Pending = null };
        });
        var o = new JsonObject { [ReplyKey.Result] = counted ? 1 : 0, [ReplyKey.ArenaLevel] = row.Level, [ReplyKey.ArenaNum] = row.Num };
        if (!counted) o[ReplyKey.Message] = "没有进行中的挑战";
        return Reply.Json(o);
    }

    // Applies a change to the player's row after rolling the day's count over at UTC+8 midnight.
    private ArenaRow Today(string lskey, Func<ArenaRow, ArenaRow> change)
    {
        long today = clock.Today;
        return db.UpdateArena(lskey, new ArenaRow(StartLevel, 0, today, null), r =>
            change(r.Day < today ? r with { Num = 0, Day = today } : r));
    }
}
