namespace IdleRpg.Core;

/// <summary>One level of a stone ("atkStone.json", key <c>level</c>); its attributes are the stone's whole bonus.</summary>
public sealed class Base_atkStone : AttrBase
{
    public int level;
    public int icon;
    public int stid;
    public int snum;
}
