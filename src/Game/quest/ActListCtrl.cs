using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The activity hub's controller: it opens the hub on a page and closes it when a dungeon is entered or an arena fight begins.</summary>
public sealed class ActListCtrl : CtrlBase<ActListCtrl>
{
    public const string ViewPath = "UI/Activity/ActList";

    /// <summary>The activity hub window, once it was made.</summary>
    public ActList? actList;

    public override void Init() => ArenaManager.event_pk_start += Close;

    /// <summary>Hides the hub when it has been made; nothing otherwise.</summary>
    public void Close() => actList?.Close();

    /// <summary>Opens the hub in front on a page: 1 the dungeons, 2 the arena; any other kind keeps the page it shows.</summary>
    public void Show(int kind) => WindowStack.Open(ref actList).OpenSubView(kind);
}
