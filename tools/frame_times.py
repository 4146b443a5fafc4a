#!/usr/bin/env python3
"""Sums up --frame-times files (the game's or the bare loop's): work per frame (game + drawing calls + rasterising)
p50 / p99 / max, and the share of presents more than 20 ms apart, the first 120 frames left out.
usage: tools/frame_times.py FILE... """
import sys


def summary(path, skip=120):
    lines = open(path).read().splitlines()
    # A scheduled present comes after the wait, else before it.
    scheduled = 'scheduled' in lines[0]
    rows = [list(map(float, l.split())) for l in lines if l.strip() and not l.startswith('#')]
    # The moment of each present, counted from the file's first frame.
    t, presents = 0.0, []
    for total, game, draw, raster, present, wait, _ in rows:
        presents.append(t + game + draw + raster + present + (wait if scheduled else 0))
        t += total
    rows, presents = rows[skip:], presents[skip:]
    work = sorted(r[1] + r[2] + r[3] for r in rows)
    gaps = [b - a for a, b in zip(presents, presents[1:])]
    at = lambda q: work[min(len(work) - 1, int(q * len(work)))]
    late = sum(g > 20 for g in gaps) / max(1, len(gaps))
    return f"{path}: {len(rows)} frames, work p50 {at(.5):.2f} / p99 {at(.99):.2f} / max {work[-1]:.2f} ms, " \
           f"total p50 {sorted(r[0] for r in rows)[len(rows)//2]:.2f} ms, presents > 20 ms apart {100*late:.2f}%"


for p in sys.argv[1:]:
    print(summary(p))
