using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// Reincarnation: the level, the cultivation points that pay it, the exchange of a level-200
/// hero's experience into points, and the four reincarnation pieces. Every change is announced
/// through <see cref="event_ReinChange"/>; the hero follows it with its reincarnation group.
/// </summary>
public sealed class ReinManager : Singleton<ReinManager>
{
    public const int MAX_LV = 30;
    public const int EXCHANGE_LV = 200;
    public const int EXCHANGE_VAL = 100000;
    public const long MIN_EXP = 10000000000;

    /// <summary>Most cultivation points held: far above what level 30 costs, so a hostile mail or code cannot overflow them.</summary>
    public const long MAX_EXP = 99999999999;

    /// <summary>Save-game member of the section.</summary>
    public const string SAVE_KEY = "rein";

    // The refusals.
    public const string LOW_LEVEL = "等级未达到200级";
    public const string LOW_EXP = "经验值不够";
    public const string AT_TOP = "已经达到上限";
    public const string LOW_POINTS = "修为不足";
    public const string NOT_OPEN = "功能未开启";
    public const string POINTS_FULL = "修为已达上限";

    public static SimpleEvent event_ReinChange = new();

    public ReinVo data = new();

    /// <summary>The reincarnation pieces, one per type, in the order they were made or saved.</summary>
    public List<ReinEquipVo> list = [];

    static ReinManager() => GameReset.Register(() => event_ReinChange = new());

    public static Base_rein? GetBase(int level, bool orDefault) => ConfigManager.GetRein(level, orDefault);

    public static Base_rein_equip? GetEquipBase(int type, bool orDefault) => ConfigManager.GetReinEquip(type, orDefault);

    public static Base_rein_equip_lv? GetEquipLvBase(int level, bool orDefault) => ConfigManager.GetReinEquipLv(level, orDefault);

    /// <summary>A piece type the table knows (any while the table did not load, so a broken table loses no piece).</summary>
    public static bool KnownEquipType(int type) =>
        ConfigManager.reinEquipDic.Count == 0 ? type >= 1 : ConfigManager.reinEquipDic.ContainsKey(type);

    /// <summary>
    /// Adds cultivation points and tells the listeners. Nothing is taken away, and the points stop
    /// at <see cref="MAX_EXP"/>: rewards, mail and gift codes come from outside.
    /// </summary>
    public void AddExp(long n)
    {
        if (n < 1) return;
        data.exp = Math.Min(SatMath.Add(data.exp, n), MAX_EXP);
        event_ReinChange.Fire();
    }

    /// <summary>Points a hero of this level and experience would get now: 0 below level 200 or 10,000,000,000 experience.</summary>
    public static long ExchangeValue(int heroLevel, long heroExp) =>
        heroLevel < EXCHANGE_LV || heroExp < MIN_EXP ? 0 : heroExp / EXCHANGE_VAL;

    /// <summary>
    /// Turns the hero's experience into cultivation points, 100,000 to a point. Experience that
    /// buys no point, and any the points' cap has no room for, stays with the hero.
    /// </summary>
    public void Exchange()
    {
        var hero = HeroManager.Ist.data;
        if (hero.level < EXCHANGE_LV)
        {
            MsgManager.ShowMsg(LOW_LEVEL);
            return;
        }
        if (hero.exp < MIN_EXP)
        {
            MsgManager.ShowMsg(LOW_EXP);
            return;
        }
        long points = Math.Min(hero.exp / EXCHANGE_VAL, MAX_EXP - data.exp);
        if (points < 1)
        {
            MsgManager.ShowMsg(POINTS_FULL);
            return;
        }
        hero.exp -= points * EXCHANGE_VAL;
        HeroManager.Ist.UpdatePower();
        AddExp(points);
    }

    /// <summary>Whether the next level can be taken now; the first refusal is shown.</summary>
    public bool CanRein()
    {
        if (data.level > MAX_LV - 1 || data.exp_lim < 1)
        {
            MsgManager.ShowMsg(AT_TOP);
            return false;
        }
        if (data.exp < data.exp_lim)
        {
            MsgManager.ShowMsg(LOW_POINTS);
            return false;
        }
        if (HeroManager.GetLevel() < FuncOpen.rein_lv)
        {
            MsgManager.ShowMsg(NOT_OPEN);
            return false;
        }
        return true;
    }

    /// <summary>Takes the next level, paying its cost; the points above it are kept.</summary>
    public void Rein()
    {
        if (!CanRein()) return;
        data.LevelUp();
        event_ReinChange.Fire();
    }

    /// <summary>A new record: the level's attributes, then each piece's.</summary>
    public AttrBase GetAttrs()
    {
        var a = new AttrBase();
        a.Add(data);
        for (int i = 0; i < list.Count; i++) a.Add(list[i]);
        return a;
    }

    public void NotifyChange() => event_ReinChange.Fire();

    /// <summary>The piece of a type; a missing one is made at level 0 and kept.</summary>
    public ReinEquipVo GetEquip(int type)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].basic.type == type) return list[i];
        var made = new ReinEquipVo(type, 0);
        list.Add(made);
        return made;
    }

    public int GetEquipLevelSum()
    {
        int sum = 0;
        for (int i = 0; i < list.Count; i++) sum += list[i].level;
        return sum;
    }

    /// <summary>The pieces as the save and the profile write them; null when there are none.</summary>
    public static List<ReinEquipSave?>? EquipsToSave(List<ReinEquipVo>? pieces)
    {
        if (pieces is null || pieces.Count == 0) return null;
        var saved = new List<ReinEquipSave?>(pieces.Count);
        foreach (var p in pieces) saved.Add(new ReinEquipSave { t = p.basic.type, q = p.basic.qua, lv = p.level });
        return saved;
    }

    /// <summary>
    /// Pieces rebuilt from the save or a profile: type and level; the quality is the table's, or
    /// the saved one for a type the table lacks, so such a piece is written back as it was read.
    /// </summary>
    public static List<ReinEquipVo> ParseEquips(List<ReinEquipSave?>? saved)
    {
        var pieces = new List<ReinEquipVo>();
        foreach (var s in saved ?? [])
        {
            if (s is null) continue;
            var piece = new ReinEquipVo(s.t, s.lv);
            if (GetEquipBase(s.t, false) is null) piece.basic.qua = s.q;
            pieces.Add(piece);
        }
        return pieces;
    }

    public static ReinSave CaptureSave()
    {
        var m = Ist;
        return new ReinSave { lv = m.data.level, exp = m.data.exp, list = EquipsToSave(m.list) };
    }

    /// <summary>Reads the section into the game, in range; no event (the hero reads the totals at login).</summary>
    public static void ApplySave(ReinSave saved)
    {
        var s = saved.InRange();
        var m = Ist;
        m.data.SetLevel(s.lv);
        m.data.exp = s.exp;
        m.list = ParseEquips(s.list);
    }
}
