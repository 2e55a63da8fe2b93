/*
 * Feeds teams to the profile window through HeroCtrl and checks what it draws from them. One
 * window serves all calls: opening it again while it is open refills it, so tests keep the first
 * reference and go on reading it. Values come from the TeamVo and its hero, and the tier name from
 * the fixture's table. The last test follows a report from the question to the list of reported
 * names, which outlives the window.
 */
using IdleRpg.Arena;

namespace IdleRpg.Tests;

/// <summary>Another player's profile: its texts, its pages and the report.</summary>
public sealed class OtherPlayerViewTests : WindowTest
{
    public OtherPlayerViewTests() => ArenaFixture.Tiers();

    private static OtherPlayerView Open(TeamVo team)
    {
        HeroCtrl.Ist.OpenOtherPlayerView(team);
        return HeroCtrl.Ist.otherPlayerView!;
    }

    [Theory]
    [InlineData(0, 0, 0, "A", "A")]
    [InlineData(3, 2, 0, "A", "3转•A<color=#ff00ff>  VIP</color>")]
    [InlineData(0, 0, 5, "A", "A  铂金1星")]
    [InlineData(0, 0, 0, "<b>A</b>", "＜b>A＜/b>")]
    public void TheNameLineCarriesTheReincarnationAndTheVMark(int rein, int vip, int aplv, string name, string line)
    {
        // Parts with a zero are left out of the line. Reincarnation 3 puts 3转• in front, vip adds
        // the mark without its number, and aplv 5 adds the tier name 铂金1星. A bracket in the name
        // is made full-width so it can't act as a tag.
        var team = ArenaFixture.Team(name);
        team.rein.SetLevel(rein);
        (team.vip, team.aplv) = (vip, aplv);
        Assert.Equal(line, Open(team).nameTxt.Text);
    }

    [Fact]
    public void AtTheTopLevelTheBarIsFullWithoutTextAndBelowItShowsTheExperience()
    {
        var top = ArenaFixture.Team("甲");
        // 200 is the top level, so there is no next level to count towards: the bar is full and
        // both experience texts are empty.
        top.hero.level = 200;
        var v = Open(top);
        Assert.Equal("等级: <color='#ffffff'>200(满级)</color>\n经验: \n", v.levelTxt.Text);
        Assert.Equal((1f, ""), (v.expBar.mask.FillAmount, v.expBar.text!.Text));

        var low = ArenaFixture.Team("乙");
        (low.hero.level, low.hero.exp, low.hero.exp_lim) = (199, 0, 5000);
        // Refills the window v already refers to.
        Open(low);
        Assert.Equal((0f, "0/5000 (0.0%)"), (v.expBar.mask.FillAmount, v.expBar.text!.Text));

        // With no limit there is nothing to divide by, and the bar counts as full.
        low.hero.exp_lim = 0; // a level the table has no limit for
        v.SetData(low);
        Assert.Equal(1f, v.expBar.mask.FillAmount);
    }

    [Fact]
    public void TheSheetShowsTheTotalsAndPercentsTruncated()
    {
        // Rates are stored in hundredths of a percent and cut, not rounded: 199 shows 1%, 250
        // shows 2% and 50 shows 0%. Critical damage is shown with 200 added: 5050 gives 50 + 200 =
        // 250%.
        var team = ArenaFixture.Team("甲");
        var h = team.hero;
        (h.mhp, h.atk, h.hp_res, h.def, h.hit, h.crit, h.crit_atk, h.atk_per, h.def_per, h.dge, h.ten, h.crit_def, h.hp_per, h.power) =
            (5000, 300, 25, 120, 199, 1000, 5050, 250, 0, 300, 700, 100, 50, 0);
        var v = Open(team);
        Assert.Equal("生命: <color='#ffffff'>5000</color>\n攻击: <color='#ffffff'>300</color>\n", v.leftTxt.Text);
        Assert.Equal("生命回复: <color='#ffffff'>25 / 5秒</color>\n防御: <color='#ffffff'>120</color>\n", v.rightTxt.Text);
        Assert.Equal("追加命中: <color='#00ff00'>1%</color>\n暴击概率: <color='#00ff00'>10%</color>\n暴击伤害: <color='#00ff00'>250%</color>\n攻击加成: <color='#00ff00'>2%</color>\n防御加成: <color='#00ff00'>0%</color>\n", v.h_leftTxt.Text);
        Assert.Equal("闪避概率: <color='#00ff00'>3%</color>\n暴击抵抗: <color='#00ff00'>7%</color>\n暴伤减免: <color='#00ff00'>1%</color>\n生命加成: <color='#00ff00'>0%</color>\n", v.h_rightTxt.Text);
        // A power of 0 leaves the number out altogether.
        Assert.Equal("战力 ", v.powerTxt.Text);
        h.power = 1234567;
        // The window keeps the team it was given, so a changed value is drawn by this call without
        // a new SetData.
        v.UpdateInfo();
        Assert.Equal("战力 1,234,567", v.powerTxt.Text);
    }

    [Fact]
    public void TheWindowOpensOnTheEquipmentPageAndTheToggleNamesTheOtherPage()
    {
        var v = Open(ArenaFixture.Team("甲"));
        // showType 1 is the equipment page and 0 the magic page; the label names the page a press
        // would lead to.
        Assert.Equal((1, true, false, "魔幻装备"), (v.showType, v.eObj.ActiveSelf, v.mObj.ActiveSelf, v.typeTxt.Text));
        v.OnClickChangeType();
        Assert.Equal((0, false, true, "普通装备"), (v.showType, v.eObj.ActiveSelf, v.mObj.ActiveSelf, v.typeTxt.Text));
        Open(ArenaFixture.Team("乙"));                 // refilled while open: the page stays
        Assert.Equal(0, v.showType);
        v.Close();
        Open(ArenaFixture.Team("甲"));
        // Closing forgets the chosen page, unlike the refill above.
        Assert.Equal(1, v.showType);
        Assert.False(v.dObjView.Node.ActiveSelf);
        v.OnClickOpenDragon();
        Assert.True(v.dObjView.Node.ActiveSelf);
        Assert.All(v.dObjView.dragons, d => Assert.Null(d.vo)); // no dragons: every cell empty
    }

    [Fact]
    public void StonesOfLevelZeroAreHidden()
    {
        var team = ArenaFixture.Team("甲");
        team.hero.lifeStone = new LifeStoneVo(3);
        var v = Open(team);
        Assert.True(v.lifeStone.Node.ActiveSelf);
        // The other three were never given a level, so their nodes stay hidden.
        Assert.False(v.defStone.Node.ActiveSelf || v.atkStone.Node.ActiveSelf || v.gbadge.Node.ActiveSelf);
    }

    [Fact]
    public void AReportIsConfirmedFirstAndCountsOncePerRunButSuccessIsSaidOnlyWhenTheServerTookIt()
    {
        var v = Open(ArenaFixture.Team("甲"));
        v.OnClickReport();
        Assert.Equal(OtherPlayerView.ASK_REPORT, Alert.Ist.msg.Text);
        Alert.Ist.OnCloseClick();
        Assert.True(v.btn.ActiveSelf);
        // Saying no must leave no trace, or the player could not be reported later.
        Assert.Empty(OtherPlayerView.RepNames);

        v.OnClickReport();
        Alert.Ist.OnClickYes();
        Host.Step(); // offline: the report is not taken
        Assert.False(v.btn.ActiveSelf);
        // The name is noted when the player confirms, whatever becomes of the request; the success
        // text alone waits for the server.
        Assert.Equal(["甲"], OtherPlayerView.RepNames);
        Assert.DoesNotContain(OtherPlayerView.REPORTED, MsgManager.msgList);

        v.Close();
        Open(ArenaFixture.Team("甲"));
        // The button comes back with each opening, so the list of names has to stop the second
        // report, before any question is asked.
        Assert.True(v.btn.ActiveSelf);
        v.OnClickReport();
        Assert.Contains(OtherPlayerView.ALREADY, MsgManager.msgList);
        Assert.False(Alert.Ist.IsOpen);
    }
}
