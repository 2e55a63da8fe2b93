using System.Globalization;
using System.Text;

namespace IdleRpg.Protocol;

/// <summary>
/// What makes a nickname, on both sides: a name is trimmed and brought to its compatibility form
/// (full-width letters become plain ones) before it is checked and compared, so two names that
/// look alike are one name; invisible, control, separator and private characters are refused, and
/// a name must show at least one visible character.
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
        var folded = FoldWidth(name.Trim());
        // A name of broken surrogates cannot be normalised; it is refused by the check as it stands.
        // (Where the runtime runs without culture data this leaves other characters as they are,
        // and the width folding above still makes full-width look-alikes one name.)
        try { return folded.Normalize(NormalizationForm.FormKC).Trim(); }
        catch (ArgumentException) { return folded; }
    }

    // Full-width ASCII (U+FF01–U+FF5E) and the ideographic space as their plain forms.
    private static string FoldWidth(string name)
    {
        if (!name.Any(c => c is >= '\uFF01' and <= '\uFF5E' or '\u3000')) return name;
        var sb = new StringBuilder(name.Length);
        foreach (var c in name)
            sb.Append(c switch
            {
                >= '\uFF01' and <= '\uFF5E' => (char)(c - 0xFF01 + 0x21),
                '\u3000' => ' ',
                _ => c,
            });
        return sb.ToString().Trim();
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
                    visible = true;
                    break;
            }
        }
        return visible ? null : Invisible;
    }
}
