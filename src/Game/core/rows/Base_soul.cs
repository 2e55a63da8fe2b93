namespace IdleRpg.Core;

/// <summary>One soul level of an equipment slot ("soul.json", key (<c>id</c>, <c>type</c>)).</summary>
public sealed class Base_soul : AttrBase
{
    public int id;
    public int type;
    public int star;
    public int stid;
    public int snum;
}
