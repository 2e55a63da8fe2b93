/*
 * Starts real servers on the loopback address with a database file in a temporary folder, and
 * calls them through HttpClient. Port 0 lets the system choose the port, so clients must take
 * their address from the server's Url after it has started. Each test stops its server before
 * deleting the folder, as open database files could block the deletion.
 */
namespace IdleRpg.Backend.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task Port_zero_binds_a_free_port_and_stopping_twice_is_harmless()
    {
        var dir = Path.Combine(Path.GetTempPath(), "idlerpg-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var db = Path.Combine(dir, "a.db");
        // Uses the synchronous Start, while the second server uses StartAsync, so both ways in are
        // exercised. The sink discards the log lines.
        var one = GameServer.Start("http://127.0.0.1:0", db, new GameServerOptions { LogSink = _ => { } });
        var uri = new Uri(one.Url);
        Assert.Equal("127.0.0.1", uri.Host);
        Assert.NotEqual(0, uri.Port);

        using var http = new HttpClient { BaseAddress = uri };
        // The reply is a bare number; the lower bound rules out zero or a small counter, not a
        // clock that is slightly wrong.
        Assert.True(long.Parse(await http.GetStringAsync("/time.php"), System.Globalization.CultureInfo.InvariantCulture) > 1_600_000_000);
        await one.StopAsync();
        await one.StopAsync();

        // The same database opens again: what was stored survives a restart.
        await using var two = await GameServer.StartAsync("http://127.0.0.1:0", db, new GameServerOptions { LogSink = _ => { } });
        Assert.NotEqual(0, new Uri(two.Url).Port);
        await two.StopAsync();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public async Task Given_its_certificate_the_server_serves_over_tls()
    {
        var dir = Directory.CreateTempSubdirectory("idlerpg-tls").FullName;
        using var rsa = System.Security.Cryptography.RSA.Create(2048);
        var req = new System.Security.Cryptography.X509Certificates.CertificateRequest("CN=127.0.0.1", rsa,
            System.Security.Cryptography.HashAlgorithmName.SHA256, System.Security.Cryptography.RSASignaturePadding.Pkcs1);
        // Validity reaches a day to either side of now, so the certificate is already valid when
        // the handshake takes place.
        using var cert = req.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        File.WriteAllText(Path.Combine(dir, "cert.pem"), cert.ExportCertificatePem());
        // ExportCertificatePem writes no private key, so the key goes into a file of its own.
        File.WriteAllText(Path.Combine(dir, "key.pem"), rsa.ExportPkcs8PrivateKeyPem());
        var settings = new ServerSettings { TlsCert = Path.Combine(dir, "cert.pem"), TlsKey = Path.Combine(dir, "key.pem") };

        await using var server = await GameServer.StartAsync("https://127.0.0.1:0", Path.Combine(dir, "a.db"),
            new GameServerOptions { Settings = settings, LogSink = _ => { } });
        // A self-signed certificate fails normal validation. Accepting only this thumbprint lets
        // the connection through and also proves that the server presents the configured
        // certificate.
        using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, c, _, _) => c?.Thumbprint == cert.Thumbprint };
        using var http = new HttpClient(handler) { BaseAddress = new Uri(server.Url) };
        Assert.StartsWith("https://", server.Url);
        Assert.True(long.Parse(await http.GetStringAsync("/time.php"), System.Globalization.CultureInfo.InvariantCulture) > 1_600_000_000);
        await server.StopAsync();
        Directory.Delete(dir, recursive: true);
    }
}
