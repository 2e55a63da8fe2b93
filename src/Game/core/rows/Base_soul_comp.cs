namespace IdleRpg.Core;

/// <summary>Composing soul stones ("soul_comp.json", key <c>id</c>).</summary>
public sealed class Base_soul_comp
{
    public int id;
    public int num;
    public int stid;
    public int snum;
    public int next;
}
