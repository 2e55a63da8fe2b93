using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Gear;

/// <summary>
/// The quality step of a worn item: the item now beside a preview one quality higher, the
/// attribute texts of both, what the step costs, and the button that takes the step. The step
/// itself is the item's own; the window shows, calls and refills. An item that is no longer the
/// player's (sold or eaten since the window opened) takes nothing.
/// </summary>
public abstract class GearUpgradeView<TCell, TVo> : Window, IOpensWith<TVo>
    where TCell : GearCell<TCell, TVo>
    where TVo : class
{
    public TCell showItem = null!;
    public TCell newItem = null!;
    public Label curTxt = null!;
    public Label nextTxt = null!;
    public TVo? vo;

    /// <summary>The item one quality higher of the last fill: the window's own, never held, never announced.</summary>
    public TVo? preview;

    protected abstract GearKind<TVo> Gear { get; }

    public void OnOpen(TVo item) => SetData(item);

    public void SetData(TVo item)
    {
        vo = item;
        ClearCost();
        if (AtTop(item)) return;
        var next = Preview(item);
        preview = next;
        showItem.SetData(item);
        newItem.SetData(next);
        ShowCost(next);
        curTxt.Text = Texts(item);
        nextTxt.Text = Texts(next);
    }

    /// <summary>Whether the item is at its top quality, with no step left.</summary>
    protected abstract bool AtTop(TVo item);

    /// <summary>The item one quality higher, for the preview.</summary>
    protected abstract TVo Preview(TVo item);

    /// <summary>Forgets the cost shown, before a fill.</summary>
    protected virtual void ClearCost() { }

    /// <summary>What the step to <paramref name="next"/> costs, as the kind pays it.</summary>
    protected abstract void ShowCost(TVo next);

    /// <summary>The item's attribute text: its main lines, then its quality's percentage lines in orange.</summary>
    protected abstract string Texts(TVo item);

    /// <summary>Takes the step; false when it was refused.</summary>
    protected abstract bool Rise(TVo item);

    /// <summary>Takes the step and shows the next one.</summary>
    public void OnClick()
    {
        if (vo == null || AtTop(vo) || !Gear.Holds(vo) || !Rise(vo)) return;
        SetData(vo);
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }

    /// <summary>Main lines over percentage lines in orange.</summary>
    public static string StepText(string main, string rates) => main + "\n" + ColorUtil.ColorText(rates, GearText.Orange);
}
