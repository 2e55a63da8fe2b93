using System.Net.Sockets;
using System.Text;

namespace IdleRpg.Backend.Tests;

public sealed class AbortTests : ServerTest
{
    [Fact]
    public async Task A_sender_that_goes_away_mid_upload_gives_one_log_line_and_stores_nothing()
    {
        var uri = new Uri(S.Server.Url);
        using (var tcp = new TcpClient())
        {
            await tcp.ConnectAsync(uri.Host, uri.Port);
            var stream = tcp.GetStream();
            // A save upload whose body stops a fifth of the way in, as when the game is closed during it.
            // The server asks for the body once its handler reads it, so the sender goes away mid-read.
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                "POST /player_up.php HTTP/1.1\r\nHost: game\r\nContent-Type: application/x-www-form-urlencoded\r\n"
                + "Content-Length: 100000\r\nExpect: 100-continue\r\n\r\n"));
            var interim = new byte[25];
            await stream.ReadExactlyAsync(interim);
            Assert.StartsWith("HTTP/1.1 100", Encoding.ASCII.GetString(interim));
            await stream.WriteAsync(Encoding.ASCII.GetBytes("uskey=DEVICEA1&lskey=LOCALA01&data=" + new string('x', 20_000)));
            await stream.FlushAsync();
            // Gone once the server has taken in what came (the fault showed only then).
            await Task.Delay(50);
        }

        // The server notices on its own threads; its lines come within moments.
        for (int i = 0; i < 500 && !S.Logged("before its body was complete"); i++) await Task.Delay(10);
        Assert.True(S.Logged("before its body was complete"), "the cut upload was never logged");
        Assert.Equal(0, S.Db.Count("saves"));
        // Stopping waits for the connection's end, so whatever else it would log is in by then.
        await S.Server.StopAsync();
        var lines = S.Log.Where(l => !l.Contains("serving on", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains("/player_up.php", line);
        Assert.DoesNotContain(" at ", line);
    }

    // Large bodies are read a few at a time: one more is refused as busy rather than held in memory.
    [Fact]
    public async Task Uploads_beyond_the_places_in_flight_are_refused_as_busy_until_a_place_frees()
    {
        S.Settings.MaxUploadsInFlight = 1;
        S.Settings.UploadWaitMs = 0;
        await S.RestartAsync();
        var p = S.NewPlayer("DEVICEA1", "LOCALA01");
        (string, string)[] form = [.. p.Keys(), ("data", SaveAndMailTests.Shaped("x")), ("tran", "0")];
        string[] signed = ["uskey", "lskey", "ts", "data", "tran"];

        var uri = new Uri(S.Server.Url);
        using (var tcp = new TcpClient())
        {
            await tcp.ConnectAsync(uri.Host, uri.Port);
            var stream = tcp.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                "POST /player_up.php HTTP/1.1\r\nHost: game\r\nContent-Type: application/x-www-form-urlencoded\r\n"
                + "Content-Length: 100000\r\nExpect: 100-continue\r\n\r\n"));
            // The server asks for the body once the upload holds its place.
            var interim = new byte[25];
            await stream.ReadExactlyAsync(interim);
            Assert.StartsWith("HTTP/1.1 100", Encoding.ASCII.GetString(interim));

            using var busy = await p.Post("/player_up.php", form, signed);
            Assert.Equal(System.Net.HttpStatusCode.ServiceUnavailable, busy.StatusCode);
        }
        for (int i = 0; i < 500 && S.Server.Services.Uploads.CurrentCount == 0; i++) await Task.Delay(10);
        Assert.True(S.Server.Services.Uploads.CurrentCount > 0, "the stalled upload never gave its place back");
        using var served = await p.Post("/player_up.php", form, signed);
        Assert.Equal(System.Net.HttpStatusCode.OK, served.StatusCode);
    }
}
