/*
 * Builds one set of services around a single GameDb, ServerClock and ServerSettings, so that
 * services given the same database and clock agree on stored data and the current time. Nothing is
 * replaced after construction.
 */
namespace IdleRpg.Backend;

/// <summary>The server's services, made once per running server.</summary>
public sealed class GameServices
{
    public GameServices(ServerSettings settings, GameDb db, ServerClock clock, ArenaTiers tiers, Random random)
    {
        Settings = settings;
        Db = db;
        Clock = clock;
        Guard = new RequestGuard(settings, db, clock);
        Accounts = new AccountService(settings, db, clock);
        Saves = new SaveService(db, clock);
        Teams = new TeamService(db, clock);
        Arena = new ArenaService(settings, db, clock, tiers, random);
        Rankings = new RankingService(settings, db, clock);
        Mail = new MailService(db, clock);
        Log = new EventLogService(db, clock);
        // At least one place is kept: a setting of 0 would make every wait block, and a negative
        // one would throw here. No maximum is given to the semaphore, so each place taken must be
        // released exactly once.
        Uploads = new SemaphoreSlim(Math.Max(1, settings.MaxUploadsInFlight));
    }

    /// <summary>The places of uploads being read (see <see cref="ServerSettings.MaxUploadsInFlight"/>).</summary>
    public SemaphoreSlim Uploads { get; }

    public ServerSettings Settings { get; }
    public GameDb Db { get; }
    public ServerClock Clock { get; }
    public RequestGuard Guard { get; }
    public AccountService Accounts { get; }
    public SaveService Saves { get; }
    public TeamService Teams { get; }
    public ArenaService Arena { get; }
    public RankingService Rankings { get; }
    public MailService Mail { get; }
    public EventLogService Log { get; }
}
