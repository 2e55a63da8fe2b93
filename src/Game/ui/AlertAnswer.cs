namespace IdleRpg.Ui;

/// <summary>The player's answer to an alert.</summary>
public enum AlertAnswer
{
    /// <summary>The first button.</summary>
    yes = 1,

    /// <summary>The second button, or any other close control.</summary>
    no = 2,
}
