using System.Text;
using System.Text.Json.Nodes;

namespace IdleRpg.Tests;

/// <summary>A temporary table folder: write table files, sign them into the manifest, point the game at it.</summary>
public sealed class TableFolder : IDisposable
{
    public const string Salt = "TestSalt12345678";

    public string Dir { get; } = Directory.CreateTempSubdirectory("tables").FullName;
    private readonly JsonObject _manifest = [];

    public TableFolder()
    {
        AccountInfo.CKEY = Salt;
        AccountInfo.ConfigFolder = Dir;
    }

    /// <summary>Writes a table file and enters its proper digest in the manifest.</summary>
    public TableFolder Signed(string file, string text)
    {
        File.WriteAllText(Path.Combine(Dir, file), text);
        return WithDigest(file, AccountInfo.TableDigest(Encoding.UTF8.GetBytes(text), Salt));
    }

    /// <summary>Writes a table file without touching the manifest.</summary>
    public TableFolder Unlisted(string file, string text)
    {
        File.WriteAllText(Path.Combine(Dir, file), text);
        return this;
    }

    public TableFolder WithDigest(string file, string digest)
    {
        _manifest[file] = digest;
        return WriteManifest();
    }

    public TableFolder WriteManifest()
    {
        File.WriteAllText(Path.Combine(Dir, ConfigManager.ManifestFile), _manifest.ToJsonString());
        return this;
    }

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
