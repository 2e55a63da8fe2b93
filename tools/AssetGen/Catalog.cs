using AssetGen.Drawing;

namespace AssetGen;

/// <summary>Nine-slice border insets in pixels of the source picture.</summary>
public sealed record Slice(int Left, int Top, int Right, int Bottom)
{
    public static Slice All(int n) => new(n, n, n, n);
    public override string ToString() => $"{Left},{Top},{Right},{Bottom}";
}

public sealed record SpriteSpec(string Path, int Width, int Height, string Description, Action<Canvas> Draw, Slice? Slice);

public sealed record SoundSpec(string Path, string Description, Func<float[]> Synthesize);

public sealed class CatalogSection(string title, string? note)
{
    public string Title { get; } = title;
    public string? Note { get; } = note;
    public List<SpriteSpec> Sprites { get; } = [];
    public List<SoundSpec> Sounds { get; } = [];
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
        Current.Sprites.Add(new SpriteSpec(path, width, height, description, draw, slice));

    public void Sound(string path, string description, Func<float[]> synthesize) =>
        Current.Sounds.Add(new SoundSpec(path, description, synthesize));

    public IEnumerable<SpriteSpec> AllSprites => Sections.SelectMany(s => s.Sprites);
    public IEnumerable<SoundSpec> AllSounds => Sections.SelectMany(s => s.Sounds);
}
