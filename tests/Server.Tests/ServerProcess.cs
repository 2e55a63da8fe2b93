using System.Diagnostics;
using System.Text.RegularExpressions;

namespace IdleRpg.Backend.Tests;

/// <summary>
/// The stand-alone server run as a process of its own on a free loopback port, as an operator
/// runs several of them on one database. The database setting goes in through the environment,
/// as a password would. Its output is kept for the caller to read.
/// </summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    private readonly List<string> _output = [];

    private ServerProcess(Process process) => _process = process;

    public string Url { get; private set; } = "";

    /// <summary>The processor time the server has used so far.</summary>
    public TimeSpan Cpu
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>The memory the server's process holds in RAM now, in bytes.</summary>
    public long WorkingSet
    {
        get
        {
            _process.Refresh();
            return _process.WorkingSet64;
        }
    }

    public IReadOnlyList<string> Output
    {
        get
        {
            lock (_output) return [.. _output];
        }
    }

    /// <summary>Starts the server from the build beside this assembly and returns once it serves.</summary>
    public static async Task<ServerProcess> StartAsync(string db, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IdleRpg.Backend.dll"));
        psi.ArgumentList.Add("--urls");
        psi.ArgumentList.Add("http://127.0.0.1:0");
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["IDLERPG_DB"] = db;
        var p = new ServerProcess(Process.Start(psi)!);
        var serving = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Line(string? line)
        {
            if (line is null) return;
            lock (p._output) p._output.Add(line);
            if (Serving().Match(line) is { Success: true } m) serving.TrySetResult(m.Groups[1].Value);
        }
        p._process.OutputDataReceived += (_, e) => Line(e.Data);
        p._process.ErrorDataReceived += (_, e) => Line(e.Data);
        p._process.BeginOutputReadLine();
        p._process.BeginErrorReadLine();
        p._process.EnableRaisingEvents = true;
        p._process.Exited += (_, _) => serving.TrySetException(new InvalidOperationException(
            "the server stopped before it served: " + string.Join("\n", p.Output)));
        try
        {
            p.Url = await serving.Task.WaitAsync(TimeSpan.FromSeconds(60));
        }
        catch
        {
            await p.DisposeAsync();
            throw;
        }
        return p;
    }

    [GeneratedRegex(@"serving on (http://\S+)")]
    private static partial Regex Serving();

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
        _process.Dispose();
    }
}
