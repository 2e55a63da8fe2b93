using IdleRpg.Core;

namespace IdleRpg.Magic;

/// <summary>A magic item; for now its table row.</summary>
public sealed class MagicVo
{
    public Base_magic basic = new();
}
