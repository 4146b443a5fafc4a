"""The props that only one land has, each made of primitive parts (model_parts), standing on the ground at its origin
with +z along the road. tools/land_layouts.py says where they stand; tools/make_models.py lays them on the land's
ground tiles.

At night (the dark and midnight lands) the window turns a model's small glowing parts into lights by their colour:
warm white is a lamp or a headlight, red low down a tail light and high up a blinking beacon, red and blue at a car's
roof a light bar. So lit windows here are amber or cyan, never warm white, and small red lights sit above 3 m.
"""
import math

from model_parts import box, cyl, sphere, wedge, cone

BEACON = "#FF3030"

def on_grid(parts):
    """Sizes to the centimetre, so that with positions to the millimetre every corner falls on the millimetre: two
    parts' corners that meet are then one point, not two a hair apart (the mesh welder would join those into one
    and its rounding could then tell them apart)."""
    return [dict(p, size=[round(v, 2) for v in p["size"]]) for p in parts]

# ---------------------------------------------------------------- light: the city and its skyline

def glass_tower(w, h, glass, frame, crown=True):
    """A glass office tower: a shaft banded by its floors' frames, a plant room on the roof and a mast."""
    p = [box((0, h / 2, 0), (w, h, w), glass), box((0, 0.6, 0), (w + 0.4, 1.2, w + 0.4), frame)]
    y = 4.0
    while y < h - 1.5:
        p.append(box((0, y, 0), (w + 0.14, 0.35, w + 0.14), frame))
        y += 4.0
    for x in (-w / 6, w / 6):
        p += [box((x, h / 2, 0), (0.25, h, w + 0.1), frame), box((0, h / 2, x), (w + 0.1, h, 0.25), frame)]
    p += [box((0, h + 0.4, 0), (w + 0.3, 0.8, w + 0.3), frame), box((0, h + 2.0, 0), (w * 0.5, 2.4, w * 0.5), "#8C939E")]
    if crown:
        p += [cyl((0, h + 6.0, 0), (0.3, 6.0, 0.3), "#C8CCD4", segments=6), sphere((0, h + 9.1, 0), (0.5, 0.5, 0.5), BEACON, emissive=True, segments=6)]
    return p

def stepped_tower(w, h, wall, window):
    """A tower in three setbacks, lit window bands on every face, and a spire."""
    p = []
    base = 0.0
    for share, width in ((0.5, w), (0.3, w * 0.74), (0.2, w * 0.48)):
        tall = h * share
        p.append(box((0, base + tall / 2, 0), (width, tall, width), wall))
        y = base + 2.0
        while y < base + tall - 1.0:
            p.append(box((0, y, 0), (width + 0.08, 0.9, width * 0.8), window, emissive=True))
            p.append(box((0, y, 0), (width * 0.8, 0.9, width + 0.08), window, emissive=True))
            y += 3.0
        p.append(box((0, base + tall + 0.2, 0), (width + 0.4, 0.4, width + 0.4), "#5A606A"))
        base += tall + 0.4
    p += [cone((0, base + 5, 0), (1.4, 10, 1.4), "#C8CCD4", segments=6), sphere((0, base + 10.2, 0), (0.5, 0.5, 0.5), BEACON, emissive=True, segments=6)]
    return p

def bus_shelter(side):
    """A bus stop on the verge: roof, glass back toward the fields, a bench and a timetable post, open to the road."""
    back = side * 0.75
    p = [box((0, 2.5, 0), (1.9, 0.12, 3.6), "#E8EAEE"),
         box((back, 1.3, 0), (0.06, 2.3, 3.4), "#9CC8E8"),
         box((back, 0.1, 0), (0.14, 0.2, 3.5), "#5A606A"),
         box((side * 0.45, 0.5, 0), (0.45, 0.08, 2.6), "#C87A3A"),
         box((side * 0.45, 0.25, 0), (0.35, 0.5, 0.1), "#5A606A")]
    for z in (-1.7, 1.7):
        p.append(box((back, 1.25, z), (0.12, 2.5, 0.12), "#5A606A"))
        p.append(box((-side * 0.75, 1.25, z), (0.12, 2.5, 0.12), "#5A606A"))
    p += [box((-side * 0.85, 1.4, 2.4), (0.12, 2.8, 0.12), "#5A606A"), box((-side * 0.85, 2.7, 2.4), (0.08, 0.6, 0.6), "#FFC83A")]
    return p

def billboard(colours):
    """A hoarding on two legs facing oncoming drivers, its poster in bands of colour."""
    p = [box((-2.6, 3.5, 0.3), (0.3, 7.0, 0.3), "#4A4F58"), box((2.6, 3.5, 0.3), (0.3, 7.0, 0.3), "#4A4F58"),
         box((0, 8.5, 0.1), (8.0, 3.6, 0.3), "#2A2D33"), box((0, 6.55, -0.3), (7.4, 0.1, 0.6), "#4A4F58")]
    for i, c in enumerate(colours):
        p.append(box((-2.75 + i * 5.5 / max(1, len(colours) - 1) if len(colours) > 1 else 0, 8.5, -0.08), (7.6 / len(colours), 3.2, 0.06), c))
    return p

# ---------------------------------------------------------------- dark: downtown lit at night

NEON_PINK, NEON_CYAN, NEON_AMBER = "#FF3AD0", "#3AF0FF", "#FFB84A"

def neon_tower(w, h, neon):
    """A dark block of flats with its floors lit in bands on the three faces the road sees, one floor in three dark,
    and neon tubes up its corners and round its roof."""
    p = [box((0, h / 2, 0), (w, h, w), "#1C2030")]
    y, row = 2.5, 0
    while y < h - 1.5:
        if row % 3 != 2:
            lit = NEON_AMBER if row % 2 else "#FFD27A"
            p += [box((0, y, -w / 2 - 0.03), (w * 0.8, 1.0, 0.06), lit, emissive=True),
                  box((-w / 2 - 0.03, y, 0), (0.06, 1.0, w * 0.8), lit, emissive=True),
                  box((w / 2 + 0.03, y, 0), (0.06, 1.0, w * 0.8), lit, emissive=True)]
        y += 2.8
        row += 1
    for x in (-w / 2, w / 2):
        for z in (-w / 2, w / 2):
            p.append(box((x, h / 2, z), (0.3, h, 0.3), neon, emissive=True))
    p.append(box((0, h + 0.3, 0), (w + 0.4, 0.6, w + 0.4), neon, emissive=True))
    p += [box((0, h + 1.2, 0), (0.3, 1.2, 0.3), "#5A5F68"), sphere((0, h + 1.9, 0), (0.4, 0.4, 0.4), BEACON, emissive=True)]
    return p

def neon_sign():
    """A sign pole by the road with three glowing boards stacked up it, turned to the oncoming drivers."""
    p = [cyl((0, 5.0, 0.3), (0.4, 10.0, 0.4), "#3A3F47", segments=8)]
    for y, w, c in ((5.2, 3.4, NEON_PINK), (7.2, 2.8, NEON_CYAN), (9.2, 3.8, NEON_AMBER)):
        p += [box((0, y, 0), (w + 0.3, 1.5, 0.3), "#14161C"), box((0, y, -0.17), (w, 1.1, 0.06), c, emissive=True)]
    return p

def diner(side):
    """A long low diner, its windows lit along the side that faces the road and a glowing sign on the roof."""
    face = -side * 3.0
    p = [box((0, 2.0, 0), (6.0, 4.0, 14.0), "#3A3440"), box((0, 4.2, 0), (6.4, 0.4, 14.4), "#C8CCD4"),
         box((face - side * 0.03, 2.3, 0), (0.06, 1.6, 11.0), "#FFE9A8", emissive=True),
         box((face - side * 0.05, 1.1, 0), (0.06, 0.3, 13.0), NEON_PINK, emissive=True),
         box((0, 5.6, -2.0), (0.4, 2.4, 8.0), "#14161C"), box((-side * 0.23, 5.6, -2.0), (0.06, 1.8, 7.4), "#FF4A4A", emissive=True)]
    return p

def screen_billboard():
    """A big video screen on a steel frame high over the pavement, its picture in glowing blocks."""
    p = [box((0, 5.5, 0.4), (1.0, 11.0, 1.0), "#3A3F47"), box((0, 13.0, 0.1), (10.4, 6.2, 0.5), "#14161C")]
    blocks = ((-3.0, 14.2, 4.0, 3.4, NEON_CYAN), (2.0, 14.5, 6.0, 2.8, "#6A4CFF"), (-2.5, 11.3, 5.0, 2.0, NEON_PINK), (2.5, 11.3, 5.0, 2.0, NEON_AMBER))
    for x, y, w, h, c in blocks:
        p.append(box((x, y, -0.18), (w - 0.1, h - 0.1, 0.06), c, emissive=True))
    return p

# ---------------------------------------------------------------- sunset: the desert of mesas

ROCK = ("#A9472F", "#BE5A36", "#D0703F", "#E08A50")

def mesa(w, h, d):
    """A flat-topped mountain in bands of red rock, with screes of fallen stone at its feet."""
    p, y = [], 0.0
    for i, (share, shrink) in enumerate(((0.42, 1.0), (0.3, 0.9), (0.2, 0.8), (0.08, 0.74))):
        tall = h * share
        p.append(box((0, y + tall / 2, 0), (w * shrink, tall, d * shrink), ROCK[i]))
        y += tall
    for s in (-1, 1):
        p.append(wedge((0, h * 0.14, s * (d / 2 + h * 0.2)), (w * 0.9, h * 0.28, h * 0.4), ROCK[0], rot=(0, 0 if s > 0 else 180, 0)))
    return p

def rock_spire(h):
    """A lone stack of rock, narrowing as it rises, with a wider cap."""
    p, y = [], 0.0
    for i, (share, width) in enumerate(((0.35, 7.0), (0.3, 5.2), (0.25, 4.2), (0.1, 5.0))):
        tall = h * share
        p.append(cyl((0, y + tall / 2, 0), (width, tall, width * 0.9), ROCK[i % 4], segments=7))
        y += tall
    return p

def saguaro(arms=2):
    """A tall cactus: a ribbed trunk and arms that turn upward."""
    g, dark = "#4F8A3A", "#3E7030"
    p = [cyl((0, 2.6, 0), (0.8, 5.2, 0.8), g, segments=6), sphere((0, 5.2, 0), (0.8, 0.8, 0.8), g, segments=6),
         box((0, 2.6, -0.41), (0.08, 5.0, 0.04), dark)]
    for k, (x, y, up) in enumerate(((0.9, 2.2, 1.6), (-0.85, 3.0, 1.3))[:arms]):
        s = 1 if x > 0 else -1
        p += [cyl((x / 2, y, 0), (0.5, abs(x), 0.5), g, rot=(0, 0, 90), segments=6),
              cyl((x, y + up / 2, 0), (0.55, up, 0.55), g, segments=6), sphere((x, y + up, 0), (0.55, 0.55, 0.55), g, segments=6)]
    return p

def windpump():
    """A farm's wind pump: a lattice tower, a wheel of vanes facing the road and its tail."""
    steel, vane = "#5A5048", "#C8C0B0"
    p = []
    for x in (-1.1, 1.1):
        for z in (-1.1, 1.1):
            p.append(box((x * 0.6, 4.0, z * 0.6), (0.14, 8.2, 0.14), steel, rot=(math.degrees(math.atan2(-z * 0.8, 8.0)), 0, math.degrees(math.atan2(x * 0.8, 8.0)))))
    for y in (2.5, 5.0):
        p += [box((0, y, 0), (1.6, 0.1, 0.1), steel), box((0, y, 0), (0.1, 0.1, 1.6), steel)]
    p += [box((0, 8.3, 0), (0.8, 0.4, 0.8), steel), cyl((0, 8.8, -0.6), (0.3, 0.5, 0.3), steel, rot=(90, 0, 0), segments=6)]
    for i in range(12):
        a = i * 30
        r = 1.1
        p.append(box((r * math.cos(math.radians(a)), 8.8 + r * math.sin(math.radians(a)), -0.85), (1.4, 0.34, 0.04), vane, rot=(0, 0, a)))
    p += [box((0, 8.8, 0.9), (0.08, 0.08, 2.2), steel), box((0, 8.9, 2.1), (0.04, 1.0, 1.2), vane)]
    return p

def adobe_house():
    """A flat-roofed house of sun-baked clay with beam ends under its roof and a water tank."""
    wall = "#D9A878"
    p = [box((0, 2.0, 0), (8.0, 4.0, 7.0), wall), box((0, 4.2, 0), (8.3, 0.4, 7.3), "#C8946A"),
         box((2.0, 5.0, 1.0), (3.0, 1.6, 3.0), wall), cyl((-2.2, 5.6, -1.4), (1.6, 2.0, 1.6), "#8A7060", segments=10)]
    for x in (-3.0, -1.5, 0.0, 1.5, 3.0):
        p.append(box((x, 3.7, -3.65), (0.22, 0.22, 0.5), "#6B4A2B"))
    p += [box((-1.8, 1.2, -3.52), (1.2, 2.4, 0.06), "#5A3A22"), box((1.8, 2.2, -3.52), (1.4, 1.0, 0.06), "#2A2020")]
    return p

# ---------------------------------------------------------------- midnight: the long bridge over the water

WATER_LEVEL = -1.4
STEEL_BLUE = "#3A4A6A"

def bridge_tower():
    """One tower of the bridge: a leg in the water on each side, well clear of the deck (a leg close to it would hide
    the outer lane where the road bends), two beams high over the road and a beacon on each leg."""
    p = []
    for s in (-1, 1):
        p += [box((s * 13.5, 14.0 + WATER_LEVEL / 2, 0), (1.6, 28.0 - WATER_LEVEL, 2.2), STEEL_BLUE),
              box((s * 13.5, WATER_LEVEL + 0.8, 0), (3.2, 1.6, 4.0), "#2A3450"),
              sphere((s * 13.5, 28.5, 0), (0.5, 0.5, 0.5), BEACON, emissive=True, segments=6)]
    p += [box((0, 27.0, 0), (28.6, 1.4, 1.8), STEEL_BLUE), box((0, 19.0, 0), (28.6, 1.0, 1.4), STEEL_BLUE)]
    return p

def cable_span(length, top=27.0, low=2.0):
    """The main cables between two towers (length apart, the span centred on the origin) sagging to the deck, and the
    hangers down to the deck's edges."""
    p = []
    segments = 8
    def height(z):
        u = z / (length / 2)
        return low + (top - low) * u * u
    for s in (-1, 1):
        for i in range(segments):
            z0 = -length / 2 + i * length / segments
            z1 = z0 + length / segments
            y0, y1 = height(z0), height(z1)
            run, rise = z1 - z0, y1 - y0
            p.append(box((s * 9.6, (y0 + y1) / 2, (z0 + z1) / 2), (0.22, 0.22, math.hypot(run, rise)), "#8A9ABA",
                         rot=(-math.degrees(math.atan2(rise, run)), 0, 0)))
        z = -length / 2 + 10
        while z < length / 2 - 5:
            y = height(z)
            if y > 1.6: p.append(box((s * 9.6, (y + 0.6) / 2, z), (0.08, y - 0.6, 0.08), "#6A7A9A"))
            z += 10
    return p

def channel_marker(colour):
    """A marker on a pile in the water with its light on top."""
    p = [cyl((0, (WATER_LEVEL + 3.0) / 2, 0), (0.5, 3.0 - WATER_LEVEL, 0.5), "#4A4440", segments=8),
         box((0, 2.4, 0), (1.0, 1.0, 1.0), colour), box((0, 3.05, 0), (0.3, 0.3, 0.3), "#2A2D33"),
         sphere((0, 3.35, 0), (0.36, 0.36, 0.36), colour if colour != "#D02828" else BEACON, emissive=True, segments=6)]
    return p

def lighthouse():
    """A striped lighthouse on a rock, its lamp room lit."""
    p = [cyl((0, WATER_LEVEL + 1.0, 0), (9.0, 3.0, 8.0), "#3A3A44", segments=9)]
    y = WATER_LEVEL + 2.5
    for i, (width, tall) in enumerate(((3.6, 4.0), (3.3, 4.0), (3.0, 4.0), (2.7, 4.0))):
        p.append(cyl((0, y + tall / 2, 0), (width, tall, width), "#E8E8EC" if i % 2 == 0 else "#C8283A", segments=12))
        y += tall
    p += [cyl((0, y + 0.2, 0), (3.6, 0.4, 3.6), "#2A2D33", segments=12), cyl((0, y + 1.3, 0), (2.2, 1.8, 2.2), "#FFE08A", emissive=True, segments=10),
          cone((0, y + 2.9, 0), (2.8, 1.4, 2.8), "#2A2D33", segments=10), sphere((0, y + 3.8, 0), (0.4, 0.4, 0.4), BEACON, emissive=True, segments=6)]
    return p

def moored_boat():
    """A small ship at anchor: hull, wheelhouse with lit portholes, a mast with its riding light."""
    hull = "#2A3450"
    p = [box((0, WATER_LEVEL + 0.9, -1.0), (4.0, 1.8, 10.0), hull), wedge((0, WATER_LEVEL + 0.9, 5.0), (4.0, 1.8, 2.0), hull, rot=(0, 180, 0)),
         box((0, WATER_LEVEL + 1.85, -1.0), (4.1, 0.1, 10.1), "#C8C8C8"),
         box((0, WATER_LEVEL + 3.0, -2.5), (3.0, 2.2, 4.0), "#D8DCE2"), box((0, WATER_LEVEL + 4.2, -2.5), (3.3, 0.2, 4.3), "#8A2A2A")]
    for z in (-3.8, -2.5, -1.2):
        for s in (-1, 1):
            p.append(box((s * 1.53, WATER_LEVEL + 3.2, z), (0.06, 0.5, 0.5), "#7CF0FF", emissive=True))
    p += [cyl((0, WATER_LEVEL + 6.5, 1.0), (0.2, 7.0, 0.2), "#8A8A8A", segments=6), sphere((0, WATER_LEVEL + 10.1, 1.0), (0.4, 0.4, 0.4), BEACON, emissive=True, segments=6)]
    return p

def harbour_shed():
    """A shed on piles over the water, its windows lit."""
    p = []
    for x in (-4.0, 4.0):
        for z in (-4.0, 4.0):
            p.append(cyl((x, (WATER_LEVEL + 0.5) / 2, z), (0.5, 0.5 - WATER_LEVEL, 0.5), "#4A4440", segments=6))
    p += [box((0, 0.6, 0), (10.0, 0.3, 10.0), "#5A4A3A"), box((0, 3.0, 0), (9.0, 4.5, 9.0), "#34405A"),
          wedge((0, 6.2, 2.25), (9.4, 1.9, 4.5), "#22283A"), wedge((0, 6.2, -2.25), (9.4, 1.9, 4.5), "#22283A", rot=(0, 180, 0))]
    for z in (-2.5, 0.0, 2.5):
        for s in (-1, 1):
            p.append(box((s * 4.53, 3.2, z), (0.06, 1.0, 1.4), "#FFB84A", emissive=True))
    return p

# ---------------------------------------------------------------- green: forest, hills and farms

def hill(w, h, d, colour):
    """A rolling hill: a low dome half sunk in the ground."""
    return [sphere((0, 0, 0), (w, 2 * h, d), colour, segments=10)]

def forest(rnd, spread=10.0, trees=6):
    """A stand of trees of mixed heights and greens, pines among broadleaves."""
    leaves = ("#2F8A3A", "#3FA048", "#25703A", "#4DB050")
    p = []
    for i in range(trees):
        x, z = (rnd() - 0.5) * spread, (rnd() - 0.5) * spread
        k = 0.8 + 0.7 * rnd()
        leaf = leaves[i % len(leaves)]
        if i % 3 == 0:
            p += [cyl((x, 1.2 * k, z), (0.4 * k, 2.4 * k, 0.4 * k), "#6B4A2B", segments=5), cone((x, 4.2 * k, z), (3.0 * k, 5.0 * k, 3.0 * k), "#1F6A34", segments=6)]
        else:
            p += [cyl((x, 1.4 * k, z), (0.5 * k, 2.8 * k, 0.5 * k), "#7A5432", segments=5), sphere((x, 4.0 * k, z), (3.6 * k, 3.2 * k, 3.6 * k), leaf, segments=7)]
    return p

def barn():
    """A red barn with a two-pitched roof, white trim and a silo beside it."""
    red, trim = "#B8372E", "#F2F2F2"
    p = [box((0, 2.6, 0), (8.0, 5.2, 12.0), red),
         wedge((2.0, 6.2, 0), (4.0, 2.0, 12.4), "#5A3A30", rot=(0, 90, 0)), wedge((-2.0, 6.2, 0), (4.0, 2.0, 12.4), "#5A3A30", rot=(0, -90, 0)),
         box((0, 2.0, -6.03), (3.6, 4.0, 0.06), "#8A2A24"), box((0, 2.0, -6.06), (3.8, 0.2, 0.06), trim),
         box((0, 0.1, -6.06), (3.8, 0.2, 0.06), trim), box((0, 4.4, -6.06), (1.4, 1.0, 0.06), trim)]
    p += [cyl((6.5, 5.0, 3.0), (3.4, 10.0, 3.4), "#C8CCD4", segments=12), sphere((6.5, 10.0, 3.0), (3.4, 2.4, 3.4), "#8A9098", segments=12)]
    return p

def wind_turbine(h=28.0):
    """A white wind turbine on a slim tower, its three blades facing the road."""
    white = "#F0F2F4"
    p = [cyl((0, h / 2, 0), (1.0, h, 1.0), white, segments=10), box((0, h, 0.4), (1.2, 1.2, 2.6), white), sphere((0, h, -1.0), (0.8, 0.8, 0.8), white, segments=8)]
    for a in (90, 210, 330):
        r = 6.5
        p.append(box((r * math.cos(math.radians(a)), h + r * math.sin(math.radians(a)), -1.1), (13.0, 0.7, 0.16), white, rot=(0, 0, a)))
    return p

def hay_bales():
    """Round bales of hay lying in a row."""
    return [cyl((x, 0.7, z), (1.4, 1.5, 1.4), "#D8B050", rot=(0, 0, 90), segments=10) for x, z in ((0, 0), (0.2, 1.9), (-0.1, 3.8))]

def farmhouse():
    """A white farmhouse with a red roof and lit windows."""
    p = [box((0, 2.5, 0), (9.0, 5.0, 7.0), "#F0E8D8"), wedge((0, 6.0, 1.75), (9.4, 2.0, 3.5), "#A04A3A"),
         wedge((0, 6.0, -1.75), (9.4, 2.0, 3.5), "#A04A3A", rot=(0, 180, 0)), box((3.0, 6.5, 0), (0.8, 2.4, 0.8), "#8A4A3A")]
    for x in (-3.0, -1.0, 1.0, 3.0):
        p.append(box((x, 3.3, -3.53), (1.0, 1.1, 0.06), "#BFE3FF", emissive=True))
    p.append(box((0, 1.1, -3.53), (1.1, 2.2, 0.06), "#6B4A2B"))
    return p

# ---------------------------------------------------------------- smog: chimneys and works

BRICK, SOOT, CONCRETE = "#7A4A3A", "#3A3836", "#8A8880"

def smokestack(h):
    """A tall brick chimney with sooty bands, its smoke hanging over it."""
    p = [cyl((0, h / 2, 0), (2.6, h, 2.6), BRICK, segments=8), cyl((0, 1.5, 0), (4.0, 3.0, 4.0), CONCRETE, segments=8)]
    for y in (h * 0.35, h * 0.7, h - 0.6):
        p.append(cyl((0, y, 0), (2.9, 0.8, 2.9), SOOT, segments=8))
    for i, (dx, dy, r) in enumerate(((0.5, 2.5, 3.4), (1.8, 4.8, 4.4), (3.6, 7.4, 5.4))):
        p.append(sphere((dx, h + dy, dx * 0.4), (r, r * 0.8, r), ("#6A665C", "#7A766A", "#8A867A")[i], segments=8))
    return p

def factory_hall(length=18.0):
    """A long works hall with a saw-tooth roof of north lights, small lit windows and a loading door."""
    p = [box((0, 3.5, 0), (12.0, 7.0, length), "#5E6062")]
    teeth = int(length / 4.5)
    for i in range(teeth):
        z = -length / 2 + (i + 0.5) * length / teeth
        p.append(wedge((0, 7.0 + 1.2, z), (12.0, 2.4, length / teeth), "#4A4846"))
    for z in range(-int(length / 2) + 2, int(length / 2) - 1, 3):
        for s in (-1, 1):
            p.append(box((s * 6.03, 4.8, z), (0.06, 0.9, 1.6), "#E8C870", emissive=True))
    p.append(box((-6.04, 2.0, 0), (0.06, 4.0, 4.0), "#3A3836"))
    return p

def cooling_tower(h=24.0):
    """A cooling tower waisted like an hourglass, steam rising from its mouth."""
    rings = ((1.0, 18.0), (0.8, 16.0), (0.62, 14.0), (0.5, 13.0), (0.42, 12.6), (0.4, 12.8), (0.45, 13.6))
    p, y = [], 0.0
    tall = h / len(rings)
    for i, (_, width) in enumerate(rings):
        p.append(cyl((0, y + tall / 2, 0), (width, tall, width), "#A8A498" if i % 2 == 0 else "#9E9A8E", segments=12))
        y += tall
    p += [sphere((0, h + 2.5, 0), (12.0, 5.0, 12.0), "#B8B4A8", segments=8), sphere((2.0, h + 6.0, 1.0), (9.0, 4.5, 9.0), "#C8C4B8", segments=8)]
    return p

def storage_tanks():
    """Three round tanks with domed tops and a pipe joining them."""
    p = []
    for x, z, d, h in ((0, 0, 6.0, 7.0), (0, 7.0, 5.0, 6.0), (0, -6.5, 4.0, 5.0)):
        p += [cyl((x, h / 2, z), (d, h, d), "#B0ACA0", segments=10), sphere((x, h, z), (d, d * 0.35, d), "#9A968A", segments=10),
              box((x - d / 2 - 0.1, h / 2, z), (0.1, h, 0.5), SOOT)]
    p.append(box((0, 3.0, 0), (0.5, 0.5, 13.0), "#6A5A4A"))
    return p

def power_pylon():
    """A lattice pylon carrying the power lines: four legs leaning in, cross arms and insulators."""
    steel = "#6A6A66"
    p = []
    for x in (-1, 1):
        for z in (-1, 1):
            p.append(box((x * 1.1, 9.0, z * 1.1), (0.22, 18.4, 0.22), steel, rot=(math.degrees(math.atan2(-z * 1.6, 18.0)), 0, math.degrees(math.atan2(x * 1.6, 18.0)))))
    for y in (4.0, 8.0, 12.0):
        p.append(box((0, y, 0), (3.4 - y * 0.09, 0.14, 0.14), steel, rot=(0, 0, 20)))
        p.append(box((0, y, 0), (3.4 - y * 0.09, 0.14, 0.14), steel, rot=(0, 0, -20)))
    for y, w in ((14.0, 9.0), (17.0, 6.0)):
        p.append(box((0, y, 0), (w, 0.3, 0.4), steel))
        for s in (-1, 1):
            p.append(box((s * (w / 2 - 0.3), y - 0.6, 0), (0.16, 1.0, 0.16), "#C8C8C0"))
    p.append(cone((0, 19.5, 0), (0.8, 2.4, 0.8), steel, segments=4))
    return p
