/*
 * Carries one table row as plain data; a number the row leaves out stays 0.
 */
namespace IdleRpg.Core;

/// <summary>An elite box ("elite_box.json", key <c>id</c>).</summary>
public sealed class Base_elite_box
{
    public int id;
    public int level;
    public int time;
    public int key;
    public int num;
    public int stid;
    public int snum;
    public int next;
    /// <summary>
    /// Stays null when the row has none; the inner arrays may differ in length.
    /// </summary>
    public int[][]? rewards;
    public int gold;
    public int soul;
    public int rate;
    public int soul2;
    public int rate2;
}
