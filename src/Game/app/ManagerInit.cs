using IdleRpg.Account;
using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Mail;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Stone;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>
/// The one-time start-up of the game's systems, in one list: the order of <see cref="Systems"/> is
/// the order they start in. Most of them add a handler to the login-success event when they start,
/// so this is also the order in which they start when the player enters the game.
/// </summary>
public static class ManagerInit
{
    /// <summary>True once <see cref="Run"/> has begun.</summary>
    public static bool isInit;

    /// <summary>The game's systems in start-up order, each by the call that starts it.</summary>
    public static readonly IReadOnlyList<Action> Systems =
    [
        () => AccountInfo.Ist.Init(),
        () => LoginCtrl.Ist.Init(),
        () => MainController.Ist.Init(),
        () => OffCtrl.Ist.Init(),
        () => BagCtrl.Ist.Init(),
        () => BoxController.Ist.Init(),
        () => TaskCtrl.Ist.Init(),
        () => SignCtrl.Ist.Init(),
        () => GiftCtrl.Ist.Init(),
        () => MapCtrl.Ist.Init(),
        () => EmptyController.Ist.Init(),
        () => HeroCtrl.Ist.Init(),
        () => ForgeCtrl.Ist.Init(),
        () => ActListCtrl.Ist.Init(),
        () => ShopCtrl.Ist.Init(),
        () => SpecialController.Ist.Init(),
        () => SkillCtrl.Ist.Init(),
        () => DungeonCtrl.Ist.Init(),
        () => DropCtrl.Ist.Init(),
        () => BuffController.Ist.Init(),
        () => SaveManager.Ist.Init(),
        () => SettingManager.Init(),
        () => MailController.Ist.Init(),
        () => ReinCtrl.Ist.Init(),
    ];

    static ManagerInit() => GameReset.Register(() => isInit = false);

    public static void Run()
    {
        if (isInit) return;
        isInit = true;
        foreach (var start in Systems) start();
    }
}
