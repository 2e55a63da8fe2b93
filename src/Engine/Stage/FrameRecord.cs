using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One frame's drawing kept as a list: every quad, triangle set and text run with the clip it is
/// drawn in, the area of the window it can touch, and a hash. Two records say which parts of the
/// window differ (<see cref="Damage"/>), and a record draws again into any sink, all of it or only
/// what touches a region (<see cref="Replay"/>). A host that keeps the last picture can so redraw
/// only where it changed: on a software rasteriser, filling pixels is most of a frame's cost.
/// Nothing is allocated once the lists have grown to a screen's size.
/// </summary>
public sealed class FrameRecord : IDrawSink
{
    const ulong Prime = 1099511628211UL, Basis = 14695981039346656037UL;

    /// <summary>One draw call as it was made.</summary>
    struct Entry
    {
        public DrawCommandKind Kind;
        public ulong Hash;
        public RectangleF Clip, Rect, Source, Bounds;
        public Sprite? Sprite;
        public Color Color, Outline;
        public string? Text;
        public Vector2 Position;
        public float FontSize, Scale;
        public bool Bold;
        public int VertexStart, Vertices;
    }

    Entry[] entries = new Entry[256];
    Vector2[] positions = new Vector2[256], texCoords = new Vector2[256];
    RectangleF[] clips = new RectangleF[16];
    int count, vertexCount, depth;
    ulong hash;

    // How far past its rectangle a draw can touch the window, in canvas units: rounding to whole
    // pixels and filtering reach at most a pixel.
    float margin = 1.5f;

    /// <summary>Draw calls recorded.</summary>
    public int Count => count;

    /// <summary>A digest of everything recorded: equal records draw the same picture.</summary>
    public ulong Hash => hash;

    /// <summary>Starts a record. <paramref name="pixel"/> is one window pixel in canvas units.</summary>
    public void Clear(float pixel = 1f)
    {
        count = 0;
        vertexCount = 0;
        depth = 0;
        clips[0] = new RectangleF(0, 0, Stage.DesignWidth, Stage.DesignHeight);
        hash = Basis;
        margin = 1.5f * pixel;
        coverAt = int.MinValue;
    }

    /// <summary>Records what <see cref="Stage.Draw"/> sends now.</summary>
    public void Capture()
    {
        Clear(Stage.ScreenScale > 0 ? 1f / Stage.ScreenScale : 1f);
        Stage.Draw(this);
    }

    // ---- recording ----------------------------------------------------------------------------

    public void PushClip(RectangleF rect)
    {
        if (++depth == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[depth] = rect;
    }

    public void PopClip()
    {
        if (depth > 0) depth--;
    }

    public void DrawImage(Sprite? sprite, RectangleF dest, RectangleF src, Color tint)
    {
        ref var e = ref Add(DrawCommandKind.Image, dest);
        e.Source = src;
        e.Sprite = sprite;
        e.Color = tint;
        ulong h = Mix(Mix(Mix(Start(DrawCommandKind.Image, e.Clip), sprite), dest), src);
        e.Hash = Mix(h, tint);
        Seal(ref e);
        if (tint.A == 255 && Cover(sprite, dest, src, e.Clip) is { } cover) Covered(cover);
    }

    // Covers drawn one right after the other join: a nine-sliced panel covers with its nine
    // parts together what none of them covers alone. The row being joined (left to right), the
    // rows above it joined, and the draw that ended the row.
    RectangleF coverRow, coverAbove;
    int coverAt = int.MinValue, coverFrom;
    const float Seam = 0.05f;

    void Covered(in RectangleF cover)
    {
        bool follows = coverAt == count - 2;
        if (!follows) coverFrom = count - 1;
        if (follows && SideBySide(coverRow, cover)) coverRow = Union(coverRow, cover);
        else
        {
            coverAbove = follows && !coverAbove.IsEmpty && OneAbove(coverAbove, coverRow) ? Union(coverAbove, coverRow) : follows ? coverRow : default;
            coverRow = cover;
        }
        var hides = !coverAbove.IsEmpty && OneAbove(coverAbove, coverRow) ? Union(coverAbove, coverRow) : coverRow;
        hides = Grow(hides, -margin);
        if (hides.Width >= CoverSide && hides.Height >= CoverSide) coverFrom -= HideUnder(hides, coverFrom);
        coverAt = count - 1;
    }

    static bool SideBySide(in RectangleF a, in RectangleF b) =>
        MathF.Abs(a.Top - b.Top) < Seam && MathF.Abs(a.Bottom - b.Bottom) < Seam && b.Left <= a.Right + Seam && b.Right >= a.Left - Seam;

    static bool OneAbove(in RectangleF a, in RectangleF b) =>
        MathF.Abs(a.Left - b.Left) < Seam && MathF.Abs(a.Right - b.Right) < Seam && b.Top <= a.Bottom + Seam && b.Bottom >= a.Top - Seam;

    static RectangleF Union(in RectangleF a, in RectangleF b) =>
        RectangleF.FromEdges(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));

    // Covers at least this large on each side (canvas units) hide what they cover, kept clear of
    // their edges by what filtering and rounding to pixels reach; smaller ones are not worth a
    // pass over the draws before them.
    const float CoverSide = 48f;

    // The part of the canvas a draw of the picture paints wholly opaque; null where it has none.
    RectangleF? Cover(Sprite? sprite, in RectangleF dest, in RectangleF src, in RectangleF clip)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return null;
        var cover = dest;
        if (sprite is not null)
        {
            int inset = sprite.OpaqueInset;
            if (inset < 0 || src.Width <= 0 || src.Height <= 0) return null;
            // The picture is drawn filtered: half a pixel of it past the last pixel that lets
            // through still blends that pixel in, which a picture drawn larger spreads wide.
            float inner = inset > 0 ? inset + 0.5f : 0;
            float l = MathF.Max(src.Left, inner), t = MathF.Max(src.Top, inner);
            float r = MathF.Min(src.Right, sprite.Width - inner), b = MathF.Min(src.Bottom, sprite.Height - inner);
            if (r <= l || b <= t) return null;
            float sx = dest.Width / src.Width, sy = dest.Height / src.Height;
            cover = new RectangleF(dest.X + (l - src.X) * sx, dest.Y + (t - src.Y) * sy, (r - l) * sx, (b - t) * sy);
        }
        cover = RectangleF.Intersect(cover, clip);
        return cover.IsEmpty ? null : cover;
    }

    // Drops the draws before the first of the covering ones whose whole reach lies under cover:
    // nothing of them shows, so the record (its hash, what changed, what is drawn again) goes as
    // if they were not made. A fight under a window that hides it leaves the record as it was.
    // Returns how many were dropped.
    int HideUnder(in RectangleF cover, int before)
    {
        int kept = 0;
        for (int i = 0; i < before; i++)
        {
            ref var b = ref entries[i].Bounds;
            if (b.Left >= cover.Left && b.Right <= cover.Right && b.Top >= cover.Top && b.Bottom <= cover.Bottom) continue;
            if (kept != i) entries[kept] = entries[i];
            kept++;
        }
        int dropped = before - kept;
        if (dropped == 0) return 0;
        Array.Copy(entries, before, entries, kept, count - before);
        Array.Clear(entries, count - dropped, dropped);
        count -= dropped;
        hash = Basis;
        for (int i = 0; i < count; i++) hash = Mix(hash, entries[i].Hash);
        return dropped;
    }

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> pos, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        ref var e = ref Add(DrawCommandKind.Triangles, RectangleF.Around(pos));
        e.Sprite = sprite;
        e.Color = tint;
        e.VertexStart = vertexCount;
        e.Vertices = pos.Length;
        if (vertexCount + pos.Length > positions.Length)
        {
            int size = Math.Max(positions.Length * 2, vertexCount + pos.Length);
            Array.Resize(ref positions, size);
            Array.Resize(ref texCoords, size);
        }
        ulong h = Mix(Mix(Start(DrawCommandKind.Triangles, e.Clip), sprite), tint);
        for (int i = 0; i < pos.Length; i++)
        {
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            positions[vertexCount + i] = pos[i];
            texCoords[vertexCount + i] = uv;
            h = Mix(Mix(Mix(Mix(h, pos[i].X), pos[i].Y), uv.X), uv.Y);
        }
        vertexCount += pos.Length;
        e.Hash = h;
        Seal(ref e);
    }

    public void DrawText(string text, Vector2 position, float fontSize, float scale, Color color, bool bold, Color outline)
    {
        // The run's advances and line height, grown by what glyphs, the outline and the faux
        // bold's second pass can reach past them.
        var size = Fonts.Measure(text, fontSize) * scale;
        float reach = (Fonts.OutlinePad(fontSize) + fontSize / 4f) * scale + MathF.Max(0.75f, fontSize * scale / 28f);
        ref var e = ref Add(DrawCommandKind.Text,
            new RectangleF(position.X - reach, position.Y - reach, size.X + 2 * reach, size.Y + 2 * reach));
        e.Text = text;
        e.Position = position;
        e.FontSize = fontSize;
        e.Scale = scale;
        e.Color = color;
        e.Bold = bold;
        e.Outline = outline;
        ulong h = Start(DrawCommandKind.Text, e.Clip);
        foreach (char c in text) h = Mix(h, c);
        h = Mix(Mix(Mix(Mix(h, position.X), position.Y), fontSize), scale);
        e.Hash = Mix(Mix(Mix(h, color), bold ? 1UL : 0UL), outline);
        Seal(ref e);
    }

    ref Entry Add(DrawCommandKind kind, in RectangleF rect)
    {
        if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        ref var e = ref entries[count++];
        e = default;
        e.Kind = kind;
        e.Rect = rect;
        e.Clip = clips[depth];
        return ref e;
    }

    // The window area a draw can touch: its rectangle and its clip, each grown by the margin.
    void Seal(ref Entry e)
    {
        e.Bounds = RectangleF.Intersect(Grow(e.Rect, margin), Grow(e.Clip, margin));
        hash = Mix(hash, e.Hash);
    }

    static RectangleF Grow(in RectangleF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    static ulong Start(DrawCommandKind kind, in RectangleF clip) => Mix(Mix(Basis, (ulong)kind), clip);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Mix(ulong h, ulong v) => (h ^ v) * Prime;

    static ulong Mix(ulong h, float f) => Mix(h, (ulong)BitConverter.SingleToUInt32Bits(f));

    static ulong Mix(ulong h, in RectangleF r) => Mix(Mix(Mix(Mix(h, r.X), r.Y), r.Width), r.Height);

    static ulong Mix(ulong h, Color c) => Mix(h, c.R | (ulong)c.G << 8 | (ulong)c.B << 16 | (ulong)c.A << 24);

    // Only the hash uses the identity code; matching compares the sprites themselves.
    static ulong Mix(ulong h, Sprite? s) => Mix(h, s is null ? 0UL : (ulong)RuntimeHelpers.GetHashCode(s));

    bool Same(int i, FrameRecord other, int j)
    {
        ref var a = ref entries[i];
        ref var b = ref other.entries[j];
        if (a.Hash != b.Hash || a.Kind != b.Kind || a.Clip != b.Clip || a.Rect != b.Rect || !ReferenceEquals(a.Sprite, b.Sprite) || a.Color != b.Color)
            return false;
        switch (a.Kind)
        {
            case DrawCommandKind.Image:
                return a.Source == b.Source;
            case DrawCommandKind.Text:
                return a.Position == b.Position && a.FontSize == b.FontSize && a.Scale == b.Scale && a.Bold == b.Bold
                    && a.Outline == b.Outline && string.Equals(a.Text, b.Text, StringComparison.Ordinal);
            default:
                return a.Vertices == b.Vertices
                    && positions.AsSpan(a.VertexStart, a.Vertices).SequenceEqual(other.positions.AsSpan(b.VertexStart, b.Vertices))
                    && texCoords.AsSpan(a.VertexStart, a.Vertices).SequenceEqual(other.texCoords.AsSpan(b.VertexStart, b.Vertices));
        }
    }

    // ---- what changed ---------------------------------------------------------------------------

    // A hash table over the earlier record's entries: the first entry of each hash, and for each
    // entry the next one with the same hash, so matches are found in draw order.
    int[] buckets = new int[512], next = new int[256];
    bool[] matched = new bool[256], matchedBefore = new bool[256];

    // A jump ahead in the earlier record further than this is taken only when the draws after it
    // match too: a lone common draw (a frame, a digit) found far ahead is more likely a new draw.
    const int NearJump = 8, Confirm = 3;

    /// <summary>
    /// Adds to <paramref name="damage"/> the window areas (canvas units) where this record's picture
    /// can differ from <paramref name="before"/>'s: the draws of either that have no equal in the
    /// other, in the same order. Outside them both records draw the same draws in the same order.
    /// </summary>
    public void Damage(FrameRecord before, List<RectangleF> damage)
    {
        int n = before.count;
        int size = buckets.Length;
        while (size < n * 2) size *= 2;
        if (size != buckets.Length) buckets = new int[size];
        Array.Fill(buckets, -1);
        if (next.Length < n) next = new int[Math.Max(n, next.Length * 2)];
        if (matchedBefore.Length < n) matchedBefore = new bool[Math.Max(n, matchedBefore.Length * 2)];
        if (matched.Length < count) matched = new bool[Math.Max(count, matched.Length * 2)];
        Array.Clear(matchedBefore, 0, n);
        Array.Clear(matched, 0, count);
        // Chains are built from the back so each runs in draw order.
        for (int j = n - 1; j >= 0; j--)
        {
            int b = (int)(before.entries[j].Hash & (ulong)(size - 1));
            next[j] = buckets[b];
            buckets[b] = j;
        }
        int at = 0; // the earlier record is matched in order: every match lies past the last
        for (int i = 0; i < count; i++)
        {
            if (at < n && Same(i, before, at))
            {
                matched[i] = matchedBefore[at] = true;
                at++;
                continue;
            }
            for (int k = buckets[(int)(entries[i].Hash & (ulong)(size - 1))]; k >= 0; k = next[k])
            {
                if (k < at || !Same(i, before, k)) continue;
                if (k - at > NearJump && !Continues(i, before, k)) break;
                matched[i] = matchedBefore[k] = true;
                at = k + 1;
                break;
            }
        }
        for (int i = 0; i < count; i++)
            if (!matched[i]) AddBounds(damage, entries[i].Bounds);
        for (int j = 0; j < n; j++)
            if (!matchedBefore[j]) AddBounds(damage, before.entries[j].Bounds);
    }

    bool Continues(int i, FrameRecord before, int k)
    {
        for (int d = 1; d <= Confirm; d++)
        {
            if (i + d >= count || k + d >= before.count) return true;
            if (!Same(i + d, before, k + d)) return false;
        }
        return true;
    }

    static void AddBounds(List<RectangleF> damage, in RectangleF r)
    {
        if (!r.IsEmpty) damage.Add(r);
    }

    // ---- drawing again --------------------------------------------------------------------------

    /// <summary>Sends every recorded draw to <paramref name="sink"/>, in order, each in its clip.</summary>
    public void Replay(IDrawSink sink) => Replay(sink, new RectangleF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2));

    /// <summary>
    /// Sends the recorded draws that can touch <paramref name="region"/> (canvas units), in order,
    /// each in its clip. The sink keeps its drawing inside the region itself.
    /// </summary>
    public void Replay(IDrawSink sink, in RectangleF region)
    {
        var canvas = new RectangleF(0, 0, Stage.DesignWidth, Stage.DesignHeight);
        var clip = canvas;
        bool pushed = false;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.Bounds.Intersects(region)) continue;
            if (e.Clip != clip)
            {
                if (pushed) sink.PopClip();
                pushed = e.Clip != canvas;
                if (pushed) sink.PushClip(e.Clip);
                clip = e.Clip;
            }
            switch (e.Kind)
            {
                case DrawCommandKind.Image:
                    sink.DrawImage(e.Sprite, e.Rect, e.Source, e.Color);
                    break;
                case DrawCommandKind.Text:
                    sink.DrawText(e.Text!, e.Position, e.FontSize, e.Scale, e.Color, e.Bold, e.Outline);
                    break;
                default:
                    sink.DrawTriangles(e.Sprite, positions.AsSpan(e.VertexStart, e.Vertices), texCoords.AsSpan(e.VertexStart, e.Vertices), e.Color);
                    break;
            }
        }
        if (pushed) sink.PopClip();
    }
}
