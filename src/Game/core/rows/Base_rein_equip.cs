namespace IdleRpg.Core;

/// <summary>One quality of a reincarnation equipment item ("rein_equip.json", key <c>type</c>).</summary>
public sealed class Base_rein_equip
{
    public int type;
    public int qua;
    public int color;
    public string? name;
    public int icon;
    public int open;
    public int rate;
    public int stid;
    public int snum;
    public float atk_x;
    public float def_x;
    public float mhp_x;
    public float res_x;
}
