using System.Globalization;
using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Stone;

/// <summary>
/// The cell of a stone or the badge on the hero's equipment page: the purple frame and the level,
/// or an empty look without a record. A click plays the click sound; the upgrade windows it will
/// open come with the stones' own windows.
/// </summary>
public abstract class StoneCell<TVo> : View where TVo : class
{
    public Image colorBg = null!;
    public Label levelTxt = null!;
    public Node red = null!;
    public TVo? vo;

    protected abstract int LevelOf(TVo record);

    // The cell's template is shared by the four kinds, so the click is wired here, not in the template.
    protected override void Awake()
    {
        if (Node is Button button) button.OnClick += OnClick;
    }

    public void SetData(TVo? record)
    {
        vo = record;
        red.SetActive(false);
        if (record == null)
        {
            colorBg.SetActive(false);
            levelTxt.Text = "";
            return;
        }
        colorBg.SetActive(true);
        colorBg.SpritePath = "Goods/color_3";
        levelTxt.Text = "Lv." + LevelOf(record).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick() => SoundBase.Ist.PlaySound(SoundBase.Ist.click);
}
