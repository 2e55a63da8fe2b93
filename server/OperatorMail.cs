using System.Globalization;
using IdleRpg.Protocol;

namespace IdleRpg.Backend;

/// <summary>
/// The operator's way to send a mail: a command against the server's database, run on the
/// server's machine (no request of the game can send mail).
/// <c>mail --db FILE_OR_CONNECTION_STRING --to NAME_OR_LOCALKEY --title T [--content C] [--reward "1:100,2:5000"]</c>
/// </summary>
internal static class OperatorMail
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var opts = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) return Usage(error);
            opts[args[i][2..]] = args[i + 1];
        }
        if (args.Length % 2 != 0 || !opts.TryGetValue("to", out var to) || !opts.TryGetValue("title", out var title)) return Usage(error);
        var reward = opts.GetValueOrDefault("reward", "");
        if (!RewardText.IsValid(reward))
        {
            error.WriteLine("the reward must be goods:count pairs joined by \",\", e.g. 1:100,2:5000");
            return 2;
        }
        // The database as the server is given it: --db, or else IDLERPG_DB (where a connection string's secrets stay out of the process list).
        using var db = GameDb.Open(opts.GetValueOrDefault("db", Environment.GetEnvironmentVariable("IDLERPG_DB") is { Length: > 0 } env ? env : GameServer.DefaultDb));
        var lskey = db.LocalKeyOfName(to) ?? to;
        long id = db.AddMail(lskey, title, opts.GetValueOrDefault("content", ""), reward, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mail {id} sent to {lskey}"));
        return 0;
    }

    private static int Usage(TextWriter error)
    {
        error.WriteLine("usage: mail --db FILE_OR_CONNECTION_STRING --to NAME_OR_LOCALKEY --title TITLE [--content TEXT] [--reward 1:100,2:5000]");
        return 2;
    }
}
