using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// Firing an event of ten handlers (a busy manager's update) against calling the same ten
/// handlers as one multicast delegate: the floor of any handler list.
/// </summary>
[MemoryDiagnoser]
public class SignalBench
{
    const int Handlers = 10;

    readonly SimpleEvent signal = new();
    Action? multicast;
    int calls;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Handlers; i++)
        {
            signal.Add(Count);
            multicast += Count;
        }
    }

    void Count() => calls++;

    [Benchmark(Baseline = true)]
    public void MulticastDelegate() => multicast!();

    [Benchmark]
    public void SimpleEventFire() => signal.Fire();
}
