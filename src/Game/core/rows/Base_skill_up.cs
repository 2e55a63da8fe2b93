namespace IdleRpg.Core;

/// <summary>One level of a skill ("skill_up.json", key (<c>id</c>, <c>lv</c>)).</summary>
public sealed class Base_skill_up
{
    public int id;
    public int lv;
    public int p;
    public int a;
    public int g;
}
