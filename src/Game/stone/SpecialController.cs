namespace IdleRpg;

/// <summary>The stone and badge windows' controller.</summary>
public sealed class SpecialController : CtrlBase<SpecialController>
{
}
