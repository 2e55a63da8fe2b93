using System.Data.Common;
using System.Security.Cryptography;
using System.Text;

namespace IdleRpg.Backend;

/// <summary>
/// All storage of the server, behind one class whatever holds it: an embedded SQLite file
/// (<see cref="SqliteGameDb"/>) or a PostgreSQL database that several server processes share
/// (<see cref="PostgresGameDb"/>). The statements are written once, in SQL both accept; each
/// store brings its connections, its schema steps and the few places the two differ. Every
/// statement is parameterised; nothing the client sends is ever spliced into SQL. Whatever must
/// hold across processes (a name held once, a code or a mail spent once, an arena result counted
/// once) is decided by the database, never by this process's memory. Device keys are kept only
/// as salted hashes: they are what proves a request comes from the device a player belongs to.
/// </summary>
public abstract class GameDb : IDisposable
{
    private byte[] _deviceSalt = [];

    /// <summary>Opens the storage the setting names: a PostgreSQL connection string, or else the path of a SQLite file.</summary>
    public static GameDb Open(string setting) =>
        PostgresGameDb.IsConnectionString(setting) ? new PostgresGameDb(setting) : new SqliteGameDb(setting);

    /// <summary>What the setting names, fit for a log: a SQLite path, or a PostgreSQL database without its password.</summary>
    public static string Describe(string setting) =>
        PostgresGameDb.IsConnectionString(setting) ? PostgresGameDb.DescribeConnection(setting) : "SQLite file " + setting;

    /// <summary>The schema version of the open database.</summary>
    public abstract int Version { get; }

    /// <summary>The schema version this server writes in this kind of database.</summary>
    public abstract int LatestVersion { get; }

    /// <summary>Brings the schema up to date and reads the device salt; each store calls it once it is set up.</summary>
    protected void Open()
    {
        Migrate();
        _deviceSalt = Write(s =>
        {
            s.Exec("INSERT INTO meta (name, value) VALUES ('device_salt', @v) ON CONFLICT (name) DO NOTHING;",
                ("@v", RandomNumberGenerator.GetBytes(32)));
            return s.Scalar<byte[]>("SELECT value FROM meta WHERE name = 'device_salt';")!;
        });
        RefoldNames();
    }

    // ---- what each store brings

    /// <summary>Runs a write on a connection that may write; the store decides who waits for whom.</summary>
    protected abstract T Write<T>(Func<SqlSession, T> write);

    /// <summary>As <see cref="Write{T}"/>, for a caller that lets its thread go while it waits; a store with nothing to wait for runs it at once.</summary>
    protected virtual Task<T> WriteAsync<T>(Func<SqlSession, T> write) => Task.FromResult(Write(write));

    /// <summary>Runs a read on a connection of its own.</summary>
    protected abstract T Read<T>(Func<SqlSession, T> read);

    /// <summary>
    /// Runs one request's work (its checks, the replay note, its reads and writes, the last-seen
    /// time) as one round of the store. PostgreSQL runs it as one transaction on one connection,
    /// committed once at the end; work that throws (a refusal) leaves nothing of itself behind,
    /// its replay note included, so what must be kept when a request fails (a wrong code counted)
    /// is followed by an answer, never by a throw. A store that groups its writes anyway runs the
    /// work as it is.
    /// </summary>
    public virtual Task<T> InOneRound<T>(Func<Task<T>> work) => work();

    /// <summary>
    /// As <see cref="WriteAsync{T}"/>, for a write the database may refuse (a unique key) while
    /// the caller goes on with an answer: inside a request's transaction the write is a savepoint
    /// of it, so a refusal undoes that write alone.
    /// </summary>
    protected virtual Task<T> WriteMayBeRefusedAsync<T>(Func<SqlSession, T> write) => WriteAsync(write);

    /// <summary>Brings the database to this server's schema; refuses one from a newer server, untouched.</summary>
    protected abstract void Migrate();

    /// <summary>
    /// Runs the schema steps a database at <paramref name="version"/> lacks, one transaction each,
    /// recording each step's version with it; a database from a newer server is refused before
    /// anything is changed, rather than guessed at.
    /// </summary>
    protected static void Upgrade(SqlSession s, string[] steps, int version, string database, Action<SqlSession, int> recordVersion)
    {
        if (version > steps.Length)
            throw new InvalidDataException("the server database (" + database + ") is from a newer version of the server (schema "
                + version + ", this server knows up to " + steps.Length + "); it was left as it is");
        for (int v = version; v < steps.Length; v++)
        {
            using var tx = s.Begin();
            s.Exec(steps[v]);
            recordVersion(s, v + 1);
            tx.Commit();
        }
    }

    /// <summary>The clause that locks the rows a transaction's select reads until it ends ("" where one writer at a time is the lock).</summary>
    protected virtual string LockRows => "";

    /// <summary>Whether the error says a unique key already holds the value.</summary>
    protected abstract bool IsUniqueViolation(DbException ex);

    public abstract void Dispose();

    private void Write(Action<SqlSession> write) => Write(s =>
    {
        write(s);
        return 0;
    });

    // ---- device keys

    /// <summary>The stored form of a device key: an HMAC under this database's own random salt.</summary>
    public string DeviceId(string deviceKey) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(_deviceSalt, Encoding.UTF8.GetBytes(deviceKey)));

    /// <summary>
    /// Binds the local key to the device on its first use and tells whether the pair belongs
    /// together. A device may go on to new players (a fresh start); a player stays on its device.
    /// </summary>
    public bool CheckOrBindPair(string lskey, string deviceKey, long now)
    {
        var device = DeviceId(deviceKey);
        // Nearly every request comes from a pair bound long ago: that is answered by a read alone.
        var bound = BoundDevice(lskey);
        if (bound is not null) return bound == device;
        return Write(s => Bind(s, lskey, device, now));
    }

    // Binds the local key to the device unless it is bound already; true when it is bound to this one.
    private static bool Bind(SqlSession s, string lskey, string device, long now)
    {
        s.Exec("INSERT INTO key_pairs (lskey, device, bound_at) VALUES (@l, @d, @t) ON CONFLICT (lskey) DO NOTHING;",
            ("@l", lskey), ("@d", device), ("@t", now));
        return s.Scalar<string>("SELECT device FROM key_pairs WHERE lskey = @l;", ("@l", lskey)) == device;
    }

    /// <summary>Whether the local key is bound to this device: null when it is bound to none yet.</summary>
    public bool? BoundHere(string lskey, string deviceKey) => BoundDevice(lskey) is { } bound ? bound == DeviceId(deviceKey) : null;

    /// <summary>Whether the pair may be used without binding it: the local key is unbound or bound to this device.</summary>
    public bool PairAllowed(string lskey, string deviceKey) => BoundHere(lskey, deviceKey) != false;

    /// <summary>Whether the local key is bound to this very device.</summary>
    public bool IsBoundTo(string lskey, string deviceKey) => BoundHere(lskey, deviceKey) == true;

    private string? BoundDevice(string lskey) =>
        Read(s => s.Scalar<string>("SELECT device FROM key_pairs WHERE lskey = @l;", ("@l", lskey)));

    // Moves a player to another device (a save transfer taken).
    private static void Rebind(SqlSession s, string lskey, string device, long now) => s.Exec("""
        INSERT INTO key_pairs (lskey, device, bound_at) VALUES (@l, @d, @t)
        ON CONFLICT (lskey) DO UPDATE SET device = excluded.device, bound_at = excluded.bound_at;
        """, ("@l", lskey), ("@d", device), ("@t", now));

    /// <summary>
    /// Records a login of the device and returns its game-master flag. A store that can hand a
    /// write on without waiting for it (<see cref="WriteSoon"/>) sends the last-seen time that way
    /// and reads the flag, which that write never changes, on its own.
    /// </summary>
    public int TouchDevice(string deviceKey, long now)
    {
        var device = DeviceId(deviceKey);
        const string Touch = """
            INSERT INTO devices (device, gm, last_login, logins) VALUES (@d, 0, @t, 1)
            ON CONFLICT (device) DO UPDATE SET last_login = excluded.last_login, logins = devices.logins + 1
            """;
        if (!WriteSoon(s => s.Exec(Touch + ";", ("@d", device), ("@t", now))))
            return Write(s => s.Scalar<int>(Touch + " RETURNING gm;", ("@d", device), ("@t", now)));
        return Read(s => s.Scalar<int>("SELECT gm FROM devices WHERE device = @d;", ("@d", device)));
    }

    /// <summary>
    /// Hands on a write whose caller need not wait for it (a login's last-seen time): it is
    /// committed with the writes around it, soon after. False when this store does not do that;
    /// then nothing was written.
    /// </summary>
    protected virtual bool WriteSoon(Action<SqlSession> write) => false;

    public void SetGm(string deviceKey, int gm, long now) => Write(s => s.Exec("""
        INSERT INTO devices (device, gm, last_login, logins) VALUES (@d, @g, @t, 0)
        ON CONFLICT (device) DO UPDATE SET gm = excluded.gm;
        """, ("@d", DeviceId(deviceKey)), ("@g", gm), ("@t", now)));

    // ---- players

    /// <summary>
    /// Gives the player the nickname unless another player holds it or a name that looks like it
    /// (one confusable skeleton, <see cref="Protocol.NameRules.Key"/>). The unique keys on the
    /// nickname and on its skeleton are the judge: when two servers hand out the same free name
    /// at once, the one whose write the database refuses answers "taken". One read finds both who
    /// holds the name and the name the player had.
    /// </summary>
    public RegisterOutcome Register(string lskey, string name, long now) => RegisterAsync(lskey, name, now).GetAwaiter().GetResult();

    /// <summary>
    /// As <see cref="Register"/>; given the device of a local key not bound yet, binds the pair
    /// first, in the same write (a new player's first registration commits once), and answers
    /// <see cref="RegisterOutcome.OtherDevice"/>, changing nothing, when another device bound it first.
    /// </summary>
    public async Task<RegisterOutcome> RegisterAsync(string lskey, string name, long now, string? bindDeviceKey = null)
    {
        var bindDevice = bindDeviceKey is null ? null : DeviceId(bindDeviceKey);
        var key = Protocol.NameRules.Key(name);
        try
        {
            return await WriteMayBeRefusedAsync(s =>
            {
                if (bindDevice is not null && !Bind(s, lskey, bindDevice, now)) return RegisterOutcome.OtherDevice;
                string? holder = null, old = null;
                using (var r = s.Query("SELECT lskey, nickname, name_key FROM players WHERE nickname = @n OR name_key = @k OR lskey = @l;",
                    ("@n", name), ("@k", key), ("@l", lskey)))
                {
                    while (r.Read())
                    {
                        var owner = r.GetString(0);
                        var nickname = r.IsDBNull(1) ? null : r.GetString(1);
                        if (owner != lskey && (nickname == name || (!r.IsDBNull(2) && r.GetString(2) == key))) holder = owner;
                        if (owner == lskey) old = nickname;
                    }
                }
                if (holder is not null) return RegisterOutcome.Taken;
                s.Exec("""
                    INSERT INTO players (lskey, nickname, name_key, created, updated) VALUES (@l, @n, @k, @t, @t)
                    ON CONFLICT (lskey) DO UPDATE SET nickname = excluded.nickname, name_key = excluded.name_key, updated = excluded.updated;
                    """, ("@l", lskey), ("@n", name), ("@k", key), ("@t", now));
                return old is null ? RegisterOutcome.Registered : RegisterOutcome.Renamed;
            });
        }
        catch (DbException ex) when (IsUniqueViolation(ex))
        {
            return RegisterOutcome.Taken;
        }
    }

    /// <summary>
    /// The fold the stored names are in: 2, each with its confusable skeleton beside it; 1, the
    /// full compatibility form (before it, full-width letters only).
    /// </summary>
    // Regenerating NameFold.txt or NameGuard.txt (tools/NameFold) changes stored names' keys: raise this with it.
    private const byte NameFold = 2;

    /// <summary>Names an older server stored apart from a look-alike already held, which keep their old form or go without a skeleton (0 when none, or the names were folded before).</summary>
    public int NamesLeftApart { get; private set; }

    // Names stored before the fold was complete (a ligature, a superscript, an accent typed apart)
    // are brought into it once, and each stored name is given its skeleton, so a new look-alike
    // finds them taken. A name whose folded form or skeleton another player holds already (the
    // player first named keeps it) stays as it was, without a skeleton: the two were told apart
    // before and neither loses a name; the other's skeleton still keeps new look-alikes out. Two
    // servers opening one database at once fold the same names into the same forms; one of them
    // finds the work done.
    private void RefoldNames()
    {
        try
        {
            NamesLeftApart = Write(s =>
            {
                if (Fold(s) >= NameFold) return 0;
                using var tx = s.Begin();
                // The fold's row is locked while the names are folded: a server starting at the
                // same time waits, then finds the work done.
                s.Exec("INSERT INTO meta (name, value) VALUES ('name_fold', @v) ON CONFLICT (name) DO NOTHING;", ("@v", new byte[] { 0 }));
                var done = Fold(s, LockRows);
                if (done >= NameFold) return 0;
                var names = new List<(string Key, string Name)>();
                using (var r = s.Query("SELECT lskey, nickname FROM players WHERE nickname IS NOT NULL AND name_key IS NULL ORDER BY created, lskey;"))
                    while (r.Read()) names.Add((r.GetString(0), r.GetString(1)));
                int apart = 0;
                foreach (var (lskey, name) in names)
                {
                    var folded = Protocol.NameRules.Normalize(name);
                    if (done < 1 && folded != name && folded.Length > 0
                        && s.Exec("UPDATE players SET nickname = @f WHERE lskey = @l AND NOT EXISTS (SELECT 1 FROM players WHERE nickname = @f);",
                            ("@f", folded), ("@l", lskey)) == 0)
                    {
                        apart++;
                        continue;
                    }
                    if (s.Exec("UPDATE players SET name_key = @k WHERE lskey = @l AND NOT EXISTS (SELECT 1 FROM players WHERE name_key = @k);",
                            ("@k", Protocol.NameRules.Key(name)), ("@l", lskey)) == 0)
                        apart++;
                }
                s.Exec("UPDATE meta SET value = @v WHERE name = 'name_fold';", ("@v", new[] { NameFold }));
                tx.Commit();
                return apart;
            });
        }
        catch (DbException ex) when (IsUniqueViolation(ex))
        {
            // Another server folded the same names at the same time and committed first.
        }
    }

    private static byte Fold(SqlSession s, string lockRows = "") =>
        s.Scalar<byte[]>("SELECT value FROM meta WHERE name = 'name_fold'" + lockRows + ";") is [var v] ? v : (byte)0;

    public void UpsertPlayerStats(string lskey, PlayerStats p, long now) => Write(s => s.Exec("""
        INSERT INTO players (lskey, pkey, power, level, rein, stats, created, updated)
        VALUES (@l, @k, @p, @v, @r, @s, @t, @t)
        ON CONFLICT (lskey) DO UPDATE SET pkey = excluded.pkey, power = excluded.power, level = excluded.level,
            rein = excluded.rein, stats = excluded.stats, updated = excluded.updated;
        """, ("@l", lskey), ("@k", p.PlayerCode), ("@p", p.Power), ("@v", p.Level), ("@r", p.Rein),
        ("@s", p.StatsJson), ("@t", now)));

    public string? NicknameOf(string lskey) =>
        Read(s => s.Scalar<string>("SELECT nickname FROM players WHERE lskey = @l;", ("@l", lskey)));

    public PlayerRow? Player(string lskey) => Read(s =>
    {
        using var r = s.Query("SELECT nickname, pkey, power, level, rein, stats, created FROM players WHERE lskey = @l;", ("@l", lskey));
        if (!r.Read()) return null;
        return new PlayerRow(lskey, r.IsDBNull(0) ? null : r.GetString(0), r.GetString(1), r.GetInt64(2),
            r.GetInt32(3), r.GetInt32(4), r.IsDBNull(5) ? null : r.GetString(5), r.GetInt64(6));
    });

    public VipRow? Vip(string lskey) => Read(s =>
    {
        using var r = s.Query("SELECT level, points FROM vip WHERE lskey = @l;", ("@l", lskey));
        return r.Read() ? new VipRow(r.GetInt32(0), r.GetInt32(1)) : null;
    });

    public void SetVip(string lskey, int level, int points) => Write(s => s.Exec("""
        INSERT INTO vip (lskey, level, points) VALUES (@l, @v, @p)
        ON CONFLICT (lskey) DO UPDATE SET level = excluded.level, points = excluded.points;
        """, ("@l", lskey), ("@v", level), ("@p", points)));

    // ---- saves and transfers

    public void StoreSave(string lskey, string data, long now) => Write(s => s.Exec("""
        INSERT INTO saves (lskey, data, updated) VALUES (@l, @d, @t)
        ON CONFLICT (lskey) DO UPDATE SET data = excluded.data, updated = excluded.updated;
        """, ("@l", lskey), ("@d", data), ("@t", now)));

    public string? Save(string lskey) => Read(s => s.Scalar<string>("SELECT data FROM saves WHERE lskey = @l;", ("@l", lskey)));

    /// <summary>Stores a save handed over for a transfer under the code; false when the code is in use.</summary>
    public bool CreateTransfer(int code, string lskey, string data, long now) => Write(s =>
        s.Exec("INSERT INTO transfers (code, lskey, data, created) VALUES (@c, @l, @d, @t) ON CONFLICT (code) DO NOTHING;",
            ("@c", code), ("@l", lskey), ("@d", data), ("@t", now)) == 1);

    /// <summary>
    /// Takes the save parked under the code, if it was made at or after <paramref name="since"/>
    /// and nobody took it before: the first download spends the code, so a code seen over a
    /// shoulder or in a log is worth nothing once its owner has used it. The one update both
    /// checks and spends, so of two downloads at once only one gets a row back. The player moves
    /// to <paramref name="deviceKey"/> in the same write, so a second download of the same device
    /// that lost the race to it finds the transfer its own.
    /// </summary>
    public TransferRow? TakeTransfer(int code, long since, long now, string deviceKey)
    {
        var device = DeviceId(deviceKey);
        return Write(s =>
        {
            // One transaction: no other download sees the code taken before the player is moved.
            using var tx = s.Begin();
            TransferRow? t;
            using (var r = s.Query("""
                UPDATE transfers SET taken = @t WHERE code = @c AND taken IS NULL AND created >= @s
                RETURNING lskey, data, created;
                """, ("@c", code), ("@s", since), ("@t", now)))
                t = r.Read() ? new TransferRow(code, r.GetString(0), r.GetString(1), r.GetInt64(2)) : null;
            if (t is not null) Rebind(s, t.LocalKey, device, now);
            tx.Commit();
            return t;
        });
    }

    /// <summary>A parked transfer that was downloaded already and has not ended yet, or null.</summary>
    public TransferRow? TakenTransfer(int code, long since) => Read(s =>
    {
        using var r = s.Query("""
            SELECT lskey, data, created FROM transfers WHERE code = @c AND taken IS NOT NULL AND created >= @s;
            """, ("@c", code), ("@s", since));
        return r.Read() ? new TransferRow(code, r.GetString(0), r.GetString(1), r.GetInt64(2)) : null;
    });

    /// <summary>Ends a transfer; true when it existed and belonged to that player.</summary>
    public bool DeleteTransfer(int code, string lskey) => Write(s =>
        s.Exec("DELETE FROM transfers WHERE code = @c AND lskey = @l;", ("@c", code), ("@l", lskey)) == 1);

    public void DeleteExpiredTransfers(long before) => Write(s => s.Exec("DELETE FROM transfers WHERE created < @t;", ("@t", before)));

    // When requests older than the window were last dropped; dropping them once a minute is enough.
    private long _seenPurgedAt = long.MinValue;

    /// <summary>
    /// Notes a request as served; false when the same request was served before (a replay). The
    /// notes are kept in the database, so every server process on it refuses the replay, and
    /// dropped once older than <paramref name="keepSince"/>.
    /// </summary>
    public virtual bool FirstSeen(string key, long now, long keepSince) => Write(s => NoteSeen(s, key, now, keepSince));

    /// <summary>
    /// Notes a request as served and throws what <paramref name="replay"/> makes when it was
    /// served before. A store that batches may send the note with the request's next statement:
    /// the refusal then comes from there, before anything the request did is committed.
    /// </summary>
    public virtual void NoteServed(string key, long now, long keepSince, Func<Exception> replay)
    {
        if (!FirstSeen(key, now, keepSince)) throw replay();
    }

    /// <summary>Writes the note of a served request (dropping the notes older than the window once a minute); false when it was there.</summary>
    protected bool NoteSeen(SqlSession s, string key, long now, long keepSince)
    {
        bool first = false;
        QueueSeen(s, key, now, keepSince, rows => first = rows == 1);
        s.Flush();
        return first;
    }

    /// <summary>As <see cref="NoteSeen"/>, handing the count of notes written (1, or 0 for a replay) on once the session has sent it.</summary>
    protected int QueueSeen(SqlSession s, string key, long now, long keepSince, Action<int> written)
    {
        if (now - Interlocked.Read(ref _seenPurgedAt) >= 60)
        {
            s.Soon("DELETE FROM seen_requests WHERE at < @old;", null, ("@old", keepSince));
            Interlocked.Exchange(ref _seenPurgedAt, now);
        }
        s.Soon("INSERT INTO seen_requests (key, at) VALUES (@k, @t) ON CONFLICT (key) DO NOTHING;", written, ("@k", key), ("@t", now));
        return 0;
    }

    /// <summary>Whether the sender (a device's or an address's stored form) has used up its wrong codes of the hour.</summary>
    public bool CodeFailuresSpent(string who, int limit, long now) => Read(s =>
    {
        using var r = s.Query("SELECT count, since FROM code_failures WHERE who = @w;", ("@w", who));
        return r.Read() && now - r.GetInt64(1) < 3600 && r.GetInt64(0) >= limit;
    });

    /// <summary>Counts a wrong code of the sender; an hour after its first the count starts again. Counts whose hour is over are dropped.</summary>
    public void AddCodeFailure(string who, long now) => Write(s =>
    {
        s.Exec("DELETE FROM code_failures WHERE since <= @old;", ("@old", now - 3600));
        s.Exec("""
            INSERT INTO code_failures (who, count, since) VALUES (@w, 1, @t)
            ON CONFLICT (who) DO UPDATE SET count = code_failures.count + 1;
            """, ("@w", who), ("@t", now));
    });

    // ---- teams

    public void StoreTeam(string lskey, long power, string data, long now) => Write(s => s.Exec("""
        INSERT INTO teams (lskey, power, data, updated) VALUES (@l, @p, @d, @t)
        ON CONFLICT (lskey) DO UPDATE SET power = excluded.power, data = excluded.data, updated = excluded.updated;
        """, ("@l", lskey), ("@p", power), ("@d", data), ("@t", now)));

    /// <summary>The uploaded team of the player who holds the nickname, or null.</summary>
    public string? TeamOf(string nickname) => Read(s => s.Scalar<string>("""
        SELECT t.data FROM teams t JOIN players p ON p.lskey = t.lskey
        """ + HoldsName, ("@n", nickname), ("@k", Protocol.NameRules.Key(nickname))));

    // The player a name finds: the one who holds it as it is written, else the one who holds a
    // name that looks like it (a player an older server named apart from a look-alike keeps
    // their own name).
    private const string HoldsName = """
         WHERE p.nickname = @n OR p.name_key = @k ORDER BY CASE WHEN p.nickname = @n THEN 0 ELSE 1 END LIMIT 1;
        """;

    /// <summary>Named players other than the challenger whose team power lies in the range, closest first.</summary>
    public List<Opponent> Opponents(string lskey, long power, long minPower, long maxPower, int limit) => Read(s =>
    {
        using var r = s.Query("""
            SELECT p.nickname, t.power FROM teams t JOIN players p ON p.lskey = t.lskey
            WHERE t.lskey <> @l AND p.nickname IS NOT NULL AND t.power BETWEEN @min AND @max
            ORDER BY abs(t.power - @p), t.lskey LIMIT @n;
            """, ("@l", lskey), ("@p", power), ("@min", minPower), ("@max", maxPower), ("@n", limit));
        var list = new List<Opponent>();
        while (r.Read()) list.Add(new Opponent(r.GetString(0), r.GetInt64(1)));
        return list;
    });

    // ---- arena

    /// <summary>
    /// Reads the player's arena row (made at the start value when missing), lets the rule change
    /// it and writes the result, all in one transaction that holds the row, so two requests (on
    /// this server or another on the same database) cannot both count.
    /// </summary>
    public ArenaRow UpdateArena(string lskey, ArenaRow start, Func<ArenaRow, ArenaRow> change) => Write(s =>
    {
        using var tx = s.Begin();
        // The row exists before it is read, so there is always a row to hold.
        s.Exec("""
            INSERT INTO arena (lskey, level, num, day, pending) VALUES (@l, @v, @n, @d, @p) ON CONFLICT (lskey) DO NOTHING;
            """, ("@l", lskey), ("@v", start.Level), ("@n", start.Num), ("@d", start.Day), ("@p", start.Pending));
        ArenaRow row;
        using (var r = s.Query("SELECT level, num, day, pending FROM arena WHERE lskey = @l" + LockRows + ";", ("@l", lskey)))
        {
            r.Read();
            row = new ArenaRow(r.GetInt32(0), r.GetInt32(1), r.GetInt64(2), r.IsDBNull(3) ? null : r.GetString(3));
        }
        var next = change(row);
        s.Exec("UPDATE arena SET level = @v, num = @n, day = @d, pending = @p WHERE lskey = @l;",
            ("@l", lskey), ("@v", next.Level), ("@n", next.Num), ("@d", next.Day), ("@p", next.Pending));
        tx.Commit();
        return next;
    });

    // ---- rankings

    // Each list reads its index in ranking order and stops at the list's length: no list loads
    // every player. The ORDER BY texts are fixed here; only values travel as parameters.
    private const string RankColumns = "SELECT p.nickname, p.power, p.level, p.rein, coalesce(a.level, 0)";

    private static readonly Dictionary<RankOrder, string> RankQueries = new()
    {
        [RankOrder.Power] = RankColumns + """
             FROM players p LEFT JOIN arena a ON a.lskey = p.lskey
            WHERE p.nickname IS NOT NULL AND p.created >= @since
            ORDER BY p.power DESC, p.level DESC, p.lskey LIMIT @n;
            """,
        [RankOrder.Level] = RankColumns + """
             FROM players p LEFT JOIN arena a ON a.lskey = p.lskey
            WHERE p.nickname IS NOT NULL AND p.created >= @since
            ORDER BY p.level DESC, p.power DESC, p.lskey LIMIT @n;
            """,
        [RankOrder.Arena] = RankColumns + """
             FROM arena a JOIN players p ON p.lskey = a.lskey
            WHERE p.nickname IS NOT NULL AND p.created >= @since
            ORDER BY a.level DESC, p.power DESC, p.lskey LIMIT @n;
            """,
    };

    /// <summary>Named players in ranking order; only those first seen at or after the time when it is given.</summary>
    public List<RankRow> Ranking(RankOrder order, int limit, long? createdSince = null) => Read(s =>
    {
        using var r = s.Query(RankQueries[order], ("@since", createdSince ?? long.MinValue), ("@n", limit));
        var list = new List<RankRow>();
        while (r.Read()) list.Add(new RankRow(r.GetString(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4)));
        return list;
    });

    // ---- mail

    public long AddMail(string lskey, string title, string content, string reward, long time) => Write(s => s.Scalar<long>("""
        INSERT INTO mail (lskey, title, content, reward, time) VALUES (@l, @ti, @c, @r, @t) RETURNING id;
        """, ("@l", lskey), ("@ti", title), ("@c", content), ("@r", reward), ("@t", time)));

    /// <summary>The local key of the player with this nickname or a look-alike of it, or null.</summary>
    public string? LocalKeyOfName(string nickname) =>
        Read(s => s.Scalar<string>("SELECT p.lskey FROM players p" + HoldsName, ("@n", nickname), ("@k", Protocol.NameRules.Key(nickname))));

    /// <summary>Whether the local key is one the server has met: bound to a device, or a player's.</summary>
    public bool KnowsLocalKey(string lskey) => Read(s => s.Scalar<long>("""
        SELECT (SELECT count(*) FROM key_pairs WHERE lskey = @l) + (SELECT count(*) FROM players WHERE lskey = @l);
        """, ("@l", lskey))) > 0;

    /// <summary>The player's oldest unclaimed mail, or null.</summary>
    public MailRow? NextMail(string lskey) => Read(s =>
    {
        using var r = s.Query("""
            SELECT id, title, content, reward, time FROM mail WHERE lskey = @l AND claimed = 0 ORDER BY id LIMIT 1;
            """, ("@l", lskey));
        return r.Read() ? new MailRow(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4)) : null;
    });

    /// <summary>Marks the player's mail claimed; false when it is not theirs or was claimed before.</summary>
    public bool ClaimMail(string lskey, long id) => Write(s =>
        s.Exec("UPDATE mail SET claimed = 1 WHERE id = @i AND lskey = @l AND claimed = 0;", ("@i", id), ("@l", lskey)) == 1);

    // ---- logs

    public void AddEvent(string lskey, int kind, int value, string text, long now) => Write(s =>
        s.Exec("INSERT INTO events (lskey, kind, value, text, time) VALUES (@l, @k, @v, @x, @t);",
            ("@l", lskey), ("@k", kind), ("@v", value), ("@x", text), ("@t", now)));

    public void AddReport(string reporterKey, string nickname, long now)
    {
        var reporter = DeviceId(reporterKey);
        Write(s => s.Exec("INSERT INTO reports (reporter, nickname, time) VALUES (@r, @n, @t);",
            ("@r", reporter), ("@n", nickname), ("@t", now)));
    }

    public void AddAdvert(string lskey, int play, int type, int click, string cpm, long now) => Write(s =>
        s.Exec("INSERT INTO adverts (lskey, play, type, click, cpm, time) VALUES (@l, @p, @ty, @c, @m, @t);",
            ("@l", lskey), ("@p", play), ("@ty", type), ("@c", click), ("@m", cpm), ("@t", now)));

    /// <summary>Rows of a table, for checks and tests; only the server's own table names are accepted.</summary>
    public long Count(string table)
    {
        if (!Tables.Contains(table)) throw new ArgumentException("unknown table " + table, nameof(table));
        return Read(s => s.Scalar<long>($"SELECT count(*) FROM {table};"));
    }

    private static readonly HashSet<string> Tables =
        ["key_pairs", "devices", "players", "vip", "saves", "teams", "arena", "transfers", "mail", "events", "reports", "adverts",
            "code_failures"];
}
