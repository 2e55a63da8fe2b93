using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// A fresh game on a headless stage with the committed tables, a fixed clock (a Tuesday noon at
/// UTC+8), the seeded generator and an ad network the test ends by hand; the box managers started
/// as the login starts them.
/// </summary>
public abstract class BoxTest : WindowTest
{
    protected const int Noon = 1_700_020_800;

    protected readonly ManualClock Clock = new(Noon, 100);
    protected readonly FakeAdNetwork Ads = new();

    protected BoxTest()
    {
        ConfigManager.LoadAll();
        GameClock.Current = Clock;
        AdvertManager.Network = Ads;
        SetLevel(40);
        EliteBoxManager.Ist.Init();
        BoxManager.Ist.Init();
        // One frame ahead, so each second of frames in Wait holds exactly one tick of the timers.
        Host.Step();
    }

    protected static int Now => TimeManager.Now;

    protected static void SetLevel(int level) => HeroManager.Ist.data.level = level;

    /// <summary>The toasts said since the last <see cref="Hush"/>: those on screen, then those waiting.</summary>
    protected static List<string> Toasts =>
        [.. Main.Ist.msgLayer.Children.Where(n => n.ActiveSelf).Select(n => n.GetView<Message>()?.msg.Text).OfType<string>(), .. MsgManager.msgList];

    /// <summary>Forgets the toasts said so far.</summary>
    protected static void Hush()
    {
        MsgManager.msgList.Clear();
        foreach (var n in Main.Ist.msgLayer.Children)
            if (n.GetView<Message>() is not null) n.SetActive(false);
    }

    protected static void Give(int id, long n) => GoodsManager.Ist.AddAndNotify(new GoodsVo(id, n));

    protected static int Held(int id) => GoodsManager.Ist.GetNum(id);

    /// <summary>Moves the clock and runs the frames of that time, so the one-second timers tick.</summary>
    protected void Wait(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            Clock.Advance(1);
            Host.Run(1f);
        }
    }

    /// <summary>Puts a row into the elite-box table for the test's own box.</summary>
    protected static Base_elite_box EliteRow(int id, int level = 1, int time = 600, int key = 0, int[][]? rewards = null,
        int num = 0, int stid = 0, int snum = 0, int next = 0, int gold = 100, int soul = 0, int rate = 0, int soul2 = 0, int rate2 = 0)
    {
        var row = new Base_elite_box
        {
            id = id, level = level, time = time, key = key, rewards = rewards ?? [[11, 1, 1]], num = num, stid = stid, snum = snum,
            next = next, gold = gold, soul = soul, rate = rate, soul2 = soul2, rate2 = rate2,
        };
        ConfigManager.elite_boxDic[id] = row;
        return row;
    }

    protected string AlertButton(string name) => PathOf(Alert.Ist.Node) + "/panel/buttons/" + name;

    protected static List<T> Shown<T>(ScrollList list) where T : View =>
        [.. list.Content.Children.Where(c => c.ActiveSelf).Select(c => c.GetView<T>()!)];
}
