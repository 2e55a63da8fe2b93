using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>The dragon dungeon: its level, the current dragon and the tries; the fight comes with its window.</summary>
public sealed class DunDragonManager : Singleton<DunDragonManager>
{
    /// <summary>The most tries the dungeon holds.</summary>
    public const int MAX_NUM = 5;

    /// <summary>Fired with the new number of tries when the tick sees it change.</summary>
    public static ValueEvent<int> event_dunNum = new();

    /// <summary>The dragon level reached.</summary>
    public int dunLevel;

    /// <summary>Damage dealt to the current dragon, and its life.</summary>
    public long cut_hp, max_hp;

    /// <summary>The end of the current week's cycle.</summary>
    public int ts;

    /// <summary>Tries left, 0 to 5.</summary>
    public int num = MAX_NUM;

    /// <summary>The Unix second of the next try refill.</summary>
    public int tn;

    /// <summary>The current dragon: the row of the level after the one reached.</summary>
    public DunDragonCfg boss = new();

    static DunDragonManager() => GameReset.Register(() => event_dunNum = new());

    public void SetNextBoss() => boss = ConfigManager.GetDunDragon(dunLevel + 1, true)!;

    /// <summary>The current dragon beaten: the next level's dragon, one try used. Its rewards come with the dungeon's fight.</summary>
    public void OnBossKilled()
    {
        dunLevel++;
        cut_hp = 0;
        SetNextBoss();
        if (num > 0) num--;
    }
}
