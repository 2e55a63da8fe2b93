using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame (Step + Draw) of a recycling list of 500 item rows scrolling 23 units a frame, up and
/// down between its ends, against an empty stage's frame. Rows come into view and take the cells
/// of rows that left. Target: at most 1 ms of CPU per frame and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class ListBench
{
    const int Rows = 500;
    RecycleList list = null!;
    float step = 23;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        Stage.Reset();
        GameScene.Warm(10);
    }

    [GlobalSetup(Target = nameof(ScrollFrame))]
    public void SetupScroll()
    {
        Stage.Reset();
        list = BuildList();
        GameScene.Warm(10);
        // Once down the whole list and back up, so every row has been shown once.
        for (int i = 0; i < 2 * (int)(list.MaxScroll / step) + 10; i++) Frame();
        GameScene.Warm(10);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => GameScene.Frame();

    [Benchmark]
    public void ScrollFrame() => Frame();

    void Frame()
    {
        float at = list.ScrollOffset;
        if (at + step > list.MaxScroll || at + step < 0) step = -step;
        list.ScrollBy(step);
        GameScene.Frame();
    }

    /// <summary>A window over a decorated background with the list of 500 rows in it.</summary>
    public static RecycleList BuildList()
    {
        var frame = new Sprite("bench/frame", 64, 64);
        Sprites.Register(frame);
        var scene = new Node("scene") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        Stage.Root.AddChild(scene);
        for (int i = 0; i < 200; i++)
            scene.AddChild(new Image($"tile{i}")
            {
                AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero,
                Position = new(i % 10 * 72, i / 10 * 64), Size = new(72, 64), Tint = new Color(30, (byte)(40 + i % 20), 60),
            });
        var window = new Image("bag") { Sprite = frame, Slice = new Insets(16), Size = new(680, 1100) };
        Stage.Root.AddChild(window);

        var names = new string[Rows];
        var counts = new string[Rows];
        var colors = new Color[] { Color.White, new(90, 220, 90), new(80, 160, 255), new(200, 120, 255), new(255, 160, 40), new(255, 70, 70) };
        for (int i = 0; i < Rows; i++)
        {
            names[i] = $"龙鳞长剑+{i % 15} 攻击力+{i * 37}";
            counts[i] = $"×{i * 13 % 999 + 1}";
        }
        var list = new RecycleList("list") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new(-20, -20), CellSize = new(0, 96), Spacing = new(0, 6), Padding = new Insets(6) };
        window.AddChild(list);
        list.SetCells(new RowCells(frame), (cell, row) =>
        {
            var name = (Label)cell.Children[2];
            name.Text = names[row];
            name.Color = colors[row % colors.Length];
            ((Label)cell.Children[3]).Text = counts[row];
            ((Image)cell.Children[1]).Tint = colors[row % colors.Length];
            ((Image)cell.Children[4]).FillAmount = row % 5 / 5f + 0.2f;
        });
        list.Count = Rows;
        return list;
    }

    /// <summary>Item rows built in code: frame, icon, quality tile, name, count, stars, a use button.</summary>
    sealed class RowCells : ICellSource
    {
        readonly Stack<Node> spare = new();
        readonly Sprite frame;

        public RowCells(Sprite frame) => this.frame = frame;

        public Node Take(Node parent)
        {
            if (spare.TryPop(out var cell))
            {
                cell.SetActive(true);
                return cell;
            }
            cell = new Image("row") { Sprite = frame, Slice = new Insets(12) };
            cell.AddChild(new Image("icon") { Sprite = frame, AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), Position = new(50, 0), Size = new(72, 72) });
            cell.AddChild(new Image("quality") { AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), Position = new(50, 0), Size = new(76, 76), Alpha = 0.6f });
            cell.AddChild(new Label("name") { FontSize = 24, AnchorMin = new(0, 0), AnchorMax = new(1, 0.6f), Size = new(-110, 0), Position = new(55, 4), Align = Align.MiddleLeft });
            cell.AddChild(new Label("count") { FontSize = 20, AnchorMin = new(0, 0.6f), AnchorMax = new(1, 1), Size = new(-110, 0), Position = new(55, -4), Align = Align.MiddleLeft, Color = new Color(220, 210, 180) });
            cell.AddChild(new Image("stars") { Tint = Color.Yellow, FillMethod = FillMethod.Horizontal, AnchorMin = new(1, 1), AnchorMax = new(1, 1), Position = new(-170, -16), Size = new(100, 16) });
            cell.AddChild(new Button("use") { Sprite = frame, Slice = new Insets(10), AnchorMin = new(1, 0.5f), AnchorMax = new(1, 0.5f), Position = new(-56, 0), Size = new(88, 48) });
            parent.AddChild(cell);
            return cell;
        }

        public void Release(Node cell)
        {
            cell.SetActive(false);
            spare.Push(cell);
        }
    }
}
