using Microsoft.Data.Sqlite;

namespace IdleRpg.Backend.Tests;

/// <summary>
/// The SQLite store tells replays apart in memory and notes what it served in the file: a
/// restarted store refuses what it served before, a note is on disk no later than the writes
/// of its request, and the file keeps up with the log while the store runs.
/// </summary>
[Trait("Store", "Sqlite")]
public sealed class SeenRequestTests : IDisposable
{
    private const long Window = 1200;

    private readonly string _dir = Directory.CreateTempSubdirectory("idlerpg-seen").FullName;

    private string Db => Path.Combine(_dir, "server.db");

    private static bool First(GameDb db, string key, long now) => db.FirstSeen(key, now, now - Window);

    [Fact]
    public void A_request_is_served_once_across_restarts_until_it_leaves_the_window()
    {
        using (var db = new SqliteGameDb(Db))
        {
            Assert.True(First(db, "/reg.php\nA", 1000));
            Assert.False(First(db, "/reg.php\nA", 1000));
            Assert.True(First(db, "/server.php\nA", 1000)); // the same nonce on another path is another request
            Assert.True(First(db, "/reg.php\nB", 1500));
        }
        using (var db = new SqliteGameDb(Db))
        {
            Assert.False(First(db, "/reg.php\nA", 1100));
            Assert.False(First(db, "/server.php\nA", 1100));
            Assert.True(First(db, "/reg.php\nC", 1100));
        }
        using (var db = new SqliteGameDb(Db))
        {
            // Past the window of A (served at 1000) but within that of B (1500): A is forgotten, B is not.
            Assert.True(First(db, "/reg.php\nA", 1000 + Window + 1));
            Assert.False(First(db, "/reg.php\nB", 1000 + Window + 1));
            // Forgotten while running too, without a restart.
            Assert.True(First(db, "/reg.php\nB", 1500 + Window + 1));
        }
    }

    [Fact]
    public void Past_the_cap_memory_lets_go_of_the_oldest_notes_and_the_file_still_refuses_their_replays()
    {
        const int Cap = 4, N = 40;
        // A write waited for is committed after every note queued before it: the second one also
        // after the notes past the cap that the first commit's notes pushed out.
        static void Settle(GameDb db)
        {
            db.AddEvent("LOCAL", 1, 0, "", 1000);
            db.AddEvent("LOCAL", 1, 0, "", 1000);
        }
        using (var db = new SqliteGameDb(Db, SqliteGameDb.CheckpointEveryMs, maxSeen: Cap))
        {
            for (int i = 0; i < N; i++)
            {
                Assert.True(First(db, "/reg.php\nN" + i, 1000 + i));
                if (i % 8 == 7) Settle(db);
            }
            Settle(db);
            Assert.InRange(db.SeenInMemory, 0, Cap);
            for (int i = 0; i < N; i++) Assert.False(First(db, "/reg.php\nN" + i, 1000 + N), "N" + i + " served twice");
            Assert.True(First(db, "/reg.php\nFRESH", 1000 + N));
        }
        // A restarted store holds the cap's notes again and finds the others in the file.
        using (var db = new SqliteGameDb(Db, SqliteGameDb.CheckpointEveryMs, maxSeen: Cap))
        {
            for (int i = 0; i < N; i++) Assert.False(First(db, "/reg.php\nN" + i, 1000 + N), "N" + i + " served twice after a restart");
            Assert.True(First(db, "/reg.php\nFRESH2", 1000 + N));
            // Past the window every note is forgotten, those in the file too.
            for (int i = 0; i < N; i++) Assert.True(First(db, "/reg.php\nN" + i, 1000 + i + Window + 1), "N" + i + " still held");
        }
        // A key served again once its first note left the window, and let go of again while the
        // file still holds that old note: the file keeps the new note, not the old one.
        using (var db = new SqliteGameDb(Path.Combine(_dir, "again.db"), SqliteGameDb.CheckpointEveryMs, maxSeen: Cap))
        {
            void Flood(string tag, long at)
            {
                for (int i = 0; i < N; i++)
                {
                    Assert.True(First(db, "/reg.php\n" + tag + i, at));
                    if (i % 8 == 7) Settle(db);
                }
                Settle(db);
            }
            Assert.True(First(db, "/reg.php\nK", 1000));
            Flood("F", 1000);
            long later = 1000 + Window + 1;
            Assert.True(First(db, "/reg.php\nK", later));
            Flood("G", later);
            Assert.InRange(db.SeenInMemory, 0, Cap);
            Assert.False(First(db, "/reg.php\nK", later), "K served twice once let go of again");
        }
    }

    [Fact]
    public void The_note_of_a_request_is_on_disk_no_later_than_the_writes_it_made()
    {
        const int N = 64;
        var copy = Path.Combine(_dir, "copy.db");
        // No checkpoint while the test runs: what the file holds is in its log, as a crash leaves it.
        using (var db = new SqliteGameDb(Db, checkpointEveryMs: 600_000))
        {
            Parallel.For(0, N, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
            {
                Assert.True(First(db, "/reg.php\nN" + i, 1000));
                Assert.Equal(RegisterOutcome.Registered, db.Register("LOCAL" + i, "名" + i, 1000));
            });
            // The file as the machine would find it if the server died now.
            File.Copy(Db, copy);
            File.Copy(Db + "-wal", copy + "-wal");
        }
        using var found = new SqliteGameDb(copy);
        for (int i = 0; i < N; i++)
        {
            Assert.Equal("名" + i, found.NicknameOf("LOCAL" + i));
            Assert.False(First(found, "/reg.php\nN" + i, 1001));
        }
    }

    [Fact]
    public void The_log_is_copied_back_into_the_file_while_the_store_runs()
    {
        using var db = new SqliteGameDb(Db, checkpointEveryMs: 20);
        long before = new FileInfo(Db).Length;
        for (int i = 0; i < 200; i++) db.AddEvent("LOCAL", 1, i, new string('x', 500), 1000);
        // The rows are in the file itself once a checkpoint ran, with no help from the writer.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (new FileInfo(Db).Length < before + 200 * 500 && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        Assert.True(new FileInfo(Db).Length >= before + 200 * 500, "the file holds " + new FileInfo(Db).Length + " bytes");
    }

    [Fact]
    public async Task The_log_is_cut_while_writes_go_on_without_pause_and_emptied_once_they_stop()
    {
        using var db = new SqliteGameDb(Db, checkpointEveryMs: 50);
        long Log() => File.Exists(Db + "-wal") ? new FileInfo(Db + "-wal").Length : 0;
        using var stop = new CancellationTokenSource();
        // Writers that never let go, and readers in the log all the while.
        var writers = Enumerable.Range(0, 4).Select(w => Task.Run(() =>
        {
            for (int i = 0; !stop.IsCancellationRequested; i++)
            {
                db.StoreSave("LOCAL" + w + "-" + (i % 500), new string((char)('a' + i % 26), 8000), 1000);
                db.Save("LOCAL" + w + "-" + (i % 37));
            }
        })).ToArray();
        try
        {
            bool above = false, cut = false;
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!cut && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                long log = Log();
                if (log > SqliteGameDb.CutLogAbove) above = true;
                else if (above && log < SqliteGameDb.CutLogAbove / 2) cut = true;
                await Task.Delay(5);
            }
            Assert.True(cut, "the log grew past its size and was " + (above ? "never cut: " : "not seen past it: ") + Log() + " bytes");
            // The writes stop with the log past its size again.
            while (Log() <= SqliteGameDb.CutLogAbove && waited.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(1);
        }
        finally
        {
            stop.Cancel();
            await Task.WhenAll(writers);
        }
        var quiet = System.Diagnostics.Stopwatch.StartNew();
        while (Log() > 0 && quiet.Elapsed < TimeSpan.FromSeconds(10)) await Task.Delay(20);
        Assert.Equal(0, Log());
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }
}
