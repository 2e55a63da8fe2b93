namespace IdleRpg.Tests;

/// <summary>Folders of the repository the tests run from.</summary>
public static class RepoPaths
{
    /// <summary>The repository root (the folder with the solution).</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The game's committed assets: src/Game/assets.</summary>
    public static string GameAssets => Path.Combine(Root, "src", "Game", "assets");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "IdleRpg.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("repository root not found");
    }
}
