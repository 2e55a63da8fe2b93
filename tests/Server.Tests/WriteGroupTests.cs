using IdleRpg.Backend;

namespace IdleRpg.Backend.Tests;

/// <summary>
/// The SQLite store's writes asked for at once run together in one commit: each one's outcome is
/// its own, a failing one is undone alone, and a write that holds its row still counts once.
/// </summary>
public sealed class WriteGroupTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("idlerpg-groups").FullName;

    private string Db => Path.Combine(_dir, "server.db");

    // Runs the calls on as many threads, released together so their writes queue side by side.
    private static void AllAtOnce(int n, Action<int> call)
    {
        using var start = new Barrier(n);
        var threads = Enumerable.Range(0, n).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            call(i);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
    }

    [Fact]
    public void Registrations_at_once_each_get_their_own_answer_and_a_contested_name_goes_to_one()
    {
        const int N = 48;
        var outcomes = new RegisterOutcome[N];
        using (var db = new SqliteGameDb(Db))
        {
            // Even players ask for names of their own, odd ones all for the same name.
            AllAtOnce(N, i => outcomes[i] = db.Register("LOCAL" + i.ToString("D3"), i % 2 == 0 ? "勇者" + i : "龙骑士", 0));
            Assert.All(outcomes.Where((_, i) => i % 2 == 0), o => Assert.Equal(RegisterOutcome.Registered, o));
            Assert.Single(outcomes.Where((o, i) => i % 2 == 1 && o == RegisterOutcome.Registered));
            Assert.Equal(N / 2 - 1, outcomes.Where((o, i) => i % 2 == 1).Count(o => o == RegisterOutcome.Taken));
        }
        // What was answered was committed: a store opened afresh holds it.
        using var again = new SqliteGameDb(Db);
        for (int i = 0; i < N; i += 2) Assert.Equal("勇者" + i, again.NicknameOf("LOCAL" + i.ToString("D3")));
        Assert.Single(Enumerable.Range(0, N).Where(i => i % 2 == 1), i => again.NicknameOf("LOCAL" + i.ToString("D3")) == "龙骑士");
    }

    [Fact]
    public void A_write_that_fails_among_others_is_undone_alone_and_its_caller_hears_of_it()
    {
        const int N = 40;
        var failed = new bool[N];
        // A row made by the first change starts at 7, one made by the check at 0.
        var start = new ArenaRow(1, 7, 0, null);
        var check = new ArenaRow(1, 0, 0, null);
        using var db = new SqliteGameDb(Db);
        AllAtOnce(N, i =>
        {
            try
            {
                // Every third one fails after its row was made and read: the row must not stay.
                db.UpdateArena("P" + i, start, row => i % 3 == 0 ? throw new InvalidOperationException("refused") : row with { Num = row.Num + i });
            }
            catch (InvalidOperationException)
            {
                failed[i] = true;
            }
        });
        for (int i = 0; i < N; i++)
        {
            Assert.Equal(i % 3 == 0, failed[i]);
            // A second change sees what the first left: nothing for a failed one, its own for the rest.
            var seen = db.UpdateArena("P" + i, check, row => row);
            Assert.Equal(i % 3 == 0 ? 0 : 7 + i, seen.Num);
        }
    }

    [Fact]
    public void A_row_changed_by_many_at_once_counts_every_change()
    {
        const int N = 50;
        using var db = new SqliteGameDb(Db);
        AllAtOnce(N, _ => db.UpdateArena("SAME", new ArenaRow(1, 0, 0, null), row => row with { Num = row.Num + 1 }));
        Assert.Equal(N, db.UpdateArena("SAME", new ArenaRow(1, 0, 0, null), row => row).Num);
    }

    [Fact]
    public void A_login_s_last_seen_time_is_handed_on_unwaited_yet_kept_and_the_master_flag_read_as_set()
    {
        string device;
        using (var db = new SqliteGameDb(Db))
        {
            device = db.DeviceId("DEVICE01");
            Assert.Equal(0, db.TouchDevice("DEVICE01", 100)); // a device not seen before
            db.SetGm("DEVICE01", 1, 100);
            Assert.Equal(1, db.TouchDevice("DEVICE01", 200));
            AllAtOnce(20, i => db.TouchDevice("DEVICE01", 300 + i));
        }
        // Closing the store ran what was handed on: every login counted, the latest time kept.
        using var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Db + ";Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT gm, logins, last_login FROM devices WHERE device = $d;";
        cmd.Parameters.AddWithValue("$d", device);
        using var r = cmd.ExecuteReader();
        Assert.True(r.Read());
        Assert.Equal((1L, 22L), (r.GetInt64(0), r.GetInt64(1)));
        Assert.InRange(r.GetInt64(2), 300, 319);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
