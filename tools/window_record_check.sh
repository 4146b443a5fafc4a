#!/usr/bin/env bash
# A window session recorded and replayed: the bot plays 150 s in a real window under Xvfb with --record (its
# presses recorded as a player's, with every frame's length), starting in the car garage and going on to the title
# and runs, then the recording is replayed headless, and the two logs and the two progress files must be the same
# byte for byte. The session must hold lane changes, shots, a death and the game-over panel, the results and a
# shop: the bot's path depends on the window's frame times, so a session that lacked one is played again with the
# next seed (a replay that differs fails at once).
# Needs xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "window_record_check: $1" >&2; exit 1; }

# Plays and replays one session; prints what the session lacked, nothing when it held everything.
session() {
  local seed=$1 dir="$work/$1"
  mkdir -p "$dir/window"
  echo '{"int":{"firstTime":1,"playerInt":1},"float":{}}' > "$dir/window/progress.json"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/Lanefire.Desktop --no-build -- \
    --autoplay --seed "$seed" --scene 3 --frames 9000 --data-dir "$dir/window" --record "$dir/session.txt" >/dev/null 2>&1
  dotnet run --project src/Lanefire.Desktop --no-build -- --headless --input "$dir/session.txt" --data-dir "$dir/replay" >/dev/null
  local log="$dir/window/lanefire.log"
  cmp -s "$log" "$dir/replay/lanefire.log" || { diff "$log" "$dir/replay/lanefire.log" | head -20 >&2; fail "seed $seed: the replay's log differs"; }
  cmp -s "$dir/window/progress.json" "$dir/replay/progress.json" || fail "seed $seed: the replay's progress differs"
  local frames
  # The recording says its length at every flush; the last one is the whole session.
  frames=$(sed -n 's/^#! frames //p' "$dir/session.txt" | tail -n 1)
  [ "${frames:-0}" -ge 3600 ] || fail "seed $seed: the session is $frames frames, under 60 s"
  grep -Eq '^\((-)?75, 0\)$' "$log" || echo -n "lane changes; "
  grep -Eq '^<0, -300>$' "$log" || echo -n "shots; "
  grep -Eq '^autoplay: (quitting the run|watching the video to carry on)$' "$log" || echo -n "game-over panel; "
  grep -Eq '^engine: scene 7 loaded$' "$log" || echo -n "results; "
  grep -Eq '^engine: scene (3|4|6) loaded$' "$log" || echo -n "shop; "
}

for seed in 6 5 7; do
  lacked=$(session "$seed")
  if [ -z "$lacked" ]; then
    echo "window_record_check: seed $seed, $(sed -n 's/^#! frames //p' "$work/$seed/session.txt") frames of a window session ($(wc -c < "$work/$seed/session.txt") bytes recorded) replay to the same log and progress"
    exit 0
  fi
  echo "window_record_check: seed $seed replayed the same but held no $lacked trying the next seed"
done
fail "no session held lane changes, shots, a death and the panel, the results and a shop"
