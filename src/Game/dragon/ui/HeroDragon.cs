using IdleRpg.Gear;

namespace IdleRpg.Dragon;

/// <summary>
/// One dragon slot of the hero's dragon page (and of another player's profile): its type, the
/// dragon worn there, the red point when the bag holds a better dragon of the type, and the
/// quality-up button while the worn dragon can take its next step. Clicks of its cell go on to
/// its page.
/// </summary>
public sealed class HeroDragon : GearSlot<HeroDragon, DragonItem, DragonVo>
{
    protected override GearKind<DragonVo> Gear => DragonGear.Ist;

    // The button follows only the slot's own dragon; an emptied slot leaves it as it was.
    protected override bool EmptyingHidesUp => false;
}
