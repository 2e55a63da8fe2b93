namespace IdleRpg.Tests;

/// <summary>A temporary data folder the game saves into; its files by name.</summary>
public sealed class SaveFolder : IDisposable
{
    public string Dir { get; } = Directory.CreateTempSubdirectory("save").FullName;

    public SaveFolder() => GameOptions.DataDir = Dir;

    public string PathOf(string file) => Path.Combine(Dir, file);

    public bool Has(string file) => File.Exists(PathOf(file));

    public string Read(string file) => File.ReadAllText(PathOf(file));

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
