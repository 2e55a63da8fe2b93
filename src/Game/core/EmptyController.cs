namespace IdleRpg.Core;

/// <summary>A controller with nothing to control; start-up creates it like the others.</summary>
public sealed class EmptyController : CtrlBase<EmptyController>
{
}
