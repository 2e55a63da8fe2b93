using System.Globalization;
using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>One ranking row: rank, nickname and value; a click opens that player's profile.</summary>
public sealed class RankItem : CellView
{
    public Label tIndex = null!;
    public Label tValue = null!;
    public Label tNickname = null!;
    public RankingVo? vo;

    public void SetData(RankingVo? r)
    {
        vo = r;
        if (r is null) return;
        string name = ColorUtil.Plain(r.nickname);
        if (r.rein >= 1) name = "<color='#ffba00'>" + I(r.rein) + "转•" + name + "</color>";
        string me = AccountInfo.nickname;
        if (me.Length > 0 && me == r.nickname)
        {
            tIndex.Text = "<b><color='#FF0000'>我</color></b>";
            name = "<b><color='#FF0000'>" + name + "</color></b>";
        }
        else tIndex.Text = I(r.index);
        tNickname.Text = name;
        tValue.Text = "<color='" + ColorUtil.QualityColor(4) + "'><b>" + ValueText(r) + "</b></color>";
    }

    /// <summary>An arena row names the tier in its colour; every other row shows the number grouped by threes, empty for 0.</summary>
    public static string ValueText(RankingVo r)
    {
        if (r.type == RankType.arena)
        {
            var tier = ArenaManager.GetArenaBasic(unchecked((int)r.value));
            return "<color='" + ColorUtil.TierColor(tier.lv) + "'>" + tier.name + "</color>";
        }
        return r.value.ToString("###,###", CultureInfo.InvariantCulture);
    }

    public void OnClick()
    {
        if (vo is { nickname.Length: > 0 } row) TeamManager.Ist.ShowTeam(row.nickname);
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
