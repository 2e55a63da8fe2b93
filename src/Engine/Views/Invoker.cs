/*
 * Holds delayed view calls in one shared static list and runs them when their frame time comes.
 * Add queues an entry, and RunDue moves those that are due to a second list, sorts them and calls
 * them. Spent and cancelled entries go back to a pool for Add to reuse. Cancelling covers both
 * lists, so an action can stop another that is due in the same pass.
 */
namespace Engine;

/// <summary>Pending <see cref="View.Invoke"/> calls, run on frame time.</summary>
internal static class Invoker
{
    sealed class Entry
    {
        /// <summary>
        /// Null in the due list marks a call as cancelled or already started.
        /// </summary>
        public View? Owner;
        public Action? Action;
        public double Due;
        public long Order;
    }

    static readonly List<Entry> pending = new();
    static readonly List<Entry> due = new();
    static readonly Stack<Entry> pool = new();
    static long order;

    public static int Count => pending.Count;

    public static void Add(View owner, Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner.IsDestroyed) return;
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.Owner = owner;
        e.Action = action;
        // A negative delay counts as zero.
        e.Due = Time.Now + Math.Max(0f, seconds);
        e.Order = order++;
        pending.Add(e);
    }

    public static void Cancel(View owner, Action action)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].Owner == owner && pending[i].Action!.Equals(action)) Release(i);
        // Calls already taken out for this frame can still be cancelled by an earlier one.
        foreach (var e in due)
            if (e.Owner == owner && e.Action!.Equals(action)) e.Owner = null;
    }

    public static void CancelAll(View owner)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].Owner == owner) Release(i);
        foreach (var e in due)
            if (e.Owner == owner) e.Owner = null;
    }

    public static bool IsPending(View owner, Action action)
    {
        // Looks only at waiting calls, so an action asking about itself while it runs gets false
        // unless it was added again.
        foreach (var e in pending)
            if (e.Owner == owner && e.Action!.Equals(action)) return true;
        return false;
    }

    /// <summary>Runs every invoke due by <paramref name="now"/>, earliest first.</summary>
    public static void RunDue(double now)
    {
        // Due entries are taken out before any action runs, so a call added by an action waits for
        // the next RunDue, even with zero delay.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Due > now) continue;
            due.Add(pending[i]);
            pending.RemoveAt(i);
        }
        if (due.Count == 0) return;
        if (due.Count > 1) due.Sort(ByDue.Instance);
        for (int i = 0; i < due.Count; i++)
        {
            var e = due[i];
            var owner = e.Owner;
            if (owner == null) continue; // cancelled by an earlier call this frame
            e.Owner = null;
            // A view whose node is gone or hidden when the time comes drops the call.
            if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy) continue;
            try { e.Action!(); }
            catch (Exception ex) { Stage.ReportError($"{owner.GetType().Name} invoke", ex); }
        }
        foreach (var e in due)
        {
            // Pooled only after the whole pass, so Add cannot reuse an entry the loop above still
            // has to visit.
            e.Owner = null;
            e.Action = null;
            pool.Push(e);
        }
        due.Clear();
    }

    static void Release(int index)
    {
        var e = pending[index];
        pending.RemoveAt(index);
        e.Owner = null;
        e.Action = null;
        pool.Push(e);
    }

    sealed class ByDue : IComparer<Entry>
    {
        public static readonly ByDue Instance = new();
        /// <summary>
        /// Order breaks ties, as List.Sort is unstable: with equal Due, Order 5 runs before 6.
        /// </summary>
        public int Compare(Entry? a, Entry? b) =>
            a!.Due != b!.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);
    }

    public static void Clear()
    {
        pending.Clear();
        due.Clear();
        order = 0;
    }
}
