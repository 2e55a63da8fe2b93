using BenchmarkDotNet.Attributes;
using Engine;
using static Bench.GameScene;

namespace Bench;

/// <summary>
/// The bag window full of equipment: one frame (Step + Draw) with the bag open on 90 items of every
/// quality (the orange and red glows breathing) and the tooltip of a red item over it; and one
/// redraw of the list after a change of the items (a drop, a sale), which refills the rows in view.
/// Both against the start scene with no window open.
/// Target: a frame at most 2 ms of CPU above the floor and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class BagFrameBench
{
    [GlobalSetup(Target = nameof(EmptyScene))]
    public void SetupEmpty()
    {
        Boot();
        Warm(30);
    }

    [GlobalSetup(Targets = [nameof(BagAndTip), nameof(BagListChange)])]
    public void SetupBag()
    {
        Boot();
        HeroManager.Ist.data.level = 200;
        var m = EquipManager.Ist;
        var types = ConfigManager.equipDic.Keys.ToList();
        EquipVo? red = null;
        for (int i = 0; i < 90; i++)
        {
            var e = new EquipVo(types[i * 7 % types.Count], EquipPos.bag) { color = i % 6 };
            e.enchatList = EnchantManager.RollEnchants(e.basic.type, e.color, e.basic.level);
            e.Refresh();
            m.list.Add(e);
            if (e.color == ItemColor.red) red = e;
        }
        BagCtrl.Ist.Show();
        EquipTip.Show(red, TipMenu.actions);
        Warm(30);
    }

    [Benchmark(Baseline = true)]
    public void EmptyScene() => Frame();

    [Benchmark]
    public void BagAndTip() => Frame();

    [Benchmark]
    public void BagListChange()
    {
        EquipManager.event_updateList.Fire();
        Frame();
    }
}
