/*
 * Holds a picture as one byte array, four bytes per pixel, and checks at construction that size
 * and buffer agree.
 */
namespace AssetGen.Imaging;

/// <summary>An 8-bit straight-alpha RGBA picture, rows top to bottom.</summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs at least one pixel.");
        Width = width;
        Height = height;
        // A buffer passed in is kept, not copied, so later changes to it show in the image.
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
    }

    /// <summary>True when every pixel has the same colour and alpha.</summary>
    public bool IsUniform()
    {
        var p = Pixels;
        // Starts at the second pixel, as the first is the reference; a one-pixel image is uniform.
        for (int i = 4; i < p.Length; i += 4)
        {
            if (p[i] != p[0] || p[i + 1] != p[1] || p[i + 2] != p[2] || p[i + 3] != p[3])
                return false;
        }
        return true;
    }

    /// <summary>
    /// Sizes are compared too, because 2 × 3 and 3 × 2 images have buffers of equal length.
    /// </summary>
    public bool SamePixels(RgbaImage other) =>
        Width == other.Width && Height == other.Height && Pixels.AsSpan().SequenceEqual(other.Pixels);
}
