namespace Engine;

/// <summary>A notification carrying one value (see <see cref="SignalList{THandler}"/>).</summary>
public class Signal<T> : SignalList<Action<T>>
{
    public void Fire(T value)
    {
        foreach (var e in Snapshot)
        {
            try { e.Handler(value); }
            catch (Exception ex) { Failed(e.Handler, ex); }
        }
    }
}
