#!/usr/bin/env python3
"""Takes the pictures of the power-ups and set pieces in docs/screens the way a player gets there: START on the title
screen (help read, the first land, the red sedan with gun 2), then a drive, each picture the last frame of a seeded headless run
at 1920x1080 (one at 1280x1024). The real tables play; `--stage` only brings the named set pieces and power-ups
forward, so that each comes within seconds of the start. The frames and the drives below were picked by looking.
Needs a display or Xvfb (xvfb-run); run from anywhere: `python3 tools/setpiece_screens.py`.
"""
import json, os, shutil, subprocess, tempfile

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
OUT = os.path.join(ROOT, "docs", "screens")
START = ["30 tap StartGame"]
POWER_UPS = "magnet,shield,doubleCoins,surge"
# One lane to the left as soon as the car can move, after the first power-up came: they all go by in the middle lane.
ASIDE = START + ["300 swipe left"]
# A shot at the police car in the middle lane, which then lets the car through the roadblock's gap.
ROADBLOCK = START + ["790 swipe up"]
# Firing every 24 frames under a fire surge, at the gunship as it comes into the lane.
FIRING = START + [f"{f} swipe up" for f in range(700, 1500, 24)]

# name, stage, seed, drive, frame, size
SHOTS = [
    ("powerup_magnet", POWER_UPS, 1, ASIDE, 535, (1920, 1080)),
    ("powerup_shield", POWER_UPS, 1, ASIDE, 612, (1920, 1080)),
    ("powerup_double_coins", POWER_UPS, 1, ASIDE, 700, (1920, 1080)),
    ("powerup_surge", POWER_UPS, 1, ASIDE, 780, (1920, 1080)),
    ("powerups_timers", POWER_UPS, 4, START, 800, (1920, 1080)),
    ("setpiece_roadblock_banner", "roadblock", 2, ROADBLOCK, 600, (1920, 1080)),
    ("setpiece_roadblock", "roadblock", 2, ROADBLOCK, 895, (1920, 1080)),
    ("setpiece_convoy_banner", "convoy", 2, START, 600, (1920, 1080)),
    ("setpiece_convoy", "convoy", 2, START, 900, (1920, 1080)),
    ("setpiece_gunship_banner", "gunship,surge", 2, FIRING, 600, (1920, 1080)),
    ("setpiece_gunship", "gunship,surge", 2, FIRING, 940, (1920, 1080)),
    ("window_5x4_powerups", "gunship,surge", 2, FIRING, 600, (1280, 1024)),
]


def main():
    subprocess.run(["dotnet", "build", "-c", "Release", os.path.join(ROOT, "src", "Lanefire.Desktop")], check=True, stdout=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="lanefire-setpiece-screens-")
    try:
        for name, stage, seed, drive, frame, (w, h) in SHOTS:
            data = tempfile.mkdtemp(dir=work)
            with open(os.path.join(data, "progress.json"), "w") as f:
                json.dump({"int": {"firstTime": 1, "playerInt": 1, "playerGun": 2, "landInt": 1}, "float": {}}, f)
            script = os.path.join(data, "drive.txt")
            with open(script, "w") as f: f.write("\n".join(drive) + "\n")
            cmd = ["xvfb-run", "-a", "-s", f"-screen 0 {w}x{h}x24", "dotnet", "run", "-c", "Release", "--no-build", "--project",
                   os.path.join(ROOT, "src", "Lanefire.Desktop"), "--", "--headless", "--data-dir", data, "--seed", str(seed),
                   "--input", script, "--frames", str(frame), "--width", str(w), "--height", str(h), "--stage", stage,
                   "--screenshot", os.path.join(OUT, name + ".png")]
            subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            print("wrote", name)
    finally:
        shutil.rmtree(work)


if __name__ == "__main__":
    main()
