using IdleRpg.Core;

namespace IdleRpg.Hero;

/// <summary>The skills page's controller.</summary>
public sealed class SkillCtrl : CtrlBase<SkillCtrl>
{
}
