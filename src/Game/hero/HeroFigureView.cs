using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>The figure chooser: one cell per figure, numbered 1 to 4 in the order they stand.</summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class HeroFigureView : Window
{
    public const string TemplatePath = HeroCtrl.FigurePath;

    public HeroFigureItem[] items = null!;

    protected override void Awake()
    {
        for (int i = 0; i < items.Length; i++) items[i].figure = i + 1;
    }
}
