/*
 * Checks the skills page at two scales. SkillPageTests opens the page on the small fixture tables
 * and gives the hero a single skill, so one row's texts, price and button can be compared exactly.
 * SkillListScrollTests loads the full tables and opens the page through SkillCtrl, then scrolls
 * with simulated input to reach the last card. Both change the shared HeroManager and UserData
 * singletons first and read the views afterwards.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The skills page on the headless screen: each row's texts and button, upgrades, and the redraw on gold changes.</summary>
public sealed class SkillPageTests : WindowTest
{
    private readonly SkillView _page;

    public SkillPageTests()
    {
        BattleFixture.Tables();
        _page = ResManager.Ist.CreateObject(ResType.Root, SkillView.TemplatePath, Main.Ist.winLayer)!.GetView<SkillView>()!;
    }

    /// <summary>
    /// Replaces the hero and the gold, then hides and shows the page so that it redraws from the
    /// new data. Single throws unless exactly one row is active, which also catches rows left over
    /// from an earlier call.
    /// </summary>
    private SkillItem Row(int skillId, int lv, int heroLevel, int gold)
    {
        HeroManager.Ist.data = new HeroVo(heroLevel) { skills = [new SkillVo(skillId, lv)] };
        UserData.Ist.gold = gold;
        _page.Node.SetActive(false);
        _page.Node.SetActive(true);
        return _page.activeSkill.GetViewsInChildren<SkillItem>(includeInactive: false).Single();
    }

    [Theory]
    // skill, level, hero level, gold → name, button, price, enabled
    [InlineData(2, 0, 4, 10000, "雷霆一击  (未修炼)", "修炼", "英雄等级达到5级", false)]
    [InlineData(1, 0, 1, 100, "烈焰斩  (未修炼)", "修炼", "100", true)]
    [InlineData(1, 0, 1, 99, "烈焰斩  (未修炼)", "修炼", "100", false)]
    [InlineData(1, 5, 5, 10000, "烈焰斩  (Lv.5)", "升级", "英雄等级达到6级", false)]
    [InlineData(1, 5, 6, 10000, "烈焰斩  (Lv.5)", "升级", "240", true)]
    [InlineData(1, 30, 60, 10000, "烈焰斩  (Lv.30)", "升级", "1,240", true)]
    public void ARowShowsTheSkillsStateAndPrice(int id, int lv, int heroLevel, int gold, string name, string button, string price, bool enabled)
    {
        var row = Row(id, lv, heroLevel, gold);
        Assert.Equal((name, button, price, enabled), (row.nameTxt.Text, row.btnTxt.Text, row.price.Text, row.btn.Interactable));
        Assert.Equal(!price.StartsWith("英雄等级", StringComparison.Ordinal), row.goldIcon.ActiveSelf); // the coin stands before a price only
        Assert.Equal("Skill/Icon/" + id, row.pic.SpritePath);
    }

    [Fact]
    public void TrainingPaysRaisesAndRedrawsAndTheLastLevelHidesTheButton()
    {
        // 150 gold less the level-1 price of 100 leaves the 50 expected below. The same row object
        // is read after the click, so the redraw has to reach it in place.
        var row = Row(1, 0, 1, 150);
        row.OnClickUp();
        Assert.Equal(("烈焰斩  (Lv.1)", "升级", 50), (row.nameTxt.Text, row.btnTxt.Text, UserData.Ist.gold));
        Assert.False(row.btn.Interactable); // level 2 needs hero level 2

        // Level 99 is one below the cap: this upgrade still goes through, and the row then has
        // nothing left to sell.
        row = Row(1, 99, 200, 10000);
        row.OnClickUp();
        Assert.Equal("烈焰斩  (Lv.100)", row.nameTxt.Text);
        Assert.False(row.btn.ActiveSelf);
        Assert.False(row.price.ActiveSelf);
    }

    [Fact]
    public void AGoldChangeWhileShownRedrawsTheRowsAndThePageAlwaysOpensOnTheActivePanel()
    {
        var row = Row(1, 0, 1, 100);
        Assert.True(row.btn.Interactable);
        // Takes the gold from 100 to 99, one short of the price, without reopening the page. The
        // button can turn off only if the row reacts to the change itself.
        UserData.Ist.CostGold(1);
        Assert.False(row.btn.Interactable);

        Assert.Equal(("Common/tab_on", "Common/tab_off"), (_page.tab1.SpritePath, _page.tab2.SpritePath));
        _page.OnClick2();
        Assert.False(_page.activeSkill.ActiveSelf);
        Assert.Equal(("Common/tab_off", "Common/tab_on"), (_page.tab1.SpritePath, _page.tab2.SpritePath)); // the highlight follows the page
        // The gold changes while the page is hidden with the second tab chosen. Showing it again
        // must bring back the first panel and its highlight, not the tab that was left.
        _page.Node.SetActive(false);
        UserData.Ist.AddGold(50);
        _page.Node.SetActive(true);
        Assert.True(_page.activeSkill.ActiveSelf);
        Assert.False(_page.passiveSkill.ActiveSelf);
        Assert.Equal("Common/tab_on", _page.tab1.SpritePath);
    }
}

/// <summary>The skills page with the real skill table: every skill's card can be scrolled into view and trained.</summary>
public sealed class SkillListScrollTests : WindowTest
{
    private const int HeroLevel = 157; // past the last skill's opening level

    /// <summary>
    /// The tables come first because InitSkills builds the hero's list from them. Level and gold
    /// are raised before the page opens, so neither gate can block the training at the end, and one
    /// frame is run before positions are measured.
    /// </summary>
    public SkillListScrollTests()
    {
        ConfigManager.LoadAll();
        SkillManager.InitSkills();
        HeroManager.Ist.data.level = HeroLevel;
        UserData.Ist.AddGold(1_000_000_000);
        SkillCtrl.Ist.OpenSkillPage();
        Host.Step();
    }

    /// <summary>
    /// Finds the card by the hero's last skill and not by its place among the views, so the lookup
    /// does not lean on child order.
    /// </summary>
    private static SkillItem LastCard() =>
        HeroCtrl.Ist.heroView!.skillView.GetViewsInChildren<SkillItem>(includeInactive: false).Single(c => c.vo == HeroManager.Ist.data.skills[^1]);

    /// <summary>
    /// Climbs from the card to the nearest enclosing ScrollList. A card outside any list would end
    /// in a null reference, failing the test.
    /// </summary>
    private static ScrollList ListOf(Node card)
    {
        var n = card.Parent;
        while (n is not ScrollList) n = n!.Parent;
        return (ScrollList)n;
    }

    private static bool WhollyShown(Node card, ScrollList list)
    {
        RectangleF view = list.WorldRect, r = card.WorldRect;
        const float E = 0.01f; // the last card ends on the list's edge
        return r.Left >= view.Left - E && r.Right <= view.Right + E && r.Top >= view.Top - E && r.Bottom <= view.Bottom + E;
    }

    [Theory]
    [InlineData("wheel")]
    [InlineData("drag")]
    public void Scrolled_to_the_end_the_last_skill_shows_whole_and_its_button_trains_it(string how)
    {
        var skills = HeroManager.Ist.data.skills;
        // A new hero's list holds as many skills as the table, so its last entry stands for the
        // far end of the page.
        Assert.Equal(ConfigManager.skillDic.Count, skills.Count);
        var card = LastCard();
        var list = ListOf(card.Node);
        Assert.False(WhollyShown(card.Node, list)); // the page opens at the top; the last cards lie below
        for (int i = 0; i < 30; i++) // more than the list is long, either way
            if (how == "wheel") Host.Wheel(PathOf(list), -1);
            else Host.Drag(PathOf(list), new System.Numerics.Vector2(0, -100));
        Host.Step();

        Assert.True(WhollyShown(card.Node, list), how);
        Assert.Equal(1f, list.NormalizedPosition);
        // The gold is noted after scrolling and just before the click, so the drop checked below
        // belongs to the training.
        long gold = UserData.Ist.gold;
        Assert.True(Host.Click(card.btn));
        Assert.Equal(1, skills[^1].lv);
        Assert.True(UserData.Ist.gold < gold);
        // The card is looked up again, so the check holds whether the upgrade redrew the old card
        // or built a new one.
        Assert.EndsWith("(Lv.1)", LastCard().nameTxt.Text, StringComparison.Ordinal);
    }
}
