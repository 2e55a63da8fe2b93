/*
 * Checks that CellPool reuses its row cells instead of building new ones. HideAll marks the cells
 * as free, and each GetCell then hands out a free one in list order or creates another when none
 * is left. The last test joins the pool to a RecycleList through Feed, where scrolling decides
 * which rows hold a cell.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class CellPoolTests : WindowTest
{
    private readonly CellPool<ShowIcon> pool = new(ResType.Root, "UI/Tip/ShowIcon");
    private readonly Node layout = new("layout");

    public CellPoolTests() => Main.Ist.winLayer.AddChild(layout);

    /// <summary>
    /// Refills the way a window does: everything is hidden first, then one cell is taken per row.
    /// Without the HideAll the old cells would still count as in use.
    /// </summary>
    private List<ShowIcon> Refill(int rows)
    {
        pool.HideAll();
        var cells = new List<ShowIcon>();
        for (int i = 0; i < rows; i++) cells.Add(pool.GetCell(layout));
        return cells;
    }

    [Fact]
    public void Refills_of_three_five_and_two_rows_reuse_the_cells_in_order()
    {
        var three = Refill(3);
        var five = Refill(5);
        Assert.Equal(three, five.Take(3));
        Assert.Equal(5, pool.list.Count);
        // Cells stay under the layout when hidden, so its child count follows the largest refill
        // so far and not the current one.
        Assert.Equal(5, layout.Children.Count);

        var two = Refill(2);
        Assert.Equal(five.Take(2), two);
        Assert.Equal(5, pool.list.Count);
        Assert.All(two, c => Assert.True(c.gameObject.ActiveSelf));
        Assert.All(five.Skip(2), c => Assert.True(c.IsHide && !c.gameObject.ActiveSelf));
    }

    [Fact]
    public void Without_hiding_each_request_makes_a_new_cell()
    {
        // Neither call may return a cell that is still showing, so GetCell and TakeCell each add
        // one to the list.
        var a = pool.GetCell(layout);
        var b = pool.TakeCell(layout);
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.list.Count);
    }

    [Fact]
    public void Dispose_destroys_every_cell_and_the_pool_starts_again()
    {
        var old = Refill(3);
        pool.Dispose();
        Assert.Empty(pool.list);
        Assert.All(old, c => Assert.True(c.gameObject.IsDestroyed));
        // The destroyed cells must be out of the list, or this request could hand one of them
        // back.
        Assert.DoesNotContain(pool.GetCell(layout), old);
    }

    [Fact]
    public void Hiding_and_disposing_an_empty_pool_do_nothing()
    {
        var empty = new CellPool<ShowIcon>(ResType.Root, "UI/Tip/ShowIcon");
        empty.HideAll();
        empty.Dispose();
        Assert.Empty(empty.list);
        Assert.Empty(layout.Children);
    }

    [Fact]
    public void A_hidden_cell_moves_to_a_new_parent_without_losing_its_placement()
    {
        var cell = pool.GetCell(layout);
        // A position unlike the default shows whether moving the cell to another parent resets it.
        cell.gameObject.Position = new System.Numerics.Vector2(30, 40);
        var other = new Node("other");
        Main.Ist.winLayer.AddChild(other);

        pool.HideAll();
        var again = pool.GetCell(other);

        Assert.Same(cell, again);
        Assert.Same(other, again.gameObject.Parent);
        Assert.Equal(new System.Numerics.Vector2(30, 40), again.gameObject.Position);
    }

    [Fact]
    public void Fed_to_a_recycling_grid_the_pool_makes_cells_only_for_the_rows_in_view_and_hides_rows_that_leave()
    {
        var items = Enumerable.Range(0, 90).Select(i => new EquipVo(1000 + i, 1) { color = i % 6 }).ToList();
        var bag = new RecycleList("bag") { Size = new System.Numerics.Vector2(600, 480), CellSize = new(112, 112), Columns = 5, Spacing = new(10, 10) };
        Main.Ist.winLayer.AddChild(bag);
        pool.Feed(bag, items.Count, (cell, row) => cell.SetData(items[row]));

        // Four rows of five in 480 units (the fourth cut by the edge): twenty cells for ninety items.
        Assert.Equal(20, bag.VisibleCells.Count);
        Assert.Equal(20, pool.list.Count);
        bag.ScrollTo(1);
        Assert.Equal(20, pool.list.Count);
        // Eighteen rows at a pitch of 122, less the last gap, are 2186 units high, so the end
        // offset is 2186 - 480 = 1706. Row 13 ends at 1698, just out of view, which makes row 14
        // the first: 14 * 5 = 70.
        Assert.Equal(70, bag.FirstVisible);
        Assert.All(bag.VisibleCells.Select((n, k) => (n.GetView<ShowIcon>()!, k + 70)),
            c => Assert.Same(items[c.Item2], c.Item1.vo));
        // The last item has colour 89 % 6 = 5, so a cell that kept the sprite of its earlier row
        // would be noticed here.
        Assert.Equal("Goods/color_" + items[89].color, bag.CellAt(89)!.GetView<ShowIcon>()!.colorBg.SpritePath);

        // An empty bag hides every cell, and hiding drops each cell's item.
        bag.Count = 0;
        Assert.Empty(bag.VisibleCells);
        Assert.All(pool.list, c => Assert.True(c.IsHide && c.vo == null && !c.gameObject.ActiveSelf));
    }
}
