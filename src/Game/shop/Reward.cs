using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The reward popup: a title, the rewards as cells and one button. It grants nothing itself.
/// Closing by itself, the button counts down from 15 in frame time and the popup closes at 0.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class Reward : Window<Reward>
{
    public const string TemplatePath = "UI/Tip/Reward";

    /// <summary>Seconds a self-closing popup stays.</summary>
    public const int AUTO_CLOSE = 15;

    public Label titleTxt = null!;
    public ScrollList scroll = null!;
    public Label okTxt = null!;

    private readonly CellPool<MixItem> cellList = new(ResType.Root, "UI/Goods/MixItem");
    private string btnText = "";
    private bool autoClose;
    private float left;
    private int shown;

    public static void Show(string title, List<MixVo> list, string btnText, bool autoClose) =>
        Ist.SetData(title, list, btnText, autoClose);

    public void SetData(string title, List<MixVo> list, string text, bool close)
    {
        titleTxt.Text = title;
        btnText = text;
        autoClose = close;
        left = AUTO_CLOSE;
        shown = -1;
        MixItem.Fill(cellList, scroll, list);
        ShowInFront();
        UpdateButton();
    }

    protected override void OnDisable() => cellList.HideAll();

    protected override void Update()
    {
        if (!autoClose) return;
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            Close();
            return;
        }
        UpdateButton();
    }

    private void UpdateButton()
    {
        if (!autoClose)
        {
            okTxt.Text = btnText;
            return;
        }
        int s = (int)MathF.Ceiling(left);
        if (s == shown) return;
        shown = s;
        okTxt.Text = btnText + "(" + s.ToString(CultureInfo.InvariantCulture) + ")";
    }

    public void OnClickOk() => Close();
}
