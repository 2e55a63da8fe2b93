using Npgsql;

namespace IdleRpg.Backend.Tests;

/// <summary>The PostgreSQL store's own schema steps, and what of its setting reaches a log.</summary>
[Trait("Store", "Postgres")]
public sealed class PostgresStoreTests : IDisposable
{
    private readonly string _db = TestPostgres.Admin is null ? "" : TestPostgres.CreateDatabase();

    private long Scalar(string sql)
    {
        using var c = new NpgsqlConnection(_db);
        c.Open();
        using var cmd = new NpgsqlCommand(sql, c);
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    [PostgresFact]
    public async Task Servers_starting_together_on_a_new_database_migrate_it_once()
    {
        var stores = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => GameDb.Open(_db))));
        try
        {
            Assert.All(stores, s => Assert.Equal(PostgresGameDb.SchemaVersion, s.Version));
            Assert.Equal(PostgresGameDb.SchemaVersion, Scalar("SELECT count(*) FROM schema_version"));
            // One salt for all of them: a device key hashes the same on every server.
            Assert.Single(stores.Select(s => s.DeviceId("DEVICEA1")).Distinct());
        }
        finally
        {
            foreach (var s in stores) s.Dispose();
        }

        // Opened again, nothing is done twice.
        using var again = GameDb.Open(_db);
        Assert.Equal(PostgresGameDb.SchemaVersion, Scalar("SELECT count(*) FROM schema_version"));
    }

    // Names stored before skeletons were kept get theirs once, whichever of the servers starting
    // together does it: the player named first keeps a skeleton two names share.
    [PostgresFact]
    public async Task Servers_starting_together_give_the_stored_names_their_skeletons_once()
    {
        using (GameDb.Open(_db)) { }
        TestPostgres.Run(_db, """
            INSERT INTO players (lskey, nickname, created, updated) VALUES ('LOCALB01', 'pay', 1, 1), ('LOCALC01', @c, 2, 2);
            UPDATE meta SET value = @v WHERE name = 'name_fold';
            """, ("c", "\u0440\u0430\u0443"), ("v", new byte[] { 1 }));
        var stores = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => GameDb.Open(_db))));
        try
        {
            Assert.Equal(1, stores.Sum(s => s.NamesLeftApart));
            Assert.Equal(1, Scalar("SELECT count(*) FROM players WHERE name_key IS NOT NULL"));
            Assert.Equal(1, Scalar("SELECT count(*) FROM players WHERE lskey = 'LOCALB01' AND name_key IS NOT NULL"));
            Assert.Equal(RegisterOutcome.Taken, stores[0].Register("LOCALD01", "pay", 3));
            Assert.Equal(RegisterOutcome.Taken, stores[1].Register("LOCALD01", "p\u0430y", 3));
        }
        finally
        {
            foreach (var s in stores) s.Dispose();
        }
    }

    [PostgresFact]
    public void A_database_from_a_newer_server_is_refused_and_left_as_it_is()
    {
        TestPostgres.Run(_db, "CREATE TABLE schema_version (version INTEGER PRIMARY KEY); INSERT INTO schema_version VALUES (@v);",
            ("v", PostgresGameDb.SchemaVersion + 1));
        var ex = Assert.Throws<InvalidDataException>(() => GameDb.Open(_db));
        Assert.Contains("newer version", ex.Message);
        Assert.Equal(1, Scalar("SELECT count(*) FROM pg_tables WHERE schemaname = 'public'"));
        Assert.Equal(PostgresGameDb.SchemaVersion + 1, Scalar("SELECT max(version) FROM schema_version"));
    }

    [PostgresFact]
    public async Task The_password_of_the_connection_string_never_reaches_the_log()
    {
        // The test cluster trusts its socket, so any password lets the server in.
        var withPassword = new NpgsqlConnectionStringBuilder(_db) { Password = "pw-never-logged" }.ToString();
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        await using (var server = await GameServer.StartAsync("http://127.0.0.1:0", withPassword, new GameServerOptions { LogSink = log.Enqueue }))
        {
            using var http = new HttpClient { BaseAddress = new Uri(server.Url) };
            await http.GetStringAsync("/loadjson/ranking_list.json");
        }
        Assert.Contains(log, l => l.Contains("PostgreSQL database", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("pw-never-logged", StringComparison.Ordinal));
    }

    // A request is one round of the store: its replay note and its writes are one transaction,
    // which others see whole once the request ends, and not at all when the request is refused.
    [PostgresFact]
    public async Task A_request_is_one_transaction_kept_whole_when_it_ends_and_undone_whole_when_it_is_refused()
    {
        using var store = GameDb.Open(_db);
        await store.InOneRound(() =>
        {
            Assert.True(store.FirstSeen("/a\nN1", 100, 0));
            store.StoreSave("L1", "saved", 100);
            Assert.Equal("saved", store.Save("L1")); // the request reads its own writes
            Assert.Equal(0, Scalar("SELECT count(*) FROM saves") + Scalar("SELECT count(*) FROM seen_requests")); // nobody else does yet
            return Task.FromResult(0);
        });
        Assert.Equal(2, Scalar("SELECT count(*) FROM saves") + Scalar("SELECT count(*) FROM seen_requests"));

        await Assert.ThrowsAsync<RequestRefusedException>(() => store.InOneRound<int>(() =>
        {
            Assert.True(store.FirstSeen("/a\nN2", 100, 0));
            store.StoreSave("L2", "saved", 100);
            throw new RequestRefusedException("refused after its writes");
        }));
        Assert.Null(store.Save("L2"));
        Assert.True(store.FirstSeen("/a\nN2", 100, 0)); // not served, so not noted either
        Assert.False(store.FirstSeen("/a\nN1", 100, 0));
    }

    // The replay note goes to the database with the request's next statement: a replay is
    // refused from there, what the request wrote with it undone; a note with nothing after it is
    // answered before the commit.
    [PostgresFact]
    public async Task A_replay_noted_with_the_next_statement_is_refused_and_leaves_nothing()
    {
        using var store = GameDb.Open(_db);
        static Exception Replay() => new RequestRefusedException("replay");
        Task<int> Request(string? save) => store.InOneRound(() =>
        {
            store.NoteServed("/a\nN1", 100, 0, Replay);
            if (save is not null) store.StoreSave("L1", save, 100);
            return Task.FromResult(0);
        });
        await Request("first");
        Assert.Equal("replay", (await Assert.ThrowsAsync<RequestRefusedException>(() => Request("again"))).Message);
        Assert.Equal("replay", (await Assert.ThrowsAsync<RequestRefusedException>(() => Request(null))).Message);
        Assert.Equal("first", store.Save("L1"));
        Assert.Equal(1, Scalar("SELECT count(*) FROM seen_requests"));
    }

    // Two servers hand out one free name at once: the one whose write the database refuses
    // answers "taken", and the rest of its request (its replay note) is still kept.
    [PostgresFact]
    public async Task A_name_lost_to_another_server_inside_a_request_answers_taken_and_keeps_the_rest_of_the_request()
    {
        using var store = GameDb.Open(_db);
        using var rival = new NpgsqlConnection(_db);
        rival.Open();
        using var tx = rival.BeginTransaction();
        using (var insert = new NpgsqlCommand("INSERT INTO players (lskey, nickname, created, updated) VALUES ('RIVAL', '同名', 1, 1);", rival, tx))
            insert.ExecuteNonQuery();

        var register = Task.Run(() => store.InOneRound(async () =>
        {
            Assert.True(store.FirstSeen("/reg\nN1", 100, 0));
            return await store.RegisterAsync("L1", "同名", 100);
        }));
        // The registration waits on the rival's name until the rival commits.
        for (int i = 0; Scalar("SELECT count(*) FROM pg_stat_activity WHERE wait_event_type = 'Lock' AND datname = current_database()") == 0; i++)
        {
            Assert.False(register.IsCompleted, "the registration did not wait for the rival's name");
            Assert.True(i < 10_000, "the registration never waited for the rival's name");
            await Task.Yield();
        }
        tx.Commit();

        Assert.Equal(RegisterOutcome.Taken, await register);
        Assert.Equal(1, Scalar("SELECT count(*) FROM seen_requests"));
        Assert.Equal(0, Scalar("SELECT count(*) FROM players WHERE lskey = 'L1'"));
    }

    public void Dispose()
    {
        if (_db.Length > 0) TestPostgres.DropDatabase(_db);
    }
}
