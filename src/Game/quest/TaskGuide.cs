using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The jump of an unfinished task's "前往": the window where the task's action is done opens in
/// front (on its page), over the task window, which stays open beneath it.
/// </summary>
public sealed class TaskGuide : Singleton<TaskGuide>
{
    /// <summary>The type of the last jump.</summary>
    public static GuideType guide_type;

    /// <summary>The parameter of the last jump (the task's goal); no window reads it.</summary>
    public static int guide_param;

    /// <summary>What a jump to a window that is not built yet says.</summary>
    public const string NOT_OPEN = "该功能尚未开放";

    static TaskGuide() => GameReset.Register(() =>
    {
        guide_type = GuideType.a0;
        guide_param = 0;
    });

    /// <summary>Remembers the jump and opens its window; a type outside 1 to 9 opens nothing.</summary>
    public static void Go(int type, int param)
    {
        guide_type = (GuideType)type;
        guide_param = param;
        Open(guide_type);
    }

    /// <summary>
    /// Opens the window of a guide type. A window that comes with another part of the game is
    /// reached through its controller alone, so it opens here as soon as it is built.
    /// </summary>
    public static void Open(GuideType type)
    {
        switch (type)
        {
            case GuideType.a1: HeroCtrl.Ist.ShowView(1); break;
            case GuideType.a2: SkillCtrl.Ist.OpenSkillPage(); break;
            case GuideType.a3: BagCtrl.Ist.Show(); break;
            case GuideType.a4: OpenForge(); break;
            case GuideType.a5: MapCtrl.Ist.ShowView(); break;
            case GuideType.a6: MapCtrl.Ist.ShowBossView(); break;
            case GuideType.a7: ActListCtrl.Ist.Show(1); break;
            case GuideType.a8: ShopCtrl.Ist.Show(); break;
            case GuideType.a9: BoxController.Ist.Show(2); break;
        }
    }

    // Until the forge window is built its controller opens nothing: the player is told so.
    private static void OpenForge()
    {
        ForgeCtrl.Ist.Show();
        if (ForgeCtrl.Ist.forgeView is null) MsgManager.ShowMsg(NOT_OPEN);
    }
}
