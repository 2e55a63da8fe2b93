using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The maps and the one the hero fights on: which are unlocked by the hero's level, the change
/// of map (asking first when a boss or dungeon fight would be abandoned), the last ordinary map
/// to come back to, the clocks of the one-second beat (elite countdown, drop cooldown, idle gold,
/// boss respawns), the monster the battle fights next and the reaction to each kill.
/// </summary>
public sealed class MapManager : Singleton<MapManager>
{
    /// <summary>The first ordinary map, where a new game starts.</summary>
    public const int FIRST_MAP = 101;

    /// <summary>The save game's key of the map section.</summary>
    public const string SAVE_KEY = "map";

    /// <summary>Width of the boss level window: a boss map counts while its level is above the hero's minus this.</summary>
    public const int MAX_MIN_LV = 60;

    /// <summary>The toast of a map row whose type is no kind of map.</summary>
    public const string UNKNOWN_KIND = "未知类型场景";

    public static SimpleEvent event_change = new();
    public static SimpleEvent event_updateList = new();
    public static ValueEvent<MapVo> event_updateVo = new();

    /// <summary>Fired with the number of ordinary maps marked new.</summary>
    public static ValueEvent<int> event_newmap = new();

    public static SimpleEvent event_eliteCome = new();

    /// <summary>Fired with the number of bosses waiting to be challenged.</summary>
    public static ValueEvent<int> event_bossCome = new();

    /// <summary>The map entered when the game starts.</summary>
    public static int default_id = FIRST_MAP;

    /// <summary>The unlocked ordinary map with the highest level.</summary>
    public static int auto_id = FIRST_MAP;

    public List<MapVo> list = [];
    public MapVo? currentVo;

    /// <summary>The last ordinary map entered.</summary>
    public int back_id;

    /// <summary>Seconds until the elite of the current ordinary map may appear.</summary>
    public int eliteTime;

    /// <summary>The elite may be challenged now.</summary>
    public bool eliteCome;

    /// <summary>Seconds until the next ordinary kill may roll drops.</summary>
    public int drop_cd;

    /// <summary>Seconds of idle gold gathered since the last ordinary kill.</summary>
    public int gold_ts;

    private bool started;

    static MapManager() => GameReset.Register(() =>
    {
        event_change = new();
        event_updateList = new();
        event_updateVo = new();
        event_newmap = new();
        event_eliteCome = new();
        event_bossCome = new();
        default_id = FIRST_MAP;
        auto_id = FIRST_MAP;
        unplacedBosses = null;
    });

    // The bosses' times of a save read while the map table failed to load: no map holds them, so
    // they are written back as they were read.
    private static List<MapBossSave>? unplacedBosses;

    public MapManager()
    {
        back_id = default_id;
        CreateList();
    }

    /// <summary>One map per row of the map table, in the table's order.</summary>
    public void CreateList()
    {
        var maps = new List<MapVo>();
        foreach (var id in ConfigManager.mapDic.Keys) maps.Add(new MapVo(id));
        SetList(maps);
    }

    public void SetList(List<MapVo> maps)
    {
        list = maps;
        event_updateList.Fire();
    }

    /// <summary>Starts the level-up, kill and one-second handlers; once, when the game runs.</summary>
    public void Init()
    {
        if (started) return;
        started = true;
        HeroManager.event_LevelUp += OnLevelUp;
        BattleManager.event_kill_mon += OnKillMonster;
        TimeManager.GetTimer(1000).Subscribe(OnTimer);
    }

    /// <summary>
    /// Start of play: the maps of the hero's level unlocked, the start map entered, the elite
    /// countdown begun. A saved start map that is gone from the table (or is no ordinary map the
    /// hero may enter) gives way to the first map, so a changed table never leaves the hero
    /// without a fight.
    /// </summary>
    public void EnterGame()
    {
        UnlockMaps(false);
        ChangeMap(StartMapId());
        eliteCome = false;
        if (currentVo is not null) eliteTime = currentVo.basic.btime;
    }

    private int StartMapId()
    {
        if (Enterable(FindMap(default_id))) return default_id;
        if (default_id != FIRST_MAP) CoreLog.Info("map: the saved map " + default_id + " cannot be entered; starting on the first map");
        if (Enterable(FindMap(FIRST_MAP))) return FIRST_MAP;
        foreach (var m in list)
            if (Enterable(m)) return m.id;
        return FIRST_MAP;
    }

    private static bool Enterable(MapVo? m) => m is { Kind: MapKind.normal, isActive: >= 1 };

    /// <summary>The row of the id, or a new empty row.</summary>
    public static Base_map GetBase(int id) => ConfigManager.GetMap(id);

    /// <summary>The current map's kind as an int; 0 without a current map.</summary>
    public static int GetSceneType() => _Ist?.currentVo?.basic.type ?? 0;

    /// <summary>Unlocks every map the hero's level reaches; <paramref name="notify"/> marks the new ones.</summary>
    public void UnlockMaps(bool notify)
    {
        int level = HeroManager.GetLevel();
        bool normal = false;
        foreach (var m in list)
        {
            if (m.isActive != 0 || m.basic.level > level) continue;
            m.isActive = 1;
            m.isNew = notify;
            if (m.Kind == MapKind.normal)
            {
                normal = true;
                if (auto_id == 0 || m.basic.level > GetBase(auto_id).level) auto_id = m.id;
            }
            event_updateVo.Fire(m);
        }
        if (normal) CountNewMaps();
    }

    public void OnLevelUp() => UnlockMaps(true);

    /// <summary>The ordinary maps unlocked by a level-up and not entered since.</summary>
    public int NewMapCount()
    {
        int n = 0;
        foreach (var m in list)
            if (m.isNew && m.Kind == MapKind.normal) n++;
        return n;
    }

    public void CountNewMaps() => event_newmap.Fire(NewMapCount());

    /// <summary>
    /// Goes to a map; leaving a boss, tower or dungeon fight in play asks first.
    /// <paramref name="entered"/> runs only when the map is really entered (at once, or after a
    /// "是"); a refusal, a "否" or the map already current never runs it, and runs
    /// <paramref name="refused"/> instead.
    /// </summary>
    public void ChangeMap(int id, Action? entered = null, Action? refused = null)
    {
        if (currentVo is null || BattleManager.Ist.state != BattleState.play)
        {
            Enter(id, entered, refused);
            return;
        }
        string? question = currentVo.Kind switch
        {
            MapKind.boss => "当前正在挑战BOSS中，是否放弃挑战？",
            MapKind.tower or MapKind.dungeon => "当前正在挑战副本中，是否放弃挑战？",
            _ => null,
        };
        if (question is null)
        {
            Enter(id, entered, refused);
            return;
        }
        // Each question carries its own map, so two questions waiting at once each go where they asked.
        Alert.Ask(question, "是", "否", answer => OnConfirmLeave(answer, id, entered, refused));
    }

    private void OnConfirmLeave(AlertAnswer answer, int id, Action? entered, Action? refused)
    {
        if (answer == AlertAnswer.yes) Enter(id, entered, refused);
        else refused?.Invoke();
    }

    // Goes to the map; the caller hears whether it was entered or refused.
    private void Enter(int id, Action? entered, Action? refused)
    {
        if (DoChangeMap(id)) entered?.Invoke();
        else refused?.Invoke();
    }

    /// <summary>Back to the last ordinary map.</summary>
    public void BackToMap() => ChangeMap(back_id);

    /// <summary>
    /// Goes to a map without asking; true when it was entered. The map already current, an id
    /// not in the table, a locked map ("等级不足" when the level is short), a boss not back yet
    /// and a row of no kind ("未知类型场景") are refused and change nothing.
    /// </summary>
    public bool DoChangeMap(int id)
    {
        if (currentVo is not null && currentVo.id == id) return false;
        var map = FindMap(id);
        if (map is null) return false;
        if (map.isActive == 0)
        {
            if (map.basic.level > HeroManager.GetLevel()) MsgManager.ShowMsg("等级不足");
            return false;
        }
        switch (map.Kind)
        {
            case MapKind.normal:
                if (map.isNew)
                {
                    map.isNew = false;
                    CountNewMaps();
                }
                currentVo = map;
                if (back_id != map.id)
                {
                    eliteCome = false;
                    eliteTime = map.basic.btime;
                    back_id = map.id;
                }
                drop_cd = map.basic.dcd;
                gold_ts = 0;
                break;
            case MapKind.boss:
                if (map.bossState != BossState.ready)
                {
                    TaskManager.AddProgress(TaskKind.map, id);
                    return false;
                }
                currentVo = map;
                break;
            case MapKind.tower or MapKind.dungeon or MapKind.arena or MapKind.dun_magic or MapKind.dun_dragon:
                currentVo = map;
                break;
            default:
                MsgManager.ShowMsg(UNKNOWN_KIND);
                TaskManager.AddProgress(TaskKind.map, id);
                return false;
        }
        event_change.Fire();
        TaskManager.AddProgress(TaskKind.map, id);
        return true;
    }

    /// <summary>The map of the id; an ordinary or boss map missing from the list is added to it.</summary>
    public MapVo? FindMap(int id)
    {
        foreach (var m in list)
            if (m.id == id) return m;
        var vo = new MapVo(id);
        if (vo.Kind is not (MapKind.normal or MapKind.boss)) return null;
        list.Add(vo);
        return vo;
    }

    /// <summary>The maps of a kind in list order; bosses only inside the level window.</summary>
    public List<MapVo> GetMapsByType(MapKind kind)
    {
        var result = new List<MapVo>();
        int floor = HeroManager.GetLevel() - MAX_MIN_LV;
        foreach (var m in list)
        {
            if (m.Kind != kind) continue;
            if (kind == MapKind.boss && m.basic.level <= floor) continue;
            result.Add(m);
        }
        return result;
    }

    /// <summary>The time from which the boss of a map is back (read from the save game).</summary>
    public void SetBossTime(int id, int time)
    {
        var m = FindMap(id);
        if (m is not null) m.ftime = time;
    }

    /// <summary>
    /// The monster to fight next: one of the map's monsters, drawn uniformly. A mode map fights its
    /// mode's monster. None without a current map, or when the map lists no
    /// monster at all: the battle then refuses the fight with its message.
    /// </summary>
    public MonsterVo? GetCurrentMonster()
    {
        if (currentVo is null) return null;
        switch (currentVo.Kind)
        {
            case MapKind.tower: return TowerManager.Ist.mon;
            case MapKind.dungeon: return DungeonManager.Ist.FightMonster(currentVo.id);
            case MapKind.dun_magic: return DunMagicManager.Ist.mon;
            case MapKind.dun_dragon: return DunDragonManager.Ist.mon;
        }
        var mons = currentVo.basic.mons;
        if (mons is null || mons.Length == 0) return null;
        return new MonsterVo(mons[GameRandom.Next(mons.Length)]);
    }

    /// <summary>The current map's elite; taking it clears <see cref="eliteCome"/>.</summary>
    public MonsterVo? CreateElite()
    {
        if (currentVo is null) return null;
        eliteCome = false;
        event_eliteCome.Fire();
        return new MonsterVo(currentVo.basic.boss);
    }

    /// <summary>
    /// The idle gold gathered since the last ordinary kill, 80 % to 120 % of seconds × the map's
    /// gold; the counter starts again. The product is taken in 64 bits and stops at the 32-bit
    /// top (and at 0 for a negative table value), so a long pause never wraps it.
    /// </summary>
    public int TakeIdleGold()
    {
        if (currentVo is null || gold_ts <= 0) return 0;
        int r = GameRandom.Range(80, 120);
        long g = (long)gold_ts * currentVo.basic.gold * r / 100;
        gold_ts = 0;
        return (int)Math.Clamp(g, 0, int.MaxValue);
    }

    public void ResetDropCd()
    {
        if (currentVo is not null) drop_cd = currentVo.basic.dcd;
    }

    /// <summary>Once a second: the elite countdown, the drop cooldown, the idle gold and the bosses' return.</summary>
    public void OnTimer()
    {
        if (eliteTime > 0) eliteTime--;
        if (drop_cd > 0) drop_cd--;
        if (gold_ts < int.MaxValue) gold_ts++;
        UpdateBossTimers();
    }

    /// <summary>Every unlocked boss inside the level window whose time has come is back.</summary>
    public void UpdateBossTimers()
    {
        int now = TimeManager.Now;
        int floor = HeroManager.GetLevel() - MAX_MIN_LV;
        bool any = false;
        foreach (var m in list)
        {
            if (m.isActive < 1 || m.bossState != BossState.waiting || m.Kind != MapKind.boss || m.basic.level <= floor || m.ftime > now) continue;
            m.bossState = BossState.ready;
            any = true;
            event_updateVo.Fire(m);
        }
        if (any) CheckBossCome();
    }

    /// <summary>Fires the number of bosses waiting to be challenged.</summary>
    public void CheckBossCome()
    {
        int floor = HeroManager.GetLevel() - MAX_MIN_LV;
        int n = 0;
        foreach (var m in list)
            if (m.isActive >= 1 && m.bossState >= BossState.ready && m.basic.level > floor) n++;
        event_bossCome.Fire(n);
    }

    /// <summary>After a kill: a boss leaves its map for the last ordinary one, an elite restarts the countdown, an ordinary kill may call the elite.</summary>
    public void OnKillMonster(FighterVo f)
    {
        switch (f.type)
        {
            case FighterType.Boss:
                if (currentVo is not null)
                {
                    currentVo.bossState = BossState.waiting;
                    currentVo.ftime = (int)Math.Clamp((long)TimeManager.Now + currentVo.basic.btime, int.MinValue, int.MaxValue);
                    ChangeMap(back_id);
                    CheckBossCome();
                }
                break;
            case FighterType.Elite:
                eliteCome = false;
                if (currentVo is not null) eliteTime = currentVo.basic.btime;
                break;
            case FighterType.Normal:
                if (currentVo is not null && currentVo.basic.boss >= 1 && eliteTime <= 0)
                {
                    eliteCome = true;
                    event_eliteCome.Fire();
                }
                break;
        }
    }

    /// <summary>The save game's map record: the highest ordinary map and the bosses' return times.</summary>
    public static MapSave CaptureSave()
    {
        List<MapBossSave>? boss = null;
        if (_Ist is { } m)
        {
            var maps = m.GetMapsByType(MapKind.boss);
            if (maps.Count > 0) boss = [.. maps.Select(b => new MapBossSave { id = b.id, ft = b.ftime })];
        }
        return new MapSave { id = auto_id, boss = boss ?? unplacedBosses };
    }

    /// <summary>
    /// Reads the map record: the start map, and each listed boss's return time, no later than the
    /// boss's wait from now (a later one, of a save edited or written with the clock set ahead,
    /// would keep the boss away for good). The saved id is also the highest ordinary map until the
    /// next unlock says otherwise. While the map table failed to load, the bosses stay as saved.
    /// </summary>
    public static void ApplySave(MapSave s)
    {
        default_id = s.id;
        auto_id = s.id;
        unplacedBosses = ConfigManager.mapDic.Sound ? null : s.boss;
        if (s.boss is null) return;
        foreach (var b in s.boss)
            if (b is not null) Ist.SetBossTime(b.id, TimeManager.SavedMoment(b.ft, ConfigManager.mapDic.Row(b.id).btime));
    }
}
