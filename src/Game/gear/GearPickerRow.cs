using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Gear;

/// <summary>What a picker asks of its rows.</summary>
public interface IGearPickerRow<TRow, TVo> where TVo : class
{
    ValueEvent<TRow> Event_OnClick { get; }
    TVo? vo { get; }
    void SetData(TVo item);
}

/// <summary>A picker row: the item's cell and its name, power, level and quality; a tap reports the row.</summary>
public abstract class GearPickerRow<TSelf, TCell, TVo> : CellView, IGearPickerRow<TSelf, TVo>
    where TSelf : GearPickerRow<TSelf, TCell, TVo>
    where TCell : GearCell<TCell, TVo>
    where TVo : class
{
    public ValueEvent<TSelf> Event_OnClick = new();
    public Label msg = null!;
    public TCell item = null!;
    public TVo? vo;

    ValueEvent<TSelf> IGearPickerRow<TSelf, TVo>.Event_OnClick => Event_OnClick;

    TVo? IGearPickerRow<TSelf, TVo>.vo => vo;

    protected abstract GearKind<TVo> Gear { get; }

    /// <summary>Hiding drops the click listeners (the item stays until the next fill).</summary>
    protected override void OnHidden() => Event_OnClick.Clear();

    protected override void OnDestroy()
    {
        Event_OnClick.Clear();
        vo = null;
    }

    public void SetData(TVo x)
    {
        vo = x;
        item.SetData(x);
        msg.Text = Text(Gear, x);
    }

    /// <summary>"{name}  (战力 {power})\n等级：{level}\n品质：{quality}", the name in its colour.</summary>
    public static string Text(GearKind<TVo> kind, TVo x)
    {
        int color = kind.Color(x);
        return GearText.PickerRow(kind.Name(x), color, kind.Level(x), kind.QualityName(color), kind.Power(x));
    }

    public TVo? GetData() => vo;

    public void OnSelectClick() => Event_OnClick.Fire((TSelf)this);
}
