using Engine;
using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Dragon;
using IdleRpg.Magic;
using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>
/// The hero window's controller, and the opener of the windows other features reach through it:
/// the figure chooser, another player's profile, the magic forge and upgrade, the dragon upgrade.
/// Each is made once on the window layer and reused.
/// </summary>
public sealed class HeroCtrl : CtrlBase<HeroCtrl>
{
    public const string FigurePath = "UI/Hero/HeroFigureView";
    public const string OtherPlayerPath = "UI/Hero/OtherPlayerView";
    public const string MagicForgePath = "UI/Magic/MagicForgeView";
    public const string MagicUpgradePath = "UI/Magic/MagicUpgradeView";
    public const string DragonUpgradePath = DragonUpgradeView.TemplatePath;

    public HeroView? heroView;
    public HeroFigureView? heroFigureView;
    public MagicForgeView? magicForgeView;
    public MagicUpgradeView? magicUpgradeView;

    public OtherPlayerView? otherPlayerView;
    public DragonUpgradeView? dragonUpgradeView;

    /// <summary>Opens the hero window in front and selects the tab (1 equipment, 2 skills, 3 magic, 4 dragons).</summary>
    public void ShowView(int tab) => WindowStack.Open(ref heroView).OpenSubView(tab);

    /// <summary>Shows or hides the figure chooser, in front of its layer either way.</summary>
    public void ShowFigureView(bool show)
    {
        var view = WindowStack.Get(ref heroFigureView);
        view.Node.SetActive(show);
        view.Node.SetAsLastSibling();
    }

    /// <summary>Another player's profile in front, showing that team.</summary>
    public void OpenOtherPlayerView(TeamVo team) => WindowStack.Open(ref otherPlayerView, team);

    public void OpenMagicForgeView() => WindowStack.Open(ref magicForgeView);

    public void OpenMagicUpgradeView(MagicVo magic) => WindowStack.Open(ref magicUpgradeView, magic);

    public void OpenDragonUpgradeView(DragonVo dragon) => WindowStack.Open(ref dragonUpgradeView, dragon);
}
