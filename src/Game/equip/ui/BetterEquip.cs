using Engine;
using IdleRpg.Core;
using IdleRpg.Gear;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// A small prompt that proposes one item for wearing: put it on at once, or look at it first.
/// While shown it closes itself when the item gets worn by any means.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class BetterEquip : Window<BetterEquip>
{
    public const string TemplatePath = "UI/Equip/BetterEquip";

    public static SimpleEvent event_onclick = new();

    public EquipItem item = null!;
    public Label msg = null!;
    public EquipVo? vo;

    static BetterEquip() => GameReset.Register(() =>
    {
        event_onclick = new();
    });

    public static void Show(EquipVo? e) => Ist.SetData(e);

    protected override void OnEnable() => Listen(EquipManager.event_updateVo, OnEquipChanged);

    public void SetData(EquipVo? e)
    {
        vo = e;
        item.SetData(e);
        ShowInFront();
    }

    public void OnClickInfo() => EquipTip.Show(vo, TipMenu.info);

    public void OnClickPuton()
    {
        if (vo != null) EquipManager.Ist.PutOn(vo.id);
        event_onclick.Fire();
        Node.SetActive(false);
    }

    public void OnEquipChanged(EquipVo? changed)
    {
        if (changed == null || vo == null || changed.id != vo.id || changed.pos != EquipPos.use) return;
        Node.SetActive(false);
    }
}
