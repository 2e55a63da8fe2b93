using System.Collections.Concurrent;
using System.Runtime;
using System.Runtime.InteropServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine;

/// <summary>
/// Draws a frame on the GPU. Quads, triangles and glyphs all go into one vertex batch in canvas
/// units, mapped to the window by the letterbox matrix; the batch is flushed when the texture or
/// the clip changes. Our own batch rather than a SpriteBatch: radial fills need triangles, and
/// fills and nine-slices cut sprites at fractional pixels, which SpriteBatch's integer source
/// rectangles cannot express. Blending is premultiplied throughout: PNGs are premultiplied on
/// load, FontStashSharp's atlases already are, and tints are premultiplied here.
/// Sprites are copied on first use onto shared atlas pages, and solid colour is a white patch on
/// the first page, so a frame changes texture where it goes from pictures to text, not from
/// picture to picture: a software rasteriser pays for every draw call.
/// </summary>
internal sealed class DesktopDrawSink : IDrawSink, IFontStashRenderer2, IPrepareSink, IDisposable
{
    const int MaxVertices = 6 * 2048;

    static readonly object FailedTexture = new();

    // Atlas pages: large enough for every picture a screen shows, small enough for a software device.
    const int PageSize = 1024, MaxAtlasSide = 512;

    // The white patch for solid colour: 4 x 4 at the first page's top-left, sampled at its centre.
    const int WhiteSide = 4;

    /// <summary>Where a sprite's pixels are: a texture and the offset of the sprite in it.</summary>
    sealed class Placement(Texture2D texture, int x, int y, bool opaque, int opaqueInset = -1)
    {
        public readonly Texture2D Texture = texture;
        public readonly float X = x, Y = y;
        public readonly bool Opaque = opaque;
        public readonly int OpaqueInset = opaqueInset;
    }

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly Placement white;
    // Written on the frame thread; the workers reading ahead look up what is placed already.
    readonly ConcurrentDictionary<string, Placement?> placements = new();
    readonly List<Texture2D> ownTextures = new();
    readonly List<Texture2D> pages = new();
    readonly AtlasPacker packer = new(PageSize, MaxAtlasSide);
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly Stack<RectangleF> clips = new();
    int count;
    Texture2D? batchTexture;
    float scale = 1;
    Vector2 offset;
    int screenW, screenH;

    // The box of the window being redrawn: every scissor stays inside it.
    XnaRectangle region;

    // The frame's first draws that cover what lies under them (the backdrop, opaque panels) go
    // without blending, which a software rasteriser pays for per pixel; from the first draw that
    // needs blending on, everything blends.
    bool opaqueRun;

    public DesktopDrawSink(GraphicsDevice device)
    {
        this.device = device;
        var whitePixels = new XnaColor[WhiteSide * WhiteSide];
        Array.Fill(whitePixels, XnaColor.White);
        white = Place(Border(whitePixels, WhiteSide, WhiteSide), WhiteSide, WhiteSide, opaque: true);
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Draw calls sent to the device since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Rebuilds the canvas-to-window matrix; call when the window size changes.</summary>
    public void SetScreen(int width, int height, float canvasScale, Vector2 canvasOffset)
    {
        screenW = width;
        screenH = height;
        scale = canvasScale;
        offset = canvasOffset;
        effect.World = XnaMatrix.CreateScale(scale, scale, 1) * XnaMatrix.CreateTranslation(offset.X, offset.Y, 0);
        effect.View = XnaMatrix.Identity;
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
    }

    /// <summary>Starts a frame: device state and a clip of the whole canvas (the bars stay clean).</summary>
    public void Begin()
    {
        device.BlendState = BlendState.Opaque;
        opaqueRun = true;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        clips.Clear();
        count = 0;
        DrawCalls = 0;
        batchTexture = null;
        region = new XnaRectangle(0, 0, screenW, screenH);
        SetScissor(new RectangleF(0, 0, Stage.DesignWidth, Stage.DesignHeight));
    }

    /// <summary>
    /// Starts redrawing one box of the window: it is cleared to <paramref name="clear"/> and every
    /// draw until <see cref="End"/> stays inside it.
    /// </summary>
    public void BeginRegion(PixelBox box, Color clear)
    {
        Begin();
        region = new XnaRectangle(box.X, box.Y, box.Width, box.Height);
        device.ScissorRectangle = region;
        DrawImage(null, box.ToCanvas(scale, offset), default, clear);
        Flush();
        SetScissor(new RectangleF(0, 0, Stage.DesignWidth, Stage.DesignHeight));
    }

    public void End()
    {
        Flush();
        clips.Clear();
    }

    public void PushClip(RectangleF rect)
    {
        Flush();
        clips.Push(rect);
        SetScissor(rect);
    }

    public void PopClip()
    {
        Flush();
        if (clips.Count > 0) clips.Pop();
        SetScissor(clips.Count > 0 ? clips.Peek() : new RectangleF(0, 0, Stage.DesignWidth, Stage.DesignHeight));
    }

    public void DrawImage(Sprite? sprite, RectangleF dest, RectangleF src, Color tint)
    {
        var at = PlacementOf(sprite, out bool solid);
        if (at == null) return;
        var tex = at.Texture;
        float u0, v0, u1, v1;
        if (solid)
        {
            u0 = u1 = (at.X + WhiteSide / 2f) / tex.Width;
            v0 = v1 = (at.Y + WhiteSide / 2f) / tex.Height;
        }
        else
        {
            u0 = (at.X + src.X) / tex.Width;
            v0 = (at.Y + src.Y) / tex.Height;
            u1 = (at.X + src.Right) / tex.Width;
            v1 = (at.Y + src.Bottom) / tex.Height;
        }
        if (opaqueRun && (tint.A < 255 || !at.Opaque)) EndOpaqueRun();
        Reserve(tex, 6);
        var c = Premultiply(tint);
        var tl = Vertex(dest.Left, dest.Top, c, u0, v0);
        var tr = Vertex(dest.Right, dest.Top, c, u1, v0);
        var bl = Vertex(dest.Left, dest.Bottom, c, u0, v1);
        var br = Vertex(dest.Right, dest.Bottom, c, u1, v1);
        AddQuad(tl, tr, bl, br);
    }

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint)
    {
        var at = PlacementOf(sprite, out bool solid);
        if (at == null) return;
        var tex = at.Texture;
        if (opaqueRun) EndOpaqueRun();
        var c = Premultiply(tint);
        var whiteUv = new Vector2((at.X + WhiteSide / 2f) / tex.Width, (at.Y + WhiteSide / 2f) / tex.Height);
        int n = positions.Length - positions.Length % 3;
        for (int i = 0; i < n; i += 3)
        {
            Reserve(tex, 3);
            for (int k = i; k < i + 3; k++)
            {
                var uv = solid || k >= texCoords.Length ? whiteUv : new Vector2((at.X + texCoords[k].X) / tex.Width, (at.Y + texCoords[k].Y) / tex.Height);
                vertices[count++] = Vertex(positions[k].X, positions[k].Y, c, uv.X, uv.Y);
            }
        }
    }

    public void DrawText(string text, Vector2 position, float fontSize, float scale, Color color, bool bold, Color outline)
    {
        if (opaqueRun) EndOpaqueRun();
        var p = new XnaVector2(position.X, position.Y);
        var s = new XnaVector2(scale);
        // Faux bold: each pass twice, the second a hair to the right.
        var boldShift = new XnaVector2(MathF.Max(0.75f, fontSize * scale / 28f), 0);
        if (outline.A > 0)
        {
            var oc = Premultiply(outline.MultiplyAlpha(color.A / 255f));
            Fonts.DrawOutline(this, text, p, oc, s, fontSize);
            if (bold) Fonts.DrawOutline(this, text, p + boldShift, oc, s, fontSize);
        }
        var font = Fonts.GetFont(fontSize);
        var c = Premultiply(color);
        font.DrawText(this, text, p, c, 0f, XnaVector2.Zero, s);
        if (bold) font.DrawText(this, text, p + boldShift, c, 0f, XnaVector2.Zero, s);
    }

    void EndOpaqueRun()
    {
        Flush();
        device.BlendState = BlendState.AlphaBlend;
        opaqueRun = false;
    }

    /// <summary>FontStashSharp hands over each glyph as a textured quad.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(texture, 6);
        AddQuad(topLeft, topRight, bottomLeft, bottomRight);
    }

    void AddQuad(in VertexPositionColorTexture tl, in VertexPositionColorTexture tr, in VertexPositionColorTexture bl, in VertexPositionColorTexture br)
    {
        vertices[count++] = tl;
        vertices[count++] = tr;
        vertices[count++] = bl;
        vertices[count++] = tr;
        vertices[count++] = br;
        vertices[count++] = bl;
    }

    void Reserve(Texture2D tex, int n)
    {
        if (tex != batchTexture || count + n > MaxVertices) Flush();
        batchTexture = tex;
    }

    void Flush()
    {
        if (count == 0 || batchTexture == null)
        {
            count = 0;
            return;
        }
        // Making or filling a texture (a picture's first use, a new glyph) binds it behind the
        // device's back, which still believes the batch's texture bound: it is bound anew.
        device.Textures[0] = null;
        effect.Texture = batchTexture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
            DrawCalls++;
        }
        count = 0;
    }

    void SetScissor(in RectangleF canvasRect)
    {
        float x0 = offset.X + canvasRect.Left * scale, y0 = offset.Y + canvasRect.Top * scale;
        float x1 = offset.X + canvasRect.Right * scale, y1 = offset.Y + canvasRect.Bottom * scale;
        int l = Math.Clamp((int)MathF.Floor(x0), 0, screenW), t = Math.Clamp((int)MathF.Floor(y0), 0, screenH);
        int r = Math.Clamp((int)MathF.Ceiling(x1), l, screenW), b = Math.Clamp((int)MathF.Ceiling(y1), t, screenH);
        device.ScissorRectangle = XnaRectangle.Intersect(new XnaRectangle(l, t, r - l, b - t), region);
    }

    /// <summary>
    /// Where a sprite's pixels are, loaded once per file onto an atlas page (a picture too large
    /// for one keeps its own texture); the white patch for solid colour; null when it cannot be drawn.
    /// </summary>
    Placement? PlacementOf(Sprite? sprite, out bool solid)
    {
        solid = false;
        if (sprite == null || sprite.FilePath == null)
        {
            solid = true;
            return white;
        }
        if (sprite.DeviceData is Placement cached) return cached;
        if (sprite.DeviceData == FailedTexture) return null;
        if (!placements.TryGetValue(sprite.FilePath, out var at))
        {
            at = LoadOrNone(sprite.FilePath, sprite.Path);
            DecodeAhead(sprite.FilePath);
        }
        sprite.DeviceData = (object?)at ?? FailedTexture;
        sprite.OpaqueInset = at?.OpaqueInset ?? -1;
        return at;
    }

    /// <summary>A picture's pixels, premultiplied, and for the atlas already framed by its border.</summary>
    sealed record Decoded(XnaColor[] Pixels, int Width, int Height, bool Opaque, bool Bordered, int OpaqueInset);

    // Pictures decoded ahead on worker threads: when a picture of a folder is first drawn, the
    // rest of its folder and of the folders beside it (an animation's other frames and clips, a
    // window's other parts) are decoded in the background, so their first draws only copy pixels
    // to the device. A picture needed before a worker has it is decoded at once instead.
    readonly ConcurrentDictionary<string, DecodeJob> decoding = new();
    readonly ConcurrentDictionary<string, byte> foldersAhead = new();

    // The pixels decoded ahead wait in memory until they are drawn, and a folder and its
    // neighbours hold many more pictures than a screen shows (every monster's clips, every
    // window part): what waits is capped, and a picture read ahead beyond the cap is decoded
    // where it is first drawn, as it would be without reading ahead.
    const long MaxWaitingAhead = 8L << 20;
    readonly WaitingAhead waitingAhead = new();

    sealed class WaitingAhead
    {
        public long Bytes;
    }

    sealed class DecodeJob(string file, WaitingAhead waiting)
    {
        const int Waiting = 0, Taken = 1;
        int state;
        readonly ManualResetEventSlim done = new();
        Decoded? result;
        bool gone; // the frame came for it before it was done: nobody will take the result
        bool skipped; // not decoded: the pictures waiting already filled the cap
        readonly Lock gate = new();

        /// <summary>The worker is through with it: decoded, failed, or skipped for the cap.</summary>
        public bool Finished => done.IsSet;

        /// <summary>Finished without decoding, since the pictures waiting filled the cap.</summary>
        public bool Skipped => done.IsSet && Volatile.Read(ref skipped);

        // On a worker: decodes unless the frame thread took the picture first, or the pictures
        // already waiting fill the cap.
        public void Run()
        {
            if (Interlocked.CompareExchange(ref state, Taken, Waiting) != Waiting) return;
            Decoded? decoded = null;
            if (Volatile.Read(ref waiting.Bytes) >= MaxWaitingAhead) Volatile.Write(ref skipped, true);
            else
            {
                try
                {
                    decoded = Decode(file);
                }
                catch (Exception)
                {
                    decoded = null; // read again where it is drawn, which reports the fault
                }
            }
            lock (gate)
            {
                if (decoded != null && !gone)
                {
                    result = decoded;
                    Interlocked.Add(ref waiting.Bytes, decoded.Pixels.Length * 4L);
                }
                done.Set();
            }
        }

        // On the frame thread: the pixels if a worker has them, else null. A frame does not wait
        // for a worker that is still at it: on a busy machine that can take longer than decoding.
        public Decoded? Take()
        {
            Interlocked.CompareExchange(ref state, Taken, Waiting);
            lock (gate)
            {
                gone = true;
                if (!done.IsSet || result == null) return null;
                Interlocked.Add(ref waiting.Bytes, -result.Pixels.Length * 4L);
                return result;
            }
        }
    }

    // Loads a picture once for good: a picture that cannot be loaded is logged and drawn as nothing.
    Placement? LoadOrNone(string file, string name)
    {
        Placement? at;
        try
        {
            at = Load(file);
        }
        catch (Exception e)
        {
            Log.Warn($"cannot load sprite {name}: {e.Message}");
            at = null;
        }
        placements[file] = at;
        return at;
    }

    Placement Load(string file)
    {
        var d = (decoding.TryRemove(file, out var job) ? job.Take() : null) ?? Decode(file);
        LoadedForTidy(d.Pixels.Length * 4L);
        if (!d.Bordered)
        {
            var tex = new Texture2D(device, d.Width, d.Height);
            tex.SetData(d.Pixels);
            ownTextures.Add(tex);
            return new Placement(tex, 0, 0, d.Opaque, d.OpaqueInset);
        }
        return Place(d.Pixels, d.Width, d.Height, d.Opaque, d.OpaqueInset);
    }

    // Lists the folder and the folders beside it on a worker: a folder read for the first time
    // may have to come from the disk, which no frame waits for.
    void DecodeAhead(string file)
    {
        var folder = Path.GetDirectoryName(file);
        if (folder == null || !foldersAhead.TryAdd(folder, 0)) return;
        ThreadPool.UnsafeQueueUserWorkItem(static a => a.sink.QueueFolders(a.folder), (sink: this, folder), preferLocal: false);
    }

    void QueueFolders(string folder)
    {
        QueueFolder(folder);
        // The folders beside it, unless that is every picture of the game.
        var parent = Path.GetDirectoryName(folder);
        if (parent == null || Path.GetFullPath(parent) == Path.GetFullPath(Sprites.Folder)) return;
        foreach (var sibling in Listed(() => Directory.GetDirectories(parent)))
            if (foldersAhead.TryAdd(sibling, 0)) QueueFolder(sibling);
    }

    void QueueFolder(string folder)
    {
        foreach (var f in Listed(() => Directory.GetFiles(folder, "*.png"))) DecodeAheadOf(f);
    }

    /// <summary>
    /// Starts decoding a picture on a worker thread before it is first drawn: the pictures a
    /// screen names while its first frame is built are decoded meanwhile (any thread).
    /// </summary>
    public void DecodeAheadOf(string file)
    {
        if (placements.ContainsKey(file)) return;
        var job = new DecodeJob(file, waitingAhead);
        if (decoding.TryAdd(file, job)) ThreadPool.UnsafeQueueUserWorkItem(static j => j.Run(), job, preferLocal: false);
    }

    // Pictures prepared ahead whose decoding is under way on a worker: few at a time, so those
    // decoded wait only a frame or two for the device and never fill the cap.
    readonly HashSet<string> preparing = new();
    const int MaxPreparing = 6;

    /// <summary>
    /// Puts a picture on the device ahead of its first draw, once a worker has decoded it (frame
    /// thread): false while that is under way, true once it is placed, or cannot be.
    /// </summary>
    public bool PreparePicture(string file)
    {
        if (placements.ContainsKey(file)) return true;
        if (!decoding.TryGetValue(file, out var job) || job.Skipped)
        {
            // A decode skipped for the cap is asked for again once there is room.
            if (job != null) decoding.TryRemove(file, out _);
            // Only decodes still under way count: one whose picture nobody asks for any more is through all the same.
            preparing.RemoveWhere(f => !decoding.TryGetValue(f, out var j) || j.Finished);
            if (preparing.Count >= MaxPreparing || Volatile.Read(ref waitingAhead.Bytes) >= MaxWaitingAhead / 2) return false;
            preparing.Add(file);
            DecodeAheadOf(file);
            return false;
        }
        if (!job.Finished) return false;
        LoadOrNone(file, file);
        return true;
    }

    /// <summary>Rasterises a text's glyphs at a size into the font atlas, as drawing it would, without drawing (frame thread).</summary>
    public void PrepareText(string text, float fontSize, bool outline)
    {
        var renderer = glyphsOnly ??= new GlyphsOnly(device);
        if (outline) Fonts.DrawOutline(renderer, text, XnaVector2.Zero, XnaColor.White, XnaVector2.One, fontSize);
        Fonts.GetFont(fontSize).DrawText(renderer, text, XnaVector2.Zero, XnaColor.White, 0f, XnaVector2.Zero, XnaVector2.One);
    }

    GlyphsOnly? glyphsOnly;

    /// <summary>Takes the glyphs FontStashSharp makes and draws none of them.</summary>
    sealed class GlyphsOnly(GraphicsDevice device) : IFontStashRenderer2
    {
        public GraphicsDevice GraphicsDevice => device;

        public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
            ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
        {
        }
    }

    // A folder that cannot be listed is simply not read ahead.
    static string[] Listed(Func<string[]> list)
    {
        try
        {
            return list();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Reads a PNG into premultiplied pixels, bordered for the atlas when it goes there (any thread).</summary>
    static Decoded Decode(string file)
    {
        ImageResult image;
        using (var stream = File.OpenRead(file))
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        int w = image.Width, h = image.Height;
        var pixels = MemoryMarshal.Cast<byte, XnaColor>(image.Data.AsSpan(0, w * h * 4)).ToArray();
        bool opaque = true;
        // The opaque middle reaches in from each edge past the innermost pixel that lets through.
        int inset = 0;
        for (int i = 0; i < pixels.Length; i++)
        {
            ref var p = ref pixels[i];
            int alpha = p.A;
            if (alpha == 255) continue;
            opaque = false;
            int x = i % w, y = i / w;
            inset = Math.Max(inset, Math.Min(Math.Min(x, y), Math.Min(w - 1 - x, h - 1 - y)) + 1);
            p = new XnaColor((byte)(p.R * alpha / 255), (byte)(p.G * alpha / 255), (byte)(p.B * alpha / 255), (byte)alpha);
        }
        if (2 * inset >= w || 2 * inset >= h) inset = -1;
        if (w > MaxAtlasSide || h > MaxAtlasSide) return new Decoded(pixels, w, h, opaque, Bordered: false, inset);
        return new Decoded(Border(pixels, w, h), w, h, opaque, Bordered: true, inset);
    }

    /// <summary>The picture framed by a border of its own edge pixels, so filtering at its edges never reads a neighbour.</summary>
    static XnaColor[] Border(XnaColor[] pixels, int w, int h)
    {
        const int P = AtlasPacker.Pad;
        int bw = w + 2 * P, bh = h + 2 * P;
        var bordered = new XnaColor[bw * bh];
        for (int by = 0; by < bh; by++)
        {
            int sy = Math.Clamp(by - P, 0, h - 1);
            for (int bx = 0; bx < bw; bx++)
                bordered[by * bw + bx] = pixels[sy * w + Math.Clamp(bx - P, 0, w - 1)];
        }
        return bordered;
    }

    // Making a page costs milliseconds (the device clears its memory): the next page is made
    // ahead, in a frame with little else to do, so a picture that starts a page does not stall.
    Texture2D? sparePage;

    Texture2D TakeSparePage()
    {
        var page = sparePage ?? new Texture2D(device, PageSize, PageSize);
        sparePage = null;
        return page;
    }

    /// <summary>Makes the next atlas page now, if it is not made yet.</summary>
    public void PrepareSparePage() => sparePage ??= new Texture2D(device, PageSize, PageSize);

    // Each picture leaves its decoded, premultiplied and bordered copies behind on the
    // large-object heap, which the runtime neither compacts nor gives back on its own: a screen's
    // pictures leave tens of megabytes committed around a few live ones. A while after the last
    // picture came in (a still screen may draw no frame at all, so a timer watches, not the
    // frames), one compacting collection gives it back. It stops the process for some
    // milliseconds, so it comes rarely: once the first screen is in (which also sheds what the
    // start left), then only after that many bytes of new pictures.
    const long TidyAfterBytes = 8L << 20;
    static readonly TimeSpan TidyAfterQuiet = TimeSpan.FromSeconds(1.5);
    long loadedSinceTidy;
    bool tidied;
    Timer? tidyTimer;

    void LoadedForTidy(long bytes)
    {
        long since = Interlocked.Add(ref loadedSinceTidy, bytes);
        if (since < (Volatile.Read(ref tidied) ? TidyAfterBytes : 1)) return;
        tidyTimer ??= new Timer(static s => ((DesktopDrawSink)s!).Tidy(), this, Timeout.Infinite, Timeout.Infinite);
        tidyTimer.Change(TidyAfterQuiet, Timeout.InfiniteTimeSpan);
    }

    void Tidy()
    {
        Interlocked.Exchange(ref loadedSinceTidy, 0);
        Volatile.Write(ref tidied, true);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Copies a bordered picture onto an atlas page.</summary>
    Placement Place(XnaColor[] bordered, int w, int h, bool opaque, int opaqueInset = -1)
    {
        if (!packer.TryPlace(w, h, out int page, out int x, out int y)) throw new InvalidOperationException($"a {w}x{h} picture fits no atlas page");
        while (pages.Count <= page) pages.Add(TakeSparePage());
        const int P = AtlasPacker.Pad;
        pages[page].SetData(0, new XnaRectangle(x - P, y - P, w + 2 * P, h + 2 * P), bordered, 0, bordered.Length);
        return new Placement(pages[page], x, y, opaque, opaqueInset);
    }

    static XnaColor Premultiply(Color c)
    {
        int a = c.A;
        return new XnaColor((byte)(c.R * a / 255), (byte)(c.G * a / 255), (byte)(c.B * a / 255), (byte)a);
    }

    static VertexPositionColorTexture Vertex(float x, float y, XnaColor c, float u, float v) =>
        new(new XnaVector3(x, y, 0), c, new XnaVector2(u, v));

    public void Dispose()
    {
        tidyTimer?.Dispose();
        foreach (var t in ownTextures) t.Dispose();
        foreach (var t in pages) t.Dispose();
        sparePage?.Dispose();
        ownTextures.Clear();
        pages.Clear();
        placements.Clear();
        decoding.Clear();
        effect.Dispose();
        rasterizer.Dispose();
    }
}
