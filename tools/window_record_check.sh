#!/usr/bin/env bash
# A window session recorded and replayed: the bot plays 150 s in a real window under Xvfb with --record (its
# presses recorded as a player's, with every frame's length), then the recording is replayed headless, and the
# two logs and the two progress files must be the same byte for byte. The session must hold lane changes, shots,
# a death and the game-over panel, the results and a shop, or the check says what it lacked.
# Needs xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir "$work/window"
echo '{"int":{"firstTime":1,"playerInt":1},"float":{}}' > "$work/window/progress.json"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/Lanefire.Desktop --no-build -- \
  --autoplay --seed 6 --frames 9000 --data-dir "$work/window" --record "$work/session.txt" >/dev/null 2>&1
dotnet run --project src/Lanefire.Desktop --no-build -- --headless --input "$work/session.txt" --data-dir "$work/replay" >/dev/null
log="$work/window/lanefire.log"
fail() { echo "window_record_check: $1"; exit 1; }
cmp "$log" "$work/replay/lanefire.log" || { diff "$log" "$work/replay/lanefire.log" | head -20; fail "the replay's log differs"; }
cmp "$work/window/progress.json" "$work/replay/progress.json" || fail "the replay's progress differs"
frames=$(sed -n 's/^#! frames //p' "$work/session.txt")
[ "${frames:-0}" -ge 3600 ] || fail "the session is $frames frames, under 60 s"
has() { grep -Eq -- "$1" "$log" || fail "the session holds no $2"; }
has '^\((-)?75, 0\)$' "lane change"
has '^<0, -300>$' "shot"
has '^autoplay: (quitting the run|watching the video to carry on)$' "game-over panel"
has '^engine: scene 7 loaded$' "results"
has '^engine: scene (3|4|6) loaded$' "shop"
echo "window_record_check: $frames frames of a window session ($(wc -c < "$work/session.txt") bytes recorded) replay to the same log and progress"
