using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>The forge window's controller; it also gives a new game its eight slot records.</summary>
public sealed class ForgeCtrl : CtrlBase<ForgeCtrl>
{
    public const string TemplatePath = "UI/Forge/ForgeView";

    /// <summary>The forge window, once made; it is only hidden and shown again.</summary>
    public ForgeView? forgeView;

    /// <summary>Opens the forge in front of its layer; a forge already open keeps its page.</summary>
    public void Show() => WindowStack.Open(ref forgeView);

    /// <summary>A new game's slot records: types 1 to 8 at level 0, handed to the manager.</summary>
    public void InitSlots() => ForgeManager.Ist.SetList(ForgeManager.NewSlots());
}
