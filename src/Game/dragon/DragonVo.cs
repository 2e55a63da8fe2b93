using IdleRpg.Core;

namespace IdleRpg.Dragon;

/// <summary>A dragon; for now its table row.</summary>
public sealed class DragonVo
{
    public Base_dragon basic = new();
}
