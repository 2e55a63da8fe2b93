/*
 * Checks the hero page: level line, experience bar, attribute sheet, unlocks by level and the
 * eight equipment slots. Open builds a page from its resource under the window layer, so hero data
 * and items are normally prepared first, and later changes to the hero need UpdateInfo. Slots
 * follow the item type, with type 1 at index 0 and type 5 at index 4, and lead on to the shared
 * picker and tooltip.
 */
using Engine;
using static IdleRpg.Tests.EquipFixture;

namespace IdleRpg.Tests;

public sealed class HeroEquipPageTests : WindowTest
{
    public HeroEquipPageTests()
    {
        Row(1, type: 1, level: 1, atk: 100);
        Row(2, type: 1, level: 1, atk: 300);
        Row(5, type: 5, level: 1, def: 40);
    }

    private static EquipManager M => EquipManager.Ist;

    private static HeroEquipView Open()
    {
        var node = ResManager.Ist.CreateObject(ResType.Root, "UI/Hero/HeroEquipView", Main.Ist.winLayer)!;
        return node.GetView<HeroEquipView>()!;
    }

    [Fact]
    public void HidingThePageHandsTheHerosFigureBackToTheFight()
    {
        var page = Open();
        // The camera has to be on the hero view first, or hiding the page would have nothing to
        // put back.
        HeroModelCtrl.Ist.SetCamera(RoleCameraView.heroView);
        Assert.Equal(HeroModelCtrl.Ist.camera_heroView, HeroModelCtrl.Ist.CameraPosition);
        page.Node.SetActive(false);
        Assert.Equal(HeroModelCtrl.Ist.camera_battle, HeroModelCtrl.Ist.CameraPosition);
        Assert.Equal(new System.Numerics.Vector2(-492, 1104), Main.Ist.roleCamera.Position);
    }

    [Theory]
    [InlineData(199, 1234L, 5000L, "等级: <color='#ffffff'>199</color>\n经验: \n", "1234/5000 (24.7%)", 0.2468f)]
    [InlineData(200, 777L, 5000L, "等级: <color='#ffffff'>200(满级)</color>\n经验: \n", "777", 1f)]
    public void TheLevelLineAndTheExperienceBar(int level, long exp, long lim, string levelText, string barText, float fill)
    {
        var hero = HeroManager.Ist.data;
        (hero.level, hero.exp, hero.exp_lim) = (level, exp, lim);
        var page = Open();
        Assert.Equal(levelText, page.levelTxt.Text);
        // 1234 / 5000 is 0.2468, printed as 24.7%. At level 200 the limit is ignored: the bar is
        // full and shows the bare 777.
        Assert.Equal(barText, page.expBar.text!.Text);
        Assert.Equal(fill, page.expBar.mask.FillAmount, 4);
    }

    [Theory]
    // level, vip -> life, def, atk stones, badge, rein, rank
    [InlineData(19, 0, false, false, false, false, false)]
    [InlineData(20, 0, true, false, false, false, false)]
    [InlineData(20, 1, true, true, false, false, false)]
    [InlineData(65, 0, true, false, true, false, false)]
    [InlineData(150, 0, true, false, true, true, false)]
    [InlineData(200, 2, true, true, true, true, false)]
    public void CellsAndButtonsOpenWithTheLevel(int level, int vip, bool stones, bool atkStone, bool badge, bool rein, bool rank)
    {
        HeroLevel(level);
        // Both values must be set before the page opens. Life and defence stones open at 20, the
        // badge is there by 65 and reincarnation by 150; the attack stone also needs vip above 0.
        // The rank button stays hidden even at 200.
        VdManager.Ist.vip = vip;
        var page = Open();
        Assert.Equal((stones, stones, atkStone, badge, rein, rank),
            (page.lifeStone.Node.ActiveSelf, page.defStone.Node.ActiveSelf, page.atkStone.Node.ActiveSelf,
             page.gbadge.Node.ActiveSelf, page.reinBtn.ActiveSelf, page.rankBtn.ActiveSelf));
    }

    [Fact]
    public void TheSheetShowsWholePercentsAndTheCriticalBase()
    {
        var page = Open();
        var hero = HeroManager.Ist.data;
        // Hundredths are cut towards zero, so 1550 reads 15% and -150 reads -1%. Critical damage
        // adds a base of 200, so 5050 reads 250%.
        hero.crit = 1550;
        hero.crit_atk = 5050;
        hero.hit = -150;
        page.UpdateInfo();
        Assert.Contains("暴击概率: <color='#00ff00'>15%</color>\n", page.h_leftTxt.Text);
        Assert.Contains("暴击伤害: <color='#00ff00'>250%</color>\n", page.h_leftTxt.Text);
        Assert.StartsWith("追加命中: <color='#00ff00'>-1%</color>\n", page.h_leftTxt.Text);
        Assert.StartsWith("生命: <color='#ffffff'>" + hero.mhp + "</color>\n攻击: ", page.leftTxt.Text);
        Assert.EndsWith(" / 5秒</color>\n防御: <color='#ffffff'>" + hero.def + "</color>\n", page.rightTxt.Text);
    }

    [Fact]
    public void TheNameCarriesTheVipMark()
    {
        AccountInfo.nickname = "小明";
        VdManager.Ist.vip = 2;
        Assert.Equal("小明<color=#ff00ff>  VIP</color>", Open().nameTxt.Text);
    }

    [Fact]
    public void SlotsShowRedDotsAndBestAllWearsEveryBetterItem()
    {
        var worn = Held(1, 0, EquipPos.use);
        var best = Held(2, 0);
        // An equal copy of the best item. It stays in the bag and must not keep a red dot alight,
        // since only a better item earns one.
        Held(2, 0);
        var helmet = Held(5, 0);
        var page = Open();
        // Slot 0 is marked because the bag holds something better, slot 4 because it is empty and
        // a helmet fits.
        Assert.Equal([true, false, false, false, true, false, false, false], page.equips.Select(c => c.item.red.ActiveSelf));
        Assert.True(page.bestBtn.Interactable && page.bestRed.ActiveSelf);

        Assert.True(Host.Click(PathOf(page.bestBtn)));

        Assert.Equal((EquipPos.use, EquipPos.use, EquipPos.bag), (best.pos, helmet.pos, worn.pos));
        Assert.All(page.equips, c => Assert.False(c.redPoint));
        Assert.False(page.bestBtn.Interactable || page.bestRed.ActiveSelf);
        Assert.Same(best, page.equips[0].item.vo);
    }

    [Fact]
    public void AnEmptySlotOpensThePickerAndAPickWearsTheItem()
    {
        var helmet = Held(5, 0);
        var page = Open();
        // An empty slot opens the picker when the bag has a fitting item. Once filled, the same
        // press opens the tooltip with its change button, and a slot with no candidates only gives
        // a message.
        page.equips[4].item.OnClick();
        var picker = SelectEquipView.Ist;
        Assert.True(picker.Node.ActiveSelf);
        picker.cellList.list[0].OnSelectClick();
        Assert.Equal(EquipPos.use, helmet.pos);
        Assert.Same(helmet, page.equips[4].vo);

        page.equips[4].item.OnClick();
        Assert.Same(helmet, EquipTip.Ist.vo);
        Assert.True(EquipTip.Ist.btnChange.ActiveSelf);

        page.equips[1].item.OnClick();
        Assert.Equal(["没有合适的装备"], MsgManager.msgList);
    }

    [Fact]
    public void AnotherPlayersEmptySlotOwesNoRedDotToOurBag()
    {
        Held(5, 0);
        var page = Open();
        var slot = page.equips[4];
        Assert.True(slot.redPoint);
        slot.otherPlayer = true;
        // The helmet in our bag lit this dot, and marking the slot as another player's must put it
        // out on the next SetData.
        slot.SetData(null);
        Assert.False(slot.redPoint || slot.item.red.ActiveSelf);

        var theirs = Make(5, 3, EquipPos.use);
        theirs.other = true;
        slot.otherPlayer = false;
        // The dot is set by hand, so that its survival shows SetData did not touch it in either
        // place.
        slot.redPoint = true;
        slot.item.ShowRed(true);
        slot.SetData(theirs); // another player's item leaves the dot as it was
        Assert.True(slot.redPoint && slot.item.red.ActiveSelf);
    }

    [Fact]
    public void ReincarnationBelowItsLevelAnswersWithTheOpeningLevel()
    {
        var page = Open();
        // Called directly, because the button is not shown at low levels.
        page.OnClickRein();
        Assert.Equal("等级达到150级开启该功能", Alert.Ist.msg.Text);
    }
}
