using Engine;

namespace IdleRpg.Tests;

/// <summary>A throw-away assets folder with hand-written templates; the real folder comes back on dispose.</summary>
public sealed class TempTemplates : IDisposable
{
    private readonly string previous = Assets.Root;
    private readonly string root = Directory.CreateTempSubdirectory("ui-templates-").FullName;

    public TempTemplates() => Assets.Root = root;

    public void Write(string path, string xml)
    {
        var file = Path.Combine(root, "UI", path + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, xml);
    }

    /// <summary>An empty file at a path under the folder (a clip that only has to exist).</summary>
    public void Touch(string relative)
    {
        var file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, []);
    }

    public void Dispose()
    {
        Assets.Root = previous;
        Directory.Delete(root, recursive: true);
    }
}
