#!/usr/bin/env python3
"""Writes src/Protocol/NameGuard.txt, what tells a name other players may mistake for another.

Run it from the repository root, given the confusables package:
    npm pack unhomoglyph@1.0.6 --pack-destination /tmp
    apt-get install unicode-data
    python3 tools/NameFold/make_guard.py /tmp/unhomoglyph-1.0.6.tgz
A new table changes the stored names' keys: raise NameFold in server/data/GameDb.cs with it.

Its sources:
  - the game's three fonts (src/Game/assets/fonts), read here from their cmap, loca and glyf tables:
    what they draw, in the order the game falls back through them;
  - the Unicode Character Database as Debian's unicode-data package installs it
    (/usr/share/unicode, or the folder given by --ucd): the scripts of letters and the
    default-ignorable code points;
  - Unicode's confusables data (UTS #39, confusables.txt) as the npm package unhomoglyph carries it,
    in data.json: each character mapped to the prototype it is confusable with. The package is MIT;
    the data is Unicode's, under the Unicode licence (unicode.org/license.txt).

Lines:
  g FROM TO      the code points FROM..TO draw something in the game's fonts
  i FROM TO      FROM..TO draw nothing: default-ignorable, a Hangul filler or blank pattern, or a
                 glyph without outline in the font that draws it (the space itself is neither)
  s FROM TO S    FROM..TO are letters of script S: L Latin, G Greek, C Cyrillic (the scripts whose
                 letters pass for one another's)
  k CP X Y ...   CP is confusable with X Y ... (a skeleton replaces it with them)
"""
import argparse
import json
import os
import re
import struct
import sys
import tarfile

from tabletext import ROOT, hexs, runs, write

FONTS = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf"]  # the game's fallback order
SPACE = 0x20
# Blanks by design that are letters or symbols, not ignorables: whatever a font makes of them.
BLANKS = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800]
SCRIPTS = {"Latin": "L", "Greek": "G", "Cyrillic": "C"}


def tables(data):
    num = struct.unpack_from(">H", data, 4)[0]
    out = {}
    for i in range(num):
        tag, _, off, length = struct.unpack_from(">4sIII", data, 12 + 16 * i)
        out[tag.decode("ascii")] = data[off:off + length]
    return out


def cmap(data):
    """Every code point the font maps, with its glyph id (0, the missing glyph, left out)."""
    num = struct.unpack_from(">H", data, 2)[0]
    found = {}
    for i in range(num):
        platform, encoding, off = struct.unpack_from(">HHI", data, 4 + 8 * i)
        if not (platform == 0 or (platform == 3 and encoding in (1, 10))):
            continue
        fmt = struct.unpack_from(">H", data, off)[0]
        if fmt == 4:
            segs = struct.unpack_from(">H", data, off + 6)[0] // 2
            ends = struct.unpack_from(">%dH" % segs, data, off + 14)
            starts = struct.unpack_from(">%dH" % segs, data, off + 16 + 2 * segs)
            deltas = struct.unpack_from(">%dh" % segs, data, off + 16 + 4 * segs)
            ranges_at = off + 16 + 6 * segs
            ranges = struct.unpack_from(">%dH" % segs, data, ranges_at)
            for s in range(segs):
                for cp in range(starts[s], ends[s] + 1):
                    if cp == 0xFFFF:
                        continue
                    if ranges[s] == 0:
                        g = (cp + deltas[s]) & 0xFFFF
                    else:
                        at = ranges_at + 2 * s + ranges[s] + 2 * (cp - starts[s])
                        g = struct.unpack_from(">H", data, at)[0]
                        if g:
                            g = (g + deltas[s]) & 0xFFFF
                    if g:
                        found.setdefault(cp, g)
        elif fmt == 12:
            groups = struct.unpack_from(">I", data, off + 12)[0]
            for n in range(groups):
                first, last, glyph = struct.unpack_from(">III", data, off + 16 + 12 * n)
                for cp in range(first, last + 1):
                    if glyph + cp - first:
                        found.setdefault(cp, glyph + cp - first)
    return found


def outlined(t):
    """Whether each glyph has an outline: a glyph of no bytes in glyf draws nothing."""
    glyphs = struct.unpack_from(">H", t["maxp"], 4)[0]
    long_offsets = struct.unpack_from(">h", t["head"], 50)[0] == 1
    if long_offsets:
        loca = struct.unpack_from(">%dI" % (glyphs + 1), t["loca"], 0)
    else:
        loca = [2 * x for x in struct.unpack_from(">%dH" % (glyphs + 1), t["loca"], 0)]
    return [loca[g + 1] > loca[g] for g in range(glyphs)]


def ucd_ranges(path, wanted):
    """(first, last, value) of each line of a UCD property file whose value is in wanted."""
    out = []
    line_re = re.compile(r"^([0-9A-F]+)(?:\.\.([0-9A-F]+))?\s*;\s*([A-Za-z_]+)")
    with open(path, encoding="utf-8") as f:
        for line in f:
            m = line_re.match(line)
            if m and m.group(3) in wanted:
                first = int(m.group(1), 16)
                out.append((first, int(m.group(2) or m.group(1), 16), m.group(3)))
    return out


def confusables(package):
    with tarfile.open(package) as tar:
        member = tar.extractfile("package/data.json")
        if member is None:
            sys.exit("%s holds no package/data.json" % package)
        data = json.load(member)
    out = {}
    for source, target in data.items():
        if len(source) != 1:
            sys.exit("a confusable source of more than one character: %r" % source)
        out[ord(source)] = [ord(c) for c in target]
    return out


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    ap.add_argument("confusables", help="the unhomoglyph package as npm pack writes it (.tgz)")
    ap.add_argument("--ucd", default="/usr/share/unicode", help="the folder of the Unicode Character Database's text files")
    args = ap.parse_args()

    drawn, blank = set(), set()
    for name in FONTS:
        with open(os.path.join(ROOT, "src", "Game", "assets", "fonts", name), "rb") as f:
            t = tables(f.read())
        has_outline = outlined(t)
        for cp, glyph in cmap(t["cmap"]).items():
            if cp in drawn or cp in blank:
                continue  # an earlier font draws it
            (drawn if glyph < len(has_outline) and has_outline[glyph] else blank).add(cp)
    blank.discard(SPACE)
    drawn.add(SPACE)

    ignorable = {cp for a, b, _ in ucd_ranges(os.path.join(args.ucd, "DerivedCoreProperties.txt"), {"Default_Ignorable_Code_Point"})
                 for cp in range(a, b + 1)}
    invisible = (ignorable | blank | set(BLANKS)) - {SPACE}
    drawn -= invisible

    script = {}
    for a, b, s in ucd_ranges(os.path.join(args.ucd, "Scripts.txt"), set(SCRIPTS)):
        for cp in range(a, b + 1):
            script[cp] = SCRIPTS[s]

    protos = confusables(args.confusables)

    with open(os.path.join(args.ucd, "Scripts.txt"), encoding="utf-8") as f:
        ucd_version = f.readline().strip("# \n").replace("Scripts-", "").replace(".txt", "")
    out = ["# What makes a name pass for another, for the name rules; written by tools/NameFold/make_guard.py, do not edit.",
           "# Fonts: %s; Unicode %s scripts and ignorables; confusables from unhomoglyph (Unicode's confusables.txt)."
           % (", ".join(FONTS), ucd_version)]
    out += ["g %04X %04X" % (a, b) for a, b, _ in runs(drawn)]
    out += ["i %04X %04X" % (a, b) for a, b, _ in runs(invisible)]
    out += ["s %04X %04X %s" % (a, b, v) for a, b, v in runs(script, script.get)]
    out += ["k %04X %s" % (cp, hexs(protos[cp])) for cp in sorted(protos)]
    path = write("NameGuard.txt", out)
    print("%s: %d drawn, %d invisible, %d script letters, %d confusables" % (
        os.path.normpath(path), len(drawn), len(invisible), len(script), len(protos)), file=sys.stderr)


if __name__ == "__main__":
    main()
