namespace IdleRpg.Core;

/// <summary>A weighted equipment drop of a boss ("bossDrop.json", a list per <c>id</c>).</summary>
public sealed class Base_bossDrop
{
    public int id;
    public int rand;
    public int[]? list;
}
