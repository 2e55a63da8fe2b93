using System.Data.Common;
using System.Globalization;

namespace IdleRpg.Backend;

/// <summary>
/// One open connection as a store's statements use it: commands with their values bound as
/// parameters, joined to the connection's transaction while one lasts. A session that keeps its
/// statements parses each text once for the life of the connection; one that does not leaves
/// that to the driver (and disposes its commands with itself).
/// </summary>
public sealed class SqlSession(DbConnection connection, bool keepStatements) : IDisposable
{
    private readonly Dictionary<string, DbCommand> _kept = [];
    private readonly List<DbCommand> _made = [];
    private DbTransaction? _tx;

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
        if (_tx is null)
        {
            _tx = connection.BeginTransaction();
            return new Transaction(this, 0);
        }
        int id = ++_savepointsBegun;
        _savepoints.Add(id);
        Exec("SAVEPOINT " + SavepointName(_savepoints.Count) + ";");
        return new Transaction(this, id);
    }

    private static string SavepointName(int depth) => "sp" + depth.ToString(CultureInfo.InvariantCulture);

    // Ends the savepoint if it is still open: kept or undone, it is let go either way.
    private void EndSavepoint(int id, bool keep)
    {
        int depth = _savepoints.IndexOf(id) + 1;
        if (depth == 0) return;
        var name = SavepointName(depth);
        Exec(keep ? "RELEASE " + name + ";" : "ROLLBACK TO " + name + "; RELEASE " + name + ";");
        _savepoints.RemoveRange(depth - 1, _savepoints.Count - depth + 1);
    }

    public readonly struct Transaction(SqlSession s, int savepoint) : IDisposable
    {
        public void Commit()
        {
            if (savepoint == 0) s._tx!.Commit();
            else s.EndSavepoint(savepoint, keep: true);
        }

        public void Dispose()
        {
            if (savepoint != 0)
            {
                s.EndSavepoint(savepoint, keep: false);
                return;
            }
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

    public int Exec(string sql, params (string Name, object? Value)[] args) => Command(sql, args).ExecuteNonQuery();

    /// <summary>The first column of the first row, or the default when there is none; whole numbers convert to the asked width.</summary>
    public T? Scalar<T>(string sql, params (string Name, object? Value)[] args)
    {
        var v = Command(sql, args).ExecuteScalar();
        if (v is null or DBNull) return default;
        return v is T t ? t : (T)Convert.ChangeType(v, typeof(T), CultureInfo.InvariantCulture);
    }

    public DbDataReader Query(string sql, params (string Name, object? Value)[] args) => Command(sql, args).ExecuteReader();

    public void Dispose()
    {
        _tx?.Dispose();
        _tx = null;
        foreach (var c in _kept.Values) c.Dispose();
        foreach (var c in _made) c.Dispose();
        _kept.Clear();
        _made.Clear();
        connection.Dispose();
    }
}
