#!/usr/bin/env python3
"""Takes the run screenshots of the six lands in docs/screens the way a player gets there: START on the title
screen (help read, the land chosen), then a short drive, photographed 11 s into the run (headless, so the run is the
seeded one that the seeds below were picked on)
(sceneNN.png at 1280x720, sceneNN_1080.png at 1920x1080, NN the land's run scene).
Needs a display or Xvfb (xvfb-run); run from anywhere: `python3 tools/land_screens.py`.
"""
import json, os, shutil, subprocess, tempfile

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
OUT = os.path.join(ROOT, "docs", "screens")

LAND_SCENES = {1: 1, 2: 5, 3: 9, 4: 10, 5: 8, 6: 11}
# The seed of every run: with it each land's car is still going 11 s in.
SEED = 1
START_TAP = 30
SHOT_FRAME = START_TAP + 11 * 60
# As soon as the car can move (3 s in): one lane to the left, clear of the outer lanes where the first, slow crossing
# traffic comes level with the car. No shots: a shot that meets a crossing car costs a heart.
DRIVE = [f"{START_TAP + 184} swipe left"]

def run(args):
    cmd = ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24", "dotnet", "run", "--no-build", "--project",
           os.path.join(ROOT, "src", "Lanefire.Desktop"), "--"] + args
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

def main():
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Lanefire.Desktop")], check=True, stdout=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="lanefire-land-screens-")
    try:
        script = os.path.join(work, "drive.txt")
        with open(script, "w") as f: f.write("\n".join([f"{START_TAP} tap StartGame"] + DRIVE) + "\n")
        for land, scene in LAND_SCENES.items():
            for suffix, size in (("", ["--width", "1280", "--height", "720"]), ("_1080", ["--width", "1920", "--height", "1080"])):
                data = tempfile.mkdtemp(dir=work)
                with open(os.path.join(data, "progress.json"), "w") as f:
                    json.dump({"int": {"firstTime": 1, "playerInt": 1, "landInt": land}, "float": {}}, f)
                run(["--headless", "--data-dir", data, "--seed", str(SEED), "--input", script, "--frames", str(SHOT_FRAME)] + size +
                    ["--screenshot", os.path.join(OUT, f"scene{scene:02d}{suffix}.png")])
            print("wrote land", land, "scene", scene)
    finally:
        shutil.rmtree(work)

if __name__ == "__main__":
    main()
