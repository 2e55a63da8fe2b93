using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Turns a request from outside to stop (SIGTERM, as a session's end or a service manager sends;
/// SIGINT, Ctrl+C in the terminal) into an orderly exit: the process is not killed, the given
/// action runs instead (on a worker thread) and the game winds down as when its window closes.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();

    ExitSignals(Action onSignal)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    ctx.Cancel = true;
                    Log.Info($"{ctx.Signal} received: the game saves and exits");
                    onSignal();
                }));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Warn($"cannot watch {signal}: {e.Message}");
            }
        }
    }

    /// <summary>Watches both signals until disposed; <paramref name="onSignal"/> runs once per signal.</summary>
    public static ExitSignals Watch(Action onSignal) => new(onSignal);

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
