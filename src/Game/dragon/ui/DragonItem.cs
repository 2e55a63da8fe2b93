using System.Globalization;
using System.Numerics;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The picture cell of one dragon or an empty place: colour background, picture, frame, level,
/// up to five stars with the marker from quality 10, and from orange up a colour effect. A click
/// opens the dragon tip and tells the owner. While shown it redraws when its own dragon changes.
/// </summary>
public sealed class DragonItem : CellView
{
    /// <summary>Where a big cell's effect sits over its picture.</summary>
    public static readonly Vector2 BigEffectPos = new(3.2f, 6.8f);

    public ValueEvent<DragonItem> Event_OnClick = new();
    public Image colorBg = null!;
    public Image pic = null!;
    public Image frame = null!;
    public Label nameTxt = null!;
    public Node red = null!;
    public bool showName = true;
    public DragonVo? vo;
    public int menuType;
    public bool showTips = true;
    public Image[] starList = null!;
    public Node star1 = null!;
    public bool isBig;
    [NoBind] public Node? ui_effect;
    public int oldColor;

    private readonly Action<DragonVo> updateData;

    public DragonItem() => updateData = UpdateData;

    /// <summary>Hiding forgets the dragon, so a reused cell shows nothing stale.</summary>
    protected override void OnHidden() => vo = null;

    // Showing redraws the held dragon and leaves the red point to the owner, which may have set it
    // while filling the cell before the cell itself was enabled.
    protected override void OnEnable()
    {
        Listen(DragonManager.event_updateVo, updateData);
        UpdateView(keepRed: true);
    }

    public void SetData(DragonVo? d)
    {
        vo = d;
        UpdateView();
    }

    /// <summary>The manager's notice: only the cell's very own dragon redraws it.</summary>
    public void UpdateData(DragonVo d)
    {
        if (vo != null && ReferenceEquals(d, vo)) UpdateView();
    }

    public void ShowRed(bool show) => red.SetActive(show);

    public void OnClick()
    {
        if (showTips && vo != null) DragonTip.Show(vo, menuType);
        Event_OnClick.Fire(this);
    }

    public void UpdateView() => UpdateView(keepRed: false);

    private void UpdateView(bool keepRed)
    {
        nameTxt.Text = "";
        var d = vo;
        if (d == null)
        {
            colorBg.SetActive(false);
            pic.SetActive(false);
            HideEffect();
            if (!keepRed) red.SetActive(false);
            frame.SetActive(false);
            foreach (var s in starList) s.SetActive(false);
            star1.SetActive(false);
            return;
        }
        var row = d.basic;
        string folder = isBig ? "Dragon/" : "Goods/";
        colorBg.SpritePath = folder + "color_" + I(row.color);
        pic.SpritePath = folder + I(row.icon);
        if (showName) nameTxt.Text = "Lv." + I(d.level);
        colorBg.SetActive(true);
        pic.SetActive(true);
        if (row.color >= QualityEffect.FROM_COLOR) ShowEffect(row.color);
        else HideEffect();
        for (int i = 0; i < starList.Length; i++) starList[i].SetActive(StarShown(row.qua, i));
        star1.SetActive(row.qua > 9);
        frame.SetActive(true);
        frame.SpritePath = "Dragon/frame_" + I(row.color);
    }

    /// <summary>Star i shows when (quality − 5) mod 5 reaches it; every quality below 5 shows none.</summary>
    public static bool StarShown(int qua, int i) => (qua - 5) % 5 >= i;

    /// <summary>The effect of the colour: made once per change of colour, then only shown and hidden.</summary>
    public void ShowEffect(int color) =>
        // Behind the picture and the marks, in front of the background; a big cell has its own effects, set off.
        QualityEffect.Show(ref ui_effect, ref oldColor, Node, color, colorBg.GetSiblingIndex() + 1,
            isBig ? "Dragon/Effect/UI_" : "UI/Effect/UI_", isBig ? BigEffectPos : null);

    public void HideEffect() => ui_effect?.SetActive(false);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
