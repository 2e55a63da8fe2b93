using System.Globalization;
using System.Text;

namespace IdleRpg.Protocol;

/// <summary>
/// Text that came from the other side, made fit for one log line: control, format and line-break
/// characters are written as \uXXXX, so a reply or a request can neither break a line, fake one,
/// nor send escape sequences to a terminal.
/// </summary>
public static class LogText
{
    public static string Printable(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int i = 0;
        while (i < text.Length && !Unsafe(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 16).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (Unsafe(c)) sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool Unsafe(char c) =>
        c < ' ' || (c >= '\u007f' && c <= '\u009f') || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
