namespace Engine;

/// <summary>
/// What every signal can do whatever its handlers' arguments: count its handlers, drop those of
/// one owner, drop them all. Views keep their listens as (signal, handler) pairs of this type.
/// </summary>
public abstract class SignalBase
{
    /// <summary>Handlers now in the list.</summary>
    public abstract int Count { get; }

    /// <summary>True when at least one handler listens.</summary>
    public bool HasListeners => Count > 0;

    /// <summary>Drops every handler.</summary>
    public abstract void Clear();

    /// <summary>Drops every handler that <paramref name="owner"/> subscribed.</summary>
    public abstract void RemoveOwner(object owner);

    internal abstract void Bind(object owner, Delegate handler);

    internal abstract void Unbind(object owner, Delegate handler);

    /// <summary>Where a handler that throws is reported; the handlers after it still run.</summary>
    protected virtual void HandlerFailed(Delegate handler, Exception ex) =>
        Log.Error($"signal handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed", ex);
}
