namespace IdleRpg.Core;

/// <summary>One shop offer ("shop.json", key <c>id</c>).</summary>
public sealed class Base_shop
{
    public int id;
    public int type;
    public int gid;
    public int num;
    public int ptype;
    public int price;
    public int rand;
    public int minlv;
    public int maxlv;
}
