#!/usr/bin/env python3
"""Writes the game's models (assets/models/*.json) from primitive parts.

Conventions: a model's origin is on the ground under its centre, +z is its front, +y up, units are metres of the
road (a lane is 2.5 wide). Shapes: box, cylinder (axis y), sphere, cone (axis y, point up), wedge (a box whose top
slopes from full height at the back, -z, down to nothing at the front, +z). Run it from the repository root.
"""
import json, os, sys

OUT = os.path.join(os.path.dirname(__file__), "..", "assets", "models")

def part(shape, pos, size, colour, rot=(0, 0, 0), emissive=False, segments=None):
    p = {"shape": shape, "pos": [round(v, 3) for v in pos], "size": [round(v, 3) for v in size], "colour": colour}
    if any(rot): p["rot"] = list(rot)
    if emissive: p["emissive"] = True
    if segments: p["segments"] = segments
    return p

def box(pos, size, colour, rot=(0, 0, 0), emissive=False): return part("box", pos, size, colour, rot, emissive)
def cyl(pos, size, colour, rot=(0, 0, 0), emissive=False, segments=14): return part("cylinder", pos, size, colour, rot, emissive, segments)
def sphere(pos, size, colour, emissive=False, segments=12): return part("sphere", pos, size, colour, (0, 0, 0), emissive, segments)
def wedge(pos, size, colour, rot=(0, 0, 0)): return part("wedge", pos, size, colour, rot)
def cone(pos, size, colour, rot=(0, 0, 0), emissive=False): return part("cone", pos, size, colour, rot, emissive, 12)

TYRE, RIM, GLASS, DARK, CHROME = "#1E1E22", "#B8BCC4", "#1B2A40", "#2A2D33", "#D8DCE2"
HEAD, TAIL = "#FFF4C8", "#FF2A2A"

def wheels(xs, zs, r=0.36, w=0.3, y=None):
    out = []
    for x in xs:
        for z in zs:
            yy = r if y is None else y
            out.append(cyl((x, yy, z), (2 * r, w, 2 * r), TYRE, rot=(0, 0, 90)))
            out.append(cyl((x + (0.02 if x > 0 else -0.02), yy, z), (r, w + 0.02, r), RIM, rot=(0, 0, 90)))
    return out

def lights(width, z_front, z_back, y):
    hx = width / 2 - 0.25
    return [box((-hx, y, z_front), (0.3, 0.14, 0.06), HEAD, emissive=True), box((hx, y, z_front), (0.3, 0.14, 0.06), HEAD, emissive=True),
            box((-hx, y, z_back), (0.3, 0.12, 0.06), TAIL, emissive=True), box((hx, y, z_back), (0.3, 0.12, 0.06), TAIL, emissive=True)]

def turret(y, z=-0.2, colour="#3A3F47", barrel=1.1):
    return [cyl((0, y + 0.12, z), (0.7, 0.24, 0.7), colour), box((0, y + 0.2, z + 0.3 + barrel / 2), (0.14, 0.14, barrel), DARK),
            box((0, y + 0.2, z + 0.3 + barrel), (0.2, 0.2, 0.12), "#55595F")]

def sedan(body, accent, with_turret=True):
    p = [box((0, 0.55, 0), (1.7, 0.5, 3.5), body),
         box((0, 0.42, 1.95), (1.6, 0.28, 0.4), accent),
         wedge((0, 0.95, 0.95), (1.46, 0.4, 0.7), GLASS),
         box((0, 1.0, -0.15), (1.46, 0.5, 1.5), body),
         box((0, 1.0, -0.15), (1.5, 0.34, 1.3), GLASS),
         wedge((0, 0.95, -1.2), (1.46, 0.4, 0.6), body, rot=(0, 180, 0)),
         box((0, 0.36, 0), (1.74, 0.12, 3.0), DARK),
         box((0, 0.82, 1.72), (1.5, 0.04, 0.05), accent)]
    p += wheels((-0.86, 0.86), (-1.1, 1.15))
    p += lights(1.7, 1.76, -1.76, 0.6)
    if with_turret: p += turret(1.25)
    return p

def pickup():
    body = "#E08A1E"
    p = [box((0, 0.6, 0.2), (1.8, 0.55, 4.0), body),
         box((0, 1.15, 0.85), (1.7, 0.6, 1.5), body),
         box((0, 1.18, 0.87), (1.74, 0.38, 1.3), GLASS),
         box((0, 1.0, -1.0), (1.8, 0.3, 1.8), "#5A3A18"),
         box((-0.86, 1.05, -1.0), (0.08, 0.4, 1.8), body), box((0.86, 1.05, -1.0), (0.08, 0.4, 1.8), body),
         box((0, 1.05, -1.88), (1.8, 0.4, 0.08), body),
         box((0, 0.45, 2.22), (1.7, 0.3, 0.12), CHROME)]
    p += wheels((-0.9, 0.9), (-1.2, 1.35), r=0.42)
    p += lights(1.8, 2.21, -1.9, 0.75)
    return p

def humvee():
    body = "#6B7446"
    p = [box((0, 0.8, 0), (2.1, 0.7, 4.0), body),
         box((0, 1.45, -0.3), (2.0, 0.6, 2.4), body),
         box((0, 1.5, 0.92), (1.9, 0.4, 0.06), GLASS),
         box((0, 0.75, 2.02), (1.9, 0.45, 0.1), DARK),
         box((0, 0.5, 0), (2.2, 0.16, 3.2), DARK)]
    p += wheels((-1.0, 1.0), (-1.3, 1.35), r=0.48, w=0.4)
    p += lights(2.1, 2.02, -2.0, 0.95)
    p += turret(1.75, z=-0.5, colour="#4E5534", barrel=1.3)
    return p

def zx21():
    body, accent = "#C0C6D0", "#00C2FF"
    p = [box((0, 0.45, -0.3), (1.8, 0.4, 2.8), body),
         wedge((0, 0.45, 1.7), (1.8, 0.4, 1.2), body),
         wedge((0, 0.85, 0.3), (1.3, 0.4, 1.2), GLASS),
         box((0, 0.85, -0.7), (1.3, 0.4, 1.0), body),
         box((0, 0.28, 0), (1.9, 0.08, 3.6), accent, emissive=True),
         box((0, 1.1, -1.55), (1.9, 0.08, 0.4), DARK),
         box((-0.8, 0.95, -1.55), (0.08, 0.3, 0.3), DARK), box((0.8, 0.95, -1.55), (0.08, 0.3, 0.3), DARK)]
    p += wheels((-0.9, 0.9), (-1.1, 1.2), r=0.33)
    p += turret(1.05, z=-0.6, colour="#2F3B4A")
    return p

def tank():
    hull, dark = "#55633A", "#2B2F22"
    p = [box((-0.95, 0.45, 0), (0.6, 0.9, 4.2), dark), box((0.95, 0.45, 0), (0.6, 0.9, 4.2), dark),
         box((0, 0.85, 0), (1.6, 0.6, 4.0), hull),
         wedge((0, 0.85, 2.25), (2.3, 0.6, 0.5), hull),
         cyl((0, 1.4, -0.2), (1.7, 0.55, 1.7), hull, segments=16),
         box((0, 1.45, 1.6), (0.22, 0.22, 2.6), dark),
         box((0, 1.45, 2.95), (0.32, 0.32, 0.3), dark),
         cyl((0.4, 1.75, -0.5), (0.4, 0.18, 0.4), dark)]
    for z in (-1.6, -0.8, 0.0, 0.8, 1.6):
        for x in (-0.95, 0.95):
            p.append(cyl((x, 0.35, z), (0.5, 0.64, 0.5), "#40452F", rot=(0, 0, 90)))
    return p

def semi():
    cab, trailer = "#C23B22", "#E8E8EC"
    p = [box((0, 1.3, 2.3), (2.2, 1.8, 1.9), cab),
         box((0, 1.7, 3.26), (2.0, 0.7, 0.06), GLASS),
         box((0, 0.75, 3.3), (2.0, 0.5, 0.12), CHROME),
         box((0, 2.45, 2.0), (2.0, 0.5, 1.2), cab),
         box((0, 2.0, -2.2), (2.4, 2.6, 6.6), trailer),
         box((0, 2.0, -2.2), (2.42, 0.4, 6.62), "#2E6FD8"),
         box((0, 0.55, -0.2), (1.2, 0.3, 9.0), DARK),
         cyl((-1.15, 1.6, 1.4), (0.16, 2.0, 0.16), CHROME), cyl((1.15, 1.6, 1.4), (0.16, 2.0, 0.16), CHROME)]
    p += wheels((-1.05, 1.05), (2.6, 0.6), r=0.5, w=0.4)
    p += wheels((-1.05, 1.05), (-3.6, -4.7), r=0.5, w=0.4)
    p += lights(2.2, 3.27, -5.51, 0.9)
    return p

def spacejet():
    hull, accent = "#DDE3EE", "#6A4CFF"
    p = [cyl((0, 1.0, 0), (1.0, 4.2, 1.0), hull, rot=(90, 0, 0), segments=16),
         cone((0, 1.0, 2.6), (1.0, 1.0, 1.0), hull, rot=(90, 0, 0)),
         sphere((0, 1.4, 0.9), (0.7, 0.5, 1.2), GLASS),
         wedge((-1.5, 0.95, -0.6), (2.2, 0.12, 2.0), accent), wedge((1.5, 0.95, -0.6), (2.2, 0.12, 2.0), accent),
         wedge((0, 1.9, -1.6), (0.1, 1.0, 1.2), accent),
         cyl((0, 1.0, -2.15), (0.8, 0.2, 0.8), "#FF7A1A", rot=(90, 0, 0), emissive=True),
         cyl((-0.6, 0.5, 0), (0.12, 0.6, 0.12), DARK), cyl((0.6, 0.5, 0), (0.12, 0.6, 0.12), DARK),
         box((-2.5, 0.95, -1.0), (0.15, 0.15, 0.8), "#FF2A6A", emissive=True), box((2.5, 0.95, -1.0), (0.15, 0.15, 0.8), "#FF2A6A", emissive=True)]
    return p

def hotrod():
    body = "#7A1FA2"
    p = [box((0, 0.6, 0.4), (1.3, 0.5, 2.6), body),
         box((0, 0.75, -1.2), (1.6, 0.7, 1.3), body),
         box((0, 1.25, -1.3), (1.4, 0.3, 0.06), GLASS),
         box((0, 0.95, 0.9), (0.8, 0.3, 1.0), CHROME),
         cyl((-0.25, 1.25, 0.9), (0.18, 0.3, 0.18), CHROME), cyl((0.25, 1.25, 0.9), (0.18, 0.3, 0.18), CHROME),
         box((0, 0.62, 1.72), (1.0, 0.4, 0.1), CHROME),
         wedge((-0.66, 0.62, 0.6), (0.04, 0.3, 1.4), "#FF8A00"), wedge((0.66, 0.62, 0.6), (0.04, 0.3, 1.4), "#FF8A00")]
    p += wheels((-0.8, 0.8), (1.3,), r=0.34, w=0.28)
    p += wheels((-0.95, 0.95), (-1.3,), r=0.52, w=0.45)
    p += lights(1.3, 1.71, -1.86, 0.7)
    return p

def ufo():
    p = [cyl((0, 0.9, 0), (3.4, 0.3, 3.4), "#9AA4B4", segments=24),
         cyl((0, 0.7, 0), (2.4, 0.25, 2.4), "#6B7584", segments=24),
         sphere((0, 1.25, 0), (1.5, 1.0, 1.5), "#7CF0C8", segments=14),
         cyl((0, 0.5, 0), (1.0, 0.2, 1.0), "#7CF0C8", emissive=True, segments=16)]
    import math
    for i in range(8):
        a = i * math.pi / 4
        p.append(sphere((1.55 * math.cos(a), 0.9, 1.55 * math.sin(a)), (0.2, 0.2, 0.2), "#FFE066", emissive=True, segments=8))
    return p

def police():
    p = sedan("#F2F4F7", "#14161A", with_turret=False)
    p += [box((0, 0.6, 0.2), (1.72, 0.2, 1.4), "#14161A"),
          box((0, 1.3, -0.15), (1.2, 0.12, 0.3), DARK),
          box((-0.32, 1.42, -0.15), (0.5, 0.14, 0.28), "#FF2030", emissive=True),
          box((0.32, 1.42, -0.15), (0.5, 0.14, 0.28), "#2060FF", emissive=True)]
    return p

def swat():
    body = "#1F2A3A"
    p = [box((0, 1.15, 0), (2.1, 1.6, 4.2), body),
         box((0, 1.55, 2.12), (1.8, 0.5, 0.06), GLASS),
         box((0, 0.55, 2.2), (2.0, 0.4, 0.2), "#101418"),
         box((0, 1.2, 0), (2.14, 0.3, 3.0), "#E8C200"),
         box((0, 2.02, -0.3), (1.0, 0.12, 0.3), DARK),
         box((-0.3, 2.12, -0.3), (0.4, 0.12, 0.26), "#FF2030", emissive=True),
         box((0.3, 2.12, -0.3), (0.4, 0.12, 0.26), "#2060FF", emissive=True)]
    p += wheels((-1.0, 1.0), (-1.4, 1.4), r=0.46, w=0.36)
    p += lights(2.1, 2.11, -2.11, 0.75)
    return p

def civilian(body):
    p = [box((0, 0.6, 0), (1.7, 0.55, 3.6), body),
         box((0, 1.1, -0.3), (1.55, 0.55, 2.0), body),
         box((0, 1.12, -0.3), (1.6, 0.38, 1.8), GLASS),
         box((0, 0.42, 0), (1.74, 0.12, 3.2), DARK)]
    p += wheels((-0.86, 0.86), (-1.15, 1.2))
    p += lights(1.7, 1.81, -1.81, 0.62)
    return p

def helicopter():
    body = "#3C4B2E"
    return [sphere((0, 0, 0.4), (1.8, 1.6, 2.6), body),
            sphere((0, 0.1, 1.2), (1.3, 1.0, 1.0), GLASS),
            box((0, 0.2, -1.9), (0.35, 0.35, 2.8), body),
            box((0, 0.8, -3.2), (0.1, 1.0, 0.6), body),
            box((0.25, 0.8, -3.25), (0.05, 1.1, 0.18), DARK),
            box((-0.6, -1.0, 0.3), (0.1, 0.1, 2.6), DARK), box((0.6, -1.0, 0.3), (0.1, 0.1, 2.6), DARK),
            box((-0.6, -0.75, 0.3), (0.08, 0.5, 0.08), DARK), box((0.6, -0.75, 0.3), (0.08, 0.5, 0.08), DARK),
            cyl((0, 0.95, 0.2), (0.25, 0.3, 0.25), DARK),
            box((0, -0.3, 1.4), (0.2, 0.2, 0.2), "#FF3030", emissive=True)]

def rotor():
    return [box((0, 0, 0), (6.0, 0.05, 0.3), "#1A1C20"), box((0, 0, 0), (0.3, 0.05, 6.0), "#1A1C20"),
            cyl((0, 0, 0), (0.4, 0.12, 0.4), "#2A2D33")]

def bomb():
    return [sphere((0, 0, 0), (0.7, 0.7, 0.95), "#2B2B2E"), box((0, 0, -0.55), (0.6, 0.06, 0.3), "#44464C"),
            box((0, 0, -0.55), (0.06, 0.6, 0.3), "#44464C"), box((0, 0.0, 0.46), (0.2, 0.2, 0.1), "#FF3A2A", emissive=True)]

def coin(face, rim):
    return [cyl((0, 0, 0), (1.0, 0.14, 1.0), rim, rot=(90, 0, 0), segments=20),
            cyl((0, 0, 0), (0.78, 0.18, 0.78), face, rot=(90, 0, 0), segments=20),
            box((0, 0, 0), (0.14, 0.5, 0.2), rim), box((0, 0, 0), (0.36, 0.12, 0.2), rim, rot=(0, 0, 45))]

def heart():
    red = "#FF2D55"
    return [sphere((-0.25, 0.2, 0), (0.6, 0.6, 0.4), red), sphere((0.25, 0.2, 0), (0.6, 0.6, 0.4), red),
            box((0, -0.05, 0), (0.6, 0.6, 0.38), red, rot=(0, 0, 45)),
            sphere((-0.3, 0.32, -0.15), (0.16, 0.16, 0.1), "#FFC0CC", emissive=True)]

def ammo_box():
    p = [box((0, 0.3, 0), (1.1, 0.6, 0.8), "#4B5E2A"), box((0, 0.62, 0), (1.14, 0.08, 0.84), "#364520"),
         box((0, 0.3, -0.41), (0.5, 0.2, 0.02), "#E8C200")]
    for x in (-0.3, 0, 0.3):
        p.append(cyl((x, 0.85, 0), (0.16, 0.36, 0.16), "#D4A82A"))
        p.append(cone((x, 1.1, 0), (0.16, 0.16, 0.16), "#B87333"))
    return p

def bullet(colour, scale):
    return [cyl((0, 0, 0), (0.18 * scale, 0.5 * scale, 0.18 * scale), colour, rot=(90, 0, 0), emissive=True),
            sphere((0, 0, 0.25 * scale), (0.18 * scale, 0.18 * scale, 0.3 * scale), "#FFFFFF", emissive=True)]

def ball():
    return [sphere((0, 0, 0), (0.5, 0.5, 0.5), "#38E8FF", emissive=True, segments=12),
            sphere((0, 0, 0), (0.3, 0.3, 0.3), "#FFFFFF", emissive=True, segments=8)]

def explosion():
    return [sphere((0, 0.6, 0), (2.0, 1.6, 2.0), "#FF6A00", emissive=True), sphere((0.5, 1.1, 0.2), (1.2, 1.1, 1.2), "#FFB000", emissive=True),
            sphere((-0.6, 0.9, -0.2), (1.1, 1.0, 1.1), "#FF3A00", emissive=True), sphere((0, 1.5, 0), (0.9, 0.9, 0.9), "#FFE680", emissive=True),
            sphere((0.2, 2.1, 0.1), (1.0, 0.8, 1.0), "#55504A")]

def stars():
    y = "#FFE14A"
    return [box((x, yy, 0), (0.22, 0.22, 0.22), y, rot=(45, 45, 0), emissive=True) for x, yy in ((-0.6, 0.5), (0.6, 0.7), (0, 1.1), (-0.3, 1.5), (0.4, 1.3))]

def tree(leaf):
    return [cyl((0, 1.0, 0), (0.4, 2.0, 0.4), "#6B4A2B"), cone((0, 2.8, 0), (2.4, 2.6, 2.4), leaf), cone((0, 3.9, 0), (1.7, 1.8, 1.7), leaf)]

def building(h, wall, window):
    p = [box((0, h / 2, 0), (6, h, 6), wall), box((0, h + 0.2, 0), (6.3, 0.4, 6.3), "#3A3D44")]
    rows = int(h // 2.2)
    for r in range(rows):
        y = 1.6 + r * 2.2
        if y > h - 0.8: break
        p.append(box((0, y, -3.02), (5.0, 0.8, 0.06), window, emissive=True))
        p.append(box((3.02, y, 0), (0.06, 0.8, 5.0), window, emissive=True))
        p.append(box((-3.02, y, 0), (0.06, 0.8, 5.0), window, emissive=True))
    return p

def lamp():
    return [cyl((0, 2.5, 0), (0.15, 5.0, 0.15), "#5A5F68"), box((0.5, 5.0, 0), (1.2, 0.12, 0.25), "#5A5F68"),
            box((1.0, 4.9, 0), (0.4, 0.1, 0.3), "#FFF1B0", emissive=True)]

def pause_button():
    return [cyl((0, 0, 0), (1.0, 0.1, 1.0), "#FFFFFF", rot=(90, 0, 0), segments=20), cyl((0, 0, -0.02), (0.86, 0.12, 0.86), "#1C2230", rot=(90, 0, 0), segments=20),
            box((-0.14, 0, -0.1), (0.12, 0.42, 0.06), "#FFFFFF"), box((0.14, 0, -0.1), (0.12, 0.42, 0.06), "#FFFFFF")]

MODELS = {
    "cars/red_sedan": sedan("#D7263D", "#7A0F1E"), "cars/blue_sedan": sedan("#2762D7", "#0F2A7A"), "cars/green_sedan": sedan("#2BB24C", "#0F5A22"),
    "cars/pickup": pickup(), "cars/humvee": humvee(), "cars/zx21": zx21(), "cars/tank": tank(), "cars/semi": semi(),
    "cars/spacejet": spacejet(), "cars/hotrod": hotrod(), "cars/ufo": ufo(),
    "opponents/police": police(), "opponents/swat": swat(), "opponents/helicopter": helicopter(), "opponents/rotor": rotor(),
    "opponents/bomb": bomb(), "opponents/passing_blue": civilian("#3A8DDE"), "opponents/passing_green": civilian("#7BC043"),
    "pickups/coin_gold": coin("#FFC83A", "#E0A000"), "pickups/coin_silver": coin("#E4E8EE", "#A9B0BA"), "pickups/coin_bronze": coin("#D98A4E", "#9C5A2A"),
    "pickups/heart": heart(), "pickups/ammo": ammo_box(),
    "shots/bullet": bullet("#FFD84A", 1.0), "shots/bulletbig": bullet("#FF7A2A", 1.7), "shots/ball": ball(),
    "effects/explosion": explosion(), "effects/stars": stars(),
    "scenery/tree": tree("#2E8B3E"), "scenery/tree_dark": tree("#1F5A33"), "scenery/lamp": lamp(),
    "scenery/building_tall": building(18, "#8A94A6", "#FFE9A8"), "scenery/building_medium": building(11, "#B08A6A", "#FFE9A8"),
    "scenery/building_small": building(6, "#C9B79C", "#FFE9A8"),
    "ui/pause": pause_button(),
}

if __name__ == "__main__":
    out = sys.argv[1] if len(sys.argv) > 1 else OUT
    for name, parts in MODELS.items():
        path = os.path.join(out, name + ".json")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w") as f:
            json.dump({"parts": parts}, f, indent=1)
            f.write("\n")
    print(f"{len(MODELS)} models written to {out}")
