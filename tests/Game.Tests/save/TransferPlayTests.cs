using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// A save transfer between two games on one live server, each with a data folder and a device
/// key of its own, played through their windows: the first device's game has played online
/// before it is handed over from a later run's start screen, and the second device takes it over.
/// </summary>
public sealed class TransferPlayTests : BootTest
{
    private const string Login = "Main/msgLayer/LoginView";
    private const string Tran = "Main/topLayer/TranView/panel";
    private const string Yes = "Main/topLayer/Alert/panel/buttons/yesBtn";

    private readonly SaveFolder _a = new();
    private readonly SaveFolder _b = new();
    private LiveServer? _server;

    public override void Dispose()
    {
        if (Host is not null) Settle();
        base.Dispose();
        _server?.Dispose();
        _a.Dispose();
        _b.Dispose();
    }

    // Runs so far: each draws its own keys, as runs of the real game do.
    private int _runs;

    private void Settle(Func<bool>? until = null) => Replies.StepUntilSettled(Host, until: until);

    // A run of the game on a device: booted afresh on that device's folder, up to its start buttons.
    private void Run(SaveFolder device)
    {
        Stage.Reset();
        GameReset.ResetAll();
        GameRandom.Seed(++_runs);
        GameOptions.DataDir = device.Dir;
        ServerConfig.SetServer(_server!.Handle.Url);
        CoreLog.InfoSink = Log.Add;
        CoreLog.ErrorSink = Log.Add;
        Log.Clear();
        Boot();
        Settle(() => Host.Find(Login + "/tranBtn")?.ActiveSelf == true);
    }

    private void Quit()
    {
        Settle();
        SaveManager.SaveOnExit();
    }

    [Fact]
    public void On_sqlite() => A_game_that_played_online_moves_with_its_key_and_the_new_device_is_served(onPostgres: false);

    [PostgresFact]
    public void On_postgres() => A_game_that_played_online_moves_with_its_key_and_the_new_device_is_served(onPostgres: true);

    private void A_game_that_played_online_moves_with_its_key_and_the_new_device_is_served(bool onPostgres)
    {
        var server = _server = new LiveServer(onPostgres: onPostgres);

        // Device A: a new game, then a later run that continues it and uploads it, its team and more.
        Run(_a);
        Assert.True(Host.Click(Login + "/btn/loadBtn"));
        var key = AccountInfo.localKey;
        var deviceA = AccountInfo.GetUserKey();
        Quit();
        Run(_a);
        Assert.True(Host.Click(Login + "/btn/loadBtn"));
        Assert.Equal(key, AccountInfo.localKey);
        UserData.Ist.gold = 4321;
        Quit();
        Assert.NotNull(server.Db.Save(key));
        Assert.True(server.Db.IsBoundTo(key, deviceA));

        // A third run hands the game over from its start screen, which holds a key of its own.
        Run(_a);
        Assert.NotEqual(key, AccountInfo.localKey);
        Assert.True(Host.Click(Login + "/tranBtn"));
        Assert.True(Host.Click(Tran + "/upPage/upBtn"));
        Assert.True(Host.Click(Yes));
        Settle();
        Assert.Equal("上传成功，请在新设备输入转移码", Host.LabelText(Tran + "/statusTxt"));
        var code = Host.LabelText(Tran + "/upPage/codeTxt")!["转移码：".Length..];

        // Device B enters the code on its start screen and plays on. The server holds a V level for the player.
        server.Db.SetVip(key, 3, 120);
        Run(_b);
        var deviceB = AccountInfo.GetUserKey();
        Assert.NotEqual(deviceA, deviceB);
        Assert.True(Host.Click(Login + "/tranBtn"));
        Assert.True(Host.Click(Tran + "/downPage/input"));
        Host.Type(code);
        Assert.True(Host.Click(Tran + "/downPage/downBtn"));
        Settle();
        Assert.Equal(GameStates.Running, UserData.GameState);
        Assert.Equal((key, 4321), (AccountInfo.localKey, UserData.Ist.gold));
        Assert.False(Host.Find("Main/topLayer/TranView")?.ActiveInHierarchy ?? false);
        Assert.False(Host.Find("Main/topLayer/Alert")?.ActiveInHierarchy ?? false);

        // Its keyed requests on entering (player data, save, team, V status, the transfer's end) were served.
        foreach (var path in new[] { "/player_data.php", "/player_up.php", "/team_up.php", "/tran_end.php" })
            Assert.Contains("net: " + path + " {\"res\":1}", Log);
        Assert.Equal((3, 120), (VdManager.Ist.vip, VdManager.Ist.adp));
        Assert.DoesNotContain(server.Log, l => l.Contains("refused", StringComparison.Ordinal));
        Assert.DoesNotContain(Log, l => l.Contains("HTTP ", StringComparison.Ordinal));
        UserData.Ist.gold = 5000;
        Server.Ist.UpData();
        Settle();
        Assert.Contains("\"gold\":5000", server.Db.Save(key), StringComparison.Ordinal);

        // The key is B's alone now, and the code is spent.
        Assert.True(server.Db.IsBoundTo(key, deviceB));
        Assert.False(server.Db.IsBoundTo(key, deviceA));
        Assert.Equal(0, server.Db.Count("transfers"));
    }
}
