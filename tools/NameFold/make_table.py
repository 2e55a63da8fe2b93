#!/usr/bin/env python3
"""Writes src/Protocol/NameFold.txt, the compatibility-normalisation data nicknames are folded with.

The game and the server run without culture data, where the runtime's own normalisation leaves a
string as it is; this table carries what the fold needs instead, taken from Python's own Unicode
database. Run it from the repository root: python3 tools/NameFold/make_table.py
A new table changes the stored names' keys: raise NameFold in server/data/GameDb.cs with it.

Lines:
  d CP X Y ...   CP decomposes (fully, compatibility mappings included) into X Y ...
  c FROM TO N    the code points FROM..TO have the canonical combining class N
  p CP A B       A followed by B composes into CP
Hangul syllables are left out: they decompose and compose by arithmetic.
"""
import sys
import unicodedata

from tabletext import hexs, runs, write

HANGUL = range(0xAC00, 0xD7A4)
SURROGATES = range(0xD800, 0xE000)


def main():
    out = []
    out.append("# Unicode %s compatibility folding for nicknames; written by tools/NameFold/make_table.py, do not edit."
               % unicodedata.unidata_version)
    decomps, ccc, pairs = [], {}, []
    for cp in range(0x110000):
        if cp in SURROGATES:
            continue
        ch = chr(cp)
        if c := unicodedata.combining(ch):
            ccc[cp] = c
        if cp in HANGUL:
            continue
        nfkd = unicodedata.normalize("NFKD", ch)
        if nfkd != ch:
            decomps.append((cp, [ord(c) for c in nfkd]))
        d = unicodedata.decomposition(ch)
        if d and not d.startswith("<"):
            parts = [int(p, 16) for p in d.split()]
            if len(parts) == 2 and unicodedata.normalize("NFC", chr(parts[0]) + chr(parts[1])) == ch:
                pairs.append((cp, parts))
    classes = runs(ccc, ccc.get)
    out += ["d %04X %s" % (cp, hexs(d)) for cp, d in decomps]
    out += ["c %04X %04X %d" % (a, b, n) for a, b, n in classes]
    out += ["p %04X %s" % (cp, hexs(p)) for cp, p in pairs]
    path = write("NameFold.txt", out)
    print("%s: %d decompositions, %d class runs, %d compositions" % (path, len(decomps), len(classes), len(pairs)),
          file=sys.stderr)


if __name__ == "__main__":
    main()
