using System.Globalization;
using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Gear;

/// <summary>
/// The body of a gear tip: coloured name over its name plate, the info lines (what it is, level,
/// quality), the kind's stars and the long text of the body; then the frame takes the height of
/// the text a moment later. While shown it follows its own item.
/// </summary>
public abstract class GearSubTip<TVo> : View where TVo : class
{
    /// <summary>The indent of the body's attribute lines.</summary>
    protected const string P = "    ";

    public Label nameText = null!;
    public Label infoText = null!;
    public Label msg = null!;
    public Image nameBg = null!;
    public Node starContainer = null!;
    public Node TipsContainer = null!;
    public Node TipsContent = null!;
    public TVo? vo;

    private readonly Action<TVo> onUpdateVo;
    private readonly Action refreshLayout;

    protected GearSubTip()
    {
        // A kind's handler is a method of this object: it can be taken before the kind's constructor runs.
        onUpdateVo = UpdateHandler;
        refreshLayout = RefreshLayout;
    }

    /// <summary>The handler bound to the manager's item notice while shown; a kind's body binds its own instead.</summary>
    protected virtual Action<TVo> UpdateHandler => OnUpdateVo;

    protected abstract GearKind<TVo> Gear { get; }

    protected override void OnEnable() => Listen(Gear.UpdateVo, onUpdateVo);

    public void OnUpdateVo(TVo item)
    {
        if (vo != null && Gear.Same(vo, item)) SetData(vo);
    }

    /// <summary>Fills the body for the item (no item keeps the text) and sizes the frame a moment later.</summary>
    public void SetData(TVo? item)
    {
        vo = item;
        if (item != null) Fill(item);
        Invoke(refreshLayout, 0.005f);
    }

    private void Fill(TVo item)
    {
        int color = Gear.Color(item);
        nameBg.SpritePath = "Goods/name_bg" + color.ToString(CultureInfo.InvariantCulture);
        nameText.Text = GearText.Named(Gear.Name(item), color) + NameSuffix(item);
        infoText.Text = GearText.Info(What(item), Gear.Level(item), Gear.Other(item) ? "" : LevelCap(item), Gear.QualityName(color));
        msg.Text = Body(item);
        FillKind(item);
    }

    /// <summary>Written behind the name: nothing unless the kind has something.</summary>
    protected virtual string NameSuffix(TVo item) => "";

    /// <summary>The first info line: the item's type or slot.</summary>
    protected abstract string What(TVo item);

    /// <summary>The cap text behind an own item's level; none unless the kind has a cap.</summary>
    protected virtual string LevelCap(TVo item) => "";

    /// <summary>The long text of the body.</summary>
    protected abstract string Body(TVo item);

    /// <summary>The kind's own parts of the body: its icon, stars and further panels.</summary>
    protected abstract void FillKind(TVo item);

    /// <summary>A star strip of ten: shown with its fill from one star up.</summary>
    protected void ShowStarStrip(Image mask, int stars)
    {
        starContainer.SetActive(stars >= 1);
        if (stars >= 1) mask.FillAmount = stars / 10f;
    }

    /// <summary>The frame takes the text's height, up to the tall frame.</summary>
    public virtual void RefreshLayout() => TipFrame.Fit(TipsContainer, TipsContent);
}
