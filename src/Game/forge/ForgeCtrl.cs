using IdleRpg.Core;

namespace IdleRpg.Forge;

/// <summary>The forge window's controller.</summary>
public sealed class ForgeCtrl : CtrlBase<ForgeCtrl>
{
}
