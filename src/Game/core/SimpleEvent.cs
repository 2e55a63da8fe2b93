using Engine;

namespace IdleRpg.Core;

/// <summary>
/// A notification with no argument. Add and remove handlers with <c>+=</c> and <c>-=</c> (or
/// <see cref="SignalList{THandler}.Subscribe"/> with an owner); views listen through
/// <c>Listen</c>, which unbinds when they hide. A handler that throws is logged and the rest
/// still run. Event fields are plain fields, not readonly: <c>+=</c> with a lambda of no
/// parameters compiles only on an assignable field.
/// </summary>
public sealed class SimpleEvent : Signal
{
    protected override void HandlerFailed(Delegate handler, Exception ex) => Events.Report(handler, ex);
}
