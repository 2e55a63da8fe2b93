/*
 * Covers the node tree: when views get their lifecycle calls, how nodes are ordered, found and
 * reparented, how world rectangles come from anchors, pivot and scale, and what a throwing view
 * does to a frame. Most lifecycle tests build a small tree with Add, clear RecorderView.Journal,
 * act, and compare the exact sequence of calls. Journal and Stage.Root are static, so the
 * constructor makes a new host and empties the journal before a test starts. ErrorHandlingTests
 * makes its own hosts, because the choice between logging and rethrowing is made there.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class NodeTests
{
    public NodeTests()
    {
        _ = new HeadlessHost();
        RecorderView.Journal.Clear();
    }

    /// <summary>
    /// The node joins its parent before the view is added, so under an active parent Awake and
    /// OnEnable are journalled before Add returns. Tests that look at later events clear the
    /// journal afterwards.
    /// </summary>
    static Node Add(Node parent, string name, bool withView = true)
    {
        var n = new Node(name);
        parent.AddChild(n);
        if (withView) n.AddView<RecorderView>();
        return n;
    }

    [Fact]
    public void Views_are_enabled_and_disabled_exactly_on_hierarchy_transitions()
    {
        var a = Add(Stage.Root, "a");
        var b = Add(a, "b");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, RecorderView.Journal);

        RecorderView.Journal.Clear();
        b.SetActive(false);
        b.SetActive(false);
        a.SetActive(false);            // b is already off: no second OnDisable
        b.SetActive(true);             // still hidden by a: no OnEnable
        Assert.Equal(new[] { "b:OnDisable", "a:OnDisable" }, RecorderView.Journal);
        // ActiveSelf is the node's own flag, while ActiveInHierarchy also needs its ancestors to
        // be active. That kept flag is why showing a below enables b too, parent first.
        Assert.False(b.ActiveInHierarchy);
        Assert.True(b.ActiveSelf);

        RecorderView.Journal.Clear();
        a.SetActive(true);
        Assert.Equal(new[] { "a:OnEnable", "b:OnEnable" }, RecorderView.Journal);
    }

    [Fact]
    public void Awake_runs_once_even_when_a_view_starts_hidden()
    {
        var hidden = new Node("h");
        hidden.SetActive(false);
        Stage.Root.AddChild(hidden);
        hidden.AddView<RecorderView>();
        hidden.SetActive(true);
        hidden.SetActive(false);
        hidden.SetActive(true);
        // The order fixes that Awake comes once and before the first OnEnable; it does not tell
        // whether it came on adding the view or on first showing it.
        Assert.Equal(new[] { "h:Awake", "h:OnEnable", "h:OnDisable", "h:OnEnable" }, RecorderView.Journal);
    }

    [Fact]
    public void Reparenting_under_an_inactive_node_disables_and_back_enables()
    {
        // This node has no view, so the journal holds c's events alone.
        var off = Add(Stage.Root, "off", withView: false);
        off.SetActive(false);
        var c = Add(Stage.Root, "c");
        RecorderView.Journal.Clear();
        c.SetParent(off);
        c.SetParent(Stage.Root);
        Assert.Equal(new[] { "c:OnDisable", "c:OnEnable" }, RecorderView.Journal);
    }

    [Fact]
    public void Destroy_disables_then_destroys_the_subtree_and_detaches_it()
    {
        var a = Add(Stage.Root, "a");
        Add(a, "b");
        RecorderView.Journal.Clear();
        a.Destroy();
        // Two passes over the subtree, parents first in both: b is disabled before a is destroyed,
        // so an OnDestroy finds the whole subtree already disabled.
        Assert.Equal(new[] { "a:OnDisable", "b:OnDisable", "a:OnDestroy", "b:OnDestroy" }, RecorderView.Journal);
        Assert.True(a.IsDestroyed);
        Assert.Null(a.Parent);
        Assert.Empty(Stage.Root.Children);
    }

    [Fact]
    public void Update_runs_in_tree_order_for_enabled_views_only()
    {
        var a = Add(Stage.Root, "a");
        var b = Add(a, "b");
        Add(Stage.Root, "c");
        b.SetActive(false);
        RecorderView.Journal.Clear();
        Stage.Step(0.1f);
        Assert.Equal(new[] { "a:Update", "c:Update" }, RecorderView.Journal);
    }

    [Fact]
    public void Sibling_order_find_and_cycles()
    {
        var a = Add(Stage.Root, "a", false);
        var b = Add(Stage.Root, "b", false);
        var c = Add(Stage.Root, "c", false);
        // The order goes from a, b, c to b, c, a, and then to c, b, a once c is put first.
        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, Stage.Root.Children);
        c.SetAsFirstSibling();
        Assert.Equal(new[] { c, b, a }, Stage.Root.Children);
        Assert.Equal(2, a.GetSiblingIndex());

        var deep = Add(Add(b, "x", false), "y", false);
        Assert.Same(deep, Stage.Root.Find("b/x/y"));
        // Find follows the path one child level at a time, so leaving out x gives null, whereas
        // FindDeep reaches y by name alone.
        Assert.Null(Stage.Root.Find("b/y"));
        Assert.Same(deep, Stage.Root.FindDeep("y"));
        // The node deep lies below b, so this move would close a loop and has to be refused.
        Assert.Throws<ArgumentException>(() => b.SetParent(deep));
    }

    /// <summary>
    /// In the third case the anchor is the parent's far corner (300,150); the position moves it to
    /// (295,145), and pivot 1 takes off the full size, giving (275,135). In the fourth the anchors
    /// span the parent, so size adds to the span: 200 - 20 = 180 and 100 - 10 = 90, centred at
    /// (110,55).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, pos, size -> world rect in a 200x100 parent at (100,50)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 20, 10, 190, 95, 20, 10)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5, 5, 20, 10, 105, 55, 20, 10)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5, -5, 20, 10, 275, 135, 20, 10)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -10, 110, 55, 180, 90)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0, 10, 0, 30, 100, 60, 200, 30)]
    public void World_rect_follows_anchors_pivot_position_and_size(
        float aminX, float aminY, float amaxX, float amaxY, float pvX, float pvY,
        float posX, float posY, float w, float h, float ex, float ey, float ew, float eh)
    {
        var parent = new Node("p") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Position = new(100, 50), Size = new(200, 100) };
        Stage.Root.AddChild(parent);
        var n = new Node("n") { AnchorMin = new(aminX, aminY), AnchorMax = new(amaxX, amaxY), Pivot = new(pvX, pvY), Position = new(posX, posY), Size = new(w, h) };
        parent.AddChild(n);
        Assert.Equal(new RectangleF(ex, ey, ew, eh), n.WorldRect);
    }

    [Fact]
    public void Scale_applies_about_the_pivot_and_down_the_tree()
    {
        var p = new Node("p") { Position = Vector2.Zero, Size = new(100, 100), Scale = new(2, 2) };
        Stage.Root.AddChild(p);          // centred on the canvas: (360, 640)
        var c = new Node("c") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Size = new(10, 10) };
        p.AddChild(c);
        // Scale 2 makes the 100 unit square 200 wide about its centre, so its corner is at 360 -
        // 100 = 260 and 640 - 100 = 540. The child starts at that corner and inherits the scale:
        // 10 becomes 20.
        Assert.Equal(new RectangleF(260, 540, 200, 200), p.WorldRect);
        Assert.Equal(new RectangleF(260, 540, 20, 20), c.WorldRect);
    }
}

public class ErrorHandlingTests
{
    sealed class Faulty : View
    {
        protected internal override void Update() => throw new KeyNotFoundException("boom");
    }

    [Fact]
    public void A_failing_view_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost(rethrowErrors: false);
        // The faulty node goes in first, so it updates before the good one; only then does the
        // good node's update prove that the frame went on.
        new Node("bad").AddView<Faulty>().Node.SetParent(Stage.Root);
        var good = new Node("good");
        Stage.Root.AddChild(good);
        good.AddView<RecorderView>();
        RecorderView.Journal.Clear();
        var errors = new List<string>();
        void OnLog(LogLevel level, string m) { if (level == LogLevel.Error) errors.Add(m); }
        // The log event is static, so the finally block must unsubscribe or this handler would
        // keep hearing later tests.
        Log.OnMessage += OnLog;
        try { host.Step(); }
        finally { Log.OnMessage -= OnLog; }
        Assert.Single(errors);
        Assert.Contains("Faulty.Update", errors[0]);
        Assert.Equal(new[] { "good:Update" }, RecorderView.Journal);
    }

    [Fact]
    public void Test_hosts_rethrow_the_original_exception()
    {
        var host = new HeadlessHost();
        new Node("bad").AddView<Faulty>().Node.SetParent(Stage.Root);
        // Assert.Throws wants this exact type, so an exception wrapped in another would fail the
        // test.
        Assert.Throws<KeyNotFoundException>(() => host.Step());
    }
}
