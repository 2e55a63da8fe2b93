using Engine;
using IdleRpg.Gear;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The one dragon tip: the dragon's body and the actions that fit it. Menu type info shows the
/// dragon only; actions adds wear and sell for a bag dragon, level up and change for a worn one.
/// While shown it follows its own dragon only: a change of that dragon redraws it, a change of
/// the collection sets its buttons for where the dragon now lies, and a dragon that left the
/// collection (sold, eaten as material) closes it.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.tip)]
public sealed class DragonTip : GearTip<DragonTip, DragonSubTip, DragonVo>
{
    public const string TemplatePath = "UI/Tip/DragonTip";

    [NoBind] public Button btnUp = null!;

    // Whether the shown dragon was one of the collection: only such a dragon can leave it.
    private bool held;

    private readonly Action onUpdateList;

    public DragonTip() => onUpdateList = OnUpdateList;

    protected override GearKind<DragonVo> Gear => DragonGear.Ist;

    protected override Action<DragonVo> PickHandler => OnDragonSelected;

    /// <summary>The picker's answer to a change: the dragon picked is worn.</summary>
    public void OnDragonSelected(DragonVo picked) => OnPicked(picked);

    protected override void FindKindButtons() => btnUp = ButtonOf(nameof(btnUp));

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(DragonManager.event_updateList, onUpdateList);
    }

    protected override void Remember(DragonVo? d) => held = DragonManager.Ist.Holds(d);

    protected override void ShowKindActions(DragonVo? d, bool acts, bool worn) => btnUp.SetActive(acts && worn);

    /// <summary>The collection changed: the shown dragon may have moved or gone.</summary>
    public void OnUpdateList()
    {
        if (vo == null) return;
        if (held && !DragonManager.Ist.Holds(vo))
        {
            Close();
            return;
        }
        SetData(vo);
    }

    /// <summary>One level for crystals; the tip stays open and redraws through the dragon's notice.</summary>
    public void OnClick_Up()
    {
        if (vo == null) return;
        vo.Upgrade();
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }
}
