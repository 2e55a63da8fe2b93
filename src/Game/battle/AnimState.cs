namespace IdleRpg.Battle;

/// <summary>The figure's animation states.</summary>
public enum AnimState
{
    idle = 0,
    attack = 1,
    hit = 2,
    die = 3,
}
