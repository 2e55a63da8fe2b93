namespace IdleRpg.Backend;

/// <summary>The stand-alone server's entry point; <c>mail …</c> sends an operator's mail instead.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args) =>
        args.Length > 0 && args[0] == "mail"
            ? OperatorMail.Run(args[1..], Console.Out, Console.Error)
            : await GameServer.RunAsync(args);
}
