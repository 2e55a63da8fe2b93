using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace IdleRpg.Backend;

/// <summary>
/// All storage of the server, one SQLite file. Every statement is parameterised; nothing the
/// client sends is ever spliced into SQL. Device keys are kept only as salted hashes: they are
/// what proves a request comes from the device a player belongs to.
/// </summary>
public sealed class GameDb : IDisposable
{
    /// <summary>How long a statement waits for a lock held by another process before it fails, in milliseconds.</summary>
    public const int BusyTimeoutMs = 5000;

    private readonly string _connectionString;
    private readonly byte[] _deviceSalt;

    // Every write goes through this one connection, one at a time, so writers never wait on
    // each other's locks inside SQLite; reads run in parallel on connections of their own (WAL
    // lets them read while the writer writes).
    private readonly SqliteConnection _writer;
    private readonly Lock _writeGate = new();
    private readonly ConcurrentBag<SqliteConnection> _readers = [];
    private int _disposed;

    public GameDb(string path)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The connections are kept here, set up once each.
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        _writer = Connect();
        try
        {
            Migrate(_writer);
            _deviceSalt = LoadOrMakeSalt(_writer);
        }
        catch
        {
            _writer.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The steps that bring a database from one schema version to the next, in order; the version
    /// a database is at is kept in its user_version. A step is never changed once released: a
    /// change of the schema is a new step at the end.
    /// </summary>
    private static readonly string[] Migrations =
    [
        // 1: the first schema. Databases made before versions were kept already hold it.
        """
        CREATE TABLE IF NOT EXISTS meta (name TEXT PRIMARY KEY, value BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS key_pairs (lskey TEXT PRIMARY KEY, device TEXT NOT NULL, bound_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS devices (device TEXT PRIMARY KEY, gm INTEGER NOT NULL DEFAULT 0,
            last_login INTEGER NOT NULL, logins INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS players (lskey TEXT PRIMARY KEY, nickname TEXT UNIQUE, pkey TEXT NOT NULL DEFAULT '',
            power INTEGER NOT NULL DEFAULT 0, level INTEGER NOT NULL DEFAULT 0, rein INTEGER NOT NULL DEFAULT 0,
            stats TEXT, created INTEGER NOT NULL, updated INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS vip (lskey TEXT PRIMARY KEY, level INTEGER NOT NULL, points INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS saves (lskey TEXT PRIMARY KEY, data TEXT NOT NULL, updated INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS teams (lskey TEXT PRIMARY KEY, power INTEGER NOT NULL, data TEXT NOT NULL, updated INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS teams_power ON teams (power);
        CREATE TABLE IF NOT EXISTS arena (lskey TEXT PRIMARY KEY, level INTEGER NOT NULL, num INTEGER NOT NULL,
            day INTEGER NOT NULL, pending TEXT);
        CREATE TABLE IF NOT EXISTS transfers (code INTEGER PRIMARY KEY, lskey TEXT NOT NULL, data TEXT NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS mail (id INTEGER PRIMARY KEY AUTOINCREMENT, lskey TEXT NOT NULL, title TEXT NOT NULL,
            content TEXT NOT NULL, reward TEXT NOT NULL, time INTEGER NOT NULL, claimed INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS mail_owner ON mail (lskey, claimed);
        CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, lskey TEXT NOT NULL, kind INTEGER NOT NULL,
            value INTEGER NOT NULL, text TEXT NOT NULL, time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS reports (id INTEGER PRIMARY KEY AUTOINCREMENT, reporter TEXT NOT NULL, nickname TEXT NOT NULL,
            time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS adverts (id INTEGER PRIMARY KEY AUTOINCREMENT, lskey TEXT NOT NULL, play INTEGER NOT NULL,
            type INTEGER NOT NULL, click INTEGER NOT NULL, cpm TEXT NOT NULL, time INTEGER NOT NULL);
        """,
        // 2: a transfer is spent by its first download; wrong transfer codes are counted across restarts.
        """
        ALTER TABLE transfers ADD COLUMN taken INTEGER;
        CREATE TABLE code_failures (who TEXT PRIMARY KEY, count INTEGER NOT NULL, since INTEGER NOT NULL);
        """,
    ];

    /// <summary>The schema version this server writes.</summary>
    public static int SchemaVersion => Migrations.Length;

    /// <summary>The schema version of the open database.</summary>
    public int Version
    {
        get
        {
            using var r = Read();
            return (int)Scalar<long>(r.C, "PRAGMA user_version;");
        }
    }

    // Brings the database up to this server's schema, one step per transaction; refuses a database
    // from a newer server rather than guess at its tables.
    private static void Migrate(SqliteConnection c)
    {
        int version = (int)Scalar<long>(c, "PRAGMA user_version;");
        if (version > Migrations.Length)
            throw new InvalidDataException("the server database " + c.DataSource + " is from a newer version of the server (schema "
                + version + ", this server knows up to " + Migrations.Length + "); it was left as it is");
        for (int v = version; v < Migrations.Length; v++)
        {
            using var tx = Begin(c);
            Exec(c, Migrations[v]);
            Exec(c, "PRAGMA user_version = " + (v + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ";");
            tx.Commit();
        }
    }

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
        return Write(c =>
        {
            Exec(c, "INSERT OR IGNORE INTO key_pairs (lskey, device, bound_at) VALUES ($l, $d, $t);",
                ("$l", lskey), ("$d", device), ("$t", now));
            return Scalar<string>(c, "SELECT device FROM key_pairs WHERE lskey = $l;", ("$l", lskey)) == device;
        });
    }

    /// <summary>Whether the pair may be used without binding it: the local key is unbound or bound to this device.</summary>
    public bool PairAllowed(string lskey, string deviceKey)
    {
        var bound = BoundDevice(lskey);
        return bound is null || bound == DeviceId(deviceKey);
    }

    /// <summary>Whether the local key is bound to this very device.</summary>
    public bool IsBoundTo(string lskey, string deviceKey) => BoundDevice(lskey) == DeviceId(deviceKey);

    private string? BoundDevice(string lskey)
    {
        using var r = Read();
        return Scalar<string>(r.C, "SELECT device FROM key_pairs WHERE lskey = $l;", ("$l", lskey));
    }

    /// <summary>Moves a player to another device (a completed save transfer).</summary>
    public void RebindPair(string lskey, string deviceKey, long now) => Write(c => Exec(c, """
        INSERT INTO key_pairs (lskey, device, bound_at) VALUES ($l, $d, $t)
        ON CONFLICT (lskey) DO UPDATE SET device = excluded.device, bound_at = excluded.bound_at;
        """, ("$l", lskey), ("$d", DeviceId(deviceKey)), ("$t", now)));

    /// <summary>Records a login of the device and returns its game-master flag.</summary>
    public int TouchDevice(string deviceKey, long now)
    {
        var device = DeviceId(deviceKey);
        return Write(c => (int)Scalar<long>(c, """
            INSERT INTO devices (device, gm, last_login, logins) VALUES ($d, 0, $t, 1)
            ON CONFLICT (device) DO UPDATE SET last_login = excluded.last_login, logins = logins + 1
            RETURNING gm;
            """, ("$d", device), ("$t", now)));
    }

    public void SetGm(string deviceKey, int gm, long now) => Write(c => Exec(c, """
        INSERT INTO devices (device, gm, last_login, logins) VALUES ($d, $g, $t, 0)
        ON CONFLICT (device) DO UPDATE SET gm = excluded.gm;
        """, ("$d", DeviceId(deviceKey)), ("$g", gm), ("$t", now)));

    // ---- players

    /// <summary>Gives the player the nickname unless another player holds it.</summary>
    public RegisterOutcome Register(string lskey, string name, long now) => Write(c =>
    {
        using var tx = Begin(c);
        var holder = Scalar<string>(c, "SELECT lskey FROM players WHERE nickname = $n;", ("$n", name));
        if (holder is not null && holder != lskey) return RegisterOutcome.Taken;
        var old = Scalar<string>(c, "SELECT nickname FROM players WHERE lskey = $l;", ("$l", lskey));
        Exec(c, """
            INSERT INTO players (lskey, nickname, created, updated) VALUES ($l, $n, $t, $t)
            ON CONFLICT (lskey) DO UPDATE SET nickname = excluded.nickname, updated = excluded.updated;
            """, ("$l", lskey), ("$n", name), ("$t", now));
        tx.Commit();
        return old is null ? RegisterOutcome.Registered : RegisterOutcome.Renamed;
    });

    public void UpsertPlayerStats(string lskey, PlayerStats s, long now) => Write(c => Exec(c, """
        INSERT INTO players (lskey, pkey, power, level, rein, stats, created, updated)
        VALUES ($l, $k, $p, $v, $r, $s, $t, $t)
        ON CONFLICT (lskey) DO UPDATE SET pkey = excluded.pkey, power = excluded.power, level = excluded.level,
            rein = excluded.rein, stats = excluded.stats, updated = excluded.updated;
        """, ("$l", lskey), ("$k", s.PlayerCode), ("$p", s.Power), ("$v", s.Level), ("$r", s.Rein),
        ("$s", s.StatsJson), ("$t", now)));

    public string? NicknameOf(string lskey)
    {
        using var r = Read();
        return Scalar<string>(r.C, "SELECT nickname FROM players WHERE lskey = $l;", ("$l", lskey));
    }

    public PlayerRow? Player(string lskey)
    {
        using var lease = Read();
        var cmd = Command(lease.C, "SELECT nickname, pkey, power, level, rein, stats, created FROM players WHERE lskey = $l;",
            ("$l", lskey));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return null;
        return new PlayerRow(lskey, r.IsDBNull(0) ? null : r.GetString(0), r.GetString(1), r.GetInt64(2),
            r.GetInt32(3), r.GetInt32(4), r.IsDBNull(5) ? null : r.GetString(5), r.GetInt64(6));
    }

    public VipRow? Vip(string lskey)
    {
        using var lease = Read();
        var cmd = Command(lease.C, "SELECT level, points FROM vip WHERE lskey = $l;", ("$l", lskey));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new VipRow(r.GetInt32(0), r.GetInt32(1)) : null;
    }

    public void SetVip(string lskey, int level, int points) => Write(c => Exec(c, """
        INSERT INTO vip (lskey, level, points) VALUES ($l, $v, $p)
        ON CONFLICT (lskey) DO UPDATE SET level = excluded.level, points = excluded.points;
        """, ("$l", lskey), ("$v", level), ("$p", points)));

    // ---- saves and transfers

    public void StoreSave(string lskey, string data, long now) => Write(c => Exec(c, """
        INSERT INTO saves (lskey, data, updated) VALUES ($l, $d, $t)
        ON CONFLICT (lskey) DO UPDATE SET data = excluded.data, updated = excluded.updated;
        """, ("$l", lskey), ("$d", data), ("$t", now)));

    public string? Save(string lskey)
    {
        using var r = Read();
        return Scalar<string>(r.C, "SELECT data FROM saves WHERE lskey = $l;", ("$l", lskey));
    }

    /// <summary>Stores a save handed over for a transfer under the code; false when the code is in use.</summary>
    public bool CreateTransfer(int code, string lskey, string data, long now) => Write(c =>
        Exec(c, "INSERT OR IGNORE INTO transfers (code, lskey, data, created) VALUES ($c, $l, $d, $t);",
            ("$c", code), ("$l", lskey), ("$d", data), ("$t", now)) == 1);

    /// <summary>
    /// Takes the save parked under the code, if it was made at or after <paramref name="since"/>
    /// and nobody took it before: the first download spends the code, so a code seen over a
    /// shoulder or in a log is worth nothing once its owner has used it.
    /// </summary>
    public TransferRow? TakeTransfer(int code, long since, long now) => Write(c =>
    {
        var cmd = Command(c, """
            UPDATE transfers SET taken = $t WHERE code = $c AND taken IS NULL AND created >= $s
            RETURNING lskey, data, created;
            """, ("$c", code), ("$s", since), ("$t", now));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new TransferRow(code, r.GetString(0), r.GetString(1), r.GetInt64(2)) : null;
    });

    /// <summary>A parked transfer that was downloaded already and has not ended yet, or null.</summary>
    public TransferRow? TakenTransfer(int code, long since)
    {
        using var lease = Read();
        var cmd = Command(lease.C, """
            SELECT lskey, data, created FROM transfers WHERE code = $c AND taken IS NOT NULL AND created >= $s;
            """, ("$c", code), ("$s", since));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new TransferRow(code, r.GetString(0), r.GetString(1), r.GetInt64(2)) : null;
    }

    /// <summary>Ends a transfer; true when it existed and belonged to that player.</summary>
    public bool DeleteTransfer(int code, string lskey) => Write(c =>
        Exec(c, "DELETE FROM transfers WHERE code = $c AND lskey = $l;", ("$c", code), ("$l", lskey)) == 1);

    public void DeleteExpiredTransfers(long before) => Write(c => Exec(c, "DELETE FROM transfers WHERE created < $t;", ("$t", before)));

    /// <summary>Whether the sender (a device's or an address's stored form) has used up its wrong codes of the hour.</summary>
    public bool CodeFailuresSpent(string who, int limit, long now)
    {
        using var lease = Read();
        var cmd = Command(lease.C, "SELECT count, since FROM code_failures WHERE who = $w;", ("$w", who));
        using var r = cmd.ExecuteReader();
        return r.Read() && now - r.GetInt64(1) < 3600 && r.GetInt64(0) >= limit;
    }

    /// <summary>Counts a wrong code of the sender; an hour after its first the count starts again. Counts whose hour is over are dropped.</summary>
    public void AddCodeFailure(string who, long now) => Write(c =>
    {
        Exec(c, "DELETE FROM code_failures WHERE since <= $old;", ("$old", now - 3600));
        return Exec(c, """
            INSERT INTO code_failures (who, count, since) VALUES ($w, 1, $t)
            ON CONFLICT (who) DO UPDATE SET count = count + 1;
            """, ("$w", who), ("$t", now));
    });

    // ---- teams

    public void StoreTeam(string lskey, long power, string data, long now) => Write(c => Exec(c, """
        INSERT INTO teams (lskey, power, data, updated) VALUES ($l, $p, $d, $t)
        ON CONFLICT (lskey) DO UPDATE SET power = excluded.power, data = excluded.data, updated = excluded.updated;
        """, ("$l", lskey), ("$p", power), ("$d", data), ("$t", now)));

    /// <summary>The uploaded team of the player who holds the nickname, or null.</summary>
    public string? TeamOf(string nickname)
    {
        using var r = Read();
        return Scalar<string>(r.C, """
            SELECT t.data FROM teams t JOIN players p ON p.lskey = t.lskey WHERE p.nickname = $n;
            """, ("$n", nickname));
    }

    /// <summary>Named players other than the challenger whose team power lies in the range, closest first.</summary>
    public List<Opponent> Opponents(string lskey, long power, long minPower, long maxPower, int limit)
    {
        using var lease = Read();
        var cmd = Command(lease.C, """
            SELECT p.nickname, t.power FROM teams t JOIN players p ON p.lskey = t.lskey
            WHERE t.lskey <> $l AND p.nickname IS NOT NULL AND t.power BETWEEN $min AND $max
            ORDER BY abs(t.power - $p), t.lskey LIMIT $n;
            """, ("$l", lskey), ("$p", power), ("$min", minPower), ("$max", maxPower), ("$n", limit));
        using var r = cmd.ExecuteReader();
        var list = new List<Opponent>();
        while (r.Read()) list.Add(new Opponent(r.GetString(0), r.GetInt64(1)));
        return list;
    }

    // ---- arena

    /// <summary>
    /// Reads the player's arena row (made at the start value when missing), lets the rule change
    /// it and writes the result, all in one transaction, so two requests cannot both count.
    /// </summary>
    public ArenaRow UpdateArena(string lskey, ArenaRow start, Func<ArenaRow, ArenaRow> change) => Write(c =>
    {
        using var tx = Begin(c);
        ArenaRow row = start;
        var cmd = Command(c, "SELECT level, num, day, pending FROM arena WHERE lskey = $l;", ("$l", lskey));
        using (var r = cmd.ExecuteReader())
        {
            if (r.Read()) row = new ArenaRow(r.GetInt32(0), r.GetInt32(1), r.GetInt64(2), r.IsDBNull(3) ? null : r.GetString(3));
        }
        var next = change(row);
        Exec(c, """
            INSERT INTO arena (lskey, level, num, day, pending) VALUES ($l, $v, $n, $d, $p)
            ON CONFLICT (lskey) DO UPDATE SET level = excluded.level, num = excluded.num, day = excluded.day,
                pending = excluded.pending;
            """, ("$l", lskey), ("$v", next.Level), ("$n", next.Num), ("$d", next.Day), ("$p", next.Pending));
        tx.Commit();
        return next;
    });

    // ---- rankings

    /// <summary>Named players in ranking order; only those first seen at or after the time when it is given.</summary>
    public List<RankRow> Ranking(RankOrder order, int limit, long? createdSince = null)
    {
        // The ORDER BY texts are fixed here; only values travel as parameters.
        string orderBy = order switch
        {
            RankOrder.Power => "p.power DESC, p.level DESC, p.lskey",
            RankOrder.Level => "p.level DESC, p.power DESC, p.lskey",
            _ => "coalesce(a.level, 0) DESC, p.power DESC, p.lskey",
        };
        using var lease = Read();
        var cmd = Command(lease.C, $"""
            SELECT p.nickname, p.power, p.level, p.rein, coalesce(a.level, 0)
            FROM players p LEFT JOIN arena a ON a.lskey = p.lskey
            WHERE p.nickname IS NOT NULL AND ($since IS NULL OR p.created >= $since)
            {(order == RankOrder.Arena ? "AND a.level IS NOT NULL" : "")}
            ORDER BY {orderBy} LIMIT $n;
            """, ("$since", createdSince), ("$n", limit));
        using var r = cmd.ExecuteReader();
        var list = new List<RankRow>();
        while (r.Read()) list.Add(new RankRow(r.GetString(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4)));
        return list;
    }

    // ---- mail

    public long AddMail(string lskey, string title, string content, string reward, long time) => Write(c => Scalar<long>(c, """
        INSERT INTO mail (lskey, title, content, reward, time) VALUES ($l, $ti, $c, $r, $t) RETURNING id;
        """, ("$l", lskey), ("$ti", title), ("$c", content), ("$r", reward), ("$t", time)));

    /// <summary>The local key of the player with this nickname, or null.</summary>
    public string? LocalKeyOfName(string nickname)
    {
        using var lease = Read();
        return Scalar<string>(lease.C, "SELECT lskey FROM players WHERE nickname = $n;", ("$n", nickname));
    }

    /// <summary>The player's oldest unclaimed mail, or null.</summary>
    public MailRow? NextMail(string lskey)
    {
        using var lease = Read();
        var cmd = Command(lease.C, """
            SELECT id, title, content, reward, time FROM mail WHERE lskey = $l AND claimed = 0 ORDER BY id LIMIT 1;
            """, ("$l", lskey));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new MailRow(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4)) : null;
    }

    /// <summary>Marks the player's mail claimed; false when it is not theirs or was claimed before.</summary>
    public bool ClaimMail(string lskey, long id) => Write(c =>
        Exec(c, "UPDATE mail SET claimed = 1 WHERE id = $i AND lskey = $l AND claimed = 0;", ("$i", id), ("$l", lskey)) == 1);

    // ---- logs

    public void AddEvent(string lskey, int kind, int value, string text, long now) => Write(c =>
        Exec(c, "INSERT INTO events (lskey, kind, value, text, time) VALUES ($l, $k, $v, $x, $t);",
            ("$l", lskey), ("$k", kind), ("$v", value), ("$x", text), ("$t", now)));

    public void AddReport(string reporterKey, string nickname, long now)
    {
        var reporter = DeviceId(reporterKey);
        Write(c => Exec(c, "INSERT INTO reports (reporter, nickname, time) VALUES ($r, $n, $t);",
            ("$r", reporter), ("$n", nickname), ("$t", now)));
    }

    public void AddAdvert(string lskey, int play, int type, int click, string cpm, long now) => Write(c =>
        Exec(c, "INSERT INTO adverts (lskey, play, type, click, cpm, time) VALUES ($l, $p, $ty, $c, $m, $t);",
            ("$l", lskey), ("$p", play), ("$ty", type), ("$c", click), ("$m", cpm), ("$t", now)));

    /// <summary>Rows of a table, for checks and tests; only the server's own table names are accepted.</summary>
    public long Count(string table)
    {
        if (!Tables.Contains(table)) throw new ArgumentException("unknown table " + table, nameof(table));
        using var r = Read();
        return Scalar<long>(r.C, $"SELECT count(*) FROM {table};");
    }

    private static readonly HashSet<string> Tables =
        ["key_pairs", "devices", "players", "vip", "saves", "teams", "arena", "transfers", "mail", "events", "reports", "adverts",
            "code_failures"];

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        lock (_writeGate) _writer.Dispose();
        while (_readers.TryTake(out var c)) c.Dispose();
    }

    // ---- plumbing

    // A connection set up the way every one of this database's is: WAL, which lets reads go on
    // while one write runs; synchronous=NORMAL, which in WAL mode syncs at checkpoints rather than
    // at every commit (a crash of the machine may lose the last commits, never the file); and a
    // busy timeout, so a lock held by another process is waited for inside SQLite.
    private SqliteConnection Connect()
    {
        var c = new SqliteConnection(_connectionString);
        c.Open();
        Exec(c, "PRAGMA busy_timeout = " + BusyTimeoutMs.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        return c;
    }

    // The one writer, held for the duration of the write.
    private T Write<T>(Func<SqliteConnection, T> write)
    {
        lock (_writeGate)
        {
            ObjectDisposedException.ThrowIf(_disposed == 1, this);
            return write(_writer);
        }
    }

    private void Write(Action<SqliteConnection> write) => Write(c =>
    {
        write(c);
        return 0;
    });

    private Lease Read()
    {
        ObjectDisposedException.ThrowIf(_disposed == 1, this);
        return new Lease(this, _readers.TryTake(out var c) ? c : Connect());
    }

    // A reading connection borrowed for one call and handed back after it.
    private readonly struct Lease(GameDb db, SqliteConnection c) : IDisposable
    {
        public SqliteConnection C { get; } = c;

        public void Dispose()
        {
            if (db._disposed == 1) C.Dispose();
            else db._readers.Add(C);
        }
    }

    private static byte[] LoadOrMakeSalt(SqliteConnection c)
    {
        Exec(c, "INSERT OR IGNORE INTO meta (name, value) VALUES ('device_salt', $v);", ("$v", RandomNumberGenerator.GetBytes(32)));
        return Scalar<byte[]>(c, "SELECT value FROM meta WHERE name = 'device_salt';")!;
    }

    // Each connection keeps its statements prepared: a statement's text is parsed once per
    // connection, not once per request. The commands belong to the connection and go with it.
    private sealed class Statements
    {
        public readonly Dictionary<string, SqliteCommand> Commands = [];
        public SqliteTransaction? Transaction;
    }

    private static readonly ConditionalWeakTable<SqliteConnection, Statements> Prepared = new();

    // A transaction on the connection that its kept commands join while it lasts.
    private static Tx Begin(SqliteConnection c)
    {
        var st = Prepared.GetOrCreateValue(c);
        st.Transaction = c.BeginTransaction();
        return new Tx(st);
    }

    private readonly struct Tx(Statements st) : IDisposable
    {
        public void Commit() => st.Transaction!.Commit();

        public void Dispose()
        {
            st.Transaction?.Dispose();
            st.Transaction = null;
        }
    }

    private static SqliteCommand Command(SqliteConnection c, string sql, params (string Name, object? Value)[] args)
    {
        var st = Prepared.GetOrCreateValue(c);
        if (!st.Commands.TryGetValue(sql, out var cmd))
        {
            cmd = c.CreateCommand();
            cmd.CommandText = sql;
            st.Commands[sql] = cmd;
        }
        cmd.Transaction = st.Transaction;
        cmd.Parameters.Clear();
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    private static int Exec(SqliteConnection c, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = Command(c, sql, args);
        return cmd.ExecuteNonQuery();
    }

    private static T? Scalar<T>(SqliteConnection c, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = Command(c, sql, args);
        var v = cmd.ExecuteScalar();
        return v is null or DBNull ? default : (T)v;
    }
}
