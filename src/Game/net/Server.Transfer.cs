using IdleRpg.Core;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

public sealed partial class Server
{
    /// <summary>
    /// Hands the save over for a transfer ("/player_up.php" with "tran" 1) under the local key of
    /// that save, which a run at the start screen does not hold yet: the server moves that key to
    /// the device that takes the code. The handler gets the transfer code the other device enters.
    /// </summary>
    public void TranUpload(string save, string localKey, Action<int> coded, Action? failed = null)
    {
        var f = Keys(localKey).Add(Field.Data, save).Add(Field.Transfer, 1).Add(Field.Ts, TimeManager.Now).Add(Field.AppId, APPID)
            .Add(Field.Version, VER).Sign(Api.SaveUpload);
        NetClient.Post(Api.SaveUpload, f, body =>
        {
            var o = ReplyJson.Object(body);
            if (o is null || ReplyJson.Int(o, ReplyKey.Result) != 1 || ReplyJson.Int(o, ReplyKey.Code) <= 0)
            {
                CoreLog.Error("net: transfer upload refused");
                failed?.Invoke();
                return;
            }
            coded(ReplyJson.Int(o, ReplyKey.Code));
        }, failed);
    }

    /// <summary>Fetches the save parked under the code ("/tran_down.php"); the handler gets null for a wrong code.</summary>
    public void TranDownload(int code, Action<string?> arrived, Action? failed = null)
    {
        var f = Keys().Add(Field.Code, code).Add(Field.Ts, TimeManager.Now).Add(Field.AppId, APPID).Sign(Api.TransferDownload);
        NetClient.Post(Api.TransferDownload, f, body => arrived(body.Length == 0 || body == "error" ? null : body), failed);
    }

    /// <summary>
    /// Ends the transfer of the code for the player of <paramref name="localKey"/> ("/tran_end.php"):
    /// the new device reports the save loaded, or the old one takes its save back. The handler
    /// gets whether the server still held the transfer; a refusal (the key is another device's
    /// now) or a network fault goes to <paramref name="failed"/>.
    /// </summary>
    public void TranEnd(int code, string localKey, Action<bool>? ended = null, Action? failed = null)
    {
        var f = Keys(localKey).Add(Field.Code, code).Add(Field.Ts, TimeManager.Now).Add(Field.AppId, APPID).Sign(Api.TransferEnd);
        NetClient.Post(Api.TransferEnd, f, body =>
        {
            LogReply(Api.TransferEnd.Path)(body);
            if (ReplyJson.Object(body) is { } o) ended?.Invoke(ReplyJson.Int(o, ReplyKey.Result) == 1);
            else failed?.Invoke();
        }, failed);
    }
}
