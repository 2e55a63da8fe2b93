namespace IdleRpg.Battle;

/// <summary>Whether attacks are exchanged: only while <see cref="play"/>.</summary>
public enum BattleState
{
    play = 0,
    stop = 1,
}
