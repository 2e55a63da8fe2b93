namespace IdleRpg.Stages;

/// <summary>A boss map's boss: killed and waiting for its time (also the start), or there to be challenged.</summary>
public enum BossState
{
    waiting = 0,
    ready = 1,
}
