using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Net;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg;

public static class Program
{
    public const string Title = "放置勇者";
    public const string LogFileName = "idlerpg.log";

    public static int Main(string[] args)
    {
        var error = GameOptions.Parse(args, Environment.GetEnvironmentVariable);
        if (error != null)
        {
            Console.Error.WriteLine($"IdleRpg: {error}");
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        if (GameOptions.HelpRequested)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }
        try
        {
            Directory.CreateDirectory(GameOptions.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"IdleRpg: cannot create the data folder {GameOptions.DataDir}: {e.Message}");
            return 2;
        }

        Log.SetFile(Path.Combine(GameOptions.DataDir, LogFileName));
        try
        {
            Prefs.Init(GameOptions.DataDir);
            Log.Info($"data folder {GameOptions.DataDir}");
            // The game's own server starts in the background; the window opens meanwhile.
            EmbeddedServer.Configure(GameOptions.NoServer ? ServerConfig.Offline : GameOptions.ServerUrl, GameOptions.DataDir);

            // Saves are flushed to disk off the frame; the exit save waits for them.
            SaveManager.writeInBackground = true;
            using var host = new DesktopHost(new DesktopHostOptions
            {
                Title = Title,
                Width = GameOptions.WindowWidth,
                Height = GameOptions.WindowHeight,
                Frames = GameOptions.Frames,
                ScreenshotPath = GameOptions.ScreenshotPath,
                OnStart = Start,
            });
            host.Run();
            // Closing the window keeps what was played since the last automatic save.
            SaveManager.SaveOnExit();
            return host.ExitCode;
        }
        catch (Exception e)
        {
            Log.Error("the game stopped", e);
            return 1;
        }
        finally
        {
            EmbeddedServer.Stop();
            Log.SetFile(null);
        }
    }

    /// <summary>Boots the game once the window and its screen size exist, before the first frame.</summary>
    static void Start()
    {
        GameBoot.Start();
        if (GameOptions.Demo == "ui") UiDemo.Start();
        LoginDemo.Start(GameOptions.Demo);
        if (GameOptions.Demo == RegDemo.Mode) RegDemo.Start();
        ShopDemo.Start(GameOptions.Demo);
        if (GameOptions.Demo == EquipDemo.Mode) EquipDemo.Start();
    }
}
