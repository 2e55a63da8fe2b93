/*
 * Measures what a crowded interface adds to a frame. Each benchmark has its own setup, which
 * resets the shared static stage, fills it or leaves it bare, and runs ten frames so that
 * first-frame work falls outside the measurement. Both benchmarks then make the same
 * GameScene.Frame call, so the difference between them comes from the tree that BuildScreen hung
 * under Stage.Root.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame (Step + Draw) of a busy headless screen against an empty stage's frame: 2,000 nodes,
/// 300 of them Chinese labels, three scrolling windows of item cells over a decorated background.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    const int CellsPerList = 100;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        Stage.Reset();
        GameScene.Warm(10);
    }

    [GlobalSetup(Target = nameof(BusyFrame))]
    public void SetupBusy()
    {
        // The reset must come first: BuildScreen only adds to the root, so leftover nodes would be
        // drawn and counted too.
        Stage.Reset();
        BuildScreen();
        GameScene.Warm(10);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => GameScene.Frame();

    [Benchmark]
    public void BusyFrame() => GameScene.Frame();

    /// <summary>Builds the screen and returns its node count.</summary>
    public static int BuildScreen()
    {
        var frame = new Sprite("bench/frame", 64, 64);
        Sprites.Register(frame);
        // Every layer stretches over the whole root; only "scene" and "win" receive content below,
        // the other five stay empty.
        foreach (var layer in new[] { "scene", "menu", "win", "msg", "tip", "guide", "top" })
            Stage.Root.AddChild(new Node(layer) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        var scene = Stage.Root.Find("scene")!;
        var win = Stage.Root.Find("win")!;

        // Background decoration: 200 tinted tiles.
        for (int i = 0; i < 200; i++)
            scene.AddChild(new Image($"tile{i}")
            {
                AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero,
                Position = new(i % 10 * 72, i / 10 * 64), Size = new(72, 64), Tint = new Color(30, (byte)(40 + i % 20), 60),
            });

        // Centres at -400, 0 and 400 with a height of 380 leave 20 units between windows.
        for (int w = 0; w < 3; w++)
        {
            var window = new Image($"window{w}") { Sprite = frame, Slice = new Insets(16), Size = new(680, 380), Position = new(0, (w - 1) * 400) };
            win.AddChild(window);
            var list = new ScrollList("list") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new(-20, -20) };
            list.Content.Layout = new LayoutGroup(LayoutKind.Vertical) { Spacing = new(0, 4), FitHeight = true };
            window.AddChild(list);
            // Each cell is six nodes, itself and five children, so the three lists hold 1,800.
            // With spacing, 100 cells need 100 * 72 + 99 * 4 = 7,596 units in a list 360 high, so
            // most lie outside the view.
            for (int i = 0; i < CellsPerList; i++)
            {
                var cell = new Image($"cell{i}") { Sprite = frame, Slice = new Insets(12), AnchorMin = new(0, 0), AnchorMax = new(1, 0), Size = new(0, 72) };
                list.Content.AddChild(cell);
                cell.AddChild(new Image("icon") { Sprite = frame, AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), Position = new(40, 0), Size = new(60, 60) });
                cell.AddChild(new Image("quality") { Tint = new Color(200, 120, 255), AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), Position = new(40, 0), Size = new(64, 64), Alpha = 0.6f });
                // The text differs per row, and its colour tags come both unquoted and quoted; row
                // 3 shows +3 and +111.
                cell.AddChild(new Label("name")
                {
                    Text = $"<color=#c080ff>史诗</color>龙鳞长剑+{i} 攻击力<color='#00ff00'>+{i * 37}</color>",
                    FontSize = 22, AnchorMin = new(0, 0), AnchorMax = new(1, 1), Size = new(-90, 0), Position = new(45, 0), Align = Align.MiddleLeft,
                });
                // The fill cycles through 0.2, 0.4, 0.6, 0.8 and 1 as i % 5 goes from 0 to 4.
                cell.AddChild(new Image("stars") { Tint = Color.Yellow, FillMethod = FillMethod.Horizontal, FillAmount = i % 5 / 5f + 0.2f, AnchorMin = new(1, 1), AnchorMax = new(1, 1), Position = new(-70, -12), Size = new(100, 16) });
                cell.AddChild(new Button("use") { Sprite = frame, Slice = new Insets(10), AnchorMin = new(1, 0.5f), AnchorMax = new(1, 0.5f), Position = new(-50, 0), Size = new(80, 44) });
            }
        }
        return Count(Stage.Root);
    }

    /// <summary>
    /// A leaf counts as 1, since the sum over no children is 0.
    /// </summary>
    static int Count(Node n) => 1 + n.Children.Sum(Count);
}
