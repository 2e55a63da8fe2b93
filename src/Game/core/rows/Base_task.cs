/*
 * Carries one task row as plain mutable fields; the texts and the three arrays can be null, so
 * readers must check them first.
 */
namespace IdleRpg.Core;

/// <summary>A main or daily task ("task.json", key <c>id</c>).</summary>
public sealed class Base_task
{
    public int id;
    public int type;
    public string? name;
    public string? des;
    public int[]? next_tasks;
    public int condType;
    public int condNum;
    public int gem;
    public int gold;
    public int exp;
    public int[][]? goods;
    public int[][]? equip;
    public int guide;
    public int hide;
    public int lv;
}
