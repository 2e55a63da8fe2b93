using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>
/// A monster ready to become a fighter: a copy of its row's attributes that a mode may scale,
/// hp already lost and a time limit; the row itself is never changed.
/// </summary>
public sealed class MonsterVo : AttrBase
{
    public int id;

    /// <summary>Seconds the fight may last; 0 for no limit.</summary>
    public int lim_time;

    public Base_mon basic;

    public MonsterVo(int id)
    {
        this.id = id;
        basic = MonManager.Ist.GetBase(id);
        Add(basic);
    }
}
