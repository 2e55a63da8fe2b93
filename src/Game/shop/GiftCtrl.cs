using IdleRpg.Core;

namespace IdleRpg.Shop;

/// <summary>The gift windows' controller.</summary>
public sealed class GiftCtrl : CtrlBase<GiftCtrl>
{
}
