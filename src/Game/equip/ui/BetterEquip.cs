using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// A small prompt that proposes one item for wearing: put it on at once, or look at it first.
/// While shown it closes itself when the item gets worn by any means.
/// </summary>
public sealed class BetterEquip : View, IClosable
{
    public const string TemplatePath = "UI/Equip/BetterEquip";

    public static SimpleEvent? event_onclick;
    public static BetterEquip? _Ist;

    public EquipItem item = null!;
    public Label msg = null!;
    public EquipVo? vo;

    private readonly ValueEvent<EquipVo> onEquipChanged;

    static BetterEquip() => GameReset.Register(() =>
    {
        event_onclick = null;
        _Ist = null;
    });

    public BetterEquip() => onEquipChanged = OnEquipChanged;

    public static BetterEquip Ist => ResManager.Held(ref _Ist, TemplatePath, Main.Ist.winLayer);

    public static void Show(EquipVo? e) => Ist.SetData(e);

    protected override void OnEnable() => EquipManager.event_updateVo += onEquipChanged;

    protected override void OnDisable() => EquipManager.event_updateVo -= onEquipChanged;

    public void SetData(EquipVo? e)
    {
        vo = e;
        item.SetData(e);
        ResManager.ShowInFront(this);
    }

    public void OnClickInfo() => EquipTip.Show(vo, 0);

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

    public void Close() => Node.SetActive(false);
}
