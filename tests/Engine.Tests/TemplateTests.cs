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
    public Image[] stars = null!;
    public CellView cell = null!;
    protected Node body = null!;
    [NoBind] public Label? notInTemplate;
    public int clicks;
    public readonly List<string> journal = new();

    protected override void Awake() => journal.Add($"Awake title={title.Text}");
    protected override void OnEnable() => journal.Add("OnEnable");
    void OnClose() => clicks++;
}

public class BrokenView : View
{
    public Label missingA = null!;
    public Button title = null!;          // exists, but is a Label
    public Image[] gems = null!;          // no gems[0]
    public CellView body = null!;         // node exists without that view
}

public sealed class TemplateTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "idlerpg-tpl-" + Guid.NewGuid().ToString("N"));
    readonly string oldRoot = Assets.Root;
    readonly HeadlessHost host;

    public TemplateTests()
    {
        host = new HeadlessHost();
        Directory.CreateDirectory(Path.Combine(dir, "UI", "Test"));
        Assets.Root = dir;
        Templates.RegisterAssembly(typeof(TemplateTests).Assembly);
        Write("Test/Cell", """<Node name="cell" view="CellView" size="100,40"><Label name="title" text="cell"/></Node>""");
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
        Assert.True(host.Click("Window/closeBtn"));
        Assert.Equal(1, root.GetView<WindowView>()!.clicks);
    }

    [Fact]
    public void Unknown_path_gives_null_and_leaves_the_parent_alone()
    {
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
        Assert.Equal(4, ex.Problems.Count);
        Assert.Contains(ex.Problems, p => p.Contains("missingA"));
        Assert.Contains(ex.Problems, p => p.Contains("title") && p.Contains("Label"));
        Assert.Contains(ex.Problems, p => p.Contains("gems[0]"));
        Assert.Contains(ex.Problems, p => p.Contains("body") && p.Contains("CellView"));
        Assert.Empty(Stage.Root.Children);
        Assert.Equal(ex.Problems, Templates.Validate("Test/Broken"));
    }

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
    public void Validate_reports_what_is_wrong(string xml, string expected)
    {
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
        Assert.Same(list.Content, w.Find("list/Content/row")!.Parent);
        Assert.True(list.Content.Layout!.FitHeight);
        var group = (ToggleGroup)w.Find("tabs")!;
        Assert.Equal(2, group.Toggles.Count);
        Assert.True(w.Find("tabs/t1/Checkmark")!.ActiveSelf);
        Assert.False(w.Find("tabs/t2/Checkmark")!.ActiveSelf);
    }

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
        Assert.Equal(horizontal, s.Content.Layout.FitWidth);
        Assert.Equal(!horizontal, s.Content.Layout.FitHeight);
    }
}
