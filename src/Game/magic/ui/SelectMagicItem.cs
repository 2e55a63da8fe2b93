using System.Globalization;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>A picker row: the item's icon and its name, power, level and colour; a tap reports the row.</summary>
public sealed class SelectMagicItem : CellView
{
    public ValueEvent<SelectMagicItem> Event_OnClick = new();
    public Engine.Label msg = null!;
    public MagicItem item = null!;
    public MagicVo? vo;

    /// <summary>Hiding drops the click handlers (the item stays until the next fill).</summary>
    protected override void OnHidden() => Event_OnClick.Clear();

    protected override void OnDestroy()
    {
        Event_OnClick.Clear();
        vo = null;
    }

    public void SetData(MagicVo m)
    {
        vo = m;
        item.SetData(m);
        msg.Text = Text(m);
    }

    /// <summary>"{name}  (战力 {power})\n等级：{level}\n品质：{colour}", the name in its colour.</summary>
    public static string Text(MagicVo m)
    {
        var name = "<color=" + ColorUtil.QualityColor(m.color) + ">" + m.basic.name + "</color>";
        return string.Format(CultureInfo.InvariantCulture, "{0}  (战力 {3})\n等级：{1}\n品质：{2}",
            name, m.level, MagicVo.QualityName(m.color), EquipVo.PowerText(m.power));
    }

    public MagicVo? GetData() => vo;

    public void OnSelectClick() => Event_OnClick.Fire(this);
}
