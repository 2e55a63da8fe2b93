using System.Diagnostics;

namespace Bench;

/// <summary>The programs a benchmark starts: their output is read and dropped, since a full pipe would stop them.</summary>
internal static class Child
{
    /// <summary>Starts the program; <paramref name="onError"/> sees each line it writes to standard error.</summary>
    public static Process Start(ProcessStartInfo psi, DataReceivedEventHandler? onError = null)
    {
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += onError ?? ((_, _) => { });
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Waits for the program to end and fails, naming it as <paramref name="what"/>, when it did not end well.</summary>
    public static void End(Process p, string what)
    {
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{what} exited with {p.ExitCode}");
    }
}
