namespace IdleRpg;

/// <summary>The hero window's controller.</summary>
public sealed class HeroCtrl : CtrlBase<HeroCtrl>
{
}
