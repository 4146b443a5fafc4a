#!/usr/bin/env bash
# Pictures of the title, the garage on the UFO's page, the gun shop, a run, the game-over panel and the pause menu
# in windows of five shapes, each reached from the title by the scripted input in tools/window_shapes/ as a player
# would, in headless runs (fixed frames and seeds, so the same picture every time) drawn at the window's size.
# Needs a display for the picture (xvfb-run supplies one).
#   tools/window_shapes.sh [OUTDIR]      (default docs/screens)
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-docs/screens}")
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Lanefire.Desktop --nologo -v quiet >/dev/null
# screen, frames, seed
screens=("title 40 1" "garage_ufo 80 1" "gun_shop 60 1" "run 345 2" "game_over 1800 12" "paused 205 1")
shot() {
  local shape=$1 w=$2 h=$3 name=$4 frames=$5 seed=$6 dir="$work/$1-$4"
  mkdir -p "$dir"
  # A returning player: the help read, some coins and kills, a best distance that opens two guns.
  echo '{"int":{"firstTime":1,"playerInt":1},"float":{"playerTotalCoins":1250,"playerTotalKills":180,"playerBestDistance":350}}' > "$dir/progress.json"
  xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet run --project src/Lanefire.Desktop --no-build -- --headless --seed "$seed" \
    --width "$w" --height "$h" --input "tools/window_shapes/$name.txt" --frames "$frames" --data-dir "$dir" \
    --screenshot "$out/window_${shape}_$name.png" > "$dir/out.txt" 2>&1 || { echo "window_shapes: $shape $name failed"; cat "$dir/out.txt"; return 1; }
}
for shape in "4x3 1024 768" "5x4 1280 1024" "16x10 1280 800" "21x9 2560 1080" "9x16 720 1280"; do
  for s in "${screens[@]}"; do
    # shellcheck disable=SC2086
    shot $shape $s &
  done
  wait
done
ls "$out"/window_*.png | wc -l | xargs echo "window_shapes: pictures in $out:"
