/*
 * Registers the main menu icons as `Menu/<name>`, each an 80x80 transparent sprite. The local Icon
 * helper wraps the canvas in a centred Sketch and hands it to a drawing callback, so coordinates
 * below are sketch units, not pixels. Simple icons pass straight to Pictograms, EquipArt or
 * CollectionArt; the others stack shapes here, and later calls cover earlier ones. Several repeat
 * a goods picture with the same colours, so a recoloured currency or item has to be changed in
 * GoodsArt as well.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Icons of the main menu and the feature buttons, drawn to sit on `Common/btn_round`.</summary>
public static class MenuArt
{
    public static void Register(Catalog cat)
    {
        cat.Section("Menu icons", "`Menu/<name>`, 80x80, transparent; put them on `Common/btn_round` or any button.");
        void Icon(string name, string what, Action<Sketch> draw) => cat.Sprite($"Menu/{name}", 80, 80, what, c => draw(Sketch.Centered(c, 0.92f)));

        Icon("hero", "hero: a knight's helmet", s => EquipArt.Draw(s, 5, 5));
        Icon("skill", "skills: a spell book with a lightning bolt", s =>
        {
            Pictograms.Book(s, Rgba.Hex("#5a8ae8"), Rgba.Hex("#1a2a7a"), Rgba.Hex("#ffd23a"));
            Pictograms.Bolt(s, 66, 30, 20, Rgba.Hex("#fff6a0"), Rgba.Hex("#e0a010"));
        });
        Icon("bag", "bag: a leather pouch", s => Pictograms.Pouch(s, Rgba.Hex("#c8904a"), Rgba.Hex("#5a3414")));
        Icon("forge", "forge: anvil and hammer", Pictograms.Anvil);
        Icon("map", "map: a treasure map", s =>
        {
            var sheet = s.Poly((10, 22), (36, 14), (64, 22), (90, 14), (90, 80), (64, 88), (36, 80), (10, 88));
            s.Object(sheet, Rgba.Hex("#fbefcf"), Rgba.Hex("#caa870"), 2.4f, 4, gloss: false);
            // Darkens the second of the three panels a little, between the folds at x = 36 and 64,
            // so that the sheet looks creased.
            s.Fill(s.Poly((36, 14), (64, 22), (64, 88), (36, 80)), new Rgba(0, 0, 0, 0.08f));
            // Five dots climb towards the cross, with every odd one pushed down by 4 to make the
            // trail wander: (22, 66), (31, 63), (40, 52), (49, 49), (58, 38).
            for (int i = 0; i < 5; i++) s.Fill(s.Circle(22 + i * 9, 66 - i * 7 + (i % 2) * 4, 1.8f), Rgba.Hex("#a8401a"));
            var x = s.Line(64, 34, 76, 46, 3) | s.Line(76, 34, 64, 46, 3);
            s.Fill(x, Rgba.Hex("#d02a1a"));
        });
        Icon("boss", "bosses: a horned skull", s => Pictograms.Skull(s, Rgba.Hex("#fff4e0"), Rgba.Hex("#8a7a5a"), horns: true));
        Icon("box", "boxes: a treasure chest", s => Pictograms.Chest(s, Rgba.Hex("#d8402e"), Rgba.Hex("#5c0c08"), Rgba.Hex("#fff0a0"), Rgba.Hex("#b8741a"), Rgba.Hex("#5fd4ff")));
        Icon("shop", "shop: a market stall awning with coins", s =>
        {
            var awning = s.Path(8, 40).Line(18, 14).Line(82, 14).Line(92, 40).Close();
            s.Object(awning, Rgba.Hex("#ff6a5a"), Rgba.Hex("#a81a14"), 2.4f, 4, gloss: false);
            // The stripes are 16 units apart at the top and 18 at the bottom, so they spread with
            // the sloping sides of the awning.
            for (int i = 0; i < 4; i++)
                s.Fill(s.Poly((24 + i * 16, 14), (32 + i * 16, 14), (30 + i * 18, 40), (20 + i * 18, 40)) & awning, Rgba.White.WithAlpha(0.85f));
            // The circles are 17 apart with a radius of 8.5, so they just touch and span 7.5 to
            // 92.5, close to the awning's lower edge of 8 to 92. The intersection drops what lies
            // above y = 40, leaving a scalloped hem.
            for (int i = 0; i < 5; i++) s.Object(s.Circle(16 + i * 17, 42, 8.5f) & s.Rect(0, 40, 100, 20), Rgba.Hex("#ff6a5a"), Rgba.Hex("#a81a14"), 1.6f, 2, gloss: false, shadow: 0);
            var counter = s.Rect(14, 56, 72, 30, 5);
            s.Object(counter, Rgba.Hex("#d8a068"), Rgba.Hex("#6a3c16"), 2.4f, 4, gloss: false);
            s.Object(s.Circle(50, 62, 12), Pictograms.GoldLight, Pictograms.GoldDark, 2, 4);
            s.Fill(s.Rect(46, 58, 8, 8, 1), Rgba.Hex("#8a4c08"));
        });
        Icon("activity", "activities: a banner flag", s =>
        {
            s.Object(s.Line(22, 10, 22, 90, 3), Rgba.Hex("#e0b070"), Rgba.Hex("#6a3c16"), 1.8f, 2, gloss: false);
            // The right edge bends inwards: its control point at x = 72 pulls the middle of the
            // curve from 84 to 78, which gives the cloth its wave.
            var flag = s.Path(25, 14).Quad(50, 6, 84, 18).Quad(72, 34, 84, 52).Quad(50, 42, 25, 50).Close();
            s.Object(flag, Rgba.Hex("#5ab0ff"), Rgba.Hex("#1a4aa8"), 2.2f, 4);
            s.Object(s.Star(52, 31, 10, 4.5f, 5), Pictograms.GoldLight, Pictograms.GoldDark, 1, 2, gloss: false, shadow: 0);
            s.Object(s.Circle(22, 8, 5), Pictograms.GoldLight, Pictograms.GoldDark, 1.4f, 2, shadow: 0);
        });
        Icon("task", "tasks: a scroll with a tick", s =>
        {
            // The sign's colour has zero alpha, which leaves the sheet empty for the tick drawn
            // next.
            Pictograms.Scroll(s, Rgba.Hex("#00000000"));
            var tick = s.Line(36, 52, 46, 62, 4.5f) | s.Line(46, 62, 66, 38, 4.5f);
            // The dark outline is the same tick grown by 1.5 units and painted first. Grow works
            // on a shape already in pixels, hence the conversion with s.L.
            s.Fill(tick.Grow(s.L(1.5f)), Rgba.Hex("#10480a"));
            s.Fill(tick, Rgba.Hex("#4ad23a"));
        });
        Icon("buff", "boosts: a red potion", s => Pictograms.Flask(s, Rgba.Hex("#ff4a3a")));
        Icon("atk_buff", "attack boost: a sword with an up arrow", s =>
        {
            // Draws the sword in a sketch of its own that spans -8 to 102 of this one, 10 % larger
            // than the icon square. The arrow follows so that it stays on top.
            EquipArt.Draw(new Sketch(s.Canvas, s.X(-8), s.Y(-8), s.L(110)), 1, 5);
            s.Object(Pictograms.ArrowUpShape(s, 74, 70, 15), Rgba.Hex("#a8ff7a"), Rgba.Hex("#1f9a1f"), 1.8f, 3);
        });
        Icon("exp_buff", "experience boost: a tome with an up arrow", s =>
        {
            Pictograms.Book(s, Rgba.Hex("#62d86a"), Rgba.Hex("#17692a"), Rgba.Hex("#ffd23a"));
            s.Object(Pictograms.ArrowUpShape(s, 76, 70, 15), Rgba.Hex("#a8ff7a"), Rgba.Hex("#1f9a1f"), 1.8f, 3);
        });
        Icon("setting", "settings: a gear", s => Pictograms.Gear(s, Rgba.Hex("#e8eef4"), Rgba.Hex("#56606c")));
        Icon("mail", "mail: a sealed letter", s => Pictograms.Envelope(s));
        Icon("cure", "cure: a heart with a cross", s =>
        {
            Pictograms.Heart(s, Rgba.Hex("#ff7a8a"), Rgba.Hex("#b8142a"));
            // The two bars share the centre (50, 47) and are joined before growing, so the outline
            // follows the cross without lines at the overlap.
            var plus = s.Rect(45, 32, 10, 30, 3) | s.Rect(35, 42, 30, 10, 3);
            s.Fill(plus.Grow(s.L(1.2f)), Rgba.Hex("#8a0a1a"));
            s.Fill(plus, Rgba.White);
        });
        Icon("rank", "rankings: a golden cup", Pictograms.Trophy);
        Icon("arena", "arena: crossed swords", Pictograms.CrossedSwords);
        Icon("sign", "daily sign-in: a calendar with a tick", Pictograms.Calendar);
        Icon("magic", "magic items: a crystal orb", s =>
        {
            // The orb's lower edge is at 42 + 30 = 72 and the stand starts at 70, so drawing the
            // stand first lets the orb cover its upper edge and seem to rest in it.
            var stand = s.Poly((30, 86), (70, 86), (62, 70), (38, 70));
            s.Object(stand, Pictograms.GoldLight, Pictograms.GoldDark, 2, 3, gloss: false);
            Pictograms.Orb(s, Rgba.Hex("#b8f4ff"), Rgba.Hex("#5a2ad8"), 50, 42, 30);
            Pictograms.Swirl(s, 50, 44, 16, Rgba.Hex("#ffffff", 0.7f));
        });
        Icon("dragon", "dragons: a dragon medal", s => CollectionArt.Medal(s, 1));
        Icon("stone", "stones: the life stone", s =>
            Pictograms.Stone(s, Rgba.Hex("#8fe0a0"), Rgba.Hex("#1f6a3a"), Rgba.Hex("#ff7a8a"), (k, g) => Pictograms.Emblem(k, Pictograms.HeartShape(k, 52, 52, 22), g)));
        Icon("badge", "badge: a star medal on a ribbon", s =>
        {
            // The second strip mirrors the first about x = 50, so the two cross. The medal drawn
            // next begins at y = 34 and hides their lower ends at y = 40.
            var ribbon = s.Poly((34, 8), (48, 8), (56, 40), (42, 40)) | s.Poly((66, 8), (52, 8), (44, 40), (58, 40));
            s.Object(ribbon, Rgba.Hex("#5aa0ff"), Rgba.Hex("#1a3a9a"), 2, 3, gloss: false);
            s.Object(s.Circle(50, 60, 26), Pictograms.GoldLight, Pictograms.GoldDark, 2.4f, 6);
            s.Object(s.Star(50, 61, 16, 7, 5), Rgba.Hex("#fff8d0"), Rgba.Hex("#e08a10"), 1.4f, 3, gloss: false, shadow: 0);
        });
        // Same shapes and colours as `Goods/3`; the gift, gold and gem icons below likewise match
        // goods 5, 2 and 1.
        Icon("rein", "reincarnation: the spirit orb", s =>
        {
            Pictograms.Orb(s, Rgba.Hex("#c98cff"), Rgba.Hex("#3a106e"));
            Pictograms.Swirl(s, 50, 50, 22, Rgba.Hex("#f6e6ff", 0.85f));
        });
        Icon("gift", "gifts: a gift box", s => Pictograms.GiftBox(s, Rgba.Hex("#ff5a4a"), Rgba.Hex("#9a1410"), Rgba.Hex("#ffd23a")));
        Icon("gold", "gold (small, for price labels)", Pictograms.Coins);
        Icon("gem", "diamonds (small, for price labels)", s => Pictograms.Gem(s, Rgba.Hex("#c8f6ff"), Rgba.Hex("#1769d8")));
        Icon("power", "combat power: a flaming sword emblem", s =>
        {
            Pictograms.Flame(s, 50, 52, 44, Rgba.Hex("#ff7a1a"), Rgba.Hex("#ffd04a"));
            // The sword is drawn over the flame, which would otherwise hide it.
            s.Object(Pictograms.SwordShape(s, 50, 54, 26), Rgba.Hex("#ffffff"), Rgba.Hex("#8a98a8"), 2, 3, gloss: false);
        });
    }
}
