using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// The game started for real, as a player starts it, on a data folder whose lock file it must not
/// take: each start is refused before a window opens, with the refusal's line and exit code, and
/// the saves beside the lock file keep every byte.
/// </summary>
public sealed class FolderLockStartTests : IDisposable
{
    private const int Refused = 4;

    private readonly string _dir = Directory.CreateTempSubdirectory("idlerpg-lock").FullName;

    private string PathOf(string file) => Path.Combine(_dir, file);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string made);

    // Runs the game on the folder; its exit code and what it wrote to the error stream.
    private (int Code, string Errors) Start()
    {
        var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IdleRpg.dll"));
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(_dir);
        // A window driver that needs no display, and no display for the refusal's message box to
        // open on, so the refusal ends the run at once instead of waiting for a click.
        start.Environment["SDL_VIDEODRIVER"] = "dummy";
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        using var proc = Process.Start(start)!;
        var errors = proc.StandardError.ReadToEndAsync();
        proc.StandardOutput.ReadToEnd();
        // The limit only ends a start that hangs.
        Assert.True(proc.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not end");
        return (proc.ExitCode, errors.GetAwaiter().GetResult());
    }

    [NeedsTheory(Need.linux, "pipes are made with the system's own call")]
    [InlineData("second game", "is in use by another running game")]
    [InlineData("folder", "cannot be locked")]
    [InlineData("pipe", "cannot be locked")]
    [InlineData("link to the main save", "cannot be locked")]
    [InlineData("link to the backup", "cannot be locked")]
    [InlineData("hard link to the main save", "cannot be locked")]
    public void A_lock_file_the_game_may_not_take_refuses_the_start_and_leaves_the_saves_as_they_were(string kind, string why)
    {
        var lockPath = PathOf(Program.LockFileName);
        var main = "{\"ver\":1,\"data\":{\"gold\":777}}\n"u8.ToArray();
        var backup = "{\"ver\":1,\"data\":{\"gold\":700}}\n"u8.ToArray();
        File.WriteAllBytes(PathOf(SaveManager.MAIN_FILE), main);
        File.WriteAllBytes(PathOf(SaveManager.BACKUP_FILE), backup);
        FolderLock? held = null;
        switch (kind)
        {
            case "second game": held = FolderLock.TryTake(_dir, Program.LockFileName, out _); break;
            case "folder": Directory.CreateDirectory(lockPath); break;
            case "pipe": Assert.Equal(0, mkfifo(lockPath, 0b110_100_100)); break;
            case "link to the main save": File.CreateSymbolicLink(lockPath, PathOf(SaveManager.MAIN_FILE)); break;
            case "link to the backup": File.CreateSymbolicLink(lockPath, SaveManager.BACKUP_FILE); break;
            case "hard link to the main save": Assert.Equal(0, link(PathOf(SaveManager.MAIN_FILE), lockPath)); break;
        }

        (int code, string errors) = Start();
        held?.Dispose();

        Assert.Equal(Refused, code);
        Assert.StartsWith($"IdleRpg: the data folder {_dir} {why}", errors.Split('\n').Single(l => l.StartsWith("IdleRpg: ", StringComparison.Ordinal)));
        Assert.DoesNotContain("Exception", errors);
        Assert.Equal(main, File.ReadAllBytes(PathOf(SaveManager.MAIN_FILE)));
        Assert.Equal(backup, File.ReadAllBytes(PathOf(SaveManager.BACKUP_FILE)));
        Assert.Equal(kind.StartsWith("link", StringComparison.Ordinal), new FileInfo(lockPath).LinkTarget is not null);
    }
}
