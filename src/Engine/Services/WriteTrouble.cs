namespace Engine;

/// <summary>
/// The first file of the data folder (a save, the settings, the log) that could not be written in
/// this run: the player is told once, on the main thread, by whoever listens (the game shows it on
/// screen); the writers themselves log each failure and keep trying.
/// </summary>
public static class WriteTrouble
{
    static readonly object gate = new();
    static bool happened, told;
    static string folder = "";
    static Action<string>? listener;

    /// <summary>True once a write failed in this run.</summary>
    public static bool Happened
    {
        get { lock (gate) return happened; }
    }

    /// <summary>A write of <paramref name="path"/> failed (any thread).</summary>
    public static void Report(string path)
    {
        lock (gate)
        {
            if (happened) return;
            happened = true;
            folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        }
        MainThread.Post(Tell);
    }

    /// <summary>Who tells the player, with the folder; told at once when a failure came before.</summary>
    public static void Listen(Action<string>? onFirstFailure)
    {
        lock (gate) listener = onFirstFailure;
        MainThread.Post(Tell);
    }

    static void Tell()
    {
        Action<string> l;
        string f;
        lock (gate)
        {
            if (!happened || told || listener == null) return;
            told = true;
            l = listener;
            f = folder;
        }
        l(f);
    }

    /// <summary>Forgets every failure and the listener (tests).</summary>
    public static void Reset()
    {
        lock (gate)
        {
            happened = told = false;
            folder = "";
            listener = null;
        }
    }
}
