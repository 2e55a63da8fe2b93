using System.Security.Cryptography;
using System.Text.Json.Nodes;
using IdleRpg.Protocol;

namespace IdleRpg.Backend;

/// <summary>
/// Uploaded save games and save transfers between devices. A transfer parks the save under a
/// random code; the first device that downloads it with the code takes the player over, and the
/// transfer ends when that device reports the save loaded.
/// </summary>
public sealed class SaveService(GameDb db, ServerClock clock)
{
    /// <summary>Transfer codes are nine digits, so guessing one is hopeless within the attempt limit.</summary>
    public const int CodeMin = 100_000_000;
    public const int CodeMax = 999_999_999;

    /// <summary>A parked transfer is dropped after a day.</summary>
    public const long TransferLifetime = 86400;

    /// <summary>Wrong codes one device may try per hour.</summary>
    public const int MaxFailedCodes = 10;

    /// <summary>
    /// Wrong codes one address may try per hour, whatever device keys it sends: a device key is
    /// the sender's own choice, so a guesser could otherwise make a new one for every few tries.
    /// </summary>
    public const int MaxFailedCodesPerAddress = 50;

    /// <summary>"/player_up.php": an ordinary backup upload, or with "tran" 1 the start of a transfer.</summary>
    public Reply Upload(string lskey, string data, bool transfer)
    {
        if (!StoredText.IsSave(data)) return Reply.Result(0);
        long now = clock.Now;
        if (!transfer)
        {
            db.StoreSave(lskey, data, now);
            return Reply.Result(1);
        }
        db.DeleteExpiredTransfers(now - TransferLifetime);
        for (int attempt = 0; attempt < 8; attempt++)
        {
            int code = RandomNumberGenerator.GetInt32(CodeMin, CodeMax + 1);
            if (db.CreateTransfer(code, lskey, data, now))
                return Reply.Json(new JsonObject { [ReplyKey.Result] = 1, [ReplyKey.Code] = code });
        }
        return Reply.Result(0);
    }

    /// <summary>
    /// "/tran_down.php": the parked save for the code, which now belongs to the downloading device.
    /// The first download takes the code: a download by another device is refused like a wrong
    /// code (though not counted as one), while the device that took it may fetch it again until it
    /// reports the save loaded. Wrong codes are counted in the database, so a restart does not hand
    /// a guesser a fresh hour.
    /// </summary>
    public Reply Download(string deviceKey, string address, int code)
    {
        long now = clock.Now;
        var device = "d:" + db.DeviceId(deviceKey);
        // The address is kept in the same hashed form as a device key: the server stores no one's address.
        var from = "a:" + db.DeviceId(address);
        if (db.CodeFailuresSpent(device, MaxFailedCodes, now) || db.CodeFailuresSpent(from, MaxFailedCodesPerAddress, now))
            throw new RequestRefusedException("too many wrong transfer codes");

        if (db.TakeTransfer(code, now - TransferLifetime, now, deviceKey) is { } t) return Reply.Text(t.Data);
        // The device that downloaded a transfer may fetch it again until it reports the save
        // loaded, so a download that could not be used (a disk fault, a save it could not read)
        // is not lost. Any other device is refused as for a wrong code, yet not counted as one:
        // the code was right, it lost a race for it or came after the first download.
        if (db.TakenTransfer(code, now - TransferLifetime) is { } taken)
            return db.IsBoundTo(taken.LocalKey, deviceKey) ? Reply.Text(taken.Data) : Reply.Error;
        db.AddCodeFailure(device, now);
        db.AddCodeFailure(from, now);
        return Reply.Error;
    }

    /// <summary>"/tran_end.php": the downloaded save was loaded; the code is spent.</summary>
    public Reply End(string lskey, int code) => Reply.Result(db.DeleteTransfer(code, lskey) ? 1 : 0);
}
