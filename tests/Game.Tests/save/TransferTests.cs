using Microsoft.Data.Sqlite;
using SaveWriter;

namespace IdleRpg.Tests;

/// <summary>
/// Moving a game between two data folders through the real server: the second device continues
/// the first one's progress; wrong, spent and damaged downloads change nothing.
/// </summary>
public sealed class TransferTests : WindowTest
{
    private readonly LiveServer _server;
    private readonly SaveFolder _a = new();
    private readonly SaveFolder _b = new();
    private readonly List<string> _failures = [];

    public TransferTests()
    {
        _server = new LiveServer();
        GameOptions.DataDir = _a.Dir;
        AccountInfo.usKey = "DEVICEA1";
    }

    public override void Dispose()
    {
        Settle();
        _server.Dispose();
        base.Dispose();
        _a.Dispose();
        _b.Dispose();
    }

    private void Settle() => Replies.StepUntilSettled(Host);

    // Device A saved a game (local key ABCD1234) with this much gold and is back on the start
    // screen of a later run, which holds a local key of its own until a game is loaded.
    private void SavedOnA(int gold)
    {
        SampleGame.Fill(gold, stacks: 3, skills: 2);
        SaveManager.Save();
        SaveManager.ResetSections();
        UserData.GameState = GameStates.None;
        AccountInfo.localKey = "RUNKEYA1";
    }

    private int HandOver()
    {
        int code = 0;
        SaveTransfer.HandOver(c => code = c, _failures.Add);
        Settle();
        return code;
    }

    // Device B, with a folder of its own, on its start screen.
    private void OnB(string? save = null)
    {
        SaveManager.ResetSections();
        UserData.GameState = GameStates.None;
        GameOptions.DataDir = _b.Dir;
        AccountInfo.usKey = "DEVICEB1";
        AccountInfo.localKey = "LOCALB01";
        if (save is not null) _b.Write(SaveManager.MAIN_FILE, save);
    }

    private bool TakeOver(int code)
    {
        bool done = false;
        SaveTransfer.TakeOver(code, () => done = true, _failures.Add);
        Settle();
        return done;
    }

    [Fact]
    public void A_game_handed_over_on_one_device_continues_on_another_and_its_code_is_spent()
    {
        SavedOnA(4321);
        var uploaded = _a.Read(SaveManager.MAIN_FILE);
        int code = HandOver();

        Assert.True(code > 0);
        Assert.Equal(code, TranView.trankey);
        Assert.False(_a.Has(SaveManager.MAIN_FILE));
        Assert.Equal(uploaded, _a.Read(SaveTransfer.MAIN_ASIDE));
        Assert.Equal("RUNKEYA1", AccountInfo.localKey);

        OnB();
        Assert.True(TakeOver(code));
        Assert.Empty(_failures);
        Assert.Equal(GameStates.Running, UserData.GameState);
        Assert.Equal(4321, UserData.Ist.gold);
        Assert.Equal("ABCD1234", AccountInfo.localKey);
        Assert.Equal(0, TranView.trankey);
        // The save's own key went with it, not the key A's start screen held.
        Assert.True(_server.Db.IsBoundTo("ABCD1234", "DEVICEB1"));
        Assert.False(_server.Db.IsBoundTo("ABCD1234", "DEVICEA1"));
        Assert.Equal(0, _server.Db.Count("transfers"));
        Assert.False(Alert.Ist.IsOpen);

        // The loaded game reported the code spent: a second download is refused.
        OnB();
        Assert.False(TakeOver(code));
        Assert.Equal([SaveTransfer.WRONG_CODE], _failures);
    }

    [Fact]
    public void A_wrong_code_changes_nothing_on_the_device()
    {
        OnB("not touched");
        Assert.False(TakeOver(123456789));
        Assert.Equal([SaveTransfer.WRONG_CODE], _failures);
        Assert.Equal("not touched", _b.Read(SaveManager.MAIN_FILE));
        Assert.Equal(GameStates.None, UserData.GameState);
    }

    [Fact]
    public void A_save_that_does_not_load_is_not_handed_over()
    {
        SavedOnA(100);
        // A save whose integrity code no longer matches its text.
        var damaged = _a.Read(SaveManager.MAIN_FILE).Replace("\"gold\":100", "\"gold\":999", StringComparison.Ordinal);
        _a.Write(SaveManager.MAIN_FILE, damaged);

        Assert.Equal(0, HandOver());
        Assert.Equal([SaveTransfer.UNREADABLE_SAVE], _failures);
        Assert.Equal(damaged, _a.Read(SaveManager.MAIN_FILE));
        Assert.Equal((0, 0L), (TranView.trankey, _server.Db.Count("transfers")));
        Assert.Equal(GameStates.None, UserData.GameState);
    }

    [Fact]
    public void A_download_that_cannot_be_loaded_keeps_the_current_game_and_is_not_reported_spent()
    {
        SavedOnA(100);
        int code = HandOver();
        // The parked copy spoilt on its way: its integrity code no longer matches its text.
        using (var db = new SqliteConnection("Data Source=" + Path.Combine(_server.Dir, "server.db")))
        {
            db.Open();
            using var spoil = db.CreateCommand();
            spoil.CommandText = "UPDATE transfers SET data = replace(data, '\"gold\":100', '\"gold\":999');";
            Assert.Equal(1, spoil.ExecuteNonQuery());
        }

        OnB("my own game");
        Assert.False(TakeOver(code));
        Assert.Equal([SaveTransfer.BAD_SAVE], _failures);
        Assert.Equal("my own game", _b.Read(SaveManager.MAIN_FILE));
        Assert.Equal(GameStates.None, UserData.GameState);

        // The code was not reported spent: the same device may fetch it again.
        Assert.False(TakeOver(code));
        Assert.Equal([SaveTransfer.BAD_SAVE, SaveTransfer.BAD_SAVE], _failures);
    }

    [Theory]
    [InlineData(AlertAnswer.yes, 555)]
    [InlineData(AlertAnswer.no, -1)]
    public void A_download_replaces_a_game_on_the_device_only_with_the_players_word_and_keeps_it_beside(AlertAnswer answer, int gold)
    {
        SavedOnA(555);
        int code = HandOver();
        OnB();
        SampleGame.Fill(777, stacks: 3, skills: 2);
        SaveManager.Save();
        var own = _b.Read(SaveManager.MAIN_FILE);
        SaveManager.ResetSections();
        UserData.GameState = GameStates.None;

        bool done = false;
        SaveTransfer.TakeOver(code, () => done = true, _failures.Add);
        Settle();
        Assert.True(Alert.Ist.IsOpen);
        if (answer == AlertAnswer.yes) Alert.Ist.OnClickYes();
        else Alert.Ist.OnCloseClick();
        Settle();

        Assert.Equal(answer == AlertAnswer.yes, done);
        if (gold > 0)
        {
            Assert.Equal(gold, UserData.Ist.gold);
            Assert.Equal(own, _b.Read(SaveTransfer.REPLACED_FILE));
        }
        else
        {
            Assert.Equal(own, _b.Read(SaveManager.MAIN_FILE));
            Assert.Equal([SaveTransfer.KEPT], _failures);
        }
    }

    private bool Cancel()
    {
        bool done = false;
        SaveTransfer.Cancel(() => done = true, _failures.Add);
        Settle();
        return done;
    }

    [Fact]
    public void Cancelling_a_hand_over_brings_the_save_files_back_and_spends_the_code()
    {
        SavedOnA(42);
        var main = _a.Read(SaveManager.MAIN_FILE);
        int code = HandOver();
        Assert.True(code > 0);

        Assert.True(Cancel());
        Assert.Empty(_failures);
        Assert.Equal(main, _a.Read(SaveManager.MAIN_FILE));
        Assert.False(_a.Has(SaveTransfer.MAIN_ASIDE));
        Assert.Equal(0, TranView.trankey);
        Assert.Equal(0, _server.Db.Count("transfers"));
        Assert.True(_server.Db.IsBoundTo("ABCD1234", "DEVICEA1"));
    }

    [Fact]
    public void A_hand_over_another_device_has_taken_cannot_be_cancelled_and_the_player_is_told()
    {
        SavedOnA(42);
        var main = _a.Read(SaveManager.MAIN_FILE);
        int code = HandOver();
        OnB();
        string? save = null;
        Server.Ist.TranDownload(code, s => save = s);
        Settle();
        Assert.NotNull(save);

        // Back on A, whose start screen still holds the code.
        GameOptions.DataDir = _a.Dir;
        AccountInfo.usKey = "DEVICEA1";
        AccountInfo.localKey = "RUNKEYA1";
        Assert.False(Cancel());
        Assert.Equal([SaveTransfer.CANCEL_FAILED], _failures);
        Assert.False(_a.Has(SaveManager.MAIN_FILE));
        Assert.Equal(main, _a.Read(SaveTransfer.MAIN_ASIDE));
        Assert.Equal(code, TranView.trankey);
    }
}
