namespace IdleRpg.Core;

/// <summary>A hero skill ("skill.json", key <c>id</c>).</summary>
public sealed class Base_skill
{
    public int id;
    public int level;
    public int rand;
    public int price;
    public int cd;
    public int pp;
    public int ap;
    public string name = "";
    public string des = "";
}
