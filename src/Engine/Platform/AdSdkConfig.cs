namespace Engine;

/// <summary>Set-up of the ad SDK: the maker's ad app id, the app's name, SDK logging.</summary>
public sealed record AdSdkConfig(string AppId, string AppName, bool Logging);
