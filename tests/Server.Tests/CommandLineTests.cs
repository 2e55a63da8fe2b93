/*
 * Checks how command-line arguments become configuration arguments, a help request or an error,
 * and how one storage string selects SQLite or PostgreSQL. The parsing theories call
 * ServerCommandLine.Parse directly, and one fact runs GameServer.RunAsync to see the same outcomes
 * as exit codes. The storage theory only classifies and describes strings, so none of its
 * databases has to exist.
 */
namespace IdleRpg.Backend.Tests;

/// <summary>The stand-alone server's options and how its storage setting is read.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The expected text is ConfigArgs joined with "|", so splitting and order both count.
    /// "--db=Host=db;Database=game" must split at its first "=" only, giving "--db" and
    /// "Host=db;Database=game". Names match in any letter case but keep the spelling typed, and
    /// "-1" is taken as a value despite its dash.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--urls", "http://127.0.0.1:9000", "--db", "a.db" }, "--urls|http://127.0.0.1:9000|--db|a.db")]
    [InlineData(new[] { "--db=Host=db;Database=game", "--RankingMaxAge", "0" }, "--db|Host=db;Database=game|--RankingMaxAge|0")]
    [InlineData(new[] { "--rankingmaxage", "-1", "--sign-key", "k" }, "--rankingmaxage|-1|--sign-key|k")]
    [InlineData(new string[0], "")]
    public void Known_options_are_read_with_their_values(string[] args, string expected)
    {
        var line = ServerCommandLine.Parse(args);
        Assert.Null(line.Error);
        Assert.False(line.Help);
        Assert.Equal(expected, string.Join("|", line.ConfigArgs));
    }

    [Theory]
    // Help wins wherever it stands, and never takes the next option as its value.
    [InlineData(new[] { "--help", "--urls", "http://127.0.0.1:9000" }, null)]
    [InlineData(new[] { "--db", "a.db", "-h" }, null)]
    [InlineData(new[] { "--port", "9000" }, "unknown option --port")]
    [InlineData(new[] { "--urls" }, "option --urls needs a value")]
    [InlineData(new[] { "--db", "--urls", "http://127.0.0.1:9000" }, "option --db needs a value")]
    [InlineData(new[] { "serve" }, "unexpected argument \"serve\"")]
    public void Help_and_bad_options_stop_before_anything_starts(string[] args, string? error)
    {
        var line = ServerCommandLine.Parse(args);
        // A null error in the row stands for help, so a row expects either Help or an error, never
        // both.
        Assert.Equal(error is null, line.Help);
        if (error is not null) Assert.StartsWith(error, line.Error);
    }

    [Fact]
    public async Task The_program_prints_help_or_refuses_and_exits_without_serving()
    {
        // Help exits with 0 and a refused option with 2; that the calls return at all shows no
        // server was left running.
        Assert.Equal(0, await GameServer.RunAsync(["--help", "--urls", "http://127.0.0.1:0"]));
        Assert.Equal(2, await GameServer.RunAsync(["--urls", "http://127.0.0.1:0", "--no-such-option", "1"]));
        Assert.Contains("--db", ServerCommandLine.Usage());
        Assert.Contains("RankingMaxAge", ServerCommandLine.Usage());
    }

    [Theory]
    [InlineData("server.db", "SQLite file server.db")]
    [InlineData("/var/lib/game/a=b.db", "SQLite file /var/lib/game/a=b.db")]
    [InlineData("Host=db.local;Database=game;Username=srv;Password=s3cret", "PostgreSQL database game on db.local as srv")]
    [InlineData("Host=/run/pg;Port=5544;Database=game;Password=s3cret", "PostgreSQL database game on /run/pg:5544")]
    [InlineData("Server=db;Password=s3cret;Bogus=1", "PostgreSQL database (connection string not readable)")]
    public void The_storage_setting_picks_the_store_and_is_described_without_its_password(string setting, string described)
    {
        Assert.Equal(described, GameDb.Describe(setting));
        // The description's prefix doubles as the expected classification. An "=" alone must not
        // select PostgreSQL, as "/var/lib/game/a=b.db" shows, while
        // "Server=db;Password=s3cret;Bogus=1" still counts as PostgreSQL though it cannot be read.
        Assert.Equal(described.StartsWith("PostgreSQL", StringComparison.Ordinal), PostgresGameDb.IsConnectionString(setting));
    }
}
