/*
 * Drives the stage with pointer, wheel and key input and checks which node answers and what state
 * it is left in. Nodes are placed in canvas units on a 720 by 1280 design, while the stage
 * receives screen pixels, so the pointer helpers convert on the way in. Tests either send raw
 * press, move and release steps or use the host's shortcuts, which find a node by its path.
 * Handlers count or record what they get, and after raw pointer steps the host is stepped before
 * those records are read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class InputTests
{
    // A screen of half the design size: input arrives in screen pixels and is mapped back.
    readonly HeadlessHost host = new(360, 640);

    /// <summary>
    /// With anchors and pivot at zero, x and y are the offset of the node's top-left corner from
    /// its parent's. The order of calls matters: a node added later lies above its earlier
    /// siblings, which the hit tests rely on.
    /// </summary>
    static T Place<T>(Node parent, T n, float x, float y, float w, float h) where T : Node
    {
        n.AnchorMin = n.AnchorMax = n.Pivot = Vector2.Zero;
        n.Position = new(x, y);
        n.Size = new(w, h);
        parent.AddChild(n);
        return n;
    }

    /// <summary>
    /// Takes canvas units: on this half-size screen, canvas (20, 20) reaches the stage as pixel
    /// (10, 10).
    /// </summary>
    static void Press(Vector2 canvas) => Stage.PointerDown(Stage.CanvasToScreen(canvas));
    static void MoveTo(Vector2 canvas) => Stage.PointerMove(Stage.CanvasToScreen(canvas));
    static void Release(Vector2 canvas) => Stage.PointerUp(Stage.CanvasToScreen(canvas));

    [Fact]
    public void A_node_that_blocks_input_below_covers_the_whole_screen_but_its_own_buttons_click()
    {
        var under = Place(Stage.Root, new Button("under"), 0, 0, 300, 300);
        var modal = Place(Stage.Root, new Node("modal"), 100, 100, 50, 50);
        var ok = Place(modal, new Button("ok"), 0, 0, 50, 50);
        // Inside the 300-unit button but outside the modal, which spans only 100 to 150 on both
        // axes.
        var far = new Vector2(20, 20);
        Assert.Same(under, Stage.HitTest(far));

        // From here the modal is hit even at a point outside its own rectangle, so the button
        // below can't be clicked, while the modal's child still can.
        modal.BlocksInputBelow = true;
        Assert.Same(modal, Stage.HitTest(far));
        Assert.False(host.Click("under"));
        Assert.True(host.Click("modal/ok"));

        // Blocking lasts only while the node is active.
        modal.SetActive(false);
        Assert.True(host.Click("under"));
        Assert.NotNull(ok);
    }

    [Fact]
    public void Topmost_active_target_wins_the_hit_and_a_greyed_button_still_covers()
    {
        var under = Place(Stage.Root, new Button("under"), 0, 0, 200, 200);
        var over = Place(Stage.Root, new Button("over"), 50, 50, 100, 100);
        // Lies in both buttons (0 to 200 and 50 to 150), so the order in which they were added
        // decides the hit.
        var p = new Vector2(100, 100);
        Assert.Same(over, Stage.HitTest(p));

        // A greyed-out button still covers the one under it: pressing it clicks neither.
        int clicks = 0;
        under.OnClick += () => clicks++;
        over.OnClick += () => clicks++;
        over.Interactable = false;
        // Hit testing and clickability are separate answers: the greyed button is still the node
        // found, yet the point doesn't count as clickable.
        Assert.Same(over, Stage.HitTest(p));
        Assert.False(Stage.IsClickableAt(p));
        Assert.False(host.Click("over"));
        Press(p);
        Release(p);
        host.Step();
        Assert.Equal(0, clicks);
        over.Interactable = true;
        over.SetActive(false);
        Assert.Same(under, Stage.HitTest(p));

        // Text and plain pictures do not take clicks; a raycast panel does and blocks what is under it.
        over.SetActive(true);
        Place(Stage.Root, new Label("text") { Text = "x" }, 0, 0, 200, 200);
        Assert.Same(over, Stage.HitTest(p));
        // Covers the whole canvas and is added last, so it takes the hit from both buttons without
        // being clickable itself.
        var panel = Place(Stage.Root, new Image("panel") { RaycastTarget = true }, 0, 0, 720, 1280);
        Assert.Same(panel, Stage.HitTest(p));
        Assert.False(Stage.IsClickableAt(p));
    }

    [Fact]
    public void Clipping_parents_hide_their_children_from_the_pointer()
    {
        // The button spans 50 to 150 but its parent ends at 100. Point 75 is inside both; point
        // 125 is inside the button's own rectangle yet clipped away, and the plain parent node is
        // no target either.
        var clip = Place(Stage.Root, new Node("clip") { ClipChildren = true }, 0, 0, 100, 100);
        var b = Place(clip, new Button("b"), 50, 50, 100, 100);
        Assert.Same(b, Stage.HitTest(new Vector2(75, 75)));
        Assert.Null(Stage.HitTest(new Vector2(125, 125)));
    }

    /// <summary>
    /// Point 300 lies on the second button (250 to 350), so the last two cases pair a press and a
    /// release on two different buttons, not a button and empty space.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 60, 60, 1)]     // press and release on the button
    [InlineData(60, 60, 90, 90, 1)]     // moved, but still released on it
    [InlineData(60, 60, 300, 300, 0)]   // released elsewhere
    [InlineData(300, 300, 60, 60, 0)]   // pressed elsewhere
    public void A_click_needs_press_and_release_on_the_same_button(float px, float py, float rx, float ry, int clicks)
    {
        var b = Place(Stage.Root, new Button("b"), 0, 0, 100, 100);
        Place(Stage.Root, new Button("other"), 250, 250, 100, 100);
        int n = 0;
        b.OnClick += () => n++;
        Press(new(px, py));
        MoveTo(new(rx, ry));
        Release(new(rx, ry));
        host.Step();
        Assert.Equal(clicks, n);
    }

    /// <summary>
    /// Click reports false both for a path that finds no node and for a button covered by a later
    /// raycast image; neither adds to the count.
    /// </summary>
    [Fact]
    public void Host_click_goes_through_hit_testing()
    {
        var b = Place(Stage.Root, new Button("b"), 0, 0, 100, 100);
        int n = 0;
        b.OnClick += () => n++;
        Assert.True(host.Click("b"));
        Assert.False(host.Click("missing"));
        Place(Stage.Root, new Image("cover") { RaycastTarget = true }, 0, 0, 100, 100);
        Assert.False(host.Click("b"));
        Assert.Equal(1, n);
    }

    [Fact]
    public void Dragging_a_scroll_list_scrolls_it_clamped_and_cancels_the_click()
    {
        var list = Place(Stage.Root, new ScrollList("list"), 0, 0, 200, 300);
        list.Content.Layout = new LayoutGroup(LayoutKind.Vertical) { FitHeight = true };
        int clicks = 0;
        for (int i = 0; i < 10; i++)
        {
            var row = new Button($"row{i}") { Size = new(200, 100) };
            row.OnClick += () => clicks++;
            list.Content.AddChild(row);
        }
        host.Step();
        // Ten rows of 100 make 1000 units of content; less the 300 visible, 700 are left to
        // scroll.
        Assert.Equal(700, list.MaxScroll);

        // Dragging up by 250 moves the content up with the pointer, so the offset grows by the
        // same amount. No row counts this as a click.
        Assert.True(host.Drag("list", new Vector2(0, -250)));
        Assert.Equal(250, list.ScrollOffset, 3);
        Assert.Equal(0, clicks);
        Assert.Same(list.Content.Children[4], Stage.HitTest(new Vector2(100, 150)));   // content y 400: the fifth row

        // Far past the end, the offset stops at MaxScroll, which is a normalized position of 1.
        host.Drag("list", new Vector2(0, -5000));
        Assert.Equal(700, list.ScrollOffset);
        Assert.Equal(1f, list.NormalizedPosition);
        // A positive wheel count scrolls back towards the top, one WheelStep per notch.
        host.Wheel("list", 2);
        Assert.Equal(700 - 2 * list.WheelStep, list.ScrollOffset);

        // A small wobble is still a click.
        var c = list.Content.Children[6].WorldRect.Center;
        Press(c);
        // Four canvas units are two pixels on this screen, and the release still falls on the
        // 100-unit row, so the press isn't taken for a drag.
        MoveTo(c + new Vector2(0, 4));
        Release(c + new Vector2(0, 4));
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_long_list_draws_and_takes_clicks_only_inside_its_rectangle()
    {
        var list = Place(Stage.Root, new ScrollList("list"), 0, 100, 300, 400);
        list.Content.Layout = new LayoutGroup(LayoutKind.Vertical) { FitHeight = true };
        var clicked = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            // The handler needs its own copy. A for loop has a single i shared by its lambdas, so
            // without this each click would record 200.
            int row = i;
            var b = new Button($"row{i}") { Size = new(300, 50), Tint = Color.White };
            b.OnClick += () => clicked.Add(row);
            list.Content.AddChild(b);
        }
        host.Wheel("list", -3);                       // 240 units down: rows 4.8 to 12.8 show
        Assert.Equal(240, list.ScrollOffset);

        // Turns a drawn y back into a row index: take off the list's top, add the scroll, divide
        // by the row height. Row 4 is drawn at 100 + 200 - 240 = 60, and (60 - 100 + 240) / 50 =
        // 4. Nine rows, 4 to 12, are at least partly in view, and the other 191 must not be drawn.
        var drawn = host.Sink.Images.Select(c => (int)MathF.Round((c.Rect.Y - 100 + 240) / 50)).ToList();
        Assert.Equal(Enumerable.Range(4, 9), drawn);
        var clip = host.Sink.Commands.First(c => c.Kind == DrawCommandKind.PushClip);
        // The clip is recorded in canvas units, not in screen pixels.
        Assert.Equal(new RectangleF(0, 100, 300, 400), clip.Rect);

        // Row 4 spans 60 to 110 and row 12 spans 460 to 510, while the list shows only 100 to 500.
        // So 90 and 505 fall on the hidden parts of those rows and must miss, while 105 and 495
        // hit the same rows inside the view.
        foreach (var y in new[] { 90f, 105f, 495f, 505f, 600f })
        {
            Press(new(150, y));
            Release(new(150, y));
        }
        host.Step();
        Assert.Equal(new[] { 4, 12 }, clicked);       // above and below the list nothing answers
    }

    [Fact]
    public void ScrollTo_applies_once_the_content_size_is_known()
    {
        var list = Place(Stage.Root, new ScrollList("list"), 0, 0, 200, 100);
        list.Content.Layout = new LayoutGroup(LayoutKind.Vertical) { FitHeight = true };
        // Asked for while the list is still empty. The request for the end (1) has to be
        // remembered until rows exist: 5 x 50 - 100 = 150, with the content moved up by as much.
        list.ScrollTo(1);
        for (int i = 0; i < 5; i++) list.Content.AddChild(new Node($"r{i}") { Size = new(200, 50) });
        Assert.Equal(150, list.ScrollOffset);
        Assert.Equal(new Vector2(0, -150), list.Content.Position);
    }

    [Fact]
    public void Input_box_takes_typed_text_up_to_its_limit()
    {
        var box = Place(Stage.Root, new InputBox("name") { MaxLength = 5 }, 0, 0, 300, 60);
        var changes = new List<string>();
        string? ended = null;
        box.OnValueChanged += changes.Add;
        box.OnEndEdit += s => ended = s;

        host.Type("ignored");                      // nothing focused yet
        Assert.True(host.Click("name"));
        Assert.True(box.IsFocused);
        host.Type("勇者ab");
        // Four of the five units are used, so only the c goes in and the rest is dropped.
        host.Type("cdef");                          // only one unit of room left
        Assert.Equal("勇者abc", box.Text);
        host.Press(KeyCode.Backspace);
        host.Press(KeyCode.Left);
        host.Press(KeyCode.Left);
        // Two steps left from the end of four characters put the caret at index 2, so the
        // exclamation mark lands between 者 and a.
        host.Type("\n!");                            // control characters never get in
        Assert.Equal("勇者!ab", box.Text);
        // One entry per edit that altered the text: the unfocused typing and the caret moves leave
        // none.
        Assert.Equal(new[] { "勇者ab", "勇者abc", "勇者ab", "勇者!ab" }, changes);

        host.Press(KeyCode.Enter);
        Assert.False(box.IsFocused);
        Assert.Equal("勇者!ab", ended);
    }

    [Fact]
    public void Input_box_paste_composition_and_focus_loss()
    {
        var box = Place(Stage.Root, new InputBox("name") { MaxLength = 4, Placeholder = "请输入" }, 0, 0, 300, 60);
        string? ended = null;
        box.OnEndEdit += s => ended = s;
        host.Click("name");
        Assert.True(box.PlaceholderLabel.ActiveSelf);
        // Text still being composed shows in the label and hides the placeholder, but Text stays
        // empty until the characters are typed for real.
        host.Compose("yong");
        Assert.Equal("", box.Text);
        Assert.Equal("yong", box.TextLabel.Text);
        Assert.False(box.PlaceholderLabel.ActiveSelf);
        host.Type("勇");
        Assert.Equal("勇", box.TextLabel.Text);

        // Three units are free, so the paste is cut after 人; the fourth character and the line
        // break don't get in.
        Clipboard.SetText("者大人们\r\n");
        host.Press(KeyCode.V, ctrl: true);
        Assert.Equal("勇者大人", box.Text);

        // A surrogate pair is never split by the limit.
        box.Text = "abc";
        // The emoji takes two UTF-16 units and only one is free, so it is refused whole.
        host.Type("😀");
        Assert.Equal("abc", box.Text);

        Place(Stage.Root, new Image("elsewhere") { RaycastTarget = true }, 400, 400, 50, 50);
        // A press on another target takes the focus away, which ends the edit and reports the
        // final text just as Enter does.
        Press(new(420, 420));
        Release(new(420, 420));
        host.Step();
        Assert.False(box.IsFocused);
        Assert.Equal("abc", ended);
    }

    [Fact]
    public void Text_wider_than_the_box_scrolls_so_the_caret_stays_inside_it()
    {
        var box = Place(Stage.Root, new InputBox("name") { FontSize = 30 }, 100, 0, 300, 60);
        host.Click("name");
        var inner = new RectangleF(100 + InputBox.Padding, 0, 300 - 2 * InputBox.Padding, 60);
        // Checks both edges of the caret, its width included, against the padded inner box,
        // allowing 0.01 for float rounding.
        void CaretInside(string when)
        {
            var c = box.CaretOnCanvas;
            Assert.True(c.X >= inner.X - 0.01f && c.X + c.Width <= inner.X + inner.Width + 0.01f, $"{when}: caret at {c.X}, box {inner.X}..{inner.X + inner.Width}");
        }

        host.Type("放置勇者的冒险之旅从这里开始吧");
        Assert.True(box.ScrollOffset > 0);
        CaretInside("at the end");
        // The end of the text is in view: its right edge sits at the caret.
        Assert.Equal(box.CaretOnCanvas.X, box.TextLabel.WorldRect.X + Fonts.Measure(box.Text, 30).X, 2);

        host.Press(KeyCode.Home);
        Assert.Equal(0, box.ScrollOffset);
        Assert.Equal(inner.X, box.CaretOnCanvas.X, 2);
        // Stops at 12 of the 15 characters, so the caret is checked on its way, not just at either
        // end.
        for (int i = 0; i < 12; i++) host.Press(KeyCode.Right);
        CaretInside("walking right");
        host.Press(KeyCode.End);
        CaretInside("back at the end");

        // Shortened again, the text comes back into the box instead of staying scrolled away.
        box.Text = "勇者";
        Assert.Equal(0, box.ScrollOffset);
        CaretInside("short again");
    }

    [Fact]
    public void Select_all_then_typing_pasting_or_deleting_replaces_the_selection_within_the_limit()
    {
        var box = Place(Stage.Root, new InputBox("name") { MaxLength = 5 }, 0, 0, 300, 60);
        host.Click("name");
        host.Type("abcde");
        host.Type("f");                                  // full: typing stops at the limit
        Assert.Equal("abcde", box.Text);

        host.Press(KeyCode.A, ctrl: true);
        // Selection is a start and a length, not a start and an end: after the replacement below,
        // (2, 0) means a caret at 2 with nothing selected.
        Assert.Equal((0, 5), box.Selection);
        host.Type("勇者");                               // a full field still takes what replaces its selection
        Assert.Equal("勇者", box.Text);
        Assert.Equal((2, 0), box.Selection);

        host.Press(KeyCode.A, ctrl: true);
        host.Press(KeyCode.C, ctrl: true);
        Assert.Equal("勇者", Clipboard.GetText());
        Clipboard.SetText("123456789");
        // Pasting replaces the two selected characters, so all five units are free and the nine
        // digits are cut to 12345.
        host.Press(KeyCode.V, ctrl: true);
        Assert.Equal("12345", box.Text);

        host.Press(KeyCode.A, ctrl: true);
        host.Press(KeyCode.Left);                        // an arrow ends the selection at its side
        Assert.Equal((0, 0), box.Selection);
        host.Type("x");                                  // nothing selected, the field is full
        Assert.Equal("12345", box.Text);

        host.Press(KeyCode.A, ctrl: true);
        // Cutting both empties the field and overwrites the clipboard.
        host.Press(KeyCode.X, ctrl: true);
        Assert.Equal(("", "12345"), (box.Text, Clipboard.GetText()));
        host.Type("ab");
        host.Press(KeyCode.A, ctrl: true);
        host.Press(KeyCode.Backspace);
        Assert.Equal("", box.Text);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var group = new ToggleGroup("tabs");
        Stage.Root.AddChild(group);
        var toggles = Enumerable.Range(0, 3).Select(i => Place(group, new Toggle($"t{i}") { Group = group }, i * 110, 0, 100, 100)).ToArray();
        var changes = new List<string>();
        foreach (var t in toggles) t.OnValueChanged += on => changes.Add($"{t.Name}={on}");

        host.Click("tabs/t0");
        host.Click("tabs/t2");
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        host.Click("tabs/t2");                  // clicking the one that is on keeps it on
        Assert.True(toggles[2].IsOn);
        // Switching reports the toggle going off before the one coming on, and the repeated click
        // on t2 reports nothing.
        Assert.Equal(new[] { "t0=True", "t0=False", "t2=True" }, changes);

        // With switching off allowed, the same click clears the group and leaves no active toggle.
        group.AllowSwitchOff = true;
        host.Click("tabs/t2");
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void Escape_and_focus_changes_are_reported()
    {
        int escapes = 0;
        var pauses = new List<bool>();
        Stage.OnEscape += () => escapes++;
        Stage.OnPause += pauses.Add;
        host.Press(KeyCode.Escape);
        Stage.SetPaused(true);
        // A repeated value isn't a change, so handlers hear of the pause once.
        Stage.SetPaused(true);
        Stage.SetPaused(false);
        Assert.Equal(1, escapes);
        Assert.Equal(new[] { true, false }, pauses);
    }

    /// <summary>
    /// The scale is the smaller of w / 720 and h / 1280, and half of what is left over becomes the
    /// offset. For 1920 by 1080 that is 1080 / 1280 = 0.84375; the canvas is then 607.5 wide,
    /// leaving (1920 - 607.5) / 2 = 656.25 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 0f, 0f)]
    [InlineData(1080, 1920, 1.5f, 0f, 0f)]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 0.84375f, 656.25f, 0f)]      // landscape: bars left and right
    [InlineData(800, 1280, 1f, 40f, 0f)]
    [InlineData(720, 1500, 1f, 0f, 110f)]                 // taller: bars top and bottom
    public void Letterbox_scales_uniformly_and_centres(int w, int h, float scale, float ox, float oy)
    {
        Stage.SetScreenSize(w, h);
        Assert.Equal(scale, Stage.ScreenScale, 5);
        Assert.Equal(new Vector2(ox, oy), Stage.ScreenOffset);
        // Whatever the bars, the screen's centre is the canvas's centre and the offset is the
        // canvas's origin.
        Assert.Equal(new Vector2(360, 640), Stage.ScreenToCanvas(new Vector2(w / 2f, h / 2f)));
        Assert.Equal(Vector2.Zero, Stage.ScreenToCanvas(new Vector2(ox, oy)));
        Assert.Equal(new Vector2(720, 1280), Stage.ScreenToCanvas(Stage.CanvasToScreen(new Vector2(720, 1280))));
    }
}
