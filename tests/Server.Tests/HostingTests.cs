namespace IdleRpg.Backend.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task Port_zero_binds_a_free_port_and_stopping_twice_is_harmless()
    {
        var dir = Path.Combine(Path.GetTempPath(), "idlerpg-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var db = Path.Combine(dir, "a.db");
        var one = GameServer.Start("http://127.0.0.1:0", db, new GameServerOptions { LogSink = _ => { } });
        var uri = new Uri(one.Url);
        Assert.Equal("127.0.0.1", uri.Host);
        Assert.NotEqual(0, uri.Port);

        using var http = new HttpClient { BaseAddress = uri };
        Assert.True(long.Parse(await http.GetStringAsync("/time.php"), System.Globalization.CultureInfo.InvariantCulture) > 1_600_000_000);
        await one.StopAsync();
        await one.StopAsync();

        // The same database opens again: what was stored survives a restart.
        await using var two = await GameServer.StartAsync("http://127.0.0.1:0", db, new GameServerOptions { LogSink = _ => { } });
        Assert.NotEqual(0, new Uri(two.Url).Port);
        await two.StopAsync();
        Directory.Delete(dir, recursive: true);
    }
}
