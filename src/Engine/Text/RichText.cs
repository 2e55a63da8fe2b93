/*
 * Turns marked-up text into plain characters plus a list of styled stretches in one pass from left
 * to right. Parse copies characters and asks TryTag at each '<' whether a tag starts there; an
 * accepted tag ends the current stretch and changes the open state. Bold is a depth count and
 * colours a stack, kept apart, so the two kinds may close in any order.
 */
using System.Text;

namespace Engine;

/// <summary>
/// The label markup: <c>&lt;color=#rrggbb&gt;</c> (also #rrggbbaa, and the value in single or double
/// quotes), <c>&lt;b&gt;</c>, their closing tags, nested. Anything that is not a well-formed tag
/// of these is shown as typed.
/// </summary>
public static class RichText
{
    /// <summary>Splits <paramref name="text"/> into the displayed characters and their styles.</summary>
    public static string Parse(string text, List<TextStyle> styles)
    {
        styles.Clear();
        if (text.IndexOf('<') < 0)
        {
            // Non-empty text always gets styles covering it end to end, so a caller can walk them
            // without gaps; empty text gets none.
            if (text.Length > 0) styles.Add(new TextStyle(0, text.Length, false, default, false));
            return text;
        }

        var plain = new StringBuilder(text.Length);
        var colors = new List<Color>();
        int bold = 0, runStart = 0;

        // Must run before the state changes, so the stretch behind the tag keeps its old style.
        // "a<b>c" gives (0,1) plain and (1,1) bold; adjacent tags add nothing.
        void Flush()
        {
            if (plain.Length > runStart)
                styles.Add(new TextStyle(runStart, plain.Length - runStart, colors.Count > 0,
                    colors.Count > 0 ? colors[^1] : default, bold > 0));
            runStart = plain.Length;
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // A closing tag with nothing of its kind open fails here and is copied as typed.
            if (c == '<' && TryTag(text, i, out int end, out var kind, out var color)
                && (kind is TagKind.OpenBold or TagKind.OpenColor || (kind == TagKind.CloseBold ? bold > 0 : colors.Count > 0)))
            {
                Flush();
                switch (kind)
                {
                    case TagKind.OpenBold: bold++; break;
                    case TagKind.CloseBold: bold--; break;
                    case TagKind.OpenColor: colors.Add(color); break;
                    case TagKind.CloseColor: colors.RemoveAt(colors.Count - 1); break;
                }
                i = end;
                continue;
            }
            plain.Append(c);
        }
        Flush();
        return plain.ToString();
    }

    enum TagKind { OpenBold, CloseBold, OpenColor, CloseColor }

    static bool TryTag(string s, int at, out int end, out TagKind kind, out Color color)
    {
        kind = default;
        color = default;
        end = s.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        // In "1 < 2 <b>" the first '<' reaches the '>' of the tag; refusing it leaves the real tag
        // to be found later.
        if (body.IndexOf('<') >= 0) return false;
        if (body.SequenceEqual("b")) { kind = TagKind.OpenBold; return true; }
        if (body.SequenceEqual("/b")) { kind = TagKind.CloseBold; return true; }
        if (body.SequenceEqual("/color")) { kind = TagKind.CloseColor; return true; }
        if (!body.StartsWith("color=")) return false;
        var value = body["color=".Length..];
        if (value.Length >= 2 && (value[0] == '\'' || value[0] == '"'))
        {
            if (value[^1] != value[0]) return false;
            value = value[1..^1];
        }
        if (value.Length == 0 || value[0] != '#') return false;
        if (!Color.TryParseHex(value, out color)) return false;
        kind = TagKind.OpenColor;
        return true;
    }
}
