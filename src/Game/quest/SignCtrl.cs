namespace IdleRpg;

/// <summary>The daily sign-in window's controller.</summary>
public sealed class SignCtrl : CtrlBase<SignCtrl>
{
}
