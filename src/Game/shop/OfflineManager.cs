using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Save;
using IdleRpg.Stages;

namespace IdleRpg.Shop;

/// <summary>
/// The rewards for time away. While the game runs, the last-seen time follows the server-corrected
/// clock one second per tick; the gap between it and now, when the game comes back, is the time
/// away, capped at a day, and pays the idle map's experience and gold and strengthening stones.
/// </summary>
public sealed class OfflineManager : Singleton<OfflineManager>
{
    /// <summary>The longest time away that pays, in seconds.</summary>
    public const int MAX_TIME = 86400;

    public const string SAVE_KEY = "offline";

    /// <summary>The last second the game was seen running (Unix seconds); 0 before the first run.</summary>
    public int lastTime;

    /// <summary>The seconds the prepared rewards pay for.</summary>
    public int offtime;

    /// <summary>The prepared rewards: experience, gold and strengthening stones, in this order.</summary>
    public List<MixVo> rewards = [];

    private readonly Action onTimer;

    public OfflineManager() => onTimer = OnTimer;

    public void Init()
    {
        if (lastTime == 0) lastTime = TimeManager.Now;
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(onTimer);
        timer.Subscribe(onTimer);
    }

    /// <summary>
    /// One second more of being seen, never past now: a clock set back pulls the last-seen time
    /// back with it, so the time before the change is not paid twice.
    /// </summary>
    public void OnTimer()
    {
        int now = TimeManager.Now;
        lastTime = lastTime < now ? lastTime + 1 : now;
    }

    /// <summary>
    /// The seconds away: now minus the last-seen time, at most <see cref="MAX_TIME"/>; 0 before the
    /// first run or when the last-seen time is not before now. Prepares the rewards for them.
    /// </summary>
    public int CalcOffline()
    {
        int now = TimeManager.Now;
        int seconds = lastTime < 1 || lastTime >= now ? 0 : (int)Math.Min((long)now - lastTime, MAX_TIME);
        BuildRewards(seconds, 0, 0);
        return seconds;
    }

    /// <summary>
    /// The rewards for <paramref name="seconds"/> away plus halves of <paramref name="a"/> and
    /// <paramref name="b"/>: of the idle map's row, its experience per minute, its gold per four
    /// seconds and five strengthening stones per minute. Without a map row the list stays empty.
    /// </summary>
    public void BuildRewards(int seconds, int a, int b)
    {
        offtime = Math.Max(seconds, 0);
        rewards = [];
        if (!ConfigManager.mapDic.TryGetValue(MapManager.auto_id, out var row)) return;
        long t = (long)offtime + Math.Max(a, 0) / 2 + Math.Max(b, 0) / 2;
        rewards.Add(Goods(GoodsManager.EXP_ID, (long)row.exp * (t / 60)));
        rewards.Add(Goods(GoodsManager.GOLD_ID, (long)row.gold * (t / 4)));
        rewards.Add(Goods(GoodsManager.STONE_ID, t / 60 * 5));
    }

    /// <summary>
    /// Grants the prepared rewards <paramref name="factor"/> times over and starts the time away
    /// again from now. The rewards are spent: a second call grants nothing.
    /// </summary>
    public void TakeRewards(int factor)
    {
        var granted = new List<MixVo>(rewards.Count);
        foreach (var r in rewards)
            if (r.gvo is { } g) granted.Add(Goods(g.id, g.num * Math.Max(factor, 1)));
        rewards = [];
        offtime = 0;
        lastTime = TimeManager.Now;
        EquipManager.Ist.AddRewards(granted);
        GoodsManager.Ist.AddRewards(granted);
        SaveManager.SaveSoon();
    }

    private static MixVo Goods(int id, long num) => new(null, new GoodsVo(id, Math.Max(num, 0)));

    public static OfflineSave CaptureSave() => new() { lastTime = Ist.lastTime };

    /// <summary>Takes the saved time (never below 0); rewards prepared for another game are dropped.</summary>
    public static void ApplySave(OfflineSave s)
    {
        var m = Ist;
        m.lastTime = Math.Clamp(s.lastTime, 0, Math.Max(TimeManager.Now, 0));
        m.offtime = 0;
        m.rewards = [];
    }
}
