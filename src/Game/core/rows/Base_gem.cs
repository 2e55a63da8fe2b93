namespace IdleRpg.Core;

/// <summary>One gem level of an equipment slot ("gem.json", key (<c>type</c>, <c>level</c>)).</summary>
public sealed class Base_gem
{
    public int type;
    public int level;
    public int icon;
    public int stid;
    public int snum;
    public int atk;
    public int def;
    public int mhp;
}
