using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>
/// Opens the arena page. It is a window of its own; it closes when an arena fight begins and
/// opens again when the player closes the fight's result.
/// </summary>
public sealed class ArenaCtrl : CtrlBase<ArenaCtrl>
{
    public ArenaView? arenaView;

    public override void Init() => ArenaManager.event_pk_start += Close;

    /// <summary>The arena page in front; it refreshes itself and asks for the status as it shows.</summary>
    public void Show() => WindowStack.Open(ref arenaView);

    public void Close() => WindowStack.Close(arenaView);
}
