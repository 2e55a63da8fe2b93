/*
 * Checks that spending moves points from adp to udp and is refused when n is negative, when adp is
 * too small or when udp has reached tpp, and that a change raises the update event once while a
 * refusal raises none.
 */
namespace IdleRpg.Tests;

public sealed class VdManagerTests : GameTest
{
    [Theory]
    // adp, udp, tpp, n -> spent
    [InlineData(10, 0, 20, 10, true)]
    [InlineData(9, 0, 20, 10, false)]   // too few held
    [InlineData(10, 20, 20, 1, false)]  // used as many as ever received
    [InlineData(10, 21, 20, 1, false)]
    [InlineData(1, 19, 20, 1, true)]
    [InlineData(10, 0, 20, -1, false)]  // a negative amount would add points: refused
    public void UseAdPointsSpendsOnlyWhatIsHeldAndNotYetUsedUp(int adp, int udp, int tpp, int n, bool spent)
    {
        int updates = 0;
        VdManager.event_update += () => updates++;
        var v = VdManager.Ist;
        (v.adp, v.udp, v.tpp) = (adp, udp, tpp);
        Assert.Equal(spent, v.UseAdPoints(n));
        // A spend of 10 from (10, 0) gives (0, 10); a refusal leaves both numbers alone.
        Assert.Equal(spent ? (adp - n, udp + n) : (adp, udp), (v.adp, v.udp));
        Assert.Equal(spent ? 1 : 0, updates);
    }

    [Fact]
    public void SetVipTakesTheServersLevelAndPoints()
    {
        int updates = 0;
        VdManager.event_update += () => updates++;
        var v = VdManager.Ist;
        (v.udp, v.tpp) = (4, 9);
        v.SetVip(3, 40);
        // The call replaces vip and adp, while udp 4 and tpp 9 stay as they were.
        Assert.Equal((3, 40, 4, 9), (v.vip, v.adp, v.udp, v.tpp));
        Assert.Equal(1, updates);
    }
}
