#!/usr/bin/env python3
"""A careful player's runs with every car and gun, headless, and what they add up to.

    python3 tools/careful_runs.py [RUNS] [--dll PATH] [--out FILE.tsv] [--jobs N]
    python3 tools/careful_runs.py --from FILE.tsv

Builds the game bench (Release) unless --dll names one, plays RUNS runs (default 100) for each car and gun in
parallel processes (`careful CAR GUN RUNS SEED`, one seed per car and gun), writes every run's line to --out if
given (--from adds up such a file again instead of playing; --jobs caps the processes at once, by default all
cores but two), and prints: the share of the run's seconds in which
the gun could fire, by car and gun; the run lengths by car; the chance of living through each further minute; how
often each power-up and set piece came; what ended the runs, early and late.
"""
import collections, concurrent.futures, os, subprocess, sys

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
CARS = [1, 11, 21, 31, 41, 51, 61, 71, 81, 91, 101]
GUNS = [0, 1, 2, 3, 4]
NAMES = {1: "red sedan", 11: "blue sedan", 21: "green sedan", 31: "pickup", 41: "humvee", 51: "xz21", 61: "tank",
         71: "semi", 81: "spacejet", 91: "hotrod", 101: "ufo"}


def args():
    a = sys.argv[1:]
    runs, dll, out, src, jobs = 100, None, None, None, max(1, (os.cpu_count() or 2) - 2)
    while a:
        x = a.pop(0)
        if x == "--dll": dll = a.pop(0)
        elif x == "--jobs": jobs = int(a.pop(0))
        elif x == "--out": out = a.pop(0)
        elif x == "--from": src = a.pop(0)
        else: runs = int(x)
    return runs, dll, out, src, jobs


def row(line):
    c = line.split("\t")
    appeared = dict((k, int(v)) for k, v in (p.split("=") for p in c[7].split(",") if p)) if len(c) > 7 else {}
    return dict(car=int(c[0]), gun=int(c[1]), seconds=float(c[4]), loaded=float(c[5]), cut=c[6] == "1", appeared=appeared,
                metres=int(c[8]) if len(c) > 8 else None, end=c[9] if len(c) > 9 else "", line=line)


def play(dll, car, gun, runs):
    seed = 1000 + car * 10 + gun
    # A bench built elsewhere finds the assets through LANEFIRE_ASSETS: this checkout's, unless one is set.
    env = dict(os.environ, LANEFIRE_ASSETS=os.environ.get("LANEFIRE_ASSETS", os.path.join(ROOT, "assets")))
    res = subprocess.run(["dotnet", dll, "careful", str(car), str(gun), str(runs), str(seed)], capture_output=True, text=True, check=True, env=env)
    return [row(line) for line in res.stdout.splitlines()[1:]]


def main():
    runs, dll, out, src, at_once = args()
    if src:
        with open(src) as f: rows = [row(line.rstrip("\n")) for line in f.readlines()[1:] if line.strip()]
        runs = len(rows) // max(1, len({(r["car"], r["gun"]) for r in rows}))
        report(rows, runs)
        return
    if dll is None:
        build = os.path.join("/tmp", "lanefire-careful-bench")
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "bench", "Lanefire.GameBench"), "-c", "Release", "-o", build, "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)
        dll = os.path.join(build, "Lanefire.GameBench.dll")
    work = [(c, g) for c in CARS for g in GUNS]
    rows = []
    with concurrent.futures.ThreadPoolExecutor(max_workers=at_once) as pool:
        for r in pool.map(lambda j: play(dll, j[0], j[1], runs), work): rows += r
    if out:
        with open(out, "w") as f:
            f.write("car\tgun\tseed\trun\tseconds\tloaded\tcut\tappeared\tmetres\tend\n" + "".join(r["line"] + "\n" for r in rows))
    report(rows, runs)


def report(rows, runs):

    print(f"{len(rows)} runs, {runs} per car and gun")
    print("\nshare of the run's seconds with the gun loaded (rounds on the count, or a surge), by car and gun")
    print("car          " + "".join(f"  gun {g}" for g in GUNS) + "   worst")
    worst_all = 1.0
    for c in CARS:
        shares = []
        for g in GUNS:
            sel = [r for r in rows if r["car"] == c and r["gun"] == g]
            shares.append(sum(r["loaded"] for r in sel) / max(1e-9, sum(r["seconds"] for r in sel)))
        worst_all = min(worst_all, min(shares))
        print(f"{NAMES[c]:12s} " + "".join(f"  {100 * s:4.0f}%" for s in shares) + f"  {100 * min(shares):4.0f}%")
    print(f"worst of all: {100 * worst_all:.0f}%")

    print("\nrun lengths in seconds by car (all guns): quartiles, share dead within the first minute, runs cut at 20 min")
    for c in CARS:
        s = sorted(r["seconds"] for r in rows if r["car"] == c)
        q = lambda p: s[min(len(s) - 1, int(p * len(s)))]
        first = sum(1 for v in s if v < 60) / len(s)
        cut = sum(1 for r in rows if r["car"] == c and r["cut"])
        print(f"{NAMES[c]:12s} median {q(0.5):6.0f}  quartiles {q(0.25):5.0f} {q(0.75):6.0f}  dead in minute 1: {100 * first:3.0f}%  cut: {cut}")

    print("\nchance of living through each further minute, given the car is alive at its start (all cars and guns)")
    s = [r["seconds"] for r in rows]
    line = []
    for m in range(0, 20):
        alive = [v for v in s if v >= 60 * m]
        if len(alive) < 20: break
        line.append(f"min {m + 1}: {100 * sum(1 for v in alive if v >= 60 * (m + 1)) / len(alive):3.0f}% (of {len(alive)})")
    print("\n".join(line))

    print("\nwhat came, per run and per minute of play (all cars and guns)")
    total = collections.Counter()
    for r in rows: total.update(r["appeared"])
    minutes = sum(r["seconds"] for r in rows) / 60
    for k in sorted(total):
        print(f"{k:24s} {total[k] / len(rows):6.2f} a run  {total[k] / minutes:6.2f} a minute")
    if not total: print("(nothing of the kind)")

    ended = [r for r in rows if not r["cut"] and r["end"]]
    if ended:
        print("\nwhat ended the runs (the last blow, @ the set piece on the road then), in minutes 1-3 and from minute 4 on")
        for label, sel in (("minutes 1-3", [r for r in ended if r["seconds"] < 180]), ("minute 4 on", [r for r in ended if r["seconds"] >= 180])):
            count = collections.Counter(r["end"] for r in sel)
            print(f"{label} ({len(sel)} runs): " + ", ".join(f"{k} {100 * v / len(sel):.0f}%" for k, v in count.most_common()))
    metres = sorted(r["metres"] for r in rows if r["metres"] is not None)
    if metres:
        q = lambda p: metres[min(len(metres) - 1, int(p * len(metres)))]
        print(f"\nmetres driven: median {q(0.5)}, quartiles {q(0.25)} {q(0.75)}, longest {metres[-1]}")


if __name__ == "__main__":
    main()
