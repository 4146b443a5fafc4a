#!/usr/bin/env python3
"""Takes every screen in a language other than English, in a real window at 1920x1080 and 1024x768, and puts them
on one contact sheet per shape: docs/screens/language_LANG_16x9.png and language_LANG_4x3.png. The screens: the title,
the five help pages, the statistics, the three shops, the settings, the controls, the achievements, the daily run, a
run, the pause menu, the game-over panel and the results. The progress is a player's after the bot's first minutes
from a fresh install (seed 1), so the shops, goals and tables have something in them. Needs a display or Xvfb and
ImageMagick's montage; `python3 tools/language_screens.py [LANG] [--keep DIR]` (LANG: de).
"""
import json, os, shutil, subprocess, sys, tempfile

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
OUT = os.path.join(ROOT, "docs", "screens")
DATE = ["--date", "2027-01-02"]
SHAPES = {"16x9": ("1920", "1080"), "4x3": ("1024", "768")}

def game(args, window=None):
    size = ["--width", window[0], "--height", window[1]] if window else ["--headless"]
    cmd = (["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24"] if window else []) + \
          ["dotnet", "run", "--no-build", "--project", os.path.join(ROOT, "src", "Lanefire.Desktop"), "--", "--no-attract"] + DATE + size + args
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

def data_of(language, progress_dir, work):
    data = tempfile.mkdtemp(dir=work)
    if progress_dir: shutil.copy(os.path.join(progress_dir, "progress.json"), data)
    with open(os.path.join(data, "settings.json"), "w") as f: json.dump({"language": language}, f)
    return data

def script(work, name, lines):
    path = os.path.join(work, name + ".txt")
    with open(path, "w") as f: f.write("\n".join(lines) + "\n")
    return ["--input", path]

def main():
    args = [a for a in sys.argv[1:]]
    keep = None
    if "--keep" in args:
        keep = args[args.index("--keep") + 1]
        del args[args.index("--keep"):args.index("--keep") + 2]
    language = args[0] if args else "de"
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Lanefire.Desktop")], check=True, stdout=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="lanefire-language-screens-")
    try:
        player = data_of(language, None, work)
        game(["--data-dir", player, "--autoplay", "--seed", "1", "--frames", "20000"])
        help_pages = [f"{30 + 20 * i} tap helpRight" for i in range(4)]
        shots = [("title", ["--scene", "0"], 30)]
        shots += [(f"help{p}", ["--scene", "12"] + (script(work, f"help{p}", help_pages[:p - 1]) if p > 1 else []), 30 + 20 * p)
                  for p in range(1, 6)]
        shots += [(name, ["--scene", str(scene)], 30) for name, scene in
                  (("statistics", 2), ("garage", 3), ("lands", 4), ("guns", 6), ("settings", 13), ("controls", 16),
                   ("achievements", 14), ("daily", 15))]
        shots.append(("run", ["--seed", "3"] + script(work, "run", ["30 tap StartGame"]), 700))
        shots.append(("pause", ["--seed", "3"] + script(work, "pause", ["30 tap StartGame", "400 tap pause"]), 430))
        # Left alone, the car is rammed within the first minute; the panel then waits for the player.
        shots.append(("gameover", ["--seed", "3"] + script(work, "gameover", ["30 tap StartGame"]), 2400))
        shots.append(("results", ["--scene", "7"], 30))
        for shape, window in SHAPES.items():
            pictures = []
            for name, extra, frames in shots:
                picture = os.path.join(keep or work, f"{language}_{name}_{shape}.png")
                game(["--data-dir", data_of(language, player, work), "--frames", str(frames), "--screenshot", picture] + extra, window)
                pictures.append(picture)
                print("took", os.path.basename(picture))
            sheet = os.path.join(OUT, f"language_{language}_{shape}.png")
            tile = "384x216" if shape == "16x9" else "320x240"
            subprocess.run(["montage"] + pictures + ["-tile", "5x", "-geometry", tile + "+4+4", "-background", "#202838",
                            "-depth", "8", "-colors", "256", "-define", "png:compression-level=9", sheet], check=True)
            print("wrote", os.path.relpath(sheet, ROOT))
    finally:
        shutil.rmtree(work)

if __name__ == "__main__":
    main()
