/*
 * Claims gift codes through GiftManager directly and through the gift page. The theory covers
 * refusals by code, expiry and hero level, with the toast each one shows. The other tests follow a
 * claim onwards: into goods, diamonds and the reward window, through a save and restore of the
 * claimed state, and into the page's input box.
 */
namespace IdleRpg.Tests;

public sealed class GiftTests : WindowTest
{
    public GiftTests() => ConfigManager.LoadAll();

    [Theory]
    // code typed, hero level, toast, diamonds after
    [InlineData("", 1, "请输入礼包码", 0)]
    [InlineData("nosuchcode", 1, "礼包码无效", 0)]
    [InlineData("guoqi", 50, "已过期", 0)]          // a code whose row says it is no longer accepted
    [InlineData("yongzhe", 29, "等级达到30级才能领取", 0)]
    [InlineData("  YongZhe ", 30, null, 300)]      // trimmed and lower-cased before its digest
    [InlineData("idlerpg", 10, null, 500)]
    public void ACodeGivesItsRewardsOnlyWhenItsRowAccepts(string code, int level, string? toast, int gem)
    {
        HeroManager.Ist.data.level = level;
        var got = GiftManager.Ist.Claim(code);
        Assert.Equal(toast is null, got is not null);
        if (toast is not null) Assert.Equal(toast, Assert.Single(MsgManager.msgList));
        Assert.Equal(gem, UserData.Ist.gem);
    }

    [Fact]
    public void EachGiftIsClaimedOnceAndItsGoodsAndDiamondsShow()
    {
        var list = GiftManager.Ist.Claim("xinshou")!;
        Assert.Equal([(1, 200L), (201, 1L)], list.Select(e => (e.gvo!.id, e.gvo.num)));
        Assert.Equal(200, UserData.Ist.gem);
        Assert.Equal(1, GoodsManager.Ist.GetNum(201));
        Assert.True(Reward.Ist.Node.ActiveSelf);

        // The upper-case spelling counts as the same gift, so changing case cannot claim it twice.
        Assert.Null(GiftManager.Ist.Claim("XINSHOU"));
        Assert.Equal("该礼包已领取", MsgManager.msgList[^1]);
        Assert.Equal(200, UserData.Ist.gem);

        // Applying an empty GiftSave forgets the claim, and applying the captured one brings the
        // refusal back, which shows the claim travels in the save.
        var saved = GiftManager.CaptureSave();
        GiftManager.ApplySave(new GiftSave());
        Assert.NotNull(GiftManager.Ist.Claim("xinshou")); // a new game may claim it again
        GiftManager.ApplySave(saved);
        Assert.Null(GiftManager.Ist.Claim("xinshou"));
    }

    [Fact]
    public void ThePageClaimsTheTypedCodeAndClearsTheBox()
    {
        var page = ResManager.Ist.CreateObject(ResType.Root, GiftView.TemplatePath, Main.Ist.winLayer)!.GetView<GiftView>()!;
        Assert.True(Host.Click(PathOf(page.input)));
        Host.Type("idlerpg");
        // Level 10 is a level at which this code is accepted, as in the theory above.
        HeroManager.Ist.data.level = 10;
        Assert.True(Host.Click(PathOf(page.Node) + "/okBtn"));
        Assert.Equal((500, ""), (UserData.Ist.gem, page.input.Text));

        // The successful claim opened the reward window, so it is closed before the page is used
        // again.
        Reward.Ist.Close();
        Assert.True(Host.Click(PathOf(page.input)));
        Host.Type("idlerpg");
        Assert.True(Host.Click(PathOf(page.Node) + "/okBtn"));
        Assert.Equal("idlerpg", page.input.Text); // refused: the code stays for the player to see
    }
}
