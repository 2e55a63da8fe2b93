using System.Reflection;
using System.Text;

namespace IdleRpg.Backend;

/// <summary>
/// The stand-alone server's options, checked before anything starts: "--help" prints them, and
/// an option the server does not know, or one without its value, is refused rather than read
/// as something else.
/// </summary>
public sealed class ServerCommandLine
{
    /// <summary>The options other than the settings: each takes a value.</summary>
    private static readonly (string Name, string Help)[] Options =
    [
        ("--urls", "the address to serve on (default " + ServerSettings.DefaultUrl + "; IDLERPG_URLS)"),
        ("--db", "a SQLite file (default " + GameServer.DefaultDb + "), or a PostgreSQL connection string such as\n"
            + "                   \"Host=db.example;Database=idlerpg;Username=game\"; best as IDLERPG_DB, with the\n"
            + "                   password in PGPASSWORD or ~/.pgpass, so that the process list does not show it"),
        ("--sign-key", "the request-signing key the game uses (IDLERPG_SIGNKEY)"),
        ("--app-id", "the game's app id (IDLERPG_APPID)"),
    ];

    // Every setting of ServerSettings can be given as --Name value, in any letter case.
    private static readonly string[] SettingNames =
        [.. typeof(ServerSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).Select(p => p.Name)];

    private ServerCommandLine(bool help, string? error, string[] config)
    {
        Help = help;
        Error = error;
        ConfigArgs = config;
    }

    public bool Help { get; }

    /// <summary>Why the options were refused; null when they were read.</summary>
    public string? Error { get; }

    /// <summary>The options as "--name value" pairs, for the configuration.</summary>
    public string[] ConfigArgs { get; }

    public static ServerCommandLine Parse(string[] args)
    {
        var config = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a is "--help" or "-h" or "-?") return new ServerCommandLine(true, null, []);
            if (!a.StartsWith("--", StringComparison.Ordinal) || a.Length == 2)
                return Refuse("unexpected argument \"" + a + "\"");
            var eq = a.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? a : a[..eq];
            if (!Known(name)) return Refuse("unknown option " + name);
            string value;
            if (eq >= 0) value = a[(eq + 1)..];
            else if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return Refuse("option " + name + " needs a value");
            config.Add(name);
            config.Add(value);
        }
        return new ServerCommandLine(false, null, [.. config]);
    }

    private static ServerCommandLine Refuse(string why) => new(false, why + " (--help lists the options)", []);

    private static bool Known(string option) =>
        Options.Any(o => o.Name == option)
        || SettingNames.Any(n => string.Equals("--" + n, option, StringComparison.OrdinalIgnoreCase));

    public static string Usage()
    {
        var sb = new StringBuilder("The game server. Options:\n");
        foreach (var (name, help) in Options) sb.Append("  ").Append(name.PadRight(16)).Append(' ').Append(help).Append('\n');
        sb.Append("  --help           this text\n").Append("Settings, as --Name value or the environment variable IDLERPG_Name:\n ");
        int width = 1;
        foreach (var n in SettingNames)
        {
            if (width + n.Length + 1 > 100)
            {
                sb.Append("\n ");
                width = 1;
            }
            sb.Append(' ').Append(n);
            width += n.Length + 1;
        }
        return sb.Append('\n').ToString();
    }
}
