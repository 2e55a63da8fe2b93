namespace IdleRpg.Core;

/// <summary>
/// The one hook that gives a test a fresh game. Every holder of class-wide state registers an
/// action that puts that state back to its start value: singletons do it for their instance on
/// first use, static classes do it from their static constructor (so state that was never
/// touched needs no reset). <see cref="ResetAll"/> runs every registered action.
/// </summary>
public static class GameReset
{
    private static readonly List<Action> Actions = [];
    private static readonly Lock Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Actions.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] snapshot;
        lock (Gate) snapshot = [.. Actions];
        foreach (var reset in snapshot) reset();
    }
}
