using System.Globalization;
using IdleRpg.Protocol;

namespace IdleRpg.Backend;

/// <summary>
/// The checks every game request passes before an endpoint sees it: the app id, the signature
/// over the endpoint's signed fields, a "ts" within minutes of the server's clock (an older or
/// later one is a replayed or forged request), the request's signed nonce not seen before
/// (the same request sent again is a replay), and that the device key and the local key belong
/// together (the local key is bound to the first device that uses it). Keys longer than any the
/// game makes are refused before anything is looked up.
/// </summary>
public sealed class RequestGuard(ServerSettings settings, GameDb db, ServerClock clock)
{
    private readonly string _appId = settings.AppId.ToString(CultureInfo.InvariantCulture);

    public void Check(PostRule rule, GameRequest req)
    {
        foreach (var name in Field.Keys)
            if (req.Text(name).Length > settings.MaxKeyLength) throw new RequestRefusedException("field " + name + " too long", 400);
        var post = rule.Post;
        if (post.AppId && req.Text(Field.AppId) != _appId) throw new RequestRefusedException("wrong app id");
        if (!post.Verify(settings.SignKey, req.Text(Field.Mkey), req.Text)) throw new RequestRefusedException("bad signature");

        long now = clock.Now;
        if (!long.TryParse(req.Text(Field.Ts), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ts)
            || Math.Abs(now - (double)ts) > settings.MaxClockSkew)
            throw new RequestRefusedException("request time too far from the server's clock (replay)");
        // Within the window a request is served once: its signed nonce seen again is a replay.
        var nonce = req.Text(Field.Nonce);
        if (nonce.Length is 0 or > MaxNonce) throw new RequestRefusedException("missing or overlong nonce", 400);
        db.NoteServed(post.Path + "\n" + nonce, now, now - 2 * settings.MaxClockSkew,
            () => new RequestRefusedException("request already served (replay)"));

        if (!rule.ChecksPair) return;
        var local = req.Text(rule.LocalField!);
        var device = req.Text(rule.DeviceField!);
        if (local.Length == 0 || device.Length == 0) throw new RequestRefusedException("missing key");
        bool belongs;
        if (!rule.Bind) belongs = db.PairAllowed(local, device);
        else if (!rule.BindsInItsWrite) belongs = db.CheckOrBindPair(local, device, now);
        else
        {
            var here = db.BoundHere(local, device);
            belongs = here != false;
            req.PairToBind = here is null;
        }
        if (!belongs) throw OtherDevice();
    }

    /// <summary>The refusal of a local key that belongs to another device.</summary>
    public static RequestRefusedException OtherDevice() => new("local key belongs to another device");

    /// <summary>The longest nonce accepted; the game's are 32 characters.</summary>
    public const int MaxNonce = 64;
}
