namespace Engine;

/// <summary>A notification with no argument (see <see cref="SignalList{THandler}"/>).</summary>
public class Signal : SignalList<Action>
{
    public void Fire()
    {
        foreach (var e in Snapshot)
        {
            try { e.Handler(); }
            catch (Exception ex) { Failed(e.Handler, ex); }
        }
    }
}
