namespace Engine;

/// <summary>The signed-in account as the platform describes it.</summary>
public sealed record PlatformProfile(string Name, string OpenId);
