using Engine;
using IdleRpg.Gear;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The one magic tip: the item's body and the actions that fit it. Menu type info and another
/// player's items show the item only; actions adds put on and sell for a bag item, change and
/// level up for a worn one. While shown it follows the manager's item notices.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.tip)]
public sealed class MagicTip : GearTip<MagicTip, MagicSubTip, MagicVo>
{
    public const string TemplatePath = "UI/Tip/MagicTip";

    [NoBind] public Button btnUp = null!;

    protected override GearKind<MagicVo> Gear => MagicGear.Ist;

    protected override Action<MagicVo> PickHandler => OnSelectMagic;

    /// <summary>The picker's answer to a change: the item picked is worn.</summary>
    public void OnSelectMagic(MagicVo picked) => OnPicked(picked);

    protected override void FindKindButtons() => btnUp = ButtonOf(nameof(btnUp));

    // Given no item the tip only forgets the one it had.
    protected override bool ClearsForNoItem => false;

    protected override void ShowKindActions(MagicVo? item, bool acts, bool worn) => btnUp.SetActive(acts && worn);

    /// <summary>One level up; the tip stays open and redraws through the item's notice. The sound only for a level gained.</summary>
    public void OnClick_Up()
    {
        if (vo != null && vo.LevelUp()) SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }
}
