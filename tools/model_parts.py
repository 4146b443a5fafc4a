"""The primitive parts every model of the game is made of, and moving a set of them (shared by the model generators)."""


def part(shape, pos, size, colour, rot=(0, 0, 0), emissive=False, segments=None):
    p = {"shape": shape, "pos": [round(v, 3) for v in pos], "size": [round(v, 3) for v in size], "colour": colour}
    if any(rot): p["rot"] = [round(v, 2) for v in rot]
    if emissive: p["emissive"] = True
    if segments: p["segments"] = segments
    return p

def box(pos, size, colour, rot=(0, 0, 0), emissive=False): return part("box", pos, size, colour, rot, emissive)
def cyl(pos, size, colour, rot=(0, 0, 0), emissive=False, segments=14): return part("cylinder", pos, size, colour, rot, emissive, segments)
def sphere(pos, size, colour, emissive=False, segments=12): return part("sphere", pos, size, colour, (0, 0, 0), emissive, segments)
def wedge(pos, size, colour, rot=(0, 0, 0)): return part("wedge", pos, size, colour, rot)
def cone(pos, size, colour, rot=(0, 0, 0), emissive=False, segments=12): return part("cone", pos, size, colour, rot, emissive, segments)

def moved(parts, dx=0.0, dy=0.0, dz=0.0):
    return [dict(p, pos=[round(p["pos"][0] + dx, 3), round(p["pos"][1] + dy, 3), round(p["pos"][2] + dz, 3)]) for p in parts]
