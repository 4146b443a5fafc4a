#!/usr/bin/env python3
"""Dresses the six lands from data: each run scene gets its sky, fog, ground, trees and buildings.

Run after tools/make_models.py (which writes the models under models/lands/NAME/). It
- draws every scrolling thing with the world-bend material, so the road and what rides on it curve together;
- writes, for each land but the first, skinned copies of the ground tiles (templates/lands/NAME/...) that wear the
  land's models and keep the tiles' own logic (their successors are the land's copies, in the same pattern);
- points each run scene at its land's tiles and buildings and sets its camera's sky and fog.
Run from anywhere: `python3 tools/make_lands.py`.
"""
import json, os

ASSETS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets")

LANDS = {  # scene file, sky, fog start, fog end
    "light": ("run_light", "#4DB3F9", 45, 150),
    "dark": ("run_dark", "#1B2233", 25, 110),
    "sunset": ("run_sunset", "#F28C52", 35, 130),
    "midnight": ("run_midnight", "#0C1030", 20, 100),
    "green": ("run_green", "#9ED98F", 45, 150),
    "smog": ("run_smog", "#8E8B7C", 8, 70),
}

BENT = ["ground/floor_pooled", "ground/road_regular", "ground/road_sideways", "scenery/building_tall", "scenery/building_medium",
        "scenery/building_small", "enemies/police", "enemies/swat", "enemies/helicopter", "traffic/passing_blue",
        "traffic/passing_green", "coins/gold", "coins/silver", "coins/bronze", "effects/explosion", "effects/stars"]

def load(rel):
    with open(os.path.join(ASSETS, rel)) as f: return json.load(f)

def save(rel, data):
    path = os.path.join(ASSETS, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(json.dumps(data, indent=2) + "\n")

def renderers(obj):
    for c in obj.get("components", []):
        if c["type"] == "MeshRenderer": yield c
    for ch in obj.get("children", []): yield from renderers(ch)

def bend_templates():
    for name in BENT:
        t = load(f"templates/{name}.json")
        for r in renderers(t): r.setdefault("fields", {})["Material"] = "bend"
        save(f"templates/{name}.json", t)

def look(land, road_kind):
    """The overrides that dress a tile in the land's models: its ground, its eight trees and its roadside buildings."""
    ground = load(f"templates/ground/{'floor_pooled' if road_kind == 'pooled' else 'road_' + road_kind}.json")
    model = f"lands/{land}/road_{road_kind}"
    return ([{"type": "MeshRenderer", "fields": {"Model": model, "Material": "bend"}}], [dress_child(land, c) for c in ground["children"]])

def land_renderer(land, model):
    return [{"type": "MeshRenderer", "fields": {"Model": f"lands/{land}/{model}", "Material": "bend"}}]

def dress_child(land, child):
    """A tile's tree wears the land's tree; the roadside group's buildings wear the land's buildings."""
    if "template" not in child: return {"name": child["name"], "components": land_renderer(land, "tree")}
    group = load(f"templates/{child['template']}.json")
    return {"name": child["name"], "children": [
        {"name": b["name"], "components": land_renderer(land, next(renderers(b))["fields"]["Model"])} for b in group["children"]]}

def land_templates(land):
    base = f"lands/{land}"
    comps, trees = look(land, "pooled")
    save(f"templates/{base}/floor_pooled.json", {"template": "ground/floor_pooled", "components": comps, "children": trees})
    save(f"templates/{base}/floor_pooled_start.json", {"template": "ground/floor_pooled_start", "components": comps, "children": trees})
    comps, trees = look(land, "regular")
    save(f"templates/{base}/floor_regular_start.json", {"template": "ground/floor_regular_start", "components": comps, "children": trees})
    for kind in ("regular", "sideways"):
        comps, trees = look(land, kind)
        for n in (1, 2):
            original = load(f"templates/ground/floor_{kind}_{n}.json")
            respawn = next(c for c in original["components"] if c["type"] == "FloorRespawn")
            successors = {k: v.replace("template:ground/", f"template:{base}/") for k, v in respawn["fields"].items() if isinstance(v, str) and v.startswith("template:")}
            save(f"templates/{base}/floor_{kind}_{n}.json",
                 {"template": f"ground/floor_{kind}_{n}", "components": comps + [{"type": "FloorRespawn", "fields": successors}], "children": trees})

def set_entry(scene, obj, entry):
    sets = scene.setdefault("set", [])
    for s in sets:
        if s.get("object") == obj:
            for c in entry.get("components", []):
                mine = next((x for x in s.setdefault("components", []) if x["type"] == c["type"]), None)
                if mine is None: s["components"].append(c)
                else: mine.setdefault("fields", {}).update(c["fields"])
            return
    sets.append(dict({"object": obj}, **entry))

def dress_scene(land):
    file, sky, fog_start, fog_end = LANDS[land]
    scene = load(f"scenes/{file}.json")
    camera = {"FogStart": fog_start, "FogEnd": fog_end}
    if land != "light": camera["Background"] = sky  # the first land's sky is set by the car's lane control
    set_entry(scene, "Main Camera", {"components": [{"type": "Camera", "fields": camera}]})
    if land != "light":
        base = f"lands/{land}"
        for o in scene.get("objects", []):
            if o.get("name") in ("startFloor", "startApron") and o.get("template", "").startswith(("ground/", base)):
                o["template"] = o["template"].replace("ground/", f"{base}/") if o["template"].startswith("ground/") else o["template"]
            for c in o.get("components", []):
                if c["type"] == "ObjectPooler":
                    for pool in c["fields"]["pools"]:
                        for k in ("prefab", "prefabSideways"):
                            pool[k] = pool[k].replace("template:ground/", f"template:{base}/")
        for kind, obj in (("tall", "buildingTall"), ("medium", "buildingMedium"), ("small", "buildingSmall")):
            set_entry(scene, obj, {"components": [{"type": "MeshRenderer", "fields": {"Model": f"{base}/building_{kind}", "Material": "bend"}}]})
    save(f"scenes/{file}.json", scene)

GROUND = {"light": ("#5FA84A", "#3A3D42", "#F2F2F2"), "dark": ("#26382A", "#222429", "#B8BCC4"), "sunset": ("#C08A4A", "#4A3C3C", "#FFE2B8"),
          "midnight": ("#121C38", "#181A26", "#7CC8FF"), "green": ("#45C045", "#3C4442", "#FFFFFF"), "smog": ("#6E6A58", "#46443F", "#D8C890")}
ACCENT = {"light": "#2E8B3E", "dark": "#FFD27A", "sunset": "#FFD27A", "midnight": "#7CF0FF", "green": "#2FA040", "smog": "#5A5A50"}

def preview_sprite(land):
    """The land's small picture (the land preview on other screens): sky, verges, the road running away, a tree."""
    sky = LANDS[land][1]
    grass, road, line = GROUND[land]
    shapes = [{"kind": "rect", "x": 0, "y": 0, "w": 160, "h": 58, "colour": sky},
              {"kind": "rect", "x": 0, "y": 58, "w": 160, "h": 42, "colour": grass},
              {"kind": "triangle", "x": 30, "y": 100, "x2": 130, "y2": 100, "x3": 80, "y3": 56, "colour": road},
              {"kind": "triangle", "x": 78, "y": 100, "x2": 82, "y2": 100, "x3": 80, "y3": 58, "colour": line},
              {"kind": "rect", "x": 14, "y": 22, "w": 14, "h": 36, "colour": "#8A94A6" if land != "smog" else "#6A6A66"},
              {"kind": "rect", "x": 134, "y": 30, "w": 16, "h": 28, "colour": "#B08A6A" if land != "midnight" else "#2A2440"},
              {"kind": "triangle", "x": 34, "y": 70, "x2": 52, "y2": 70, "x3": 43, "y3": 44, "colour": ACCENT[land]},
              {"kind": "triangle", "x": 110, "y": 72, "x2": 128, "y2": 72, "x3": 119, "y3": 46, "colour": ACCENT[land]}]
    if land in ("dark", "midnight"): shapes.append({"kind": "circle", "x": 128, "y": 14, "r": 7, "colour": "#F4F0D8"})
    if land == "sunset": shapes.insert(1, {"kind": "circle", "x": 80, "y": 56, "r": 14, "colour": "#FFD27A"})
    if land in ("light", "green"): shapes.append({"kind": "circle", "x": 26, "y": 12, "r": 7, "colour": "#FFF2A0"})
    save(f"sprites/garage/land_{land}.json", {"width": 160, "height": 100, "shapes": shapes})

if __name__ == "__main__":
    for land in LANDS: preview_sprite(land)
    bend_templates()
    for land in LANDS:
        if land != "light": land_templates(land)
        dress_scene(land)
    print("lands dressed:", ", ".join(LANDS))
