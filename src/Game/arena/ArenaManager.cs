using System.Globalization;
using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Protocol;
using IdleRpg.Quest;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>
/// The arena: the status the server reports (level, challenges used and allowed today), one
/// challenge from the match request through the fight on the arena map to the result report,
/// the computer opponent when the server names nobody, and the tier reward every three days.
/// Only <see cref="ts"/> outlives a run; everything else comes from the server again.
/// </summary>
public sealed class ArenaManager : Singleton<ArenaManager>
{
    /// <summary>Save-game member of the section.</summary>
    public const string SAVE_KEY = "arena";

    public const int SCENE_ID = 600;
    public const int MAX_LV = 115;
    public const int REWRAD_TS = 259200;

    public const string NO_SERVER = "未连接服务器";
    public const string NO_CHALLENGE = "今日挑战次数已满";
    public const string BOT_NAME = "玩家";

    public static SimpleEvent event_update = new();
    public static ValueEvent<PkState> event_state = new();
    public static SimpleEvent event_pk_start = new();

    public int pkLevel;
    public int pkNum;
    public int MaxNum;
    public bool NetInit;
    public int NetTs;
    public string player_name = "";
    public TeamVo? pvo;
    public PkState pk_state;

    /// <summary>The saved part of the arena: when the tier reward may next be claimed.</summary>
    public ArenaSave record = new();

    public int ts { get => record.ts; set => record.ts = value; }

    static ArenaManager() => GameReset.Register(() =>
    {
        event_update = new();
        event_state = new();
        event_pk_start = new();
    });

    public ArenaManager()
    {
        BattleManager.event_battle_over += OnPkEnd;
        TimeManager.GetTimer(1000).Subscribe(OnTimer);
        MapManager.event_change += OnMapChange;
        TeamManager.event_missing += OnOpponentMissing;
        Server.ArenaScoreArrived = OnScore;
        Server.OpponentArrived = SetOpponentName;
        Server.MatchFailed = OnMatchFailed;
        Server.ArenaResultArrived = OnResult;
    }

    /// <summary>The arena status reply.</summary>
    public void OnScore(int level, int num, int maxNum)
    {
        pkLevel = level;
        pkNum = num;
        MaxNum = maxNum;
        NetInit = true;
        FireUpdate();
    }

    /// <summary>The result-report reply: the level and count that count from now on.</summary>
    public void OnResult(int level, int num)
    {
        pkLevel = level;
        pkNum = num;
        FireUpdate();
    }

    /// <summary>Asks for the arena status while none has arrived yet (each time the arena page shows).</summary>
    public void InitNet()
    {
        if (NetInit) return;
        NetTs = TimeManager.Today;
        Server.Ist.PkScore();
    }

    /// <summary>Every second: on the first tick of a new day the status is asked for again.</summary>
    public void OnTimer()
    {
        int t = TimeManager.Today;
        if (!NetInit || NetTs >= t) return;
        NetTs = t;
        Server.Ist.PkScore();
    }

    /// <summary>The match button: asks the server for an opponent once the status is known and challenges are left.</summary>
    public void StartPk()
    {
        if (!NetInit)
        {
            MsgManager.ShowMsg(NO_SERVER);
            return;
        }
        if (pkNum >= MaxNum)
        {
            MsgManager.ShowMsg(NO_CHALLENGE);
            return;
        }
        if (pk_state != PkState.idle) return;
        SetPkState(PkState.requesting);
        Server.Ist.UpTeam();
        Server.Ist.Pk();
    }

    /// <summary>
    /// The match request failed (no answer, or the server refused): the arena is idle again, so a
    /// lost request never blocks the match button for the rest of the run.
    /// </summary>
    public void OnMatchFailed()
    {
        if (pk_state == PkState.requesting) SetPkState(PkState.idle);
    }

    /// <summary>The server's match answer: "" for the computer opponent, else the opponent's nickname.</summary>
    public void SetOpponentName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            player_name = BOT_NAME;
            pvo = MakeBotOpponent();
            pvo.nickname = BOT_NAME;
            BeginPk(pvo);
            return;
        }
        player_name = name;
        TeamManager.event_update -= OnOpponentLoaded;
        TeamManager.event_update += OnOpponentLoaded;
        TeamManager.Ist.RequestTeam(name);
    }

    /// <summary>Takes the awaited opponent's team when it arrives; any other team is left alone.</summary>
    public void OnOpponentLoaded(TeamVo? team)
    {
        if (team is null || team.nickname != player_name) return;
        TeamManager.event_update -= OnOpponentLoaded;
        BeginPk(team);
    }

    // The awaited team cannot come (no such team, a damaged one, no answer): back to idle.
    private void OnOpponentMissing(string nickname)
    {
        if (pk_state != PkState.requesting || nickname != player_name) return;
        TeamManager.event_update -= OnOpponentLoaded;
        SetPkState(PkState.idle);
    }

    /// <summary>
    /// A computer opponent: a level-1 hero with the player's attributes added, seven of them
    /// scaled by a factor of their own from 60 % to 79 %. The products are taken in 64 bits, so a
    /// strong hero's attack cannot wrap around; the scaled values are never larger than before.
    /// </summary>
    public TeamVo MakeBotOpponent()
    {
        var team = new TeamVo();
        var h = team.hero;
        h.Add(HeroManager.Ist.data);
        h.atk = Scale(h.atk);
        h.def = Scale(h.def);
        h.mhp = Scale(h.mhp);
        h.hit = Scale(h.hit);
        h.dge = Scale(h.dge);
        h.crit = Scale(h.crit);
        h.ten = Scale(h.ten);
        return team;
    }

    private static int Scale(int v) => (int)Scale((long)v);

    private static long Scale(long v) => (long)((Int128)v * GameRandom.Range(60, 79) / 100);

    /// <summary>Starts the fight against the awaited team on the arena map.</summary>
    public void BeginPk(TeamVo? team)
    {
        if (team is null || team.nickname != player_name) return;
        pvo = team;
        if (BattleManager.MakeFighter(team) is null)
        {
            // A team with no hero that can fight would leave the arena map with nothing to fight.
            CoreLog.Info("arena: the team of " + LogText.Printable(team.nickname) + " cannot fight");
            MsgManager.ShowMsg(TeamManager.NO_TEAM);
            SetPkState(PkState.idle);
            return;
        }
        MapManager.Ist.ChangeMap(SCENE_ID, OnArenaEntered, OnArenaRefused);
    }

    private void OnArenaEntered()
    {
        FireUpdate();
        SetPkState(PkState.fighting);
        event_pk_start.Fire();
        GameLog.Report(LogKind.pk_begin, 0, PkLogText());
    }

    // The player kept the boss or dungeon fight: no arena fight, and the match button works again.
    private void OnArenaRefused() => SetPkState(PkState.idle);

    // A fight given up by leaving the arena map some other way must not block the next one.
    private void OnMapChange()
    {
        if (pk_state == PkState.fighting && MapManager.GetSceneType() != (int)MapKind.arena) SetPkState(PkState.idle);
    }

    private string PkLogText() => string.Format(CultureInfo.InvariantCulture, "{0}:{1},{2}",
        HeroManager.Ist.data.power, pvo?.hero.power ?? 0, pvo?.nickname);

    /// <summary>The end of every battle; only one on the arena map is an arena result.</summary>
    public void OnPkEnd(bool win)
    {
        if (MapManager.GetSceneType() != (int)MapKind.arena) return;
        ArenaPkOver.Show(win, pkLevel, player_name);
        int result = win ? 1 : 2;
        Server.Ist.PkResult(result);
        MapManager.Ist.ChangeMap(MapManager.Ist.back_id);
        SetPkState(PkState.idle);
        TaskManager.AddProgress(TaskKind.arena, 1);
        GameLog.Report(LogKind.pk_end, result, PkLogText());
    }

    /// <summary>The tier row of an arena level; a level the table lacks gets a made-up row, never null.</summary>
    public static Base_arena_lv GetArenaBasic(int level) => ConfigManager.GetArenaLv(level);

    /// <summary>Seconds until the tier reward may be claimed; 0 or less: now.</summary>
    public int GetRewardWait() => (int)Math.Clamp((long)ts - TimeManager.Now, int.MinValue, int.MaxValue);

    /// <summary>
    /// Pays the current tier's diamonds when the reward is due; it opens again at the start of the
    /// third calendar day (UTC+8) after the claim day.
    /// </summary>
    public void ClaimReward()
    {
        if (pkLevel < 1 || GetRewardWait() > 0) return;
        var row = GetArenaBasic(pkLevel);
        UserData.Ist.AddGem(row.gem);
        MsgManager.ShowMsg(string.Format(CultureInfo.InvariantCulture, "获得{0}钻石", row.gem));
        ts = TimeManager.Today + REWRAD_TS;
        FireUpdate();
    }

    public void FireUpdate() => event_update.Fire();

    public void SetPkState(PkState state)
    {
        if (state == pk_state) return;
        pk_state = state;
        event_state.Fire(state);
    }

    /// <summary>The test panel's arena hook; it does nothing.</summary>
    public static void TestHook(string name)
    {
    }

    public static ArenaSave CaptureSave() => Ist.record with { };

    public static void ApplySave(ArenaSave saved) => Ist.record = saved with { ts = TimeManager.SavedMoment(saved.ts, REWRAD_TS, fromToday: true) };
}
