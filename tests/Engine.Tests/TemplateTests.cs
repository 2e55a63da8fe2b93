/*
 * Checks the path from an XML template to a live node tree: parsing, includes and repeats, binding
 * nodes to view fields by name, and then starting the views. Each test writes its templates with
 * Write under a temporary Assets.Root and calls Instantiate, Validate or Survey on them.
 * Instantiate builds and runs the views, Validate only returns the problems, and Survey hands each
 * node to a callback. The view classes at the top are the binding targets, so their field names
 * and types must agree with the names and elements in the XML. Dispose restores the static root
 * and deletes the folder.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class CellView : View
{
    public Label title = null!;
}

public class WindowView : View
{
    public Label title = null!;
    public Button closeBtn = null!;
    /// <summary>
    /// Filled from nodes named stars[0], stars[1] and so on; the array's length comes from the
    /// template, and a template without stars[0] is refused.
    /// </summary>
    public Image[] stars = null!;
    public CellView cell = null!;
    protected Node body = null!;
    /// <summary>
    /// NoBind takes the field out of binding, so it stays null and the absence of such a node is no
    /// problem.
    /// </summary>
    [NoBind] public Label? notInTemplate;
    public int clicks;
    public readonly List<string> journal = new();

    /// <summary>
    /// Reads title on purpose: if binding came after Awake, this would fail on a null label instead
    /// of writing the entry.
    /// </summary>
    protected override void Awake() => journal.Add($"Awake title={title.Text}");
    protected override void OnEnable() => journal.Add("OnEnable");
    /// <summary>
    /// Called by name from the onClick attribute in Test/Window, so renaming it means changing the
    /// XML too.
    /// </summary>
    void OnClose() => clicks++;
}

/// <summary>A view with a caption of its own, for where binding may look.</summary>
public class TitledView : View
{
    public Label title = null!;
}

/// <summary>Behaviour with nothing to bind (a motion): what lies under it stays the window's.</summary>
public class MotionView : View
{
    /// <summary>
    /// A float is not matched to a node, which leaves this view with no names of its own to bind.
    /// </summary>
    public float elapsed;
}

/// <summary>
/// Each field fails in a different way against the Test/Broken template, giving one problem apiece
/// and four in total.
/// </summary>
public class BrokenView : View
{
    public Label missingA = null!;
    public Button title = null!;          // exists, but is a Label
    public Image[] gems = null!;          // no gems[0]
    public CellView body = null!;         // node exists without that view
}

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// The random part keeps the folders of different tests apart, as each test instance writes the
    /// same template names.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "idlerpg-tpl-" + Guid.NewGuid().ToString("N"));
    readonly string oldRoot = Assets.Root;
    readonly HeadlessHost host;

    public TemplateTests()
    {
        host = new HeadlessHost();
        Directory.CreateDirectory(Path.Combine(dir, "UI", "Test"));
        Assets.Root = dir;
        // Lets the view attribute in the XML find the classes above by their bare names.
        Templates.RegisterAssembly(typeof(TemplateTests).Assembly);
        Write("Test/Cell", """<Node name="cell" view="CellView" size="100,40"><Label name="title" text="cell"/></Node>""");
        // The Include carries no name, so its node keeps the name "cell" from Test/Cell, and that
        // is what WindowView.cell binds to. The three indexed images sit under "body", not
        // directly under the window: binding looks below the first level.
        Write("Test/Window", """
            <Image name="Window" view="WindowView" anchor="stretch" tint="#202020">
              <Label name="title" text="标题" fontSize="30" align="center" anchor="top" size="400,50"/>
              <Button name="closeBtn" anchor="top-right" size="60,60" onClick="OnClose"/>
              <Node name="body" layout="horizontal" spacing="4" fit="true" size="0,20">
                <Image name="stars[0]" size="20,20"/>
                <Image name="stars[1]" size="20,20"/>
                <Image name="stars[2]" size="20,20"/>
              </Node>
              <Include path="Test/Cell" pos="0,300"/>
            </Image>
            """);
    }

    public void Dispose()
    {
        Assets.Root = oldRoot;
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Takes the same path that the Templates methods take, without the UI folder or extension. The
    /// subfolder must exist already, and the constructor creates only UI/Test.
    /// </summary>
    void Write(string path, string xml) => File.WriteAllText(Path.Combine(dir, "UI", path + ".xml"), xml);

    [Fact]
    public void Builds_binds_and_starts_the_views_in_order()
    {
        var root = Templates.Instantiate("Test/Window", Stage.Root)!;
        var view = root.GetView<WindowView>()!;

        Assert.Same(root, Stage.Root.Find("Window"));
        Assert.Equal("标题", view.title.Text);
        Assert.Equal(new[] { "stars[0]", "stars[1]", "stars[2]" }, view.stars.Select(s => s.Name));
        Assert.Equal("cell", view.cell.title.Text);
        Assert.Equal(new Vector2(0, 300), view.cell.Node.Position);      // the include's attributes win
        Assert.Null(view.notInTemplate);
        // Bound before Awake, Awake before OnEnable.
        Assert.Equal(new[] { "Awake title=标题", "OnEnable" }, view.journal);
        Assert.True(view.enabled && view.cell.enabled);
    }

    [Fact]
    public void OnClick_calls_the_view_method_through_a_real_click()
    {
        var root = Templates.Instantiate("Test/Window", Stage.Root)!;
        // The click is addressed by node path from the stage root, so it tests the whole way from
        // input through the button to the view method.
        Assert.True(host.Click("Window/closeBtn"));
        Assert.Equal(1, root.GetView<WindowView>()!.clicks);
    }

    [Fact]
    public void Unknown_path_gives_null_and_leaves_the_parent_alone()
    {
        // An unknown path returns null, whereas a template that exists but is faulty throws
        // TemplateException. Validate reports the unknown path as a problem.
        Assert.Null(Templates.Instantiate("Test/Nope", Stage.Root));
        Assert.Empty(Stage.Root.Children);
        Assert.NotEmpty(Templates.Validate("Test/Nope"));
    }

    [Fact]
    public void A_leading_UI_folder_in_the_path_is_accepted()
    {
        Assert.NotNull(Templates.Instantiate("UI/Test/Cell", Stage.Root));
    }

    [Fact]
    public void Binding_failure_lists_every_missing_or_mistyped_field_and_builds_nothing()
    {
        Write("Test/Broken", """<Node name="b" view="BrokenView"><Label name="title"/><Node name="body"/></Node>""");
        var ex = Assert.Throws<TemplateException>(() => Templates.Instantiate("Test/Broken", Stage.Root));
        // Binding checks all fields before it throws, so one run shows everything there is to
        // mend.
        Assert.Equal(4, ex.Problems.Count);
        Assert.Contains(ex.Problems, p => p.Contains("missingA"));
        Assert.Contains(ex.Problems, p => p.Contains("title") && p.Contains("Label"));
        Assert.Contains(ex.Problems, p => p.Contains("gems[0]"));
        Assert.Contains(ex.Problems, p => p.Contains("body") && p.Contains("CellView"));
        Assert.Empty(Stage.Root.Children);
        // Validate must find the same problems in the same order as Instantiate, or a check
        // beforehand would not predict a failing build.
        Assert.Equal(ex.Problems, Templates.Validate("Test/Broken"));
    }

    /// <summary>
    /// A repeat count may be 0 to 1000. Zero therefore passes the count check, but makes no images,
    /// and the last row fails later when WindowView.stars finds no stars[0]. A root element can't
    /// repeat at all, even with a valid count.
    /// </summary>
    [Theory]
    [InlineData("""<Node><Frobnicate/></Node>""", "unknown element")]
    [InlineData("""<Node size="1,2,3"/>""", "size")]
    [InlineData("""<Node colour="#fff"/>""", "unknown attribute colour")]
    [InlineData("""<Node view="NoSuchView"/>""", "unknown view NoSuchView")]
    [InlineData("""<Image sprite="Nope/none"/>""", "missing sprite")]
    [InlineData("""<Node><Include path="Test/Loop"/></Node>""", "include cycle")]
    [InlineData("""<Node><Toggle group="g"/></Node>""", "no ToggleGroup")]
    [InlineData("""<Node view="CellView"><Label name="title"/><Button onClick="Nothing"/></Node>""", "Nothing")]
    [InlineData("""<Node><Label>""", "malformed XML")]
    [InlineData("""<Node><Node repeat="x"/></Node>""", "repeat=\"x\": a count from 0 to 1000")]
    [InlineData("""<Node><Node repeat="1001"/></Node>""", "a count from 0 to 1000")]
    [InlineData("""<Node repeat="2"/>""", "cannot repeat")]
    [InlineData("""<Node view="WindowView"><Image name="stars[{i}]" repeat="0"/></Node>""", "stars[0]")]
    public void Validate_reports_what_is_wrong(string xml, string expected)
    {
        // The rows share this one file name so that the row including Test/Loop includes itself.
        Write("Test/Loop", xml);
        var problems = Templates.Validate("Test/Loop");
        Assert.Contains(problems, p => p.Contains(expected));
    }

    [Fact]
    public void Validate_runs_no_view_code()
    {
        Assert.Empty(Templates.Validate("Test/Window"));
        Assert.Empty(Stage.Root.Children);
    }

    [Fact]
    public void Survey_shows_every_node_with_its_includes_and_repeats_and_runs_no_view_code()
    {
        // No icon files are written for this template. Validate reports a missing sprite, but
        // Survey still visits the images and gives their paths.
        Write("Test/Menu", """
            <Node name="menu" view="RecorderView">
              <Image name="icon[{i}]" repeat="2" sprite="Menu/icon{i}"/>
              <Label name="caption" text="英雄" fontSize="25" outline="#000000"/>
              <Include path="Test/Cell"/>
            </Node>
            """);
        // The journal is static and may hold entries from elsewhere, so it is emptied before the
        // survey for the final check to mean anything.
        RecorderView.Journal.Clear();
        var seen = new List<string>();
        Templates.Survey("Test/Menu", n => seen.Add(n switch
        {
            Label l => $"{l.Name}:{l.Text}@{l.FontSize}{(l.Outline is null ? "" : "+outline")}",
            Image i => $"{i.Name}:{i.SpritePath}",
            _ => n.Name,
        }));
        // Parents come before their children, and an include appears as its own root node. The
        // index replaces {i} in the name and the sprite alike. The cell's title sets no font size,
        // so the default is read from a new Label instead of being written as a number.
        Assert.Equal(["menu", "icon[0]:Menu/icon0", "icon[1]:Menu/icon1", "caption:英雄@25+outline", "cell", "title:cell@" + new Label().FontSize], seen);
        Assert.Empty(RecorderView.Journal);
        Assert.Empty(Stage.Root.Children);

        // An unknown or faulty template shows nothing.
        Write("Test/Faulty", """<Node name="x"><Bogus/></Node>""");
        seen.Clear();
        Templates.Survey("Test/Nope", n => seen.Add(n.Name));
        Templates.Survey("Test/Faulty", n => seen.Add(n.Name));
        Assert.Empty(seen);
    }

    [Fact]
    public void Scroll_list_children_go_to_its_content_and_toggles_join_their_group()
    {
        Write("Test/Lists", """
            <Node name="w">
              <ScrollList name="list" size="200,100" layout="vertical" spacing="5">
                <Node name="row" size="200,40"/>
              </ScrollList>
              <ToggleGroup name="tabs">
                <Toggle name="t1" group="tabs" isOn="true"><Image name="Checkmark"/></Toggle>
                <Toggle name="t2" group="tabs"><Image name="Checkmark"/></Toggle>
              </ToggleGroup>
            </Node>
            """);
        var w = Templates.Instantiate("Test/Lists", Stage.Root)!;
        var list = (ScrollList)w.Find("list")!;
        // Children written inside the ScrollList are moved under its Content node, so their path
        // gains a "Content" step.
        Assert.Same(list.Content, w.Find("list/Content/row")!.Parent);
        Assert.True(list.Content.Layout!.FitHeight);
        var group = (ToggleGroup)w.Find("tabs")!;
        Assert.Equal(2, group.Toggles.Count);
        // A toggle shows its Checkmark child only while it is on; t2 has no isOn and starts off.
        Assert.True(w.Find("tabs/t1/Checkmark")!.ActiveSelf);
        Assert.False(w.Find("tabs/t2/Checkmark")!.ActiveSelf);
    }

    /// <summary>
    /// The second and third rows differ only in attribute order: an explicit direction wins over
    /// the axis named by layout either way. Without a direction, the layout sets the axis.
    /// </summary>
    [Theory]
    [InlineData("layout=\"horizontal\"", LayoutKind.Horizontal, true)]
    [InlineData("layout=\"vertical\" direction=\"horizontal\"", LayoutKind.Horizontal, true)]
    [InlineData("direction=\"horizontal\" layout=\"vertical\"", LayoutKind.Horizontal, true)]
    [InlineData("layout=\"vertical\"", LayoutKind.Vertical, false)]
    public void A_scroll_list_fits_its_content_along_its_direction(string attributes, LayoutKind kind, bool horizontal)
    {
        Write("Test/Scroll", $"<ScrollList name=\"s\" size=\"100,100\" {attributes}/>");
        var s = (ScrollList)Templates.Instantiate("Test/Scroll", Stage.Root)!;
        Assert.Equal(horizontal, s.Horizontal);
        Assert.Equal(kind, s.Content.Layout!.Kind);
        // Content grows along the scrolling axis only, so exactly one of the two fits is on.
        Assert.Equal(horizontal, s.Content.Layout.FitWidth);
        Assert.Equal(!horizontal, s.Content.Layout.FitHeight);
    }

    /// <summary>
    /// In each row three children of 80 need 240 along one axis, or three of 100 need 300 along the
    /// other, inside a box of 100. The content would overflow without growing, so the template is
    /// refused instead of showing a list that can't move.
    /// </summary>
    [Theory]
    // The layout on a node inside the list: that node grows, the list's content does not.
    [InlineData("""<Node name="rows" size="100,0" layout="vertical" fit="height"><Node size="100,80" repeat="3"/></Node>""", "")]
    [InlineData("""<Node size="100,80" repeat="3"/>""", "")]
    [InlineData("""<Node size="100,80" repeat="3"/>""", """layout="vertical" fit="false" """)]
    [InlineData("""<Node size="80,100" repeat="3"/>""", """layout="grid" cell="80,100" direction="horizontal" """)]
    public void A_scroll_list_whose_content_cannot_grow_is_refused(string rows, string attributes)
    {
        Write("Test/Stuck", $"""<Node><ScrollList name="s" size="100,100" {attributes}>{rows}</ScrollList></Node>""");
        Assert.Contains(Templates.Validate("Test/Stuck"), p => p.Contains("never scrolls"));
        Assert.Contains(Assert.Throws<TemplateException>(() => Templates.Instantiate("Test/Stuck", Stage.Root)).Problems, p => p.Contains("never scrolls"));
    }

    [Fact]
    public void Repeat_builds_like_children_with_their_index_and_fills_a_view_array()
    {
        // An {i} takes the index of the nearest repeat around it. The images repeat themselves, so
        // both rows hold stars[0] to stars[2], while the caption does not and takes its row's
        // index.
        Write("Test/Repeat", """
            <Node name="w" view="WindowView">
              <Label name="title"/><Button name="closeBtn"/><Node name="body"/>
              <Node name="row{i}" repeat="2" layout="horizontal">
                <Image name="stars[{i}]" repeat="3" size="20,20"/>
                <Label name="caption" text="第{i}行"/>
              </Node>
              <Include path="Test/Cell" name="cell"/>
            </Node>
            """);
        var w = Templates.Instantiate("Test/Repeat", Stage.Root)!;
        // Skips title, closeBtn and body, which come before the repeated rows.
        Assert.Equal(new[] { "row0", "row1" }, w.Children.Skip(3).Take(2).Select(n => n.Name));
        Assert.Equal(new[] { "stars[0]", "stars[1]", "stars[2]", "caption" }, w.Find("row1")!.Children.Select(n => n.Name));
        Assert.Equal("第1行", ((Label)w.Find("row1/caption")!).Text);
        // The nearest stars[0..2] are the first row's.
        var view = w.GetView<WindowView>()!;
        Assert.Equal(3, view.stars.Length);
        Assert.All(view.stars, s => Assert.Same(w.Find("row0"), s.Parent));
    }

    /// <summary>
    /// In the first row, title is a direct child of the nested view's node, and the message names
    /// the view that owns it. In the second it lies one level deeper, and the plain message is
    /// expected. CellView finds its title in both, so only TitledView.title fails.
    /// </summary>
    [Theory]
    // A window missing its own "title": a cell's title must not stand in for it.
    [InlineData("""<Node view="TitledView"><Include path="Test/Cell"/></Node>""", "the one under \"cell\" belongs to its CellView")]
    [InlineData("""<Node view="TitledView"><Node name="slot" view="CellView"><Label name="x"><Label name="title"/></Label></Node></Node>""", "no child named \"title\"")]
    public void Binding_stops_at_a_nested_view_that_binds_its_own_names(string xml, string expected)
    {
        Write("Test/Scoped", xml);
        var ex = Assert.Throws<TemplateException>(() => Templates.Instantiate("Test/Scoped", Stage.Root));
        Assert.Contains(ex.Problems, p => p.Contains("TitledView.title") && p.Contains(expected));
        Assert.Empty(Stage.Root.Children);
    }

    [Fact]
    public void A_nested_view_with_nothing_to_bind_leaves_its_children_to_the_window()
    {
        // MotionView claims no names, so the search for title passes through its node; a CellView
        // in the same place would stop it.
        Write("Test/Motion", """<Node view="TitledView"><Node name="anim" view="MotionView"><Label name="title" text="飘字"/></Node></Node>""");
        var view = Templates.Instantiate("Test/Motion", Stage.Root)!.GetView<TitledView>()!;
        Assert.Equal("飘字", view.title.Text);
    }
}
