/*
 * Previews what ReinManager would pay for the hero's experience and hands the click to it; a
 * completed exchange fires event_ReinChange, which redraws the text.
 */
using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The exchange window: the hero's level and experience, the points an exchange would give now, and the exchange.</summary>
[WindowTemplate(ReinCtrl.ExchangePath, UiLayer.win)]
public sealed class ReinExchange : Window
{
    public Label txt = null!;

    private readonly Action updateView;

    public ReinExchange() => updateView = UpdateView;

    protected override void OnEnable() => Listen(ReinManager.event_ReinChange, updateView, now: true);

    public void UpdateView()
    {
        var hero = HeroManager.Ist.data;
        // Level 200 with 25,000,000,000 experience gives 250,000; level 199 gives 0. The room left
        // under MAX_EXP is not counted, so Exchange may grant fewer.
        long points = ReinManager.ExchangeValue(hero.level, hero.exp);
        txt.Text = "英雄等级：" + hero.level.ToString(CultureInfo.InvariantCulture) + "\n"
            + "英雄经验：" + NumberUtil.FormatBig(hero.exp) + "\n"
            + "可兑换修为：" + points.ToString(CultureInfo.InvariantCulture) + "\n";
    }

    public void OnClick_Exchange() => ReinManager.Ist.Exchange();
}
