namespace Engine;

/// <summary>Where the game's files live: Config/, UI/, Sprites/, Sounds/, fonts/.</summary>
public static class Assets
{
    static string? root;

    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set
        {
            root = Path.GetFullPath(value);
            // Cached parses and lookups belong to the old folder.
            Templates.ClearCache();
            Sprites.ClearCache();
            Audio.ClearMissing();
        }
    }

    public static string PathOf(string relative) => Path.Combine(Root, relative);
}
