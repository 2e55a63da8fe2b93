namespace IdleRpg.Core;

/// <summary>An equipment type ("equip.json", key <c>typeid</c>); its attributes are the item's base values.</summary>
public sealed class Base_equip : AttrBase
{
    public int typeid;
    public int icon;
    public string? name;
    public int type;
    public int level;
    public int price;
    public int stone;
    public int ora;
    public int next;
}
