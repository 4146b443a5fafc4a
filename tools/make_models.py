#!/usr/bin/env python3
"""Writes the game's models (assets/models/**.json) from coloured primitive parts.

Run it from anywhere: `python3 tools/make_models.py` rewrites every model it knows (pass a folder to write elsewhere,
or names to write only those: `python3 tools/make_models.py - cars/tank hud/heart_icon`).

Conventions (as the front end's mesh builder reads them): a model's origin is on the ground under its centre for
vehicles and scenery, at the centre for pickups, shots and screen pieces; +z is its front, +y up; units are metres of
the road (a lane is 2.5 wide). Each part is a unit shape centred on its position, scaled by its size, then turned
by its Euler angles (degrees; z, then x, then y). Shapes: box; cylinder and cone stand along y (the cone's point
up); sphere; wedge: a ramp, full height at the back (-z) sloping down to nothing at the front (+z).
Cylinder turned (0, 0, 90) lies along x (wheels); turned (90, 0, 0) it lies along z (barrels, coin faces).
Screen pieces (buttons, panels, icons) face -z: the cameras look along +z.
"""
import json, math, os, sys

from model_parts import part, box, cyl, sphere, wedge, cone, moved
import land_layouts, land_props
from land_props import WATER_LEVEL

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "models")

TYRE, RIM, GLASS, DARK, CHROME = "#1E1E22", "#B8BCC4", "#1B2A40", "#2A2D33", "#D8DCE2"
HEAD, TAIL, GOLD = "#FFF4C8", "#FF2A2A", "#FFC83A"

# ---------------------------------------------------------------- vehicles

def wheels(xs, zs, r=0.36, w=0.3):
    out = []
    for x in xs:
        for z in zs:
            out.append(cyl((x, r, z), (2 * r, w, 2 * r), TYRE, rot=(0, 0, 90)))
            out.append(cyl((x + (0.02 if x > 0 else -0.02), r, z), (r, w + 0.02, r), RIM, rot=(0, 0, 90)))
    return out

def lights(width, z_front, z_back, y):
    hx = width / 2 - 0.25
    return [box((-hx, y, z_front), (0.3, 0.14, 0.06), HEAD, emissive=True), box((hx, y, z_front), (0.3, 0.14, 0.06), HEAD, emissive=True),
            box((-hx, y, z_back), (0.34, 0.14, 0.06), TAIL, emissive=True), box((hx, y, z_back), (0.34, 0.14, 0.06), TAIL, emissive=True)]

def turret(muzzle_y, muzzle_z, base_z, colour="#3A3F47", base=0.7):
    """A round turret on the roof whose barrel ends at the car's shot emitter (muzzle_y, muzzle_z)."""
    y = muzzle_y - 0.2
    length = muzzle_z - base_z - 0.1
    return [cyl((0, y + 0.12, base_z), (base, 0.26, base), colour, segments=16),
            box((0, y + 0.3, base_z - 0.05), (base * 0.6, 0.16, base * 0.55), colour),
            box((0, muzzle_y, base_z + 0.1 + length / 2), (0.16, 0.16, length), DARK),
            box((0, muzzle_y, muzzle_z - 0.06), (0.24, 0.24, 0.16), "#55595F")]

def sedan(body, accent):
    """A low sports sedan with a roof turret, stripes and a rear wing."""
    p = [box((0, 0.55, 0), (1.74, 0.46, 3.6), body),
         wedge((0, 0.85, 1.3), (1.6, 0.14, 1.0), body),
         box((0, 0.4, 1.86), (1.64, 0.26, 0.2), DARK),
         wedge((0, 1.0, 0.72), (1.44, 0.3, 0.7), GLASS),
         box((0, 1.0, -0.3), (1.44, 0.3, 1.4), body),
         box((0, 1.0, -0.3), (1.48, 0.22, 1.2), GLASS),
         wedge((0, 1.0, -1.28), (1.44, 0.3, 0.56), GLASS, rot=(0, 180, 0)),
         box((-0.32, 0.79, 0.3), (0.22, 0.02, 3.61), accent), box((0.32, 0.79, 0.3), (0.22, 0.02, 3.61), accent),
         box((0, 0.34, 0), (1.78, 0.12, 3.0), DARK),
         box((0, 1.02, -1.7), (1.7, 0.06, 0.36), accent),
         box((-0.7, 0.88, -1.69), (0.08, 0.26, 0.2), DARK), box((0.7, 0.88, -1.69), (0.08, 0.26, 0.2), DARK),
         box((0, 0.42, -1.82), (0.9, 0.12, 0.06), DARK)]
    p += wheels((-0.87, 0.87), (-1.15, 1.2), r=0.34, w=0.3)
    p += lights(1.74, 1.81, -1.81, 0.64)
    p += turret(1.4, 1.2, -0.3, colour="#2F3338")
    return p

def pickup():
    body = "#E08A1E"
    p = [box((0, 0.65, 0.2), (1.84, 0.6, 4.0), body),
         box((0, 1.2, 0.85), (1.74, 0.6, 1.5), body),
         box((0, 1.22, 0.85), (1.78, 0.36, 1.3), GLASS),
         box((0, 1.22, 1.61), (1.6, 0.4, 0.04), GLASS),
         box((0, 1.0, -0.93), (1.68, 0.1, 1.86), "#5A3A18"),
         box((-0.88, 1.1, -0.93), (0.08, 0.4, 1.86), body), box((0.88, 1.1, -0.93), (0.08, 0.4, 1.86), body),
         box((0, 1.1, -1.86), (1.84, 0.4, 0.08), body),
         box((0, 1.1, -1.91), (0.9, 0.12, 0.02), "#FFFFFF"),
         box((0, 1.58, 0.1), (1.5, 0.08, 0.1), DARK),
         box((0, 0.45, 2.22), (1.74, 0.3, 0.12), CHROME), box((0, 0.42, -1.84), (1.74, 0.22, 0.12), CHROME)]
    p += wheels((-0.92, 0.92), (-1.2, 1.35), r=0.44, w=0.34)
    p += lights(1.84, 2.21, -1.92, 0.8)
    # A gun on a post in the bed, firing over the cab.
    p += [box((0, 1.2, -0.75), (0.2, 0.32, 0.2), DARK)]
    p += turret(1.72, 0.5, -0.75, colour="#3A3F47", base=0.6)
    return p

def humvee():
    body = "#6B7446"
    p = [box((0, 0.9, 0), (2.2, 0.7, 4.0), body),
         box((0, 1.5, -0.35), (2.0, 0.5, 2.3), body),
         box((0, 1.52, 0.81), (1.9, 0.36, 0.06), GLASS),
         box((-1.01, 1.52, -0.35), (0.04, 0.32, 1.8), GLASS), box((1.01, 1.52, -0.35), (0.04, 0.32, 1.8), GLASS),
         box((0, 0.85, 2.02), (1.9, 0.5, 0.1), DARK),
         box((0, 0.55, 0), (2.26, 0.16, 3.2), DARK),
         box((0, 1.1, -2.03), (0.7, 0.5, 0.1), "#4E5534"),
         box((-0.89, 1.23, 1.6), (0.4, 0.06, 0.7), "#4E5534"), box((0.89, 1.23, 1.6), (0.4, 0.06, 0.7), "#4E5534")]
    p += wheels((-1.02, 1.02), (-1.3, 1.35), r=0.5, w=0.42)
    p += lights(2.2, 2.02, -2.02, 1.0)
    p += turret(1.8, 1.1, -0.5, colour="#4E5534", base=0.9)
    return p

def xz21():
    body, accent = "#C0C6D0", "#00C2FF"
    p = [box((0, 0.5, -0.4), (1.84, 0.4, 2.6), body),
         wedge((0, 0.5, 1.45), (1.84, 0.4, 1.1), body),
         wedge((0, 0.88, 0.2), (1.3, 0.36, 1.0), GLASS),
         box((0, 0.88, -0.85), (1.3, 0.36, 1.1), body),
         box((0, 0.9, -0.85), (1.34, 0.22, 0.9), GLASS),
         box((0, 0.29, 0), (1.92, 0.08, 3.6), accent, emissive=True),
         box((0, 1.12, -1.6), (1.9, 0.08, 0.4), DARK),
         box((-0.8, 0.95, -1.6), (0.08, 0.3, 0.3), DARK), box((0.8, 0.95, -1.6), (0.08, 0.3, 0.3), DARK),
         box((0, 0.55, -1.72), (1.5, 0.08, 0.04), accent, emissive=True)]
    p += wheels((-0.92, 0.92), (-1.1, 1.2), r=0.33)
    p += turret(1.2, 1.0, -0.5, colour="#2F3B4A")
    return p

def tank():
    hull, dark = "#55633A", "#2B2F22"
    p = [box((-0.95, 0.4, 0), (0.6, 0.8, 4.0), dark), box((0.95, 0.4, 0), (0.6, 0.8, 4.0), dark),
         box((0, 0.72, 0), (1.5, 0.5, 3.8), hull),
         box((-0.95, 0.84, 0), (0.66, 0.08, 4.1), hull), box((0.95, 0.84, 0), (0.66, 0.08, 4.1), hull),
         wedge((0, 0.72, 2.1), (1.5, 0.5, 0.4), hull),
         cyl((0, 1.2, -0.2), (1.5, 0.5, 1.5), hull, segments=16),
         box((0, 1.2, -0.8), (1.1, 0.42, 0.6), hull),
         box((0, 1.15, 1.45), (0.22, 0.22, 2.0), dark),
         box((0, 1.15, 2.4), (0.34, 0.34, 0.3), dark),
         cyl((0.35, 1.52, -0.4), (0.45, 0.16, 0.45), dark),
         box((0, 0.8, -1.92), (1.2, 0.3, 0.06), "#3B4228")]
    for z in (-1.5, -0.75, 0.0, 0.75, 1.5):
        for x in (-0.95, 0.95):
            p.append(cyl((x + (0.02 if x > 0 else -0.02), 0.32, z), (0.48, 0.62, 0.48), "#40452F", rot=(0, 0, 90)))
    return p

def semi():
    """A compact truck: a low cab-over tractor with stacks and a short box trailer. It is long and wide but kept low, so
    that the run camera, which looks down over it from behind, still sees the car's own lane ahead of its cab."""
    cab, trailer = "#C23B22", "#E8E8EC"
    p = [box((0, 0.95, 1.4), (2.0, 1.1, 1.1), cab),
         box((0, 1.2, 1.96), (1.8, 0.44, 0.04), GLASS),
         box((0, 0.6, 2.0), (1.8, 0.36, 0.1), CHROME),
         box((0, 1.54, 1.3), (1.6, 0.08, 0.7), cab),
         box((0, 1.17, -0.6), (2.1, 1.06, 2.4), trailer),
         box((0, 0.98, -0.6), (2.12, 0.22, 2.42), "#2E6FD8"),
         box((0, 1.5, -1.81), (1.4, 0.26, 0.02), "#2E6FD8"),
         box((0, 0.5, 0.09), (1.1, 0.3, 3.68), DARK),
         cyl((-1.04, 1.25, 0.7), (0.14, 1.3, 0.14), CHROME), cyl((1.04, 1.25, 0.7), (0.14, 1.3, 0.14), CHROME)]
    p += wheels((-0.95, 0.95), (1.45,), r=0.42, w=0.36)
    p += wheels((-0.95, 0.95), (-1.0, -1.55), r=0.42, w=0.36)
    p += lights(2.1, 2.03, -1.82, 0.8)
    # A turret on the trailer's roof.
    p += turret(1.95, -0.1, -1.1, colour="#3A3F47", base=0.8)
    return p

def quarter_turned(parts):
    """The same model turned a quarter to the right (its +z front now points along +x)."""
    out = []
    for p in parts:
        r = p.get("rot", [0, 0, 0])
        out.append(dict(p, pos=[p["pos"][2], p["pos"][1], -p["pos"][0]], rot=[r[0], (r[1] + 90) % 360, r[2]]))
    return out

def turned_round(parts):
    """The same model facing -z (half a turn about y)."""
    out = []
    for p in parts:
        r = p.get("rot", [0, 0, 0])
        q = dict(p, pos=[-p["pos"][0], p["pos"][1], -p["pos"][2]], rot=[r[0], (r[1] + 180) % 360, r[2]])
        out.append(q)
    return out

def tidy(v):
    """A coordinate as the model files write it: three decimals at most, whole numbers without a point."""
    r = round(v, 3) + 0.0
    return int(r) if r == int(r) else r

def lying_on_back(parts):
    """The same model turned a quarter about x (its front looking up), so that a creation turned -90 about x stands it
    up again facing the camera; right for parts turned about z and x only."""
    out = []
    for p in parts:
        r = p.get("rot", [0, 0, 0])
        assert r[1] == 0, "lying_on_back handles no turn about y"
        x, y, z = p["pos"]
        out.append(dict(p, pos=[x, tidy(-z), tidy(y)], rot=[(r[0] + 90) % 360, 0, r[2]]))
    return out

def raised(parts, dy):
    return [dict(p, pos=[p["pos"][0], tidy(p["pos"][1] + dy), p["pos"][2]]) for p in parts]

def scaled(parts, k):
    return [dict(p, pos=[round(v * k, 3) for v in p["pos"]], size=[round(v * k, 3) for v in p["size"]]) for p in parts]

def spacejet():
    hull, accent = "#DDE3EE", "#6A4CFF"
    p = [cyl((0, 0.75, 0), (1.0, 3.6, 1.0), hull, rot=(90, 0, 0), segments=16),
         cone((0, 0.75, 2.3), (1.0, 1.0, 1.0), hull, rot=(90, 0, 0)),
         sphere((0, 1.15, 0.7), (0.7, 0.5, 1.3), GLASS),
         wedge((-1.3, 0.7, -0.5), (1.8, 0.1, 1.8), accent), wedge((1.3, 0.7, -0.5), (1.8, 0.1, 1.8), accent),
         wedge((0, 1.55, -1.3), (0.1, 0.9, 1.0), accent),
         cyl((0, 0.75, -1.85), (0.8, 0.16, 0.8), "#FF7A1A", rot=(90, 0, 0), emissive=True),
         cyl((0, 0.75, -1.97), (0.5, 0.1, 0.5), "#FFE080", rot=(90, 0, 0), emissive=True),
         cyl((-0.5, 0.25, 0.6), (0.1, 0.5, 0.1), DARK), cyl((0.5, 0.25, 0.6), (0.1, 0.5, 0.1), DARK), cyl((0, 0.25, -1.0), (0.1, 0.5, 0.1), DARK),
         box((-2.2, 0.7, -0.9), (0.14, 0.14, 0.7), "#FF2A6A", emissive=True), box((2.2, 0.7, -0.9), (0.14, 0.14, 0.7), "#FF2A6A", emissive=True)]
    # Twin cannons along the nose.
    for x in (-0.55, 0.55):
        p += [box((x, 0.62, 1.0), (0.18, 0.18, 1.6), DARK), box((x, 0.62, 1.86), (0.24, 0.24, 0.16), "#55595F")]
    return p

def hotrod():
    body = "#7A1FA2"
    p = [box((0, 0.6, 0.5), (1.2, 0.46, 2.4), body),
         box((0, 0.78, -1.1), (1.6, 0.7, 1.4), body),
         box((0, 1.3, -1.2), (1.3, 0.36, 1.0), DARK),
         box((0, 1.3, -0.69), (1.2, 0.28, 0.04), GLASS),
         box((0, 0.94, 0.8), (0.8, 0.3, 1.0), CHROME),
         cyl((-0.22, 1.22, 0.8), (0.2, 0.36, 0.2), CHROME), cyl((0.22, 1.22, 0.8), (0.2, 0.36, 0.2), CHROME),
         box((0, 1.25, 0.8), (0.7, 0.18, 0.4), CHROME),
         box((0, 0.62, 1.74), (1.0, 0.4, 0.1), CHROME),
         box((-0.61, 0.7, 0.6), (0.02, 0.26, 1.6), "#FF8A00"), box((0.61, 0.7, 0.6), (0.02, 0.26, 1.6), "#FF8A00"),
         cyl((-0.75, 0.35, 0.6), (0.1, 1.4, 0.1), CHROME, rot=(90, 0, 0)), cyl((0.75, 0.35, 0.6), (0.1, 1.4, 0.1), CHROME, rot=(90, 0, 0))]
    p += wheels((-0.78, 0.78), (1.3,), r=0.32, w=0.26)
    p += wheels((-0.98, 0.98), (-1.25,), r=0.52, w=0.46)
    p += lights(1.6, 1.8, -1.81, 0.7)
    return p

def ufo():
    p = [cyl((0, 0.95, 0), (3.2, 0.28, 3.2), "#9AA4B4", segments=24),
         cyl((0, 0.75, 0), (2.3, 0.24, 2.3), "#6B7584", segments=24),
         sphere((0, 1.3, 0), (1.5, 1.0, 1.5), "#7CF0C8", segments=14),
         sphere((0, 1.45, 0), (0.5, 0.4, 0.5), "#E8FFF6", emissive=True, segments=10),
         cyl((0, 0.55, 0), (1.0, 0.2, 1.0), "#7CF0C8", emissive=True, segments=16),
         cone((0, 0.2, 0), (1.4, 0.5, 1.4), "#7CF0C8", rot=(180, 0, 0), segments=16)]
    for i in range(8):
        a = i * math.pi / 4
        p.append(sphere((1.5 * math.cos(a), 0.95, 1.5 * math.sin(a)), (0.22, 0.22, 0.22), "#FFE066", emissive=True, segments=8))
    # A ray gun hung under the rim at the front.
    p += [cyl((0, 0.62, 1.05), (0.44, 0.2, 0.44), "#3A3F47", segments=12),
          box((0, 0.62, 1.5), (0.16, 0.16, 0.7), DARK), box((0, 0.62, 1.86), (0.26, 0.26, 0.12), "#7CF0C8", emissive=True)]
    return p

def police():
    """Black-and-white patrol car with a red and blue light bar; no gun."""
    white, black = "#F2F4F7", "#14161A"
    p = [box((0, 0.6, 0), (1.74, 0.5, 3.7), white),
         box((0, 0.6, 0.25), (1.76, 0.3, 1.5), black),
         box((0, 0.42, 1.9), (1.64, 0.26, 0.16), black),
         wedge((0, 1.0, 0.82), (1.5, 0.3, 0.6), GLASS),
         box((0, 1.05, -0.25), (1.5, 0.4, 1.55), white),
         box((0, 1.06, -0.25), (1.54, 0.26, 1.35), GLASS),
         wedge((0, 1.0, -1.25), (1.5, 0.3, 0.45), white, rot=(0, 180, 0)),
         box((0, 0.36, 0), (1.78, 0.12, 3.1), DARK),
         box((0, 1.3, -0.25), (1.3, 0.1, 0.36), DARK),
         box((-0.34, 1.42, -0.25), (0.58, 0.16, 0.32), "#FF2030", emissive=True),
         box((0.34, 1.42, -0.25), (0.58, 0.16, 0.32), "#2060FF", emissive=True),
         box((0, 0.62, 1.86), (0.5, 0.14, 0.04), "#FFD84A")]
    p += wheels((-0.88, 0.88), (-1.15, 1.2), r=0.35)
    p += lights(1.74, 1.86, -1.86, 0.66)
    return p

def swat():
    body = "#1F2A3A"
    p = [box((0, 1.2, 0), (2.2, 1.7, 4.4), body),
         box((0, 1.65, 2.21), (1.9, 0.5, 0.04), GLASS),
         box((0, 0.55, 2.3), (2.1, 0.4, 0.2), "#101418"),
         box((0, 1.2, 0), (2.24, 0.3, 3.4), "#E8C200"),
         box((0, 1.75, -2.21), (1.3, 0.36, 0.02), "#E8C200"),
         box((0, 2.1, -0.3), (1.2, 0.12, 0.34), DARK),
         box((-0.34, 2.22, -0.3), (0.5, 0.14, 0.3), "#FF2030", emissive=True),
         box((0.34, 2.22, -0.3), (0.5, 0.14, 0.3), "#2060FF", emissive=True),
         box((-1.13, 1.7, 0.6), (0.04, 0.4, 1.2), GLASS), box((1.13, 1.7, 0.6), (0.04, 0.4, 1.2), GLASS)]
    p += wheels((-1.04, 1.04), (-1.45, 1.45), r=0.48, w=0.38)
    p += lights(2.2, 2.21, -2.21, 0.8)
    return p

def civilian(body, roof):
    """A plain family car crossing the road (seen from the side as it passes)."""
    p = [box((0, 0.6, 0), (1.74, 0.55, 3.8), body),
         box((0, 1.12, -0.25), (1.6, 0.55, 2.1), roof),
         box((0, 1.14, -0.25), (1.64, 0.36, 1.9), GLASS),
         box((0, 0.4, 0), (1.78, 0.14, 3.3), DARK),
         box((-0.88, 0.62, 0), (0.02, 0.08, 3.6), CHROME), box((0.88, 0.62, 0), (0.02, 0.08, 3.6), CHROME)]
    p += wheels((-0.88, 0.88), (-1.2, 1.25), r=0.36)
    p += lights(1.74, 1.91, -1.91, 0.66)
    return p

def helicopter():
    body = "#3C4B2E"
    return [sphere((0, 0, 0.4), (1.9, 1.7, 2.8), body),
            sphere((0, 0.1, 1.3), (1.4, 1.0, 1.0), GLASS),
            box((0, 0.3, -2.6), (0.42, 0.42, 4.0), body),
            box((0, 0.85, -4.5), (0.12, 1.2, 0.8), body),
            box((0, 0.35, -4.3), (1.4, 0.08, 0.4), body),
            box((-0.7, -1.05, 0.3), (0.12, 0.12, 2.8), DARK), box((0.7, -1.05, 0.3), (0.12, 0.12, 2.8), DARK),
            box((-0.6, -0.8, 0.3), (0.08, 0.5, 0.08), DARK), box((0.6, -0.8, 0.3), (0.08, 0.5, 0.08), DARK),
            cyl((0, 0.95, 0.2), (0.3, 0.35, 0.3), DARK),
            box((0, -0.4, 1.4), (0.2, 0.2, 0.2), "#FF3030", emissive=True),
            box((-1.0, 0.0, 0.3), (0.2, 0.14, 0.14), "#FF3030", emissive=True), box((1.0, 0.0, 0.3), (0.2, 0.14, 0.14), "#30FF60", emissive=True)]

def rotor():
    return [box((0, 0, 0), (6.4, 0.06, 0.34), "#1A1C20"), box((0, 0, 0), (0.34, 0.06, 6.4), "#1A1C20"),
            box((3.0, 0.01, 0), (0.4, 0.07, 0.36), "#E8C200"), box((-3.0, 0.01, 0), (0.4, 0.07, 0.36), "#E8C200"),
            cyl((0, 0, 0), (0.45, 0.16, 0.45), "#2A2D33")]

def bomb():
    return [sphere((0, 0, 0), (0.7, 0.7, 1.0), "#2B2B2E"), cone((0, 0, -0.62), (0.4, 0.3, 0.4), "#44464C", rot=(-90, 0, 0)),
            box((0, 0, -0.7), (0.7, 0.05, 0.3), "#44464C"), box((0, 0, -0.7), (0.05, 0.7, 0.3), "#44464C"),
            box((0, 0, 0), (0.72, 0.08, 0.2), "#E8C200"), sphere((0, 0.0, 0.48), (0.18, 0.18, 0.1), "#FF3A2A", emissive=True)]

# ---------------------------------------------------------------- pickups, shots, effects

def coin(face, rim, emblem):
    """A coin standing on edge, face to the camera."""
    return [cyl((0, 0, 0), (1.0, 0.16, 1.0), rim, rot=(90, 0, 0), segments=20),
            cyl((0, 0, 0), (0.78, 0.2, 0.78), face, rot=(90, 0, 0), segments=20),
            box((0, 0, 0), (0.16, 0.46, 0.24), emblem), box((0, 0.14, 0), (0.34, 0.12, 0.24), emblem), box((0, -0.14, 0), (0.34, 0.12, 0.24), emblem)]

def heart(colour="#FF2D55", depth=0.34, emissive=False):
    """An upright heart facing the camera, centred on its origin, about one unit across."""
    return [sphere((-0.26, 0.14, 0), (0.6, 0.6, depth), colour, emissive=emissive, segments=14),
            sphere((0.26, 0.14, 0), (0.6, 0.6, depth), colour, emissive=emissive, segments=14),
            box((0, -0.12, 0), (0.6, 0.6, depth * 0.94), colour, rot=(0, 0, 45), emissive=emissive),
            sphere((-0.3, 0.26, -depth / 2), (0.16, 0.16, 0.06), "#FFC8D4", emissive=True, segments=8)]

def heart_icon():
    red = "#FF3347"
    return [sphere((-0.1, 0.06, 0), (0.24, 0.24, 0.1), red, emissive=True), sphere((0.1, 0.06, 0), (0.24, 0.24, 0.1), red, emissive=True),
            box((0, -0.04, 0), (0.24, 0.24, 0.1), red, rot=(0, 0, 45), emissive=True),
            sphere((-0.12, 0.1, -0.05), (0.06, 0.06, 0.02), "#FFD0D8", emissive=True, segments=6)]

def ammo_box():
    p = [box((0, 0.0, 0), (1.2, 0.6, 0.8), "#4B5E2A"), box((0, 0.32, 0), (1.24, 0.08, 0.84), "#364520"),
         box((0, 0.0, -0.41), (0.8, 0.22, 0.02), "#E8C200"), box((0, 0.0, 0.41), (0.8, 0.22, 0.02), "#E8C200"),
         box((-0.61, 0.0, 0), (0.02, 0.5, 0.5), "#364520"), box((0.61, 0.0, 0), (0.02, 0.5, 0.5), "#364520")]
    for x in (-0.35, -0.12, 0.12, 0.35):
        p.append(cyl((x, 0.5, 0), (0.16, 0.32, 0.16), "#D4A82A"))
        p.append(cone((x, 0.74, 0), (0.16, 0.18, 0.16), "#B87333"))
    return p

def bolt(core, glow, length, width):
    """A glowing shot along y with its point at -y: the gun turns shots so that -y flies forward."""
    return [cyl((0, 0, 0), (width, length, width), glow, emissive=True, segments=10),
            cyl((0, 0, 0), (width * 0.55, length * 1.04, width * 0.55), core, emissive=True, segments=8),
            cone((0, -length / 2 - width * 0.6, 0), (width, width * 1.2, width), core, rot=(180, 0, 0), emissive=True, segments=10)]

def ball():
    return [sphere((0, 0, 0), (0.9, 0.9, 0.9), "#38E8FF", emissive=True, segments=14),
            sphere((0, 0, 0), (0.5, 0.5, 0.5), "#FFFFFF", emissive=True, segments=10),
            box((0, 0, 0), (1.3, 0.08, 0.08), "#B8F8FF", emissive=True), box((0, 0, 0), (0.08, 1.3, 0.08), "#B8F8FF", emissive=True)]

def explosion():
    return [sphere((0, 0.6, 0), (2.2, 1.7, 2.2), "#FF6A00", emissive=True), sphere((0.6, 1.1, 0.2), (1.3, 1.2, 1.3), "#FFB000", emissive=True),
            sphere((-0.7, 0.9, -0.2), (1.2, 1.1, 1.2), "#FF3A00", emissive=True), sphere((0, 1.4, -0.3), (1.0, 1.0, 1.0), "#FFE680", emissive=True),
            sphere((0.2, 2.2, 0.1), (1.2, 0.9, 1.2), "#55504A"), sphere((-0.5, 2.5, 0.3), (0.8, 0.7, 0.8), "#3E3A36")] + \
           [box((1.3 * math.cos(a), 0.4 + 0.5 * math.sin(2 * a), 1.3 * math.sin(a)), (0.26, 0.26, 0.26), "#FFD040", rot=(30, a * 57, 20), emissive=True)
            for a in (0.3, 1.6, 2.9, 4.2, 5.4)]

def stars():
    y = "#FFE14A"
    out = []
    for x, yy in ((-0.7, 0.6), (0.7, 0.8), (0, 1.3), (-0.35, 1.7), (0.45, 1.5)):
        out.append(box((x, yy, 0), (0.26, 0.26, 0.08), y, emissive=True))
        out.append(box((x, yy, 0), (0.26, 0.26, 0.08), y, rot=(0, 0, 45), emissive=True))
    return out

# ---------------------------------------------------------------- scenery

def tree(leaf, trunk="#6B4A2B"):
    return [cyl((0, 1.0, 0), (0.45, 2.0, 0.45), trunk), cone((0, 2.8, 0), (2.6, 2.6, 2.6), leaf), cone((0, 3.9, 0), (1.8, 1.9, 1.8), leaf)]

def building(w, h, d, wall, window, roof="#3A3D44"):
    p = [box((0, h / 2, 0), (w, h, d), wall), box((0, h + 0.2, 0), (w + 0.3, 0.4, d + 0.3), roof),
         box((0, 0.5, 0), (w + 0.1, 1.0, d + 0.1), roof)]
    y = 2.0
    while y < h - 1.0:
        p.append(box((0, y, -d / 2 - 0.02), (w * 0.84, 0.8, 0.06), window, emissive=True))
        p.append(box((0, y, d / 2 + 0.02), (w * 0.84, 0.8, 0.06), window, emissive=True))
        p.append(box((w / 2 + 0.02, y, 0), (0.06, 0.8, d * 0.84), window, emissive=True))
        p.append(box((-w / 2 - 0.02, y, 0), (0.06, 0.8, d * 0.84), window, emissive=True))
        y += 2.2
    return p

def lamp():
    return [cyl((0, 2.5, 0), (0.16, 5.0, 0.16), "#5A5F68"), box((-0.5, 5.0, 0), (1.2, 0.12, 0.25), "#5A5F68"),
            box((-1.0, 4.9, 0), (0.45, 0.12, 0.32), "#FFF1B0", emissive=True)]


# ---------------------------------------------------------------- the road and the lands

# A ground tile is 280 long, centred on its origin along z. Its object sits at x 1.68, y 10.5983 (the spawners' tile
# position), so the tile's own frame is moved by (-1.68, -10.5983): the road's top lies at world height 0 and its
# five lanes at world x -5, -2.5, 0, 2.5 and 5. The ground is cut into short pieces so the bending shader, which
# moves vertices, can curve it.
TILE_X, TILE_Y, TILE_LEN, PIECE = -1.68, -10.6, 280.0, 5.0
# A self-spawning tile lays its successor 197 ahead (200 past the camera) plus what the road moved since the last
# frame (at most two fixed steps at top speed, 2.8): at 200 long, neighbours overlap by 0.2 to 2.5, where both ends
# carry no lane dashes, so no two tiles' markings ever mix.
SPAWNED_LEN = 200.0
# How wide the ground beside the road is, each side: out to where the bend of the world takes it under the horizon.
VERGE = 45.0

LANDS = {
    # sky and fog go to the land's camera; the rest colours its road, verges, trees and buildings
    "light":    dict(grass="#5FA84A", grass2="#57A044", road="#3A3D42", line="#F2F2F2", kerb="#C8C8C8", leaf="#2E8B3E", trunk="#6B4A2B",
                     wall=("#A7B4C8", "#C9A27E", "#D9CBB0"), window="#CFE8FF", roof="#4A4F58", tree="pine", lamp=False, glow=False),
    "dark":     dict(grass="#2A2D36", grass2="#262932", road="#222429", line="#B8BCC4", kerb="#4E535C", leaf="#1B4A2E", trunk="#3A2A1E",
                     wall=("#3A4050", "#453C3A", "#4A4A44"), window="#FFD27A", roof="#1E2128", tree="pine", lamp=True, glow=True),
    "sunset":   dict(grass="#C08A4A", grass2="#B27E42", road="#4A3C3C", line="#FFE2B8", kerb="#D9A878", leaf="#D9692B", trunk="#5A3A22",
                     wall=("#C8704A", "#D9A05A", "#B85A50"), window="#FFE9A8", roof="#5A2E2A", tree="round", lamp=False, glow=False),
    "midnight": dict(grass="#0E2440", grass2="#10294A", road="#181A26", line="#7CC8FF", kerb="#2C3450", leaf="#16324A", trunk="#241C28",
                     wall=("#20263C", "#2A2440", "#1C2A3A"), window="#7CF0FF", roof="#0C0E18", tree="pine", lamp=True, glow=True),
    "green":    dict(grass="#45C045", grass2="#3DB03D", road="#3C4442", line="#FFFFFF", kerb="#E8E8D8", leaf="#2FA040", trunk="#7A5432",
                     wall=("#E8E0C8", "#C8D8B0", "#F0D8B8"), window="#BFE3FF", roof="#A04A3A", tree="round", lamp=False, glow=False),
    "smog":     dict(grass="#6E6A58", grass2="#65614F", road="#46443F", line="#D8C890", kerb="#8A887E", leaf="#5A5A50", trunk="#4A4238",
                     wall=("#6A6A66", "#7A6E60", "#5E6062"), window="#E8C870", roof="#3A3836", tree="dead", lamp=True, glow=False),
}

def road(land, sideways=False, length=TILE_LEN):
    c = LANDS[land]
    p = []
    n = int(length / PIECE)
    for i in range(n):
        z = -length / 2 + (i + 0.5) * PIECE
        p.append(box((TILE_X, TILE_Y - 0.05, z), (14, 0.1, PIECE), c["road"]))
        for side in (-1, 1):
            p.append(box((TILE_X + side * (7.2 + VERGE / 2), TILE_Y + (WATER_LEVEL if land == "midnight" else -0.08), z), (VERGE, 0.1, PIECE),
                         c["grass"] if i % 4 < 2 else c["grass2"]))
            if land == "midnight" and not (sideways and abs(z) < 5): p += bridge_edge(side, z)
            p.append(box((TILE_X + side * 7.2, TILE_Y + 0.01, z), (0.5, 0.12, PIECE), c["kerb"] if i % 2 == 0 else c["road"] if land == "smog" else "#E04040" if land == "light" else c["kerb"]))
            p.append(box((TILE_X + side * 6.6, TILE_Y + 0.005, z), (0.16, 0.02, PIECE), c["line"], emissive=c["glow"]))
    dash, gap = 3.0, 4.0
    for x in (-3.75, -1.25, 1.25, 3.75):
        z = -length / 2 + gap / 2
        while z + dash < length / 2:
            if not (sideways and abs(z) < 10):
                p.append(box((TILE_X + x, TILE_Y + 0.005, z + dash / 2), (0.15, 0.02, dash), c["line"] if not sideways else "#F2D24A", emissive=c["glow"]))
            z += dash + gap
    if sideways:
        # a crossing: side roads meet the highway, with a zebra across it
        for side in (-1, 1):
            for k in range(4):
                x = side * (9.5 + k * 5)
                p.append(box((TILE_X + x, TILE_Y - 0.03, 0), (5, 0.1, 8), c["road"]))
            p.append(box((TILE_X + side * 9, TILE_Y + 0.0, 4.2), (4, 0.02, 0.2), c["line"]))
        for k in range(12):
            p.append(box((TILE_X - 6.05 + k * 1.1, TILE_Y + 0.006, -6), (0.6, 0.02, 2.4), c["line"], emissive=c["glow"]))
    # roadside furniture that belongs to the ground (no collider): lamps at night, posts and bushes by day
    for z in range(-int(length / 2) + 10, int(length / 2), 40):
        for side in (-1, 1):
            x = TILE_X + side * 8.2
            if c["lamp"]:
                p += [box((x, TILE_Y + 2.5, z), (0.18, 5.0, 0.18), "#5A5F68"),
                      box((x - side * 0.7, TILE_Y + 5.0, z), (1.4, 0.12, 0.26), "#5A5F68"),
                      box((x - side * 1.3, TILE_Y + 4.9, z), (0.5, 0.1, 0.34), "#FFF1B0", emissive=True)]
            else:
                p += [box((x, TILE_Y + 0.45, z + 10), (0.14, 0.9, 0.14), "#E8E8E8"), box((x, TILE_Y + 0.8, z + 10), (0.16, 0.14, 0.16), "#FF5A2A", emissive=True)]
            if land in ("green", "light", "sunset"):
                p.append(sphere((TILE_X + side * (10.5 + (z % 3)), TILE_Y + 0.4, z + 20), (1.6, 1.0, 1.4), c["leaf"], segments=8))
            if land == "smog":
                p.append(box((TILE_X + side * 11, TILE_Y + 0.3, z + 20), (1.2, 0.6, 0.8), "#5A4E40", rot=(0, 25 * side, 0)))
    # the land's own props: its skyline, downtown, mesas, bridge, hills and woods, or works
    return p + moved(land_layouts.dressing(land, length, sideways), TILE_X, TILE_Y)

def bridge_edge(side, z):
    """The midnight land's road is a bridge: a footway for its lamps, a railing of a post every 5 m and one rail (a solid
    parapet, or posts closer together, would hide the outer lane where the road bends) and the deck's edge down to the water."""
    x = TILE_X + side * 8.8
    return [box((TILE_X + side * 8.12, TILE_Y - 0.05, z), (1.35, 0.1, PIECE), "#2C3450"),
            box((x, TILE_Y + 0.78, z), (0.1, 0.08, PIECE), "#8A9ABA"),
            box((x, TILE_Y + 0.37, z), (0.1, 0.74, 0.1), "#5A6A8A"),
            box((TILE_X + side * 8.95, TILE_Y + WATER_LEVEL / 2, z), (0.1, -WATER_LEVEL, PIECE), "#222A40")]

def land_tree(land):
    c = LANDS[land]
    if land == "sunset": return land_props.on_grid(land_props.saguaro())
    if land == "midnight": return land_props.on_grid(land_props.channel_marker("#D02828"))
    if c["tree"] == "round":
        return [cyl((0, 1.2, 0), (0.45, 2.4, 0.45), c["trunk"]), sphere((0, 3.0, 0), (2.8, 2.4, 2.8), c["leaf"], segments=10),
                sphere((0.6, 3.8, 0.3), (1.6, 1.4, 1.6), c["leaf"], segments=8)]
    if c["tree"] == "dead":
        return [cyl((0, 1.6, 0), (0.35, 3.2, 0.35), c["trunk"]), box((0.5, 2.6, 0), (1.2, 0.14, 0.14), c["trunk"], rot=(0, 0, 35)),
                box((-0.45, 2.2, 0), (1.0, 0.12, 0.12), c["trunk"], rot=(0, 0, -40)), box((0, 3.0, 0.4), (0.12, 0.12, 0.9), c["trunk"], rot=(30, 0, 0))]
    return tree(c["leaf"], c["trunk"])

# The lands whose roadside buildings are things of their own (the tall and small ones stand right of the road, the
# medium one left of it).
OWN_BUILDINGS = {
    "dark": {"tall": lambda: land_props.neon_tower(11.0, 38.0, land_props.NEON_PINK), "medium": lambda: land_props.neon_tower(11.0, 22.0, land_props.NEON_CYAN),
             "small": lambda: land_props.diner(1)},
    "sunset": {"tall": lambda: land_props.rock_spire(30.0), "medium": lambda: land_props.mesa(13.0, 14.0, 9.0), "small": land_props.adobe_house},
    "midnight": {"tall": land_props.lighthouse, "medium": land_props.harbour_shed, "small": land_props.moored_boat},
    "green": {"tall": lambda: land_props.wind_turbine(30.0), "medium": land_props.barn, "small": land_props.farmhouse},
    "smog": {"tall": land_props.cooling_tower, "medium": lambda: land_props.factory_hall(12.0), "small": land_props.storage_tanks},
}

def land_building(land, kind):
    if kind in OWN_BUILDINGS.get(land, {}): return land_props.on_grid(OWN_BUILDINGS[land][kind]())
    c = LANDS[land]
    w, h = {"tall": (12, 40), "medium": (12, 24), "small": (12, 12)}[kind]
    wall = c["wall"][("tall", "medium", "small").index(kind)]
    p = building(w, h, w, wall, c["window"], c["roof"])
    if land == "smog":
        p += [cyl((3, h + 3, 3), (1.2, 6, 1.2), "#4A4846"), sphere((3, h + 7, 3), (3, 2, 3), "#8E8B7C")]
    if land in ("midnight", "dark"):
        p.append(box((0, h + 0.6, 0), (0.3, 1.2, 0.3), "#5A5F68")); p.append(sphere((0, h + 1.3, 0), (0.4, 0.4, 0.4), "#FF3030", emissive=True))
    return p

SKIES = {"light": "#4DB3F9", "dark": "#1B2233", "sunset": "#F28C52", "midnight": "#0C1030", "green": "#9ED98F", "smog": "#8E8B7C"}

def land_backdrop(land):
    """The land shop's view of a land behind the shop's own road (garage/land_floor): sky wall, verges, trees, buildings."""
    c = LANDS[land]
    p = [box((0, 10, 34), (90, 28, 1), SKIES[land], emissive=True),
         box((0, -0.25, 12), (90, 0.3, 46), c["grass"])]
    if land in ("dark", "midnight"):
        for i, (x, y) in enumerate(((-30, 16), (-18, 21), (-6, 18), (8, 22), (21, 17), (33, 20), (-25, 23), (27, 23))):
            p.append(box((x, y, 33.4), (0.25, 0.25, 0.1), "#FFFFFF", emissive=True))
        p.append(sphere((22, 19, 33.2), (2.6, 2.6, 0.3), "#F4F0D8", emissive=True))
    if land == "sunset":
        p.append(sphere((0, 5, 33.2), (9, 9, 0.3), "#FFD27A", emissive=True))
        p.append(box((0, 2.5, 33.0), (90, 5, 0.4), "#E8704A", emissive=True))
    if land == "smog":
        p += [box((0, 3, 30), (90, 6, 0.3), "#A09C8C", emissive=True)]
    for side in (-1, 1):
        for k, (x, z) in enumerate(((9.5, 4), (11, 12), (10, 20), (13, 27))):
            p += moved(land_tree(land), dx=side * x, dz=z)
        for k, (x, z, kind) in enumerate(((24, 30, "tall"), (32, 26, "medium"), (17, 31, "small"))):
            b = scaled(land_building(land, kind), 0.42)
            p += moved(b, dx=side * x, dz=z)
    if c["lamp"]:
        for z in (0, 12, 24):
            for side in (-1, 1):
                p += [box((side * 7.8, 2.5, z), (0.18, 5.0, 0.18), "#5A5F68"), box((side * 7.1, 5.0, z), (1.4, 0.12, 0.26), "#5A5F68"),
                      box((side * 6.5, 4.9, z), (0.5, 0.1, 0.34), "#FFF1B0", emissive=True)]
    return p

def land_floor():
    p = [box((0, -0.1, 0), (14, 0.2, 40), "#3A3D42")]
    for x in (-3.75, -1.25, 1.25, 3.75):
        for z in range(-18, 20, 7): p.append(box((x, 0.01, z), (0.15, 0.02, 3), "#F2F2F2"))
    for side in (-1, 1): p.append(box((side * 6.6, 0.01, 0), (0.16, 0.02, 40), "#F2F2F2"))
    return p

# ---------------------------------------------------------------- screen pieces and garage

def plate(w, h, face, edge="#0B0F18", depth=0.1):
    """A flat panel facing the camera with a darker rim."""
    return [box((0, 0, 0.01), (w, h, depth), edge), box((0, 0, -0.01), (w - 0.08, h - 0.08, depth), face)]

def rounded(w, h, depth, z, colour, r, dy=0.0):
    """A plate with round corners: two crossed boxes and a disc at each corner, facing the camera."""
    out = [box((0, dy, z), (w - 2 * r, h, depth), colour), box((0, dy, z), (w, h - 2 * r, depth), colour)]
    for sx in (-1, 1):
        for sy in (-1, 1):
            out.append(cyl((sx * (w / 2 - r), dy + sy * (h / 2 - r), z), (2 * r, depth, 2 * r), colour, rot=(90, 0, 0), segments=12))
    return out

def style_plate(w, h, face, edge="#141A28", corner=0.14, drop=0.05, depth=0.1):
    """A game-over button as the screens' style draws its buttons: a flat face with round corners over a dark edge
    that shows below it."""
    return rounded(w, h, depth, 0.01, edge, corner, dy=-drop) + rounded(w, h, depth, -0.01, face, corner)

def pause_button():
    return [box((0, 0, 0.02), (0.5, 0.5, 0.04), "#0B0F18"), box((0, 0, 0.0), (0.46, 0.46, 0.04), "#2A3550"),
            box((-0.08, 0, -0.03), (0.08, 0.28, 0.03), "#FFFFFF"), box((0.08, 0, -0.03), (0.08, 0.28, 0.03), "#FFFFFF")]

def padlock(y, z, scale=1.0, colour="#E0B020"):
    s = scale
    return [box((0, y, z), (0.8 * s, 0.66 * s, 0.14 * s), colour),
            box((-0.26 * s, y + 0.5 * s, z), (0.12 * s, 0.42 * s, 0.1 * s), "#C8CCD4"), box((0.26 * s, y + 0.5 * s, z), (0.12 * s, 0.42 * s, 0.1 * s), "#C8CCD4"),
            box((0, y + 0.7 * s, z), (0.64 * s, 0.12 * s, 0.1 * s), "#C8CCD4"),
            cyl((0, y + 0.06 * s, z - 0.08 * s), (0.16 * s, 0.04 * s, 0.16 * s), "#2A2200", rot=(90, 0, 0)),
            box((0, y - 0.1 * s, z - 0.08 * s), (0.06 * s, 0.2 * s, 0.04 * s), "#2A2200")]

def podium():
    p = [cyl((0, -0.4, 0), (7.6, 0.4, 7.6), "#2C3140", segments=32), cyl((0, -0.12, 0), (6.8, 0.24, 6.8), "#3E4558", segments=32),
         cyl((0, -0.1, 0), (7.0, 0.12, 7.0), "#FFC83A", emissive=True, segments=32)]
    for i in range(12):
        a = i * math.pi / 6
        p.append(box((3.65 * math.cos(a), -0.35, 3.65 * math.sin(a)), (0.3, 0.1, 0.1), "#7CC8FF", rot=(0, -a * 57.2958, 0), emissive=True))
    return p

def price_tag():
    return [box((0, 0, 0.02), (2.6, 0.56, 0.1), "#B88A10"), box((0, 0, -0.02), (2.5, 0.46, 0.1), "#FFC83A"),
            box((0, 0, -0.075), (2.34, 0.34, 0.02), "#2A1E00"), cyl((-1.12, 0, -0.09), (0.12, 0.03, 0.12), "#FFE9A0", rot=(90, 0, 0))]

def gun(kind):
    """The four guns, barrels along +x so that the gun shop, which turns them a little, shows them side on."""
    return quarter_turned(gun_parts(kind))

def gun_parts(kind):
    body = {1: "#B8BEC8", 2: "#3E8EDE", 3: "#D9453B", 4: "#F0C030"}[kind]
    p = [box((0, 0.4, -0.3), (0.7, 0.55, 1.4), body), box((0, 0.68, -0.3), (0.5, 0.12, 1.0), DARK),
         box((0, 0.0, -0.65), (0.34, 0.7, 0.36), "#303030", rot=(-15, 0, 0)), box((0, 0.12, -0.15), (0.1, 0.3, 0.3), "#303030")]
    if kind == 1:
        p.append(cyl((0, 0.45, 0.85), (0.16, 1.0, 0.16), "#404040", rot=(90, 0, 0)))
    elif kind == 2:
        for x in (-0.14, 0.14): p.append(cyl((x, 0.45, 0.9), (0.16, 1.1, 0.16), "#404040", rot=(90, 0, 0)))
    elif kind == 3:
        p.append(cyl((0, 0.45, 0.9), (0.34, 1.2, 0.34), "#404040", rot=(90, 0, 0), segments=16))
        p.append(cyl((0, 0.45, 1.5), (0.42, 0.12, 0.42), "#FF7A2A", rot=(90, 0, 0), emissive=True, segments=16))
    else:
        for x, y in ((-0.13, 0.33), (0.13, 0.33), (-0.13, 0.57), (0.13, 0.57)): p.append(cyl((x, y, 0.9), (0.14, 1.2, 0.14), "#404040", rot=(90, 0, 0)))
        p.append(sphere((0, 0.95, -0.2), (0.36, 0.36, 0.36), "#38E8FF", emissive=True))
    return p

def gun_locked():
    p = [box((0, 0.4, -0.3), (0.7, 0.55, 1.4), "#2A2A30"), box((0, 0.0, -0.65), (0.34, 0.7, 0.36), "#22222A", rot=(-15, 0, 0)),
         cyl((0, 0.45, 0.85), (0.2, 1.0, 0.2), "#22222A", rot=(90, 0, 0))]
    return quarter_turned(p) + padlock(1.1, -0.6, 0.8)

def step_arrow(direction, colour="#FFC83A"):
    d = 1 if direction == "right" else -1
    return [box((0, 0, 0.02), (0.9, 0.9, 0.1), "#1E2A44"), cone((0.05 * d, 0, -0.06), (0.5, 0.4, 0.08), colour, rot=(0, 0, -90 * d), emissive=True)]

# ---------------------------------------------------------------- the catalogue

CARS = {"red_sedan": sedan("#D7263D", "#FFFFFF"), "blue_sedan": sedan("#2762D7", "#FFD84A"), "green_sedan": sedan("#2BB24C", "#14161A"),
        "pickup": pickup(), "humvee": humvee(), "xz21": xz21(), "tank": tank(), "semi": semi(),
        "spacejet": spacejet(), "hotrod": hotrod(), "ufo": ufo()}
GARAGE_NAMES = {"red_sedan": "redsedan", "blue_sedan": "bluesedan", "green_sedan": "greensedan"}

MODELS = {f"cars/{k}": v for k, v in CARS.items()}
MODELS.update({f"garage/car_{GARAGE_NAMES.get(k, k)}": v for k, v in CARS.items()})
MODELS.update({
    "garage/podium": podium(), "garage/price_tag": price_tag(),
    "garage/gun1": gun(1), "garage/gun2": gun(2), "garage/gun3": gun(3), "garage/gun4": gun(4), "garage/gun_locked": gun_locked(),
    "garage/padlock": padlock(0, 0),
    "pickups/heart": lying_on_back(heart()), "hud/heart_icon": heart_icon(),
    "combat/ammo_crate": ammo_box(), "combat/bullet": bolt("#FFFFFF", "#FFC83A", 2.4, 0.42),
    "combat/bulletbig": bolt("#FFF0D0", "#FF6A2A", 3.0, 0.66), "combat/ball": ball(),
    "pause_button": pause_button(),
    # The game-over panel's plates take the screens' style: the panel's face, the main action's colour (a video, to go on)
    # and the way back's (quit), round-cornered over the dark edge.
    "hud/saveMe": style_plate(4.2, 1.25, "#1E2A44", corner=0.18), "hud/watchVideo": style_plate(2.5, 0.8, "#E8542F"),
    "hud/quit": style_plate(2.5, 0.8, "#3A7BD5"),
    "hud/networkIsUnableToLoad": plate(4.6, 0.6, "#3A2A10"),
})
# The opponents, pickups and scenery of the road.
MODELS.update({
    # Police and SWAT stand on the road facing the oncoming player; passing cars drive along their own -z.
    "police_car": turned_round(police()), "swat_van": turned_round(swat()), "helicopter_body": raised(helicopter(), 1.65), "helicopter_rotor": rotor(), "bomb": bomb(),
    "passing_car_blue": turned_round(civilian("#3A8DDE", "#2A6AB0")), "passing_car_green": turned_round(civilian("#7BC043", "#5A9030")),
    "coin_gold": coin("#FFC83A", "#E0A000", "#FFF0A0"), "coin_silver": coin("#E4E8EE", "#A9B0BA", "#FFFFFF"),
    "coin_bronze": coin("#D98A4E", "#9C5A2A", "#F0B080"),
    "explosion": explosion(), "stars": stars(),
    "tree": land_tree("light"), "lamp_post": lamp(),
    "building_tall": land_building("light", "tall"), "building_medium": land_building("light", "medium"),
    "building_small": land_building("light", "small"),
    "road_regular": road("light", length=SPAWNED_LEN), "road_sideways": road("light", sideways=True, length=SPAWNED_LEN), "road_pooled": road("light"),
})
MODELS["garage/land_floor"] = land_floor()
for land in ("light", "dark", "sunset", "midnight", "green", "smog"):
    MODELS[f"garage/land_{land}"] = land_backdrop(land)
# Each land's own ground, trees and buildings (lands/NAME/...), worn by the land's run scene.
for land in (l for l in LANDS if l != "light"):
    MODELS[f"lands/{land}/road_regular"] = road(land, length=SPAWNED_LEN)
    MODELS[f"lands/{land}/road_sideways"] = road(land, sideways=True, length=SPAWNED_LEN)
    MODELS[f"lands/{land}/road_pooled"] = road(land)
    MODELS[f"lands/{land}/tree"] = land_tree(land)
    for kind in ("tall", "medium", "small"):
        MODELS[f"lands/{land}/building_{kind}"] = land_building(land, kind)

# ---------------------------------------------------------------- power-ups and set pieces

def glow_ring(colour, r=0.85, y=-0.55, n=14):
    """The flat glowing ring every power-up turns above, so the four read as one family on the road."""
    return [box((r * math.cos(2 * math.pi * i / n), y, r * math.sin(2 * math.pi * i / n)), (0.42, 0.08, 0.14), colour,
                rot=(0, -360 * i / n + 90, 0), emissive=True) for i in range(n)]

def magnet_pickup():
    red, steel = "#E0303A", "#D8DCE2"
    p = [box((-0.38, 0.15, 0), (0.26, 0.7, 0.3), red), box((0.38, 0.15, 0), (0.26, 0.7, 0.3), red),
         box((-0.38, 0.6, 0), (0.27, 0.2, 0.31), steel), box((0.38, 0.6, 0), (0.27, 0.2, 0.31), steel)]
    for i in range(7):
        a = math.pi * (i + 0.5) / 7
        p.append(box((-0.38 * math.cos(a), -0.2 - 0.3 * math.sin(a), 0), (0.22, 0.24, 0.3), red, rot=(0, 0, 90 - math.degrees(a))))
    return p + glow_ring("#FF5A5A")

def shield_pickup():
    blue, rim = "#2F7BFF", "#D8E6FF"
    p = [box((0, 0.2, 0), (0.8, 0.6, 0.16), rim), box((0, 0.2, -0.01), (0.7, 0.52, 0.17), blue),
         cone((0, -0.3, 0), (0.8, 0.5, 0.16), rim, rot=(0, 0, 180), segments=4),
         cone((0, -0.26, -0.01), (0.7, 0.44, 0.17), blue, rot=(0, 0, 180), segments=4),
         box((0, 0.1, -0.1), (0.12, 0.6, 0.04), "#FFFFFF", emissive=True), box((0, 0.22, -0.1), (0.44, 0.12, 0.04), "#FFFFFF", emissive=True)]
    return p + glow_ring("#5AA8FF")

def double_coins_pickup():
    p = [cyl((-0.2, 0.1, 0.06), (0.7, 0.12, 0.7), "#E0A000", rot=(90, 0, 0), segments=18),
         cyl((-0.2, 0.1, -0.01), (0.56, 0.13, 0.56), "#FFC83A", rot=(90, 0, 0), segments=18),
         cyl((0.22, 0.02, -0.08), (0.7, 0.12, 0.7), "#E0A000", rot=(90, 0, 0), segments=18),
         cyl((0.22, 0.02, -0.15), (0.56, 0.13, 0.56), "#FFC83A", rot=(90, 0, 0), segments=18),
         box((0.22, 0.02, -0.23), (0.34, 0.08, 0.03), "#2BB24C", emissive=True), box((0.22, 0.02, -0.23), (0.08, 0.34, 0.03), "#2BB24C", emissive=True)]
    return p + glow_ring("#FFD84A")

def surge_pickup():
    bolt_c = "#FFB020"
    p = [box((0.1, 0.38, 0), (0.22, 0.62, 0.2), bolt_c, rot=(0, 0, -25), emissive=True),
         box((0.0, 0.04, 0), (0.5, 0.16, 0.2), bolt_c, rot=(0, 0, -10), emissive=True),
         box((-0.1, -0.3, 0), (0.22, 0.62, 0.2), bolt_c, rot=(0, 0, -25), emissive=True),
         cone((-0.2, -0.66, 0), (0.26, 0.3, 0.2), bolt_c, rot=(0, 0, 160), emissive=True, segments=4),
         box((0, 0, 0.12), (0.9, 1.3, 0.04), "#5A2A00")]
    return p + glow_ring("#FF8A2A")

def shield_bubble():
    """A cage of light round the car: two rings and four arches, drawn while the shield is up."""
    c = "#7CC8FF"
    p = []
    rx, rz = 1.55, 2.75
    for y in (0.15, 1.9):
        n = 24
        for i in range(n):
            a = 2 * math.pi * (i + 0.5) / n
            x, z = rx * math.cos(a), rz * math.sin(a)
            p.append(box((x, y, z), (0.08, 0.06, 0.78), c, rot=(0, -math.degrees(math.atan2(rz * math.cos(a), -rx * math.sin(a))) + 90, 0), emissive=True))
    for k in range(4):
        a = math.pi / 4 + k * math.pi / 2
        x, z = rx * math.cos(a), rz * math.sin(a)
        p.append(box((x, 1.02, z), (0.07, 1.75, 0.07), c, emissive=True))
    return p

def roadblock_car():
    """A patrol car parked in its lane with a striped barrier in front of it, facing the oncoming player."""
    p = police()
    for x in (-0.9, 0.9):
        p.append(box((x, 0.4, 2.5), (0.1, 0.8, 0.1), "#3A3D42"))
    for i in range(5):
        p.append(box((-0.8 + i * 0.4, 0.75, 2.5), (0.4, 0.26, 0.08), "#F2F2F2" if i % 2 else "#E02A2A"))
    p.append(box((0, 1.0, 2.5), (0.24, 0.14, 0.1), "#FFB020", emissive=True))
    return p

def gunship():
    """The set piece's helicopter: bigger than the road's, dark with red marks, stub wings and rocket pods."""
    body, mark = "#24272E", "#C8283A"
    p = [sphere((0, 0, 0.5), (2.4, 2.0, 3.6), body), sphere((0, 0.15, 1.7), (1.6, 1.1, 1.2), GLASS),
         box((0, 0.35, -3.1), (0.55, 0.55, 4.6), body), box((0, 1.0, -5.2), (0.14, 1.5, 0.9), body),
         box((0, 0.4, -5.0), (1.7, 0.1, 0.5), body),
         box((0, -0.1, 0.3), (4.2, 0.14, 0.9), body),
         box((0, 0.55, 0.6), (2.45, 0.16, 0.5), mark), box((0, 0.62, -2.6), (0.57, 0.12, 0.8), mark),
         cyl((0, 1.15, 0.3), (0.4, 0.4, 0.4), DARK),
         box((-0.85, -1.2, 0.4), (0.14, 0.14, 3.2), DARK), box((0.85, -1.2, 0.4), (0.14, 0.14, 3.2), DARK),
         box((-0.7, -0.9, 0.4), (0.1, 0.6, 0.1), DARK), box((0.7, -0.9, 0.4), (0.1, 0.6, 0.1), DARK),
         box((0, -0.5, 1.9), (0.3, 0.3, 0.3), "#FF3030", emissive=True)]
    for x in (-1.8, 1.8):
        p.append(cyl((x, -0.35, 0.4), (0.42, 1.4, 0.42), "#3A3D44", rot=(90, 0, 0)))
        p.append(cyl((x, -0.35, 1.12), (0.3, 0.06, 0.3), "#FF7A2A", rot=(90, 0, 0), emissive=True))
    return p

MODELS.update({
    "powerups/magnet": magnet_pickup(), "powerups/shield": shield_pickup(), "powerups/double_coins": double_coins_pickup(),
    "powerups/surge": surge_pickup(), "powerups/shield_bubble": shield_bubble(),
    "setpieces/roadblock_car": turned_round(roadblock_car()), "setpieces/gunship": turned_round(raised(scaled(gunship(), 1.4), 2.2)),
})

if __name__ == "__main__":
    out = sys.argv[1] if len(sys.argv) > 1 and sys.argv[1] != "-" else OUT
    only = set(sys.argv[2:])
    written = 0
    for name, parts in MODELS.items():
        if only and name not in only: continue
        path = os.path.join(out, name + ".json")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w") as f:
            f.write('{"parts": [\n' + ",\n".join(json.dumps(q) for q in parts) + "\n]}\n")
        written += 1
    print(f"{written} models written to {out}")
