using System.Buffers.Binary;

namespace Engine;

/// <summary>Sprites by path under assets/Sprites. Only the PNG header is read here; hosts load pixels.</summary>
public static class Sprites
{
    static readonly Dictionary<string, Sprite?> cache = new();
    static readonly HashSet<string> reported = new();

    public static string Folder => Path.Combine(Assets.Root, "Sprites");

    public static string FileOf(string path) => Path.Combine(Folder, path.Replace('\\', '/') + ".png");

    /// <summary>The sprite at <paramref name="path"/>, or null (logged once) when there is no such file.</summary>
    public static Sprite? Get(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (cache.TryGetValue(path, out var s)) return s;
        s = Load(path);
        cache[path] = s;
        if (s == null && reported.Add(path)) Log.Warn($"sprite not found: {path}");
        else if (s != null) Found?.Invoke(s);
        return s;
    }

    /// <summary>Told of each sprite file the first time it is asked for (a host may start loading its pixels).</summary>
    public static Action<Sprite>? Found { get; set; }

    public static bool Exists(string path) =>
        !string.IsNullOrEmpty(path) && (cache.TryGetValue(path, out var s) ? s != null : File.Exists(FileOf(path)));

    /// <summary>Makes a sprite known without a file (tests, generated pictures).</summary>
    public static void Register(Sprite sprite) => cache[sprite.Path] = sprite;

    internal static void ClearCache()
    {
        cache.Clear();
        reported.Clear();
    }

    static Sprite? Load(string path)
    {
        var file = FileOf(path);
        try
        {
            using var f = File.OpenRead(file);
            Span<byte> head = stackalloc byte[24];
            if (f.Read(head) < 24 || !head[..8].SequenceEqual(PngSignature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            {
                if (reported.Add(path)) Log.Warn($"sprite is not a PNG: {path}");
                return null;
            }
            int w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
            int h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
            return new Sprite(path, w, h, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
}
