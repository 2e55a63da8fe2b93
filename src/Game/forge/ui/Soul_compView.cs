using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>
/// Composing soul stones: the stones one compose takes, the second material, the stone it makes
/// and the counts owned. One button composes once, the other as often as the goods allow, at
/// most a hundred times a press. It listens to nothing: counts are redrawn when it opens and
/// after its own composes.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class Soul_compView : Window<Soul_compView>
{
    public const string TemplatePath = "UI/Forge/Soul_compView";

    /// <summary>The most composes one press of the compose-all button makes.</summary>
    public const int MAX_ALL = 100;

    public GoodsItem stuff1 = null!;
    public GoodsItem stuff2 = null!;
    public GoodsItem comp_item = null!;
    public Button btn = null!;
    public Label numTxt1 = null!;
    public Label numTxt2 = null!;
    public Base_soul_comp? vo;

    public static void OpenView(Base_soul_comp row)
    {
        var w = Ist;
        w.ShowInFront();
        w.vo = row;
        w.Refresh();
    }

    public void SetData(Base_soul_comp? row)
    {
        vo = row;
        Refresh();
    }

    public void Refresh()
    {
        if (vo == null)
        {
            stuff1.SetData(null);
            stuff2.SetData(null);
            comp_item.SetData(null);
            numTxt1.Text = "";
            numTxt2.Text = "";
            return;
        }
        stuff1.SetData(new GoodsVo(vo.id, vo.num));
        stuff2.SetData(new GoodsVo(vo.stid, vo.snum));
        comp_item.SetData(new GoodsVo(vo.next, 1));
        var goods = GoodsManager.Ist;
        numTxt1.Text = ForgeTexts.OwnedOfNeed(goods.GetNum(vo.id), vo.num);
        numTxt2.Text = ForgeTexts.OwnedOfNeed(goods.GetNum(vo.stid), vo.snum);
    }

    public void OnClick()
    {
        if (vo == null) return;
        if (!ForgeManager.SoulCompose(vo.id))
        {
            MsgManager.ShowMsg(ForgeManager.MSG_SHORT);
            return;
        }
        SoundBase.Ist.PlaySound(SoundBase.Ist.soulComp);
        Refresh();
    }

    public void OnClickAll()
    {
        if (vo == null) return;
        int made = 0;
        while (made < MAX_ALL && ForgeManager.SoulCompose(vo.id)) made++;
        if (made == 0) return;
        SoundBase.Ist.PlaySound(SoundBase.Ist.soulComp);
        Refresh();
        MsgManager.ShowMsg("成功合成" + made.ToString(CultureInfo.InvariantCulture) + "次");
    }
}
