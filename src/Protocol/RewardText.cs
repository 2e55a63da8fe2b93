using System.Globalization;

namespace IdleRpg.Protocol;

/// <summary>
/// A mail's reward as both sides write it: "goods:count" pairs joined by ",", e.g. "1:100,2:5000".
/// Empty entries are skipped; a pair that is not a goods id and a count of at least 1 is unreadable.
/// </summary>
public static class RewardText
{
    /// <summary>The readable pairs in order; the unreadable ones go to <paramref name="unreadable"/> when given.</summary>
    public static List<(int Id, long Count)> Parse(string? text, List<string>? unreadable = null)
    {
        var pairs = new List<(int, long)>();
        if (string.IsNullOrWhiteSpace(text)) return pairs;
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = pair.Split(':');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long count)
                && count >= 1)
                pairs.Add((id, count));
            else
                unreadable?.Add(pair);
        }
        return pairs;
    }

    /// <summary>Whether every pair of the text can be read.</summary>
    public static bool IsValid(string? text)
    {
        var unreadable = new List<string>();
        Parse(text, unreadable);
        return unreadable.Count == 0;
    }
}
