namespace IdleRpg.Core;

/// <summary>One refine level of an equipment slot ("refine.json", key (<c>type</c>, <c>level</c>)).</summary>
public sealed class Base_refine
{
    public int type;
    public int level;
    public int stid;
    public int snum;
    public int atk;
    public int def;
    public int mhp;
}
