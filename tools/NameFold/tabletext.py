"""What the name table writers share: code points as hex fields, runs of them, and the table file.

The tables are read by src/Protocol/TableText.cs: ASCII lines of a kind letter and fields parted
by single spaces, "#" lines being comments.
"""
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")


def hexs(cps):
    """Code points as the table's hex fields, parted by spaces."""
    return " ".join("%04X" % c for c in cps)


def runs(cps, value=None):
    """Sorted code points (or a code point -> value map) as (first, last[, value]) runs."""
    out = []
    for cp in sorted(cps):
        v = value(cp) if value else None
        if out and out[-1][1] == cp - 1 and out[-1][2] == v:
            out[-1][1] = cp
        else:
            out.append([cp, cp, v])
    return out


def write(name, lines):
    """Writes the table src/Protocol/NAME, ASCII with LF line ends; returns its path."""
    path = os.path.join(ROOT, "src", "Protocol", name)
    with open(path, "w", encoding="ascii", newline="\n") as f:
        f.write("\n".join(lines) + "\n")
    return path
