using Engine;
using IdleRpg.Core;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>A soul-stone stack of the soul page: a tap opens its tip; a stone that composes shows the compose button.</summary>
public sealed class SoulStone : CellView
{
    public const string TemplatePath = "UI/Forge/SoulStone";

    public Button btn = null!;
    public GoodsItem item = null!;
    public GoodsVo? vo;
    public Base_soul_comp? comp;

    protected override void Awake() => item.showTip = false;

    protected override void OnHidden() => vo = null;

    public void SetData(GoodsVo? stack)
    {
        vo = stack;
        if (stack == null) return;
        item.SetData(stack);
        comp = ForgeManager.GetSoulCompRow(stack.id, false);
        btn.SetActive(comp != null);
    }

    public GoodsVo? GetData() => vo;

    public void OnClickTip()
    {
        if (vo != null) GoodsTip.Ist.Show(vo);
    }

    public void OnClickComp()
    {
        if (comp != null) Soul_compView.OpenView(comp);
    }
}
