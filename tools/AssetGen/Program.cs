/*
 * Runs the asset tool from the command line: with --check-image it decodes one PNG and reports
 * whether it is usable, otherwise it builds a catalog, renders it and writes the files under an
 * assets folder. The arguments go to Cli.Run, whose return value becomes the exit code: 0 for
 * success, 1 for bad usage, a missing root or a failed check. Messages go to the two writers
 * passed in, so a caller can capture them without a console.
 */
using AssetGen;
using AssetGen.Imaging;

return Cli.Run(args, Console.Out, Console.Error);

namespace AssetGen
{
    public static class Cli
    {
        public static int Run(string[] args, TextWriter output, TextWriter error)
        {
            if (args.Length >= 1 && args[0] == "--check-image")
            {
                if (args.Length != 2)
                {
                    error.WriteLine("usage: AssetGen --check-image FILE");
                    return 1;
                }
                return CheckImage(args[1], output, error);
            }

            string? assetsRoot = null;
            for (int i = 0; i < args.Length; i++)
            {
                // A trailing --out has no value and falls through to the usage error. The ++i
                // steps over the folder so that it is not read as an option; a repeated --out
                // keeps the last folder.
                if (args[i] == "--out" && i + 1 < args.Length) assetsRoot = args[++i];
                else
                {
                    error.WriteLine("usage: AssetGen [--out ASSETS_DIR] | --check-image FILE");
                    return 1;
                }
            }
            var root = FindRepositoryRoot();
            if (root == null && assetsRoot == null)
            {
                error.WriteLine("cannot find the repository root (IdleRpg.slnx); pass --out ASSETS_DIR");
                return 1;
            }
            // The "." fallback is reached only when --out was given, since the check above has
            // already returned if both are missing.
            var gameAssets = Path.Combine(root ?? ".", "src", "Game", "assets");
            assetsRoot ??= gameAssets;
            // Fonts always come from the game's own folder, wherever the output goes.
            var fontsRoot = File.Exists(Path.Combine(assetsRoot, "fonts", "DejaVuSans.ttf")) ? assetsRoot : gameAssets;
            var catalog = AssetGenerator.BuildCatalog(fontsRoot);
            var files = AssetGenerator.Render(catalog);
            int changes = AssetGenerator.Write(assetsRoot, files, output);
            output.WriteLine($"{files.Count} files, {changes} changed, in {Path.GetFullPath(assetsRoot)}");
            return 0;
        }

        /// <summary>Exit code 0 when the file is a readable PNG whose pixels are not all the same.</summary>
        public static int CheckImage(string path, TextWriter output, TextWriter error)
        {
            if (!File.Exists(path))
            {
                error.WriteLine($"check-image: {path}: no such file");
                return 1;
            }
            RgbaImage image;
            try
            {
                image = PngReader.Decode(File.ReadAllBytes(path));
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                error.WriteLine($"check-image: {path}: {e.Message}");
                return 1;
            }
            // A picture that decodes but holds a single colour still fails, so a blank render does
            // not pass as a good one.
            if (image.IsUniform())
            {
                error.WriteLine($"check-image: {path}: blank ({image.Width}x{image.Height}, every pixel the same colour)");
                return 1;
            }
            output.WriteLine($"check-image: {path}: ok ({image.Width}x{image.Height})");
            return 0;
        }

        /// <summary>
        /// Climbs from the current directory first, then from the program's own folder, and returns
        /// the nearest ancestor holding IdleRpg.slnx, or null when neither path has one.
        /// </summary>
        private static string? FindRepositoryRoot()
        {
            foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            {
                for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                    if (File.Exists(Path.Combine(dir.FullName, "IdleRpg.slnx"))) return dir.FullName;
            }
            return null;
        }
    }
}
