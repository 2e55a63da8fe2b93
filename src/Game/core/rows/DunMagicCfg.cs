namespace IdleRpg.Core;

/// <summary>One level of the magic dungeon ("dun_magic.json", key <c>id</c>).</summary>
public sealed class DunMagicCfg
{
    public int id;
    public int lv;
    public int mapid;
    public int[]? mons;
    public int diff;
    public int pow;
    public int snum1;
    public int snum2;
    public int fnum1;
    public int fnum2;
    public int fnum3;
}
