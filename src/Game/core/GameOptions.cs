namespace IdleRpg;

/// <summary>
/// The game's own options. The data folder holds the save game, the settings file and the log:
/// the command line's choice, else $IDLERPG_DATA, else $XDG_DATA_HOME/idlerpg, else
/// ~/.local/share/idlerpg.
/// </summary>
public static class GameOptions
{
    public static string DataDir = DefaultDataDir();

    static GameOptions() => GameReset.Register(() => DataDir = DefaultDataDir());

    public static string DefaultDataDir()
    {
        var dir = Environment.GetEnvironmentVariable("IDLERPG_DATA");
        if (!string.IsNullOrEmpty(dir)) return dir;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "idlerpg");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "idlerpg");
    }
}
