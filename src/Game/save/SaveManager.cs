namespace IdleRpg;

/// <summary>The save game; for now the request to save soon that spending operations make.</summary>
public sealed class SaveManager : Singleton<SaveManager>
{
    /// <summary>Asks for a save on the next auto-save tick. Nothing is written until saving exists.</summary>
    public static void SaveSoon()
    {
    }

    /// <summary>Writes the save game to the file (the main save file for null); the length written, 0 for nothing.</summary>
    public static int Save(string? file) => 0;
}
