using ConfigGen;
using IdleRpg;

// Writes the game's tables and their digest manifest.
//   ConfigGen [--out DIR] [--salt SALT]
// The salt defaults to the game's table salt setting (IDLERPG_TABLE_SALT, else its built-in value).
string? outDir = null;
string salt = AccountInfo.ReadSalt();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--salt" when i + 1 < args.Length: salt = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: ConfigGen [--out DIR] [--salt SALT]");
            return 2;
    }
}
outDir ??= TableWriter.DefaultOutDir();
var files = TableWriter.Write(outDir, salt);
Console.WriteLine($"wrote {files.Count} tables and the manifest to {outDir}");
return 0;
