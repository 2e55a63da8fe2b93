using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A sink that draws nothing and keeps a 64-bit digest of everything a frame would draw: each
/// clip, quad, triangle fan and text run with its sprite, rectangles, colours and text. Two frames
/// with the same digest look the same, so a host can skip drawing and presenting the second one.
/// Walking the tree costs a few microseconds; a redraw through the GPU costs milliseconds.
/// </summary>
public sealed class FrameDigest : IDrawSink
{
    const ulong Prime = 1099511628211UL;
    ulong hash;

    /// <summary>The digest of what <see cref="Stage.Draw"/> sends now.</summary>
    public ulong Compute()
    {
        hash = 14695981039346656037UL;
        Stage.Draw(this);
        return hash;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Mix(ulong v) => hash = (hash ^ v) * Prime;

    void Mix(float f) => Mix((ulong)BitConverter.SingleToUInt32Bits(f));

    void Mix(in RectangleF r)
    {
        Mix(r.X); Mix(r.Y); Mix(r.Width); Mix(r.Height);
    }

    void Mix(Color c) => Mix(c.R | (ulong)c.G << 8 | (ulong)c.B << 16 | (ulong)c.A << 24);

    // Sprites are immutable once made: the object names the picture.
    void Mix(Sprite? s) => Mix(s is null ? 0UL : (ulong)RuntimeHelpers.GetHashCode(s));

    public void PushClip(RectangleF rect)
    {
        Mix(1UL);
        Mix(rect);
    }

    public void PopClip() => Mix(2UL);

    public void DrawImage(Sprite? sprite, RectangleF dest, RectangleF src, Color tint)
    {
        Mix(3UL);
        Mix(sprite);
        Mix(dest);
        Mix(src);
        Mix(tint);
    }

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint)
    {
        Mix(4UL);
        Mix(sprite);
        Mix(tint);
        foreach (var p in positions) { Mix(p.X); Mix(p.Y); }
        foreach (var t in texCoords) { Mix(t.X); Mix(t.Y); }
    }

    public void DrawText(string text, Vector2 position, float fontSize, float scale, Color color, bool bold, Color outline)
    {
        Mix(5UL);
        foreach (char c in text) Mix(c);
        Mix(position.X); Mix(position.Y);
        Mix(fontSize); Mix(scale);
        Mix(color);
        Mix(bold ? 1UL : 0UL);
        Mix(outline);
    }
}

/// <summary>
/// Decides, frame by frame, whether the window must be drawn: only when what it would show
/// differs from the last frame presented, the window changed size, or a frame is asked for
/// (a screenshot). A window in the background is drawn at most a few times a second.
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

    readonly FrameDigest digest = new();
    ulong presented;
    bool havePresented;
    int screenW, screenH;
    double lastDrawAt = double.NegativeInfinity;

    /// <summary>Frames drawn and skipped so far, for the benchmarks and the log.</summary>
    public long Drawn { get; private set; }
    public long Skipped { get; private set; }

    /// <summary>
    /// True when this frame is to be drawn. <paramref name="now"/> is the host's clock in seconds;
    /// <paramref name="force"/> draws whatever the digest says.
    /// </summary>
    public bool ShouldDraw(double now, bool active, bool force = false)
    {
        if (!force && !active && now - lastDrawAt < BackgroundInterval)
        {
            Skipped++;
            return false;
        }
        ulong d = digest.Compute();
        bool resized = Stage.ScreenWidth != screenW || Stage.ScreenHeight != screenH;
        bool stale = now - lastDrawAt >= RefreshInterval;
        if (!force && havePresented && !resized && !stale && d == presented)
        {
            Skipped++;
            return false;
        }
        presented = d;
        havePresented = true;
        screenW = Stage.ScreenWidth;
        screenH = Stage.ScreenHeight;
        lastDrawAt = now;
        Drawn++;
        return true;
    }

    /// <summary>The window's contents were lost (a device reset, an expose): draw the next frame.</summary>
    public void Invalidate() => havePresented = false;
}
