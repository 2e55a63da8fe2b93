namespace IdleRpg;

/// <summary>The save game; for now the request to save soon that spending operations make.</summary>
public sealed class SaveManager : Singleton<SaveManager>
{
    /// <summary>Asks for a save on the next auto-save tick. Nothing is written until saving exists.</summary>
    public static void SaveSoon()
    {
    }
}
