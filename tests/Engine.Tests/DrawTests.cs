/*
 * Builds small node trees under the shared Stage.Root, draws them through a HeadlessHost and
 * checks the draw commands its sink recorded: kinds, order, rectangles, source rectangles and
 * colours. Most tests go the same way: Place puts nodes at plain coordinates, Frame1 draws and
 * copies the commands, and the asserts compare them with numbers worked out by hand. The last test
 * measures memory instead, driving the stage directly into a sink that keeps no commands. Nodes
 * hang off static state, so the host has to exist before the first Place; the field initialiser
 * sees to that for each test.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class DrawTests
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// The source rectangles expected below follow from its 40 x 40 size.
    /// </summary>
    static readonly Sprite Frame = new("Test/frame", 40, 40);

    /// <summary>
    /// With anchors and pivot at zero, x and y count from the parent's top left corner, so the
    /// expected rectangles can be read straight off the arguments. Later calls under the same
    /// parent add later siblings.
    /// </summary>
    static T Place<T>(T n, float x, float y, float w, float h, Node? parent = null) where T : Node
    {
        n.AnchorMin = n.AnchorMax = n.Pivot = Vector2.Zero;
        n.Position = new(x, y);
        n.Size = new(w, h);
        (parent ?? Stage.Root).AddChild(n);
        return n;
    }

    List<DrawCommand> Frame1()
    {
        host.Draw();
        // The copy lets a test hold one frame while it draws the next.
        return host.Sink.Commands.ToList();
    }

    /// <summary>
    /// Half of a 100 x 10 quad keeps half of the 40 x 40 source on the same side, so the picture is
    /// cut and not squeezed. Origin 0 keeps the left or the bottom, origin 1 the right or the top:
    /// vertical from the bottom starts at y 5 and at source y 20.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, "0,0,50,10 src 0,0,20,40")]
    [InlineData(FillMethod.Horizontal, 1, "50,0,50,10 src 20,0,20,40")]
    [InlineData(FillMethod.Vertical, 0, "0,5,100,5 src 0,20,40,20")]
    [InlineData(FillMethod.Vertical, 1, "0,0,100,5 src 0,0,40,20")]
    public void Fill_cuts_the_quad_and_its_source_in_proportion(FillMethod method, int origin, string expected)
    {
        Place(new Image { Sprite = Frame, FillMethod = method, FillOrigin = origin, FillAmount = 0.5f }, 0, 0, 100, 10);
        var img = Assert.Single(Frame1());
        Assert.Equal(expected, $"{R(img.Rect)} src {R(img.Source)}");
    }

    static string R(RectangleF r) => $"{r.X},{r.Y},{r.Width},{r.Height}";

    [Fact]
    public void Nine_slice_keeps_corners_and_a_fill_trims_the_slices()
    {
        var img = Place(new Image { Sprite = Frame, Slice = new Insets(10) }, 0, 0, 200, 100);
        var quads = Frame1();
        // Slices come row by row: 0 is the top left corner, 4 the middle, 8 the bottom right.
        // Corners stay 10 x 10, while the middle stretches from 40 - 20 = 20 source pixels to 200
        // - 20 = 180 by 100 - 20 = 80 units.
        Assert.Equal(9, quads.Count);
        Assert.Equal("0,0,10,10 src 0,0,10,10", $"{R(quads[0].Rect)} src {R(quads[0].Source)}");
        Assert.Equal("10,10,180,80 src 10,10,20,20", $"{R(quads[4].Rect)} src {R(quads[4].Source)}");
        Assert.Equal("190,90,10,10 src 30,30,10,10", $"{R(quads[8].Rect)} src {R(quads[8].Source)}");

        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.025f;                     // 5 units: half of the left column
        var cut = Frame1();
        // Only the left column's three rows are left; slices wholly past the fill give no quad at
        // all.
        Assert.Equal(3, cut.Count);
        Assert.All(cut, q => Assert.Equal(5, q.Rect.Width));
        Assert.All(cut, q => Assert.Equal(5, q.Source.Width));
    }

    /// <summary>
    /// Each triangle takes three vertices, and each corner passed adds a triangle. On a square,
    /// going round from the middle of the bottom edge, the corners lie at 0.125, 0.375, 0.625 and
    /// 0.875, so 0.5 passes two (three triangles, 9) and 0.9 passes all four (five triangles, 15).
    /// </summary>
    [Theory]
    [InlineData(0.25f, 6)]       // a quarter from the bottom: two triangles (one corner on the way)
    [InlineData(0.5f, 9)]
    [InlineData(0.9f, 15)]
    public void Radial_fill_is_a_fan_of_triangles(float amount, int vertices)
    {
        Place(new Image { FillMethod = FillMethod.Radial360, FillAmount = amount, Tint = Color.White }, 0, 0, 100, 100);
        var tri = Assert.Single(Frame1());
        Assert.Equal(DrawCommandKind.Triangles, tri.Kind);
        Assert.Equal(vertices, tri.Vertices);
    }

    [Fact]
    public void Alpha_multiplies_down_and_clips_nest_and_cull()
    {
        var panel = Place(new Image("panel") { Tint = new Color(255, 0, 0, 200), Alpha = 0.5f, ClipChildren = true }, 0, 0, 100, 100);
        Place(new Image("inside") { Tint = Color.White, Alpha = 0.5f }, 10, 10, 20, 20, panel);
        Place(new Image("outside") { Tint = Color.White }, 150, 150, 20, 20, panel);
        Place(new Node("empty"), 0, 0, 10, 10);            // a plain node draws nothing
        var cmds = Frame1();
        // The panel's own image comes before its clip opens, and "outside", at 150 in a clip that
        // ends at 100, leaves no command.
        Assert.Equal(new[] { DrawCommandKind.Image, DrawCommandKind.PushClip, DrawCommandKind.Image, DrawCommandKind.PopClip }, cmds.Select(c => c.Kind));
        // 200 x 0.5 = 100 for the panel; the child gets 255 x 0.5 x 0.5 = 63.75, rounded to 64.
        Assert.Equal(100, cmds[0].Color.A);
        Assert.Equal(64, cmds[2].Color.A);
        Assert.Equal(new RectangleF(0, 0, 100, 100), cmds[1].Rect);
    }

    [Fact]
    public void Controls_built_on_images_draw_only_a_sprite_or_a_given_tint()
    {
        Place(new Button("plain"), 0, 0, 50, 50);
        var tinted = Place(new Button("tinted") { Tint = Color.Blue }, 60, 0, 50, 50);
        Place(new ScrollList("list"), 0, 100, 100, 100);
        Place(new Toggle("toggle"), 0, 200, 100, 100);
        Frame1();
        // The untinted button, list and toggle add no image, so the tinted button's is the only
        // one.
        var img = Assert.Single(host.Sink.Images);
        Assert.Equal(Color.Blue, img.Color);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_is_drawn_dimmed_label_and_all()
    {
        var button = Place(new Button("buy") { Sprite = Frame, Slice = new Insets(10) }, 0, 0, 200, 80);
        var label = Place(new Label("txt") { Text = "购买", Color = Color.White }, 0, 0, 200, 80, button);
        var live = Frame1();

        button.Interactable = false;
        var dim = Frame1();
        // The label's index equals the number of slices before it, so it splits the frame into
        // slices, label and veil.
        int text = dim.FindIndex(c => c.Kind == DrawCommandKind.Text);
        // The button's own nine slices, unchanged, then its label, then the same nine slices as a dark veil over both.
        Assert.Equal(live.Take(text + 1).Select(c => (c.Rect, c.Color)), dim.Take(text + 1).Select(c => (c.Rect, c.Color)));
        var veil = dim.Skip(text + 1).ToList();
        Assert.Equal(live.Take(text).Select(c => (c.Rect, c.Source)), veil.Select(c => (c.Rect, c.Source)));
        Assert.All(veil, c => Assert.Equal(Button.DimVeil, c.Color));

        button.Alpha = 0.5f;
        Assert.All(Frame1().Skip(text + 1), c => Assert.Equal(Button.DimVeil.MultiplyAlpha(0.5f), c.Color));

        button.Alpha = 1f;
        button.Interactable = true;
        // Enabling the button again must bring back the first frame exactly, with no veil left
        // behind.
        Assert.Equal(live.Select(c => (c.Kind, c.Rect, c.Color)), Frame1().Select(c => (c.Kind, c.Rect, c.Color)));
        Assert.Equal("购买", label.Text);
    }

    [Fact]
    public void A_button_tinting_another_image_greys_that_image_when_it_cannot_be_pressed()
    {
        var button = Place(new Button("cell"), 0, 0, 100, 100);
        var icon = Place(new Image("icon") { Tint = Color.White }, 0, 0, 100, 100, button);
        button.TargetImage = icon;
        button.Interactable = false;
        // The button has no sprite or tint of its own, so no veil is drawn: the icon's single quad
        // is darkened and keeps its full alpha.
        var img = Assert.Single(Frame1());
        Assert.True(img.Color.R < 255 && img.Color.A == 255);
    }

    [Fact]
    public void Progress_bar_value_drives_its_fill()
    {
        var bar = Place(new ProgressBar("bar"), 0, 0, 200, 20);
        bar.Fill.Tint = Color.Green;
        bar.Value = 0.25f;
        var img = Assert.Single(Frame1());
        Assert.Equal(50, img.Rect.Width);
        // A value above 1 draws as a full bar, not a wider one.
        bar.Value = 2f;
        Assert.Equal(200, Frame1().Single().Rect.Width);
    }

    [Fact]
    public void Labels_pass_font_size_scale_outline_and_bold_to_the_sink()
    {
        var label = Place(new Label { Text = "<b>强</b>化", FontSize = 24, Outline = Color.Black, Scale = new(2, 2) }, 0, 0, 200, 50);
        var runs = Frame1();
        // The markup splits the text into two runs, the first bold. Font size and scale reach the
        // sink separately, so the second run starts one advance at size 24, times 2, after the
        // first.
        Assert.Equal(new[] { true, false }, runs.Select(r => r.Bold));
        Assert.All(runs, r => Assert.Equal(24, r.FontSize));
        Assert.All(runs, r => Assert.Equal(2, r.Scale));
        Assert.All(runs, r => Assert.Equal(Color.Black, r.Outline));
        Assert.Equal(Fonts.Advance('强', 24) * 2, runs[1].Position.X - runs[0].Position.X, 3);
    }

    /// <summary>A view that keeps re-arming one cached invoke, as a periodic refresh does.</summary>
    sealed class Ticker : View
    {
        /// <summary>
        /// Kept in a field because passing the method itself would create a new delegate on each
        /// re-arm, which the allocation test would count.
        /// </summary>
        Action? tick;
        public int Ticks;
        protected override void Awake() => tick = Tick;
        protected override void OnEnable() => Invoke(tick!, 0.05f);
        void Tick() { Ticks++; Invoke(tick!, 0.05f); }
    }

    [Fact]
    public void A_busy_screen_allocates_nothing_per_frame_in_steady_state()
    {
        // 200 rows of 60 units make 12,000 in a list 1,200 high, leaving ample room to scroll.
        var list = Place(new ScrollList("list"), 0, 0, 720, 1200);
        list.Content.Layout = new LayoutGroup(LayoutKind.Vertical) { FitHeight = true };
        for (int i = 0; i < 200; i++)
        {
            var row = new Image($"row{i}") { Size = new(720, 60), Slice = new Insets(8), Sprite = Frame };
            row.AddChild(new Label("name") { Text = $"<color=#ffcc00>装备</color>{i} 攻击力+{i * 7}", FontSize = 22, AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
            row.AddChild(new ProgressBar("bar") { Value = i / 200f, Size = new(200, 10) });
            row.AddChild(new Button("use") { Sprite = Frame, Size = new(80, 40) });
            row.AddChild(new Image("cd") { FillMethod = FillMethod.Radial360, FillAmount = i / 200f, Tint = Color.White, Size = new(40, 40) });
            list.Content.AddChild(row);
        }
        var bar = new ProgressBar("moving") { Size = new(300, 20) };
        Stage.Root.AddChild(bar);
        var box = Place(new InputBox("input") { Text = "勇者" }, 0, 1200, 300, 60);
        var ticker = box.AddView<Ticker>();
        var glow = Place(new Image("glow") { Tint = Color.Yellow }, 400, 1200, 60, 60);
        // Both tweens run for 100 seconds so that they are still at work while memory is measured.
        Tween.Move(glow, new Vector2(600, 1200), 100f);
        Tween.Fade(glow, 0f, 100f);
        host.Click("input");
        // Warm-up: what is allocated once, on first use, has to happen before the counter is read.
        host.Step(Time.fixedDeltaTime, 30);
        Assert.True(box.IsFocused);

        float deepest = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            bar.Value = i / 600f;
            bar.Position = new(0, i % 50);          // relayout every frame
            // The pointer rests over the list so that the wheel reaches it.
            Stage.PointerMove(new Vector2(360, 600));
            Stage.Wheel(i % 40 < 20 ? -1 : 1);      // the list scrolls down and back up
            Stage.Step(Time.fixedDeltaTime);
            Stage.Draw(NullDrawSink.Instance);
            deepest = MathF.Max(deepest, list.ScrollOffset);
        }
        // Read before the asserts, whose message strings allocate too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Under two bytes a frame: even one small object per frame would go over the limit.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated over 600 frames");
        // These last checks prove the scene was really busy: the invoke kept firing, 20 wheel
        // steps down scrolled the list their full distance, and the tween moved the glow. An idle
        // stage could pass the memory check for nothing.
        Assert.True(ticker.Ticks >= 190, $"the invoke ran {ticker.Ticks} times");
        Assert.Equal(20 * list.WheelStep, deepest);
        Assert.NotEqual(400f, glow.WorldRect.X);
    }
}
