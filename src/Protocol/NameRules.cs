using System.Globalization;

namespace IdleRpg.Protocol;

/// <summary>
/// What makes a nickname, on both sides: a name is trimmed and brought to its compatibility form
/// (full-width letters, ligatures and superscripts become plain ones, accents are composed) before
/// it is checked and compared, so two names that look alike are one name; invisible, control,
/// separator and private characters are refused, and a name must show at least one character
/// that draws something.
/// </summary>
public static class NameRules
{
    public const string Empty = "请输入名字";
    public const string TooLong = "不能超过20字符";
    public const string Illegal = "名字含有非法字符";
    public const string Invisible = "名字必须包含可见字符";
    // A name of blanks would show as nobody in the arena and the rankings.
    public const string Blank = "名字不能只有空格";

    /// <summary>Why a typed name is refused, or null; <paramref name="name"/> is its checked form.</summary>
    public static string? Check(string? typed, out string name)
    {
        name = Normalize(typed);
        if (name.Length == 0 && !string.IsNullOrEmpty(typed)) return Blank;
        return Refusal(name);
    }

    /// <summary>The form a name is checked, stored and compared in.</summary>
    public static string Normalize(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        // A name of broken surrogates cannot be normalised; it is refused by the check as it stands.
        return NameFold.Normalize(name.Trim()).Trim();
    }

    /// <summary>Why a normalised name is refused, or null when it may be used.</summary>
    public static string? Refusal(string name)
    {
        if (name.Length == 0) return Empty;
        if (name.Length > Limits.MaxNameLength) return TooLong;
        bool visible = false;
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsSurrogate(name[i]) && !char.IsSurrogatePair(name, i)) return Illegal;
            var cat = CharUnicodeInfo.GetUnicodeCategory(name, i);
            if (char.IsSurrogatePair(name, i)) i++;
            switch (cat)
            {
                case UnicodeCategory.Control:
                case UnicodeCategory.Format:
                case UnicodeCategory.LineSeparator:
                case UnicodeCategory.ParagraphSeparator:
                case UnicodeCategory.PrivateUse:
                case UnicodeCategory.Surrogate:
                case UnicodeCategory.OtherNotAssigned:
                    return Illegal;
                case UnicodeCategory.SpaceSeparator:
                case UnicodeCategory.NonSpacingMark:
                case UnicodeCategory.SpacingCombiningMark:
                case UnicodeCategory.EnclosingMark:
                    break;
                default:
                    visible |= !DrawsNothing(name[i]);
                    break;
            }
        }
        return visible ? null : Invisible;
    }

    // Letters and symbols that draw as nothing: the Hangul fillers (a letter, yet blank by
    // design) and the blank Braille pattern. A name of only these would show as nobody.
    private static bool DrawsNothing(char c) => c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800';
}
