using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace IdleRpg.Backend;

/// <summary>
/// The embedded store: one SQLite file, which needs nothing installed. It is right for the game's
/// own server and a small community server: one process writes it.
/// </summary>
public sealed class SqliteGameDb : GameDb
{
    /// <summary>How long a statement waits for a lock held by another process before it fails, in milliseconds.</summary>
    public const int BusyTimeoutMs = 5000;

    private readonly string _connectionString;
    private readonly string _path;

    // Every write goes through this one connection, on one thread of its own, so writers never
    // wait on each other's locks inside SQLite; reads run in parallel on connections of their own
    // (WAL lets them read while the writer writes). Writes asked for while one runs are queued
    // and run together in one transaction, each in a savepoint of its own: under load a commit
    // serves many requests, and no request thread queues on a lock.
    private readonly SqlSession _writer;
    // Taken by a blocking wait on the writer's own thread: its wake-up needs no pool thread, so a
    // pool busy with waiting requests cannot hold up the writes they wait for.
    private readonly BlockingCollection<PendingWrite> _writes = new(new ConcurrentQueue<PendingWrite>());
    private Thread? _writerThread;

    /// <summary>The most writes one commit takes.</summary>
    public const int MaxGroup = 256;

    private enum Waiter
    {
        /// <summary>Nobody: a write handed on (see WriteSoon).</summary>
        None,

        /// <summary>A thread that blocks until the commit.</summary>
        Thread,

        /// <summary>A task that the commit completes; the caller's thread goes on meanwhile.</summary>
        Task,
    }

    private sealed class PendingWrite(Func<SqlSession, object?> work, Waiter waiter)
    {
        public readonly Func<SqlSession, object?> Work = work;
        public bool Waited => Done is not null || Completion is not null;
        public readonly ManualResetEventSlim? Done = waiter == Waiter.Thread ? new(false) : null;
        // Its waiters go on on the pool's threads, never on the writer's.
        public readonly TaskCompletionSource<object?>? Completion =
            waiter == Waiter.Task ? new(TaskCreationOptions.RunContinuationsAsynchronously) : null;
        public object? Result;
        public Exception? Error;

        public void Finish()
        {
            Done?.Set();
            if (Completion is null) return;
            if (Error is not null) Completion.SetException(Error);
            else Completion.SetResult(Result);
        }
    }
    private readonly ConcurrentBag<SqlSession> _readers = [];
    private int _disposed;

    // A checkpoint copies the log back into the file and syncs both: run by the writer, as SQLite
    // does by itself, every write queued behind it waits for the disk. So the writer runs none of
    // its own; a thread of its own, on its own connection, runs a passive checkpoint (which
    // neither waits for nor holds up the writer or a reader) every so often. A passive checkpoint
    // alone never ends the log while writes go on: the log starts again from its beginning only
    // when a write begins with the whole log copied back, and under load the writer is always a
    // commit ahead. So once the log passes a size, or once writes have stopped, the checkpoint
    // thread asks the writer for a turn between two commits: the writer copies back the little a
    // passive round left, waiting for the readers still in the log (each is one statement long;
    // new ones read the file itself), and has the log start again from its beginning (once writes
    // have stopped, cut to nothing). Writes queue meanwhile (a hundredth of a second or so) and go
    // together in the next commit. The log never grows much past that size, whatever the load.
    private readonly Thread _checkpointThread;
    private readonly ManualResetEventSlim _stopCheckpoints = new(false);
    private readonly int _checkpointEveryMs;
    // Commits so far, so the checkpoint thread sees when writes have stopped.
    private long _commits;

    /// <summary>How often the log is copied back into the file, in milliseconds.</summary>
    public const int CheckpointEveryMs = 1000;

    /// <summary>How often the checkpoint thread looks at the log's size, in milliseconds.</summary>
    private const int LogLookEveryMs = 100;

    /// <summary>The size of the log past which the writer stops for it to be copied back and cut, in bytes.</summary>
    public const long CutLogAbove = 16 << 20;

    /// <summary>The size SQLite cuts the log to when it starts it again by itself, in bytes.</summary>
    private const long LogSizeLimit = 4 << 20;

    // The writer's turns that the checkpoint thread asks for: copying the log back and starting it
    // again from its beginning (the next commit cuts it to the size limit: no sync of the log's
    // own), and once writes have stopped copying it back and cutting it to nothing.
    private static readonly Func<SqlSession, object?> CutLog = s => Turn(s, "PRAGMA wal_checkpoint(RESTART);");
    private static readonly Func<SqlSession, object?> EmptyLog = s => Turn(s, "PRAGMA wal_checkpoint(TRUNCATE);");

    /// <summary>
    /// The longest a checkpoint waits for a lock, in milliseconds: the driver retries a statement
    /// SQLite found busy for as long as a command may run, and a checkpoint thread or a writer's
    /// turn held that long would leave the log to grow meanwhile. One that gives up is tried again
    /// in the next round.
    /// </summary>
    private const int CheckpointWaitMs = 1000;

    // A turn of the writer waits for the readers a short while only; the writer's own waits are
    // as long as any connection's again after it.
    private static object? Turn(SqlSession s, string checkpoint)
    {
        s.Exec("PRAGMA busy_timeout = " + CheckpointWaitMs.ToString(CultureInfo.InvariantCulture) + ";");
        try
        {
            using var cmd = s.Connection.CreateCommand();
            cmd.CommandTimeout = 1;
            cmd.CommandText = checkpoint;
            return cmd.ExecuteScalar();
        }
        finally
        {
            s.Exec("PRAGMA busy_timeout = " + BusyTimeoutMs.ToString(CultureInfo.InvariantCulture) + ";");
        }
    }

    private static bool IsTurn(PendingWrite op) => op.Work == CutLog || op.Work == EmptyLog;

    public SqliteGameDb(string path) : this(path, CheckpointEveryMs)
    {
    }

    internal SqliteGameDb(string path, int checkpointEveryMs, int maxSeen = MaxSeenInMemory)
    {
        _checkpointEveryMs = checkpointEveryMs;
        _maxSeen = maxSeen;
        _path = path;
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
            Open();
        }
        catch
        {
            _writer.Dispose();
            throw;
        }
        _writerThread = new Thread(WriteLoop) { IsBackground = true, Name = "sqlite writer" };
        _writerThread.Start();
        _checkpointThread = new Thread(CheckpointLoop) { IsBackground = true, Name = "sqlite checkpoint" };
        _checkpointThread.Start();
    }

    private long LogBytes()
    {
        try
        {
            var log = new FileInfo(_path + "-wal");
            return log.Exists ? log.Length : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private void CheckpointLoop()
    {
        SqlSession? s = null;
        int look = Math.Min(LogLookEveryMs, _checkpointEveryMs);
        long lastRound = Environment.TickCount64, commitsThen = Volatile.Read(ref _commits), commitsAtTurn = -1;
        // A turn that found a reader still in an old part of the log: asking again before the next
        // round would only stall the writer for the wait once more.
        bool readerHeld = false;
        try
        {
            while (!_stopCheckpoints.Wait(look))
            {
                try
                {
                    long log = LogBytes();
                    bool round = Environment.TickCount64 - lastRound >= _checkpointEveryMs;
                    if (round) readerHeld = false;
                    if (log > CutLogAbove && !readerHeld)
                    {
                        Passive(ref s);
                        // A log started again keeps its size until the next commit: with none since the last turn, it is cut to nothing.
                        readerHeld = Busy(AskWriter(Volatile.Read(ref _commits) == commitsAtTurn ? EmptyLog : CutLog));
                        commitsAtTurn = Volatile.Read(ref _commits);
                    }
                    else if (round && log > 0)
                    {
                        Passive(ref s);
                        // Nothing committed since the last round: the log is cut while nobody needs it.
                        if (Volatile.Read(ref _commits) == commitsThen) readerHeld = Busy(AskWriter(EmptyLog));
                    }
                    if (!round) continue;
                    lastRound = Environment.TickCount64;
                    commitsThen = Volatile.Read(ref _commits);
                }
                catch (SqliteException) // another process checkpoints, or the disk refused: the next round tries again
                {
                }
                catch (ObjectDisposedException) // the store is closing
                {
                    return;
                }
            }
        }
        finally
        {
            s?.Dispose();
        }
    }

    // Copies back what it can of the log, without waiting for anyone; one found busy is left for the next round.
    private void Passive(ref SqlSession? s)
    {
        try
        {
            (s ??= Connect(CheckpointWaitMs)).Exec("PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (SqliteException)
        {
        }
    }

    // Runs the work on the writer's thread between two commits, outside any transaction, waits for it and gives its result.
    private object? AskWriter(Func<SqlSession, object?> work)
    {
        var op = new PendingWrite(work, Waiter.Thread);
        Enqueue(op);
        op.Done!.Wait();
        op.Done.Dispose();
        return op.Result;
    }

    // A checkpoint's first column: 1 when it gave up waiting for a reader or a lock.
    private static bool Busy(object? checkpoint) => checkpoint is 1L;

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
        // 3: the ranking lists are read in index order, a list's length of rows, not sorted from every player.
        """
        CREATE INDEX players_by_power ON players (power DESC, level DESC, lskey) WHERE nickname IS NOT NULL;
        CREATE INDEX players_by_level ON players (level DESC, power DESC, lskey) WHERE nickname IS NOT NULL;
        CREATE INDEX arena_by_level ON arena (level DESC);
        """,
        // 4: requests already served within the clock window, so a replayed one is refused.
        """
        CREATE TABLE seen_requests (key TEXT PRIMARY KEY, at INTEGER NOT NULL);
        CREATE INDEX seen_requests_at ON seen_requests (at);
        """,
        // 5: the served requests in the order served, without a unique key: replays are told apart
        // in memory, and the notes only carry them across a restart.
        """
        CREATE TABLE seen_requests_in_order (key TEXT NOT NULL, at INTEGER NOT NULL);
        INSERT INTO seen_requests_in_order (key, at) SELECT key, at FROM seen_requests ORDER BY at;
        DROP TABLE seen_requests;
        ALTER TABLE seen_requests_in_order RENAME TO seen_requests;
        CREATE INDEX seen_requests_at ON seen_requests (at);
        """,
        // 6: each name's confusable skeleton, held once, so a look-alike of a name is that name;
        // the stored names are given theirs when the store opens.
        """
        ALTER TABLE players ADD COLUMN name_key TEXT;
        CREATE UNIQUE INDEX players_name_key ON players (name_key);
        """,
        // 7: the notes that memory let go of while still within the window (more were served
        // than it holds), by their digest, so the file tells those replays apart.
        """
        CREATE TABLE seen_let_go (digest BLOB PRIMARY KEY, at INTEGER NOT NULL) WITHOUT ROWID;
        CREATE INDEX seen_let_go_at ON seen_let_go (at);
        """,
    ];

    /// <summary>The schema version this server writes.</summary>
    public static int SchemaVersion => Migrations.Length;

    public override int LatestVersion => SchemaVersion;

    public override int Version => Read(s => (int)s.Scalar<long>("PRAGMA user_version;"));

    protected override void Migrate() =>
        Upgrade(_writer, Migrations, (int)_writer.Scalar<long>("PRAGMA user_version;"), "SQLite file " + _path,
            (s, v) => s.Exec("PRAGMA user_version = " + v.ToString(CultureInfo.InvariantCulture) + ";"));

    protected override bool IsUniqueViolation(DbException ex) =>
        ex is SqliteException { SqliteErrorCode: 19, SqliteExtendedErrorCode: 2067 or 1555 };

    // The write runs on the writer's thread; the caller waits for its commit. Before the thread
    // runs (opening, upgrading) and inside a write, it runs at once.
    protected override T Write<T>(Func<SqlSession, T> write)
    {
        ObjectDisposedException.ThrowIf(_disposed == 1, this);
        if (_writerThread is null || Thread.CurrentThread == _writerThread) return write(_writer);
        var op = new PendingWrite(s => write(s), Waiter.Thread);
        Enqueue(op);
        op.Done!.Wait();
        op.Done.Dispose();
        if (op.Error is { } e) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        return (T)op.Result!;
    }

    // As Write, but the caller's thread is let go until the commit: a request waiting for its
    // write holds no thread of the pool.
    protected override async Task<T> WriteAsync<T>(Func<SqlSession, T> write)
    {
        ObjectDisposedException.ThrowIf(_disposed == 1, this);
        if (_writerThread is null || Thread.CurrentThread == _writerThread) return write(_writer);
        var op = new PendingWrite(s => write(s), Waiter.Task);
        Enqueue(op);
        return (T)(await op.Completion!.Task)!;
    }

    private void Enqueue(PendingWrite op)
    {
        if (!op.Waited) Interlocked.Increment(ref _unwaited);
        try
        {
            _writes.Add(op);
        }
        catch (InvalidOperationException) // the store is closing: no more writes are taken
        {
            if (!op.Waited) Interlocked.Decrement(ref _unwaited);
            throw new ObjectDisposedException(nameof(SqliteGameDb));
        }
    }

    /// <summary>The most writes and notes handed on unwaited that may wait for the writer at once.</summary>
    public const int MaxUnwaited = 16 * MaxGroup;

    // Handed-on writes and notes not yet run. Past the limit the caller waits for the writer to
    // catch up with them, so a burst the disk cannot keep up with slows the requests that make
    // it rather than growing the queue (and the wait of every write behind it) without end.
    private int _unwaited;

    private void CatchUp()
    {
        if (Volatile.Read(ref _unwaited) > MaxUnwaited) Write(_ => 0);
    }

    // Queued behind the writes already asked for and committed with them; nobody waits.
    protected override bool WriteSoon(Action<SqlSession> write)
    {
        ObjectDisposedException.ThrowIf(_disposed == 1, this);
        if (_writerThread is null || Thread.CurrentThread == _writerThread)
        {
            write(_writer);
            return true;
        }
        Enqueue(new PendingWrite(s =>
        {
            write(s);
            return null;
        }, Waiter.None));
        CatchUp();
        return true;
    }

    private void WriteLoop()
    {
        var group = new List<PendingWrite>(MaxGroup);
        // A turn asked for between commits, taken from the queue while a group was gathered.
        PendingWrite? turn = null;
        while (turn is not null || _writes.TryTake(out turn, Timeout.Infinite))
        {
            var first = turn;
            turn = null;
            if (IsTurn(first))
            {
                RunAlone(first);
                first.Finish();
                continue;
            }
            group.Add(first);
            while (group.Count < MaxGroup && _writes.TryTake(out var op))
            {
                if (IsTurn(op))
                {
                    turn = op;
                    break;
                }
                group.Add(op);
            }
            RunGroup(group);
            Interlocked.Increment(ref _commits);
            foreach (var op in group)
            {
                if (op.Waited) op.Finish();
                else Interlocked.Decrement(ref _unwaited);
            }
            group.Clear();
        }
        // Notes whose wake-up came too late for the queue: they are kept all the same.
        if (NotesToWrite) RunGroup(group);
    }

    // One write alone commits by itself; several share one transaction, each in a savepoint, so
    // one that fails is undone alone and only its caller hears of it. The notes of requests
    // served go first, in a savepoint of their own.
    private void RunGroup(List<PendingWrite> group)
    {
        // Cleared before the notes are looked at: a note added after this queues a wake-up of its own.
        Volatile.Write(ref _seenWakeQueued, 0);
        bool notes = NotesToWrite;
        if (group.Count == 1 && !notes)
        {
            RunAlone(group[0]);
            return;
        }
        try
        {
            using var tx = _writer.Begin();
            bool kept = notes && WriteSeenNotes();
            foreach (var op in group)
            {
                using var own = _writer.Begin();
                try
                {
                    op.Result = op.Work(_writer);
                    own.Commit();
                }
                catch (Exception e) when (!Fatal(e))
                {
                    op.Error = e; // its savepoint is undone; the others go on
                }
            }
            tx.Commit();
            if (kept) SeenNotesKept();
        }
        catch (Exception e) // the commit itself failed (busy, disk full, I/O): nothing of the group was kept
        {
            foreach (var op in group)
                if (op.Error is null)
                {
                    op.Error = e;
                    op.Result = null;
                }
        }
    }

    private void RunAlone(PendingWrite op)
    {
        try { op.Result = op.Work(_writer); }
        catch (Exception e) { op.Error = e; }
    }

    // Errors after which SQLite may have undone the whole transaction: busy, locked, I/O, corrupt, full.
    private static bool Fatal(Exception e) => e is SqliteException { SqliteErrorCode: 5 or 6 or 10 or 11 or 13 };

    // Replays are told apart in memory, with no write to wait for: this process is the file's one
    // writer, so no other notes requests in it. Each request served is still noted in the file:
    // the note is queued before the request's own writes and the writer writes every queued note
    // at the start of each commit, so the note is committed with those writes or before them. A
    // restarted server reads the window's notes back first and refuses what it served before.
    // Memory holds at most so many notes (beyond it a flood of fresh requests would grow it
    // without end): past the cap the writer moves the oldest notes on disk to a table keyed by
    // their digest, in the commit that writes the new ones, and memory lets go of them once that
    // is committed; while the window reaches back to a note let go, a key memory does not hold is
    // looked up there. Memory never lets go of a note that is not on disk.
    private readonly SeenRequests _seen = new();
    private readonly int _maxSeen;
    private readonly Lock _loadingSeen = new();
    private volatile bool _seenLoaded;
    private readonly ConcurrentQueue<(string Key, UInt128 Digest, long At, long KeepSince)> _seenNotes = new();
    // Whether a wake-up of the writer for the notes is queued already.
    private int _seenWakeQueued;
    private static readonly Func<SqlSession, object?> WakeUp = _ => null;

    /// <summary>
    /// The most notes of served requests held in memory, about 125 bytes each: 64 MB, the whole
    /// window of a server that serves some 400 requests a second. Past it every note written
    /// moves one to the table by digest, a write in a random place of it: the writer then does
    /// several times the work a note, so the cap is set well above what an honest load needs.
    /// </summary>
    public const int MaxSeenInMemory = 1 << 19;

    /// <summary>The notes of served requests held in memory now.</summary>
    internal int SeenInMemory => _seen.Count;

    public override bool FirstSeen(string key, long now, long keepSince)
    {
        ObjectDisposedException.ThrowIf(_disposed == 1, this);
        if (!_seenLoaded) LoadSeen(keepSince);
        _seen.Forget(keepSince);
        var digest = SeenRequests.Digest(key);
        if (!_seen.Add(digest, now, keepSince)) return false;
        if (_seen.LetGoUntil >= keepSince && LetGo(digest, keepSince))
        {
            _seen.Remove(digest, now);
            return false;
        }
        _seenNotes.Enqueue((key, digest, now, keepSince));
        Interlocked.Increment(ref _unwaited);
        if (Interlocked.Exchange(ref _seenWakeQueued, 1) == 0) Enqueue(new PendingWrite(WakeUp, Waiter.None));
        CatchUp();
        return true;
    }

    // Whether the file holds the note among those memory let go of.
    private bool LetGo(UInt128 digest, long keepSince) => Read(s =>
        s.Scalar<long>("SELECT count(*) FROM seen_let_go WHERE digest = @d AND at >= @s;",
            ("@d", SeenRequests.Stored(digest)), ("@s", keepSince)) > 0);

    private void LoadSeen(long since)
    {
        lock (_loadingSeen)
        {
            if (_seenLoaded) return;
            Read(s =>
            {
                using (var r = s.Query("SELECT rowid, key, at FROM seen_requests WHERE at >= @s ORDER BY rowid;", ("@s", since)))
                {
                    while (r.Read())
                    {
                        var digest = SeenRequests.Digest(r.GetString(1));
                        if (_seen.Add(digest, r.GetInt64(2))) _seen.Written(digest, r.GetInt64(2), r.GetInt64(0));
                    }
                }
                _nextSeenRow = s.Scalar<long>("SELECT coalesce(max(rowid), 0) FROM seen_requests;") + 1;
                if (s.Scalar<long?>("SELECT max(at) FROM seen_let_go;") is { } until) _seen.LetGoBefore(until);
                return 0;
            });
            _seenLoaded = true;
        }
    }

    // The writer's own: notes taken from the queue and notes past the cap, written and let go of
    // once committed; a commit that failed leaves them for the next.
    private readonly List<(string Key, UInt128 Digest, long At, long Row)> _notesToWrite = [];
    private readonly List<(long At, UInt128 Key, long Row)> _notesToLetGo = [];
    private long _notesKeepSince = long.MinValue;
    private long _nextSeenRow;

    // Notes to write, or notes written that memory holds past its cap.
    private bool NotesToWrite => !_seenNotes.IsEmpty || _notesToWrite.Count > 0 || _seen.Count > _maxSeen;

    // Whether the notes went into the transaction: memory lets go of them once that commits.
    private bool WriteSeenNotes()
    {
        while (_seenNotes.TryDequeue(out var n))
        {
            _notesToWrite.Add((n.Key, n.Digest, n.At, _nextSeenRow++));
            _notesKeepSince = Math.Max(_notesKeepSince, n.KeepSince);
        }
        _seen.TakeOverCap(_maxSeen, _notesToLetGo);
        using var own = _writer.Begin();
        try
        {
            WriteSeen(_writer, _notesToWrite, _notesKeepSince);
            LetGoSeen(_writer, _notesToLetGo, _notesKeepSince);
            own.Commit();
            return true;
        }
        catch (Exception e) when (!Fatal(e))
        {
            // Undone alone; the notes are held in memory and written with the next commit.
            return false;
        }
    }

    // The commit that wrote the notes is done: memory may let go of them from now on.
    private void SeenNotesKept()
    {
        Interlocked.Add(ref _unwaited, -_notesToWrite.Count);
        foreach (var n in _notesToWrite) _seen.Written(n.Digest, n.At, n.Row);
        _seen.LetGo(_notesToLetGo);
        _notesToWrite.Clear();
        _notesToLetGo.Clear();
    }

    /// <summary>The most notes one statement writes.</summary>
    private const int SeenRowsPerStatement = 64;

    private static string[] Inserts(string into, string[] fields, string tail) => [.. Enumerable.Range(0, SeenRowsPerStatement + 1).Select(n =>
        "INSERT INTO " + into + " VALUES "
        + string.Join(", ", Enumerable.Range(0, n).Select(i => "(" + string.Join(", ", fields.Select(f => f + i.ToString(CultureInfo.InvariantCulture))) + ")"))
        + tail + ";")];

    private static string[] Params(params string[] fields) => [.. Enumerable.Range(0, fields.Length * SeenRowsPerStatement)
        .Select(i => fields[i % fields.Length] + (i / fields.Length).ToString(CultureInfo.InvariantCulture))];

    private static readonly string[] SeenInserts = Inserts("seen_requests (rowid, key, at)", ["@r", "@k", "@t"], "");
    private static readonly string[] SeenParams = Params("@r", "@k", "@t");
    // A key served anew once its old note left the window may still find that note here: the
    // later time is kept, else the old note's drop would take the new one with it.
    private static readonly string[] LetGoInserts = Inserts("seen_let_go (digest, at)", ["@d", "@t"],
        " ON CONFLICT (digest) DO UPDATE SET at = max(at, excluded.at)");
    private static readonly string[] LetGoParams = Params("@d", "@t");

    // Writes the notes of many served requests, many a statement, and drops at least as many
    // notes older than the window: the table stays the window's size, and no one commit drops a
    // whole minute of notes. The memory decides what is a replay, so the table needs no unique
    // key: its rows go in at its end, in the order served, and no insert touches a page in the
    // middle of an index.
    private static void WriteSeen(SqlSession s, List<(string Key, UInt128 Digest, long At, long Row)> notes, long keepSince)
    {
        if (notes.Count == 0) return;
        s.Exec("DELETE FROM seen_requests WHERE rowid IN (SELECT rowid FROM seen_requests WHERE at < @old LIMIT @n);",
            ("@old", keepSince), ("@n", Math.Max(notes.Count, SeenRowsPerStatement)));
        InChunks(s, notes, SeenInserts, SeenParams, (n, args, i) =>
        {
            args[3 * i] = (SeenParams[3 * i], n.Row);
            args[3 * i + 1] = (SeenParams[3 * i + 1], n.Key);
            args[3 * i + 2] = (SeenParams[3 * i + 2], n.At);
        });
    }

    // Moves the notes memory lets go of from the notes in order to those kept by digest (the
    // notes in order up to the last of them are those, or older than the window), and drops at
    // least as many of the latter older than the window.
    private static void LetGoSeen(SqlSession s, List<(long At, UInt128 Key, long Row)> notes, long keepSince)
    {
        if (notes.Count == 0) return;
        InChunks(s, notes, LetGoInserts, LetGoParams, (n, args, i) =>
        {
            args[2 * i] = (LetGoParams[2 * i], SeenRequests.Stored(n.Key));
            args[2 * i + 1] = (LetGoParams[2 * i + 1], n.At);
        });
        s.Exec("DELETE FROM seen_requests WHERE rowid <= @r;", ("@r", notes[^1].Row));
        s.Exec("DELETE FROM seen_let_go WHERE digest IN (SELECT digest FROM seen_let_go WHERE at < @old LIMIT @n);",
            ("@old", keepSince), ("@n", Math.Max(notes.Count, SeenRowsPerStatement)));
    }

    // Runs the insert for the rows, as many a statement as it takes, each row's values set by the given step.
    private static void InChunks<TRow>(SqlSession s, List<TRow> rows, string[] inserts, string[] names,
        Action<TRow, (string, object?)[], int> set)
    {
        int fields = names.Length / SeenRowsPerStatement;
        for (int from = 0; from < rows.Count; from += SeenRowsPerStatement)
        {
            int n = Math.Min(SeenRowsPerStatement, rows.Count - from);
            var args = new (string, object?)[fields * n];
            for (int i = 0; i < n; i++) set(rows[from + i], args, i);
            s.Exec(inserts[n], args);
        }
    }

    // A reading connection borrowed for the call and handed back after it.
    protected override T Read<T>(Func<SqlSession, T> read)
    {
        ObjectDisposedException.ThrowIf(_disposed == 1, this);
        var s = _readers.TryTake(out var kept) ? kept : Connect();
        try
        {
            return read(s);
        }
        finally
        {
            if (_disposed == 1) s.Dispose();
            else _readers.Add(s);
        }
    }

    public override void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        // Writes already asked for are run; then the writer stops.
        _writes.CompleteAdding();
        _writerThread?.Join();
        _stopCheckpoints.Set();
        _checkpointThread.Join();
        _stopCheckpoints.Dispose();
        _writer.Dispose();
        _writes.Dispose();
        while (_readers.TryTake(out var s)) s.Dispose();
    }

    // A connection set up the way every one of this database's is: WAL, which lets reads go on
    // while one write runs; synchronous=NORMAL, which in WAL mode syncs at checkpoints rather than
    // at every commit (a crash of the machine may lose the last commits, never the file); no
    // checkpoints of its own (the checkpoint thread runs them); a log that SQLite cuts back to a
    // few MB whenever it starts it again; and a busy timeout, so a lock
    // held by another process is waited for inside SQLite. Each keeps its statements prepared: a
    // statement's text is parsed once per connection, not once per request.
    // The checkpoint thread's connection gives up sooner (see CheckpointWaitMs).
    private SqlSession Connect(int busyTimeoutMs = BusyTimeoutMs)
    {
        var c = new SqliteConnection(busyTimeoutMs == BusyTimeoutMs ? _connectionString
            : new SqliteConnectionStringBuilder(_connectionString) { DefaultTimeout = 1 }.ToString());
        c.Open();
        var s = new SqlSession(c, keepStatements: true);
        s.Exec("PRAGMA busy_timeout = " + busyTimeoutMs.ToString(CultureInfo.InvariantCulture)
            + "; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = "
            + LogSizeLimit.ToString(CultureInfo.InvariantCulture) + ";");
        return s;
    }
}
