/*
 * Registers the item icons as `Goods/<id>`, where the number in the name is the goods id, so
 * renumbering an icon changes which item shows it. Currencies and materials are listed one by one;
 * soul stones, boxes and keys come from loops that add a grade or tier to a base number. The local
 * Icon helper gives each drawing the same 96x96 canvas and centred sketch. Boxes holds the colours
 * that a chest and its key share, so editing a row changes both.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Pictures of goods: currencies, materials, stones, soul stones, boxes and keys.</summary>
public static class GoodsArt
{
    /// <summary>
    /// Both tier loops index Boxes up to this count, so it must not exceed the number of rows
    /// there. A seventh tier needs a new row as well as a higher count, and its ids would follow on
    /// as 207 and 307.
    /// </summary>
    public const int BoxTiers = 6;

    /// <summary>Elite box looks by tier: wood, wood dark, metal, metal dark, gem.</summary>
    private static readonly (string Wood, string WoodDark, string Metal, string MetalDark, string Gem, string Name)[] Boxes =
    [
        ("#c08a52", "#5c3414", "#c4cbd3", "#5b636c", "#8fd14f", "wooden"),
        ("#a86b3c", "#4a2810", "#f0b070", "#8a4a18", "#5fb4ff", "bronze"),
        ("#7a5034", "#2e1a0c", "#eef3f8", "#6e7a88", "#3fe0ff", "silver"),
        ("#d8402e", "#5c0c08", "#fff0a0", "#b8741a", "#ffe14d", "golden"),
        ("#2a6ab0", "#0a1e4a", "#d4f1ff", "#3d76c9", "#b5f4ff", "diamond"),
        ("#8a4fd0", "#2e0f5c", "#fff0a0", "#b8741a", "#ff3b4f", "supreme"),
    ];

    public static void Register(Catalog cat)
    {
        cat.Section("Goods: currencies and materials",
            "Item pictures are `Goods/<icon>`, 96x96 with a transparent surround, drawn over `Goods/color_<quality>`. " +
            "Goods icons use the goods id as the icon number.");
        void Icon(string id, string what, Action<Sketch> draw) =>
            cat.Sprite($"Goods/{id}", 96, 96, what, c => draw(Sketch.Centered(c, 0.88f)));

        Icon("0", "empty cell (nothing to show): a faint ring", s => s.Canvas.Stroke(s.Circle(50, 50, 26), s.L(2), new Rgba(1, 1, 1, 0.16f)));
        Icon("1", "diamonds (gem currency)", s => Pictograms.Gem(s, Rgba.Hex("#c8f6ff"), Rgba.Hex("#1769d8")));
        Icon("2", "gold coins", Pictograms.Coins);
        // The swirl has to come after the orb, or the orb's body would be painted over it.
        Icon("3", "reincarnation points: violet spirit orb", s =>
        {
            Pictograms.Orb(s, Rgba.Hex("#c98cff"), Rgba.Hex("#3a106e"));
            Pictograms.Swirl(s, 50, 50, 22, Rgba.Hex("#f6e6ff", 0.85f));
        });
        Icon("4", "hero experience: green tome", s => Pictograms.Book(s, Rgba.Hex("#62d86a"), Rgba.Hex("#17692a"), Rgba.Hex("#ffd23a")));
        Icon("5", "gift box", s => Pictograms.GiftBox(s, Rgba.Hex("#ff5a4a"), Rgba.Hex("#9a1410"), Rgba.Hex("#ffd23a")));
        // Stone receives its sign as a callback. The four signed stones (11, 15, 16 and 20) thus
        // share one body and differ only in their colours and in the shape handed to Emblem.
        Icon("11", "strengthening stone: grey stone with a glowing up arrow", s =>
            Pictograms.Stone(s, Rgba.Hex("#b7c4d4"), Rgba.Hex("#4a5666"), Rgba.Hex("#5ee6ff"), (k, g) => Pictograms.Emblem(k, Pictograms.ArrowUpShape(k, 52, 52, 22), g)));
        Icon("12", "orange crystal", s => Pictograms.Crystals(s, Rgba.Hex("#ffd08a"), Rgba.Hex("#d1560e")));
        Icon("13", "red stone (red upgrade material): large ruby", s => Pictograms.Gem(s, Rgba.Hex("#ff9a8a"), Rgba.Hex("#a80c14")));
        // One small gem goes in each quarter of the 100-unit square. The first three switch the
        // sparkle off; the last is slightly larger, 0.46 against 0.42, and keeps the default
        // sparkle setting.
        Icon("14", "gem fragments: four small coloured gems", s =>
        {
            Pictograms.Gem(s, Rgba.Hex("#a8ffb0"), Rgba.Hex("#1a8a3a"), 30, 36, 0.42f, sparkle: false);
            Pictograms.Gem(s, Rgba.Hex("#c8e8ff"), Rgba.Hex("#2a6ad8"), 70, 34, 0.42f, sparkle: false);
            Pictograms.Gem(s, Rgba.Hex("#f0c0ff"), Rgba.Hex("#8a2ad8"), 32, 72, 0.42f, sparkle: false);
            Pictograms.Gem(s, Rgba.Hex("#ffb0a0"), Rgba.Hex("#c01a1a"), 68, 70, 0.46f);
        });
        Icon("15", "life stone: green stone with a heart", s =>
            Pictograms.Stone(s, Rgba.Hex("#8fe0a0"), Rgba.Hex("#1f6a3a"), Rgba.Hex("#ff7a8a"), (k, g) => Pictograms.Emblem(k, Pictograms.HeartShape(k, 52, 52, 22), g)));
        Icon("16", "defence stone: blue stone with a shield", s =>
            Pictograms.Stone(s, Rgba.Hex("#9cc8ff"), Rgba.Hex("#1f3f8a"), Rgba.Hex("#fff08a"), (k, g) => Pictograms.Emblem(k, Pictograms.ShieldShape(k, 52, 52, 20), g)));
        Icon("17", "magic forging material: scroll with a violet rune", s => Pictograms.Scroll(s, Rgba.Hex("#b56cff")));
        Icon("18", "magic crystal: violet crystals", s => Pictograms.Crystals(s, Rgba.Hex("#e6c4ff"), Rgba.Hex("#6a1fc4")));
        Icon("19", "black iron: dark ingot", s => Pictograms.Ingot(s, Rgba.Hex("#8a96a8"), Rgba.Hex("#1a1e26")));
        Icon("20", "attack stone: red stone with a sword", s =>
            Pictograms.Stone(s, Rgba.Hex("#ff9a8a"), Rgba.Hex("#7a1a14"), Rgba.Hex("#ffe07a"), (k, g) => Pictograms.Emblem(k, Pictograms.SwordShape(k, 52, 52, 22), g)));
        Icon("21", "dragon crystal: teal crystals", s => Pictograms.Crystals(s, Rgba.Hex("#a8fff0"), Rgba.Hex("#0e8a80")));

        cat.Section("Goods: soul stones", "Goods 101 to 105, soul grades 1 to 5 (green, blue, purple, orange, red), the grade as stars.");
        for (int g = 1; g <= 5; g++)
        {
            // A for loop has a single variable that its closures share, so a callback run after
            // the loop would read g as 6. The copy gives each callback its own grade; the id and
            // the text can use g because they are built at once.
            int grade = g;
            // Palette is indexed by the grade itself, 1 to 5, not by grade - 1.
            Icon((100 + g).ToString(System.Globalization.CultureInfo.InvariantCulture), $"soul stone grade {g} ({Palette.QualityName[g]})",
                s => Pictograms.SoulStone(s, Palette.Quality[grade], grade));
        }

        cat.Section("Goods: elite boxes and keys",
            "Boxes `Goods/201`..`Goods/206` (kind 200: wooden, bronze, silver, golden, diamond, supreme) and their keys `Goods/301`..`Goods/306` (kind 300).");
        for (int t = 0; t < BoxTiers; t++)
        {
            // Declared inside the loop body, so each callback keeps its own row. The index t
            // starts at 0, which makes the ids 201 to 206 and the tiers shown in the text 1 to 6.
            var b = Boxes[t];
            Icon((201 + t).ToString(System.Globalization.CultureInfo.InvariantCulture), $"elite box tier {t + 1}: {b.Name} chest", s =>
                Pictograms.Chest(s, Rgba.Hex(b.Wood), Rgba.Hex(b.WoodDark), Rgba.Hex(b.Metal), Rgba.Hex(b.MetalDark), Rgba.Hex(b.Gem)));
        }
        for (int t = 0; t < BoxTiers; t++)
        {
            var b = Boxes[t];
            // The key reuses the metal and gem colours of its chest, with the light metal raised
            // further by 0.3; the two wood colours play no part.
            Icon((301 + t).ToString(System.Globalization.CultureInfo.InvariantCulture), $"key of elite box tier {t + 1} ({b.Name})", s =>
                Pictograms.Key(s, Rgba.Hex(b.Metal).Lighter(0.3f), Rgba.Hex(b.MetalDark), Rgba.Hex(b.Gem)));
        }
    }
}
