using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Stages;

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
    /// reached through its controller alone, so it opens here as soon as it is built (until then
    /// its controller tells the player it is not open yet).
    /// </summary>
    public static void Open(GuideType type)
    {
        switch (type)
        {
            case GuideType.a1: HeroCtrl.Ist.ShowView(1); break;
            case GuideType.a2: SkillCtrl.Ist.OpenSkillPage(); break;
            case GuideType.a3: BagCtrl.Ist.Show(); break;
            case GuideType.a4: ForgeCtrl.Ist.Show(); break;
            case GuideType.a5: MapCtrl.Ist.ShowView(); break;
            case GuideType.a6: MapCtrl.Ist.ShowBossView(); break;
            case GuideType.a7: ActListCtrl.Ist.Show(1); break;
            case GuideType.a8: ShopCtrl.Ist.Show(); break;
            case GuideType.a9: BoxController.Ist.Show(2); break;
        }
    }
}
