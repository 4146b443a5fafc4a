#!/usr/bin/env python3
"""Takes the goal screens' pictures in docs/screens (goals_NAME_16x9.png at 1280x720, goals_NAME_4x3.png at
1024x768): the title with its missions, the achievements, the daily run's screen, the statistics with the table of
best runs, the garage's next goal, the pause menu's missions, a mission met in a run and the results after a run.
The progress is a player's after the bot's first 20 minutes from a fresh install (seed 1, on a fixed date); the run
pictures are found by playing the same seeded session headless up to the frame in question.
Needs a display or Xvfb (xvfb-run); run from anywhere: `python3 tools/goal_screens.py`.
"""
import os, shutil, subprocess, tempfile

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
OUT = os.path.join(ROOT, "docs", "screens")
DATE = ["--date", "2027-01-02"]
SHAPES = {"16x9": ["--width", "1280", "--height", "720"], "4x3": ["--width", "1024", "--height", "768"]}

def game(args, display=False):
    cmd = (["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24"] if display else []) + \
          ["dotnet", "run", "--no-build", "--project", os.path.join(ROOT, "src", "Lanefire.Desktop"), "--", "--headless"] + DATE + args
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL)

def copy_of(progress_dir, work):
    data = tempfile.mkdtemp(dir=work)
    shutil.copy(os.path.join(progress_dir, "progress.json"), data)
    return data

def first_frame(progress_dir, work, args, line):
    """The first frame by which the log holds `line`, found by halving (the session is the same each time)."""
    lo, hi = 1, 30000
    while lo < hi:
        mid = (lo + hi) // 2
        data = copy_of(progress_dir, work)
        game(["--data-dir", data, "--frames", str(mid)] + args)
        with open(os.path.join(data, "lanefire.log")) as f: found = line in f.read()
        lo, hi = (lo, mid) if found else (mid + 1, hi)
    return lo

def shoot(name, progress_dir, work, args, frames):
    for shape, size in SHAPES.items():
        game(["--data-dir", copy_of(progress_dir, work), "--frames", str(frames), "--screenshot",
              os.path.join(OUT, f"goals_{name}_{shape}.png")] + size + args, display=True)
    print("wrote", name)

def main():
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Lanefire.Desktop")], check=True, stdout=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="lanefire-goal-screens-")
    try:
        player = os.path.join(work, "player")
        game(["--data-dir", player, "--autoplay", "--seed", "1", "--frames", "72000"])
        for name, scene in (("title", 0), ("achievements", 14), ("daily", 15), ("statistics", 2), ("garage", 3)):
            shoot(name, player, work, ["--scene", str(scene)], 30)
        script = os.path.join(work, "pause.txt")
        with open(script, "w") as f: f.write("30 tap StartGame\n400 tap pause\n")
        shoot("pause", player, work, ["--input", script, "--seed", "3"], 430)
        # No interstitial over the results: the house adverts are never ready in these sessions.
        bot = ["--autoplay", "--seed", "2", "--ads", "never"]
        met = first_frame(player, work, bot, "mission reached in the run")
        shoot("mission_met", player, work, bot, met + 20)
        results = first_frame(player, work, bot, "engine: scene 7 loaded")
        shoot("results", player, work, bot, results + 30)
    finally:
        shutil.rmtree(work)

if __name__ == "__main__":
    main()
