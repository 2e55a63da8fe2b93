using IdleRpg.Gear;

namespace IdleRpg.Magic;

/// <summary>
/// One magic slot of the hero: its type, the item worn there, whether a better item waits in
/// the bag (the red point) and the quality-up button of an own item that can be advanced now.
/// The clicks of its icon go to the page.
/// </summary>
public sealed class HeroMagic : GearSlot<HeroMagic, MagicItem, MagicVo>
{
    protected override GearKind<MagicVo> Gear => MagicGear.Ist;
}
