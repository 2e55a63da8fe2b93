using System.Text;
using System.Text.RegularExpressions;

namespace IdleRpg.Tests;

/// <summary>
/// The game's layers point one way: the engine knows no game, the core (clock, random, signals,
/// tables, reset) and the shared windows know no subsystem, no subsystem knows the app layer or
/// the show-cases, and only the app layer, which starts the game, knows them all. A subsystem
/// reached from below ties every other one to it.
/// </summary>
public partial class LayeringTests
{
    /// <summary>The game's folders of the app layer: the start-up, the show-cases and the entry point beside them.</summary>
    private static readonly string[] AppFolders = ["app", "demo"];

    /// <summary>The namespaces of the app layer: only it may use them.</summary>
    private static readonly string[] AppNamespaces = ["IdleRpg", "IdleRpg.App", "IdleRpg.Demo"];

    /// <summary>Every subsystem folder of the game; a new folder needs its row (see <see cref="Every_folder_of_the_game_has_its_row"/>).</summary>
    private static readonly string[] SubsystemFolders =
    [
        "account", "ads", "arena", "battle", "box", "dragon", "equip", "forge", "hero", "magic", "mail",
        "net", "quest", "save", "shop", "stage", "stone",
    ];

    public static TheoryData<string> Subsystems => [.. SubsystemFolders];

    private static string GameFolder => Path.Combine(RepoPaths.Root, "src", "Game");

    /// <summary>Every use from a type of <paramref name="layer"/> of a game type in a namespace <paramref name="forbidden"/> says no to.</summary>
    public static List<string> Uses(string layer, Func<string, bool> forbidden)
    {
        var game = typeof(Main).Assembly;
        return game.GetTypes()
            .Where(t => t.Namespace == layer)
            .SelectMany(t => TypeUses.Of(t)
                .Where(u => u.Assembly == game && u.Namespace is { } ns && forbidden(ns))
                .Select(u => $"{t.FullName} uses {u.FullName}"))
            .Distinct()
            .Order()
            .ToList();
    }

    /// <summary>Every use from a type of <paramref name="layer"/> of a game type outside <paramref name="below"/> and itself.</summary>
    public static List<string> UsesAbove(string layer, params string[] below)
    {
        var allowed = below.Append(layer).ToHashSet();
        return Uses(layer, ns => !allowed.Contains(ns));
    }

    [Theory]
    // a layer -> the game's namespaces it may use besides its own (any subsystem, the app and the show-cases are above both)
    [InlineData("IdleRpg.Core")]
    [InlineData("IdleRpg.Ui", "IdleRpg.Core")]
    [InlineData("IdleRpg.Gear", "IdleRpg.Core", "IdleRpg.Ui")]
    public void Core_and_shared_windows_use_no_subsystem(string layer, params string[] below)
    {
        var uses = UsesAbove(layer, below);
        Assert.True(uses.Count == 0, string.Join("\n", uses));
    }

    /// <summary>
    /// A subsystem takes what it needs from below (a layer, a setting, the developer switch); the
    /// compiled game shows every type it names, however the source writes it. A constant of the
    /// app the compiler copied in leaves no trace in the compiled code, so the source must not
    /// name the app's namespaces either.
    /// </summary>
    [Theory]
    [MemberData(nameof(Subsystems))]
    [InlineData("core")]
    [InlineData("ui")]
    [InlineData("gear")]
    public void A_subsystem_uses_neither_the_app_nor_the_show_cases(string folder)
    {
        var sources = SourcesOf(folder);
        var uses = sources.SelectMany(s => NamespacesOf(s.Code)).Distinct()
            .SelectMany(ns => Uses(ns, AppNamespaces.Contains))
            .Concat(sources.SelectMany(s => AppNamesIn(s.Code).Select(n => $"{s.Path} names {n}")))
            .ToList();
        Assert.True(uses.Count == 0, string.Join("\n", uses));
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_row()
    {
        var rows = SubsystemFolders.Concat(["core", "ui", "gear"]).Concat(AppFolders).ToHashSet();
        var folders = Directory.GetDirectories(GameFolder)
            .Where(d => Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories).Any())
            .Select(d => Path.GetFileName(d))
            .Where(name => name is not ("bin" or "obj"))
            .ToList();
        Assert.Empty(folders.Except(rows));
    }

    /// <summary>A namespace made visible to every file at once would let a subsystem name the app without a trace in its own files.</summary>
    [Fact]
    public void Nothing_brings_the_app_into_every_file()
    {
        var project = new[] { Path.Combine(GameFolder, "Game.csproj"), Path.Combine(RepoPaths.Root, "Directory.Build.props") }
            .Where(f => UsingItem().IsMatch(File.ReadAllText(f)));
        var globalUsings = Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f) && GlobalUsing().IsMatch(WithoutComments(File.ReadAllText(f))));
        Assert.Empty(project.Concat(globalUsings));
    }

    [Fact]
    public void The_engine_knows_no_game()
    {
        var uses = typeof(Engine.Node).Assembly.GetTypes()
            .SelectMany(t => TypeUses.Of(t).Where(u => u.Namespace?.StartsWith("IdleRpg", StringComparison.Ordinal) == true)
                .Select(u => $"{t.FullName} uses {u.FullName}"))
            .ToList();
        Assert.True(uses.Count == 0, string.Join("\n", uses));
    }

    [Theory]
    // source, names of the app it holds
    [InlineData("using IdleRpg.App;", "IdleRpg.App")]
    [InlineData("int x = global::IdleRpg . Demo.Demos.Count;", "IdleRpg . Demo")]
    [InlineData("namespace IdleRpg.Hero; class A { int x = App.MainMenu.CURE_LV; }", "App.MainMenu")]
    [InlineData("using static IdleRpg.App.MainMenu;", "IdleRpg.App")]
    [InlineData("// the App.Main scene and IdleRpg.App\n/* App.Main */ int x = 1;")]
    [InlineData("/// <see cref=\"IdleRpg.App.Main\"/>\nvar s = \"a // b\"; var t = AppQuit.Handler; var u = x.App.Count;")]
    public void The_source_check_sees_the_app_however_it_is_named(string code, params string[] expected) =>
        Assert.Equal(expected, AppNamesIn(code));

    private static List<(string Path, string Code)> SourcesOf(string folder) =>
        Directory.EnumerateFiles(Path.Combine(GameFolder, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f))
            .Select(f => (Path.GetRelativePath(GameFolder, f), WithoutComments(File.ReadAllText(f))))
            .ToList();

    private static bool IsBuildOutput(string path)
    {
        var rel = Path.GetRelativePath(GameFolder, path).Replace('\\', '/');
        return rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal);
    }

    private static IEnumerable<string> NamespacesOf(string code) =>
        NamespaceDeclaration().Matches(code).Select(m => m.Groups[1].Value);

    /// <summary>The places <paramref name="code"/> names the app layer's namespaces: qualified from the root, or from within the game's namespace.</summary>
    public static List<string> AppNamesIn(string code) =>
        AppName().Matches(WithoutComments(code)).Select(m => m.Value).ToList();

    /// <summary>The code without its comments; strings stay (a "//" inside one starts no comment).</summary>
    public static string WithoutComments(string code)
    {
        var s = new StringBuilder(code.Length);
        for (int i = 0; i < code.Length; i++)
        {
            char c = code[i];
            char next = i + 1 < code.Length ? code[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (i < code.Length && code[i] != '\n') i++;
                s.Append('\n');
            }
            else if (c == '/' && next == '*')
            {
                int end = code.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? code.Length : end + 1;
                s.Append(' ');
            }
            else if (c is '"' or '\'')
            {
                bool verbatim = i > 0 && code[i - 1] == '@';
                s.Append(c);
                for (i++; i < code.Length; i++)
                {
                    s.Append(code[i]);
                    if (!verbatim && code[i] == '\\' && i + 1 < code.Length) s.Append(code[++i]);
                    else if (code[i] == c)
                    {
                        if (verbatim && i + 1 < code.Length && code[i + 1] == c) s.Append(code[++i]);
                        else break;
                    }
                    else if (!verbatim && code[i] == '\n') break;
                }
            }
            else s.Append(c);
        }
        return s.ToString();
    }

    [GeneratedRegex(@"\bIdleRpg\s*\.\s*(?:App|Demo)\b|(?<![\w.]\s*)\b(?:App|Demo)\s*\.\s*\w+")]
    private static partial Regex AppName();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"\bglobal\s+using\b[^;]*\b(?:App|Demo)\b")]
    private static partial Regex GlobalUsing();

    [GeneratedRegex(@"<Using\s+Include=""IdleRpg\.(?:App|Demo)\b")]
    private static partial Regex UsingItem();
}
