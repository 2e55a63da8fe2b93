using AssetGen.Drawing;

namespace AssetGen;

/// <summary>Nine-slice border insets in pixels of the source picture.</summary>
public sealed record Slice(int Left, int Top, int Right, int Bottom)
{
    public static Slice All(int n) => new(n, n, n, n);
    public override string ToString() => $"{Left},{Top},{Right},{Bottom}";
}

/// <summary>A picture of the catalog: its path under Sprites/, size, description and how it is drawn.</summary>
public sealed record DrawnSprite(string Path, int Width, int Height, string Description, Action<Canvas> Draw, Slice? Slice);

/// <summary>A sound of the catalog: its path under Sounds/, description and how its samples are made.</summary>
public sealed record SynthesizedSound(string Path, string Description, Func<float[]> Synthesize);

public sealed class CatalogSection(string title, string? note)
{
    public string Title { get; } = title;
    public string? Note { get; } = note;
    public List<DrawnSprite> Sprites { get; } = [];
    public List<SynthesizedSound> Sounds { get; } = [];
}

/// <summary>Every picture and sound the game ships, in the order INDEX.md lists them.</summary>
public sealed class Catalog(TextMaker text)
{
    public TextMaker Text { get; } = text;
    public List<CatalogSection> Sections { get; } = [];
    private CatalogSection? current;

    public void Section(string title, string? note = null)
    {
        current = new CatalogSection(title, note);
        Sections.Add(current);
    }

    private CatalogSection Current => current ?? throw new InvalidOperationException("start a section first");

    public void Sprite(string path, int width, int height, string description, Action<Canvas> draw, Slice? slice = null) =>
        Current.Sprites.Add(new DrawnSprite(path, width, height, description, draw, slice));

    public void Sound(string path, string description, Func<float[]> synthesize) =>
        Current.Sounds.Add(new SynthesizedSound(path, description, synthesize));

    public IEnumerable<DrawnSprite> AllSprites => Sections.SelectMany(s => s.Sprites);
    public IEnumerable<SynthesizedSound> AllSounds => Sections.SelectMany(s => s.Sounds);
}
