namespace IdleRpg.Core;

/// <summary>One boss of the dragon dungeon ladder ("dun_dragon.json", key <c>id</c>).</summary>
public sealed class DunDragonCfg
{
    public int id;
    public int lv;
    public int mapid;
    public int[]? mons;
    public int fnum1;
    public int fnum2;
    public int fnum3;
    public int fnum4;
}
