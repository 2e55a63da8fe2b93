namespace IdleRpg.Hero;

/// <summary>The hero figure's actions, each with its clip.</summary>
public enum RoleAction
{
    idle = 0,
    move = 1,
    attack = 2,
    dead = 3,
}
