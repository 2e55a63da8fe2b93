using System.Globalization;
using System.Numerics;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Gear;

/// <summary>
/// The icon cell of one item of a gear kind, or an empty place: colour background, picture,
/// level, a red point and, from orange up, the colour's effect; the kind's own marks (stars,
/// frames, digits) come from the cell class. A click opens the kind's tip with the cell's
/// <see cref="menuType"/> and tells the owner. While shown it redraws when its own item changes.
/// </summary>
public abstract class GearCell<TSelf, TVo> : CellView
    where TSelf : GearCell<TSelf, TVo>
    where TVo : class
{
    public ValueEvent<TSelf> Event_OnClick = new();
    public Image colorBg = null!;
    public Image pic = null!;
    public Label nameTxt = null!;
    public Node red = null!;
    public bool showName = true;
    public TVo? vo;

    /// <summary>What the tip offers when this cell opens it; the bag and the hero's slots set actions.</summary>
    public TipMenu menuType;
    public bool showTips = true;
    [NoBind] public Node? ui_effect;
    public int oldColor;

    private readonly Action<TVo> updateData;

    protected GearCell() => updateData = UpdateData;

    protected abstract GearKind<TVo> Gear { get; }

    /// <summary>Hiding forgets the item, so a reused cell never shows a stale one.</summary>
    protected override void OnHidden() => vo = null;

    // Showing redraws the held item but leaves the red point to the owner: a window that fills its
    // cells while it opens has set their points before the cells themselves are enabled.
    protected override void OnEnable()
    {
        Listen(Gear.UpdateVo, updateData);
        UpdateView(keepRed: true);
    }

    public void SetData(TVo? item)
    {
        vo = item;
        UpdateView();
    }

    /// <summary>The manager's item notice: the cell follows its own item and no other.</summary>
    public void UpdateData(TVo? item)
    {
        if (item == null || vo == null || !Gear.Same(vo, item)) return;
        vo = item;
        UpdateView();
    }

    public void ShowRed(bool show) => red.SetActive(show);

    public void OnClick()
    {
        if (showTips && vo != null) Gear.ShowTip(vo, menuType);
        Event_OnClick.Fire((TSelf)this);
    }

    public void UpdateView() => UpdateView(keepRed: false);

    private void UpdateView(bool keepRed)
    {
        nameTxt.Text = "";
        var item = vo;
        if (item == null)
        {
            colorBg.SetActive(false);
            pic.SetActive(false);
            HideEffect();
            if (!keepRed) red.SetActive(false);
            ClearMarks();
            return;
        }
        int color = Gear.Color(item);
        colorBg.SpritePath = SpriteFolder + "color_" + I(color);
        pic.SpritePath = SpriteFolder + I(Gear.Icon(item));
        if (showName) nameTxt.Text = "Lv." + I(Gear.Level(item));
        colorBg.SetActive(true);
        pic.SetActive(true);
        if (color >= QualityEffect.FROM_COLOR) ShowEffect(color);
        else HideEffect();
        DrawMarks(item);
    }

    /// <summary>Where the background and picture sprites lie.</summary>
    protected virtual string SpriteFolder => "Goods/";

    /// <summary>The kind's own marks for an empty place: all hidden.</summary>
    protected abstract void ClearMarks();

    /// <summary>The kind's own marks of an item.</summary>
    protected abstract void DrawMarks(TVo item);

    /// <summary>The effect templates, followed by the colour.</summary>
    protected virtual string EffectPrefix => "UI/Effect/UI_";

    /// <summary>Where a new effect sits, when not where its template puts it.</summary>
    protected virtual Vector2? EffectPosition => null;

    /// <summary>The effect of the colour: made once per change of colour, then only shown and hidden.</summary>
    public void ShowEffect(int color) =>
        // Behind the picture and the marks, in front of the background.
        QualityEffect.Show(ref ui_effect, ref oldColor, Node, color, colorBg.GetSiblingIndex() + 1, EffectPrefix, EffectPosition);

    public void HideEffect() => ui_effect?.SetActive(false);

    protected static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
