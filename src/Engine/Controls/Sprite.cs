namespace Engine;

/// <summary>A picture by path ("Common/frame" is assets/Sprites/Common/frame.png) with its pixel size.</summary>
public sealed class Sprite
{
    public Sprite(string path, int width, int height, string? filePath = null)
    {
        Path = path;
        Width = width;
        Height = height;
        FilePath = filePath;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The PNG on disk, or null for a sprite made in code.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// How many pixels in from each edge the picture is wholly opaque, or -1 while unknown or where
    /// it has no opaque middle: what a draw of it covers is hidden and need not be drawn. Set by
    /// the host that decodes the picture.
    /// </summary>
    public int OpaqueInset { get; set; } = -1;

    /// <summary>Slot for the host's texture (the desktop sink caches its GPU texture here).</summary>
    public object? DeviceData { get; set; }

    public override string ToString() => $"Sprite {Path} ({Width}x{Height})";
}
