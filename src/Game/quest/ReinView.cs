using System.Globalization;
using System.Text;
using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The reincarnation window: the level, what the level grants (without the pieces), the points
/// towards the next level, the hero's figure, and the level-up, exchange and equipment buttons.
/// </summary>
[WindowTemplate(ReinCtrl.TemplatePath, UiLayer.win)]
public sealed class ReinView : Window
{
    /// <summary>The bar's text once there is no next level to pay.</summary>
    public const string FULL = "已达上限";

    public Label txt = null!;
    public Label txt1 = null!;
    public Label txt2 = null!;
    public Progress exp = null!;
    public Image heroFigure = null!;

    private readonly Action updateView;
    private readonly StringBuilder sb = new();

    public ReinView() => updateView = UpdateView;

    protected override void OnEnable() => Listen(ReinManager.event_ReinChange, updateView, now: true);

    public void UpdateView()
    {
        var d = ReinManager.Ist.data;
        txt.Text = "转生等级：" + I(d.level) + "转\n";

        sb.Clear().Append("<color='#00ff00'>");
        sb.Append("攻击：").Append(I(d.atk)).Append('\n');
        sb.Append("防御：").Append(I(d.def)).Append('\n');
        sb.Append("生命：").Append(I(d.mhp)).Append('\n');
        txt1.Text = sb.Append("</color>").ToString();

        sb.Clear().Append("<color='#ff00ff'>");
        Rate("攻击加成：+", d.atk_per);
        Rate("防御加成：+", d.def_per);
        Rate("生命加成：+", d.hp_per);
        Rate("追加命中：+", d.hit);
        Rate("闪避概率：+", d.dge);
        Rate("暴击概率：+", d.crit);
        Rate("暴击抵抗：+", d.ten);
        txt2.Text = sb.Append("</color>").ToString();

        if (d.exp_lim < 1)
        {
            // No next level: the bar is full rather than a division by nothing.
            exp.SetText(I(d.exp) + "(" + FULL + ")");
            exp.SetBar(1f);
        }
        else
        {
            // Points are kept above the next level's price until the player pays it: the bar stops full.
            float ratio = MathF.Min((float)d.exp / (float)d.exp_lim, 1f);
            exp.SetText(I(d.exp) + "/" + I(d.exp_lim) + "(" + I((long)MathF.Floor(ratio * 100f)) + "%)");
            exp.SetBar(ratio);
        }

        heroFigure.SpritePath = "Hero/" + I(HeroVo.FigureOf(HeroManager.Ist.data.body));
    }

    private void Rate(string label, int value) => sb.Append(label).Append(I(value / 100)).Append("%\n");

    private static string I(long n) => n.ToString(CultureInfo.InvariantCulture);

    public void OnClick_UpLevel() => ReinManager.Ist.Rein();

    public void OnClick_Exchange() => ReinCtrl.Ist.ShowExchange();

    public void OnClick_Equip() => ReinCtrl.Ist.ShowEquipView();
}
