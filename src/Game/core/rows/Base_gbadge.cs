namespace IdleRpg.Core;

/// <summary>One badge level ("gbadge.json", key <c>id</c>).</summary>
public sealed class Base_gbadge
{
    public int id;
    public int exp;
    public int pow;
}
