using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>A picker row: the item's icon and its name, power, level and quality; a tap reports the row.</summary>
public sealed class SelectEquipItem : View, PoolCell
{
    public ValueEvent<SelectEquipItem> Event_OnClick = new();
    public Label msg = null!;
    public EquipItem item = null!;
    public EquipVo? vo;
    private bool isHide;

    public Node gameObject => Node;

    /// <summary>Hiding drops the click handlers (the item stays until the next fill).</summary>
    public bool IsHide
    {
        get => isHide;
        set
        {
            isHide = value;
            if (value) Event_OnClick.Clear();
            Node.SetActive(!isHide);
        }
    }

    public void Dispose() => Node.Destroy();

    protected override void OnDestroy()
    {
        Event_OnClick.Clear();
        vo = null;
    }

    public void SetData(EquipVo e)
    {
        vo = e;
        item.SetData(e);
        var name = "<color=" + ColorUtil.QualityColor(e.color) + ">" + e.basic.name + "</color>";
        msg.Text = string.Format(CultureInfo.InvariantCulture, "{0}  (战力 {3})\n等级：{1}\n品质：{2}",
            name, e.basic.level, EquipVo.QualityName(e.color), EquipVo.PowerText(e.power));
    }

    public EquipVo? GetData() => vo;

    public void OnSelectClick() => Event_OnClick.Fire(this);
}
