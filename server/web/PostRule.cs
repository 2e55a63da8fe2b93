using IdleRpg.Protocol;

namespace IdleRpg.Backend;

/// <summary>
/// What an endpoint demands of a request before it is served: the shared post (its path, the
/// fields its "mkey" is computed over and whether it carries the app id), the device-key and
/// local-key fields whose pair must belong together (null where the endpoint gets only one of
/// them), whether a local key seen for the first time is bound to the device (false where the
/// key may be a run's throw-away one), whether the endpoint's own write does that binding (so the
/// request commits once; the guard then only refuses a key bound to another device), and whether
/// it uploads a save or a team (the only posts allowed a large body).
/// </summary>
public sealed record PostRule(ApiPost Post, string? DeviceField = null, string? LocalField = null, bool Bind = true,
    bool Upload = false, bool BindsInItsWrite = false)
{
    public bool ChecksPair => DeviceField is not null && LocalField is not null;
}
