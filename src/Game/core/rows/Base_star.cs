namespace IdleRpg.Core;

/// <summary>One star step of the equipment in a slot ("star.json", key (<c>type</c>, <c>star</c>)).</summary>
public sealed class Base_star : AttrBase
{
    public int type;
    public int star;
    public int rate;
    public int stid;
    public int snum;
}
