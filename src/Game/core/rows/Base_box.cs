namespace IdleRpg.Core;

/// <summary>One entry of the box draw ("box.json", key <c>index</c>).</summary>
public sealed class Base_box
{
    public int index;
    public int type;
    public int pro;
    public int mid;
    public int num;
    public int prc;
    public int min;
    public int max;
}
