/*
 * Tests RecycleList, which gives cells to the rows in view and hands them on as it scrolls. Most
 * tests build a list with List, whose hooks name a cell after its row and journal "+row" on
 * preparing and "-row" on freeing; CountingCells supplies the cells and counts them. The template
 * tests write XML into a temporary asset folder and let RowCell serve as the row's view. Reading
 * VisibleCells brings the list up to date, so many tests need no frame step. Assets.Root and
 * RowCell.Picked are static: the constructor sets them up, and Dispose puts the old root back.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>A row cell: its caption, a button that reports the row it shows.</summary>
public class RowCell : View
{
    /// <summary>
    /// Nothing here assigns caption and pick: they are filled from the nodes of the same names in
    /// Row.xml, so a rename must be made in both places.
    /// </summary>
    public Label caption = null!;
    public Button pick = null!;
    public int row = -1;
    public static readonly List<int> Picked = new();

    /// <summary>
    /// Reached by name through onClick in Row.xml. It reports the row last stored by the prepare
    /// hook, which must therefore set row whenever a cell is reused.
    /// </summary>
    void OnPick() => Picked.Add(row);
}

public sealed class RecycleListTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly string dir = Path.Combine(Path.GetTempPath(), "idlerpg-recycle-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A field initialiser runs before the constructor body, so this still sees the root from
    /// before the test changed it.
    /// </summary>
    readonly string oldRoot = Assets.Root;
    readonly List<string> journal = new();

    public RecycleListTests()
    {
        RowCell.Picked.Clear();
        Directory.CreateDirectory(Path.Combine(dir, "UI", "Test"));
        Assets.Root = dir;
        // Makes RowCell known to the templates, so that view="RowCell" in the XML below can be
        // resolved.
        Templates.RegisterAssembly(typeof(RecycleListTests).Assembly);
        File.WriteAllText(Path.Combine(dir, "UI", "Test", "Row.xml"), """
            <Node name="row" view="RowCell" size="300,100">
              <Label name="caption" anchor="stretch"/>
              <Button name="pick" anchor="right" pos="-50,0" size="80,60" onClick="OnPick"/>
            </Node>
            """);
    }

    public void Dispose()
    {
        Assets.Root = oldRoot;
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>A list at (0, 0) of the given size whose cells are plain nodes made in code.</summary>
    RecycleList List(Vector2 size, int rows, Vector2 cell, int columns = 1, CountingCells? cells = null)
    {
        // A zero in the cell size means that the cell fills the list on that axis: (0, 100) in a
        // 300 wide list gives cells of 300 by 100.
        var list = new RecycleList("list") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Size = size, CellSize = cell, Columns = columns };
        Stage.Root.AddChild(list);
        list.SetCells(cells ?? new CountingCells(), (n, row) => { n.Name = $"r{row}"; journal.Add($"+{row}"); }, (n, row) => journal.Add($"-{row}"));
        list.Count = rows;
        return list;
    }

    /// <summary>
    /// Turns names such as "r12" back into row numbers, so it works only with cells prepared by
    /// List's hook.
    /// </summary>
    static int[] Rows(RecycleList list) => list.VisibleCells.Select(c => int.Parse(c.Name[1..])).ToArray();

    [Fact]
    public void Only_the_rows_in_view_have_cells_and_scrolling_hands_leaving_cells_to_entering_rows()
    {
        var source = new CountingCells();
        var list = List(new(300, 400), 500, new(0, 100), cells: source);

        Assert.Equal([0, 1, 2, 3], Rows(list));
        // 500 rows of 100 make 50000 units, of which 400 are in view.
        Assert.Equal(50000, list.MaxScroll + 400);
        Assert.Equal(4, list.Content.Children.Count);

        // Half a row down: five rows show; a whole row down: the top row's cell goes to row 4.
        list.ScrollOffset = 50;
        Assert.Equal([0, 1, 2, 3, 4], Rows(list));
        list.ScrollOffset = 100;
        // The view covers 100 to 500, and row 5 starts exactly at 500, so it gets no cell.
        Assert.Equal([1, 2, 3, 4], Rows(list));
        Assert.Equal(5, source.Made);

        // Each cell sits at its row's place, full width, under the scrolled content.
        foreach (var (cell, row) in list.VisibleCells.Select((c, k) => (c, k + 1)))
            Assert.Equal(new RectangleF(0, row * 100 - 100, 300, 100), cell.WorldRect);

        // A jump to the end frees every row in view before the new rows take their cells.
        journal.Clear();
        list.ScrollTo(1);
        Assert.Equal([496, 497, 498, 499], Rows(list));
        // Freeing comes first. There is one spare cell at this point, so taking four before
        // freeing would have made three more, 8 instead of 5.
        Assert.Equal(["-1", "-2", "-3", "-4", "+496", "+497", "+498", "+499"], journal);
        Assert.Equal(5, source.Made);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_it_like_any_scroll_list_and_the_clip_keeps_hidden_rows_from_the_pointer()
    {
        var list = List(new(300, 400), 500, new(0, 100));
        host.Wheel("list", -2);
        Assert.Equal(2 * list.WheelStep, list.ScrollOffset);
        // The content follows the pointer, so dragging up by 300 raises the offset by 300.
        host.Drag("list", new Vector2(0, -300));
        Assert.Equal(2 * list.WheelStep + 300, list.ScrollOffset);
        Assert.Equal(4, list.FirstVisible);

        // The list sits at y 200; row 4 pokes 60 units out above its top edge, which takes no clicks there.
        list.Position = new Vector2(0, 200);
        var top = list.CellAt(4)!;
        // Row 4 starts at 400 in the content, so standing 60 above the list's edge means an offset
        // of 460. These numbers rest on a WheelStep of 80.
        Assert.Equal(200 - 60, top.WorldRect.Y);
        // The point lies inside row 4's rectangle, 140 to 240, but above the list's top at 200, so
        // the clip must reject it. The next point is inside both.
        Assert.Null(Stage.HitTest(new Vector2(150, 170)));
        Assert.Same(top, Stage.HitTest(new Vector2(150, 230)));
    }

    /// <summary>
    /// The list is 300 high and shows three lines. 93 cells in five columns fill 18 lines and leave
    /// 3, so the end shows 5 + 5 + 3 = 13. Ten cells in three columns leave one, so the end shows 3
    /// + 3 + 1 = 7.
    /// </summary>
    [Theory]
    // view width, columns, cell width, rows -> columns used, cells in view at the top, cells at the end
    [InlineData(500, 5, 100, 93, 5, 15, 13)]
    [InlineData(530, 0, 100, 93, 5, 15, 13)]
    [InlineData(330, 0, 100, 10, 3, 9, 7)]
    [InlineData(500, 5, 100, 3, 5, 3, 3)]
    public void A_grid_fills_rows_left_to_right_and_ends_on_a_short_row(float width, int columns, float cellW, int rows, int used, int atTop, int atEnd)
    {
        var list = List(new(width, 300), rows, new(cellW, 100), columns);
        Assert.Equal(atTop, list.VisibleCells.Count);
        var second = list.CellAt(1)!;
        Assert.Equal(new Vector2(cellW, 0), second.WorldRect.TopLeft());
        // With three cells in five columns there is no second line to look at.
        if (rows > used) Assert.Equal(new Vector2(0, 100), list.CellAt(used)!.WorldRect.TopLeft());

        list.ScrollTo(1);
        Assert.Equal(atEnd, list.VisibleCells.Count);
        // The visible cells are consecutive and reach the last one: 93 cells with 13 in view start
        // at 80 and end at 92.
        Assert.Equal(rows - 1, list.FirstVisible + list.VisibleCells.Count - 1);
    }

    [Fact]
    public void A_sideways_list_runs_along_x_with_padding_and_spacing()
    {
        var list = List(new(400, 120), 50, new(90, 0));
        list.Vertical = false;
        list.Padding = new Insets(10, 5, 10, 5);
        list.Spacing = new Vector2(10, 0);
        // Cells start every 90 + 10 = 100 units after the padding of 10. Row 3 ends at 400, the
        // edge of the view, and row 4 would start at 410.
        Assert.Equal([0, 1, 2, 3], Rows(list));
        Assert.Equal(new RectangleF(110, 5, 90, 110), list.CellAt(1)!.WorldRect);
        Assert.Equal(10 + 50 * 100 - 10 + 10 - 400, list.MaxScroll);
        // Row 20 starts at 10 + 20 * 100 = 2010, which becomes the offset. Row 19 ends at 2000 and
        // is therefore out of view.
        list.ScrollToRow(20);
        Assert.Equal(20, list.FirstVisible);
        Assert.Equal(new Vector2(0, 5), list.CellAt(20)!.WorldRect.TopLeft());
    }

    [Fact]
    public void A_new_count_or_a_refresh_prepares_the_rows_in_view_again_and_a_shorter_list_frees_the_rest()
    {
        var source = new CountingCells();
        var list = List(new(300, 400), 500, new(0, 100), cells: source);
        // Reading the cells prepares the first rows now, so those entries are cleared and do not
        // mix with the refresh.
        _ = list.VisibleCells;
        journal.Clear();
        list.Refresh();
        _ = list.VisibleCells;
        // A refresh prepares the same cells again without freeing them, hence no "-" entries.
        Assert.Equal(["+0", "+1", "+2", "+3"], journal);

        journal.Clear();
        list.Count = 2;
        Assert.Equal([0, 1], Rows(list));
        // Rows past the new end are freed first, then the kept rows are prepared again, since a
        // new count may mean new data.
        Assert.Equal(["-2", "-3", "+0", "+1"], journal);
        Assert.Equal(2, source.Shown);

        list.Count = 0;
        Assert.Empty(list.VisibleCells);
        Assert.Equal(0, source.Shown);
        // Content shorter than the view gives zero, not a negative range.
        Assert.Equal(0, list.MaxScroll);
    }

    [Fact]
    public void Cells_from_a_template_are_prepared_through_their_view_sized_from_the_template_and_click_their_own_row()
    {
        File.WriteAllText(Path.Combine(dir, "UI", "Test", "Bag.xml"), """
            <Node name="bag" anchor="stretch">
              <RecycleList name="list" anchor="top-left" pivot="0,0" size="300,350" spacing="0,10" cellTemplate="Test/Row"/>
            </Node>
            """);
        Templates.Instantiate("Test/Bag", Stage.Root);
        var list = (RecycleList)Stage.Root.Find("bag/list")!;
        var sizes = new List<Vector2>();
        list.SetCells<RowCell>((cell, row) =>
        {
            cell.row = row;
            cell.caption.Text = $"第{row + 1}行";
            sizes.Add(cell.Node.RectSize);      // the hook sees the cell laid out in its place
        });
        list.Count = 90;

        // The cell height of 100 comes from Row.xml, and the spacing makes a step of 110. Row 3
        // starts at 330, still inside the 350 high view.
        Assert.Equal(4, list.VisibleCells.Count);
        Assert.All(sizes, s => Assert.Equal(new Vector2(300, 100), s));
        Assert.Equal("第2行", ((Label)list.CellAt(1)!.Find("caption")!).Text);
        list.ScrollToRow(40);
        var pick = list.CellAt(41)!.Find("pick")!;
        // Row 41 stands one step down at y 110. The button's centre is 50 in from the right edge,
        // at x 250, and halfway down the row, at y 160; half its size off gives (210, 130).
        Assert.Equal(new RectangleF(210, 130, 80, 60), pick.WorldRect);
        Assert.Same(pick, Stage.HitTest(pick.WorldRect.Center));
        Assert.True(host.Click(pick));
        Assert.Equal([41], RowCell.Picked);
    }

    [Fact]
    public void Scrolling_five_hundred_rows_allocates_nothing_once_warm()
    {
        // The texts are built beforehand, because making strings in the hook would count as
        // allocation. List is not used here for the same reason: its hooks build names and journal
        // entries.
        var names = Enumerable.Range(0, 500).Select(i => $"龙鳞长剑+{i}").ToArray();
        var list = new RecycleList("list") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Size = new(700, 1000), CellSize = new(0, 80) };
        Stage.Root.AddChild(list);
        list.SetCells(new CountingCells(withLabel: true), (n, row) => ((Label)n.Children[0]).Text = names[row]);
        list.Count = names.Length;
        host.Step(Time.fixedDeltaTime, 20);
        // Warms up before the measurement, so that cells and other things made on first use are
        // not counted.
        for (int i = 0; i < 200; i++) { list.ScrollBy(37); host.Step(); }
        list.ScrollOffset = 0;
        host.Step();

        int deepest = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // 300 frames down and 300 up bring the list back to its start, so rows are handed on
            // in both directions.
            list.ScrollBy(i < 300 ? 37 : -37);
            Stage.Step(Time.fixedDeltaTime);
            Stage.Draw(NullDrawSink.Instance);
            deepest = Math.Max(deepest, list.FirstVisible);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is under two bytes a frame, so even one small object made in each frame would
        // break it.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated over 600 frames");
        // 300 * 37 = 11100, and whole division by 80 gives row 138. This proves that the list
        // really moved while allocations were counted.
        Assert.Equal(300 * 37 / 80, deepest);
        Assert.Equal("龙鳞长剑+0", ((Label)list.CellAt(0)!.Children[0]).Text);
    }

    /// <summary>
    /// The second value is a fragment that one of the reported problems must contain; further
    /// problems would not fail the test.
    /// </summary>
    [Theory]
    [InlineData("""<RecycleList cellTemplate="Test/Row"><Node name="x"/></RecycleList>""", "makes its own rows")]
    [InlineData("""<RecycleList layout="grid"/>""", "places its own cells")]
    [InlineData("""<RecycleList cellTemplate="Test/None"/>""", "cell template \"Test/None\" not found")]
    [InlineData("""<RecycleList columns="many"/>""", "columns")]
    public void Template_mistakes_on_a_recycling_list_are_reported(string xml, string expected)
    {
        File.WriteAllText(Path.Combine(dir, "UI", "Test", "Bad.xml"), xml);
        Assert.Contains(Templates.Validate("Test/Bad"), p => p.Contains(expected));
    }

    [Fact]
    public void A_good_recycling_list_template_validates()
    {
        File.WriteAllText(Path.Combine(dir, "UI", "Test", "Good.xml"),
            """<RecycleList name="l" cell="100,100" columns="5" spacing="4" padding="6" direction="vertical" cellTemplate="Test/Row"/>""");
        Assert.Empty(Templates.Validate("Test/Good"));
    }
}

static class RectExtensions
{
    public static Vector2 TopLeft(this RectangleF r) => new(r.X, r.Y);
}

/// <summary>Cells made in code; counts how many were made and how many are shown.</summary>
public sealed class CountingCells : ICellSource
{
    readonly Stack<Node> spare = new();
    readonly bool withLabel;

    public CountingCells(bool withLabel = false) => this.withLabel = withLabel;

    public int Made { get; private set; }
    public int Shown { get; private set; }

    /// <summary>
    /// A spare cell is shown again where it was first attached, and parent is not used for it, so
    /// one source should serve one list.
    /// </summary>
    public Node Take(Node parent)
    {
        Shown++;
        if (spare.TryPop(out var n))
        {
            n.SetActive(true);
            return n;
        }
        Made++;
        // RaycastTarget lets Stage.HitTest find the cell, which the clipping test needs.
        n = new Image("cell") { Tint = new Color(40, 40, 60), RaycastTarget = true };
        if (withLabel) n.AddChild(new Label("name") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, FontSize = 24 });
        parent.AddChild(n);
        return n;
    }

    /// <summary>
    /// The cell is hidden but stays a child of the content, so taking it again needs no new node
    /// and no reparenting.
    /// </summary>
    public void Release(Node cell)
    {
        Shown--;
        cell.SetActive(false);
        spare.Push(cell);
    }
}
