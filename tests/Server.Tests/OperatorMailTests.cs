/*
 * Exercises the operator's mail command in three settings: called in-process against a SQLite
 * file, started as a child `dotnet run` process, and called against PostgreSQL databases. The
 * SQLite tests share a temporary folder, a database path inside it and two writers that catch what
 * the command prints. A test prepares a database state, runs the command, then checks the exit
 * code, the printed lines and what a freshly opened store holds. The expected exit codes are 0 for
 * a mail sent, 2 for arguments that cannot be read, and 1 for a database or recipient that is
 * refused.
 */
using System.Diagnostics;

namespace IdleRpg.Backend.Tests;

/// <summary>The operator's mail command, against a database of its own.</summary>
[Trait("Store", "Sqlite")]
public sealed class OperatorMailTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, theory rows included, so no
    /// case sees the database or the output of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("idlerpg-mail").FullName;
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    /// <summary>
    /// Gives a path and creates nothing: the file appears once a store opens it or a test writes
    /// it, which the checks for a missing file depend on.
    /// </summary>
    private string Db => Path.Combine(_dir, "server.db");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Puts the database option before the given arguments and returns the exit code. The writers
    /// keep their text from call to call, so a test that runs the command twice reads both outputs
    /// together.
    /// </summary>
    private int Run(params string[] args) => OperatorMail.Run(["--db", Db, .. args], _out, _err);

    // The server's database with one named player and one who only ever played unnamed.
    private void TwoPlayers()
    {
        using var db = new SqliteGameDb(Db);
        // LOCALA01 can be found by nickname or by key; LOCALB01 gets a device pair but no name, so
        // a mail can reach it by its key alone.
        db.Register("LOCALA01", "勇者小明", 0);
        db.CheckOrBindPair("LOCALB01", "DEVICEB1", 0);
    }

    [Fact]
    public void A_mail_goes_to_the_player_named_or_to_a_local_key_and_says_which_database_it_went_into()
    {
        TwoPlayers();

        Assert.Equal(0, Run("--to", "勇者小明", "--title", "维护补偿", "--content", "感谢等待", "--reward", "1:100,2:5000"));
        Assert.Equal(0, Run("--to", "LOCALB01", "--title", "欢迎"));

        // Both runs wrote to the same writer, hence two lines. The ids are 1 and 2 because the
        // database was new, and the first line shows the nickname resolved to its local key.
        Assert.Equal(["mail 1 sent to LOCALA01 in SQLite file " + Db, "mail 2 sent to LOCALB01 in SQLite file " + Db],
            _out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var check = new SqliteGameDb(Db);
        var a = check.NextMail("LOCALA01")!;
        Assert.Equal(("维护补偿", "感谢等待", "1:100,2:5000"), (a.Title, a.Content, a.Reward));
        Assert.Equal("欢迎", check.NextMail("LOCALB01")!.Title);
    }

    /// <summary>
    /// The rows are, in order, an option without its value, no recipient, a negative reward amount,
    /// and a reward without the id:amount form.
    /// </summary>
    [Theory]
    [InlineData("--to", "X", "--title")]
    [InlineData("--title", "补偿")]
    [InlineData("--to", "X", "--title", "补偿", "--reward", "1:-5")]
    [InlineData("--to", "X", "--title", "补偿", "--reward", "gold")]
    public void A_command_that_cannot_be_read_sends_nothing(params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.NotEmpty(_err.ToString());
        // No file at the path means the arguments were refused before any store was opened, since
        // opening one would have created it.
        Assert.False(File.Exists(Db));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty file")]
    [InlineData("not SQLite")]
    [InlineData("another program's database")]
    public void A_database_the_server_did_not_make_is_refused_in_one_line_and_left_as_it_was(string kind)
    {
        // Null stands for no file at all, which is a different case from an empty array, a file of
        // zero bytes.
        byte[]? before = kind switch
        {
            "missing" => null,
            "empty file" => [],
            "not SQLite" => "name,gold\n勇者小明,100\n"u8.ToArray(),
            _ => Other(),
        };
        if (before is not null) File.WriteAllBytes(Db, before);

        Assert.Equal(1, Run("--to", "勇者小明", "--title", "补偿"));

        var line = Assert.Single(_err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Db, line, StringComparison.Ordinal);
        Assert.Empty(_out.ToString());
        // Nothing was made beside it either (a journal, a write-ahead log).
        Assert.Equal(before is null ? [] : ["server.db"], Directory.GetFiles(_dir).Select(Path.GetFileName));
        // Compared byte for byte, so that even a changed header or an added table in a refused
        // file fails the test.
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(Db));
    }

    // A SQLite file of some other program, made and closed.
    private byte[] Other()
    {
        // Without pooling, disposing the connection closes the file itself; a pooled connection
        // would keep it open and could get in the way of reading and deleting it below.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Db + ";Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE notes (text TEXT);";
            cmd.ExecuteNonQuery();
        }
        // The bytes are handed back and the file removed, so the caller writes this case to disk
        // the same way as the other kinds.
        var bytes = File.ReadAllBytes(Db);
        File.Delete(Db);
        return bytes;
    }

    /// <summary>
    /// One recipient has the look of a nickname, the other of a local key; neither is among the two
    /// players stored.
    /// </summary>
    [Theory]
    [InlineData("无名氏")]
    [InlineData("LOCALC01")]
    public void A_recipient_the_server_does_not_know_is_refused_and_nothing_is_sent(string to)
    {
        TwoPlayers();

        Assert.Equal(1, Run("--to", to, "--title", "补偿"));

        var line = Assert.Single(_err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("\"" + to + "\"", line, StringComparison.Ordinal);
        using var check = new SqliteGameDb(Db);
        Assert.Equal(0, check.Count("mail"));
    }

    [Fact]
    public async Task Run_as_the_readme_shows_it_a_relative_path_is_read_from_the_folder_the_command_started_in()
    {
        // The game's data folder beside the checkout's, as `dotnet run --project src/Game -- --data ./play-data` leaves it.
        Directory.CreateDirectory(Path.Combine(_dir, "play-data"));
        var db = Path.Combine(_dir, "play-data", "server.db");
        // Disposed before the child process starts, so the command finds a finished database that
        // this process no longer holds open.
        using (var made = new SqliteGameDb(db)) made.Register("LOCALA01", "勇者小明", 0);

        var psi = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = _dir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The server project of this checkout, as built for these tests.
        var build = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // Five steps up from the build folder: configuration, bin, the test project, tests, the
        // checkout. Moving the test project or changing its output path breaks this count. The
        // configuration's name is passed to `-c` below, so that `--no-build` picks the build that
        // matches these tests.
        var checkout = build.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        foreach (var a in new[] { "run", "--no-build", "-c", build.Parent!.Name, "--project", Path.Combine(checkout, "server"), "--",
                     "mail", "--db", "./play-data/server.db", "--to", "勇者小明", "--title", "欢迎" })
            psi.ArgumentList.Add(a);
        // The child inherits this process's environment, and a database set there must not
        // influence the run.
        psi.Environment.Remove("IDLERPG_DB");
        using var p = Process.Start(psi)!;
        // Reading of stdout starts before stderr is awaited. Draining them one after the other
        // could hang, with the child blocked on a full pipe that nobody reads.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = await p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();

        Assert.True(p.ExitCode == 0, stderr);
        Assert.Equal("mail 1 sent to LOCALA01 in SQLite file " + db, (await stdout).Trim());
        using var check = new SqliteGameDb(db);
        Assert.Equal("欢迎", check.NextMail("LOCALA01")!.Title);
        // A relative path resolved against the server project's folder would have left a database
        // there.
        Assert.False(File.Exists(Path.Combine(checkout, "server", "play-data", "server.db")));
    }
}

/// <summary>The operator's mail command on a PostgreSQL database.</summary>
[Trait("Store", "Postgres")]
public sealed class OperatorMailOnPostgresTests
{
    [PostgresFact]
    public void A_mail_names_the_database_it_went_into_without_its_password_and_an_empty_database_is_refused_untouched()
    {
        var conn = TestPostgres.CreateDatabase();
        var empty = TestPostgres.CreateDatabase();
        try
        {
            using (var db = new PostgresGameDb(conn)) db.Register("LOCALA01", "勇者小明", 0);
            var database = new Npgsql.NpgsqlConnectionStringBuilder(conn).Database!;
            var withPassword = conn + ";Password=hunter2-secret";
            var output = new StringWriter();
            var error = new StringWriter();

            Assert.Equal(0, OperatorMail.Run(["--db", withPassword, "--to", "勇者小明", "--title", "补偿"], output, error));
            // Just the start is compared, because what follows " on " depends on where the test
            // cluster listens.
            Assert.StartsWith("mail 1 sent to LOCALA01 in PostgreSQL database " + database + " on ", output.ToString(), StringComparison.Ordinal);
            Assert.DoesNotContain("hunter2", output.ToString(), StringComparison.Ordinal);

            // The same error writer served the successful run, so the single line expected below
            // also shows that run wrote no error.
            Assert.Equal(1, OperatorMail.Run(["--db", empty, "--to", "勇者小明", "--title", "补偿"], output, error));
            Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            using var c = new Npgsql.NpgsqlConnection(empty);
            c.Open();
            using var cmd = c.CreateCommand();
            // Counts the tables in the schema the connection uses; zero means the refused command
            // did not begin to set up a store. PostgreSQL returns count(*) as a 64-bit number,
            // hence 0L.
            cmd.CommandText = "SELECT count(*) FROM pg_catalog.pg_tables WHERE schemaname = current_schema();";
            Assert.Equal(0L, cmd.ExecuteScalar());
        }
        finally
        {
            TestPostgres.DropDatabase(conn);
            TestPostgres.DropDatabase(empty);
        }
    }
}
