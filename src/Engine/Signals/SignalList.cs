namespace Engine;

/// <summary>
/// The handler list under a signal. Handlers run in the order they were added; a firing walks
/// the list as it was when the firing began, so handlers added or removed meanwhile count from
/// the next firing, and walking it allocates nothing. Adding and removing swap in a new array
/// with a compare-and-swap. Two handlers are equal when they have the same target and method, so
/// a handler made afresh from the same object and method removes the one added earlier.
/// </summary>
public abstract class SignalList<THandler> : SignalBase where THandler : Delegate
{
    /// <summary>One handler and who subscribed it (null: nobody in particular).</summary>
    protected readonly struct Entry(THandler handler, object? owner)
    {
        public readonly THandler Handler = handler;
        public readonly object? Owner = owner;
    }

    private Entry[] entries = [];

    public sealed override int Count => Volatile.Read(ref entries).Length;

    /// <summary>The handlers at this moment, for one firing.</summary>
    protected Entry[] Snapshot => Volatile.Read(ref entries);

    /// <summary>Adds the handler at the end; a handler added twice runs twice.</summary>
    public void Add(THandler handler) => Append(handler, null);

    /// <summary>Adds a handler that <see cref="SignalBase.RemoveOwner"/> with <paramref name="owner"/> takes out again.</summary>
    public void Subscribe(object owner, THandler handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Append(handler, owner);
    }

    /// <summary>Takes out the last handler equal to <paramref name="handler"/>; none equal leaves the list as it is.</summary>
    public void Remove(THandler handler) => RemoveLast(handler, null, anyOwner: true);

    /// <summary>The handlers in the order they run, as a new array (for inspection, not the frame path).</summary>
    public THandler[] GetInvocationList()
    {
        var now = Snapshot;
        var list = new THandler[now.Length];
        for (int i = 0; i < now.Length; i++) list[i] = now[i].Handler;
        return list;
    }

    public void operator +=(THandler handler) => Add(handler);

    public void operator -=(THandler handler) => Remove(handler);

    public sealed override void Clear() => Volatile.Write(ref entries, []);

    public sealed override void RemoveOwner(object owner)
    {
        while (true)
        {
            var old = Volatile.Read(ref entries);
            int keep = 0;
            foreach (var e in old)
                if (!ReferenceEquals(e.Owner, owner)) keep++;
            if (keep == old.Length) return;
            var next = new Entry[keep];
            int k = 0;
            foreach (var e in old)
                if (!ReferenceEquals(e.Owner, owner)) next[k++] = e;
            if (Interlocked.CompareExchange(ref entries, next, old) == old) return;
        }
    }

    internal sealed override void Bind(object owner, Delegate handler) => Subscribe(owner, (THandler)handler);

    internal sealed override void Unbind(object owner, Delegate handler) => RemoveLast((THandler)handler, owner, anyOwner: false);

    /// <summary>Reports a failed handler through the signal's own channel.</summary>
    protected void Failed(THandler handler, Exception ex) => HandlerFailed(handler, ex);

    private void Append(THandler handler, object? owner)
    {
        ArgumentNullException.ThrowIfNull(handler);
        while (true)
        {
            var old = Volatile.Read(ref entries);
            var next = new Entry[old.Length + 1];
            Array.Copy(old, next, old.Length);
            next[^1] = new Entry(handler, owner);
            if (Interlocked.CompareExchange(ref entries, next, old) == old) return;
        }
    }

    private void RemoveLast(THandler handler, object? owner, bool anyOwner)
    {
        while (true)
        {
            var old = Volatile.Read(ref entries);
            int at = -1;
            for (int i = old.Length - 1; i >= 0; i--)
            {
                if (!old[i].Handler.Equals(handler)) continue;
                if (!anyOwner && !ReferenceEquals(old[i].Owner, owner)) continue;
                at = i;
                break;
            }
            if (at < 0) return;
            var next = old.Length == 1 ? [] : new Entry[old.Length - 1];
            Array.Copy(old, 0, next, 0, at);
            Array.Copy(old, at + 1, next, at, old.Length - at - 1);
            if (Interlocked.CompareExchange(ref entries, next, old) == old) return;
        }
    }
}
