using System.Data.Common;
using System.Globalization;
using IdleRpg.Protocol;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace IdleRpg.Backend;

/// <summary>
/// The operator's way to send a mail: a command against the server's database, run on the
/// server's machine (no request of the game can send mail).
/// <c>mail --db FILE_OR_CONNECTION_STRING --to NAME_OR_LOCALKEY --title T [--content C] [--reward "1:100,2:5000"]</c>
/// It writes only into a database the server made, and only to a player the server knows: a
/// mistyped path or name is refused with one line, rather than mail sent where nobody reads it.
/// A relative path is read against the folder the command runs in.
/// </summary>
internal static class OperatorMail
{
    /// <summary>Tables every database of the server holds, whatever its schema version.</summary>
    private static readonly string[] GameTables = ["key_pairs", "players", "mail"];

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var opts = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) return Usage(error);
            opts[args[i][2..]] = args[i + 1];
        }
        if (args.Length % 2 != 0 || !opts.TryGetValue("to", out var to) || !opts.TryGetValue("title", out var title)) return Usage(error);
        var reward = opts.GetValueOrDefault("reward", "");
        if (!RewardText.IsValid(reward))
        {
            error.WriteLine("the reward must be goods:count pairs joined by \",\", e.g. 1:100,2:5000");
            return 2;
        }
        // The database as the server is given it: --db, or else IDLERPG_DB (where a connection string's secrets stay out of the process list).
        var setting = opts.GetValueOrDefault("db", Environment.GetEnvironmentVariable("IDLERPG_DB") is { Length: > 0 } env ? env : GameServer.DefaultDb);
        bool postgres = PostgresGameDb.IsConnectionString(setting);
        if (!postgres) setting = Path.GetFullPath(setting);
        var where = postgres ? GameDb.Describe(setting) : "SQLite file " + setting;
        if (!postgres && !File.Exists(setting)) return Refuse(error, "no database at " + setting);
        try
        {
            if (!HoldsGameTables(setting, postgres)) return Refuse(error, where + " is not a database of the game server (it holds no game tables)");
            using var db = GameDb.Open(setting);
            var lskey = db.LocalKeyOfName(to) ?? (db.KnowsLocalKey(to) ? to : null);
            if (lskey is null) return Refuse(error, "no player in " + where + " is named \"" + to + "\" or has that local key");
            long id = db.AddMail(lskey, title, opts.GetValueOrDefault("content", ""), reward, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mail {id} sent to {lskey} in {where}"));
            return 0;
        }
        // A database from a newer server, or one that cannot be opened or read.
        catch (Exception ex) when (ex is DbException or InvalidDataException or InvalidOperationException)
        {
            return Refuse(error, "cannot use " + where + ": " + ex.Message.ReplaceLineEndings(" "));
        }
    }

    private static int Refuse(TextWriter error, string why)
    {
        error.WriteLine(why + "; no mail was sent");
        return 1;
    }

    // Looked at without changing anything: opening it as the server does would make its tables.
    private static bool HoldsGameTables(string setting, bool postgres)
    {
        if (postgres)
        {
            using var pg = new NpgsqlConnection(setting);
            pg.Open();
            using var cmd = pg.CreateCommand();
            cmd.CommandText = "SELECT count(*) FROM pg_catalog.pg_tables WHERE schemaname = current_schema() AND tablename = ANY(@t);";
            cmd.Parameters.AddWithValue("t", GameTables);
            return (long)cmd.ExecuteScalar()! == GameTables.Length;
        }
        using var file = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = setting,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            file.Open();
            using var cmd = file.CreateCommand();
            cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ($a, $b, $c);";
            cmd.Parameters.AddWithValue("$a", GameTables[0]);
            cmd.Parameters.AddWithValue("$b", GameTables[1]);
            cmd.Parameters.AddWithValue("$c", GameTables[2]);
            return (long)cmd.ExecuteScalar()! == GameTables.Length;
        }
        // Not a SQLite file at all.
        catch (SqliteException ex) when (ex.SqliteErrorCode == 26)
        {
            return false;
        }
    }

    private static int Usage(TextWriter error)
    {
        error.WriteLine("usage: mail --db FILE_OR_CONNECTION_STRING --to NAME_OR_LOCALKEY --title TITLE [--content TEXT] [--reward 1:100,2:5000]");
        return 2;
    }
}
