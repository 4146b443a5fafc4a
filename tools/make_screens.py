#!/usr/bin/env python3
"""Fills the car garage's stats panels from the car templates: each owned car's panel shows its health and its
starting rounds, read from templates/cars/*.json (so rerun this after changing a car's health or ammunition).
Run from anywhere: `python3 tools/make_screens.py`.
"""
import json, os

ASSETS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets")
PANELS = {"redSedanStats": "red_sedan", "blueSedanStats": "blue_sedan", "greenSedanStats": "green_sedan", "pickupStats": "pickup",
          "humveeStats": "humvee", "xz21Stats": "xz21", "tankStats": "tank", "semiStats": "semi", "spacejetStats": "spacejet",
          "hotrodStats": "hotrod", "ufoStats": "ufo"}

def car_value(name, field):
    t = json.load(open(os.path.join(ASSETS, "templates", "cars", name + ".json")))
    for c in t.get("components", []):
        if field in (c.get("fields") or {}): return c["fields"][field]
    base = json.load(open(os.path.join(ASSETS, "templates", "cars", "car_base.json")))
    return next(c["fields"][field] for c in base["components"] if field in (c.get("fields") or {}))

def row(name, text, colour, y):
    return {"name": name, "components": [{"type": "TextLabel", "fields": {
        "Text": text, "FontSize": 26, "Colour": colour, "Align": "Center", "Outline": True,
        "Anchor": [0.5, 0], "Pivot": [0.5, 0.5], "Offset": [0, y], "Size": [300, 34]}}]}

def main():
    path = os.path.join(ASSETS, "scenes", "garage_cars.json")
    scene = json.load(open(path))
    canvas = next(o for o in scene["objects"] if o["name"] == "garageCanvas")
    for panel in canvas["children"]:
        car = PANELS.get(panel["name"])
        if car is None: continue
        panel["components"][0]["fields"]["Size"] = [320, 206]
        panel["children"] = [c for c in panel["children"] if c["name"] not in ("health", "rounds")]
        panel["children"] += [row("health", f"Health  {car_value(car, 'health')}", "#FF7A8A", 138),
                              row("rounds", f"Rounds  {car_value(car, 'ammo')}", "#FFD23C", 174)]
    with open(path, "w") as f: f.write(json.dumps(scene, indent=2) + "\n")
    print("garage stats panels written")

if __name__ == "__main__":
    main()
