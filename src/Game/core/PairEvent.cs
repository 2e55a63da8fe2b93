using Engine;

namespace IdleRpg.Core;

/// <summary>A notification carrying two values; used like <see cref="SimpleEvent"/>.</summary>
public sealed class PairEvent<T1, T2> : Signal<T1, T2>
{
    protected override void HandlerFailed(Delegate handler, Exception ex) => Events.Report(handler, ex);
}
