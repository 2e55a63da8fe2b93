using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>
/// Redrawing only where a frame changed must give the picture a whole redraw gives. A small
/// software canvas stands in for the window: each draw paints the pixels whose centres it covers
/// inside its scissor, mixing its own code into what lies there, so a draw missed, doubled or
/// drawn out of order shows in the result.
/// </summary>
public class FrameRecordTests
{
    public FrameRecordTests() => _ = new HeadlessHost();

    /// <summary>A window of whole pixels that paints draws the way the desktop sink scissors them.</summary>
    sealed class PixelCanvas(int width, int height, float scale, Vector2 offset) : IDrawSink
    {
        public readonly uint[] Pixels = new uint[width * height];
        readonly Stack<RectangleF> clips = new();
        PixelBox region = new(0, 0, width, height);

        public void BeginRegion(PixelBox box)
        {
            region = box;
            clips.Clear();
            for (int y = box.Y; y < box.Bottom; y++)
                for (int x = box.X; x < box.Right; x++)
                    Pixels[y * width + x] = 7;
        }

        public void PushClip(RectangleF rect) => clips.Push(rect);
        public void PopClip() => clips.Pop();

        // Solid colour at full alpha covers what lies under it, as on the device.
        public void DrawImage(Sprite? sprite, RectangleF dest, RectangleF src, Color tint) =>
            Paint(dest, Code(sprite, tint, dest.X, dest.Y), opaque: sprite is null && tint.A == 255);

        public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint)
        {
            // The triangles' box stands in for their shape: what matters is where they can reach.
            Paint(RectangleF.Around(positions), Code(sprite, tint, positions[0].X, positions[0].Y));
        }

        public void DrawText(string text, Vector2 position, float fontSize, float scale, Color color, bool bold, Color outline)
        {
            var size = Fonts.Measure(text, fontSize) * scale;
            Paint(new RectangleF(position.X, position.Y, size.X, size.Y), Code(null, color, position.X, position.Y) ^ (uint)text.GetHashCode());
        }

        static uint Code(Sprite? sprite, Color tint, float x, float y) =>
            (uint)HashCode.Combine(sprite?.Path, tint.R, tint.G, tint.B, tint.A, x, y) | 1;

        void Paint(RectangleF dest, uint code, bool opaque = false)
        {
            var clip = clips.Count > 0 ? clips.Peek() : new RectangleF(0, 0, Stage.DesignWidth, Stage.DesignHeight);
            // The scissor: the clip rounded out to whole pixels, inside the region being redrawn.
            int sl = Math.Max(region.X, (int)MathF.Floor(offset.X + clip.Left * scale)), st = Math.Max(region.Y, (int)MathF.Floor(offset.Y + clip.Top * scale));
            int sr = Math.Min(region.Right, (int)MathF.Ceiling(offset.X + clip.Right * scale)), sb = Math.Min(region.Bottom, (int)MathF.Ceiling(offset.Y + clip.Bottom * scale));
            for (int y = Math.Max(st, 0); y < Math.Min(sb, height); y++)
                for (int x = Math.Max(sl, 0); x < Math.Min(sr, width); x++)
                {
                    float cx = (x + 0.5f - offset.X) / scale, cy = (y + 0.5f - offset.Y) / scale;
                    if (cx < dest.Left || cx >= dest.Right || cy < dest.Top || cy >= dest.Bottom) continue;
                    ref uint p = ref Pixels[y * width + x];
                    p = opaque ? code : p * 31 + code;
                }
        }
    }

    // One draw of a made-up scene: a clip opening or closing, or a picture, a shape or a text.
    sealed record Op(int Kind, RectangleF Rect, Color Tint, Sprite? Sprite, string? Text);

    static readonly Sprite[] Pictures = [new("a", 8, 8), new("b", 8, 8), new("c", 8, 8)];

    static Op RandomDraw(Random r)
    {
        var rect = new RectangleF(r.Next(-40, 700), r.Next(-40, 1260), r.Next(1, 300), r.Next(1, 300));
        // A good share of the draws are opaque, so some hide others.
        var tint = new Color((byte)r.Next(256), (byte)r.Next(256), (byte)r.Next(256), r.Next(3) == 0 ? (byte)255 : (byte)r.Next(1, 256));
        return r.Next(6) switch
        {
            0 => new Op(3, rect, tint, null, null),
            1 => new Op(4, rect, tint, null, "金币" + r.Next(100)),
            2 => new Op(5, rect, tint, Pictures[r.Next(3)], null),
            _ => new Op(2, rect, tint, Pictures[r.Next(3)], null),
        };
    }

    static List<Op> RandomScene(Random r)
    {
        var ops = new List<Op>();
        int open = 0;
        for (int i = 0, n = r.Next(5, 60); i < n; i++)
        {
            int roll = r.Next(10);
            if (roll == 0) { ops.Add(new Op(0, new RectangleF(r.Next(0, 500), r.Next(0, 1000), r.Next(50, 400), r.Next(50, 400)), default, null, null)); open++; }
            else if (roll == 1 && open > 0) { ops.Add(new Op(1, default, default, null, null)); open--; }
            else ops.Add(RandomDraw(r));
        }
        for (; open > 0; open--) ops.Add(new Op(1, default, default, null, null));
        return ops;
    }

    // The next frame: some draws changed, added, dropped or moved, the clips kept balanced.
    static List<Op> Change(List<Op> ops, Random r)
    {
        var next = new List<Op>(ops);
        for (int k = 0, n = r.Next(0, 5); k < n; k++)
        {
            var draws = Enumerable.Range(0, next.Count).Where(i => next[i].Kind >= 2).ToList();
            int at = draws.Count > 0 ? draws[r.Next(draws.Count)] : -1;
            switch (r.Next(5))
            {
                case 0 when at >= 0: next[at] = next[at] with { Rect = new RectangleF(next[at].Rect.X + r.Next(-20, 21), next[at].Rect.Y + r.Next(-20, 21), next[at].Rect.Width, next[at].Rect.Height) }; break;
                case 1 when at >= 0: next[at] = next[at] with { Tint = new Color(1, 2, 3) }; break;
                case 2 when at >= 0: next.RemoveAt(at); break;
                case 3 when draws.Count >= 2:
                    int b = draws[r.Next(draws.Count)];
                    (next[at], next[b]) = (next[b], next[at]);
                    break;
                default: next.Insert(r.Next(next.Count + 1), RandomDraw(r)); break;
            }
        }
        return next;
    }

    // Sends a scene through the sink as the stage does: each clip already inside the one around it.
    static void Draw(List<Op> ops, IDrawSink sink)
    {
        var stack = new Stack<RectangleF>();
        stack.Push(new RectangleF(0, 0, Stage.DesignWidth, Stage.DesignHeight));
        Span<Vector2> tri = stackalloc Vector2[3];
        foreach (var op in ops)
        {
            var rc = op.Rect;
            switch (op.Kind)
            {
                case 0:
                    var clip = RectangleF.Intersect(stack.Peek(), rc);
                    stack.Push(clip);
                    sink.PushClip(clip);
                    break;
                case 1:
                    stack.Pop();
                    sink.PopClip();
                    break;
                case 3: sink.DrawImage(null, rc, default, op.Tint); break;
                case 4: sink.DrawText(op.Text!, new Vector2(rc.X, rc.Y), 24, 1, op.Tint, false, default); break;
                case 5:
                    tri[0] = new Vector2(rc.Left, rc.Top); tri[1] = new Vector2(rc.Right, rc.Top); tri[2] = new Vector2(rc.Left, rc.Bottom);
                    sink.DrawTriangles(op.Sprite, tri, tri, op.Tint);
                    break;
                default: sink.DrawImage(op.Sprite, rc, new RectangleF(0, 0, 8, 8), op.Tint); break;
            }
        }
    }

    static FrameRecord Record(List<Op> ops, float scale)
    {
        var record = new FrameRecord();
        record.Clear(1f / scale);
        Draw(ops, record);
        return record;
    }

    public static TheoryData<int, int, float, float> Windows => new()
    {
        // width, height, scale, horizontal offset: the canvas's own shape, smaller, and letterboxed.
        { 72, 128, 0.1f, 0f },
        { 54, 96, 0.075f, 0f },
        { 100, 128, 0.1f, 14f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Redrawing_only_the_changed_boxes_gives_the_picture_of_a_whole_redraw(int width, int height, float scale, float offsetX)
    {
        var offset = new Vector2(offsetX, 0);
        var random = new Random(20261230);
        var damage = new List<RectangleF>();
        var boxes = new List<PixelBox>();
        for (int run = 0; run < 400; run++)
        {
            var before = RandomScene(random);
            var after = Change(before, random);
            var kept = new PixelCanvas(width, height, scale, offset);
            kept.BeginRegion(new PixelBox(0, 0, width, height));
            Record(before, scale).Replay(kept);

            damage.Clear();
            var next = Record(after, scale);
            next.Damage(Record(before, scale), damage);
            DamageBoxes.Merge(damage, scale, offset, width, height, boxes);
            Assert.InRange(boxes.Count, 0, DamageBoxes.MaxBoxes);
            foreach (var box in boxes)
            {
                kept.BeginRegion(box);
                next.Replay(kept, box.ToCanvas(scale, offset));
            }

            var whole = new PixelCanvas(width, height, scale, offset);
            whole.BeginRegion(new PixelBox(0, 0, width, height));
            Draw(after, whole);
            Assert.True(whole.Pixels.SequenceEqual(kept.Pixels), $"run {run}: the kept picture differs from a whole redraw");
        }
    }

    [Fact]
    public void An_unchanged_frame_has_no_damage_and_one_moved_picture_damages_only_where_it_was_and_is()
    {
        var scene = new List<Op>
        {
            new(2, new RectangleF(0, 0, 720, 1280), Color.White, Pictures[0], null),
            new(2, new RectangleF(100, 100, 50, 50), Color.White, Pictures[1], null),
            new(4, new RectangleF(10, 1200, 0, 0), Color.White, null, "金币 100"),
        };
        var damage = new List<RectangleF>();
        Record(scene, 1).Damage(Record(scene, 1), damage);
        Assert.Empty(damage);

        var moved = new List<Op>(scene) { [1] = scene[1] with { Rect = new RectangleF(110, 100, 50, 50) } };
        Record(moved, 1).Damage(Record(scene, 1), damage);
        Assert.Equal(2, damage.Count);
        Assert.All(damage, d => Assert.True(d.Width < 60 && d.Height < 60, $"{d} is more than the picture"));
        Assert.NotEqual(Record(scene, 1).Hash, Record(moved, 1).Hash);
    }

    // A fight (a picture that moves between frames) under a window, a text over it.
    static List<Op> UnderAWindow(float fightX, Color window) =>
    [
        new(2, new RectangleF(0, 0, 720, 1280), Color.White, Pictures[0], null),
        new(2, new RectangleF(fightX, 400, 80, 80), Color.White, Pictures[1], null),
        new(3, new RectangleF(10, 10, 700, 1180), window, null, null),
        new(4, new RectangleF(40, 60, 0, 0), Color.White, null, "勇者"),
    ];

    [Theory]
    [InlineData(255, true)]
    [InlineData(200, false)]
    public void What_an_opaque_window_covers_is_not_recorded_and_its_changes_damage_nothing(byte alpha, bool hidden)
    {
        var window = new Color(20, 30, 60, alpha);
        var still = Record(UnderAWindow(100, window), 1);
        var fought = Record(UnderAWindow(130, window), 1);
        var damage = new List<RectangleF>();
        fought.Damage(still, damage);
        Assert.Equal(hidden, damage.Count == 0);
        Assert.Equal(hidden, fought.Hash == still.Hash);
        // The backdrop reaches past the window and stays; the window and the text over it stay.
        Assert.Equal(hidden ? 3 : 4, fought.Count);
    }

    [Fact]
    public void The_nine_parts_of_an_opaque_panel_together_hide_what_lies_under_their_seams_and_stay_themselves()
    {
        // A 96 x 96 panel whose outer 8 pixels let through, sliced 30 from each edge.
        var panel = new Sprite("panel", 96, 96) { OpaqueInset = 8 };
        float[] src = [0, 30, 66, 96], dest = [10, 40, 680, 710];
        float[] srcY = [0, 30, 66, 96], destY = [10, 40, 1160, 1190];
        List<FrameRecord> frames = [];
        foreach (float fightX in new[] { 20f, 35f })
        {
            var record = new FrameRecord();
            record.Clear();
            record.DrawImage(Pictures[1], new RectangleF(fightX, 400, 80, 80), new RectangleF(0, 0, 8, 8), Color.White);
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3; col++)
                    record.DrawImage(panel,
                        RectangleF.FromEdges(dest[col], destY[row], dest[col + 1], destY[row + 1]),
                        RectangleF.FromEdges(src[col], srcY[row], src[col + 1], srcY[row + 1]), Color.White);
            frames.Add(record);
        }
        // At 20 the fight reaches into the panel's rim that lets it through; at 35 it lies under
        // the seam of the left and the middle part, hidden.
        Assert.Equal(10, frames[0].Count);
        Assert.Equal(9, frames[1].Count);
        var replayed = new List<Sprite?>();
        frames[1].Replay(new SpriteList(replayed));
        Assert.All(replayed, s => Assert.Same(panel, s));
    }

    [Theory]
    // where the fight is drawn, whether it stays in the record
    [InlineData(44f, true)] // under the filtered edge, which blends the clear rim in up to 45
    [InlineData(48f, false)] // wholly under the opaque middle
    public void A_picture_drawn_larger_hides_only_what_lies_under_its_filtered_opaque_middle(float fightX, bool kept)
    {
        // 16 x 16, its outer 4 pixels let through, drawn ten times its size: half a pixel of the
        // picture past the rim is 5 canvas units where the rim still shows through.
        var glass = new Sprite("glass", 16, 16) { OpaqueInset = 4 };
        var record = new FrameRecord();
        record.Clear();
        record.DrawImage(Pictures[1], new RectangleF(fightX, 80, 20, 20), new RectangleF(0, 0, 8, 8), Color.White);
        record.DrawImage(glass, new RectangleF(0, 0, 160, 160), new RectangleF(0, 0, 16, 16), Color.White);
        Assert.Equal(kept ? 2 : 1, record.Count);
    }

    sealed class SpriteList(List<Sprite?> sprites) : IDrawSink
    {
        public void PushClip(RectangleF rect) { }
        public void PopClip() { }
        public void DrawImage(Sprite? sprite, RectangleF dest, RectangleF src, Color tint) => sprites.Add(sprite);
        public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint) => sprites.Add(sprite);
        public void DrawText(string text, Vector2 position, float fontSize, float scale, Color color, bool bold, Color outline) => sprites.Add(null);
    }

    [Fact]
    public void Boxes_that_cover_most_of_the_window_become_the_whole_window()
    {
        var boxes = new List<PixelBox>();
        DamageBoxes.Merge([new RectangleF(0, 0, 700, 900)], 1, Vector2.Zero, 720, 1280, boxes);
        Assert.Equal([new PixelBox(0, 0, 720, 1280)], boxes);
        DamageBoxes.Merge([new RectangleF(10, 10, 20, 20), new RectangleF(35, 10, 20, 20), new RectangleF(10, 600, 5, 5)], 1, Vector2.Zero, 720, 1280, boxes);
        Assert.Equal(2, boxes.Count);
    }
}
