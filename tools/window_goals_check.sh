#!/usr/bin/env bash
# The goal screens in a real window under Xvfb with real X input (xdotool), at 16:9 (1280x720) and 5:4 (1280x1024,
# the game's frame letterboxed): ACHIEVEMENTS and back with HOME, DAILY RUN and its PLAY (today's run on a fixed
# date, in the date's land), the pause menu and Quit, STATS and a land's tab. Exits 1 with the log when a press did
# not take effect. Needs xvfb-run and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cat > "$work/drive.sh" <<'DRIVE'
#!/usr/bin/env bash
set -u
width=$1; height=$2; data=$3
# The game's 1280x720 frame sits in the middle of a taller window.
top=$(( (height - 720) / 2 ))
dotnet run --project src/Lanefire.Desktop --no-build -- --frames 4000 --no-attract --date 2027-01-02 --data-dir "$data" --width "$width" --height "$height" >/dev/null 2>&1 &
game=$!
win=""
for _ in $(seq 1 100); do win=$(xdotool search --name '^Lanefire$' 2>/dev/null | head -1 || true); [ -n "$win" ] && break; sleep 0.2; done
[ -n "$win" ] || { kill "$game"; exit 1; }
sleep 2
click() { xdotool mousemove --window "$win" "$1" $(( $2 + top )) click 1; sleep 1.2; }
click 170 325                # ACHIEVEMENTS
click 640 620                # HOME
click 170 185                # DAILY RUN
click 640 520                # PLAY TODAY'S RUN
sleep 4
xdotool key Escape; sleep 0.8
xdotool key q; sleep 1.5     # Quit
click 850 76                 # STATS
click 470 308                # the dark land's tab
kill "$game" 2>/dev/null
wait "$game" 2>/dev/null
exit 0
DRIVE
chmod +x "$work/drive.sh"
for shape in 1280x720 1280x1024; do
  data="$work/$shape"
  mkdir -p "$data"
  echo '{"int":{"firstTime":1,"playerInt":1},"float":{}}' > "$data/progress.json"
  xvfb-run -a -s "-screen 0 ${shape}x24" "$work/drive.sh" "${shape%x*}" "${shape#*x}" "$data"
  log="$data/lanefire.log"
  fail() { echo "window_goals_check ($shape): $1; the log:"; cat "$log"; exit 1; }
  grep -qx "engine: scene 14 loaded" "$log" || fail "ACHIEVEMENTS did not open the achievements"
  grep -qx "engine: scene 15 loaded" "$log" || fail "DAILY RUN did not open the daily screen"
  # 2027-01-02 is the sunset land's day (scene 9).
  grep -qx "daily run 2027-01-02 in land 3" "$log" || fail "PLAY did not start the day's run"
  grep -qx "engine: scene 9 loaded" "$log" || fail "the daily run did not open the day's land"
  grep -qx "engine: scene 2 loaded" "$log" || fail "STATS did not open the statistics"
  [ "$(grep -cx 'engine: scene 0 loaded' "$log")" = 3 ] || fail "HOME or Quit did not bring the title back"
done
echo "window_goals_check: the achievements, the daily run and the statistics answered real X input at 16:9 and 5:4"
