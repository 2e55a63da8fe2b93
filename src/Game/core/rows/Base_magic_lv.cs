namespace IdleRpg.Core;

/// <summary>One level ("magic_lv.json", key <c>id</c>).</summary>
public sealed class Base_magic_lv
{
    public int id;
    public int exp;
    public int exa;
    public float pow;
}
