using Npgsql;

namespace IdleRpg.Testing;

/// <summary>
/// The PostgreSQL the tests may use: IDLERPG_TEST_POSTGRES holds the connection string of a
/// throw-away cluster's admin database (.ci/run starts one). Each test gets a database of its
/// own, dropped afterwards. With IDLERPG_TEST_STORE=postgres every server test runs on it
/// instead of on a SQLite file.
/// </summary>
public static class TestPostgres
{
    public static string? Admin { get; } = Environment.GetEnvironmentVariable("IDLERPG_TEST_POSTGRES") is { Length: > 0 } s ? s : null;

    /// <summary>Whether the shared server tests run on PostgreSQL in this run.</summary>
    public static bool StoreTests { get; } =
        string.Equals(Environment.GetEnvironmentVariable("IDLERPG_TEST_STORE"), "postgres", StringComparison.OrdinalIgnoreCase);

    public const string NotThere = "no PostgreSQL for the tests: IDLERPG_TEST_POSTGRES is not set (bash .ci/run starts one)";

    /// <summary>A new empty database; returns its connection string.</summary>
    public static string CreateDatabase()
    {
        var admin = Admin ?? throw new InvalidOperationException(NotThere);
        var name = "t_" + Guid.NewGuid().ToString("N");
        using (var c = new NpgsqlConnection(admin))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // A name made here from a fresh GUID, never from input.
            cmd.CommandText = "CREATE DATABASE " + name + ";";
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
    }

    public static void DropDatabase(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        NpgsqlConnection.ClearAllPools();
        using var c = new NpgsqlConnection(Admin);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "DROP DATABASE IF EXISTS " + name + " WITH (FORCE);";
        cmd.ExecuteNonQuery();
    }

    /// <summary>Runs statements on the database directly, as an operator (or an older server) would.</summary>
    public static void Run(string connectionString, string sql, params (string, object)[] args)
    {
        using var c = new NpgsqlConnection(connectionString);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        cmd.ExecuteNonQuery();
    }
}

/// <summary>A test that needs a PostgreSQL server: reported as skipped, with the reason, when there is none.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestPostgres.Admin is null) Skip = TestPostgres.NotThere;
    }
}
