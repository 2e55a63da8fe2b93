using IdleRpg.Core;

namespace IdleRpg.Hero;

/// <summary>The hero window's controller.</summary>
public sealed class HeroCtrl : CtrlBase<HeroCtrl>
{
}
