namespace IdleRpg.Core;

/// <summary>
/// The data folder: save games, the settings file and the log. The command line names it at
/// start-up (tests point it at a temporary folder); without a name it is the one the
/// environment gives.
/// </summary>
public static class DataFolder
{
    public static string Dir { get; set; } = Default();

    static DataFolder() => GameReset.Register(() => Dir = Default());

    /// <summary>The data folder this process's environment gives when no option names one.</summary>
    public static string Default() =>
        Default(GameEnvironment.Read)
        ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "idlerpg");

    /// <summary>$IDLERPG_DATA, else $XDG_DATA_HOME/idlerpg, else ~/.local/share/idlerpg; null without a home.</summary>
    public static string? Default(Func<string, string?> env)
    {
        if (env("IDLERPG_DATA") is { Length: > 0 } own) return own;
        if (env("XDG_DATA_HOME") is { Length: > 0 } xdg) return Path.Combine(xdg, "idlerpg");
        if (env("HOME") is { Length: > 0 } home) return Path.Combine(home, ".local", "share", "idlerpg");
        return null;
    }
}
