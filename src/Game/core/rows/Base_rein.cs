namespace IdleRpg.Core;

/// <summary>One reincarnation level ("rein.json", key <c>lv</c>); its attributes are the hero's bonus at that level.</summary>
public sealed class Base_rein : AttrBase
{
    public int lv;
    public int exp_lim;
}
