using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>
/// The stone and badge windows' controller. The start-up and other subsystems know it by the
/// class name <c>SpecialController</c>; the file is named after what it controls.
/// </summary>
public sealed class SpecialController : CtrlBase<SpecialController>
{
}
