using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>
/// The result of an arena fight: both names, the win or fail picture, and the tier before the
/// fight with the client's forecast of the tier after it (the server's reply has the last word).
/// Closing it opens the activity hub on the arena page again.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class ArenaPkOver : Window<ArenaPkOver>
{
    public const string TemplatePath = "UI/Arena/ArenaPkOver";

    public const string NO_DEMOTION = "铂金段位以下失败不会降级";

    /// <summary>From this tier group on a loss costs a level.</summary>
    public const int DEMOTE_GROUP = 4;

    public Label msg = null!;
    public Label nameText = null!;
    public Button infoBtn = null!;
    public Image icon = null!;
    public Image winIcon = null!;
    public Node mask = null!;

    public static void Show(bool win, int level, string name) => Ist.SetResult(win, level, name);

    public void SetResult(bool win, int level, string name)
    {
        ShowInFront();
        var row = ArenaManager.GetArenaBasic(level);
        nameText.Text = ColorUtil.ColorText(ColorUtil.Plain(AccountInfo.nickname), ItemColor.green) + "  vs  "
            + ColorUtil.ColorText(ColorUtil.Plain(name), ItemColor.red);
        icon.SpritePath = "Altas/Arena/" + row.lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        mask.SetActive(!win);
        string note = "";
        int step;
        if (win) step = 1;
        else
        {
            if (row.lv < DEMOTE_GROUP) note = "\n" + NO_DEMOTION;
            step = row.lv >= DEMOTE_GROUP ? -1 : 0;
        }
        var next = ArenaManager.GetArenaBasic(row.id + step);
        msg.Text = "<color='" + ColorUtil.TierColor(row.lv) + "'>" + row.name + "</color> >> <color='"
            + ColorUtil.TierColor(next.lv) + "'>" + next.name + "</color>" + note;
        winIcon.SpritePath = "Common/" + (win ? "win" : "fail");
    }

    /// <summary>Only a real opponent, with an uploaded team, has a profile to open.</summary>
    protected override void OnEnable() => infoBtn.SetActive(ArenaManager.Ist.pvo is { lk.Length: > 0 });

    public void OnClickInfo()
    {
        if (ArenaManager.Ist.pvo is { } team) HeroCtrl.Ist.OpenOtherPlayerView(team);
    }

    public override void Close()
    {
        base.Close();
        ActListCtrl.Ist.Show(2);
    }
}
