using System.Globalization;
using System.Text;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stone;

/// <summary>
/// The badge's upgrade window: attack, defence and life of the badge now and of a badge one
/// level up, and the gold the step costs. It redraws each time it shows, as gold comes and goes.
/// </summary>
[WindowTemplate("UI/Stone/GbadgeView", UiLayer.win)]
public sealed class GbadgeView : UpgradeView<GbadgeVo, Gbadge>
{
    protected override void OnEnable()
    {
        ShowAttr();
        ShowCost();
    }

    public override void ShowAttr()
    {
        if (vo == null) return;
        leftTxt.Text = Block(vo, false);
        ShowNext(AtTop(vo) ? null : Block(new GbadgeVo(vo.level + 1), true));
    }

    private static string Block(GbadgeVo badge, bool next)
    {
        var sb = LevelLine(new StringBuilder(), badge.level);
        ValueLine(sb, next, "攻击", badge.atk);
        ValueLine(sb, next, "防御", badge.def);
        ValueLine(sb, next, "生命", badge.mhp);
        return sb.ToString();
    }

    private static bool AtTop(GbadgeVo badge) => GbadgeManager.GetBase(badge.level + 1, false) == null;

    public override void ShowCost()
    {
        costTxt.Text = "";
        if (vo == null) return;
        if (vo.other)
        {
            btn.SetActive(false);
            return;
        }
        if (AtTop(vo))
        {
            btn.SetActive(true);
            costTxt.Text = TOP_TEXT;
            return;
        }
        int exp = vo.basic?.exp ?? 0;
        // A free step shows no cost line and leaves the button as it was.
        if (exp < 1) return;
        btn.SetActive(true);
        string cost = NumberUtil.FormatBig(exp);
        if (UserData.Ist.gold < exp) cost = Red(cost);
        costTxt.Text = string.Format(CultureInfo.InvariantCulture, "需要{0}金币", cost);
    }
}
