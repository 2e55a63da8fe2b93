namespace Engine;

/// <summary>
/// Work a coming screen needs, done while the screen before it waits: its pictures decoded on
/// worker threads and put on the device, its texts' glyphs drawn into the font atlas, and any
/// other step the game adds. The host runs it on the main thread in slices, a few milliseconds
/// of frames that have little else to do, so the screen's first frame only lays out and draws.
/// Once the queue is empty nothing more runs. Without a window (the headless host) pictures and
/// glyphs have nowhere to go and the queue is never run.
/// </summary>
public static class Ahead
{
    /// <summary>One slice: true when it is done, false to be tried again on a later frame (a picture still decoding).</summary>
    public delegate bool Slice();

    static readonly Queue<Slice> work = new();

    /// <summary>Where pictures and glyphs are prepared: the desktop host's draw sink, none without a window.</summary>
    internal static IPrepareSink? Sink { get; set; }

    /// <summary>Slices still to run.</summary>
    public static int Pending => work.Count;

    /// <summary>Adds a step of the game's own, run once on a frame with time to spare.</summary>
    public static void Add(Action step) => work.Enqueue(() =>
    {
        step();
        return true;
    });

    /// <summary>Adds a picture by its sprite path: decoded on a worker, then put on the device.</summary>
    public static void Picture(string spritePath) => work.Enqueue(() =>
    {
        if (Sink is not { } sink || Sprites.Get(spritePath) is not { FilePath: { } file }) return true;
        return sink.PreparePicture(file);
    });

    /// <summary>Adds the glyphs of a text at a font size, with their outline when it has one.</summary>
    public static void Text(string text, float fontSize, bool outline) => work.Enqueue(() =>
    {
        Sink?.PrepareText(text, fontSize, outline);
        return true;
    });

    /// <summary>
    /// Runs slices, oldest first, while <paramref name="timeLeft"/> says there is time; a slice
    /// that is not done goes to the back. Stops once every slice left has been tried this frame.
    /// </summary>
    internal static void Run(Func<bool> timeLeft)
    {
        int tries = work.Count;
        while (tries-- > 0 && work.Count > 0 && timeLeft())
        {
            var slice = work.Dequeue();
            bool done;
            try
            {
                done = slice();
            }
            catch (Exception e)
            {
                // Whatever it was, the screen that needs it does the work itself when it comes.
                Log.Warn($"work ahead failed: {e.Message}");
                done = true;
            }
            if (!done) work.Enqueue(slice);
            else if (work.Count == 0) Log.Info($"work ahead done on frame {Time.frameCount}");
        }
    }

    /// <summary>Drops what is still queued: the screen it was readied for is there, and draws the rest itself.</summary>
    public static void Clear() => work.Clear();
}

/// <summary>What a draw sink prepares ahead of the frames that draw it.</summary>
internal interface IPrepareSink
{
    /// <summary>Puts the picture of a file on the device once its pixels are decoded; true when it is there (or cannot be).</summary>
    bool PreparePicture(string file);

    /// <summary>Draws the glyphs of a text at a size into the font atlas, and their outline's glyphs too.</summary>
    void PrepareText(string text, float fontSize, bool outline);
}
