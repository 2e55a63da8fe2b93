namespace IdleRpg.Core;

/// <summary>
/// The tables read and checked on a worker thread while the window and its device are made.
/// The next <see cref="ConfigManager.LoadAll"/> waits for the load and shows its alerts; nothing
/// may read a table in between.
/// </summary>
/// <remarks>
/// Kept apart from <see cref="ConfigManager"/> so that starting the load does not set up that
/// class (every table of the registry) on the thread that opens the window: that happens on the
/// worker too.
/// </remarks>
public static class TableLoading
{
    private static Task<List<string>>? _loading;

    static TableLoading() => GameReset.Register(() => Take()?.Wait());

    public static void Begin() => _loading = Task.Run(ConfigManager.LoadInBackground);

    /// <summary>The load under way, or null; the next caller gets null.</summary>
    internal static Task<List<string>>? Take() => Interlocked.Exchange(ref _loading, null);
}
