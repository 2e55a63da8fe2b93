using System.Globalization;

namespace IdleRpg.Protocol;

/// <summary>
/// What makes a nickname, on both sides: a name is trimmed and brought to its compatibility form
/// (full-width letters, ligatures and superscripts become plain ones, accents are composed) before
/// it is checked and compared. A name is shown to other players in the rankings and the arena, so
/// it must not pass for another: invisible, control, separator and private characters are refused,
/// and so are fillers and blanks that draw nothing anywhere in it, characters the game's fonts
/// cannot draw, and letters of the scripts that pass for one another's (Latin, Greek, Cyrillic)
/// mixed in one name; Han, kana, Hangul and Latin mix freely. Two names with one confusable
/// skeleton (<see cref="Key"/>) are one name.
/// </summary>
public static class NameRules
{
    public const string Empty = "请输入名字";
    public const string TooLong = "不能超过20字符";
    public const string Illegal = "名字含有非法字符";
    public const string Invisible = "名字必须包含可见字符";
    // A name of blanks would show as nobody in the arena and the rankings.
    public const string Blank = "名字不能只有空格";
    // A filler before, after or inside a taken name would show as that name.
    public const string Filler = "名字不能含有不可见的字符";
    public const string Undrawable = "名字含有无法显示的字符";
    public const string MixedScripts = "名字不能混用拉丁、希腊和西里尔字母";

    /// <summary>Reads the tables names are checked with on a worker thread, so the first name typed does not wait for them.</summary>
    public static void LoadAhead()
    {
        NameFold.LoadAhead();
        NameGuard.LoadAhead();
    }

    /// <summary>Why a typed name is refused, or null; <paramref name="name"/> is its checked form.</summary>
    public static string? Check(string? typed, out string name)
    {
        name = Normalize(typed);
        if (name.Length == 0 && !string.IsNullOrEmpty(typed)) return Blank;
        return Refusal(name);
    }

    /// <summary>The form a name is checked, stored and shown in.</summary>
    public static string Normalize(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        // A name of broken surrogates cannot be normalised; it is refused by the check as it stands.
        return NameFold.Normalize(name.Trim()).Trim();
    }

    /// <summary>
    /// The confusable skeleton of a name: two names that look alike have one key, whatever
    /// script their letters are of ("рау" in Cyrillic and "pay" in Latin, "l" and "I"). The name
    /// is decomposed, what draws nothing dropped, each character replaced by the prototype it is
    /// confusable with, and the result decomposed again. A key is compared, never shown.
    /// </summary>
    public static string Key(string? name)
    {
        var folded = Normalize(name);
        // A name with a broken surrogate is refused before it is stored: it stands for itself.
        if (NameFold.Decomposed(folded) is not { } cps) return folded;
        var mapped = new List<int>();
        foreach (var cp in cps)
        {
            if (NameGuard.DrawsNothing(cp)) continue;
            if (NameGuard.Prototype(cp) is { } p) mapped.AddRange(p);
            else mapped.Add(cp);
        }
        return NameFold.Text(NameFold.Decomposed(mapped));
    }

    /// <summary>Why a normalised name is refused, or null when it may be used.</summary>
    public static string? Refusal(string name)
    {
        if (name.Length == 0) return Empty;
        if (name.Length > Limits.MaxNameLength) return TooLong;
        bool visible = false, blank = false, undrawable = false, mixed = false;
        var script = NameGuard.Script.None;
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsSurrogate(name[i]) && !char.IsSurrogatePair(name, i)) return Illegal;
            var cat = CharUnicodeInfo.GetUnicodeCategory(name, i);
            int cp = char.ConvertToUtf32(name, i);
            bool drawsNothing = NameGuard.DrawsNothing(cp);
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
                    visible |= !drawsNothing;
                    break;
            }
            if (drawsNothing) blank = true;
            else if (!NameGuard.Draws(cp)) undrawable = true;
            var s = NameGuard.ScriptOf(cp);
            if (s != NameGuard.Script.None)
            {
                mixed |= script != NameGuard.Script.None && s != script;
                script = s;
            }
        }
        if (!visible) return Invisible;
        if (blank) return Filler;
        if (undrawable) return Undrawable;
        return mixed ? MixedScripts : null;
    }
}
