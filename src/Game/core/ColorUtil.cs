namespace IdleRpg.Core;

/// <summary>Rich-text colours of item qualities and arena tiers, and the colour tag.</summary>
public static class ColorUtil
{
    /// <summary>Quality 1-6 (green, blue, purple, orange, red, pink); white for any other.</summary>
    public static string QualityColor(int quality) => quality switch
    {
        1 => "#00ff00",
        2 => "#00a2ff",
        3 => "#ff00ff",
        4 => "#ffba00",
        5 => "#ff0000",
        6 => "#ff99ff",
        _ => "#ffffff",
    };

    /// <summary>The text wrapped in the colour tag of the quality.</summary>
    public static string ColorText(string text, int quality) => "<color=" + QualityColor(quality) + ">" + text + "</color>";

    /// <summary>The colour of an arena tier class: white below 2 up to red from 7.</summary>
    public static string TierColor(int tier) => tier switch
    {
        < 2 => "#ffffff",
        2 => "#00ff00",
        3 => "#00a2ff",
        4 => "#ff00ff",
        5 => "#ffba00",
        6 => "#ffff00",
        _ => "#ff0000",
    };

    /// <summary>
    /// Text from outside (a nickname, a signature) made safe to put among markup: a "&lt;" could
    /// open a tag, so it is shown as the full-width "＜" and the text always reads as typed.
    /// </summary>
    public static string Plain(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace('<', '＜');
}
