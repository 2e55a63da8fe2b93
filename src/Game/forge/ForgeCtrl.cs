namespace IdleRpg;

/// <summary>The forge window's controller.</summary>
public sealed class ForgeCtrl : CtrlBase<ForgeCtrl>
{
}
