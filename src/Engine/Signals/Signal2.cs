namespace Engine;

/// <summary>A notification carrying two values (see <see cref="SignalList{THandler}"/>).</summary>
public class Signal<T1, T2> : SignalList<Action<T1, T2>>
{
    public void Fire(T1 first, T2 second)
    {
        foreach (var e in Snapshot)
        {
            try { e.Handler(first, second); }
            catch (Exception ex) { Failed(e.Handler, ex); }
        }
    }
}
