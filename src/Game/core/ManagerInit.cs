using IdleRpg.Mail;
using IdleRpg.Account;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Stone;
using IdleRpg.Ui;

namespace IdleRpg.Core;

/// <summary>
/// The one-time start-up of the managers and controllers. Most of them add a handler to the
/// login-success event here, so this order is also the order in which they start when the
/// player enters the game.
/// </summary>
public static class ManagerInit
{
    /// <summary>True once <see cref="Run"/> has begun.</summary>
    public static bool isInit;

    static ManagerInit() => GameReset.Register(() => isInit = false);

    public static void Run()
    {
        if (isInit) return;
        isInit = true;
        AccountInfo.Ist.Init();
        LoginCtrl.Ist.Init();
        MainController.Ist.Init();
        OffCtrl.Ist.Init();
        BagCtrl.Ist.Init();
        BoxController.Ist.Init();
        TaskCtrl.Ist.Init();
        SignCtrl.Ist.Init();
        GiftCtrl.Ist.Init();
        MapCtrl.Ist.Init();
        EmptyController.Ist.Init();
        HeroCtrl.Ist.Init();
        ForgeCtrl.Ist.Init();
        ActListCtrl.Ist.Init();
        ShopCtrl.Ist.Init();
        SpecialController.Ist.Init();
        SkillCtrl.Ist.Init();
        DungeonCtrl.Ist.Init();
        DropCtrl.Ist.Init();
        BuffController.Ist.Init();
        SaveManager.Ist.Init();
        SettingManager.Init();
        MailController.Ist.Init();
        ReinCtrl.Ist.Init();
    }
}
