using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the box window (--demo boxes): a fresh game at level 40 with elite
/// boxes and keys; the window opens on the elite boxes with one box unlocking and counting down
/// (about 5 s in); at 6 s the draw page opens, and at 7.5 s the free five-reward draw is made
/// without the ad, so its result offers the ad's extras (about 9 s in).
/// </summary>
public static class BoxDemo
{
    public const string Mode = "boxes";

    public const int HeroLevel = 40;

    public static void Start() => LoginDemo.StartFresh(Play);

    private static void Play()
    {
        HeroManager.Ist.data.level = HeroLevel;
        HeroManager.Ist.UpdatePower();
        UserData.Ist.AddGem(1200);
        foreach (var (id, n) in new[] { (201, 4), (202, 2), (203, 1), (301, 3), (302, 1) })
            GoodsManager.Ist.AddAndNotify(new GoodsVo(id, n));
        TimeManager.After(800).Subscribe(() =>
        {
            EliteBoxManager.StartUnlock(EliteBoxManager.GetBase(202, false));
            BoxController.Ist.Show(1);
        });
        TimeManager.After(6000).Subscribe(() => BoxController.Ist.Show(2));
        TimeManager.After(7500).Subscribe(() => BoxController.Ist.boxView?.sboxView.OnAdAnswer(AlertAnswer.no));
    }
}
