namespace Engine;

/// <summary>The compliance module's settings: the game's id and whether its dialogs offer to switch account.</summary>
public sealed record ComplianceConfig(string GameId, bool ShowSwitchAccount);
