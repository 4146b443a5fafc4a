#!/usr/bin/env python3
"""Photographs each of the six lands in a real window at 1920x1080, the way a player gets there (START on the title
screen with the land chosen, then a short drive), about 10 s into the run, and the two night lands again further on
where their lit props pass close; then lays the eight pictures out on one small contact sheet,
docs/screens/lands_contact.png (the full pictures are left in the folder given, or a temporary one).
A window's frames come as fast as the machine draws them, so the traffic is never quite the same twice: a picture
in which the car was caught can be taken again on its own (`... FOLDER land4_midnight`), and the sheet is laid out
again from the folder.
Needs Xvfb (xvfb-run) and ImageMagick's montage; run from anywhere: `python3 tools/land_window_screens.py [FOLDER [PICTURE...]]`.
"""
import json, os, shutil, subprocess, sys, tempfile

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
SHEET = os.path.join(ROOT, "docs", "screens", "lands_contact.png")

LANDS = {1: "light", 2: "dark", 3: "sunset", 4: "midnight", 5: "green", 6: "smog"}
START_TAP = 30
# One lane to the left as soon as the car can move, clear of the first crossing traffic; no shots.
DRIVE = [f"{START_TAP + 184} swipe left"]
# (picture, land, frames): ten seconds into each run, and the night lands' lit props close by.
PICTURES = [(f"land{n}_{name}", n, START_TAP + 600) for n, name in LANDS.items()] + \
           [("land2_dark_night", 2, START_TAP + 900), ("land4_midnight_night", 4, START_TAP + 780)]

def shot(work, out, land, frames):
    data = tempfile.mkdtemp(dir=work)
    with open(os.path.join(data, "progress.json"), "w") as f:
        json.dump({"int": {"firstTime": 1, "playerInt": 1, "landInt": land}, "float": {}}, f)
    script = os.path.join(data, "drive.txt")
    with open(script, "w") as f: f.write("\n".join([f"{START_TAP} tap StartGame"] + DRIVE) + "\n")
    cmd = ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24", "dotnet", "run", "--no-build", "--project",
           os.path.join(ROOT, "src", "Lanefire.Desktop"), "--", "--data-dir", data, "--seed", "1", "--no-attract",
           "--input", script, "--frames", str(frames), "--width", "1920", "--height", "1080", "--screenshot", out]
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

def main():
    out = sys.argv[1] if len(sys.argv) > 1 else tempfile.mkdtemp(prefix="lanefire-lands-")
    only = set(sys.argv[2:])
    os.makedirs(out, exist_ok=True)
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Lanefire.Desktop")], check=True, stdout=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="lanefire-land-window-")
    try:
        files = []
        for picture, land, frames in PICTURES:
            path = os.path.join(out, picture + ".png")
            files.append(path)
            if only and picture not in only: continue
            shot(work, path, land, frames)
            print("wrote", path)
        # Small: eight pictures a quarter of their size, eight bits a channel.
        subprocess.run(["montage", *files, "-tile", "4x2", "-geometry", "400x225+3+3", "-background", "#101418", "-depth", "8", SHEET], check=True)
        print("wrote", SHEET)
    finally:
        shutil.rmtree(work, ignore_errors=True)

if __name__ == "__main__":
    main()
