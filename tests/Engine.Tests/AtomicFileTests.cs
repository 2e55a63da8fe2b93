/*
 * Checks that a file written through a temporary one is replaced whole or not at all, even when
 * the write fails or several threads write the same path. It also checks the clean-up of temporary
 * files left by processes that no longer run. Each test works in its own folder, deleted
 * afterwards, and Leftovers looks there for temporary files.
 */
using Engine;

namespace Engine.Tests;

public sealed class AtomicFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("atomic-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string[] Leftovers() => Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories);

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temp_file()
    {
        // The "sub" folder does not exist yet, so the write has to create it. The second text is
        // far shorter than the first, so any remains of the old content would show.
        var path = Path.Combine(dir, "sub", "prefs.json");
        AtomicFile.WriteAllText(path, new string('a', 10_000));
        AtomicFile.WriteAllText(path, "短");
        Assert.Equal("短", File.ReadAllText(path));
        Assert.Empty(Leftovers());
    }

    [Fact]
    public void A_failed_write_keeps_what_was_there_and_cleans_up()
    {
        var path = Path.Combine(dir, "taken");
        Directory.CreateDirectory(path);                 // the rename onto a folder fails
        File.WriteAllText(Path.Combine(path, "keep"), "old");
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));
        Assert.Equal("old", File.ReadAllText(Path.Combine(path, "keep")));
        Assert.Empty(Leftovers());
    }

    [Fact]
    public void Writers_on_several_threads_each_leave_a_whole_file()
    {
        // Each payload is one letter repeated, so a file mixed from two writers, or cut short,
        // would equal none of the eight.
        var path = Path.Combine(dir, "save.json");
        var payloads = Enumerable.Range(0, 8).Select(i => new string((char)('a' + i), 200_000)).ToArray();
        var errors = new List<Exception>();
        var threads = payloads.Select(p => new Thread(() =>
        {
            // An exception that left the thread would end the whole test process, so it is
            // collected for the assertion instead; the lock is needed because the list is shared
            // by all writers.
            try { for (int k = 0; k < 20; k++) AtomicFile.WriteAllText(path, p); }
            catch (Exception e) { lock (errors) errors.Add(e); }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Empty(errors);
        Assert.Contains(File.ReadAllText(path), payloads);
        Assert.Empty(Leftovers());
    }

    [Fact]
    public void Stale_temp_files_of_dead_writers_go_and_nothing_else_is_touched()
    {
        const int Dead = int.MaxValue; // above any process id the system hands out
        var target = Path.Combine(dir, "vq_a.json");
        File.WriteAllText(target, "complete");
        // A stale name is a dot, the target's file name, the writer's process id, a dash, a number
        // and ".tmp". The kept names each break one part of that pattern or name a process that
        // may still be running.
        string[] stale = [$".vq_a.json.{Dead}-3.tmp", $".vq_a.json.{Dead}-17.tmp"];
        string[] kept =
        [
            $".vq_a.json.{Environment.ProcessId}-9.tmp", // this process may be writing it
            ".vq_a.json.1-1.tmp",                        // so may a process that runs
            $".vq_a_2.json.{Dead}-1.tmp",                // another file's
            $"vq_a.json.{Dead}-1.tmp",                   // not a name this class makes
            $".vq_a.json.{Dead}-1.tmp.bak",
            ".vq_a.json.tmp",
            $".vq_a.json.x{Dead}-1.tmp",
            $".vq_a.json.{Dead}.tmp",
            "vq_a.json.bak",
        ];
        foreach (var name in stale.Concat(kept)) File.WriteAllText(Path.Combine(dir, name), name);

        Assert.Equal(stale.Length, AtomicFile.RemoveStaleTemps(target));

        Assert.Equal("complete", File.ReadAllText(target));
        // Comparing the full folder listing catches both a wrongly deleted file and a stale one
        // left behind. Both sides are sorted because the order in which files are listed is not
        // guaranteed.
        Assert.Equal(kept.Append("vq_a.json").Order(StringComparer.Ordinal),
            Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A folder that does not exist counts as nothing to remove, not as an error.
        Assert.Equal(0, AtomicFile.RemoveStaleTemps(Path.Combine(dir, "missing", "file.json")));
    }
}
