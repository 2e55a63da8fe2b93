using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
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
/// </summary>
internal sealed class DesktopDrawSink : IDrawSink, IFontStashRenderer2, IDisposable
{
    const int MaxVertices = 6 * 2048;

    static readonly object FailedTexture = new();

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly Texture2D white;
    readonly Dictionary<string, Texture2D?> textures = new();
    readonly HashSet<Texture2D> opaqueTextures = new();
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly Stack<RectangleF> clips = new();
    int count;
    Texture2D? batchTexture;
    float scale = 1;
    Vector2 offset;
    int screenW, screenH;

    // The frame's first draws that cover what lies under them (the backdrop, opaque panels) go
    // without blending, which a software rasteriser pays for per pixel; from the first draw that
    // needs blending on, everything blends.
    bool opaqueRun;

    public DesktopDrawSink(GraphicsDevice device)
    {
        this.device = device;
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { XnaColor.White });
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice GraphicsDevice => device;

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
        batchTexture = null;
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
        var tex = TextureOf(sprite, out bool solid);
        if (tex == null) return;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (!solid)
        {
            u0 = src.X / tex.Width;
            v0 = src.Y / tex.Height;
            u1 = src.Right / tex.Width;
            v1 = src.Bottom / tex.Height;
        }
        if (opaqueRun && (tint.A < 255 || !(solid || opaqueTextures.Contains(tex)))) EndOpaqueRun();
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
        var tex = TextureOf(sprite, out bool solid);
        if (tex == null) return;
        if (opaqueRun) EndOpaqueRun();
        var c = Premultiply(tint);
        int n = positions.Length - positions.Length % 3;
        for (int i = 0; i < n; i += 3)
        {
            Reserve(tex, 3);
            for (int k = i; k < i + 3; k++)
            {
                var uv = solid || k >= texCoords.Length ? Vector2.Zero : new Vector2(texCoords[k].X / tex.Width, texCoords[k].Y / tex.Height);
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
        effect.Texture = batchTexture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
        }
        count = 0;
    }

    void SetScissor(in RectangleF canvasRect)
    {
        float x0 = offset.X + canvasRect.Left * scale, y0 = offset.Y + canvasRect.Top * scale;
        float x1 = offset.X + canvasRect.Right * scale, y1 = offset.Y + canvasRect.Bottom * scale;
        int l = Math.Clamp((int)MathF.Floor(x0), 0, screenW), t = Math.Clamp((int)MathF.Floor(y0), 0, screenH);
        int r = Math.Clamp((int)MathF.Ceiling(x1), l, screenW), b = Math.Clamp((int)MathF.Ceiling(y1), t, screenH);
        device.ScissorRectangle = new XnaRectangle(l, t, r - l, b - t);
    }

    /// <summary>The texture of a sprite, loaded once per file; the white pixel for solid colour; null when it cannot be drawn.</summary>
    Texture2D? TextureOf(Sprite? sprite, out bool solid)
    {
        solid = false;
        if (sprite == null || sprite.FilePath == null)
        {
            solid = true;
            return white;
        }
        if (sprite.DeviceData is Texture2D cached) return cached;
        if (sprite.DeviceData == FailedTexture) return null;
        if (!textures.TryGetValue(sprite.FilePath, out var tex))
        {
            try
            {
                using var stream = File.OpenRead(sprite.FilePath);
                tex = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
                if (IsOpaque(tex)) opaqueTextures.Add(tex);
            }
            catch (Exception e)
            {
                Log.Warn($"cannot load sprite {sprite.Path}: {e.Message}");
                tex = null;
            }
            textures[sprite.FilePath] = tex;
        }
        sprite.DeviceData = (object?)tex ?? FailedTexture;
        return tex;
    }

    static bool IsOpaque(Texture2D tex)
    {
        var pixels = new XnaColor[tex.Width * tex.Height];
        tex.GetData(pixels);
        foreach (var p in pixels)
            if (p.A != 255) return false;
        return true;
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
        foreach (var t in textures.Values) t?.Dispose();
        textures.Clear();
        white.Dispose();
        effect.Dispose();
        rasterizer.Dispose();
    }
}
