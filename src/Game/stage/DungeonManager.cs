using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The daily dungeons: one entry per type with tries that come back over time, the monster of
/// the fight being run and the payment of a won fight. A try is charged by the win, not by the
/// entry, so a lost fight costs nothing.
/// </summary>
public sealed class DungeonManager : Singleton<DungeonManager>
{
    public const string SAVE_KEY = "dungeon";

    /// <summary>The red dots count the tries only from this hero level.</summary>
    public const int RED_LEVEL = FuncOpen.activity_lv;

    public const int EXP_ID = 4;
    public const int XIU_ID = 3;

    public static SimpleEvent event_updateList = new();
    public static ValueEvent<DungeonVo> event_updateVo = new();

    public List<DungeonVo> list = [];

    /// <summary>The entry whose fight is running; set only once its map was really entered.</summary>
    public DungeonVo? currentVo;

    /// <summary>The monster of that fight.</summary>
    public MonsterVo? mon;

    /// <summary>The toast of an entry asked for while its map is the one fought on.</summary>
    public const string BUSY = "当前正在挑战副本中";

    private bool started;
    private DungeonVo? pendingVo;
    private Base_dungeon? pendingRow;
    private MonsterVo? pendingMon;
    private MonsterVo? fightMon;

    static DungeonManager() => GameReset.Register(() =>
    {
        event_updateList = new();
        event_updateVo = new();
    });

    /// <summary>The row of a type for a hero level: the last of the type's rows whose level it reaches, else the first.</summary>
    public static Base_dungeon GetRow(int type, int level) => ConfigManager.GetDungeon(type, level);

    /// <summary>The entry of a type; a missing one is made full for the hero's level.</summary>
    public DungeonVo GetVo(int type)
    {
        foreach (var v in list)
            if (v.type == type) return v;
        var vo = new DungeonVo(type, HeroManager.GetLevel());
        vo.num = vo.basic.maxnum;
        list.Add(vo);
        return vo;
    }

    public static int GetLeftTimes(int type) => HeroManager.GetLevel() < RED_LEVEL ? 0 : Ist.GetVo(type).num;

    /// <summary>Starts the refill on the one-second beat; once.</summary>
    public void Init()
    {
        if (started) return;
        started = true;
        TimeManager.GetTimer(1000).Subscribe(Tick);
    }

    /// <summary>One try back per entry and second while its time has come; the clock moves on from its old value.</summary>
    public void Tick()
    {
        int now = TimeManager.Now;
        foreach (var v in list)
        {
            if (v.ts > now || v.num >= v.basic.maxnum) continue;
            v.num++;
            v.ts += v.basic.time;
            event_updateVo.Fire(v);
        }
    }

    /// <summary>
    /// Asks for the fight of a type. A refusal (no tries, level too low, no monster) toasts its
    /// reason and changes nothing; true means the map change was accepted, and
    /// <paramref name="entered"/> runs once the dungeon map is really entered, which is also when
    /// the entry and its monster become the fight's.
    /// </summary>
    public bool Enter(int type, Action? entered = null)
    {
        var vo = GetVo(type);
        if (vo.basic.maxnum >= 1 && vo.num <= 0)
        {
            MsgManager.ShowMsg("副本尚未刷新");
            return false;
        }
        int level = HeroManager.GetLevel();
        if (level < vo.basic.level)
        {
            MsgManager.ShowMsg("等级不足");
            return false;
        }
        var row = GetRow(type, level);
        if (row.mons is not { Length: > 0 })
        {
            MsgManager.ShowMsg("副本尚未配置");
            return false;
        }
        var maps = MapManager.Ist;
        if (maps.currentVo?.id == row.mapid)
        {
            MsgManager.ShowMsg(BUSY);
            return false;
        }
        var next = new DungeonVo(type, level) { num = vo.num, ts = vo.ts };
        pendingVo = vo;
        pendingRow = next.basic;
        pendingMon = null;
        MakeMonster(next);
        pendingMon = mon;
        mon = fightMon;
        int mapId = row.mapid;
        maps.ChangeMap(mapId, () =>
        {
            FightMonster(mapId);
            entered?.Invoke();
        });
        return true;
    }

    /// <summary>
    /// The monster of the dungeon map just entered: the entry asked for last becomes the fight's
    /// here, on the entry itself, so a declined leave question or another entry on the same map
    /// never pays or charges the wrong one.
    /// </summary>
    public MonsterVo? FightMonster(int mapId)
    {
        if (pendingVo is { } vo && pendingRow is { } row && row.mapid == mapId)
        {
            vo.Set(vo.type, HeroManager.GetLevel());
            vo.basic = row;
            currentVo = vo;
            fightMon = pendingMon;
            pendingVo = null;
            pendingRow = null;
            pendingMon = null;
        }
        mon = fightMon;
        return mon;
    }

    /// <summary>Builds the monster of an entry's row: drawn, scaled by the row's difficulty.</summary>
    public void MakeMonster(DungeonVo vo)
    {
        mon = ModeMonster.Draw(vo.basic.mons);
        if (mon is null) return;
        ModeMonster.Scale(mon, vo.basic.diff);
        ModeMonster.LogPower(mon);
    }

    /// <summary>A win's rewards: experience, xiu, then two weighted goods rolls.</summary>
    public List<MixVo> MakeRewards(DungeonVo vo)
    {
        var b = vo.basic;
        var list = new List<MixVo>();
        if (b.exp >= 1) list.Add(new MixVo(null, new GoodsVo(EXP_ID, b.exp)));
        if (b.xiu >= 1) list.Add(new MixVo(null, new GoodsVo(XIU_ID, b.xiu)));
        if (b.reward is not { Length: > 0 } rows) return list;
        for (int roll = 0; roll < 2; roll++)
        {
            long sum = 0;
            foreach (var r in rows) sum += r is { Length: > 0 } ? r[0] : 0;
            int pick = sum <= 0 ? 0 : GameRandom.Next((int)Math.Min(sum, int.MaxValue));
            long run = 0;
            foreach (var r in rows)
            {
                run += r is { Length: > 0 } ? r[0] : 0;
                if (r is not { Length: >= 4 } || pick >= run) continue;
                list.Add(new MixVo(null, new GoodsVo(r[1], GameRandom.Range(r[2], r[3]))));
                break;
            }
        }
        return list;
    }

    /// <summary>Pays the fight that was run and charges its entry one try; nothing without a running fight.</summary>
    public void OnWin()
    {
        if (MapManager.Ist.currentVo is { } map) FightMonster(map.id);
        if (mon is null || currentVo is null) return;
        var vo = currentVo;
        var rewards = MakeRewards(vo);
        EquipManager.Ist.AddRewards(rewards);
        GoodsManager.Ist.AddRewards(rewards);
        DbReward.Show("挑战成功", rewards);
        if (vo.basic.maxnum >= 1)
        {
            if (vo.num >= vo.basic.maxnum) vo.ts = TimeManager.Now + vo.basic.time;
            vo.num = Math.Max(0, vo.num - 1);
            event_updateVo.Fire(vo);
        }
        GameLog.Report(LogKind.dungeon, vo.type, "");
        SaveManager.SaveSoon();
        currentVo = null;
        mon = null;
        fightMon = null;
    }

    public void SetList(List<DungeonVo> entries)
    {
        list = entries;
        event_updateList.Fire();
    }

    public static List<DungeonSave> CaptureSave()
    {
        var result = new List<DungeonSave>();
        if (_Ist is { } m)
            foreach (var v in m.list) result.Add(new DungeonSave { i = v.type, l = v.level, t = v.ts, n = v.num });
        return result;
    }

    /// <summary>
    /// Reads the entries, one per type the table knows (every type while it failed to load); tries
    /// out of range (negative, above the full count) are held inside it, the next try comes
    /// back no later than its wait from now and not before 1970, and an entry's level is at most
    /// the hero's (an entry takes the hero's level when it is made or fought; the hero's level
    /// never goes down).
    /// </summary>
    public static void ApplySave(List<DungeonSave> saved)
    {
        var entries = new List<DungeonVo>();
        foreach (var s in saved)
        {
            if (s is null || entries.Exists(e => e.type == s.i)) continue;
            if (ConfigManager.dungeonDic.Lacks(s.i))
            {
                CoreLog.Info($"warning: a saved dungeon of unknown type {s.i} is left out");
                continue;
            }
            var vo = new DungeonVo(s.i, Math.Clamp(s.l, 1, HeroManager.GetLevel())) { ts = s.t };
            vo.ts = ConfigManager.dungeonDic.Sound ? TimeManager.SavedMoment(vo.ts, vo.basic.time) : Math.Max(vo.ts, 0);
            int max = vo.basic.maxnum;
            vo.num = max >= 1 ? Math.Clamp(s.n, 0, max) : Math.Max(0, s.n);
            entries.Add(vo);
        }
        Ist.SetList(entries);
    }
}
