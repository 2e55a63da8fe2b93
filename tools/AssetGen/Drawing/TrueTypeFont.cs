/*
 * Parses a font held in memory and turns code points into glyph numbers, advances and flattened
 * contours in font units. The constructor maps table tags to offsets and picks one character map,
 * and the other methods read through those on demand. A caller goes from GlyphIndex to Advance and
 * Outline. Outline finds the glyph's bytes through GlyphRange, then either decodes points in
 * SimpleOutline, which passes them to FlattenContour, or calls itself for the parts of a
 * composite.
 */
using System.Buffers.Binary;

namespace AssetGen.Drawing;

/// <summary>
/// Reads glyph outlines from a TrueType font (glyf outlines, cmap formats 4 and 12), so pictures
/// can carry crisp text: damage labels, skill names, banners.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly byte[] data;
    private readonly Dictionary<string, int> tables = [];
    private readonly int unitsPerEm, numGlyphs, numHMetrics, locaFormat;
    private readonly int cmapSubtable;
    private readonly int cmapFormat;
    public int Ascender { get; }
    public int Descender { get; }
    public int UnitsPerEm => unitsPerEm;

    public TrueTypeFont(byte[] data)
    {
        this.data = data;
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            tables[tag] = (int)U32(rec + 8);
        }
        // Checked up front so that the later lookups by tag can't fail on a missing key.
        foreach (var need in new[] { "head", "maxp", "hhea", "hmtx", "cmap", "loca", "glyf" })
            if (!tables.ContainsKey(need)) throw new InvalidDataException($"font lacks the {need} table");

        unitsPerEm = U16(tables["head"] + 18);
        locaFormat = S16(tables["head"] + 50);
        numGlyphs = U16(tables["maxp"] + 4);
        Ascender = S16(tables["hhea"] + 4);
        Descender = S16(tables["hhea"] + 6);
        numHMetrics = U16(tables["hhea"] + 34);

        int cmap = tables["cmap"];
        int subtables = U16(cmap + 2);
        int best = -1, bestRank = -1;
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(cmap + 4 + i * 8), encoding = U16(cmap + 6 + i * 8);
            int offset = cmap + (int)U32(cmap + 8 + i * 8);
            int format = U16(offset);
            // Format 12 ranks highest because it reaches code points above 0xFFFF, which format 4
            // can't hold. Among equal ranks the first one found stays, and an unlisted map has the
            // starting rank of -1, so it is never chosen.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 3,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank) { bestRank = rank; best = offset; }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode character map");
        cmapSubtable = best;
        cmapFormat = U16(best);
    }

    private int U16(int o) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(o));
    private short S16(int o) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(o));
    private uint U32(int o) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(o));

    /// <summary>
    /// Returns 0 for a code point without a glyph, which TextMaker takes as its cue to try the CJK
    /// face.
    /// </summary>
    public int GlyphIndex(int codepoint)
    {
        int t = cmapSubtable;
        if (cmapFormat == 12)
        {
            uint groups = U32(t + 12);
            for (uint g = 0; g < groups; g++)
            {
                int o = t + 16 + (int)g * 12;
                uint start = U32(o), end = U32(o + 4);
                // A group maps a run of code points to consecutive glyphs: with start 0x4E00 and
                // first glyph 100, 0x4E05 gives 105.
                if (codepoint >= start && codepoint <= end) return (int)(U32(o + 8) + (codepoint - start));
            }
            return 0;
        }
        int segX2 = U16(t + 6);
        // Four parallel arrays follow the 14-byte header, with two bytes of padding after the end
        // codes. segX2 is twice the segment count, hence the length of one array in bytes.
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(ends + s * 2);
            // Segments are sorted by end code, so the first that ends at or after the code point
            // is the sole candidate; if it starts above the code point, that is a gap.
            if (codepoint > end) continue;
            int start = U16(starts + s * 2);
            if (codepoint < start) return 0;
            int delta = S16(deltas + s * 2);
            int rangeOffset = U16(ranges + s * 2);
            // The delta works modulo 65536: code point 65 with delta -29 gives glyph 36.
            if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
            // rangeOffset counts bytes from its own entry in the ranges array, not from the start
            // of the table.
            int glyphAddress = ranges + s * 2 + rangeOffset + (codepoint - start) * 2;
            int glyph = U16(glyphAddress);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    public int Advance(int glyph)
    {
        int hmtx = tables["hmtx"];
        // Glyphs past the last full metric share its advance, which lets monospaced runs be stored
        // once.
        int i = Math.Min(glyph, numHMetrics - 1);
        return U16(hmtx + i * 4);
    }

    private (int Start, int Length) GlyphRange(int glyph)
    {
        if (glyph < 0 || glyph >= numGlyphs) return (0, 0);
        int loca = tables["loca"], glyf = tables["glyf"];
        int a, b;
        // Short offsets are stored halved. A glyph ends where the next one starts, so equal
        // neighbours mean no outline, as for a space.
        if (locaFormat == 0) { a = U16(loca + glyph * 2) * 2; b = U16(loca + glyph * 2 + 2) * 2; }
        else { a = (int)U32(loca + glyph * 4); b = (int)U32(loca + glyph * 4 + 4); }
        return (glyf + a, b - a);
    }

    /// <summary>The glyph's closed outlines in font units (y up), curves flattened.</summary>
    public List<List<(float X, float Y)>> Outline(int glyph, int depth = 0)
    {
        var result = new List<List<(float X, float Y)>>();
        var (start, length) = GlyphRange(glyph);
        // The depth limit ends the recursion of composites that refer to themselves.
        if (length <= 0 || depth > 8) return result;
        int contours = S16(start);
        if (contours >= 0) return SimpleOutline(start, contours);

        int p = start + 10;
        while (true)
        {
            int flags = U16(p), index = U16(p + 2);
            p += 4;
            float dx, dy;
            // The arguments are 16-bit words or signed bytes. p moves past them even when they are
            // then ignored, or the scale fields would be misread.
            if ((flags & 1) != 0) { dx = S16(p); dy = S16(p + 2); p += 4; }
            else { dx = (sbyte)data[p]; dy = (sbyte)data[p + 1]; p += 2; }
            if ((flags & 2) == 0) { dx = 0; dy = 0; } // point matching is not needed by the fonts we ship
            float a = 1, b = 0, c = 0, d = 1;
            // Scales are 2.14 fixed point, so a raw 8192 is 0.5.
            if ((flags & 8) != 0) { a = d = S16(p) / 16384f; p += 2; }
            else if ((flags & 0x40) != 0) { a = S16(p) / 16384f; d = S16(p + 2) / 16384f; p += 4; }
            else if ((flags & 0x80) != 0) { a = S16(p) / 16384f; b = S16(p + 2) / 16384f; c = S16(p + 4) / 16384f; d = S16(p + 6) / 16384f; p += 8; }
            foreach (var contour in Outline(index, depth + 1))
                result.Add(contour.Select(q => (q.X * a + q.Y * c + dx, q.X * b + q.Y * d + dy)).ToList());
            if ((flags & 0x20) == 0) break;
        }
        return result;
    }

    private List<List<(float X, float Y)>> SimpleOutline(int start, int contours)
    {
        var endPts = new int[contours];
        for (int i = 0; i < contours; i++) endPts[i] = U16(start + 10 + i * 2);
        int points = contours > 0 ? endPts[^1] + 1 : 0;
        int p = start + 10 + contours * 2;
        p += 2 + U16(p); // instructions
        var flags = new byte[points];
        for (int i = 0; i < points;)
        {
            byte f = data[p++];
            flags[i++] = f;
            // A repeat count follows the flag; the bound on i keeps a long run inside the array.
            if ((f & 8) != 0)
            {
                int repeat = data[p++];
                for (int r = 0; r < repeat && i < points; r++) flags[i++] = f;
            }
        }
        var xs = new int[points];
        var ys = new int[points];
        int v = 0;
        for (int i = 0; i < points; i++)
        {
            byte f = flags[i];
            // With bit 2 the delta is one byte and bit 16 its sign. Without bit 2, bit 16 means
            // unchanged and takes no bytes; otherwise a 16-bit delta follows.
            if ((f & 2) != 0) { int delta = data[p++]; v += (f & 16) != 0 ? delta : -delta; }
            else if ((f & 16) == 0) { v += S16(p); p += 2; }
            xs[i] = v;
        }
        // The y deltas come after all the x deltas and start from 0 again, with bits 4 and 32 in
        // the same roles.
        v = 0;
        for (int i = 0; i < points; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) { int delta = data[p++]; v += (f & 32) != 0 ? delta : -delta; }
            else if ((f & 32) == 0) { v += S16(p); p += 2; }
            ys[i] = v;
        }

        var result = new List<List<(float X, float Y)>>();
        int first = 0;
        for (int c = 0; c < contours; c++)
        {
            int last = endPts[c];
            int n = last - first + 1;
            // A single point encloses nothing and is dropped, but first must still move past it.
            if (n >= 2) result.Add(FlattenContour(xs, ys, flags, first, n));
            first = last + 1;
        }
        return result;
    }

    private static List<(float X, float Y)> FlattenContour(int[] xs, int[] ys, byte[] flags, int first, int n)
    {
        bool On(int i) => (flags[first + i % n] & 1) != 0;
        (float X, float Y) P(int i) => (xs[first + i % n], ys[first + i % n]);

        // Start on an on-curve point (or the midpoint of two off-curve points).
        int s = 0;
        while (s < n && !On(s)) s++;
        (float X, float Y) startPoint = s < n ? P(s) : Mid(P(0), P(1));
        // With no on-curve point the start lies between points 0 and 1, so s = 0 makes point 1 the
        // first control point.
        if (s == n) s = 0;

        var path = new List<(float X, float Y)> { startPoint };
        var cur = startPoint;
        // Indices wrap at n, so the walk ends back on startPoint, which is therefore both first
        // and last in the path.
        for (int k = 1; k <= n; k++)
        {
            int i = s + k;
            var pt = P(i);
            if (On(i))
            {
                path.Add(pt);
                cur = pt;
                continue;
            }
            var next = P(i + 1);
            // Two off-curve points in a row imply an on-curve point halfway between them.
            var end = On(i + 1) ? next : Mid(pt, next);
            const int steps = 6;
            // j starts at 1 since cur is already in the path; j = 6 gives t = 1, which is end
            // itself.
            for (int j = 1; j <= steps; j++)
            {
                float t = j / (float)steps, u = 1 - t;
                path.Add((u * u * cur.X + 2 * u * t * pt.X + t * t * end.X, u * u * cur.Y + 2 * u * t * pt.Y + t * t * end.Y));
            }
            cur = end;
            // The curve has just added that on-curve point, so it is skipped rather than added
            // twice.
            if (On(i + 1)) k++;
        }
        return path;
    }

    private static (float X, float Y) Mid((float X, float Y) a, (float X, float Y) b) => ((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
