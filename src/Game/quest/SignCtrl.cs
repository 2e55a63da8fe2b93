using IdleRpg.Core;

namespace IdleRpg.Quest;

/// <summary>The daily sign-in window's controller.</summary>
public sealed class SignCtrl : CtrlBase<SignCtrl>
{
}
