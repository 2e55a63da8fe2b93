using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Battle;

/// <summary>The skills page's controller.</summary>
public sealed class SkillCtrl : CtrlBase<SkillCtrl>
{
    /// <summary>The hero window on its skills page.</summary>
    public void OpenSkillPage() => HeroCtrl.Ist.ShowView(2);
}
