using System.Data.Common;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace IdleRpg.Backend;

/// <summary>
/// The game server: starts Kestrel on the given address with its storage (a SQLite file, or a
/// PostgreSQL database that several servers share). The stand-alone program and the game (which
/// embeds it as its default server) both start it here.
/// </summary>
public static class GameServer
{
    public const string DefaultDb = "idlerpg-server.db";

    /// <summary>
    /// Starts the server and returns once it listens; "http://127.0.0.1:0" picks a free port.
    /// <paramref name="db"/> is a SQLite file's path or a PostgreSQL connection string.
    /// </summary>
    public static GameServerHandle Start(string url, string db, GameServerOptions? options = null) =>
        StartAsync(url, db, options).GetAwaiter().GetResult();

    public static async Task<GameServerHandle> StartAsync(string url, string db, GameServerOptions? options = null)
    {
        options ??= new GameServerOptions();
        var settings = options.Settings;

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.WebHost.UseUrls(url);
        // The slim builder leaves https:// addresses out unless asked for them.
        if (url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) builder.WebHost.UseKestrelHttpsConfiguration();
        // The uploads' limit; every other post lowers it for itself.
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = settings.MaxUploadBody;
            if (settings.TlsCert.Length > 0)
                k.ConfigureHttpsDefaults(h => h.ServerCertificate = System.Security.Cryptography.X509Certificates.X509Certificate2
                    .CreateFromPemFile(settings.TlsCert, settings.TlsKey.Length > 0 ? settings.TlsKey : null));
        });
        if (!options.ConsoleLifetime) builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();

        builder.Logging.ClearProviders();
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        if (options.LogSink is not null) builder.Logging.AddProvider(new LineLoggerProvider(options.LogSink));
        else builder.Logging.AddSimpleConsole(c => c.SingleLine = true);

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("IdleRpg.Backend");
        GameDb store;
        try
        {
            store = GameDb.Open(db);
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
            var services = new GameServices(settings, store, new ServerClock(options.Time), tiers, random);
            app.Use(DatabaseUnavailable(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("IdleRpg.Backend.Requests")));
            var rules = GameEndpoints.Map(app, services);

            await app.StartAsync();
            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                ?? url;
            log.LogInformation("serving on {Url} with the {Store}", bound, GameDb.Describe(db));
            if (store.NamesLeftApart > 0)
                log.LogWarning("{Count} stored names look like names other players held first; they keep them as they were", store.NamesLeftApart);
            return new GameServerHandle(app, bound, services, rules);
        }
        catch
        {
            await app.DisposeAsync();
            store.Dispose();
            throw;
        }
    }

    // A request whose database call fails (the database stopped, restarting, unreachable) is
    // answered 503 with the body the game reads as "no data", and logged in one line; the store
    // finds the database again by itself once it is back.
    private static Func<RequestDelegate, RequestDelegate> DatabaseUnavailable(ILogger log) => next => async ctx =>
    {
        try
        {
            await next(ctx);
        }
        catch (DbException ex) when (!ctx.Response.HasStarted)
        {
            log.LogError("{Path} from {Remote}: the database could not serve it ({Reason})", ctx.Request.Path, ctx.Connection.RemoteIpAddress,
                ex.InnerException is { } inner ? ex.Message + ": " + inner.Message : ex.Message);
            ctx.Response.Clear();
            ctx.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            ctx.Response.ContentType = "text/plain; charset=utf-8";
            await ctx.Response.WriteAsync("error");
        }
    };

    /// <summary>
    /// The stand-alone server: "--urls URL" (default loopback port 8740), "--db FILE" or a
    /// PostgreSQL connection string, and any setting as "--Name value" or an IDLERPG_Name
    /// environment variable; "--help" lists them.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        var line = ServerCommandLine.Parse(args);
        if (line.Help)
        {
            Console.Write(ServerCommandLine.Usage());
            return 0;
        }
        if (line.Error is not null)
        {
            await Console.Error.WriteLineAsync(line.Error);
            return 2;
        }
        IConfiguration config;
        try
        {
            config = new ConfigurationBuilder()
                .AddEnvironmentVariables("IDLERPG_")
                .AddCommandLine(line.ConfigArgs, new Dictionary<string, string>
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
        catch (Exception ex) when (ex is InvalidDataException or DbException or IOException or ArgumentException)
        {
            await Console.Error.WriteLineAsync("cannot open the " + GameDb.Describe(db) + ": " + ex.Message);
            return 1;
        }
        await handle.WaitForShutdownAsync();
        await handle.StopAsync();
        return 0;
    }
}
