namespace IdleRpg.Core;

/// <summary>
/// What the three stones' level rows share: the level the row describes (its key, and the level
/// the hero-level gate compares with), the icon and the material that reaching this level costs.
/// The inherited attributes are the stone's whole bonus at that level.
/// </summary>
public abstract class Base_stone : AttrBase
{
    public int level;
    public int icon;
    public int stid;
    public int snum;
}
