using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>The game's shared colours.</summary>
public static class Palette
{
    // Item qualities: 0 white, 1 green, 2 blue, 3 purple, 4 orange, 5 red, 6 pink, 7 gold.
    public static readonly Rgba[] Quality =
    [
        Rgba.Hex("#c9ccd3"), Rgba.Hex("#3ed05a"), Rgba.Hex("#2f97ff"), Rgba.Hex("#b65cff"),
        Rgba.Hex("#ffa126"), Rgba.Hex("#ff3b3b"), Rgba.Hex("#ff8fe3"), Rgba.Hex("#ffd94d"),
    ];

    /// <summary>The deep tone each quality's tiles fade into (a darker hue, not grey).</summary>
    public static readonly Rgba[] QualityDeep =
    [
        Rgba.Hex("#3a404c"), Rgba.Hex("#0d3d1c"), Rgba.Hex("#0b2c63"), Rgba.Hex("#33105e"),
        Rgba.Hex("#6a2c04"), Rgba.Hex("#560909"), Rgba.Hex("#62184f"), Rgba.Hex("#6e4306"),
    ];

    public static readonly string[] QualityName = ["white", "green", "blue", "purple", "orange", "red", "pink", "gold"];

    /// <summary>Metals of the ten equipment tiers, light and dark tone, plus the tier's gem.</summary>
    public static readonly (Rgba Light, Rgba Dark, Rgba Gem, string Name)[] Tiers =
    [
        (Rgba.Hex("#d59a5e"), Rgba.Hex("#6e4220"), Rgba.Hex("#8fd14f"), "bronze"),
        (Rgba.Hex("#c3cad2"), Rgba.Hex("#505962"), Rgba.Hex("#5fb4ff"), "iron"),
        (Rgba.Hex("#b9d6f2"), Rgba.Hex("#3e5f8c"), Rgba.Hex("#3fe0ff"), "steel"),
        (Rgba.Hex("#f1f5fa"), Rgba.Hex("#7d8ca0"), Rgba.Hex("#4d7bff"), "silver"),
        (Rgba.Hex("#ffe58a"), Rgba.Hex("#a56d12"), Rgba.Hex("#ff3b4f"), "gold"),
        (Rgba.Hex("#9ff2c8"), Rgba.Hex("#21805a"), Rgba.Hex("#fff07a"), "jade"),
        (Rgba.Hex("#d4f1ff"), Rgba.Hex("#3d76c9"), Rgba.Hex("#b5f4ff"), "crystal"),
        (Rgba.Hex("#c39cff"), Rgba.Hex("#35185f"), Rgba.Hex("#ff62e0"), "shadow"),
        (Rgba.Hex("#ffbf6a"), Rgba.Hex("#a3231a"), Rgba.Hex("#ffe14d"), "flame"),
        (Rgba.Hex("#fffbe0"), Rgba.Hex("#d59a1e"), Rgba.Hex("#7df9ff"), "celestial"),
    ];
}
