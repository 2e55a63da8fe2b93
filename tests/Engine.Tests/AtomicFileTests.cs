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
        var path = Path.Combine(dir, "save.json");
        var payloads = Enumerable.Range(0, 8).Select(i => new string((char)('a' + i), 200_000)).ToArray();
        var errors = new List<Exception>();
        var threads = payloads.Select(p => new Thread(() =>
        {
            try { for (int k = 0; k < 20; k++) AtomicFile.WriteAllText(path, p); }
            catch (Exception e) { lock (errors) errors.Add(e); }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Empty(errors);
        Assert.Contains(File.ReadAllText(path), payloads);
        Assert.Empty(Leftovers());
    }
}
