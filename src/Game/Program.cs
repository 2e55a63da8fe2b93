using Engine;
using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Demo;
using IdleRpg.Net;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg;

public static class Program
{
    public const string Title = "放置勇者";
    public const string LogFileName = "idlerpg.log";

    /// <summary>Held in the data folder while a game runs on it.</summary>
    public const string LockFileName = "idlerpg.lock";

    /// <summary>The window's class, by which the desktop lists and groups it.</summary>
    public const string WindowClass = "IdleRpg";

    /// <summary>
    /// The smallest window: half the canvas, at which the smallest texts (20 canvas units) are
    /// still 10 pixels high.
    /// </summary>
    public const int MinWindowWidth = 360, MinWindowHeight = 640;

    public static int Main(string[] args)
    {
        NativeHeap.KeepFewArenas();
        var error = GameOptions.Parse(args, GameEnvironment.Read);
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
        if (DesktopHost.NoDisplayReason(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine($"IdleRpg: {noDisplay}.");
            Console.Error.WriteLine("Run it on a desktop, or on a machine without one under Xvfb: xvfb-run -a dotnet IdleRpg.dll");
            return 3;
        }
        try
        {
            Directory.CreateDirectory(GameOptions.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Refuse($"cannot create the data folder {GameOptions.DataDir}: {e.Message}",
                $"无法创建数据文件夹：\n{GameOptions.DataDir}\n\n{e.Message}");
            return 2;
        }

        // Two games on one data folder would overwrite each other's saves.
        using var folderLock = FolderLock.TryTake(GameOptions.DataDir, LockFileName, out var holder);
        if (folderLock is null)
        {
            var who = holder is { } pid ? $" (process {pid})" : "";
            Refuse($"the data folder {GameOptions.DataDir} is in use by another running game{who}",
                $"另一个游戏正在使用这个数据文件夹{(holder is { } p ? $"（进程 {p}）" : "")}：\n{GameOptions.DataDir}\n\n请先关闭它，或用 --data 指定另一个文件夹。");
            return 4;
        }
        if (folderLock.LockFault is { } lockFault)
        {
            Refuse($"the data folder {GameOptions.DataDir} cannot be locked, so another game could run on it: "
                + $"the lock file {folderLock.Path} cannot be made ({lockFault})",
                $"无法锁定这个数据文件夹，另一个游戏可能正在使用它：\n{GameOptions.DataDir}\n\n锁文件无法创建：{folderLock.Path}\n{lockFault}\n\n请删除或修复这个锁文件，或用 --data 指定另一个文件夹。");
            return 4;
        }
        if (folderLock.WriteFault is { } fault)
        {
            Refuse($"cannot write in the data folder {GameOptions.DataDir}: {fault}",
                $"数据文件夹无法写入（磁盘可能已满）：\n{GameOptions.DataDir}\n\n{fault}\n\n请腾出空间后再开始游戏，存档不会丢失。");
            return 2;
        }
        // A folder that takes no file at all: the game plays, and the player is told at once that nothing will be saved.
        if (folderLock.ReadOnly) WriteTrouble.Report(folderLock.Path);

        // From here on the game starts for real: what it compiles is worth recording.
        StartupJit.Begin(AppContext.BaseDirectory);
        Log.SetFile(Path.Combine(GameOptions.DataDir, LogFileName));
        Log.Info(GameSession.StartLine(DateTimeOffset.Now));
        // Whatever escapes on any thread is logged, and the player learns where to look.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Log.Error("an error escaped", e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()));
            if (e.IsTerminating) ShowCrash();
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Log.Error("a background task failed", e.Exception);
            e.SetObserved();
        };
        int code = 1;
        try
        {
            Prefs.Init(GameOptions.DataDir);
            Log.Info($"data folder {GameOptions.DataDir}");
            // The tables load while the window opens; the start-up waits for them.
            TableLoading.Begin();
            // So do the fonts, which the first text laid out needs, and the index of the views
            // that the windows' templates name.
            Fonts.LoadAhead();
            Templates.RegisterAssembly(typeof(Program).Assembly);
            Templates.IndexViewsAhead();
            // The game's own server starts in the background once the first picture is shown.
            EmbeddedServer.Configure(GameOptions.NoServer ? ServerConfig.Offline : GameOptions.ServerUrl, GameOptions.DataDir, afterFirstFrame: true);

            // Saves are flushed to disk off the frame; the exit save waits for them.
            SaveManager.writeInBackground = true;
            DesktopHost.NameWindowClass(WindowClass);
            using var host = new DesktopHost(new DesktopHostOptions
            {
                Title = Title,
                Width = GameOptions.WindowWidth,
                Height = GameOptions.WindowHeight,
                MinWidth = MinWindowWidth,
                MinHeight = MinWindowHeight,
                Frames = GameOptions.Frames,
                ScreenshotPath = GameOptions.ScreenshotPath,
                ScreenshotEvery = GameOptions.ShotsEvery,
                FrameLogPath = GameOptions.FrameLogPath,
                OnStart = Start,
            });
            code = GameSession.Run(host);
            return code;
        }
        catch (Exception e)
        {
            Log.Error("the game stopped", e);
            ShowCrash();
            return code = 1;
        }
        finally
        {
            EmbeddedServer.Stop();
            Log.Info(GameSession.EndLine(code));
            Log.SetFile(null);
        }
    }

    // A start that cannot go on: said on stderr and, where a desktop can show it, in a message box.
    // The game stopped on an error: the player is shown where its account is (the game saved last
    // on its own timer, so at most the last seconds of play are lost).
    static void ShowCrash()
    {
        var logFile = Log.FilePath ?? Path.Combine(GameOptions.DataDir, LogFileName);
        Refuse($"the game stopped on an error; see {logFile}", "游戏因错误而停止。\n详情已写入日志：\n" + logFile);
    }

    static void Refuse(string console, string player)
    {
        Console.Error.WriteLine($"IdleRpg: {console}");
        DesktopHost.ShowErrorBox(Title, player);
    }

    /// <summary>Boots the game once the window and its screen size exist, before the first frame.</summary>
    static void Start()
    {
        GameBoot.Start();
        // The start is over once its first picture is shown: what it compiled is recorded.
        Stage.AfterDrawn(StartupJit.Shown);
        Demos.Start(GameOptions.Demo);
        // Once the start screen shows, what the first minute of play runs is compiled ahead.
        Stage.AfterDrawn(() => Warmup.Start(() => IdleRpg.Save.SaveContext.WarmUp(), [typeof(Program).Assembly, typeof(Stage).Assembly], "IdleRpg.Save", "IdleRpg.Battle", "Engine"));
        // And what the main screen draws first is readied while the start screen waits for the press.
        Stage.AfterDrawn(MainScreenAhead.Start);
    }
}
