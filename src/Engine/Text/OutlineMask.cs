namespace Engine;

/// <summary>
/// The coverage of an outline glyph: the glyph's own coverage moved a width away in eight
/// directions (the four axes and the four diagonals) and laid over itself, as eight copies of the
/// glyph blended one over another would cover. Baked once per glyph into the atlas, so an outlined
/// label costs one glyph pass for its outline instead of eight.
/// </summary>
internal static class OutlineMask
{
    static readonly float Diagonal = MathF.Sqrt(0.5f);

    /// <summary>
    /// Writes into <paramref name="rgba"/> a white glyph (premultiplied or straight) whose alpha is
    /// the outline coverage of <paramref name="coverage"/> at <paramref name="width"/> pixels. Both
    /// bitmaps are <paramref name="w"/> × <paramref name="h"/>; the glyph must lie at least
    /// ceil(width) pixels inside its bitmap's edges for the outline to stay whole.
    /// </summary>
    public static void Spread(ReadOnlySpan<byte> coverage, Span<byte> rgba, int w, int h, float width, bool premultiplied)
    {
        float a = width, d = width * Diagonal;
        Span<float> dx = [a, d, 0, -d, -a, -d, 0, d];
        Span<float> dy = [0, d, a, d, 0, -d, -a, -d];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float clear = 1;
                for (int k = 0; k < 8; k++)
                    clear *= 1 - Sample(coverage, w, h, x - dx[k], y - dy[k]);
                byte m = (byte)MathF.Round((1 - clear) * 255);
                int i = (y * w + x) * 4;
                byte c = premultiplied ? m : (byte)255;
                rgba[i] = c;
                rgba[i + 1] = c;
                rgba[i + 2] = c;
                rgba[i + 3] = m;
            }
        }
    }

    // Bilinear coverage at a point between pixel centres, as the GPU would sample a copy drawn
    // at a fractional offset; nothing outside the bitmap.
    static float Sample(ReadOnlySpan<byte> coverage, int w, int h, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float top = Lerp(At(coverage, w, h, x0, y0), At(coverage, w, h, x0 + 1, y0), fx);
        float bottom = Lerp(At(coverage, w, h, x0, y0 + 1), At(coverage, w, h, x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float At(ReadOnlySpan<byte> coverage, int w, int h, int x, int y) =>
        x < 0 || y < 0 || x >= w || y >= h ? 0 : coverage[y * w + x] / 255f;
}
