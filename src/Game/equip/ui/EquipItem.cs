using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Forge;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The icon cell of one equipment item or an empty place: quality frame, picture, level, the
/// slot's strengthen level, lock mark, red dot, star and soul-stone digits and, from orange up, a
/// quality effect. A click opens the tooltip and tells the owner. While shown it redraws when the
/// manager reports a change of the item it shows.
/// </summary>
public sealed class EquipItem : CellView
{
    public ValueEvent<EquipItem> Event_OnClick = new();
    public Image colorBg = null!;
    public Image pic = null!;
    public Label nameTxt = null!;
    public Label stren = null!;
    public Node red = null!;
    public Node locked = null!;
    public bool showName = true;
    public EquipVo? vo;
    public int menuType;
    public bool showTips = true;
    public Node starContainer = null!;
    public Image starNum = null!;
    public Image starNum1 = null!;
    public Image stonePic = null!;
    public Image stoneNum = null!;
    public Image stoneNum1 = null!;
    [NoBind] public Node? ui_effect;
    public int oldColor;

    private readonly Action<EquipVo> updateData;

    public EquipItem() => updateData = UpdateData;

    /// <summary>Hiding forgets the item (no redraw); showing draws what is held.</summary>
    protected override void OnHidden() => vo = null;

    // Showing redraws the held item but leaves the red dot to the owner: a window that fills its
    // cells while it opens has set their dots before the cells themselves are enabled.
    protected override void OnEnable()
    {
        Listen(EquipManager.event_updateVo, updateData);
        UpdateView(keepRed: true);
    }

    public void SetData(EquipVo? item)
    {
        vo = item;
        UpdateView();
    }

    /// <summary>The manager's item notice: the cell follows its own item, also a new object of the same id.</summary>
    public void UpdateData(EquipVo? item)
    {
        if (item == null || vo == null || item.id != vo.id) return;
        vo = item;
        UpdateView();
    }

    public void ShowRed(bool show) => red.SetActive(show);

    public void OnClick()
    {
        if (showTips && vo != null) EquipTip.Show(vo, menuType);
        Event_OnClick.Fire(this);
    }

    public void UpdateView() => UpdateView(keepRed: false);

    private void UpdateView(bool keepRed)
    {
        nameTxt.Text = "";
        stren.Text = "";
        var e = vo;
        if (e == null)
        {
            colorBg.SetActive(false);
            pic.SetActive(false);
            locked.SetActive(false);
            HideEffect();
            starContainer.SetActive(false);
            stonePic.SetActive(false);
            if (!keepRed) red.SetActive(false);
            return;
        }
        var slot = e.GetSlotForge();
        colorBg.SpritePath = "Goods/color_" + I(e.color);
        pic.SpritePath = "Goods/" + I(e.basic.icon);
        if (showName) nameTxt.Text = "Lv." + I(e.basic.level);
        if (slot.stren >= 1) stren.Text = "+" + I(slot.stren);
        colorBg.SetActive(true);
        pic.SetActive(true);
        locked.SetActive(e.locked > 0);
        if (e.color >= ItemColor.orange) ShowEffect(e.color);
        else HideEffect();

        int star = e.GetStar();
        if (e.color >= ItemColor.red && star >= 2)
        {
            int n = star - 1;
            starNum1.SetActive(star >= 11);
            starNum1.SpritePath = "Tips/Num/" + I(n / 10);
            starNum.SpritePath = "Tips/Num/" + I(n % 10);
            starContainer.SetActive(true);
        }
        else starContainer.SetActive(false);

        if (slot.soul >= 1)
        {
            stonePic.SetActive(true);
            var row = ForgeManager.GetSoulRow(slot.type, slot.soul, true)!;
            stonePic.SpritePath = "Goods/" + I(row.stid);
            if (row.star >= 1)
            {
                stoneNum1.SetActive(row.star >= 10);
                stoneNum1.SpritePath = "Tips/Num/" + I(row.star / 10);
                stoneNum.SetActive(true);
                stoneNum.SpritePath = "Tips/Num/" + I(row.star % 10);
            }
            else
            {
                stoneNum.SetActive(false);
                stoneNum1.SetActive(false);
            }
        }
        else stonePic.SetActive(false);
    }

    /// <summary>The effect of the colour: made once per change of colour, then only shown and hidden.</summary>
    public void ShowEffect(int color) =>
        // Behind the picture and the marks, in front of the frame.
        QualityEffect.Show(ref ui_effect, ref oldColor, Node, color, colorBg.GetSiblingIndex() + 1);

    public void HideEffect() => ui_effect?.SetActive(false);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
