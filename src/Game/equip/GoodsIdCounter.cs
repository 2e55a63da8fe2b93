using IdleRpg.Core;
using IdleRpg.Save;

namespace IdleRpg.Equip;

/// <summary>The id the next equipment item made will get; 0 when a new game starts.</summary>
public static class GoodsIdCounter
{
    /// <summary>Save-game member that holds the counter.</summary>
    public const string SAVE_KEY = "auto_id";

    public static int GoodsId;

    /// <summary>
    /// Highest id a save keeps, and so the highest its counter starts from: a billion items is
    /// beyond any play, and the half of the id range above it stays free for the items to come.
    /// </summary>
    public const int MAX_SAVED_ID = int.MaxValue / 2;

    static GoodsIdCounter() => GameReset.Register(() => GoodsId = 0);

    /// <summary>The next id; the counter moves on (it stops at the top of its range instead of wrapping).</summary>
    public static int Take()
    {
        int id = GoodsId;
        if (GoodsId < int.MaxValue) GoodsId++;
        return id;
    }

    /// <summary>Moves the counter past an id already held, so no new item can get it again.</summary>
    public static void KeepAbove(int id)
    {
        if (id >= GoodsId) GoodsId = id == int.MaxValue ? int.MaxValue : id + 1;
    }

    public static AutoIdSave CaptureSave() => new() { GoodsId = GoodsId };

    /// <summary>
    /// Sets the counter; a negative one (never made by play) starts at 0, one above
    /// <see cref="MAX_SAVED_ID"/> at it (logged). Loading the items moves it past every id they hold.
    /// </summary>
    public static void ApplySave(AutoIdSave s)
    {
        if (s.GoodsId > MAX_SAVED_ID) CoreLog.Info($"warning: the saved item-id counter {s.GoodsId} is beyond any play; it goes on from {MAX_SAVED_ID}");
        GoodsId = Math.Clamp(s.GoodsId, 0, MAX_SAVED_ID);
    }
}
