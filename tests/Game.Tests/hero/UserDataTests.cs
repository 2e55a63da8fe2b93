/*
 * Checks how the purse adds, pays and caps its currencies, and when it tells listeners of a
 * change. Each case sets balances straight on UserData.Ist, calls one operation and compares the
 * balances, the static spend totals and the number of update events. The constructor hooks the
 * event before a test body runs, and xUnit builds a new instance for each case, so the count
 * starts at zero.
 */
namespace IdleRpg.Tests;

public sealed class UserDataTests : GameTest
{
    private int _updates;

    public UserDataTests() => UserData.event_update += () => _updates++;

    [Theory]
    [InlineData(0, 1999999999, 1999999999)]
    [InlineData(1, 1999999999, 2000000000)]
    [InlineData(2000000000, 5, 2000000000)]            // at the ceiling, still an update
    [InlineData(1999999999, int.MaxValue, 2000000000)] // a sum past 32 bits never wraps
    [InlineData(100, 23, 123)]
    public void AddGoldStopsAtTheCeiling(int gold, int add, int expected)
    {
        var u = UserData.Ist;
        // A plain assignment must raise no event, because the count of one below belongs to
        // AddGold alone.
        u.gold = gold;
        u.AddGold(add);
        Assert.Equal(expected, u.gold);
        Assert.Equal(1, _updates);
    }

    /// <summary>
    /// Diamonds are capped by int.MaxValue and gift boxes by 2,000,000,000. So 1,999,999,999 + 5 is
    /// kept in full as diamonds but cut as gift boxes, and a gift box count that starts above the
    /// ceiling is brought down to it.
    /// </summary>
    [Theory]
    // start, add -> diamonds, gift boxes
    [InlineData(5, 10, 15, 15)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue, 2000000000)] // gift boxes stop at the purse's ceiling
    [InlineData(1999999999, 5, 2000000004, 2000000000)]
    public void AddGemAndGiftBoxesClampInsteadOfWrapping(int start, int add, int gem, int gbox)
    {
        var u = UserData.Ist;
        u.gem = start;
        u.gbox = start;
        u.AddGem(add);
        u.AddGbox(add);
        Assert.Equal((gem, gbox), (u.gem, u.gbox));
    }

    /// <summary>
    /// Every balance starts at 50, so 50 is the exact price that still goes through and 51 the
    /// first refused. Types 0 and 4 name no currency and are refused even for 1.
    /// </summary>
    [Theory]
    // type, amount -> paid
    [InlineData(1, 50, true)]
    [InlineData(2, 50, true)]
    [InlineData(3, 50, true)]
    [InlineData(5, 50, true)]
    [InlineData(1, 51, false)]
    [InlineData(2, 51, false)]
    [InlineData(3, 51, false)]
    [InlineData(5, 51, false)]
    [InlineData(0, 1, false)]
    [InlineData(4, 1, false)]
    public void CostPaysInTheCurrencyOfTheTypeOrRefusesWithoutChange(int type, int amount, bool paid)
    {
        var u = UserData.Ist;
        u.gem = u.gold = u.credit = u.gbox = 50;
        Assert.Equal(paid, u.Cost(type, amount));
        int left = paid ? 0 : 50;
        // The last arm stands for type 5, since the loop below passes just 1, 2, 3 and 5.
        int Balance(int t) => t switch { 1 => u.gem, 2 => u.gold, 3 => u.credit, _ => u.gbox };
        foreach (int t in new[] { 1, 2, 3, 5 }) Assert.Equal(t == type ? left : 50, Balance(t));
        Assert.Equal(paid ? 1 : 0, _updates);
        // Only diamonds and gold keep a spend total.
        Assert.Equal(paid && type == 1 ? 50 : 0, UserData.cost_gem);
        Assert.Equal(paid && type == 2 ? 50 : 0, UserData.cost_gold);
    }

    /// <summary>
    /// The fee is the smaller of the balance and 3000: 2999 diamonds are all taken, 5000 leave
    /// 2000. The amount really taken is returned and added to the spend total.
    /// </summary>
    [Theory]
    [InlineData(1200, 1200, 0)]
    [InlineData(2999, 2999, 0)]
    [InlineData(3000, 3000, 0)]
    [InlineData(5000, 3000, 2000)]
    [InlineData(0, 0, 0)]
    public void RenameFeeTakesTheWholeBalanceWhenItIsShort(int gem, int fee, int left)
    {
        var u = UserData.Ist;
        u.gem = gem;
        Assert.Equal(fee, u.CostRename());
        Assert.Equal(left, u.gem);
        Assert.Equal(fee, UserData.cost_gem);
    }

    [Fact]
    public void DiamondSpendTotalStopsAtThePursesCeilingInsteadOfWrapping()
    {
        var u = UserData.Ist;
        u.gem = 10;
        // One below the ceiling, so a payment of 5 fills the total with 1 and drops the rest,
        // while the purse still pays the full 5.
        UserData.cost_gem = (int)UserData.MAX_GOLD - 1;
        Assert.True(u.CostGem(5));
        Assert.Equal((5, (int)UserData.MAX_GOLD), (u.gem, UserData.cost_gem));
    }
}
