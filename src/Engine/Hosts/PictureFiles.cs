using System.Collections.Concurrent;
using StbImageSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine;

/// <summary>
/// The pixels of PNG files for the desktop draw sink, premultiplied as it blends. Decoding is the
/// larger part of showing a picture the first time: the pictures a screen names before its
/// first frame are decoded ahead on worker threads while that frame is still being built, and
/// the sink takes them when it draws them.
/// </summary>
internal static class PictureFiles
{
    /// <summary>A decoded picture: its premultiplied pixels, row by row, and whether all are opaque.</summary>
    internal sealed class Picture(XnaColor[] pixels, int width, int height, bool opaque)
    {
        public readonly XnaColor[] Pixels = pixels;
        public readonly int Width = width, Height = height;
        public readonly bool Opaque = opaque;
    }

    static readonly ConcurrentDictionary<string, Task<Picture>> ahead = new();

    /// <summary>Starts decoding a file on a worker thread, once, for a later <see cref="Take"/>.</summary>
    public static void DecodeAhead(string file) => ahead.GetOrAdd(file, f => Task.Run(() => Decode(f)));

    /// <summary>The file's picture: the one decoded ahead (waited for) or decoded now; throws when it cannot be read.</summary>
    public static Picture Take(string file) =>
        ahead.TryRemove(file, out var task) ? task.GetAwaiter().GetResult() : Decode(file);

    /// <summary>Drops pictures decoded ahead and not taken: they are decoded again if ever drawn.</summary>
    public static void Forget() => ahead.Clear();

    internal static Picture Decode(string file)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        var data = image.Data;
        var pixels = new XnaColor[image.Width * image.Height];
        bool opaque = true;
        for (int i = 0, p = 0; i < pixels.Length; i++, p += 4)
        {
            int a = data[p + 3];
            if (a != 255) opaque = false;
            pixels[i] = new XnaColor((byte)(data[p] * a / 255), (byte)(data[p + 1] * a / 255), (byte)(data[p + 2] * a / 255), (byte)a);
        }
        return new Picture(pixels, image.Width, image.Height, opaque);
    }
}
