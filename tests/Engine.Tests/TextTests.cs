/*
 * Checks text from markup to drawn runs: RichText strips known tags into styles, TextLayout breaks
 * the result into lines, and Label aligns and draws it. Expected sizes are computed from the Fonts
 * measurements and not written as pixel numbers, so the tests do not depend on a given font's
 * widths. The layout tests call Build directly, while the label tests go through Stage.Root and
 * need a Draw or Step on the host before there is a result to read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class TextTests
{
    const float Size = 20;
    readonly HeadlessHost host = new();
    /// <summary>
    /// The tests count widths in this unit, which relies on the Chinese characters they measure
    /// having the same advance.
    /// </summary>
    static float Cjk => Fonts.Advance('一', Size);

    /// <summary>
    /// Writes each style as its text, then its colour, then ":b" for bold, joined by bars. Start
    /// and Length index the plain text, not the source: a bold blue "b" at position 1 of "abcd"
    /// gives "b:#0000ff:b".
    /// </summary>
    static string Describe(string plain, List<TextStyle> styles) => string.Join("|", styles.Select(s =>
        plain.Substring(s.Start, s.Length) + (s.HasColor ? ":" + s.Color.ToHex() : "") + (s.Bold ? ":b" : "")));

    /// <summary>
    /// Closing an inner colour brings back the outer one, and a tag left open runs to the end. A
    /// tag that can't be read stays as text together with its closing tag, and a stray "&lt;" does
    /// not stop the tag after it from being read.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "plain")]
    [InlineData("<color=#ff0000>红</color>字", "红字", "红:#ff0000|字")]
    [InlineData("<color='#00ff00'>a</color>b", "ab", "a:#00ff00|b")]
    [InlineData("<color=\"#0000ff80\">a</color>", "a", "a:#0000ff80")]
    [InlineData("<b>a<color=#0000ff>b</color>c</b>d", "abcd", "a:b|b:#0000ff:b|c:b|d")]
    [InlineData("<color=#ff0000>a<color=#00ff00>b</color>c</color>", "abc", "a:#ff0000|b:#00ff00|c:#ff0000")]
    [InlineData("<color=#ff0000>unclosed", "unclosed", "unclosed:#ff0000")]
    [InlineData("<color=#zzzzzz>x</color>", "<color=#zzzzzz>x</color>", "<color=#zzzzzz>x</color>")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<color='#ff0000>x", "<color='#ff0000>x", "<color='#ff0000>x")]
    [InlineData("<color=#ff0000", "<color=#ff0000", "<color=#ff0000")]
    [InlineData("</b>x<i>y</i>", "</b>x<i>y</i>", "</b>x<i>y</i>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<<b>x</b>", "<x", "<|x:b")]
    [InlineData("", "", "")]
    public void Rich_text_parses_known_tags_and_shows_anything_else_as_typed(string source, string plain, string styles)
    {
        var list = new List<TextStyle>();
        var p = RichText.Parse(source, list);
        Assert.Equal(plain, p);
        Assert.Equal(styles, Describe(p, list));
    }

    /// <summary>
    /// The extra half character keeps rounding from deciding a break. In the second row four
    /// characters fit, but the comma would then open the next line, so 四 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十", 4.5f, new[] { "一二三四", "五六七八", "九十" })]
    [InlineData("一二三四，五", 4.5f, new[] { "一二三", "四，五" })]         // a comma never starts a line
    [InlineData("一二（三四五", 3.5f, new[] { "一二", "（三四", "五" })]      // an opening bracket never ends one
    [InlineData("一二\n三", 10f, new[] { "一二", "三" })]
    [InlineData("一二三", 0f, new[] { "一二三" })]                           // no wrap width: one line
    public void Chinese_text_breaks_between_characters(string text, float widthInChars, string[] lines)
    {
        var layout = new TextLayout();
        layout.Build(text, Size, widthInChars * Cjk);
        Assert.Equal(lines, Enumerable.Range(0, layout.Lines.Count).Select(layout.LineText));
        Assert.Equal(lines.Length * Fonts.LineHeight(Size), layout.Size.Y);
    }

    [Theory]
    [InlineData("hello world foo", "hello world", new[] { "hello world", "foo" })]
    [InlineData("攻击力 +100 暴击", "攻击力 +100", new[] { "攻击力 +100", "暴击" })]
    [InlineData("x  y", "x", new[] { "x", "y" })]                           // spaces at the break vanish
    public void Latin_words_wrap_whole(string text, string fits, string[] lines)
    {
        var layout = new TextLayout();
        // The limit is the measured width of the text that should fit, plus half a pixel against
        // rounding.
        layout.Build(text, Size, Fonts.Measure(fits, Size).X + 0.5f);
        Assert.Equal(lines, Enumerable.Range(0, layout.Lines.Count).Select(layout.LineText));
    }

    [Fact]
    public void An_overlong_word_is_cut_where_it_overflows()
    {
        const string word = "supercalifragilistic";
        float max = Fonts.Measure("supercali", Size).X + 0.5f;
        var layout = new TextLayout();
        layout.Build(word, Size, max);
        var lines = Enumerable.Range(0, layout.Lines.Count).Select(layout.LineText).ToList();
        Assert.Equal("supercali", lines[0]);
        // Joining the lines gives back the word, so the cuts neither lose a character nor add a
        // hyphen.
        Assert.Equal(word, string.Concat(lines));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= max));
    }

    [Fact]
    public void Measured_size_ignores_markup_and_follows_the_widest_line()
    {
        var layout = new TextLayout();
        layout.Build("<color=#ff0000>一二三</color>\n<b>一</b>", Size, 0);
        Assert.Equal(new Vector2(3 * Cjk, 2 * Fonts.LineHeight(Size)), layout.Size);
        Assert.Equal(Fonts.Measure("一二三\n一", Size), layout.Size);
        // Runs end at a line break or a change of style, and neither the tags nor the newline
        // appear in them.
        Assert.Equal(new[] { "一二三", "一" }, layout.Runs.Select(r => r.Text));
    }

    [Theory]
    [InlineData(Align.TopLeft, 0f, 0f)]
    [InlineData(Align.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(Align.BottomRight, 1f, 1f)]
    [InlineData(Align.TopRight, 1f, 0f)]
    public void Alignment_places_the_text_block_in_the_rect(Align align, float fx, float fy)
    {
        // With anchors and pivot at zero, Position is the rectangle's top left corner, so the
        // expected place is that corner plus a share of the free space: none for top left, half
        // for the centre, all for bottom right.
        var label = new Label { Text = "你好", FontSize = Size, Align = align, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Position = new(100, 200), Size = new(300, 100) };
        Stage.Root.AddChild(label);
        host.Draw();
        var run = Assert.Single(host.Sink.Texts);
        Assert.Equal("你好", run.Text);
        Assert.Equal(100 + (300 - 2 * Cjk) * fx, run.Position.X, 3);
        Assert.Equal(200 + (100 - Fonts.LineHeight(Size)) * fy, run.Position.Y, 3);
    }

    [Fact]
    public void Wrapped_lines_align_each_on_its_own_and_colours_come_from_tags()
    {
        var label = new Label { Text = "一二三<color=#00ff00>四五</color>", FontSize = Size, Wrap = true, Align = Align.TopCenter, Size = new(3.5f * Cjk, 200), Color = Color.White };
        Stage.Root.AddChild(label);
        host.Draw();
        var runs = host.Sink.Texts.ToList();
        Assert.Equal(new[] { "一二三", "四五" }, runs.Select(r => r.Text));
        Assert.Equal(Color.White, runs[0].Color);
        Assert.Equal(Color.FromHex("#00ff00"), runs[1].Color);
        float left = label.WorldRect.X;
        // The box is 3.5 characters wide. Three characters leave 0.5 free, so the first line
        // starts 0.25 in; two leave 1.5, so the second starts 0.75 in.
        Assert.Equal(left + 0.25f * Cjk, runs[0].Position.X, 3);
        Assert.Equal(left + 0.75f * Cjk, runs[1].Position.X, 3);
        Assert.Equal(runs[0].Position.Y + Fonts.LineHeight(Size), runs[1].Position.Y, 3);
    }

    [Fact]
    public void Auto_size_follows_the_text_and_wrapping_grows_only_the_height()
    {
        var free = new Label { Text = "一二三", FontSize = Size, AutoSize = true };
        var wrapped = new Label { Text = "一二三四五", FontSize = Size, AutoSize = true, Wrap = true, Size = new(2.5f * Cjk, 0) };
        Stage.Root.AddChild(free);
        Stage.Root.AddChild(wrapped);
        // The automatic size is read only after a step, and again after the text changes below. At
        // 2.5 characters wide, the wrapped label holds two per line, so five characters take three
        // lines while its width stays as given.
        host.Step();
        Assert.Equal(new Vector2(3 * Cjk, Fonts.LineHeight(Size)), free.RectSize);
        Assert.Equal(new Vector2(2.5f * Cjk, 3 * Fonts.LineHeight(Size)), wrapped.RectSize);

        free.Text = "一";
        host.Step();
        Assert.Equal(Cjk, free.RectSize.X);
    }

    // A character no face has is laid out as a space: narrower than any of these.
    [Theory]
    [InlineData("放置勇者欢迎来到！攻击力")]
    [InlineData("김철수한글각")] // the Hangul face, last of the three
    public void Every_Chinese_and_Korean_character_has_a_glyph_advance(string text)
    {
        // Tests each character on its own against half the font size, 10 here, so a failure names
        // the one without a glyph.
        foreach (var c in text)
            Assert.True(Fonts.Advance(c, Size) > Size / 2, $"no glyph for {c}");
    }
}
