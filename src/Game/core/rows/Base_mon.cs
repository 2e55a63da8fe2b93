/*
 * Adds a monster's own columns to those of AttrBase; name and skill_id_lv can be null.
 */
namespace IdleRpg.Core;

/// <summary>A monster ("mon.json", key <c>id</c>).</summary>
public sealed class Base_mon : AttrBase
{
    public int id;
    public int type;
    public string? name;
    public int icon;
    public int level;
    public int exp;
    public int drop;
    public int drop2;
    public int[][]? skill_id_lv;
}
