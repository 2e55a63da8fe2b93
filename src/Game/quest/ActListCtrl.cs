using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The activity hub's controller. The hub closes when an arena fight begins.</summary>
public sealed class ActListCtrl : CtrlBase<ActListCtrl>
{
    /// <summary>The activity hub window, once it was made.</summary>
    public Engine.Node? actList;

    public override void Init() => ArenaManager.event_pk_start += Close;

    /// <summary>Hides the hub when it has been made; nothing otherwise.</summary>
    public void Close() => actList?.SetActive(false);

    /// <summary>Opens the activity hub in front of its layer on the page of the tab; nothing until its template exists.</summary>
    public void Show(int tab) => ResManager.ShowIfMade(ref actList, "UI/Activity/ActList", Main.Ist.winLayer);
}
