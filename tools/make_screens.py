#!/usr/bin/env python3
"""Dresses the screens' data: the car garage's stats panels from the car templates (each car's health and starting
rounds, read from templates/cars/*.json, so rerun this after changing a car's health or ammunition), the coin and
kill balances of the car garage and the gun shop, and the help pages' pictures.
Run from anywhere: `python3 tools/make_screens.py`.
"""
import json, os

ASSETS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets")

def car_value(name, field):
    t = json.load(open(os.path.join(ASSETS, "templates", "cars", name + ".json")))
    for c in t.get("components", []):
        if field in (c.get("fields") or {}): return c["fields"][field]
    base = json.load(open(os.path.join(ASSETS, "templates", "cars", "car_base.json")))
    return next(c["fields"][field] for c in base["components"] if field in (c.get("fields") or {}))

def label(name, text, size, colour, anchor, offset, box, align="Center", pivot=(0.5, 0.5)):
    return {"name": name, "components": [{"type": "TextLabel", "fields": {
        "Text": text, "FontSize": size, "Colour": colour, "Align": align, "Outline": True,
        "Anchor": anchor, "Pivot": list(pivot), "Offset": offset, "Size": box}}]}

def balance_labels(coins, kills):
    """The coin and kill balances at the top left, left-aligned so that a balance of ten digits stays on screen; the
    captions read as the title screen's do."""
    left = dict(align="Left", pivot=(0, 0.5))
    return [label("coinsCaption", "COINS", 24, "#FFD23F", [0, 0], [30, 30], [320, 36], **left),
            label(coins, "0", 36, "#FFFFFF", [0, 0], [30, 68], [320, 40], **left),
            label("killsCaption", "KILLS", 24, "#FF6B6B", [0, 0], [30, 114], [320, 36], **left),
            label(kills, "0", 36, "#FFFFFF", [0, 0], [30, 152], [320, 40], **left)]

def load_scene(name):
    path = os.path.join(ASSETS, "scenes", name + ".json")
    return path, json.load(open(path))

def save_scene(path, scene):
    with open(path, "w") as f: f.write(json.dumps(scene, indent=2) + "\n")

def balances(scene_name, canvas_name):
    """The car garage and the gun shop show the balances as the title screen does, through a getCurrency."""
    path, scene = load_scene(scene_name)
    canvas = next(o for o in scene["objects"] if o["name"] == canvas_name)
    fresh = balance_labels("coins", "kills")
    canvas["children"] = [c for c in canvas["children"] if c["name"] not in {l["name"] for l in fresh}] + fresh
    scene["objects"] = [o for o in scene["objects"] if o["name"] != "getCurrency"]
    # Ahead of the shop in the frame on purpose: the labels must still follow a purchase in the frame it is made.
    at = next(i for i, o in enumerate(scene["objects"]) if o["name"] == canvas_name) + 1
    scene["objects"].insert(at, {"name": "getCurrency", "components": [{"type": "getCurrency", "fields": {
        "coins": f"{canvas_name}/coins", "kills": f"{canvas_name}/kills"}}]})
    save_scene(path, scene)

def land_shop_balances():
    """The land shop draws its own balances (selectLand's coinsText and killsText): the same look as the others."""
    path, scene = load_scene("garage_lands")
    canvas = next(o for o in scene["objects"] if o["name"] == "landCanvas")
    fresh = {l["name"]: l for l in balance_labels("coinsText", "killsText")}
    canvas["children"] = [fresh.get(c["name"], c) for c in canvas["children"]]
    save_scene(path, scene)

# ---------------------------------------------------------------- car garage: panels, locked looks, badges

# ring index, model object, locked look (None for the free sedans), stats panel, car template
GARAGE = [(1, "redSedan", None, "redSedanStats", "red_sedan"), (2, "blueSedan", None, "blueSedanStats", "blue_sedan"),
          (3, "greenSedan", None, "greenSedanStats", "green_sedan"), (4, "pickup", "pickupLocked", "pickupStats", "pickup"),
          (5, "Humvee", "HumveeLocked", "humveeStats", "humvee"), (6, "xz21", "xz21Locked", "xz21Stats", "xz21"),
          (7, "tank", "tankLocked", "tankStats", "tank"), (8, "semi", "semiLocked", "semiStats", "semi"),
          (9, "spacejet", "spacejetLocked", "spacejetStats", "spacejet"), (10, "hotrod", "hotrodLocked", "hotrodStats", "hotrod"),
          (11, "ufo", "ufoLocked", "ufoStats", "ufo")]
LOCKED_TINT = "#343A4C"   # a locked car is its own model, dimmed to a dark shape under a padlock
PANEL_HEIGHT = 236
PADLOCK_AT = {"semi": [0, 1.4, -2.7]}   # over the car, toward the camera; the truck is tall, so it hangs on its back

def pill(name, text, colour, y, width=150):
    """A small rounded badge with its text."""
    return {"name": name, "active": False, "components": [{"type": "UiImage", "fields": {
        "Colour": colour, "CornerRadius": 16, "Anchor": [0.5, 0], "Pivot": [0.5, 0.5], "Offset": [0, y], "Size": [width, 34]}}],
        "children": [label("text", text, 22, "#FFFFFF", [0.5, 0.5], [0, 0], [width, 34])]}

def car_panel(panel, index, car):
    """Name, place in the ring, health, starting rounds, the price (written by the garage from its prices), then
    "Owned" or the "Driving" badge; a locked car shows lockedStats over that last row instead."""
    fields = panel["components"][0]["fields"]
    fields["Size"] = [320, PANEL_HEIGHT]
    name = next(c for c in panel["children"] if c["name"] == "name")["components"][0]["fields"]["Text"]
    panel["children"] = [label("name", name, 34, "#FFFFFF", [0.5, 0], [0, 30], [300, 44]),
                         label("note", f"Car {index} of 11", 22, "#B0C0D0", [0.5, 0], [0, 68], [300, 32]),
                         label("health", f"Health  {car_value(car, 'health')}", 24, "#FF7A8A", [0.5, 0], [0, 102], [300, 30]),
                         label("rounds", f"Rounds  {car_value(car, 'ammo')}", 24, "#FFD23C", [0.5, 0], [0, 132], [300, 30]),
                         label("price", "", 24, "#FFE080", [0.5, 0], [0, 164], [300, 30]),
                         # An owned car not yet driven says how to drive it, as a locked one says how to buy it.
                         {**label("owned", "Owned", 24, "#B8E8C0", [0.5, 0], [0, 198], [300, 26]), "active": False,
                          "children": [label("hint", "Press the car to drive it", 17, "#A8C8B0", [0.5, 0.5], [0, 24], [300, 22])]},
                         pill("driving", "Driving", "#2BB24C", 206)]

def locked_panel(panel):
    fields = panel["components"][0]["fields"]
    fields["Offset"], fields["Size"] = [-30, 30 + PANEL_HEIGHT - 56], [320, 56]
    panel["children"] = [label("name", "Locked", 24, "#FFB0B0", [0.5, 0], [0, 18], [300, 30]),
                         label("note", "Press its price tag to buy it", 17, "#D0B0B0", [0.5, 0], [0, 42], [300, 24])]

def garage(scene):
    objects = {o["name"]: o for o in scene["objects"]}
    canvas = objects["garageCanvas"]
    panels = {c["name"]: c for c in canvas["children"]}
    for index, model, overlay, stats, car in GARAGE:
        car_panel(panels[stats], index, car)
        renderer = objects[model]["components"][0]
        if overlay:
            look = objects[overlay]
            look["components"][0] = {"type": "MeshRenderer", "fields": {"Model": renderer["fields"]["Model"], "Tint": LOCKED_TINT}}
            look["children"] = [{"name": "padlock", "position": PADLOCK_AT.get(model, [0, 2.3, -1.4]), "rotation": [0, 25, 0],
                                 "components": [{"type": "MeshRenderer", "fields": {"Model": "garage/padlock"}}]}]
        # The badge follows the saved car code while the car's model is on show.
        comps = [c for c in objects[model]["components"] if c["type"] != "ChosenBadge"]
        comps.append({"type": "ChosenBadge", "fields": {"key": "playerInt", "code": index * 10 - 9,
                      "badge": f"garageCanvas/{stats}/driving", "otherwise": f"garageCanvas/{stats}/owned"}})
        objects[model]["components"] = comps
    locked_panel(panels["lockedStats"])

# ---------------------------------------------------------------- gun shop: names, what each fires, open or locked

GUNS = [(1, "Blaster", "1 shot, straight ahead\n1 round a swipe"),
        (2, "Twin", "2 shots in one lane\n2 rounds a swipe"),
        (3, "Spreader", "4 shots, 2 fan out\n4 rounds a swipe"),
        (4, "Cannon", "4 shots, 1 big, 2 fan out\n4 rounds a swipe")]

def note(children, order=1):
    """Labels that show and hide with the 3D object they belong to."""
    return {"name": "note", "components": [{"type": "Canvas", "fields": {"Order": order}}], "children": children}

def gun_shop(scene):
    objects = {o["name"]: o for o in scene["objects"]}
    canvas = objects["gunCanvas"]
    for n, name, line in GUNS:
        caption = next(c for c in canvas["children"] if c["name"] == f"gun{n}Caption")
        x = caption["components"][0]["fields"]["Offset"][0]
        # As wide as the gun's column, so a larger text size shrinks it there rather than into its neighbour.
        caption["components"][0]["fields"].update(Text=f"Gun {n}: {name}", FontSize=26, Size=[220, 40])
        canvas["children"] = [c for c in canvas["children"] if c["name"] != f"gun{n}Line"]
        at = canvas["children"].index(caption) + 1
        canvas["children"].insert(at, label(f"gun{n}Line", line, 18, "#B0C0D0", [0, 0], [x, 516], [220, 50]))
        chosen = pill("chosen", "Chosen", "#2BB24C", 570, 130)
        chosen["components"][0]["fields"].update(Anchor=[0, 0], Offset=[x, 570])
        gun = objects[f"gun{n}"]
        gun["children"] = [note([{**label("state", "Open", 22, "#B8E8C0", [0, 0], [x, 570], [220, 34]), "active": False}, chosen])]
        gun["components"] = [c for c in gun["components"] if c["type"] != "ChosenBadge"] + [{"type": "ChosenBadge", "fields": {
            "key": "playerGun", "code": n, "badge": f"gun{n}/note/chosen", "otherwise": f"gun{n}/note/state"}}]
        # The shop writes the distance that opens the gun and how far the best distance is from it.
        objects[f"gun{n}Locked"]["children"] = [note([label("needs", "", 20, "#FFB0B0", [0, 0], [x, 562], [220, 28]),
                                                      label("toGo", "", 18, "#D0B0B0", [0, 0], [x, 588], [220, 24])])]

# ---------------------------------------------------------------- land shop: names, looks, the chosen land

LANDS = [(1, "lightBackground", "Light", "Blue sky, glass towers and pines"),
         (2, "darkBackground", "Dark", "Night road, neon towers and lamps"),
         (3, "sunsetBackground", "Sunset", "Orange sky, mesas and tall cacti"),
         (4, "midnightBackground", "Midnight", "A bridge over the night water"),
         (5, "greenBackground", "Green", "Meadows, woods and rolling hills"),
         (6, "smogBackground", "Smog", "Thick haze, chimneys and works")]

def land_shop(scene):
    objects = {o["name"]: o for o in scene["objects"]}
    for n, background, name, line in LANDS:
        chosen = pill("chosen", "Chosen", "#2BB24C", 178, 130)
        # Under the shop's own canvas: its message panels cover the land's name and line while they show.
        objects[background]["children"] = [note([label("name", name, 34, "#FFFFFF", [0.5, 0], [0, 100], [400, 44]),
                                                 label("look", line, 22, "#E8EEF6", [0.5, 0], [0, 138], [600, 32]), chosen], -1)]
        # The first land is also the chosen one while no land has been chosen yet.
        objects[background]["components"] = [c for c in objects[background]["components"] if c["type"] != "ChosenBadge"] + [
            {"type": "ChosenBadge", "fields": {"key": "landInt", "code": n, "orUnset": n == 1, "badge": f"{background}/note/chosen"}}]

# ---------------------------------------------------------------- help pictures (sprites/help/*.json, 600 x 110)

def R(x, y, w, h, c, r=0): return {"kind": "roundedrect" if r else "rect", "x": x, "y": y, "w": w, "h": h, "colour": c, **({"r": r} if r else {})}
def C(x, y, r, c): return {"kind": "circle", "x": x, "y": y, "r": r, "colour": c}
def T(x, y, text, h, c): return {"kind": "text", "x": x, "y": y, "h": h, "text": text, "colour": c}
def TRI(a, b, c_, col): return {"kind": "triangle", "x": a[0], "y": a[1], "x2": b[0], "y2": b[1], "x3": c_[0], "y3": c_[1], "colour": col}
def L(a, b, t, c): return {"kind": "line", "x": a[0], "y": a[1], "x2": b[0], "y2": b[1], "thickness": t, "colour": c}

def heart(x, y, k=1.0, c="#FF3347"):
    return [C(x - 7 * k, y, 8 * k, c), C(x + 7 * k, y, 8 * k, c), TRI((x - 15 * k, y + 2 * k), (x + 15 * k, y + 2 * k), (x, y + 18 * k), c)]

def coin(x, y, r, face, rim):
    return [C(x, y, r, rim), C(x, y, r * 0.75, face)]

def car_side(x, y, body, roof, lights=None, w=110):
    """A car seen from the side, wheels on y."""
    out = [R(x, y - 30, w, 22, body, 6), R(x + w * 0.22, y - 48, w * 0.5, 20, roof, 6), R(x + w * 0.26, y - 45, w * 0.42, 12, "#9FD3F0", 3),
           C(x + w * 0.22, y - 6, 10, "#1E1E22"), C(x + w * 0.78, y - 6, 10, "#1E1E22"), C(x + w * 0.22, y - 6, 4, "#B8BCC4"), C(x + w * 0.78, y - 6, 4, "#B8BCC4")]
    if lights: out += [R(x + w * 0.3, y - 56, 14, 8, lights[0]), R(x + w * 0.5, y - 56, 14, 8, lights[1])]
    return out

def pictures():
    pics = {}
    # The title's buttons as the style draws them: START in the main colour, the shops and the rest in the button blue.
    pics["home"] = [R(20, 30, 150, 50, "#E8542F", 12), T(52, 42, "START", 26, "#FFFFFF"),
                    R(190, 35, 100, 40, "#3A7BD5", 8), T(212, 44, "Cars", 22, "#FFFFFF"),
                    R(300, 35, 100, 40, "#3A7BD5", 8), T(315, 44, "Lands", 22, "#FFFFFF"),
                    R(410, 35, 100, 40, "#3A7BD5", 8), T(427, 44, "Guns", 22, "#FFFFFF"),
                    R(530, 30, 50, 50, "#3A7BD5", 10), TRI((542, 48), (542, 62), (556, 55), "#FFFFFF"), R(538, 49, 6, 12, "#FFFFFF")]
    pics["hud"] = [R(0, 0, 600, 110, "#3A3D42", 14), R(10, 8, 120, 34, "#141A28", 10)] + coin(30, 25, 12, "#FFC83A", "#B88A10") + \
                  [T(50, 12, "12", 24, "#FFD23C"), R(230, 6, 140, 52, "#141A28", 12), T(280, 8, "86", 30, "#FFFFFF"), T(262, 40, "METRES", 14, "#9FB0CC"),
                   R(470, 8, 120, 34, "#141A28", 10), C(492, 25, 12, "#FF6A5A"), C(492, 25, 8, "#141A28"), T(540, 12, "3", 24, "#FF6A5A"),
                   R(470, 68, 120, 34, "#141A28", 10), R(486, 74, 10, 22, "#E8C23A"), T(540, 72, "14", 24, "#FFFFFF")] + \
                  heart(30, 60) + heart(66, 60) + heart(102, 60) + [R(250, 70, 100, 26, "#D7263D", 6), R(292, 58, 16, 16, "#2F3338", 4)]
    pics["enemies"] = car_side(20, 100, "#F2F4F7", "#14161A", ("#FF2030", "#2060FF")) + [R(32, 72, 86, 8, "#14161A")] + \
                      car_side(200, 100, "#1F2A3A", "#1F2A3A", ("#FF2030", "#2060FF"), w=140) + [R(200, 78, 140, 8, "#E8C200")] + \
                      car_side(420, 100, "#3A8DDE", "#2A6AB0") + [TRI((540, 60), (540, 80), (560, 70), "#FFFFFF"), L((400, 70), (540, 70), 3, "#FFFFFF")] + \
                      [T(30, 2, "police", 20, "#C9D3E6"), T(230, 2, "SWAT", 20, "#C9D3E6"), T(420, 2, "passing car", 20, "#C9D3E6")]
    pics["helicopter"] = [C(250, 40, 26, "#3C4B2E"), R(180, 32, 70, 12, "#3C4B2E"), R(170, 22, 10, 24, "#3C4B2E"), L((190, 10), (310, 10), 4, "#1A1C20"),
                          R(248, 10, 4, 8, "#2A2D33"), C(262, 36, 12, "#1B2A40"), L((232, 70), (272, 70), 3, "#2A2D33"),
                          C(252, 84, 9, "#2B2B2E"), L((252, 96), (252, 108), 2, "#FF3A2A"), TRI((244, 104), (260, 104), (252, 110), "#FF3A2A"),
                          C(420, 80, 22, "#FF6A00"), C(440, 70, 16, "#FFB000"), C(405, 66, 14, "#FFE680"), T(465, 60, "boom", 22, "#FFD23F"),
                          L((40, 90), (120, 90), 3, "#FFFFFF"), TRI((30, 90), (44, 82), (44, 98), "#FFFFFF"), T(20, 50, "change lane", 20, "#C9D3E6")]
    pics["pickups"] = coin(40, 55, 26, "#FFC83A", "#E0A000") + [T(32, 40, "3", 28, "#8A5A00")] + coin(120, 55, 26, "#E4E8EE", "#A9B0BA") + [T(112, 40, "2", 28, "#5A6270")] + \
                      coin(200, 55, 26, "#D98A4E", "#9C5A2A") + [T(192, 40, "1", 28, "#5A2A10")] + heart(320, 48, 1.8) + \
                      [R(420, 40, 110, 50, "#4B5E2A", 6), R(420, 36, 110, 8, "#364520"), R(450, 58, 50, 12, "#E8C200")] + \
                      [R(432 + 22 * i, 14, 10, 22, "#D4A82A") for i in range(4)]
    for name, shapes in pics.items():
        path = os.path.join(ASSETS, "sprites", "help", name + ".json")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w") as f: f.write(json.dumps({"width": 600, "height": 110, "shapes": shapes}, indent=1) + "\n")

HELP_PICTURES = {"homeHelp": "home", "ingamestatsHelp": "hud", "enemiesHelp": "enemies", "helicopterHelp": "helicopter", "powerupsHelp": "pickups"}

def help_pages():
    """Each help page gets its picture under its text."""
    path = os.path.join(ASSETS, "scenes", "help.json")
    scene = json.load(open(path))
    canvas = next(o for o in scene["objects"] if o["name"] == "HelpCanvas")
    for page in canvas["children"]:
        pic = HELP_PICTURES.get(page["name"])
        if pic is None: continue
        # a taller page with its text moved up leaves room for the picture under the text
        panel = page["components"][0]["fields"]
        panel["Size"], panel["Offset"] = [1040, 500], [0, -8]
        for c in page["children"]:
            fields = c["components"][0]["fields"]
            if c["name"] == "heading": fields["Offset"] = [0, 18]
            if c["name"] == "body": fields["Offset"] = [0, 80]
        page["children"] = [c for c in page["children"] if c["name"] != "picture"]
        page["children"].append({"name": "picture", "components": [{"type": "UiImage", "fields": {
            "Anchor": [0.5, 1], "Pivot": [0.5, 1], "Offset": [0, -14], "Size": [540, 99], "Sprite": f"help/{pic}"}}]})
    with open(path, "w") as f: f.write(json.dumps(scene, indent=2) + "\n")

def main():
    path, scene = load_scene("garage_cars")
    garage(scene)
    save_scene(path, scene)
    path, scene = load_scene("garage_guns")
    gun_shop(scene)
    save_scene(path, scene)
    balances("garage_cars", "garageCanvas")
    balances("garage_guns", "gunCanvas")
    path, scene = load_scene("garage_lands")
    land_shop(scene)
    save_scene(path, scene)
    land_shop_balances()
    pictures()
    help_pages()
    print("shop panels, badges and balances, and help pictures written")

if __name__ == "__main__":
    main()
