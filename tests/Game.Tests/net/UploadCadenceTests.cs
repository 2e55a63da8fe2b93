/*
 * Runs one whole upload cycle of the client against a LiveServer and counts the server's rows
 * after every tick. The login by Server.Ist.Ser has to settle first, because the loop may start
 * only once Server.UpLoad is 1.
 */
namespace IdleRpg.Tests;

public sealed class UploadCadenceTests : BootTest
{
    [Fact]
    public void A_cycle_of_upload_ticks_brings_the_player_data_the_team_and_the_save_to_the_server()
    {
        var main = Boot();
        using var live = new LiveServer(); // after the boot, which starts from a fresh game
        AccountInfo.usKey = "DEVICEA1";
        AccountInfo.localKey = "LOCALA01";
        Server.Ist.Ser();
        Replies.StepUntilSettled(Host, until: () => Server.UpLoad == 1);

        UserData.GameState = GameStates.Running;
        HeroManager.Ist.data.power = 4321;
        Server.TeamSnapshot = () => NetTest.Sealed("{\"name\":\"甲\"}");
        // Each tick's requests end long before the next tick, 180 s later.
        for (int tick = 1; tick <= Main.UPLOAD_CYCLE; tick++)
        {
            // Passing a full UPLOAD_PERIOD makes each call due at once, with no waiting.
            main.AutoUploadTick(Main.UPLOAD_PERIOD);
            Replies.StepUntilSettled(Host);
            // The team arrives on the third tick and its row count then stays at 1; the save
            // arrives only on the last.
            Assert.Equal(tick >= 3 ? 1 : 0, live.Db.Count("teams"));
            Assert.Equal(tick == Main.UPLOAD_CYCLE ? 1 : 0, live.Db.Count("saves"));
        }

        var player = live.Db.Player("LOCALA01")!;
        Assert.Equal(4321, player.Power);
        Assert.True(player.StatsJson!.Contains("\"udi\":\"20\""), player.StatsJson);
        Assert.True(live.Db.Save("LOCALA01")!.Contains("LOCALA01"), live.Db.Save("LOCALA01"));
    }
}
