using System.Text;
using AssetGen.Art;
using AssetGen.Audio;
using AssetGen.Drawing;
using AssetGen.Imaging;

namespace AssetGen;

/// <summary>One generated file, its path relative to the game's assets folder.</summary>
public sealed record GeneratedFile(string RelativePath, byte[] Bytes);

public static class AssetGenerator
{
    public const string SpritesFolder = "Sprites";
    public const string SoundsFolder = "Sounds";

    public static Catalog BuildCatalog(string assetsRoot)
    {
        var catalog = new Catalog(TextMaker.FromFolder(Path.Combine(assetsRoot, "fonts")));
        UiArt.Register(catalog);
        QualityArt.Register(catalog);
        NumberArt.Register(catalog);
        GoodsArt.Register(catalog);
        EquipArt.Register(catalog);
        CollectionArt.Register(catalog);
        MagicArt.Register(catalog);
        FigureArt.Register(catalog);
        RoleArt.Register(catalog);
        EffectArt.Register(catalog);
        SkillArt.Register(catalog);
        MapArt.Register(catalog);
        MenuArt.Register(catalog);
        StoneArt.Register(catalog);
        ForgeArt.Register(catalog);
        SettingArt.Register(catalog);
        SoundArt.Register(catalog);
        return catalog;
    }

    /// <summary>Renders every asset. The result does not depend on thread timing: each file is made on its own.</summary>
    public static List<GeneratedFile> Render(Catalog catalog)
    {
        var sprites = catalog.AllSprites.ToList();
        var sounds = catalog.AllSounds.ToList();
        var duplicates = sprites.Select(s => s.Path).Concat(sounds.Select(s => s.Path))
            .GroupBy(p => p, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (duplicates.Count > 0) throw new InvalidOperationException("asset listed twice: " + string.Join(", ", duplicates));

        var files = new GeneratedFile[sprites.Count + sounds.Count];
        Parallel.For(0, files.Length, i =>
        {
            if (i < sprites.Count)
            {
                var s = sprites[i];
                var canvas = new Canvas(s.Width, s.Height);
                s.Draw(canvas);
                files[i] = new GeneratedFile($"{SpritesFolder}/{s.Path}.png", canvas.ToPng());
            }
            else
            {
                var s = sounds[i - sprites.Count];
                files[i] = new GeneratedFile($"{SoundsFolder}/{s.Path}.wav", WavWriter.Encode(s.Synthesize(), Synth.SampleRate));
            }
        });
        var result = files.ToList();
        result.Add(new GeneratedFile($"{SpritesFolder}/INDEX.md", Encoding.UTF8.GetBytes(IndexPage(catalog))));
        return result;
    }

    /// <summary>
    /// Writes the assets under <paramref name="assetsRoot"/> and removes generated files that are no
    /// longer listed. A picture whose pixels are unchanged is left alone, so a different compressor
    /// build does not rewrite every file. Returns the number of files written or removed.
    /// </summary>
    public static int Write(string assetsRoot, List<GeneratedFile> files, TextWriter? log = null)
    {
        int changes = 0;
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in files)
        {
            var full = Path.GetFullPath(Path.Combine(assetsRoot, f.RelativePath));
            wanted.Add(full);
            if (File.Exists(full) && SameContent(f, File.ReadAllBytes(full))) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, f.Bytes);
            log?.WriteLine($"wrote {f.RelativePath}");
            changes++;
        }
        foreach (var (folder, pattern) in new[] { (SpritesFolder, "*.png"), (SoundsFolder, "*.wav") })
        {
            var dir = Path.Combine(assetsRoot, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var stale in Directory.GetFiles(dir, pattern, SearchOption.AllDirectories))
            {
                if (wanted.Contains(Path.GetFullPath(stale))) continue;
                File.Delete(stale);
                log?.WriteLine($"removed {Path.GetRelativePath(assetsRoot, stale)}");
                changes++;
            }
        }
        return changes;
    }

    /// <summary>True when a committed file matches a generated one: same bytes, or for pictures the same pixels.</summary>
    public static bool SameContent(GeneratedFile generated, byte[] existing)
    {
        if (existing.AsSpan().SequenceEqual(generated.Bytes)) return true;
        if (!generated.RelativePath.EndsWith(".png", StringComparison.Ordinal)) return false;
        try
        {
            return PngReader.Decode(existing).SamePixels(PngReader.Decode(generated.Bytes));
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static string IndexPage(Catalog catalog)
    {
        var sb = new StringBuilder();
        sb.Append("# Sprites and sounds\n\n");
        sb.Append("Generated by `tools/AssetGen` (run `dotnet run --project tools/AssetGen`); do not edit the files by hand.\n");
        sb.Append("Paths are sprite paths as the game names them (`assets/Sprites/<path>.png`) and clip paths\n");
        sb.Append("(`assets/Sounds/<path>.wav`). Sizes are in pixels; \"slice\" gives nine-slice insets left,top,right,bottom.\n");
        foreach (var section in catalog.Sections)
        {
            sb.Append("\n## ").Append(section.Title).Append('\n');
            if (section.Note != null) sb.Append('\n').Append(section.Note).Append('\n');
            sb.Append('\n');
            foreach (var s in section.Sprites)
            {
                sb.Append("- `").Append(s.Path).Append("` ").Append(s.Width).Append('x').Append(s.Height);
                if (s.Slice != null) sb.Append(", slice ").Append(s.Slice);
                sb.Append(": ").Append(s.Description).Append('\n');
            }
            foreach (var s in section.Sounds)
                sb.Append("- `").Append(s.Path).Append("`: ").Append(s.Description).Append('\n');
        }
        return sb.ToString();
    }
}
