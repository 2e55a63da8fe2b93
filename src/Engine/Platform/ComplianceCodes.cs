namespace Engine;

/// <summary>What the compliance callback's code means.</summary>
public static class ComplianceCodes
{
    /// <summary>The player may play.</summary>
    public const int PlayAllowed = 500;

    /// <summary>The game must end (the player's time is up, or the check refused them).</summary>
    public const int Exit = 1000;

    /// <summary>The game must end (the compliance dialog was closed without an account).</summary>
    public const int ExitClosed = 9002;
}
