namespace IdleRpg.Core;

/// <summary>One level of a stone ("defStone.json", key <c>level</c>); its attributes are the stone's whole bonus.</summary>
public sealed class Base_defStone : AttrBase
{
    public int level;
    public int icon;
    public int stid;
    public int snum;
}
