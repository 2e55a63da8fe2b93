/*
 * Lays text out in stages that each read what the one before stored: Build sets the plain text,
 * styles and font size, BreakLines cuts the text into lines using the advances from Fonts, and
 * BuildRuns cuts the styles at the line ends. Every result describes the latest Build, which
 * refills the same lists, so an instance can be reused. Empty text yields no lines, no runs and
 * zero size.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Rich text broken into lines and styled runs at one font size. Latin words wrap whole; Chinese
/// text may break between any two characters, except that closing punctuation never starts a line
/// and opening punctuation never ends one. Offsets are relative to the start of each line.
/// </summary>
public sealed class TextLayout
{
    /// <summary>One drawn piece: same style, same line.</summary>
    public readonly record struct Run(string Text, int Line, float X, float Width, bool HasColor, Color Color, bool Bold);

    /// <summary>One line: [Start, End) of <see cref="Plain"/>, its width.</summary>
    public readonly record struct Line(int Start, int End, float Width);

    readonly List<TextStyle> styles = new();
    readonly List<Run> runs = new();
    readonly List<Line> lines = new();

    public string Source { get; private set; } = "";
    public string Plain { get; private set; } = "";
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public Vector2 Size { get; private set; }
    /// <summary>
    /// The live list, not a copy: a caller that keeps it sees it change at the next Build.
    /// </summary>
    public IReadOnlyList<Run> Runs => runs;
    public IReadOnlyList<Line> Lines => lines;

    /// <summary>The text of line <paramref name="i"/>.</summary>
    public string LineText(int i) => Plain[lines[i].Start..lines[i].End];

    /// <summary>Lays out <paramref name="text"/>; <paramref name="wrapWidth"/> &lt;= 0 or infinity means no wrapping.</summary>
    public void Build(string text, float fontSize, float wrapWidth, float lineSpacing = 1f, bool richText = true)
    {
        Source = text;
        FontSize = fontSize;
        styles.Clear();
        if (richText) Plain = RichText.Parse(text, styles);
        else
        {
            Plain = text;
            if (text.Length > 0) styles.Add(new TextStyle(0, text.Length, false, default, false));
        }
        LineHeight = Fonts.LineHeight(fontSize) * lineSpacing;
        BreakLines(wrapWidth > 0 ? wrapWidth : float.PositiveInfinity);
        BuildRuns();
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        Size = new Vector2(w, lines.Count * LineHeight);
    }

    /// <summary>
    /// Greedy wrapping. lineW counts every advance on the line, contentW stops at the last
    /// non-blank, breakAt is where the next line would start (-1 for nowhere) and breakW the
    /// content width before it. With advances of 10 and max 50, "aaa bbb" overflows at the second b
    /// (50 + 10): the line closes at breakAt 4 with width 30, and the first b is measured again as
    /// the new line's start.
    /// </summary>
    void BreakLines(float max)
    {
        lines.Clear();
        var s = Plain;
        if (s.Length == 0) return;
        int lineStart = 0, breakAt = -1;
        float lineW = 0, contentW = 0, breakW = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int at = i;
            int cp = Fonts.CodePointAt(s, ref i);
            int next = i + 1;
            if (cp == '\n')
            {
                AddLine(lineStart, at, contentW);
                lineStart = next;
                lineW = contentW = 0;
                breakAt = -1;
                continue;
            }
            float adv = Fonts.Advance(cp, FontSize);
            // Blanks never trigger a wrap; they may hang past the limit, and the latest one moves
            // the break so a whole row of them stays behind.
            if (cp == ' ' || cp == '\t')
            {
                lineW += adv;
                breakAt = next;
                breakW = contentW;
                continue;
            }
            bool cjk = IsCjk(cp);
            if (cjk && at > lineStart && !NoLineStart(cp) && !NoLineEnd(s[at - 1]))
            {
                breakAt = at;
                breakW = contentW;
            }
            else if (!cjk && at > lineStart && IsCjk(s[at - 1]) && !NoLineStart(cp) && !NoLineEnd(s[at - 1]))
            {
                breakAt = at;
                breakW = contentW;
            }
            // The contentW test keeps a glyph wider than max on a line of its own instead of
            // adding an empty line before it.
            if (lineW + adv > max && contentW > 0)
            {
                if (breakAt > lineStart)
                {
                    AddLine(lineStart, breakAt, breakW);
                    lineStart = breakAt;
                    Measure(s, lineStart, at, out lineW, out contentW);
                }
                else
                {
                    // No break point on this line, so the word is cut before the current glyph; at
                    // is the start of a surrogate pair, which therefore stays whole.
                    AddLine(lineStart, at, contentW);
                    lineStart = at;
                    lineW = contentW = 0;
                }
                breakAt = -1;
            }
            lineW += adv;
            contentW = lineW;
        }
        // Runs even when nothing follows the last newline, so "a\n" has two lines, the second
        // empty.
        AddLine(lineStart, s.Length, contentW);
    }

    void Measure(string s, int start, int end, out float lineW, out float contentW)
    {
        lineW = contentW = 0;
        for (int i = start; i < end; i++)
        {
            int cp = Fonts.CodePointAt(s, ref i);
            lineW += Fonts.Advance(cp, FontSize);
            if (cp != ' ' && cp != '\t') contentW = lineW;
        }
    }

    /// <summary>
    /// Only the end is trimmed here; the width passed in must already leave out trailing blanks.
    /// </summary>
    void AddLine(int start, int end, float width)
    {
        while (end > start && (Plain[end - 1] == ' ' || Plain[end - 1] == '\t')) end--;
        lines.Add(new Line(start, end, width));
    }

    void BuildRuns()
    {
        runs.Clear();
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = 0;
            foreach (var st in styles)
            {
                // Overlap of style and line: styles [0,3) and [3,7) on line [2,5) give runs [2,3)
                // and [3,5). Styles come in text order, so x can simply add up; the full width is
                // used because blanks at a run's end still push the next run along.
                int a = Math.Max(st.Start, line.Start), b = Math.Min(st.Start + st.Length, line.End);
                if (a >= b) continue;
                Measure(Plain, a, b, out var w, out _);
                runs.Add(new Run(Plain[a..b], li, x, w, st.HasColor, st.Color, st.Bold));
                x += w;
            }
        }
    }

    /// <summary>
    /// Also takes single UTF-16 units from BreakLines; surrogates lie outside all these ranges.
    /// </summary>
    internal static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>
    /// Asked only for breaks between adjoining characters, not after a blank or for a forced cut.
    /// </summary>
    static bool NoLineStart(int cp) => cp switch
    {
        '，' or '。' or '！' or '？' or '；' or '：' or '、' or '）' or '》' or '」' or '』' or '】' or '…' or '%'
            or ',' or '.' or '!' or '?' or ';' or ':' or ')' or '”' or '’' => true,
        _ => false,
    };

    static bool NoLineEnd(int cp) => cp is '（' or '《' or '「' or '『' or '【' or '(' or '“' or '‘';
}
