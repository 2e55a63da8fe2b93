using IdleRpg.Core;

namespace IdleRpg.Dragon;

// The dragons in the save game: one record per dragon of the list, in list order, every dragon
// held whatever the bag's capacity, so none is lost at the next load. Loading rebuilds each
// dragon from its rows and keeps at most one worn dragon per type; a dragon of a type and
// quality the table does not know is left out, and a list longer than MAX_SAVED is cut to it.
// While the table failed to load, every dragon stays as saved.
public sealed partial class DragonManager
{
    /// <summary>Save-game member that holds the dragons.</summary>
    public const string SAVE_KEY = "dragon";

    /// <summary>
    /// Most dragons a save may hold: four full bags, far beyond what rewards fill. A list beyond
    /// it cannot come from play, and keeping it would write megabytes on every save.
    /// </summary>
    public const int MAX_SAVED = MAX_NUM * 4;

    public static List<DragonSave> CaptureSave() => ToSave(Ist.list);

    /// <summary>The worn dragons as another player sees them in a published team.</summary>
    public static List<DragonSave> CaptureWorn() => ToSave(Ist.GetWornList());

    public static List<DragonSave> ToSave(List<DragonVo> dragons)
    {
        var saved = new List<DragonSave>(dragons.Count);
        foreach (var d in dragons) saved.Add(DragonToSave(d));
        return saved;
    }

    public static DragonSave DragonToSave(DragonVo d) =>
        new() { type = d.SavedType, qua = d.SavedQua, level = d.level, pos = d.pos };

    /// <summary>Rebuilds the saved dragons into the list without telling anyone; <see cref="FireListLoaded"/> tells once after a load.</summary>
    public static void ApplySave(List<DragonSave> saved)
    {
        if (saved.Count > MAX_SAVED)
        {
            CoreLog.Info($"warning: the save holds {saved.Count} dragons; the first {MAX_SAVED} are kept");
            saved = saved.GetRange(0, MAX_SAVED);
        }
        var known = new List<DragonSave>(saved.Count);
        foreach (var s in saved)
        {
            if (s is null) continue;
            var r = s.InRange();
            if (ConfigManager.dragonDic.Lacks((r.type, r.qua)))
                CoreLog.Info($"warning: a saved dragon of unknown type {r.type} and quality {r.qua} is left out");
            else known.Add(s);
        }
        Ist.list = ParseDragons(known);
    }

    public static void FireListLoaded() => event_updateList.Fire();

    /// <summary>The dragons of a saved list in order, each in range; a second worn dragon of a type lies in the bag.</summary>
    public static List<DragonVo> ParseDragons(List<DragonSave>? saved)
    {
        var dragons = new List<DragonVo>();
        if (saved == null) return dragons;
        var worn = new HashSet<int>();
        foreach (var s in saved)
        {
            if (s == null) continue;
            var r = s.InRange();
            if (r.pos == DragonVo.use && !worn.Add(r.type)) r = r with { pos = DragonVo.bag };
            dragons.Add(new DragonVo(r.type, r.qua, r.level, r.pos));
        }
        return dragons;
    }
}
