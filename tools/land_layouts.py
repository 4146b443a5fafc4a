"""Where each land's own props stand on its ground tiles (tools/land_props.py makes them), in road coordinates: x
across (the lanes at -5 to 5, the road's edges at +-7), y up from the road, z along the tile from its middle.

The placements are drawn from a seeded random stream, so the generators write the same tiles every time; they are
part of the tiles' meshes, so the game's world (and a seeded run) knows nothing of them. The rules they keep:
- nothing stands on the road, and what stands near it is low: a prop's near side keeps the clearance of its height
  (tall things stand back, so that where the road bends they do not hide what comes down the outer lanes);
- nothing stands where the tile already has something: its trees, its roadside buildings, the buildings a run
  starts with, the side roads of a crossing;
- a tile's props stay within the stretch of road it lays before the next tile begins, so two tiles never show the
  same prop twice; on the pooled tiles (280 long, laid 240 apart, switched off 110 behind the car) that stretch is
  z -130 to 110, and what stands in its first 30 m is low, as it comes into sight at the horizon when the tile is laid.
"""
import math, random

import land_props as props

SPAWNED, POOLED = "spawned", "pooled"
# The stretch of a tile its props may use, by the kind of tile.
STRETCH = {SPAWNED: (-97.0, 97.0), POOLED: (-130.0, 110.0)}
# On a pooled tile nothing taller than this in the first 30 m of its stretch.
LOW_AT_HORIZON = 12.0

# What the tiles already carry (x, z, radius): their trees, the roadside group's buildings, and the buildings a run
# starts with, where they come to lie on the first tiles.
TREES = {SPAWNED: [(-13, z) for z in (-80, -30, 20, 70)] + [(13, z) for z in (-55, -5, 45, 95)],
         POOLED: [(-13, z) for z in (-110, -40, 30, 100)] + [(13, z) for z in (-75, -5, 65, 135)]}
ROADSIDE = [(24.32, -70), (-27.68, 20), (22.32, 105)]
FIRST_BUILDINGS = {SPAWNED: [(26, 60), (-26, -77), (24, -7)], POOLED: [(26, 70), (-26, -110), (24, -40)]}

def taken(kind):
    return [(x, z, 3.0) for x, z in TREES[kind]] + [(x, z, 8.0) for x, z in ROADSIDE + FIRST_BUILDINGS[kind]]

def clearance(height):
    """How far from the road's middle the near side of a prop of this height must stay."""
    return 8.0 if height <= 1.6 else 10.0 if height <= 3.0 else 12.0 if height <= 10.0 else 14.0

class Band:
    """Props of one kind along both sides of the road: every `step` metres (give or take a third), at a distance from
    the road's middle between `near` and `far`; `make(rnd, side)` returns (parts, radius, height)."""
    def __init__(self, make, near, far, step, sides=(-1, 1), solid=True):
        self.make, self.near, self.far, self.step, self.sides, self.solid = make, near, far, step, sides, solid

def place(bands, kind, sideways, seed):
    """The parts of every prop the bands place on one tile."""
    rnd = random.Random(seed).random
    lo, hi = STRETCH[kind]
    busy = taken(kind)
    out = []
    for band in bands:
        for side in band.sides:
            z = round(lo + rnd() * band.step, 2)
            while z < hi:
                parts, radius, height = band.make(rnd, side)
                x = round(side * (band.near + rnd() * (band.far - band.near)), 2)
                z_here = z
                z = round(z + band.step * (0.67 + 0.66 * rnd()), 2)
                if abs(x) - radius < clearance(height): x = round(side * (clearance(height) + radius), 2)
                if not (lo + radius <= z_here <= hi - radius): continue
                if kind == POOLED and height > LOW_AT_HORIZON and z_here - radius < lo + 30: continue
                if sideways and abs(z_here) < 8 + radius: continue
                if band.solid and any(math.hypot(x - bx, z_here - bz) < radius + br for bx, bz, br in busy): continue
                if band.solid: busy.append((x, z_here, radius))
                out += props_at(parts, x, z_here)
    return out

def props_at(parts, x, z):
    return [dict(p, pos=[round(p["pos"][0] + x, 3), p["pos"][1], round(p["pos"][2] + z, 3)]) for p in props.on_grid(parts)]

def pick(rnd, options):
    return options[min(len(options) - 1, int(rnd() * len(options)))]

# ---------------------------------------------------------------- the six lands

def light_bands():
    glass = ("#4F86BF", "#5E9AC4", "#3F72A8", "#6C9CC0")
    def tower(rnd, side):
        if rnd() < 0.35:
            h = 24 + 12 * rnd()
            return props.stepped_tower(12.0, h, pick(rnd, ("#C9C2B4", "#B8BEC8", "#D8CCB8")), "#CFE8FF"), 7.0, h
        w, h = 8 + 3 * rnd(), 20 + 20 * rnd()
        return props.glass_tower(w, h, pick(rnd, glass), pick(rnd, ("#E8ECF0", "#3A3F47", "#C8CCD4"))), w * 0.72, h
    def board(rnd, side):
        return props.billboard(pick(rnd, (("#FF5A2A", "#FFC83A"), ("#2762D7", "#FFFFFF", "#2762D7"), ("#2BB24C", "#F2F2F2")))), 4.2, 10.3
    def shelter(rnd, side):
        return props.bus_shelter(side), 2.0, 2.8
    return [Band(tower, 24, 48, 24), Band(board, 15, 18, 70), Band(shelter, 10.6, 10.6, 95)]

def dark_bands():
    def tower(rnd, side):
        w, h = 8 + 3 * rnd(), 16 + 26 * rnd()
        return props.neon_tower(w, h, pick(rnd, (props.NEON_PINK, props.NEON_CYAN, "#8A5AFF"))), w * 0.72, h
    def sign(rnd, side): return props.neon_sign(), 2.2, 10.0
    def diner(rnd, side): return props.diner(side), 7.5, 6.8
    def screen(rnd, side): return props.screen_billboard(), 5.4, 16.2
    return [Band(screen, 19, 23, 75), Band(diner, 14.5, 17, 85), Band(tower, 16, 27, 11), Band(sign, 12.5, 13.5, 45)]

def sunset_bands():
    def mesa(rnd, side):
        w, h, d = 18 + 14 * rnd(), 9 + 12 * rnd(), 14 + 10 * rnd()
        return props.mesa(w, h, d), max(w, d + h * 0.8) / 2, h
    def spire(rnd, side):
        h = 12 + 12 * rnd()
        return props.rock_spire(h), 3.6, h
    def cactus(rnd, side): return props.saguaro(1 + int(rnd() * 2)), 1.3, 6.0
    def pump(rnd, side): return props.windpump(), 2.0, 10.0
    return [Band(mesa, 34, 58, 34), Band(spire, 20, 28, 48), Band(pump, 16, 19, 90), Band(cactus, 10.5, 17, 15)]

def midnight_bands():
    def marker(rnd, side): return props.channel_marker("#D02828" if side > 0 else "#2AA84A"), 0.8, 3.6
    def boat(rnd, side): return props.moored_boat(), 6.0, 9.0
    def lighthouse(rnd, side): return props.lighthouse(), 4.6, 22.0
    return [Band(lighthouse, 34, 44, 160), Band(boat, 18, 30, 55), Band(marker, 14, 19, 32)]

def green_bands():
    hills = ("#4DAA45", "#5AB84E", "#3F9A3E")
    def hill(rnd, side):
        w, h, d = 40 + 30 * rnd(), 7 + 9 * rnd(), 30 + 24 * rnd()
        return props.hill(w, h, d, pick(rnd, hills)), w / 2, 0.0
    def wood(rnd, side): return props.forest(rnd, 9.0, 5 + int(rnd() * 3)), 6.5, 8.0
    def barn(rnd, side): return props.barn(), 9.0, 11.2
    def turbine(rnd, side): return props.wind_turbine(), 3.0, 35.0
    def bales(rnd, side): return props.hay_bales(), 2.2, 1.4
    return [Band(hill, 42, 66, 36, solid=False), Band(barn, 21, 25, 110), Band(turbine, 32, 42, 75), Band(wood, 17, 30, 13),
            Band(bales, 10.5, 12, 45)]

def smog_bands():
    def stack(rnd, side):
        h = 24 + 18 * rnd()
        return props.smokestack(h), 2.2, h + 8
    def hall(rnd, side): return props.factory_hall(16 + 6 * rnd()), 10.5, 9.4
    def cooler(rnd, side): return props.cooling_tower(), 9.0, 30.0
    def tanks(rnd, side): return props.storage_tanks(), 7.5, 7.5
    def pylon(rnd, side): return props.power_pylon(), 4.5, 20.0
    return [Band(cooler, 32, 40, 90), Band(hall, 17, 28, 38), Band(tanks, 15, 19, 60), Band(stack, 15, 26, 28), Band(pylon, 13, 14, 55)]

BANDS = {"light": light_bands, "dark": dark_bands, "sunset": sunset_bands, "midnight": midnight_bands, "green": green_bands, "smog": smog_bands}
SEEDS = {"light": 11, "dark": 23, "sunset": 37, "midnight": 41, "green": 53, "smog": 67}

def bridge(kind, sideways):
    """The midnight land's bridge: a tower every 100 m, the cables sagging between them, all along the tile."""
    lo, hi = STRETCH[kind]
    out = []
    for z in (-50.0, 50.0):
        if lo < z < hi and not (sideways and abs(z) < 12): out += props_at(props.bridge_tower(), 0.0, z)
    for centre in (-100.0, 0.0, 100.0):
        out += [p for p in props_at(props.cable_span(100.0), 0.0, centre) if lo - 3 <= p["pos"][2] <= hi + 3]
    return out

def dressing(land, length, sideways):
    """Every prop of the land on one tile of this length (200: laid by the tile before it; 280: pooled)."""
    kind = POOLED if length > 250 else SPAWNED
    out = place(BANDS[land](), kind, sideways, SEEDS[land] * 10 + (1 if kind == POOLED else 0))
    if land == "midnight": out += bridge(kind, sideways)
    return out
