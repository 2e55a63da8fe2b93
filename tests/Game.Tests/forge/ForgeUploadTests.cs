/*
 * Logs in to a test server, uploads the player data and reads the stored stats back, to check that
 * soul levels and spent materials arrive as text values.
 */
using static IdleRpg.Tests.ForgeFixture;

namespace IdleRpg.Tests;

public sealed class ForgeUploadTests : NetTest
{
    [Fact]
    public void ThePlayerDataCarriesTheSoulSumAndTheForgesSpending()
    {
        Login();
        NewSlots();
        Slot(2).soul = 4;
        Slot(7).soul = 3;
        UserData.cost_gid_100 = 18;
        UserData.cost_gid_13 = 5;
        Server.Ist.Player_data();
        Settle();
        var stats = Host!.Services.Db.Player("LOCALA01")!.StatsJson;
        // The sum over the slots: 4 + 3 = 7.
        Assert.Contains("\"c4\":\"7\"", stats);
        Assert.Contains("\"gid100\":\"18\"", stats);
        Assert.Contains("\"gid13\":\"5\"", stats);
    }
}
