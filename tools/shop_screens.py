#!/usr/bin/env python3
"""Takes the shop screenshots in docs/screens the way a player gets there: from the title screen, by scripted taps,
on a prepared saved progress in a throwaway data folder (the balances, a bought car, the chosen car, land and gun);
then the three shop scenes as a fresh install opens them (sceneNN.png at 1280x720, sceneNN_1080.png at 1920x1080).
Needs a display or Xvfb (xvfb-run); run from anywhere: `python3 tools/shop_screens.py`.
"""
import json, os, shutil, subprocess, tempfile

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
OUT = os.path.join(ROOT, "docs", "screens")

# A player some runs in: a big coin balance, the Humvee bought and driven, the tank bought, the sunset land bought
# and chosen, the second gun chosen and a best distance between the second and the third gun.
PROGRESS = {"int": {"firstTime": 1, "playerInt": 41, "humveeInt": 1, "tankInt": 1, "sunsetBought": 1, "landInt": 3,
                    "playerGun": 2},
            "float": {"playerTotalCoins": 2500000000, "playerTotalKills": 180, "playerBestDistance": 420}}

def steps(opener, button, count):
    """Opens a shop from the title, then presses a step button `count` times, a few frames apart."""
    return [f"30 tap {opener}"] + [f"{60 + 12 * i} tap {button}" for i in range(count)]

SHOTS = {
    "shop_cars_locked": steps("carsButton", "right", 3),    # the pickup: locked, affordable, its price tag
    "shop_cars_driving": steps("carsButton", "right", 4),   # the Humvee: bought and chosen
    "shop_cars_owned": steps("carsButton", "right", 6),     # the tank: bought, not chosen
    "shop_lands_chosen": steps("landButton", "ArrowRight", 2),   # sunset: bought and chosen
    "shop_lands_for_sale": steps("landButton", "ArrowRight", 1), # dark: for sale in coins
    "shop_guns": steps("goToGuns", None, 0),                   # two open guns, the second chosen, two locked
}

def run(args):
    cmd = ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24", "dotnet", "run", "--no-build", "--project",
           os.path.join(ROOT, "src", "Lanefire.Desktop"), "--"] + args
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL)

def main():
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Lanefire.Desktop")], check=True, stdout=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="lanefire-shop-screens-")
    try:
        for name, lines in SHOTS.items():
            data = os.path.join(work, name)
            os.makedirs(data)
            with open(os.path.join(data, "progress.json"), "w") as f: json.dump(PROGRESS, f)
            script = os.path.join(work, name + ".txt")
            with open(script, "w") as f: f.write("\n".join(lines) + "\n")
            last = int(lines[-1].split()[0]) + 40
            run(["--data-dir", data, "--input", script, "--frames", str(last), "--screenshot", os.path.join(OUT, name + ".png")])
            print("wrote", name)
        for scene in (3, 4, 6):
            for suffix, size in (("", ["--width", "1280", "--height", "720"]), ("_1080", ["--width", "1920", "--height", "1080"])):
                data = tempfile.mkdtemp(dir=work)
                run(["--data-dir", data, "--scene", str(scene), "--frames", "30"] + size +
                    ["--screenshot", os.path.join(OUT, f"scene{scene:02d}{suffix}.png")])
            print("wrote scene", scene)
    finally:
        shutil.rmtree(work)

if __name__ == "__main__":
    main()
