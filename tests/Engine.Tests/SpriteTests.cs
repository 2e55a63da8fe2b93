/*
 * Checks how a sprite path becomes a PNG under the Sprites folder, with its size read from the
 * file, and what happens when that file is missing or broken. Each test points the static
 * Assets.Root at its own temporary folder, writes files there with Put, and collects warnings from
 * the static Log event. Dispose undoes all of this, since static state would otherwise reach other
 * tests.
 */
using System.Buffers.Binary;
using Engine;

namespace Engine.Tests;

public sealed class SpriteTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("sprites-").FullName;
    /// <summary>
    /// Read by a field initializer, so it holds the root from before the constructor replaces it.
    /// </summary>
    readonly string oldRoot = Assets.Root;
    readonly List<string> warnings = new();
    readonly HeadlessHost host = new();

    public SpriteTests()
    {
        Assets.Root = dir;
        Directory.CreateDirectory(Path.Combine(dir, "Sprites", "Goods"));
        Log.OnMessage += OnLog;
    }

    public void Dispose()
    {
        Log.OnMessage -= OnLog;
        Assets.Root = oldRoot;
        Directory.Delete(dir, recursive: true);
    }

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Warn) warnings.Add(message);
    }

    /// <summary>The signature and header chunk of a PNG: all the sprite table reads.</summary>
    static byte[] PngHeader(int width, int height)
    {
        // Eight signature bytes plus a 25-byte IHDR chunk: length, type, 13 bytes of data and a
        // checksum. Width sits at offset 16 and height at 20; the checksum and remaining fields
        // stay zero, so this works only for a reader that looks no further than the size.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    void Put(string path, byte[] bytes) => File.WriteAllBytes(Path.Combine(dir, "Sprites", path + ".png"), bytes);

    [Fact]
    public void A_path_names_a_png_under_Sprites_and_gives_its_pixel_size()
    {
        Put("Goods/1101", PngHeader(96, 80));
        var image = new Image { SpritePath = "Goods/1101" };
        Assert.Equal((96, 80), (image.Sprite!.Width, image.Sprite.Height));
        Assert.Same(image.Sprite, Sprites.Get("Goods/1101"));          // loaded once, shared
        image.SetNativeSize();
        Assert.Equal(new System.Numerics.Vector2(96, 80), image.Size);
        Assert.True(Sprites.Exists("Goods/1101"));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("missing", "sprite not found: Goods/x")]
    [InlineData("text", "sprite is not a PNG: Goods/x")]
    [InlineData("truncated", "sprite is not a PNG: Goods/x")]
    public void A_missing_or_broken_file_leaves_no_sprite_and_is_logged_once(string kind, string warning)
    {
        if (kind == "text") Put("Goods/x", "not a picture at all, just words"u8.ToArray());
        // Twenty bytes end just after the width, so the signature is right but the height is
        // missing.
        if (kind == "truncated") Put("Goods/x", PngHeader(10, 10)[..20]);
        var image = new Image { SpritePath = "Goods/x" };
        Assert.Null(image.Sprite);
        Assert.Equal("Goods/x", image.SpritePath);
        Assert.Null(Sprites.Get("Goods/x"));
        // The path has been looked up through the image and through Sprites.Get by now, yet only
        // one warning is logged.
        Assert.Equal(new[] { warning }, warnings);

        // No white box where the picture should be; a tint alone still draws.
        image.Size = new(50, 50);
        Stage.Root.AddChild(image);
        host.Draw();
        Assert.Empty(host.Sink.Commands);
        image.SpritePath = null;
        host.Draw();
        Assert.Single(host.Sink.Images);
    }
}
