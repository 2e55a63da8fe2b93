using Engine;

namespace IdleRpg.Tests;

/// <summary>The stones and the badge raised from the hero page of a booted game with the shipped tables, as a player does it.</summary>
public sealed class StonePlayTests : BootTest
{
    private const string Continue = "Main/msgLayer/LoginView/btn/loadBtn";
    private readonly SaveFolder _folder;

    public StonePlayTests()
    {
        _folder = new SaveFolder();
        GameClock.Current = new ManualClock(1_700_000_000, sinceStart: 100);
    }

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void EachStoneAndTheBadgeRiseFromTheHeroPageAndThePowerWithThem()
    {
        Boot(540, 960);
        Host.Step(0.5f, 10);
        Assert.True(Host.Click(Continue));
        Host.Step(0.1f, 10);
        var hero = HeroManager.Ist.data;
        hero.level = 70;
        VdManager.Ist.vip = 1;
        GoodsManager.Ist.AddGoods(GoodsManager.LIFE_STONE, 1);
        GoodsManager.Ist.AddGoods(GoodsManager.DEF_STONE, 1);
        UserData.Ist.AddGold(10000);
        long spent = UserData.cost_gold;
        HeroCtrl.Ist.ShowView(1);
        Host.Step(0.1f, 2);
        var page = HeroCtrl.Ist.heroView!.Node.GetViewInChildren<HeroEquipView>()!;
        Assert.True(page.lifeStone.red.ActiveSelf && page.defStone.red.ActiveSelf && page.gbadge.red.ActiveSelf);
        Assert.False(page.atkStone.red.ActiveSelf);

        foreach (var cell in new UpgradeCell[] { page.lifeStone, page.defStone, page.gbadge, page.atkStone })
        {
            long power = hero.power;
            Assert.True(Host.Click(cell.gameObject));
            Host.Step(0.1f, 2);
            // The power display may stand over it on the message layer; the upgrade window is the front one of its own.
            var window = WindowStack.OpenWindows().First(w => w.Node.Parent == Main.Ist.winLayer);
            Assert.Equal("IdleRpg.Stone", window.GetType().Namespace);
            Assert.True(Host.Click(window.Node.FindDeep("btn")), window.GetType().Name);
            Host.Step(0.1f, 2);
            if (cell == page.atkStone) Assert.Equal(power, hero.power);
            else Assert.True(hero.power > power, window.GetType().Name);
            Assert.True(Host.Click(window.Node.FindDeep("closeBtn")));
            Host.Step(0.1f, 2);
            Assert.False(window.IsOpen);
        }

        Assert.Equal((1, 1, 1, 0), (hero.lifeStone.level, hero.defStone.level, hero.gbadge.level, hero.atkStone.level));
        Assert.Equal(("血玉Lv.1", "护盾Lv.1", "黄金Lv.1", "圣戒Lv.0"),
            (page.lifeStone.nameTxt.Text, page.defStone.nameTxt.Text, page.gbadge.nameTxt.Text, page.atkStone.nameTxt.Text));
        // The battle goes on behind the windows, so the gold is read through what was spent.
        Assert.Equal((0, 0, 10000L), (GoodsManager.Ist.GetNum(GoodsManager.LIFE_STONE), GoodsManager.Ist.GetNum(GoodsManager.DEF_STONE), UserData.cost_gold - spent));
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("xception"));
    }
}
