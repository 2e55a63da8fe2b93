using System.Diagnostics;
using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// The server's replies, run on the test thread as the frame loop runs them. The servers answer
/// on their own threads, so a wait is for a condition, with a long limit only to end a hung
/// test: when the condition never comes the wait fails, never falls through to assert on
/// whatever is there.
/// </summary>
public static class Replies
{
    public const int TimeoutMs = 10_000;

    /// <summary>Runs the replies posted to the local queue until every request has ended and <paramref name="until"/> holds.</summary>
    public static void Settle(Func<bool>? until = null, int timeoutMs = TimeoutMs) =>
        WaitFor(() => NetClient.InFlight == 0 && NetDispatch.Pending == 0 && (until is null || until()),
            "requests did not settle", NetDispatch.Pump, timeoutMs);

    /// <summary>
    /// Steps frames of <paramref name="host"/> (whose frame loop hands the replies over) until no
    /// request is out and <paramref name="until"/> holds; <paramref name="eachFrame"/> runs after every frame.
    /// </summary>
    public static void StepUntilSettled(HeadlessHost host, Action? eachFrame = null, Func<bool>? until = null, int timeoutMs = TimeoutMs) =>
        WaitFor(() => NetClient.InFlight == 0 && (until is null || until()), "requests did not settle", () =>
        {
            host.Step();
            eachFrame?.Invoke();
        }, timeoutMs);

    /// <summary>Runs <paramref name="pump"/> until <paramref name="done"/> holds; throws, saying <paramref name="what"/>, when it does not in time.</summary>
    public static void WaitFor(Func<bool> done, string what, Action? pump = null, int timeoutMs = TimeoutMs)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            pump?.Invoke();
            if (done()) return;
            if (sw.ElapsedMilliseconds > timeoutMs) throw new TimeoutException(what);
            Thread.Sleep(1);
        }
    }
}
