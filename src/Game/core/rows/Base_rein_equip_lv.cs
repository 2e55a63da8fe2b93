namespace IdleRpg.Core;

/// <summary>One level ("rein_equip_lv.json", key <c>id</c>).</summary>
public sealed class Base_rein_equip_lv
{
    public int id;
    public int exp;
    public int exa;
    public float pow;
}
