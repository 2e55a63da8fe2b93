using System.Data.Common;
using Npgsql;

namespace IdleRpg.Backend;

/// <summary>
/// The shared store: a PostgreSQL database that several server processes use at once, so a
/// server for many players can run on more than one process or machine. Connections come from
/// the driver's pool; what the embedded store gets from its one writer, this one gets from the
/// database: unique keys, single-statement checks and row locks inside transactions.
/// </summary>
public sealed class PostgresGameDb : GameDb
{
    // Every server on one database takes this advisory lock to migrate, so two that start
    // together migrate once, one after the other.
    private const long MigrationLock = 0x1d1e_5270;

    private readonly NpgsqlDataSource _source;
    private readonly string _name;

    public PostgresGameDb(string connectionString)
    {
        var b = new NpgsqlConnectionStringBuilder(connectionString);
        // Statements the server sends over and over are prepared on each connection once.
        if (b.MaxAutoPrepare == 0) b.MaxAutoPrepare = 64;
        // The store sets no session state (its one advisory lock is let go before the connection
        // is), so a connection handed back to the pool needs no reset before its next use.
        b.NoResetOnClose = true;
        _name = Describe(b);
        _source = NpgsqlDataSource.Create(b);
        // A request's statements run on its own thread and wait there for the database's answer,
        // so the thread pool keeps a ready thread for every connection the pool may hand out:
        // otherwise a burst of requests waits on the pool's slow growth instead of the database.
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, b.MaxPoolSize + Environment.ProcessorCount), io);
        try
        {
            Open();
        }
        catch
        {
            _source.Dispose();
            throw;
        }
    }

    /// <summary>Whether the setting is a PostgreSQL connection string ("Host=...;Database=...") rather than a file path.</summary>
    public static bool IsConnectionString(string setting)
    {
        if (!setting.Contains('=', StringComparison.Ordinal)) return false;
        try
        {
            var b = new DbConnectionStringBuilder { ConnectionString = setting };
            return b.ContainsKey("Host") || b.ContainsKey("Server");
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The database the connection string names, for a log: host, port, database and user, never the password.</summary>
    public static string DescribeConnection(string connectionString)
    {
        try
        {
            return Describe(new NpgsqlConnectionStringBuilder(connectionString));
        }
        catch (ArgumentException)
        {
            return "PostgreSQL database (connection string not readable)";
        }
    }

    private static string Describe(NpgsqlConnectionStringBuilder b) =>
        "PostgreSQL database " + (b.Database ?? b.Username ?? "") + " on " + b.Host + (b.Port != NpgsqlConnection.DefaultPort ? ":" + b.Port : "")
        + (b.Username is null ? "" : " as " + b.Username);

    /// <summary>
    /// The steps that bring a database from one schema version to the next; the versions applied
    /// are rows of schema_version. A step is never changed once released: a change of the schema
    /// is a new step at the end.
    /// </summary>
    private static readonly string[] Migrations =
    [
        // 1: the schema. Ids and times are 64-bit; counts, levels and flags the server reads as 32-bit are INTEGER.
        """
        CREATE TABLE schema_version (version INTEGER PRIMARY KEY);
        CREATE TABLE meta (name TEXT PRIMARY KEY, value BYTEA NOT NULL);
        CREATE TABLE key_pairs (lskey TEXT PRIMARY KEY, device TEXT NOT NULL, bound_at BIGINT NOT NULL);
        CREATE TABLE devices (device TEXT PRIMARY KEY, gm INTEGER NOT NULL DEFAULT 0,
            last_login BIGINT NOT NULL, logins BIGINT NOT NULL DEFAULT 0);
        CREATE TABLE players (lskey TEXT PRIMARY KEY, nickname TEXT UNIQUE, pkey TEXT NOT NULL DEFAULT '',
            power BIGINT NOT NULL DEFAULT 0, level INTEGER NOT NULL DEFAULT 0, rein INTEGER NOT NULL DEFAULT 0,
            stats TEXT, created BIGINT NOT NULL, updated BIGINT NOT NULL);
        CREATE INDEX players_by_power ON players (power DESC, level DESC, lskey) WHERE nickname IS NOT NULL;
        CREATE INDEX players_by_level ON players (level DESC, power DESC, lskey) WHERE nickname IS NOT NULL;
        CREATE TABLE vip (lskey TEXT PRIMARY KEY, level INTEGER NOT NULL, points INTEGER NOT NULL);
        CREATE TABLE saves (lskey TEXT PRIMARY KEY, data TEXT NOT NULL, updated BIGINT NOT NULL);
        CREATE TABLE teams (lskey TEXT PRIMARY KEY, power BIGINT NOT NULL, data TEXT NOT NULL, updated BIGINT NOT NULL);
        CREATE INDEX teams_power ON teams (power);
        CREATE TABLE arena (lskey TEXT PRIMARY KEY, level INTEGER NOT NULL, num INTEGER NOT NULL,
            day BIGINT NOT NULL, pending TEXT);
        CREATE INDEX arena_by_level ON arena (level DESC);
        CREATE TABLE transfers (code INTEGER PRIMARY KEY, lskey TEXT NOT NULL, data TEXT NOT NULL, created BIGINT NOT NULL,
            taken BIGINT);
        CREATE TABLE code_failures (who TEXT PRIMARY KEY, count BIGINT NOT NULL, since BIGINT NOT NULL);
        CREATE TABLE mail (id BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY, lskey TEXT NOT NULL, title TEXT NOT NULL,
            content TEXT NOT NULL, reward TEXT NOT NULL, time BIGINT NOT NULL, claimed INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX mail_owner ON mail (lskey, claimed);
        CREATE TABLE events (id BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY, lskey TEXT NOT NULL, kind INTEGER NOT NULL,
            value INTEGER NOT NULL, text TEXT NOT NULL, time BIGINT NOT NULL);
        CREATE TABLE reports (id BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY, reporter TEXT NOT NULL, nickname TEXT NOT NULL,
            time BIGINT NOT NULL);
        CREATE TABLE adverts (id BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY, lskey TEXT NOT NULL, play INTEGER NOT NULL,
            type INTEGER NOT NULL, click INTEGER NOT NULL, cpm TEXT NOT NULL, time BIGINT NOT NULL);
        """,
        // 2: requests already served within the clock window, so a replayed one is refused.
        """
        CREATE TABLE seen_requests (key TEXT PRIMARY KEY, at BIGINT NOT NULL);
        CREATE INDEX seen_requests_at ON seen_requests (at);
        """,
        // 3: each name's confusable skeleton, held once, so a look-alike of a name is that name;
        // the stored names are given theirs when the store opens.
        """
        ALTER TABLE players ADD COLUMN name_key TEXT UNIQUE;
        """,
    ];

    /// <summary>The schema version this server writes.</summary>
    public static int SchemaVersion => Migrations.Length;

    public override int LatestVersion => SchemaVersion;

    public override int Version => Read(CurrentVersion);

    private static int CurrentVersion(SqlSession s) =>
        s.Scalar<bool>("SELECT to_regclass('schema_version') IS NOT NULL;")
            ? s.Scalar<int>("SELECT coalesce(max(version), 0) FROM schema_version;")
            : 0;

    protected override void Migrate()
    {
        using var s = Session();
        s.Exec("SELECT pg_advisory_lock(@k);", ("@k", MigrationLock));
        try
        {
            Upgrade(s, Migrations, CurrentVersion(s), _name,
                (t, v) => t.Exec("INSERT INTO schema_version (version) VALUES (@v);", ("@v", v)));
        }
        finally
        {
            s.Exec("SELECT pg_advisory_unlock(@k);", ("@k", MigrationLock));
        }
    }

    protected override string LockRows => " FOR UPDATE";

    protected override bool IsUniqueViolation(DbException ex) => ex is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    protected override T Write<T>(Func<SqlSession, T> write) => Run(write);

    protected override T Read<T>(Func<SqlSession, T> read) => Run(read);

    // The request whose round this is, on whatever thread its work goes on.
    private static readonly AsyncLocal<Round?> Current = new();

    // A request's connection and transaction, opened by its first statement: a request refused
    // before it touches the store (a bad signature) costs the database nothing.
    private sealed class Round
    {
        public SqlSession? Session;
        public SqlSession.Transaction Transaction;
    }

    public override async Task<T> InOneRound<T>(Func<Task<T>> work)
    {
        if (Current.Value is not null) return await work();
        var round = new Round();
        Current.Value = round;
        try
        {
            var result = await work();
            if (round.Session is not null) round.Transaction.Commit();
            return result;
        }
        finally
        {
            Current.Value = null;
            round.Session?.Dispose(); // a transaction not committed is rolled back with it
        }
    }

    protected override Task<T> WriteMayBeRefusedAsync<T>(Func<SqlSession, T> write) => WriteAsync(s =>
    {
        using var savepoint = s.Begin();
        var result = write(s);
        savepoint.Commit();
        return result;
    });

    // Each call borrows a pooled connection for its statements, or joins its request's round. A
    // connection the database dropped (it went away, or restarted) is not handed out again: the
    // pool opens a new one.
    private T Run<T>(Func<SqlSession, T> work)
    {
        if (Current.Value is { } round)
        {
            if (round.Session is null)
            {
                var session = Session(batching: true);
                try
                {
                    round.Transaction = session.Begin();
                }
                catch
                {
                    session.Dispose();
                    throw;
                }
                round.Session = session;
            }
            return work(round.Session);
        }
        using var s = Session();
        return work(s);
    }

    // A request's session batches: statements whose answers can wait go with the next one.
    private SqlSession Session(bool batching = false) => new(_source.OpenConnection(), keepStatements: false, batching);

    // Inside a request's round the note goes to the database with the request's next statement
    // (or its commit), and the replay is refused when that batch's answer comes back.
    public override void NoteServed(string key, long now, long keepSince, Func<Exception> replay)
    {
        if (Current.Value is null) base.NoteServed(key, now, keepSince, replay);
        else Run(s => QueueSeen(s, key, now, keepSince, rows => { if (rows != 1) throw replay(); }));
    }

    public override void Dispose() => _source.Dispose();
}
