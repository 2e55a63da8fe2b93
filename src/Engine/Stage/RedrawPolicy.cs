namespace Engine;

/// <summary>
/// Decides, frame by frame, whether the window must be drawn: only when what it would show
/// differs from the last frame presented, the window changed size, or a frame is asked for
/// (a screenshot). A window in the background is drawn at most a few times a second. It also
/// keeps the frame presented, so a host that keeps its last picture redraws only what changed.
/// </summary>
public sealed class RedrawPolicy
{
    /// <summary>Seconds between draws while the window is unfocused or minimised.</summary>
    public const float BackgroundInterval = 0.25f;

    /// <summary>
    /// Even an unchanged window is drawn again after this many seconds: a window that was covered
    /// and uncovered shows the game again without the host having to hear of it.
    /// </summary>
    public const float RefreshInterval = 1f;

    // Two records take turns: one holds the frame presented, the other the frame being decided.
    readonly FrameRecord first = new(), second = new();
    FrameRecord? presented, before;
    int screenW, screenH;
    double lastDrawAt = double.NegativeInfinity;

    /// <summary>Frames drawn and skipped so far, for the benchmarks and the log.</summary>
    public long Drawn { get; private set; }
    public long Skipped { get; private set; }

    /// <summary>The frame to draw, once <see cref="ShouldDraw"/> said to.</summary>
    public FrameRecord Frame => presented ?? first;

    /// <summary>
    /// True when the frame to draw has no earlier picture to build on (the first frame, a new
    /// window size, a lost picture): all of it is drawn.
    /// </summary>
    public bool WholeWindow => before is null;

    /// <summary>
    /// True when this frame is to be drawn. <paramref name="now"/> is the host's clock in seconds;
    /// <paramref name="force"/> draws whatever the record says.
    /// </summary>
    public bool ShouldDraw(double now, bool active, bool force = false)
    {
        if (!force && !active && now - lastDrawAt < BackgroundInterval)
        {
            Skipped++;
            return false;
        }
        var record = presented == first ? second : first;
        record.Capture();
        bool resized = Stage.ScreenWidth != screenW || Stage.ScreenHeight != screenH;
        bool stale = now - lastDrawAt >= RefreshInterval;
        if (!force && presented is not null && !resized && !stale && record.Hash == presented.Hash)
        {
            Skipped++;
            return false;
        }
        before = resized ? null : presented;
        presented = record;
        screenW = Stage.ScreenWidth;
        screenH = Stage.ScreenHeight;
        lastDrawAt = now;
        Drawn++;
        return true;
    }

    /// <summary>Adds to <paramref name="damage"/> where the frame to draw differs from the one before it.</summary>
    public void Damage(List<RectangleF> damage)
    {
        if (before is not null && presented is not null) presented.Damage(before, damage);
    }

    /// <summary>The window's contents were lost (a device reset, an expose): draw the next frame whole.</summary>
    public void Invalidate()
    {
        presented = null;
        before = null;
    }
}
