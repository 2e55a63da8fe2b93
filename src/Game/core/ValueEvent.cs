using Engine;

namespace IdleRpg.Core;

/// <summary>A notification carrying one value; used like <see cref="SimpleEvent"/>.</summary>
public sealed class ValueEvent<T> : Signal<T>
{
    protected override void HandlerFailed(Delegate handler, Exception ex) => Events.Report(handler, ex);
}
