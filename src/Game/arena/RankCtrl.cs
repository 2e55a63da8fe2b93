using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>
/// The ranking window's controller: opens it on a tab and fetches the ranking file again once
/// the one in hand is older than <see cref="REFRESH_AGE"/>. A player with no nickname is sent
/// to the registration popup first, and the window opens on the power tab once the name exists.
/// </summary>
public sealed class RankCtrl : CtrlBase<RankCtrl>
{
    /// <summary>Age in seconds from which the ranking file is fetched again.</summary>
    public const int REFRESH_AGE = 3610;

    /// <summary>The ranking window, once made.</summary>
    public RankViewList? rankView;

    private Action? onNameRegistered;

    /// <summary>Shows the ranking window on a tab (1 power, 2 level, 3 arena) in front.</summary>
    public void ShowView(int subView)
    {
        if (AccountInfo.nickname.Length == 0)
        {
            onNameRegistered ??= OnNameRegistered;
            RegView.Event_Reg_Name -= onNameRegistered;
            RegView.Event_Reg_Name += onNameRegistered;
            RegView.Show();
            return;
        }
        WindowStack.Open(ref rankView).OpenSubView(subView);

        var m = RankingManager.Ist;
        int t = m.ranking_flashtime;
        if (t != 0)
        {
            int now = TimeManager.Now;
            if (unchecked(now - t) < REFRESH_AGE) return;
            m.ranking_flashtime = now;
        }
        Server.Ist.Ranking_list();
    }

    public void OnNameRegistered()
    {
        if (onNameRegistered is not null) RegView.Event_Reg_Name -= onNameRegistered;
        ShowView(1);
    }
}
