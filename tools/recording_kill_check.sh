#!/usr/bin/env bash
# Recorded sessions killed the hard way, then replayed: N sessions (default 50), every other one in a real window
# under Xvfb, each ended after a random while by SIGKILL, SIGTERM or SIGINT in turn. Every recording must replay
# headless, every frame it holds, and agree with it (exit 0). Prints one line per session and a summary.
set -uo pipefail
cd "$(dirname "$0")/.."
n=${1:-50}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
signals=(KILL TERM INT)
ok=0
frames_total=0
for i in $(seq 1 "$n"); do
  rec="$work/s$i.txt"
  sig=${signals[$((i % 3))]}
  if [ $((i % 2)) = 0 ]; then kind=window; else kind=headless; fi
  # A command started with & in a script ignores SIGINT; the game gets the signals a terminal would give it.
  if [ "$kind" = window ]; then
    env --default-signal=INT xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/Lanefire.Desktop --no-build -- --autoplay --seed "$i" \
      --record "$rec" --data-dir "$work/p$i" >/dev/null 2>&1 &
  else
    env --default-signal=INT dotnet run --project src/Lanefire.Host --no-build -- --headless --autoplay --seed "$i" --frames 100000000 \
      --record "$rec" --data-dir "$work/p$i" >/dev/null 2>&1 &
  fi
  # Wait for the session to get going, then a random while more.
  for _ in $(seq 1 300); do grep -q '^#! frames [1-9][0-9][0-9]' "$rec" 2>/dev/null && break; sleep 0.1; done
  sleep "$(awk -v r=$RANDOM 'BEGIN { printf "%.1f", 0.5 + (r % 40) / 10 }')"
  # The game's own process (under xvfb-run or dotnet run): the newest one writing this recording.
  pid=$(pgrep -n -f -- "--record $rec" | head -1)
  [ -n "$pid" ] && kill -"$sig" "$pid"
  # A polite signal ends the session within a frame or two; past 30 s the check says so and kills it.
  for _ in $(seq 1 300); do [ -z "$(jobs -rp)" ] && break; sleep 0.1; done
  if [ -n "$(jobs -rp)" ]; then echo "session $i: SIG$sig did not end the game"; pkill -KILL -f -- "--record $rec"; fi
  wait 2>/dev/null
  frames=$(grep '^#! frames ' "$rec" | tail -1 | cut -d' ' -f3)
  ended=$(grep -c '^#! end ' "$rec" || true)
  dotnet run --project src/Lanefire.Host --no-build -- --headless --input "$rec" --data-dir "$work/r$i" >/dev/null 2>"$work/e$i.txt"
  code=$?
  if [ "$code" = 0 ] && [ ! -s "$work/e$i.txt" ]; then ok=$((ok + 1)); verdict=replayed; else verdict="FAILED (exit $code: $(head -1 "$work/e$i.txt"))"; fi
  frames_total=$((frames_total + ${frames:-0}))
  echo "session $i: $kind, SIG$sig, ${frames:-0} frames recorded, end line: $ended; $verdict"
done
echo "recording_kill_check: $ok of $n killed sessions replayed every recorded frame and agreed with the recording ($frames_total frames in all)"
[ "$ok" = "$n" ]
