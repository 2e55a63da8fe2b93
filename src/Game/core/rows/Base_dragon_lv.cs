namespace IdleRpg.Core;

/// <summary>One level ("dragon_lv.json", key <c>id</c>).</summary>
public sealed class Base_dragon_lv
{
    public int id;
    public int exp;
    public int exa;
    public float pow;
}
