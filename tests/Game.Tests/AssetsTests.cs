/*
 * Holds the asset generator to the game's committed files and config tables, and tests its PNG
 * code and image check. The committed assets are only read, while generated files and test
 * pictures go to a temporary folder that each test instance makes and Dispose deletes. The table
 * test runs once per entry of a dictionary that turns JSON rows into sprite paths. The image check
 * gets pictures built in memory, some from a small RGB encoder written here, so that the reader
 * also meets files its own writer did not make.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using AssetGen;
using AssetGen.Imaging;

namespace IdleRpg.Tests;

public sealed class AssetsTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("assets-test-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private static string GameAssets() => RepoPaths.GameAssets;

    [Fact]
    public void Generator_reproduces_the_committed_sprites_and_sounds()
    {
        var assets = GameAssets();
        var files = AssetGenerator.Render(AssetGenerator.BuildCatalog(assets));
        AssetGenerator.Write(temp, files);

        var problems = new List<string>();
        foreach (var f in files)
        {
            var committed = Path.Combine(assets, f.RelativePath);
            if (!File.Exists(committed)) problems.Add($"missing: {f.RelativePath}");
            else if (!AssetGenerator.SameContent(f, File.ReadAllBytes(committed))) problems.Add($"differs: {f.RelativePath}");
        }
        var generated = files.Select(f => f.RelativePath).ToHashSet(StringComparer.Ordinal);
        // The loop above finds files that are missing or differ; this one goes the other way and
        // finds committed files the generator does not make. Backslashes become slashes so that
        // Windows paths match the generator's relative paths.
        foreach (var (folder, pattern) in new[] { ("Sprites", "*.png"), ("Sounds", "*.wav") })
        {
            var dir = Path.Combine(assets, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var path in Directory.GetFiles(dir, pattern, SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(assets, path).Replace('\\', '/');
                if (!generated.Contains(rel)) problems.Add($"not generated any more: {rel}");
            }
        }
        // The whole list decides the result; only the message is cut to 30 entries.
        Assert.True(problems.Count == 0,
            "Committed assets are out of date; run `dotnet run --project tools/AssetGen`.\n" + string.Join("\n", problems.Take(30)));

        // The generator writes the same bytes on every run.
        foreach (var f in files.Take(40))
            Assert.Equal(f.Bytes, File.ReadAllBytes(Path.Combine(temp, f.RelativePath)));
    }

    /// <summary>Sprite paths that the rows of a table name, by the rules the windows use to build them.</summary>
    private static readonly Dictionary<string, (string Table, Func<JsonElement, IEnumerable<string>> Paths)> TablePictures = new()
    {
        ["goods"] = ("goods", r => [$"Goods/{Int(r, "icon")}", $"Goods/color_{Int(r, "color")}"]),
        ["equipment"] = ("equip", r => [$"Goods/{Int(r, "icon")}"]),
        ["magic"] = ("magic", r => [$"Goods/{Int(r, "icon")}", $"Goods/color_{Int(r, "color")}"]),
        ["dragons"] = ("dragon", r => [$"Goods/{Int(r, "icon")}", $"Dragon/{Int(r, "icon")}", $"Goods/color_{Int(r, "color")}",
            $"Dragon/color_{Int(r, "color")}", $"Dragon/frame_{Int(r, "color")}"]),
        ["reincarnation pieces"] = ("rein_equip", r => [$"Rein/{Int(r, "icon")}", $"Goods/color_{Int(r, "color")}"]),
        ["monsters"] = ("mon", r => [$"Monster/{Int(r, "icon")}"]),
        ["map list"] = ("map", r => Int(r, "type") switch
        {
            1 => [$"Map/MinMap/Altas_Normal/{Int(r, "icon")}"],
            3 => [$"Map/MinMap/Altas_Boss/{Int(r, "icon")}"],
            _ => [],
        }),
        ["battle backdrops"] = ("map", r => [$"Map/Altas_{BackdropAtlas(Int(r, "res_id"))}/{Int(r, "res_id")}"]),
        ["skills"] = ("skill", r => [$"Skill/Icon/{Int(r, "id")}", $"Skill/Name/{Int(r, "id")}"]),
        ["arena tiers"] = ("arena_lv", r => [$"Altas/Arena/{Int(r, "lv")}"]),
    };

    // The battle view's atlas of a backdrop: two backdrops per atlas from 101, with the lair, the
    // tower and the dungeons placed in atlases 4 to 6.
    private static int BackdropAtlas(int res) => res switch
    {
        201 => 4,
        401 or 501 => 5,
        502 => 6,
        _ => (res - 101) / 2 + 1,
    };

    /// <summary>
    /// An absent column reads as 0, so a row without an icon yields a path such as Goods/0, which
    /// must then exist like any other. A value that is present but not a number throws.
    /// </summary>
    private static int Int(JsonElement row, string name) => row.TryGetProperty(name, out var v) ? v.GetInt32() : 0;

    /// <summary>
    /// Only the keys go to xUnit, and the test looks its table and path rule up again by key.
    /// </summary>
    public static TheoryData<string> Tables() => new(TablePictures.Keys);

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_picture_a_table_names_is_drawn(string what)
    {
        var (table, paths) = TablePictures[what];
        var file = Path.Combine(GameAssets(), "Config", table + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        // Rows often share icons and colours, so the paths are made distinct first and each
        // missing picture is looked up and reported once.
        var missing = doc.RootElement.EnumerateArray().SelectMany(paths).Distinct()
            .Where(p => !File.Exists(Path.Combine(GameAssets(), "Sprites", p + ".png"))).ToList();
        Assert.True(missing.Count == 0,
            $"{table}.json names pictures that tools/AssetGen does not draw (add them there or use the numbers in Sprites/INDEX.md): " +
            string.Join(", ", missing.Take(20)));
    }

    [Fact]
    public void Skill_name_banners_carry_the_names_of_the_skill_table()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(GameAssets(), "Config", "skill.json")));
        var table = doc.RootElement.EnumerateArray().ToDictionary(r => Int(r, "id"), r => r.GetProperty("name").GetString());
        // An element's skill id is its position plus one, so reordering the elements fails the
        // test even when all the names are right.
        var drawn = AssetGen.Art.Elements.All.Select((e, i) => (Id: i + 1, e.Name)).ToDictionary(x => x.Id, x => (string?)x.Name);
        Assert.Equal(table, drawn);
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel_through_all_row_filters()
    {
        // Noise, gradients and flat runs make the encoder pick each of the five filters somewhere.
        var image = new RgbaImage(37, 23);
        uint seed = 12345;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                int i = (y * image.Width + x) * 4;
                // The product wraps modulo 2^32, and the fixed start value gives the same noise on
                // each run. The top byte is used below because the low bits of such a generator
                // repeat after short cycles.
                seed = seed * 1664525 + 1013904223;
                image.Pixels[i] = (byte)(y < 8 ? seed >> 24 : (uint)(x * 7));
                image.Pixels[i + 1] = (byte)(y * 11);
                // The product passes 255 and wraps, which makes jumps between neighbours: at x =
                // 36, y = 22 it is 792, stored as 24.
                image.Pixels[i + 2] = (byte)(x * y);
                image.Pixels[i + 3] = (byte)(y > 16 ? 255 : 255 - x);
            }
        }
        var decoded = PngReader.Decode(PngWriter.Encode(image));
        Assert.True(decoded.SamePixels(image));
    }

    /// <summary>
    /// The number is the expected exit code, 0 for an accepted picture and 1 for a refused one, and
    /// null content means no file is written. The 40 bytes kept of the truncated picture cover the
    /// signature and header chunk, 33 bytes together, and stop inside the next chunk.
    /// </summary>
    public static TheoryData<string, byte[]?, int> CheckImageCases() => new()
    {
        { "blank RGBA picture", PngWriter.Encode(Uniform(16, 9, 30, 60, 90, 255)), 1 },
        { "picture with one different pixel", PngWriter.Encode(WithDot(Uniform(16, 9, 30, 60, 90, 255))), 0 },
        { "blank RGB picture", RgbPng(8, 8, (x, y) => (200, 10, 10)), 1 },
        { "RGB gradient", RgbPng(8, 8, (x, y) => ((byte)(x * 30), (byte)(y * 30), 0)), 0 },
        { "not a PNG", "GIF89a not really"u8.ToArray(), 1 },
        { "truncated PNG", PngWriter.Encode(WithDot(Uniform(16, 9, 1, 2, 3, 255)))[..40], 1 },
        { "missing file", null, 1 },
    };

    [Theory]
    [MemberData(nameof(CheckImageCases))]
    public void Check_image_accepts_only_a_readable_picture_that_is_not_blank(string what, byte[]? content, int expected)
    {
        var path = Path.Combine(temp, "shot.png");
        if (content != null) File.WriteAllBytes(path, content);
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Cli.Run(["--check-image", path], output, error);

        Assert.True(expected == code, $"{what}: exit {code}, {error}");
        // Each outcome has to say something on its own stream: acceptance on output, refusal on
        // error.
        Assert.NotEmpty(expected == 0 ? output.ToString() : error.ToString());
    }

    private static RgbaImage Uniform(int w, int h, byte r, byte g, byte b, byte a)
    {
        var image = new RgbaImage(w, h);
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = r;
            image.Pixels[i + 1] = g;
            image.Pixels[i + 2] = b;
            image.Pixels[i + 3] = a;
        }
        return image;
    }

    private static RgbaImage WithDot(RgbaImage image)
    {
        // Inverts the red byte of the pixel at x = 7, y = 4, which changes it whatever its value
        // was. The picture must be at least 8 wide and 5 high, and it is altered in place, not
        // copied.
        image.Pixels[(4 * image.Width + 7) * 4] ^= 0xFF;
        return image;
    }

    /// <summary>An 8-bit RGB PNG (colour type 2) with the Up filter on every row, the kind other encoders write.</summary>
    private static byte[] RgbPng(int w, int h, Func<int, int, (byte R, byte G, byte B)> colour)
    {
        // Each row is a filter byte followed by three bytes per pixel: 25 bytes at width 8, so 200
        // for an 8 by 8 picture.
        var raw = new byte[(w * 3 + 1) * h];
        for (int y = 0; y < h; y++)
        {
            int row = y * (w * 3 + 1);
            raw[row] = 2;
            for (int x = 0; x < w; x++)
            {
                var (r, g, b) = colour(x, y);
                // The first row has nothing above it, and PNG filtering counts the missing row as
                // zeros.
                var above = y > 0 ? colour(x, y - 1) : ((byte)0, (byte)0, (byte)0);
                // Differences are kept modulo 256: going from 200 down to 10 would be stored as
                // 66, and the decoder's 200 + 66 wraps back to 10.
                raw[row + 1 + x * 3] = (byte)(r - above.Item1);
                raw[row + 2 + x * 3] = (byte)(g - above.Item2);
                raw[row + 3 + x * 3] = (byte)(b - above.Item3);
            }
        }
        using var z = new MemoryStream();
        // The compressor must be closed before the memory stream is read, because it writes its
        // last block and checksum on closing.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        // Bit depth and colour type. The last three header bytes stay 0, which in PNG means
        // deflate, the standard filter set and no interlacing.
        header[8] = 8;
        header[9] = 2;
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes one PNG chunk as length, type, data and checksum, with both numbers big-endian. The
    /// length counts the data alone, but the checksum covers type and data, so it is started on the
    /// type bytes and carried on over the data.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Update(Crc32.Compute(t), data));
        s.Write(word);
    }
}
