namespace IdleRpg;

/// <summary>The gift windows' controller.</summary>
public sealed class GiftCtrl : CtrlBase<GiftCtrl>
{
}
