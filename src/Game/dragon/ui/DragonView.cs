using Engine;
using IdleRpg.Core;
using IdleRpg.Gear;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The dragon bag: the capacity line (with its warning past the capacity), one place per unit of
/// capacity holding the bag dragons in collection order with their better marks and then empty
/// places, and the sort, sell and, for developers only, build buttons. Only the places in view
/// take a cell. Redraws on every change of the collection while shown.
/// </summary>
public sealed class DragonView : GearBag<DragonItem, DragonVo>
{
    /// <summary>The developers' button that adds a random dragon; shown only behind the developer switch.</summary>
    public Node buildBtn = null!;

    public DragonView() : base("UI/Dragon/DragonItem") { }

    protected override GearKind<DragonVo> Gear => DragonGear.Ist;

    protected override bool PlacesPastCapacity => false;

    protected override void OnEnable()
    {
        buildBtn.SetActive(DevSwitch.On);
        base.OnEnable();
    }

    /// <summary>"容量：37/120", and past the capacity the warning on a second line.</summary>
    public override string CapacityText(int count, int max)
    {
        var text = base.CapacityText(count, max);
        if (count > max) text += "\n超过容量的装备会丢失，请尽快分解";
        return text;
    }

    public void OnClick_sell()
    {
        DragonManager.Ist.SellByColor(DragonManager.SELL_COLOR);
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }

    public void OnClick_Build()
    {
        if (DevSwitch.On) DragonManager.Ist.AddRandomDragon();
    }
}
