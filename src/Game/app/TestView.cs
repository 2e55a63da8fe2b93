using System.Globalization;
using Engine;
using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Magic;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>
/// The developers' shortcuts: currencies, goods, magic items and levels granted, time away faked,
/// and the timers of dungeons, bosses, boxes, shops and tasks run out at once. Nothing here
/// checks anything; each button changes the owning manager directly.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.menu)]
public sealed class TestView : Window
{
    public const string TemplatePath = "UI/TestView";

    /// <summary>Seconds of attack boost the boost button gives.</summary>
    public const int ATK_TIME = 600;

    /// <summary>The boost button's attack rate, in ten-thousandths.</summary>
    public const int ATK_RATE = 15000;

    public Label txt = null!;
    public Label tsTxt = null!;
    public InputBox input = null!;

    public override bool OpensInFront => false;

    protected override void OnEnable() =>
        tsTxt.Text = "时间差" + (TimeManager.LocalNow - TimeManager.Now).ToString(CultureInfo.InvariantCulture);

    public void OnTest2() => UserData.Ist.AddGem(5000);

    /// <summary>Diamonds without the update event: labels catch up at their next refresh.</summary>
    public void OnTestGem0() => UserData.Ist.gem += 3000;

    public void OnClick_Adp()
    {
        txt.Text = "";
        UserData.Ist.AddGbox(100);
    }

    public void OnTest4()
    {
        for (int id = 11; id <= 16; id++) GoodsManager.Ist.AddAndNotify(new GoodsVo(id, 100));
        for (int id = 101; id <= 105; id++) GoodsManager.Ist.AddAndNotify(new GoodsVo(id, 10));
    }

    public void OnClick_MagicStone()
    {
        for (int id = 17; id <= 19; id++) GoodsManager.Ist.AddAndNotify(new GoodsVo(id, 10000));
    }

    public void OnClick_Magic()
    {
        for (int type = 1; type <= 8; type++) MagicManager.Ist.AddMagic(new MagicVo(type, 5, 1, MagicVo.bag));
    }

    public void OnClick_Uplv1() => OnClick_Uplv(1);

    public void OnClick_Uplv10() => OnClick_Uplv(10);

    /// <summary>Raises the level by n, past the cap too; the experience stays and the limit follows the new level.</summary>
    public void OnClick_Uplv(int n)
    {
        var hero = HeroManager.Ist.data;
        hero.level = (int)Math.Clamp((long)hero.level + n, 1, int.MaxValue - 1);
        hero.exp_lim = LevelExpTable.GetExp(hero.level + 1);
        HeroManager.Ist.OnLevelUp();
        HeroManager.Ist.UpdatePower();
    }

    /// <summary>Experience the experience button gives: what one reincarnation exchange needs.</summary>
    public const long TEST_EXP = 10000000000;

    /// <summary>Experience as kills bring it: levels rise below the cap, at the cap it piles up for the exchange.</summary>
    public void OnClick_Exp() => HeroManager.Ist.data.AddExp(TEST_EXP);

    public void OnClick_Atk() => OnClick_Atk(ATK_RATE);

    /// <summary>
    /// An attack boost of ten minutes at the rate (ten-thousandths). The boost's clock counts the
    /// seconds left, so it gets 600 seconds, not a point in time.
    /// </summary>
    public void OnClick_Atk(int rate)
    {
        BuffManager.atk_rate_time = ATK_TIME;
        BuffManager.atk_rate = rate / 10000f;
        BuffManager.FireUpdate();
    }

    public void OnClick_Fast1() => FakeAway(1800);

    public void OnClick_Fast2() => FakeAway(3600);

    private static void FakeAway(int seconds)
    {
        OfflineManager.Ist.BuildRewards(seconds, 0, 0);
        OffCtrl.Ist.Show();
    }

    public void OnClick_Flash1()
    {
        foreach (var d in DungeonManager.Ist.list) d.ts = 0;
    }

    public void OnClick_Flash2() => TaskManager.Ist.ResetDaily();

    public void OnClick_Flash3() => ShopManager.Ist.RefreshMystery(0);

    public void OnClick_Flash4()
    {
        foreach (var m in MapManager.Ist.list)
            if (m.isActive > 0 && m.bossState != BossState.ready && m.Kind == MapKind.boss) m.ftime = 0;
    }

    public void OnClick_Flash5() => EliteBoxManager.ots = 0;

    public void OnClick_DunDragonNum()
    {
        var d = DunDragonManager.Ist;
        d.num = 0;
        d.tn = 0;
    }

    public void OnClick_DunDragonRs()
    {
        var d = DunDragonManager.Ist;
        d.dunLevel = 0;
        d.cut_hp = 0;
        d.max_hp = 0;
        d.ts = 0;
        d.num = 0;
        d.tn = 0;
        d.SetNextBoss();
    }

    public void OnClick_DunDragonWin() => DunDragonManager.Ist.OnBossKilled();

    public void OnClick_Dragon() => TestCtrl.AddRandomDragon();

    public void OnPk() => ArenaManager.TestHook(input.Text);
}
