using System.Text.Json.Nodes;
using IdleRpg.Protocol;

namespace IdleRpg.Backend;

/// <summary>Logins and their switches, nickname registration, player-data uploads and V status.</summary>
public sealed class AccountService(ServerSettings settings, GameDb db, ServerClock clock)
{
    public const int MaxNameLength = Limits.MaxNameLength;

    // Form fields of a player-data upload that identify or sign the request and are not statistics.
    private static readonly HashSet<string> NotStats = [Field.DeviceKey, Field.LocalKey, Field.Mkey, Field.AppId, Field.Ts];

    /// <summary>The switches a client gets when it starts ("/server.php").</summary>
    public Reply ServerInfo(string deviceKey)
    {
        int gm = deviceKey.Length > 0 ? db.TouchDevice(deviceKey, clock.Now) : 0;
        return Reply.Json(new JsonObject
        {
            [ReplyKey.PlayerUpload] = settings.PlayerUpload,
            [ReplyKey.SaveUpload] = settings.SaveUpload,
            [ReplyKey.GameMaster] = gm,
            [ReplyKey.InTest] = settings.InTest,
            [ReplyKey.GroupKey] = settings.QqKey,
            [ReplyKey.GroupLevel] = settings.QqLevel,
            [ReplyKey.ServerVersion] = settings.ServerVersion,
            [ReplyKey.Version] = settings.Version,
            [ReplyKey.ForceVersion] = settings.ForceVersion,
            [ReplyKey.Transfer] = settings.Transfer,
        });
    }

    /// <summary>
    /// Registers or changes the player's nickname. Names are unique in their checked form (trimmed,
    /// compatibility-normalised) and in their confusable skeleton, so look-alikes of a name are
    /// that name; invisible, control, private and undrawable characters and look-alike scripts
    /// mixed in one name are refused. A local key bound to no device yet is bound to
    /// <paramref name="bindDeviceKey"/> by the same write, or the request refused when another
    /// device bound it first.
    /// </summary>
    public async Task<Reply> Register(string lskey, string typed, string? bindDeviceKey = null)
    {
        if (NameRules.Check(typed, out var name) is { } why)
        {
            // A refused name writes no name, yet the key is bound all the same, as by any request of its device.
            if (bindDeviceKey is not null && !db.CheckOrBindPair(lskey, bindDeviceKey, clock.Now)) throw RequestGuard.OtherDevice();
            return Reply.Result(0, why);
        }
        return await db.RegisterAsync(lskey, name, clock.Now, bindDeviceKey) switch
        {
            RegisterOutcome.Registered => Reply.Result(1, "注册成功"),
            RegisterOutcome.Renamed => Reply.Result(1, "改名成功"),
            RegisterOutcome.OtherDevice => throw RequestGuard.OtherDevice(),
            _ => Reply.Result(0, "该名字已被使用"),
        };
    }

    /// <summary>Stores a player-data upload: the ranking figures in columns, everything else as sent.</summary>
    public Reply PlayerData(string lskey, GameRequest req)
    {
        var stats = new JsonObject();
        foreach (var (key, value) in req.Form)
            if (!NotStats.Contains(key)) stats[key] = value.ToString();
        db.UpsertPlayerStats(lskey, new PlayerStats(
            req.Text(Field.PlayerCode),
            Math.Max(0, req.LongOr(Field.Power, 0)),
            Math.Max(0, req.IntOr(Field.Level, 0)),
            Math.Max(0, req.IntOr(Field.Rein, 0)),
            stats.ToJsonString()), clock.Now);
        return Reply.Result(1);
    }

    /// <summary>The V level and points the server holds for the player; "res" 0 when it holds none.</summary>
    public Reply Vip(string lskey)
    {
        var vip = db.Vip(lskey);
        if (vip is null) return Reply.Result(0);
        return Reply.Json(new JsonObject { [ReplyKey.Result] = 1, [ReplyKey.VipLevel] = vip.Level, [ReplyKey.VipPoints] = vip.Points });
    }
}
