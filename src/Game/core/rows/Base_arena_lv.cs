namespace IdleRpg.Core;

/// <summary>An arena tier ("arena_lv.json", key <c>id</c>).</summary>
public sealed class Base_arena_lv
{
    public int id;
    public int lv;
    public string? name;
    public int gem;
}
