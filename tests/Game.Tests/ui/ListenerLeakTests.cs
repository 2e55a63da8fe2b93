using System.Reflection;
using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// Opens and closes every window of the game many times in a running game and checks that no
/// event, no timer and no view ends up with more listeners than after the first round: whatever
/// a closed window subscribed must be gone.
/// </summary>
public sealed class ListenerLeakTests : WindowTest
{
    private const int Rounds = 20;

    private static readonly Assembly Game = typeof(Window).Assembly;

    // Windows kept by a controller, made once like the controller does; the others keep themselves.
    private readonly Dictionary<Type, Window> kept = [];

    public ListenerLeakTests()
    {
        AdvertManager.Network = new FakeAdNetwork();
        ManagerInit.Run();
        AdvertManager.Ist.Init(); // as the start screen does when it has loaded
        LoginCtrl.Ist.StartNewGame();
        // The fight stands still: the hero's first death wires the revive answer once, for good,
        // and must not fall between the two counts however many windows the rounds step through.
        BattleManager.Ist.paused = true;
        Host.Step();
    }

    /// <summary>Every window class the game declares.</summary>
    private static List<Type> AllWindows() =>
        [.. Game.GetTypes().Where(t => !t.IsAbstract && typeof(Window).IsAssignableFrom(t)).OrderBy(t => t.Name)];

    private Window Made(Type t)
    {
        if (t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(Window<>))
            return (Window)b.GetProperty("Ist")!.GetValue(null)!;
        if (kept.TryGetValue(t, out var w) && !w.IsDestroyed) return w;
        var get = typeof(WindowStack).GetMethod(nameof(WindowStack.Get))!.MakeGenericMethod(t);
        w = (Window)get.Invoke(null, [null])!;
        kept[t] = w;
        return w;
    }

    private void OpenAndCloseAll()
    {
        foreach (var t in AllWindows())
        {
            if (t == typeof(LoginView)) continue; // the start screen goes for good once the game runs
            var w = Made(t);
            w.ShowInFront();
            Host.Step();
            // Hidden the way its close control hides it; the alert and the revive prompt answer.
            if (w is Alert a) a.OnClickYes();
            else w.Node.SetActive(false);
            Host.Step();
        }
    }

    /// <summary>Listener counts by name: every event field the game holds, every timer, every view.</summary>
    private Dictionary<string, int> Count()
    {
        var counts = new Dictionary<string, int>();
        void Fields(Type type, object? target, string owner)
        {
            var flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                | (target is null ? BindingFlags.Static : BindingFlags.Instance);
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(flags))
                    if (typeof(SignalBase).IsAssignableFrom(f.FieldType) && f.GetValue(target) is SignalBase s)
                        counts[owner + "." + f.Name] = s.Count;
        }

        foreach (var t in Game.GetTypes())
        {
            if (t.ContainsGenericParameters) continue;
            Fields(t, null, t.Name);
        }
        // Closed generic bases (a stone manager's events live on its base of its own row type).
        foreach (var t in Game.GetTypes().Where(t => !t.ContainsGenericParameters))
            for (var b = t.BaseType; b != null; b = b.BaseType)
                if (b.IsGenericType && b.Assembly == Game) Fields(b, null, b.Name + "<" + t.Name + ">");
        // Instance events of the singletons and of the windows made.
        foreach (var t in Game.GetTypes().Where(t => !t.ContainsGenericParameters))
            if (t.GetField("_Ist", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)?.GetValue(null) is { } ist)
                Fields(ist.GetType(), ist, t.Name + ".Ist");
        foreach (var (t, w) in kept) Fields(t, w, t.Name + " (kept)");

        foreach (var (period, timer) in TimeManager.timerDic) counts["timer " + period + " ms"] = timer.Event_Time.Count;
        counts["one-shot timers"] = TimeManager.timerList.Count;
        counts["views' listens"] = Stage.Root.GetViewsInChildren<View>().Sum(v => v.ListenCount);
        return counts;
    }

    [Fact]
    public void Opening_and_closing_every_window_many_times_leaves_no_listener_behind()
    {
        Assert.Contains(typeof(RegView), AllWindows());
        OpenAndCloseAll(); // the first round makes the windows and whatever lives as long as they do
        var before = Count();

        for (int i = 0; i < Rounds; i++) OpenAndCloseAll();
        var after = Count();

        Assert.Equal(0, UserData.Ist.dieNum);
        var grown = after.Where(kv => kv.Value > before.GetValueOrDefault(kv.Key))
            .Select(kv => $"{kv.Key}: {before.GetValueOrDefault(kv.Key)} -> {kv.Value}").ToList();
        Assert.True(grown.Count == 0, "listeners left behind by closed windows:\n" + string.Join("\n", grown));
        // The count reaches the class-wide events, a singleton's own and the shared timer.
        Assert.Contains("UserData.event_update", before.Keys);
        Assert.Contains("AdvertManager.Ist.Event_AdvertOk", before.Keys);
        Assert.Contains("timer 1000 ms", before.Keys);
    }
}
