#!/usr/bin/env python3
"""Takes the pictures of the game's look in docs/screens at 1920x1080 (headless, seeded, so they come out the same):
the title's backdrop over each land with a different car (look_title_LAND.png), the dark and midnight lands at night
with the bot driving (look_night_dark.png, look_night_midnight.png) and the moment a kill rises from its wreck
(look_kill.png).
Needs a display or Xvfb (xvfb-run); run from anywhere: `python3 tools/look_screens.py`.
"""
import json, os, shutil, subprocess, tempfile

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
OUT = os.path.join(ROOT, "docs", "screens")

LANDS = {1: "light", 2: "dark", 3: "sunset", 4: "midnight", 5: "green", 6: "smog"}
# Each land's title shows another car, the four that gained a gun among them.
TITLE_CARS = {1: 1, 2: 31, 3: 71, 4: 81, 5: 101, 6: 41}
# (picture, land, car, scene, frames): the bot's seeded runs, taken where the moment shows.
MOMENTS = [("look_night_dark", 2, 1, 5, 700), ("look_night_midnight", 4, 51, 10, 760), ("look_kill", 1, 31, 1, 858)]

def shot(work, picture, land, car, scene, frames, extra=()):
    data = tempfile.mkdtemp(dir=work)
    with open(os.path.join(data, "progress.json"), "w") as f:
        json.dump({"int": {"firstTime": 1, "playerInt": car, "landInt": land}, "float": {}}, f)
    cmd = ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24", "dotnet", "run", "--no-build", "--project",
           os.path.join(ROOT, "src", "Lanefire.Desktop"), "--", "--headless", "--data-dir", data, "--scene", str(scene),
           "--frames", str(frames), "--width", "1920", "--height", "1080", *extra,
           "--screenshot", os.path.join(OUT, picture + ".png")]
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    print("wrote", picture)

def main():
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Lanefire.Desktop")], check=True, stdout=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="lanefire-look-screens-")
    try:
        for land, name in LANDS.items():
            shot(work, f"look_title_{name}", land, TITLE_CARS[land], 0, 90)
        for picture, land, car, scene, frames in MOMENTS:
            shot(work, picture, land, car, scene, frames, ("--autoplay", "--seed", "7"))
    finally:
        shutil.rmtree(work, ignore_errors=True)

if __name__ == "__main__":
    main()
