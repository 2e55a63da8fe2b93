namespace IdleRpg.Core;

/// <summary>The monster lookup.</summary>
public sealed class MonManager : Singleton<MonManager>
{
    /// <summary>The monster row of the id; a new empty row (not stored) when the table lacks it.</summary>
    public Base_mon GetBase(int id) => ConfigManager.monDic.TryGetValue(id, out var row) ? row : new Base_mon();
}
