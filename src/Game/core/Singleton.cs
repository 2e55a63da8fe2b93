namespace IdleRpg.Core;

/// <summary>
/// A lazily created, program-wide instance of T, reached through <see cref="Ist"/>. The first
/// access runs T's constructor; the instance then lives for the rest of the run (tests drop it
/// through <see cref="GameReset"/>).
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T? _Ist;

    static Singleton() => GameReset.Register(() => _Ist = null);

    public static T Ist => _Ist ??= new T();
}
