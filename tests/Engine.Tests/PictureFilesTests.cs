namespace Engine.Tests;

/// <summary>
/// The desktop's pictures decoded ahead on worker threads, many at once, are the pixels decoded
/// one by one on the drawing thread; a file that is no picture fails where it is taken, so the
/// sink can skip it.
/// </summary>
public sealed class PictureFilesTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("pictures-").FullName;

    public void Dispose()
    {
        PictureFiles.Forget();
        Directory.Delete(dir, recursive: true);
    }

    static string GameSprites()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "IdleRpg.slnx"))) return Path.Combine(d.FullName, "src", "Game", "assets", "Sprites");
        throw new InvalidOperationException("repository root not found");
    }

    [Fact]
    public void Pictures_decoded_ahead_at_once_are_those_decoded_one_by_one()
    {
        var files = Directory.EnumerateFiles(GameSprites(), "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Take(40).ToList();
        Assert.NotEmpty(files);
        foreach (var f in files) PictureFiles.DecodeAhead(f);
        foreach (var f in files)
        {
            var ahead = PictureFiles.Take(f);
            var now = PictureFiles.Decode(f);
            Assert.Equal((now.Width, now.Height, now.Opaque), (ahead.Width, ahead.Height, ahead.Opaque));
            Assert.True(now.Pixels.AsSpan().SequenceEqual(ahead.Pixels), f);
            // Premultiplied: no channel is brighter than its alpha.
            Assert.All(now.Pixels, p => Assert.True(p.R <= p.A && p.G <= p.A && p.B <= p.A));
        }
    }

    [Fact]
    public void A_file_that_is_no_picture_fails_where_it_is_taken()
    {
        var bad = Path.Combine(dir, "bad.png");
        File.WriteAllText(bad, "not a picture");
        PictureFiles.DecodeAhead(bad);
        Assert.ThrowsAny<Exception>(() => PictureFiles.Take(bad));
        Assert.ThrowsAny<Exception>(() => PictureFiles.Take(Path.Combine(dir, "missing.png")));
    }
}
