namespace IdleRpg.Backend;

/// <summary>
/// What an endpoint demands of a request before it is served: the fields its "mkey" is computed
/// over (in order), the device-key and local-key fields whose pair must belong together (null
/// where the endpoint gets only one of them), and whether it carries the app id.
/// </summary>
public sealed record PostRule(string[] Signed, string? DeviceField = null, string? LocalField = null, bool AppId = true)
{
    public bool ChecksPair => DeviceField is not null && LocalField is not null;
}
