using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The maps and the one the hero fights on: which are unlocked by the hero's level, the change
/// of map, the last ordinary map to come back to, the elite countdown, the drop cooldown and
/// the idle gold of the current map, and the monster the battle fights next.
/// </summary>
public sealed class MapManager : Singleton<MapManager>
{
    /// <summary>The first ordinary map, where a new game starts.</summary>
    public const int FIRST_MAP = 101;

    public static SimpleEvent event_change = new();
    public static SimpleEvent event_eliteCome = new();
    public static ValueEvent<MapVo> event_updateVo = new();

    /// <summary>The map entered when the game starts.</summary>
    public static int default_id = FIRST_MAP;

    /// <summary>The unlocked ordinary map with the highest level.</summary>
    public static int auto_id = FIRST_MAP;

    public readonly List<MapVo> list = [];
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

    private int pendingId;
    private bool started;

    static MapManager() => GameReset.Register(() =>
    {
        event_change = new();
        event_eliteCome = new();
        event_updateVo = new();
        default_id = FIRST_MAP;
        auto_id = FIRST_MAP;
    });

    public MapManager()
    {
        back_id = default_id;
        foreach (var id in ConfigManager.mapDic.Keys) list.Add(new MapVo(id));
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

    /// <summary>Start of play: the maps of the hero's level unlocked, the start map entered, the elite countdown begun.</summary>
    public void EnterGame()
    {
        UnlockMaps(false);
        ChangeMap(default_id);
        eliteCome = false;
        if (currentVo is not null) eliteTime = currentVo.basic.btime;
    }

    /// <summary>The row of the id, or a new empty row.</summary>
    public static Base_map GetBase(int id) => ConfigManager.GetMap(id);

    /// <summary>The current map's kind as an int; 0 without a current map.</summary>
    public static int GetSceneType() => _Ist?.currentVo?.basic.type ?? 0;

    public void UnlockMaps(bool notify)
    {
        int level = HeroManager.GetLevel();
        foreach (var m in list)
        {
            if (m.isActive != 0 || m.basic.level > level) continue;
            m.isActive = 1;
            m.isNew = notify;
            if (m.Kind == MapKind.normal && (auto_id == 0 || m.basic.level > GetBase(auto_id).level)) auto_id = m.id;
            event_updateVo.Fire(m);
        }
    }

    public void OnLevelUp() => UnlockMaps(true);

    /// <summary>Goes to a map; leaving a boss, tower or dungeon fight in play asks first.</summary>
    public void ChangeMap(int id)
    {
        if (currentVo is null || BattleManager.Ist.state != BattleState.play)
        {
            DoChangeMap(id);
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
            DoChangeMap(id);
            return;
        }
        pendingId = id;
        Alert.event_onclick += OnConfirmLeave;
        Alert.Show(question, "是", "否");
    }

    private void OnConfirmLeave(AlertAnswer answer)
    {
        if (answer == AlertAnswer.yes) DoChangeMap(pendingId);
    }

    /// <summary>Back to the last ordinary map.</summary>
    public void BackToMap() => ChangeMap(back_id);

    /// <summary>Goes to a map without asking; a locked map, a boss not back yet or a map of no kind is refused.</summary>
    public void DoChangeMap(int id)
    {
        if (currentVo is not null && currentVo.id == id) return;
        var map = FindMap(id);
        if (map is null) return;
        if (map.isActive == 0)
        {
            if (map.basic.level > HeroManager.GetLevel()) MsgManager.ShowMsg("等级不足");
            return;
        }
        switch (map.Kind)
        {
            case MapKind.normal:
                map.isNew = false;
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
                if (map.bossState != 1)
                {
                    TaskManager.AddProgress(TaskKind.map, id);
                    return;
                }
                currentVo = map;
                break;
            case MapKind.tower or MapKind.dungeon or MapKind.arena or MapKind.dun_magic or MapKind.dun_dragon:
                currentVo = map;
                break;
            default:
                MsgManager.ShowMsg("未知类型场景");
                TaskManager.AddProgress(TaskKind.map, id);
                return;
        }
        event_change.Fire();
        TaskManager.AddProgress(TaskKind.map, id);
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

    /// <summary>
    /// The monster to fight next: one of the map's monsters, drawn uniformly. None without a
    /// current map, on a mode map (the modes bring their own monster), or when the map lists no
    /// monster at all.
    /// </summary>
    public MonsterVo? GetCurrentMonster()
    {
        if (currentVo is null) return null;
        if (currentVo.Kind is MapKind.tower or MapKind.dungeon or MapKind.dun_magic or MapKind.dun_dragon) return null;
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
    /// gold; the counter starts again. The product is taken in 64 bits and stops at the 32-bit top.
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

    public void OnTimer()
    {
        if (eliteTime > 0) eliteTime--;
        if (drop_cd > 0) drop_cd--;
        if (gold_ts < int.MaxValue) gold_ts++;
    }

    /// <summary>After a kill: a boss leaves its map for the last ordinary one, an elite restarts the countdown, an ordinary kill may call the elite.</summary>
    public void OnKillMonster(FighterVo f)
    {
        switch (f.type)
        {
            case 3:
                if (currentVo is not null)
                {
                    currentVo.bossState = 0;
                    currentVo.ftime = (int)Math.Clamp((long)TimeManager.Now + currentVo.basic.btime, int.MinValue, int.MaxValue);
                    ChangeMap(back_id);
                }
                break;
            case 2:
                eliteCome = false;
                if (currentVo is not null) eliteTime = currentVo.basic.btime;
                break;
            case 1:
                if (currentVo is not null && currentVo.basic.boss >= 1 && eliteTime <= 0)
                {
                    eliteCome = true;
                    event_eliteCome.Fire();
                }
                break;
        }
    }
}
