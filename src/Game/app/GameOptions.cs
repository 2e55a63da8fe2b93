using System.Globalization;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>
/// The command line of the game: where its data lives, which server it talks to, and the
/// screenshot run (<c>--screenshot FILE --frames N</c>) that shows what a player would see.
/// </summary>
public static class GameOptions
{
    /// <summary>What --help prints: every option a player may need, then the developers' ones.</summary>
    /// <remarks>Made when asked for: the show-case names it lists are not needed by a start that plays.</remarks>
    public static string Usage =>
        "usage: IdleRpg [--data DIR] [--server URL|none] [--window WxH]\n" +
        "  --data DIR         data folder (save games, settings, log); default $IDLERPG_DATA,\n" +
        "                     else $XDG_DATA_HOME/idlerpg, else ~/.local/share/idlerpg\n" +
        "  --server URL|none  game server address (http or https), or none to play offline;\n" +
        "                     without it the game starts its own server on this machine\n" +
        "  --window WxH       window size when it opens, in pixels (default 540x960,\n" +
        "                     smallest 360x640)\n" +
        "  --help             this text\n" +
        "\n" +
        "for developers:\n" +
        "  --screenshot FILE  write what the window shows as PNG after the frames of --frames\n" +
        "  --frames N         run N frames, then exit (60 when only --screenshot is given)\n" +
        "  --shots-every K    with --screenshot, also a picture every K frames (FILE-0030.png, ...)\n" +
        "  --demo NAME        a scripted show-case after the start; most start a new game, so give\n" +
        "                     each a fresh --data folder:\n" +
        DemoLines() +
        "  --dev              the developer test panel in the battle view\n" +
        "  --frame-log FILE   write each frame's main-thread time and draw calls to FILE\n" +
        "                     (the log has each minute's longest frame)";

    // One line per show-case: its name, then what it shows and needs.
    private static string DemoLines()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var name in IdleRpg.Demo.Demos.Names)
            sb.Append("    ").Append(name.PadRight(14)).Append(' ').Append(IdleRpg.Demo.Demos.Shows(name)).Append('\n');
        return sb.ToString();
    }

    /// <summary>The window's size when it opens: the portrait screen at three quarters.</summary>
    public const int DefaultWindowWidth = 540, DefaultWindowHeight = 960;

    /// <summary>Largest window side the option accepts.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>Frames a screenshot run waits for when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    static GameOptions() => GameReset.Register(Clear);

    /// <summary>The data folder: save games, the settings file and the log (tests point it at a temporary folder).</summary>
    public static string DataDir { get => DataFolder.Dir; set => DataFolder.Dir = value; }

    /// <summary>The server address given on the command line, or null to use the configured one.</summary>
    public static string? ServerUrl { get; private set; }

    /// <summary>--server none: play offline, send nothing.</summary>
    public static bool NoServer { get; private set; }

    public static string? ScreenshotPath { get; private set; }

    /// <summary>--frame-log FILE: every frame's main-thread time goes to this file.</summary>
    public static string? FrameLogPath { get; private set; }

    /// <summary>Frames to run before exiting; 0 runs until the window is closed.</summary>
    public static int Frames { get; private set; }

    public static bool HelpRequested { get; private set; }

    /// <summary>With --screenshot: a picture every this many frames as well (FILE-0030.png, ...); not listed in the usage.</summary>
    public static int ShotsEvery { get; private set; }

    /// <summary>--dev: the battle panel offers the developers' test panel; not listed in the usage.</summary>
    public static bool DevPanel { get => DevSwitch.On; private set => DevSwitch.On = value; }

    /// <summary>A developer's show-case run after start-up (--demo NAME; the usage lists each with what it shows).</summary>
    public static string? Demo { get; private set; }

    /// <summary>The show-cases --demo knows.</summary>
    public static string[] Demos => IdleRpg.Demo.Demos.Names;

    /// <summary>Size of the window when it opens (the player may resize it).</summary>
    public static int WindowWidth { get; private set; } = DefaultWindowWidth;
    public static int WindowHeight { get; private set; } = DefaultWindowHeight;

    /// <summary>
    /// Reads the command line; <paramref name="env"/> gives environment variables (HOME included).
    /// Returns null when the options are sound, else a message for the player.
    /// </summary>
    public static string? Parse(IReadOnlyList<string> args, Func<string, string?> env)
    {
        Clear();
        string? data = null;
        int? frames = null;
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a is "-h" or "--help")
            {
                HelpRequested = true;
                continue;
            }
            if (a == "--dev")
            {
                DevPanel = true;
                continue;
            }
            if (!a.StartsWith("--", StringComparison.Ordinal)) return $"unexpected argument \"{a}\"";
            if (a is not ("--data" or "--server" or "--screenshot" or "--frames" or "--demo" or "--window" or "--shots-every" or "--frame-log")) return $"unknown option {a}";
            if (i + 1 >= args.Count || args[i + 1].Length == 0) return $"{a} needs a value";
            var v = args[++i];
            switch (a)
            {
                case "--data":
                    data = v;
                    break;
                case "--server":
                    if (v == "none")
                    {
                        NoServer = true;
                        ServerUrl = null;
                    }
                    else if (Uri.TryCreate(v, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
                    {
                        NoServer = false;
                        ServerUrl = v;
                    }
                    else return $"--server needs an http or https address, or none (got \"{v}\")";
                    break;
                case "--screenshot":
                    ScreenshotPath = Path.GetFullPath(v);
                    break;
                case "--frame-log":
                    FrameLogPath = Path.GetFullPath(v);
                    break;
                case "--frames":
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        return $"--frames needs a whole number above 0 (got \"{v}\")";
                    frames = n;
                    break;
                case "--shots-every":
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var every) || every <= 0)
                        return $"--shots-every needs a whole number above 0 (got \"{v}\")";
                    ShotsEvery = every;
                    break;
                case "--demo":
                    if (Array.IndexOf(Demos, v) < 0) return $"--demo knows {string.Join(", ", Demos)} (got \"{v}\")";
                    Demo = v;
                    break;
                case "--window":
                    if (!TryParseSize(v, out var w, out var h))
                        return $"--window needs a size like 1280x720, each side 1 to {MaxWindowSide} (got \"{v}\")";
                    WindowWidth = w;
                    WindowHeight = h;
                    break;
            }
        }
        Frames = frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : 0);
        var dir = data ?? DefaultDataDir(env);
        if (dir == null) return "no data folder: give --data DIR (HOME is not set)";
        DataDir = Path.GetFullPath(dir);
        return null;
    }

    static bool TryParseSize(string v, out int width, out int height)
    {
        width = height = 0;
        int x = v.IndexOf('x');
        return x > 0
            && int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxWindowSide && height is >= 1 and <= MaxWindowSide;
    }

    /// <summary>The data folder this process's environment gives when no option names one.</summary>
    public static string DefaultDataDir() => DataFolder.Default();

    /// <summary>$IDLERPG_DATA, else $XDG_DATA_HOME/idlerpg, else ~/.local/share/idlerpg; null without a home.</summary>
    public static string? DefaultDataDir(Func<string, string?> env) => DataFolder.Default(env);

    static void Clear()
    {
        DataDir = DefaultDataDir();
        ServerUrl = null;
        NoServer = false;
        ScreenshotPath = null;
        FrameLogPath = null;
        Frames = 0;
        HelpRequested = false;
        DevPanel = false;
        Demo = null;
        ShotsEvery = 0;
        WindowWidth = DefaultWindowWidth;
        WindowHeight = DefaultWindowHeight;
    }
}
