namespace IdleRpg.Core;

/// <summary>Enchantment scale by item level ("enchant.json", key <c>level</c>).</summary>
public sealed class Base_enchant
{
    public int level;
    public int rate;
}
