using BenchmarkDotNet.Attributes;
using Engine;
using IdleRpg.Demo;

namespace Bench;

/// <summary>
/// One frame (step and draw) of the game's real screens, booted as the desktop boots them, laid
/// out with the real fonts and drawn into a recording sink that keeps every command, against an
/// empty stage's frame into the same sink: the start screen, the main screen in battle (damage
/// numbers flying) and a bag of ninety items over it. Target: at most 3 ms of CPU per frame on a
/// screen where nothing moves and no steady allocation.
/// </summary>
[MemoryDiagnoser]
public class GameScreenBench
{
    const string Fresh = "Main/msgLayer/LoginView/btn/newBtn";
    readonly RecordingDrawSink sink = new();
    HeadlessHost host = null!;

    [Params("empty", "start", "battle", "bag")]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        GameOptions.DataDir = StartupBench.FreshFolder();
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        host = new HeadlessHost(rethrowErrors: false) { DrawFrames = false };
        Log.ConsoleLevel = LogLevel.Error;
        ServerConfig.SetServer(ServerConfig.Offline);
        if (Screen != "empty")
        {
            GameBoot.Start();
            Frames(10);
        }
        if (Screen is "battle" or "bag")
        {
            host.Click(Fresh);
            Frames(600); // the fight is under way: monsters have come and gone
        }
        if (Screen == "bag")
        {
            EquipDemo.FillBag();
            var rewards = new List<MixVo>();
            while (EquipManager.Ist.list.Count + rewards.Count < EquipManager.BAG_SIZE)
                rewards.Add(new MixVo(new EquipVo(110004, EquipPos.bag) { color = rewards.Count % 6 }, null));
            EquipManager.Ist.AddRewards(rewards);
            BagCtrl.Ist.Show();
            Frames(60);
        }
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        Stage.Step(Time.fixedDeltaTime);
        sink.Clear();
        Stage.Draw(sink);
        return sink.Commands.Count;
    }
}
