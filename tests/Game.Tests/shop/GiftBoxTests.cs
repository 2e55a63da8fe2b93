/*
 * Opens gift boxes through GiftBoxManager and checks what leaves the purse and what reaches the
 * inventory, both with no box held and over forty openings.
 */
namespace IdleRpg.Tests;

public sealed class GiftBoxTests : ShopTest
{
    [Fact]
    public void WithoutAGiftBoxNothingOpens()
    {
        Assert.Null(GiftBoxManager.Ist.Open());
        Assert.Equal("礼盒不足", Assert.Single(Toasts));
        Assert.Empty(Stacks());
    }

    [Fact]
    public void OpeningTakesOneBoxAndGivesOneGoodsRowOfTheHeroLevel()
    {
        UserData.Ist.gbox = 40;
        SetLevel(1);
        var given = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            var list = GiftBoxManager.Ist.Open()!;
            var g = Assert.Single(list).gvo!;
            // Single also fails if two box rows of type 2 share a goods id.
            var row = ConfigManager.boxDic.Values.Single(r => r.type == 2 && r.mid == g.id);
            Assert.Equal(row.num, g.num);
            Assert.InRange(1, row.min, row.max);
            given.Add(g.id);
        }
        Assert.Equal(0, UserData.Ist.gbox);
        Assert.DoesNotContain(102, given); // the second soul stone is in the table from level 30 on
        Assert.Contains(11, given);
        // Ids 1 to 4 are credited as currencies and form no stack, so they are left out.
        Assert.Equal(given.Order(), Stacks().Select(s => s.Item1).Where(id => id > 4).Order());
    }
}
