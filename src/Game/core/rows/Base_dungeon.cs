namespace IdleRpg.Core;

/// <summary>One level band of a dungeon ("dungeon.json", a list per <c>type</c>).</summary>
public sealed class Base_dungeon
{
    public int id;
    public int type;
    public int level;
    public int maxnum;
    public int time;
    public int mapid;
    public int diff;
    public int exp;
    public int xiu;
    public int[]? mons;
    public int[][]? reward;
    public int[]? prev;
}
