using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The icon cell of one magic item or an empty place: colour frame, picture, level, up to two
/// rows of stars, a glow from orange up and a red point. A touch opens the magic tip and tells
/// the owner. While shown it redraws when the manager reports a change of its item.
/// </summary>
public sealed class MagicItem : CellView
{
    public ValueEvent<MagicItem> Event_OnClick = new();
    public Image colorBg = null!;
    public Image pic = null!;
    public Label nameTxt = null!;
    public Label stren = null!;
    public Node red = null!;
    public bool showName = true;
    public MagicVo? vo;

    /// <summary>0: the tip shows the item only; 1: with its actions.</summary>
    public int menuType;
    public bool showTips = true;
    public Image starMask = null!;
    public Image starMask1 = null!;
    [NoBind] public Node? ui_effect;
    public int oldColor;

    private readonly Action<MagicVo> updateData;

    public MagicItem() => updateData = UpdateData;

    /// <summary>Hiding forgets the item, so a pooled cell never shows a stale one.</summary>
    protected override void OnHidden() => vo = null;

    protected override void OnEnable()
    {
        Listen(MagicManager.event_updateVo, updateData);
        UpdateView();
    }

    public void SetData(MagicVo? item)
    {
        vo = item;
        UpdateView();
    }

    /// <summary>The manager's item notice: the cell redraws for its very own item only.</summary>
    public void UpdateData(MagicVo item)
    {
        if (vo != null && ReferenceEquals(item, vo)) UpdateView();
    }

    public void ShowRed(bool show) => red.SetActive(show);

    public void OnClick()
    {
        if (showTips && vo != null) MagicTip.Show(vo, menuType);
        Event_OnClick.Fire(this);
    }

    public void UpdateView()
    {
        nameTxt.Text = "";
        stren.Text = "";
        var m = vo;
        if (m == null)
        {
            colorBg.SetActive(false);
            pic.SetActive(false);
            HideEffect();
            starMask.SetActive(false);
            starMask1.SetActive(false);
            red.SetActive(false);
            return;
        }
        colorBg.SpritePath = "Goods/color_" + I(m.color);
        pic.SpritePath = "Goods/" + I(m.basic.icon);
        if (showName) nameTxt.Text = "Lv." + I(m.level);
        colorBg.SetActive(true);
        pic.SetActive(true);
        if (m.color >= QualityEffect.FROM_COLOR) ShowEffect(m.color);
        else HideEffect();
        ShowStars(m.quality);
    }

    // Five stars a row: qualities 6 to 10 fill the first, 11 and up the second too.
    private void ShowStars(int q)
    {
        starMask.SetActive(q >= 6);
        starMask1.SetActive(q >= 11);
        if (q >= 6) starMask.FillAmount = (q - 5) / 5f;
        if (q >= 11) starMask1.FillAmount = (q - 10) / 5f;
    }

    /// <summary>The glow of the colour: made once per change of colour, then only shown and hidden.</summary>
    public void ShowEffect(int color) => QualityEffect.Show(ref ui_effect, ref oldColor, Node, color, colorBg.GetSiblingIndex() + 1);

    public void HideEffect() => ui_effect?.SetActive(false);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
