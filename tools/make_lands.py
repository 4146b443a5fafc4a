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
    """The overrides that dress a tile in the land's models: its ground and its eight trees."""
    trees = [n for n in load(f"templates/ground/{'floor_pooled' if road_kind == 'pooled' else 'road_' + road_kind}.json")["children"]]
    model = f"lands/{land}/road_{'regular' if road_kind == 'pooled' else road_kind}"
    return ([{"type": "MeshRenderer", "fields": {"Model": model, "Material": "bend"}}],
            [{"name": t["name"], "components": [{"type": "MeshRenderer", "fields": {"Model": f"lands/{land}/tree", "Material": "bend"}}]} for t in trees])

def land_templates(land):
    base = f"lands/{land}"
    comps, trees = look(land, "pooled")
    save(f"templates/{base}/floor_pooled.json", {"template": "ground/floor_pooled", "components": comps, "children": trees})
    save(f"templates/{base}/floor_pooled_start.json", {"template": "ground/floor_pooled_start", "components": comps, "children": trees})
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
            if o.get("name") == "startFloor" and o.get("template", "").startswith(("ground/", base)):
                o["template"] = o["template"].replace("ground/", f"{base}/") if o["template"].startswith("ground/") else o["template"]
            for c in o.get("components", []):
                if c["type"] == "ObjectPooler":
                    for pool in c["fields"]["pools"]:
                        for k in ("prefab", "prefabSideways"):
                            pool[k] = pool[k].replace("template:ground/", f"template:{base}/")
        for kind, obj in (("tall", "buildingTall"), ("medium", "buildingMedium"), ("small", "buildingSmall")):
            set_entry(scene, obj, {"components": [{"type": "MeshRenderer", "fields": {"Model": f"{base}/building_{kind}", "Material": "bend"}}]})
    save(f"scenes/{file}.json", scene)

if __name__ == "__main__":
    bend_templates()
    for land in LANDS:
        if land != "light": land_templates(land)
        dress_scene(land)
    print("lands dressed:", ", ".join(LANDS))
