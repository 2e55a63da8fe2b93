namespace IdleRpg.Core;

/// <summary>A kind of goods: currencies, materials, boxes ("goods.json", key <c>typeid</c>).</summary>
public sealed class Base_goods
{
    public int typeid;
    public int icon;
    public string name = "";
    public string des = "";
    public string production = "";
    public int type;
    public int level;
    public int color;
}
