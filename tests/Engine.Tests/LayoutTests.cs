/*
 * Checks where LayoutGroup puts child nodes and how a fitted box sizes itself around them. A test
 * builds a box with Box, fills it with Kids or by hand, and compares world rectangles, often as
 * the text made by Rects. The box hangs on the shared Stage.Root, so the host field, made anew
 * with the test instance, has to exist first. Apart from the label test, no frame is stepped, so
 * the layout must be settled by the time a rectangle is read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class LayoutTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Zero anchors and pivot put the box's top-left corner at the stage's origin, so a child's
    /// world position equals its offset inside the box.
    /// </summary>
    static Node Box(LayoutGroup layout, Vector2 size)
    {
        var box = new Node("box") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Size = size, Layout = layout };
        Stage.Root.AddChild(box);
        return box;
    }

    /// <summary>
    /// ToArray runs the lazy Select once, which adds the children in order; without it nothing
    /// would be attached until someone enumerated the result.
    /// </summary>
    static Node[] Kids(Node box, params (float W, float H)[] sizes) =>
        sizes.Select((s, i) => { var n = new Node($"k{i}") { Size = new(s.W, s.H) }; box.AddChild(n); return n; }).ToArray();

    static string Rects(IEnumerable<Node> nodes) =>
        string.Join(" ", nodes.Select(n => { var r = n.WorldRect; return $"{r.X},{r.Y},{r.Width},{r.Height}"; }));

    /// <summary>
    /// In the centred column the content is 20 + 10 + 30 = 60 high, so it starts at (200 - 60) / 2
    /// = 70, and the 50 wide child at (200 - 50) / 2 = 75. In the bottom-right row the content is
    /// 140 wide and starts at 200 - 5 - 140 = 55.
    /// </summary>
    [Theory]
    [InlineData(LayoutKind.Vertical, Align.TopLeft, "5,5,50,20 5,35,80,30")]
    [InlineData(LayoutKind.Vertical, Align.MiddleCenter, "75,70,50,20 60,100,80,30")]
    [InlineData(LayoutKind.Horizontal, Align.TopLeft, "5,5,50,20 65,5,80,30")]
    [InlineData(LayoutKind.Horizontal, Align.BottomRight, "55,175,50,20 115,165,80,30")]
    public void Lists_place_children_by_their_sizes_with_spacing_padding_and_alignment(LayoutKind kind, Align align, string expected)
    {
        var box = Box(new LayoutGroup(kind) { Spacing = new(10), Padding = new(5), ChildAlignment = align }, new(200, 200));
        var kids = Kids(box, (50, 20), (80, 30));
        Assert.Equal(expected, Rects(kids));
    }

    [Fact]
    public void Inactive_children_take_no_room_and_fit_resizes_to_the_rest()
    {
        var box = Box(new LayoutGroup(LayoutKind.Vertical) { Spacing = new(0, 4), Padding = new(2), FitHeight = true }, new(100, 0));
        var kids = Kids(box, (100, 10), (100, 20), (100, 30));
        Assert.Equal(2 + 10 + 4 + 20 + 4 + 30 + 2, box.RectSize.Y);
        kids[1].SetActive(false);
        Assert.Equal(2 + 10 + 4 + 30 + 2, box.RectSize.Y);
        // The last child moves up to 2 + 10 + 4 = 16, with one gap before it rather than two.
        Assert.Equal(16, kids[2].WorldRect.Y);
    }

    [Fact]
    public void A_stretched_child_keeps_its_width_in_a_column()
    {
        var box = Box(new LayoutGroup(LayoutKind.Vertical) { Padding = new(10, 0, 10, 0) }, new(300, 200));
        // Anchors spanning the width make Size.X an addition to it: 300 - 20 = 280. The column
        // decides y, so the middle anchor does not push the row down.
        var row = new Node("row") { AnchorMin = new(0, 0.5f), AnchorMax = new(1, 0.5f), Size = new(-20, 40) };
        box.AddChild(row);
        Assert.Equal(new RectangleF(10, 0, 280, 40), row.WorldRect);
    }

    /// <summary>
    /// Four columns take 4 * 50 + 3 * 10 = 230, so an exact fit still counts. Seven cells in three
    /// columns make three rows, 3 * 50 + 2 * 10 = 170 high.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "0,0 60,0 120,0 0,60 60,60 120,60 0,120", 170)]
    [InlineData(0, 5, "0,0 60,0 120,0 180,0 0,60", 110)]            // as many columns as fit 230 units
    public void Grid_fills_rows_of_cells(int columns, int count, string positions, float fittedHeight)
    {
        var box = Box(new LayoutGroup(LayoutKind.Grid) { CellSize = new(50, 50), Spacing = new(10, 10), Columns = columns, FitHeight = true }, new(230, 0));
        var kids = Kids(box, Enumerable.Repeat((1f, 1f), count).ToArray());
        Assert.Equal(positions, string.Join(" ", kids.Select(k => $"{k.WorldRect.X},{k.WorldRect.Y}")));
        Assert.All(kids, k => Assert.Equal(new Vector2(50, 50), k.RectSize));
        Assert.Equal(fittedHeight, box.RectSize.Y);
    }

    [Fact]
    public void Nested_fit_rows_of_auto_sized_labels_settle_in_one_frame()
    {
        var column = Box(new LayoutGroup(LayoutKind.Vertical) { FitHeight = true, FitWidth = true }, Vector2.Zero);
        var row = new Node("row") { Layout = new LayoutGroup(LayoutKind.Horizontal) { Fit = true, FitHeight = true, Spacing = new(6) } };
        column.AddChild(row);
        var a = new Label("a") { Text = "金币", FontSize = 20, AutoSize = true };
        var b = new Label("b") { Text = "12345", FontSize = 20, AutoSize = true };
        row.AddChild(a);
        row.AddChild(b);
        // A single step must carry the label sizes up through the row to the column.
        host.Step();
        var width = a.PreferredSize.X + 6 + b.PreferredSize.X;
        Assert.Equal(width, column.RectSize.X, 3);
        Assert.Equal(Fonts.LineHeight(20), column.RectSize.Y, 3);
        Assert.Equal(a.WorldRect.Right + 6, b.WorldRect.X, 3);
    }
}
