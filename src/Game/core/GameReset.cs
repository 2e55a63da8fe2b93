namespace IdleRpg.Core;

/// <summary>
/// The one reset of the whole world, which gives each test a fresh game: the engine's class-wide
/// state first (<see cref="Engine.EngineReset"/>), then the game's. Every holder of class-wide
/// game state registers an action that puts that state back to its start value: singletons do it
/// for their instance on first use, static classes do it from their static constructor (so state
/// that was never touched needs no reset). The game's actions run in a fixed order, by the name
/// of the type that registered them, whatever order the types were first used in.
/// </summary>
/// <remarks>
/// A test lists every mutable class-wide field of the game and the engine and fails when one is
/// not put back by <see cref="ResetAll"/>: a new field needs its line in its owner's reset.
/// </remarks>
public static class GameReset
{
    private static readonly List<Action> Actions = [];
    private static readonly Lock Gate = new();
    private static Action[]? _ordered;

    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Actions.Add(reset);
            _ordered = null;
        }
    }

    public static void ResetAll()
    {
        Engine.EngineReset.ResetAll();
        Action[] ordered;
        lock (Gate)
        {
            // The owners are looked up here, not as the actions come in: that takes reflection,
            // which the start of the game should not wait for. OrderBy is stable, so one owner's
            // actions keep the order they came in.
            _ordered ??= [.. Actions.OrderBy(OwnerOf, StringComparer.Ordinal)];
            ordered = _ordered;
        }
        foreach (var reset in ordered) reset();
    }

    // The type whose state an action resets: the declaring type of the method, past the
    // compiler's classes for lambdas.
    private static string OwnerOf(Action reset)
    {
        var type = reset.Method.DeclaringType;
        while (type is { IsNested: true } && type.Name.StartsWith('<')) type = type.DeclaringType;
        return type?.FullName ?? "";
    }
}
