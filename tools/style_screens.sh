#!/usr/bin/env bash
# Every screen in one style, as a player reaches it from the title by scripted taps, in a real window (under Xvfb) at
# 1920x1080 and 1024x768 (4:3) with the text size at 100% and 150%; then a contact sheet per size and shape, side by
# side, in docs/screens (style_SHAPE_SIZE.png, small enough for the README). The full pictures go to OUTDIR.
# Needs xvfb-run and ImageMagick's montage.
#   tools/style_screens.sh [OUTDIR]      (default: a folder under /tmp, printed at the end)
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-$(mktemp -d /tmp/lanefire-style-XXXX)}")
sheets=docs/screens
mkdir -p "$out" "$sheets"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Lanefire.Desktop --nologo -v quiet >/dev/null
# name | frames | seed | taps ("FRAME tap NAME" lines, ';' between them)
screens=(
  "title|40|1|"
  "statistics|60|1|20 tap statisticsButton"
  "garage|60|1|20 tap carsButton"
  "lands|60|1|20 tap landButton"
  "guns|60|1|20 tap goToGuns"
  "help|60|1|20 tap helpButton"
  "settings|60|1|20 tap SettingsButton"
  "controls|90|1|20 tap SettingsButton;50 tap controls"
  "achievements|60|1|20 tap achievementsButton"
  "daily|60|1|20 tap dailyButton"
  "run|345|2|20 tap StartGame;230 swipe right;330 swipe up"
  "paused|205|1|20 tap StartGame;195 tap pause"
  "game_over|1800|12|30 tap StartGame"
  "results|1900|12|30 tap StartGame;1820 tap quit"
)
shot() {
  local shape=$1 w=$2 h=$3 size=$4 name=$5 frames=$6 seed=$7 taps=$8 dir="$work/$1-$4-$5"
  mkdir -p "$dir"
  # A returning player: the help read, some coins and kills, a best distance that opens two guns.
  echo '{"int":{"firstTime":1,"playerInt":1},"float":{"playerTotalCoins":1250,"playerTotalKills":180,"playerBestDistance":350}}' > "$dir/progress.json"
  echo "{\"textSize\": \"$size\"}" > "$dir/settings.json"
  tr ';' '\n' <<< "$taps" > "$dir/taps.txt"
  # xvfb-run -a can pick the same display for two windows started together: such a start is tried again.
  for attempt in 1 2 3; do
    xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet run --project src/Lanefire.Desktop --no-build -- --no-attract --ads never --seed "$seed" \
      --width "$w" --height "$h" --input "$dir/taps.txt" --frames "$frames" --data-dir "$dir" \
      --screenshot "$out/${shape}_${size}_$name.png" > "$dir/out.txt" 2>&1 && return 0
    grep -q "no display" "$dir/out.txt" || break
    sleep "$attempt"
  done
  echo "style_screens: $shape $size $name failed"; cat "$dir/out.txt"; return 1
}
for shape in "16x9 1920 1080" "4x3 1024 768"; do
  for size in 100 150; do
    for s in "${screens[@]}"; do
      IFS='|' read -r name frames seed taps <<< "$s"
      # shellcheck disable=SC2086
      shot $shape "$size" "$name" "$frames" "$seed" "$taps" &
    done
    wait
    # shellcheck disable=SC2086
    set -- $shape
    files=()
    for s in "${screens[@]}"; do files+=("$out/${1}_${size}_${s%%|*}.png"); done
    montage "${files[@]}" -tile 5x -geometry 320x+4+4 -background '#10151F' "$work/sheet.png"
    convert "$work/sheet.png" -colors 255 "PNG8:$sheets/style_${1}_${size}.png"
    echo "style_screens: $sheets/style_${1}_${size}.png"
  done
done
echo "style_screens: the full pictures are in $out"
