using Engine;
using IdleRpg.Account;
using IdleRpg.App;
using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the skills page (--demo skills): a fresh game at level 20 with
/// gold, the first skill already at level 3; the page opens in the hero window as the menu's
/// skills button opens it, and 1.5 s later the first row's button is pressed.
/// </summary>
public static class SkillDemo
{
    public const string Mode = "skills";

    public const int HeroLevel = 20;

    public static void Start() => LoginDemo.StartFresh(Play);

    private static void Play()
    {
        var hero = HeroManager.Ist.data;
        hero.level = HeroLevel;
        hero.exp_lim = LevelExpTable.GetExp(HeroLevel + 1);
        if (hero.skills.Count > 0)
        {
            hero.skills[0].lv = 3;
            hero.skills[0].UpdateBase();
        }
        HeroManager.Ist.UpdatePower();
        UserData.Ist.AddGold(30000);
        SkillCtrl.Ist.OpenSkillPage();
        TimeManager.After(1500).Subscribe(() => HeroCtrl.Ist.heroView?.skillView.GetViewInChildren<SkillItem>()?.OnClickUp());
    }
}
