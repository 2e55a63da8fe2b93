namespace IdleRpg.Backend.Tests;

/// <summary>The operator's mail command, against a database of its own.</summary>
[Trait("Store", "Sqlite")]
public sealed class OperatorMailTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("idlerpg-mail").FullName;
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    private string Db => Path.Combine(_dir, "server.db");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private int Run(params string[] args) => OperatorMail.Run(["--db", Db, .. args], _out, _err);

    [Fact]
    public void A_mail_goes_to_the_player_named_or_to_a_local_key_and_waits_for_its_poll()
    {
        using (var db = new SqliteGameDb(Db)) db.Register("LOCALA01", "勇者小明", 0);

        Assert.Equal(0, Run("--to", "勇者小明", "--title", "维护补偿", "--content", "感谢等待", "--reward", "1:100,2:5000"));
        Assert.Equal(0, Run("--to", "LOCALB01", "--title", "欢迎"));

        using var check = new SqliteGameDb(Db);
        var a = check.NextMail("LOCALA01")!;
        Assert.Equal(("维护补偿", "感谢等待", "1:100,2:5000"), (a.Title, a.Content, a.Reward));
        Assert.Equal("欢迎", check.NextMail("LOCALB01")!.Title);
    }

    [Theory]
    [InlineData("--to", "X", "--title")]
    [InlineData("--title", "补偿")]
    [InlineData("--to", "X", "--title", "补偿", "--reward", "1:-5")]
    [InlineData("--to", "X", "--title", "补偿", "--reward", "gold")]
    public void A_command_that_cannot_be_read_sends_nothing(params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.NotEmpty(_err.ToString());
        using var check = new SqliteGameDb(Db);
        Assert.Null(check.NextMail("X"));
    }
}
