using IdleRpg.Core;

namespace IdleRpg.Net;

public sealed partial class Server
{
    /// <summary>
    /// Hands the save over for a transfer ("/player_up.php" with "tran" 1); the handler gets the
    /// transfer code the other device enters.
    /// </summary>
    public void TranUpload(string save, Action<int> coded)
    {
        var f = Keys().Add("data", save).Add("tran", 1).Add("ts", TimeManager.Now).Add("aid", APPID).Add("ver", VER)
            .Sign("uskey", "lskey", "ts", "data");
        NetClient.Post("/player_up.php", f, body =>
        {
            var o = ReplyJson.Object(body);
            if (o is null || ReplyJson.Int(o, "res") != 1 || ReplyJson.Int(o, "code") <= 0)
            {
                CoreLog.Error("net: transfer upload refused");
                return;
            }
            coded(ReplyJson.Int(o, "code"));
        });
    }

    /// <summary>Fetches the save parked under the code ("/tran_down.php"); the handler gets null for a wrong code.</summary>
    public void TranDownload(int code, Action<string?> arrived)
    {
        var f = Keys().Add("code", code).Add("ts", TimeManager.Now).Add("aid", APPID).Sign("uskey", "lskey", "code", "ts");
        NetClient.Post("/tran_down.php", f, body => arrived(body.Length == 0 || body == "error" ? null : body));
    }

    /// <summary>Reports the transferred save loaded ("/tran_end.php"), which spends the code.</summary>
    public void TranEnd(int code)
    {
        var f = Keys().Add("code", code).Add("ts", TimeManager.Now).Add("aid", APPID).Sign("uskey", "lskey", "code", "ts");
        NetClient.Post("/tran_end.php", f, LogReply("/tran_end.php"));
    }
}
