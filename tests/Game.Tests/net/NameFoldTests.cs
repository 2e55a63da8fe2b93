using IdleRpg.Protocol;

namespace IdleRpg.Tests;

/// <summary>
/// The fold of names, which the game and the server share: what looks alike folds into one form,
/// the form a plain typed name already has; what looks different stays apart.
/// </summary>
public sealed class NameFoldTests
{
    [Theory]
    [InlineData("\ufb01re", "fire")]                  // a ligature
    [InlineData("a\u00b2", "a2")]                      // a superscript
    [InlineData("\uff26\uff49\uff52\uff45", "Fire")]   // full-width letters
    [InlineData("\uffa0", "\u1160")]                   // the half-width and the full Hangul filler fold into one
    [InlineData("\u3164", "\u1160")]
    [InlineData("e\u0301", "\u00e9")]                  // an accent typed apart is composed
    [InlineData("a\u0323\u0302", "\u1ead")]            // marks typed in either order
    [InlineData("a\u0302\u0323", "\u1ead")]
    [InlineData("\u1100\u1161\u11a8", "\uac01")]       // Hangul letters typed apart make their syllable
    [InlineData("\u2460\u3392", "1MHz")]               // a circled digit, a squared unit
    [InlineData("勇者小明", "勇者小明")]                  // what is plain stays as it is
    [InlineData("\u00e9\uac01", "\u00e9\uac01")]
    [InlineData("\ud83d\ude00x", "\ud83d\ude00x")]
    [InlineData("a\ud800b", "a\ud800b")]               // a broken surrogate is left for the check to refuse
    public void Look_alikes_fold_into_the_plain_form(string typed, string folded) =>
        Assert.Equal(folded, NameFold.Normalize(typed));

    [Fact]
    public void Names_that_look_different_stay_apart()
    {
        Assert.NotEqual(NameFold.Normalize("e\u0301"), NameFold.Normalize("e"));
        Assert.NotEqual(NameFold.Normalize("Fire"), NameFold.Normalize("fire"));
        Assert.NotEqual(NameFold.Normalize("\uac00"), NameFold.Normalize("\uac01"));
    }

    // The key two names are one name by: what looks alike in any script, what draws nothing left out.
    [Theory]
    [InlineData("pay", "\u0440\u0430\u0443", true)]     // Cyrillic letters that look Latin
    [InlineData("bob", "b\u03bfb", true)]                // a Greek o
    [InlineData("Alex1", "AIexl", true)]                 // one, capital i and small L
    [InlineData("alex", "alex\u3164", true)]             // a filler draws nothing
    [InlineData("\u529b\u738b", "\u30ab\u738b", true)] // a katakana ka and the Han "power"
    [InlineData("\ufb01re", "fire", true)]               // the fold comes first
    [InlineData("Fire", "fire", false)]
    [InlineData("勇者小明", "勇者大明", false)]
    [InlineData("e\u0301x", "ex", false)]
    public void Names_that_look_alike_have_one_key(string a, string b, bool same) =>
        Assert.Equal(same, NameRules.Key(a) == NameRules.Key(b));
}
