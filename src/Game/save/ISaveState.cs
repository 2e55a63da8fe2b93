namespace IdleRpg.Save;

/// <summary>
/// A subsystem's state that is its own save record (<see cref="SaveSection.State{T}"/>): the
/// manager holds one and works on it, a new game is a new one, and what the save may not hold
/// out of range the record brings back itself, next to its members.
/// </summary>
public interface ISaveState<T> where T : class
{
    /// <summary>A copy to hand out: what the save captures is not the running state.</summary>
    T Copy();

    /// <summary>Brings the values a save brought in back into their range; runs after every section was read.</summary>
    void BringIntoRange();
}
