using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>
/// What the four stone and badge managers share: the class-wide notice that one record of their
/// kind changed its level. Each manager adds the lookup of its own table.
/// </summary>
public abstract class StoneManagerBase<TSelf, TVo> : Singleton<TSelf> where TSelf : StoneManagerBase<TSelf, TVo>, new()
{
    public static ValueEvent<TVo> event_updateVo = new();

    static StoneManagerBase() => GameReset.Register(() => event_updateVo = new());

    public void NotifyChanged(TVo vo) => event_updateVo.Fire(vo);
}
