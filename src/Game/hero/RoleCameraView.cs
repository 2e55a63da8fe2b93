namespace IdleRpg.Hero;

/// <summary>The two places of the role camera.</summary>
public enum RoleCameraView
{
    battleView = 0,
    heroView = 1,
}
