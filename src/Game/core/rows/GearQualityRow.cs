namespace IdleRpg.Core;

/// <summary>
/// One quality of a kind of gear that rises through qualities (dragons, magic items), keyed by
/// (<c>type</c>, <c>qua</c>): its colour, name and picture, the rate and factors of its four main
/// attributes, and the material the step to it eats (<c>snum</c> of <c>stid</c>).
/// </summary>
public class GearQualityRow : AttrBase
{
    public int type;
    public int qua;
    public int color;
    public string? name;
    public int icon;
    public int rate;
    public int stid;
    public int snum;
    public float atk_x;
    public float def_x;
    public float mhp_x;
    public float res_x;
}
