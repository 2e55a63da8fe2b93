using System.Globalization;

namespace IdleRpg.Backend;

/// <summary>
/// The checks every game request passes before an endpoint sees it: the app id, the signature
/// over the endpoint's signed fields, and that the device key and the local key belong together
/// (the local key is bound to the first device that uses it). Keys longer than any the game
/// makes are refused before anything is looked up.
/// </summary>
public sealed class RequestGuard(ServerSettings settings, GameDb db, ServerClock clock)
{
    // Every field that carries a device key or a local key, under any of its names.
    private static readonly string[] KeyFields = ["uskey", "lskey", "k1", "k2", "lk", "uk"];

    private readonly string _appId = settings.AppId.ToString(CultureInfo.InvariantCulture);

    public void Check(PostRule rule, GameRequest req)
    {
        foreach (var name in KeyFields)
            if (req.Text(name).Length > settings.MaxKeyLength) throw new RequestRefusedException("field " + name + " too long", 400);
        if (rule.AppId && req.Text("aid") != _appId) throw new RequestRefusedException("wrong app id");

        var values = new string[rule.Signed.Length];
        for (int i = 0; i < values.Length; i++) values[i] = req.Text(rule.Signed[i]);
        if (!Signature.Matches(settings.SignKey, req.Text("mkey"), values)) throw new RequestRefusedException("bad signature");

        if (!rule.ChecksPair) return;
        var local = req.Text(rule.LocalField!);
        var device = req.Text(rule.DeviceField!);
        if (local.Length == 0 || device.Length == 0) throw new RequestRefusedException("missing key");
        bool belongs = rule.Bind ? db.CheckOrBindPair(local, device, clock.Now) : db.PairAllowed(local, device);
        if (!belongs) throw new RequestRefusedException("local key belongs to another device");
    }
}
