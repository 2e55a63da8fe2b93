using System.Data.Common;
using System.Globalization;

namespace IdleRpg.Backend;

/// <summary>
/// One open connection as a store's statements use it: commands with their values bound as
/// parameters, joined to the connection's transaction while one lasts. A session that keeps its
/// statements parses each text once for the life of the connection; one that does not leaves
/// that to the driver (and disposes its commands with itself).
/// </summary>
public sealed class SqlSession(DbConnection connection, bool keepStatements, bool batching = false) : IDisposable
{
    private readonly Dictionary<string, DbCommand> _kept = [];
    private readonly List<DbCommand> _made = [];
    private readonly List<DbBatch> _batches = [];
    private DbTransaction? _tx;

    // Statements whose answers need not come back alone: they go to the database in one batch
    // with the next statement (or the commit), each answer still checked, in order, before that
    // statement's. Only a session that batches queues them.
    private readonly List<(string Sql, (string Name, object? Value)[] Args, Action<int>? Rows)> _soon = [];
    private readonly bool _batching = batching && !keepStatements && connection.CanCreateBatch;
    // A transaction begun by a queued BEGIN rather than the driver's, so its COMMIT can ride in a batch.
    private bool _textTx;

    public DbConnection Connection => connection;

    // Savepoints open inside the transaction, innermost last, each by the number it was begun
    // under. A savepoint is named by its depth, so the same few statement texts serve every one
    // and a session that keeps its statements runs them prepared.
    private readonly List<int> _savepoints = [];
    private int _savepointsBegun;

    /// <summary>
    /// A transaction that the session's commands join until it is committed or disposed. Begun
    /// inside another, it is a savepoint of that one: its commit keeps its changes for the outer
    /// one's, its dispose without a commit undoes only them.
    /// </summary>
    public Transaction Begin()
    {
        if (_tx is null && !_textTx)
        {
            if (_batching)
            {
                // Sent with the first statement; the commit goes with whatever is still queued then.
                Soon("BEGIN;");
                _textTx = true;
            }
            else _tx = connection.BeginTransaction();
            return new Transaction(this, 0);
        }
        int id = ++_savepointsBegun;
        _savepoints.Add(id);
        Soon("SAVEPOINT " + SavepointName(_savepoints.Count) + ";");
        return new Transaction(this, id);
    }

    /// <summary>
    /// Runs the statement (one that returns no rows) with the next one this session sends, in the same batch, then hands its
    /// count of rows to <paramref name="rows"/> before that statement's answer is read; a session
    /// that does not batch runs it at once. A statement that fails after it leaves that answer
    /// given first, so what it refuses comes before the failure.
    /// </summary>
    public void Soon(string sql, Action<int>? rows = null, params (string Name, object? Value)[] args)
    {
        if (_batching) _soon.Add((sql, args, rows));
        else
        {
            int n = Exec(sql, args);
            rows?.Invoke(n);
        }
    }

    // Sends what is queued together with the statement, checks the queued answers in order and
    // leaves the reader at the statement's own.
    private DbDataReader Batched(string sql, (string Name, object? Value)[] args, out DbBatchCommand main)
    {
        var soon = _soon.ToArray();
        _soon.Clear();
        var batch = connection.CreateBatch();
        _batches.Add(batch);
        foreach (var q in soon) batch.BatchCommands.Add(BatchCommand(batch, q.Sql, q.Args));
        main = BatchCommand(batch, sql, args);
        batch.BatchCommands.Add(main);
        int answered = 0;
        void Answered(int upTo)
        {
            for (; answered < upTo; answered++) soon[answered].Rows?.Invoke(batch.BatchCommands[answered].RecordsAffected);
        }
        DbDataReader? r = null;
        try
        {
            // Queued statements return no rows, so the reader opens at the statement's own
            // result with theirs read already.
            r = batch.ExecuteReader();
            Answered(soon.Length);
            return r;
        }
        catch (DbException ex)
        {
            r?.Dispose();
            // The statements before the one that failed did run: a refusal among them comes first.
            int failed = ex.BatchCommand is { } bc ? batch.BatchCommands.IndexOf(bc) : -1;
            if (failed > 0) Answered(Math.Min(failed, soon.Length));
            throw;
        }
        catch
        {
            r?.Dispose();
            throw;
        }
    }

    private static DbBatchCommand BatchCommand(DbBatch batch, string sql, (string Name, object? Value)[] args)
    {
        var cmd = batch.CreateBatchCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter()!;
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>Sends what is queued now, in one batch, and hands on the answers.</summary>
    public void Flush()
    {
        if (_soon.Count == 0) return;
        var (sql, args, rows) = _soon[^1];
        _soon.RemoveAt(_soon.Count - 1);
        int n = Exec(sql, args);
        rows?.Invoke(n);
    }

    // Commits a transaction begun by text: with what is still queued, in one batch, unless a queued
    // statement's answer could refuse the request; that one is answered before anything is committed.
    private void CommitText()
    {
        if (_soon.Any(q => q.Rows is not null)) Flush();
        Exec("COMMIT;");
        _textTx = false;
    }

    // Undoes a transaction begun by text: nothing to send when its BEGIN never left.
    private void RollbackText()
    {
        bool sent = !_soon.Any(q => q.Sql == "BEGIN;");
        _soon.Clear();
        _textTx = false;
        _savepoints.Clear();
        if (!sent || connection.State != System.Data.ConnectionState.Open) return;
        try
        {
            Command("ROLLBACK;", []).ExecuteNonQuery();
        }
        catch (DbException)
        {
            // A connection that failed mid-transaction is dropped by its pool, the transaction with it.
        }
    }

    private static string SavepointName(int depth) => "sp" + depth.ToString(CultureInfo.InvariantCulture);

    // Ends the savepoint if it is still open: kept or undone, it is let go either way.
    private void EndSavepoint(int id, bool keep)
    {
        int depth = _savepoints.IndexOf(id) + 1;
        if (depth == 0) return;
        var name = SavepointName(depth);
        if (keep) Soon("RELEASE " + name + ";");
        else
        {
            Soon("ROLLBACK TO " + name + ";");
            Exec("RELEASE " + name + ";");
        }
        _savepoints.RemoveRange(depth - 1, _savepoints.Count - depth + 1);
    }

    public readonly struct Transaction(SqlSession s, int savepoint) : IDisposable
    {
        public void Commit()
        {
            if (savepoint != 0) s.EndSavepoint(savepoint, keep: true);
            else if (s._textTx) s.CommitText();
            else s._tx!.Commit();
        }

        public void Dispose()
        {
            if (savepoint != 0)
            {
                s.EndSavepoint(savepoint, keep: false);
                return;
            }
            if (s._textTx) s.RollbackText();
            s._tx?.Dispose();
            s._tx = null;
            s._savepoints.Clear();
        }
    }

    public DbCommand Command(string sql, params (string Name, object? Value)[] args)
    {
        DbCommand? cmd;
        if (!keepStatements || !_kept.TryGetValue(sql, out cmd))
        {
            cmd = connection.CreateCommand();
            cmd.CommandText = sql;
            if (keepStatements) _kept[sql] = cmd;
            else _made.Add(cmd);
        }
        cmd.Transaction = _tx;
        // A kept statement keeps its parameters too: only their values change from one call to the next.
        if (keepStatements && SameNames(cmd.Parameters, args))
        {
            for (int i = 0; i < args.Length; i++) cmd.Parameters[i].Value = args[i].Value ?? DBNull.Value;
            return cmd;
        }
        cmd.Parameters.Clear();
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    private static bool SameNames(DbParameterCollection kept, (string Name, object? Value)[] args)
    {
        if (kept.Count != args.Length) return false;
        for (int i = 0; i < args.Length; i++)
            if (kept[i].ParameterName != args[i].Name) return false;
        return true;
    }

    public int Exec(string sql, params (string Name, object? Value)[] args)
    {
        if (_soon.Count == 0) return Command(sql, args).ExecuteNonQuery();
        using (var r = Batched(sql, args, out var main))
        {
            // Past the statement's own result: its count of rows is known once its end is read.
            while (r.NextResult()) { }
            return main.RecordsAffected;
        }
    }

    /// <summary>The first column of the first row, or the default when there is none; whole numbers convert to the asked width.</summary>
    public T? Scalar<T>(string sql, params (string Name, object? Value)[] args)
    {
        object? v;
        if (_soon.Count == 0) v = Command(sql, args).ExecuteScalar();
        else
        {
            using var r = Batched(sql, args, out _);
            v = r.Read() ? r.GetValue(0) : null;
        }
        if (v is null or DBNull) return default;
        return v is T t ? t : (T)Convert.ChangeType(v, typeof(T), CultureInfo.InvariantCulture);
    }

    public DbDataReader Query(string sql, params (string Name, object? Value)[] args) =>
        _soon.Count == 0 ? Command(sql, args).ExecuteReader() : Batched(sql, args, out _);

    public void Dispose()
    {
        if (_textTx) RollbackText();
        _tx?.Dispose();
        _tx = null;
        foreach (var c in _kept.Values) c.Dispose();
        foreach (var c in _made) c.Dispose();
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _kept.Clear();
        _made.Clear();
        connection.Dispose();
    }
}
