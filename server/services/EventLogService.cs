/*
 * Hands each client report to the database with the server's own time, cutting free text to a
 * fixed length first, and keeps no state between calls.
 */
namespace IdleRpg.Backend;

/// <summary>What clients report for the record: game events, player reports and advert plays.</summary>
public sealed class EventLogService(GameDb db, ServerClock clock)
{
    public const int MaxText = 1000;

    public Reply Event(string lskey, int kind, int value, string text)
    {
        db.AddEvent(lskey, kind, value, Clip(text), clock.Now);
        return Reply.Result(1);
    }

    public Reply Report(string reporterKey, string nickname)
    {
        // A report naming nobody gets result 0 and is not stored.
        if (nickname.Length == 0) return Reply.Result(0);
        db.AddReport(reporterKey, Clip(nickname), clock.Now);
        return Reply.Result(1);
    }

    public Reply Advert(string lskey, int play, int type, int click, string cpm)
    {
        db.AddAdvert(lskey, play, type, click, Clip(cpm), clock.Now);
        return Reply.Result(1);
    }

    /// <summary>
    /// Counts UTF-16 units: 1000 pass unchanged, 1001 lose the last one.
    /// </summary>
    private static string Clip(string s) => s.Length <= MaxText ? s : s[..MaxText];
}
