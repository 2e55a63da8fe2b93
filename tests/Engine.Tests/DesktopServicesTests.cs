using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>The data folder's lock, the log's clock and retries, and what the desktop window needs before it opens.</summary>
public sealed class DesktopServicesTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("idlerpg-desktop").FullName;
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        Log.SetFile(null);
        Log.Clock = () => DateTimeOffset.Now;
        WriteTrouble.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_folder_lock_refuses_a_second_holder_and_is_taken_over_once_released()
    {
        using (var first = FolderLock.TryTake(dir, "game.lock", out _))
        {
            Assert.NotNull(first);
            Assert.True(first.Held);
            Assert.Null(FolderLock.TryTake(dir, "game.lock", out var holder));
            Assert.Equal(Environment.ProcessId, holder);
        }
        // Released: the file stays behind with the old process id in it and is taken over.
        Assert.True(File.Exists(Path.Combine(dir, "game.lock")));
        using var again = FolderLock.TryTake(dir, "game.lock", out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_left_by_a_process_that_died_is_taken_over()
    {
        File.WriteAllText(Path.Combine(dir, "game.lock"), "999999\n");
        var taken = FolderLock.TryTake(dir, "game.lock", out var holder);
        Assert.NotNull(taken);
        Assert.Null(holder);
        taken.Dispose();
        Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(Path.Combine(dir, "game.lock")));
    }

    // The folder's lock is refused as one whose file cannot be made: no hold, no holder, and not taken for a read-only folder.
    void AssertRefusedAsUnlockable()
    {
        using var refused = FolderLock.TryTake(dir, "game.lock", out var holder);
        Assert.NotNull(refused);
        Assert.False(refused.Held);
        Assert.False(refused.ReadOnly);
        Assert.NotNull(refused.LockFault);
        Assert.Null(holder);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_made_in_a_folder_that_takes_files_refuses_the_folder()
    {
        Directory.CreateDirectory(Path.Combine(dir, "game.lock")); // no lock file can be made there, other files can
        AssertRefusedAsUnlockable();
        // The folder is left as it was: the test file made to tell a read-only folder is gone.
        Assert.Equal([Path.Combine(dir, "game.lock")], Directory.GetFileSystemEntries(dir));
    }

    // Puts something other than a plain file of the folder in the lock file's place.
    static void Place(string kind, string lockPath, string save)
    {
        switch (kind)
        {
            case "link to a save": File.CreateSymbolicLink(lockPath, save); break;
            case "link to nothing": File.CreateSymbolicLink(lockPath, save + ".gone"); break;
            case "link to a folder": File.CreateSymbolicLink(lockPath, Path.GetDirectoryName(save)!); break;
            case "pipe": Assert.Equal(0, mkfifo(lockPath, 0b110_100_100)); break;
            case "hard link to a save": Assert.Equal(0, link(save, lockPath)); break;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int link(string existing, string made);

    [NeedsTheory(Need.linux, "links and pipes are made with the system's own calls")]
    [InlineData("link to a save")]
    [InlineData("link to nothing")]
    [InlineData("link to a folder")]
    [InlineData("pipe")]
    [InlineData("hard link to a save")]
    public void Only_a_regular_file_of_the_folder_itself_is_taken_as_the_lock(string kind)
    {
        var save = Path.Combine(dir, "save.json");
        File.WriteAllText(save, "{\"gold\":777}");
        var lockPath = Path.Combine(dir, "game.lock");
        Place(kind, lockPath, save);
        var entries = Directory.GetFileSystemEntries(dir).Order().ToArray();

        AssertRefusedAsUnlockable();
        // Nothing was written through it, nothing was made at the end of a link, and it is still there as it was.
        Assert.Equal("{\"gold\":777}", File.ReadAllText(save));
        Assert.Equal(entries, Directory.GetFileSystemEntries(dir).Order().ToArray());
        Assert.Equal(kind.StartsWith("link", StringComparison.Ordinal), new FileInfo(lockPath).LinkTarget is not null);
    }

    [Fact]
    public void A_folder_that_takes_no_file_at_all_runs_unlocked_as_read_only()
    {
        // The process's own entry in /proc takes no new file, as a read-only folder does.
        if (!Directory.Exists("/proc/self")) return;
        using var unheld = FolderLock.TryTake("/proc/self", "game.lock", out var holder);
        Assert.NotNull(unheld);
        Assert.False(unheld.Held);
        Assert.True(unheld.ReadOnly);
        Assert.Null(unheld.LockFault);
        Assert.Null(holder);
    }

    [NeedsFact(Need.fullDevice, "the system's always-full device answers every write as a full disk does")]
    public void A_lock_file_that_takes_no_bytes_is_reported_instead_of_failing_the_start()
    {
        using var full = FolderLock.TryTake("/dev", "full", out var holder);
        Assert.NotNull(full);
        Assert.False(full.Held);
        Assert.Null(holder);
        Assert.NotNull(full.WriteFault);
    }

    [Fact]
    public void The_log_file_is_bounded_by_one_old_file_and_repeated_lines_are_counted()
    {
        var path = Path.Combine(dir, "game.log");
        long max = Log.MaxFileBytes;
        Log.MaxFileBytes = 2000;
        try
        {
            Log.SetFile(path);
            for (int i = 0; i < 500; i++) Log.Error("table.json: the same fault");
            Log.Info("after");
            for (int i = 0; i < 200; i++) Log.Info("line " + i);
            Log.SetFile(null);
        }
        finally { Log.MaxFileBytes = max; }

        Assert.True(new FileInfo(path).Length <= 2100);
        Assert.True(new FileInfo(Log.OldFileOf(path)).Length <= 2100);
        Assert.False(File.Exists(path + ".2"));
        Assert.Contains("line 199", File.ReadAllText(path));

        Log.SetFile(path);
        Log.Error("again");
        Log.Error("again");
        Log.Error("again");
        Log.Info("done");
        Log.SetFile(null);
        var lines = File.ReadAllLines(path);
        Assert.Single(lines, l => l.EndsWith("ERROR again", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("(the message above came 2 more times)", StringComparison.Ordinal));
    }

    [Fact]
    public void Log_lines_carry_the_wall_clock_and_a_log_that_cannot_be_written_is_reported_once_and_retried()
    {
        var now = new DateTimeOffset(2026, 12, 30, 9, 5, 7, 250, TimeSpan.Zero);
        Log.Clock = () => now;
        var path = Path.Combine(dir, "game.log");
        Directory.CreateDirectory(path);            // a folder where the log file should be
        string? told = null;
        WriteTrouble.Listen(f => told = f);

        Log.SetFile(path);
        Log.Info("first");
        host.Step();
        Assert.Equal(dir, told);
        Assert.True(WriteTrouble.Happened);

        Directory.Delete(path);
        now = now.AddSeconds(1);
        Log.Info("too soon");                       // the next try waits a few seconds
        Assert.False(File.Exists(path));
        now = now.AddSeconds(Log.RetrySeconds);
        Log.Info("second");
        Log.SetFile(null);
        Assert.Equal("[2026-12-30 09:05:13.250] INFO  second", File.ReadAllLines(path).Single());
    }

    [NeedsTheory(Need.freeDesktop, "Windows and macOS open windows without a display variable")]
    // DISPLAY, WAYLAND_DISPLAY, SDL_VIDEODRIVER -> a window can open
    [InlineData(null, null, null, false)]
    [InlineData("", "", null, false)]
    [InlineData(":0", null, null, true)]
    [InlineData(null, "wayland-0", null, true)]
    [InlineData(null, null, "offscreen", true)]
    public void Without_any_display_the_desktop_says_why_before_opening_a_window(string? x11, string? wayland, string? driver, bool opens)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        var why = DesktopHost.NoDisplayReason(k => env.GetValueOrDefault(k));
        Assert.Equal(opens, why is null);
    }

    [Fact]
    public void In_a_landscape_window_the_bars_show_the_backdrop_dimmed_and_the_canvas_lies_over_it()
    {
        var wide = new HeadlessHost(1280, 720);
        Sprites.Register(new Sprite("Test/backdrop", 720, 1280));
        Stage.Backdrop = "Test/backdrop";
        Stage.Root.AddChild(new Image("scene") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Tint = Color.White });
        wide.Step();

        var images = wide.Sink.Images.ToList();
        var back = images[0];
        Assert.Equal("Test/backdrop", back.Sprite?.Path);
        // It covers the whole window (1280 x 720 pixels = 2275.6 x 1280 canvas units around the canvas).
        float s = Stage.ScreenScale;
        Assert.True(back.Rect.X <= -Stage.ScreenOffset.X / s + 0.01f && back.Rect.Right >= (1280 - Stage.ScreenOffset.X) / s - 0.01f);
        Assert.True(back.Rect.Y <= 0.01f && back.Rect.Bottom >= 1280 - 0.01f);
        byte dim = (byte)(255 * Stage.BackdropBrightness);
        Assert.Equal(new Color(dim, dim, dim), back.Color);
        Assert.True(images.Count > 1); // the canvas comes after it

        // A window of the canvas's own shape has no bars and draws no backdrop.
        var exact = new HeadlessHost(720, 1280);
        Stage.Backdrop = "Test/backdrop";
        exact.Step();
        Assert.DoesNotContain(exact.Sink.Images, c => c.Sprite?.Path == "Test/backdrop");
    }
}
