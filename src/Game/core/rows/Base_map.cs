/*
 * Holds one map row as plain mutable fields; name and mons stay null when nothing fills them in.
 */
namespace IdleRpg.Core;

/// <summary>A map ("map.json", key <c>id</c>).</summary>
public sealed class Base_map
{
    public int id;
    public int type;
    public string? name;
    public int level;
    public int icon;
    public int res_id;
    public int[]? mons;
    public int boss;
    public int btime;
    public int dcd;
    public int gold;
    public int exp;
}
