namespace IdleRpg.Tests;

/// <summary>The game's client set up to send every request: keys, a nickname, the diamonds for a rename and uploads on.</summary>
public static class WireClient
{
    public static void Prepare(string serverUrl)
    {
        NetDispatch.UseLocalQueue();
        ServerConfig.SetServer(serverUrl);
        AccountInfo.usKey = "DEVICEA1";
        AccountInfo.localKey = "LOCALA01";
        AccountInfo.nickname = "甲";
        UserData.Ist.gem = UserData.NAME_GEM;
        Server.UpPlayer = 1;
        Server.UpLoad = 1;
        Server.SaveText = () => "{\"save\":1}";
        Server.TeamSnapshot = () => "{\"team\":1}";
    }
}
