using System.Globalization;
using Engine;
using IdleRpg.Quest;

namespace IdleRpg.Hero;

/// <summary>
/// One figure of the chooser. Reincarnations unlock it; a locked figure is a black silhouette
/// whose button says which reincarnation brings it, and the figure in use offers no button.
/// </summary>
public sealed class HeroFigureItem : View
{
    public const string SELECT = "选择英雄";
    public const string NOT_YET = "未获得";

    /// <summary>The figure this cell offers.</summary>
    public int figure = 1;

    public Image heroPic = null!;
    public Button btn = null!;
    public Label btnTxt = null!;

    /// <summary>Unlocked; worked out each time the chooser shows.</summary>
    public bool isOpen;

    protected override void OnEnable()
    {
        isOpen = HeroManager.FigureUnlocked(figure);
        UpdateView();
    }

    public void UpdateView()
    {
        heroPic.SpritePath = "Hero/" + figure.ToString(CultureInfo.InvariantCulture);
        if (isOpen)
        {
            btnTxt.Text = SELECT;
            btn.SetActive(HeroManager.Ist.data.body != figure);
            btn.Interactable = true;
            heroPic.Tint = Color.White;
            return;
        }
        int u = HeroManager.GetFigureUnlock(figure);
        btnTxt.Text = u < 4 || ReinManager.Ist.data.level >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}转获得", u)
            : NOT_YET;
        btn.Interactable = false;
        heroPic.Tint = Color.Black;
    }

    public void OnClickSelect()
    {
        HeroManager.Ist.SetFigure(figure);
        HeroCtrl.Ist.ShowFigureView(false);
    }
}
