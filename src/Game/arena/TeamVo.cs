using IdleRpg.Hero;

namespace IdleRpg.Arena;

/// <summary>Another player's uploaded team, as the server sends it: the name and the hero.</summary>
public sealed class TeamVo
{
    public string nickname = "";
    public HeroVo? hero;
}
