namespace IdleRpg.Core;

/// <summary>One stren level of an equipment slot ("stren.json", key (<c>type</c>, <c>level</c>)).</summary>
public sealed class Base_stren
{
    public int type;
    public int level;
    public int stid;
    public int snum;
    public int atk;
    public int def;
    public int mhp;
}
