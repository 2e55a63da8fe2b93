namespace IdleRpg.Backend;

/// <summary>The arena teams players upload, and fetching one by its owner's nickname.</summary>
public sealed class TeamService(GameDb db, ServerClock clock)
{
    public Reply Upload(string lskey, long power, string data)
    {
        if (!StoredText.IsTeam(data)) return Reply.Result(0);
        db.StoreTeam(lskey, Math.Max(0, power), data, clock.Now);
        return Reply.Result(1);
    }

    /// <summary>The snapshot text, or "error" when nobody of that name has uploaded a team.</summary>
    public Reply Load(string nickname)
    {
        if (nickname.Length == 0) return Reply.Error;
        var data = db.TeamOf(nickname);
        return data is null ? Reply.Error : Reply.Text(data);
    }
}
