using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace IdleRpg.Backend;

/// <summary>
/// The game server: starts Kestrel on the given address with its SQLite file. The stand-alone
/// program and the game (which embeds it as its default server) both start it here.
/// </summary>
public static class GameServer
{
    public const string DefaultDb = "idlerpg-server.db";

    /// <summary>Starts the server and returns once it listens; "http://127.0.0.1:0" picks a free port.</summary>
    public static GameServerHandle Start(string url, string dbPath, GameServerOptions? options = null) =>
        StartAsync(url, dbPath, options).GetAwaiter().GetResult();

    public static async Task<GameServerHandle> StartAsync(string url, string dbPath, GameServerOptions? options = null)
    {
        options ??= new GameServerOptions();
        var settings = options.Settings;

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.WebHost.UseUrls(url);
        // The uploads' limit; every other post lowers it for itself.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = settings.MaxUploadBody);
        if (!options.ConsoleLifetime) builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();

        builder.Logging.ClearProviders();
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        if (options.LogSink is not null) builder.Logging.AddProvider(new LineLoggerProvider(options.LogSink));
        else builder.Logging.AddSimpleConsole(c => c.SingleLine = true);

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("IdleRpg.Backend");
        GameDb db;
        try
        {
            db = new GameDb(dbPath);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        try
        {
            var tiers = ArenaTiers.Load(settings.ArenaTable, log);
            var random = options.Seed is int seed ? new Random(seed) : new Random();
            var services = new GameServices(settings, db, new ServerClock(options.Time), tiers, random);
            var rules = GameEndpoints.Map(app, services);

            await app.StartAsync();
            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                ?? url;
            log.LogInformation("serving on {Url}", bound);
            return new GameServerHandle(app, bound, services, rules);
        }
        catch
        {
            await app.DisposeAsync();
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The stand-alone server: "--urls URL" (default loopback port 8740), "--db FILE", and any
    /// setting as "--Name value" or an IDLERPG_Name environment variable.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        IConfiguration config;
        try
        {
            config = new ConfigurationBuilder()
                .AddEnvironmentVariables("IDLERPG_")
                .AddCommandLine(args, new Dictionary<string, string>
                {
                    ["--sign-key"] = nameof(ServerSettings.SignKey),
                    ["--app-id"] = nameof(ServerSettings.AppId),
                })
                .Build();
        }
        catch (FormatException ex)
        {
            await Console.Error.WriteLineAsync("bad options: " + ex.Message);
            return 2;
        }

        var settings = ServerSettings.From(config);
        var url = config["urls"] ?? ServerSettings.DefaultUrl;
        var db = config["db"] ?? DefaultDb;
        GameServerHandle handle;
        try
        {
            handle = await StartAsync(url, db, new GameServerOptions { Settings = settings, ConsoleLifetime = true });
        }
        catch (Exception ex) when (ex is InvalidDataException or Microsoft.Data.Sqlite.SqliteException or IOException)
        {
            await Console.Error.WriteLineAsync("cannot open the database " + db + ": " + ex.Message);
            return 1;
        }
        await handle.WaitForShutdownAsync();
        await handle.StopAsync();
        return 0;
    }
}
