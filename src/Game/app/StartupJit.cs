using System.Runtime;

namespace IdleRpg.App;

/// <summary>
/// The game's start compiles several thousand methods of its own and of its libraries, one after
/// another on the thread that needs them. The runtime's multi-core compiling records which ones a
/// start needed, in a file beside the game, and from the next start on compiles them ahead on
/// other cores while the window opens. A record older than the game's assemblies (a new build)
/// is replaced by the start's own as soon as its first picture is shown; a matching one is
/// rewritten when the game exits. A folder that cannot be written only means each start
/// compiles as it goes.
/// </summary>
public static class StartupJit
{
    public const string FileName = "IdleRpg.jitprofile";

    // Whether the record on disk is of another build: looked up on a worker while the game starts.
    static Task<bool>? stale;

    /// <summary>Starts compiling what the last start recorded, and a new record.</summary>
    public static void Begin(string folder)
    {
        try
        {
            stale = Task.Run(() => !Matches(folder));
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Engine.Log.Warn($"no start-up compile record ({e.Message})");
        }
    }

    /// <summary>The start's first picture is shown: a record of another build is replaced now.</summary>
    public static void Shown()
    {
        if (Interlocked.Exchange(ref stale, null) is { } check && check.GetAwaiter().GetResult())
            ProfileOptimization.StartProfile(null);
    }

    // A record newer than every assembly beside it was made by this build.
    static bool Matches(string folder)
    {
        try
        {
            var record = new FileInfo(Path.Combine(folder, FileName));
            if (!record.Exists) return false;
            foreach (var dll in Directory.EnumerateFiles(folder, "*.dll"))
                if (File.GetLastWriteTimeUtc(dll) > record.LastWriteTimeUtc) return false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
