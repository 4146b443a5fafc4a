#!/usr/bin/env bash
# The mouse in a real 4:3 window (Xvfb, real X input through xdotool) lands where the game is drawn: the title's
# Cars key opens the garage, the left arrow steps to the UFO, and Back (which lay over the UFO's price tag before
# the game kept one frame at every window shape) goes back to the title and buys nothing.
# Exits 1 with the log when any step did not take effect. Needs xvfb-run and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo '{"int":{"firstTime":1,"playerInt":1},"float":{"playerTotalCoins":9000,"playerTotalKills":4000}}' > "$work/progress.json"
cp "$work/progress.json" "$work/before.json"
cat > "$work/drive.sh" <<'DRIVE'
#!/usr/bin/env bash
set -u
data=$1
log="$data/lanefire.log"
# The game itself rather than `dotnet run`, so that it is the process stopped at the end.
dotnet src/Lanefire.Desktop/bin/Debug/net10.0/Lanefire.Desktop.dll --width 1024 --height 768 --frames 3600 --no-attract \
  --data-dir "$data" >/dev/null 2>&1 &
game=$!
# Waits (up to 20 s) until the game has logged COUNT lines that read LINE.
await() {
  local n
  for _ in $(seq 1 100); do
    n=$(grep -cx "$1" "$log" 2>/dev/null); [ "${n:-0}" -ge "${2:-1}" ] && return 0
    sleep 0.2
  done
  return 1
}
await "engine: first frame drawn.*" || { kill "$game"; exit 1; }
win=$(xdotool search --name '^Lanefire$' | head -1)
# Window pixels of a 1024x768 window: the game is 1024x576 from y = 96, at 0.8 of its 1280x720 frame.
press() { xdotool mousemove --window "$win" "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }
press 268 527; await "engine: scene 3 loaded"   # the Cars key (a 3D button) and its caption
sleep 0.5
press 64 384; await "Left pressed"              # the garage's left arrow: the ring wraps to the UFO
sleep 0.5
press 104 620; await "engine: scene 0 loaded" 2 # Back
sleep 0.5
kill "$game" 2>/dev/null
wait "$game" 2>/dev/null
exit 0
DRIVE
chmod +x "$work/drive.sh"
xvfb-run -a -s "-screen 0 1024x768x24" "$work/drive.sh" "$work"
log="$work/lanefire.log"
expect() { grep -qx "$1" "$log" || { echo "window_mouse_check: no '$1' in the log:"; cat "$log"; exit 1; }; }
expect "engine: scene 3 loaded"
expect "Left pressed"
[ "$(grep -c '^engine: scene 0 loaded$' "$log")" = 2 ] || { echo "window_mouse_check: Back did not open the title:"; cat "$log"; exit 1; }
# Nothing bought: every entry as it was, but the missions the title deals a new player when it first opens.
same=$(python3 - "$work/before.json" "$work/progress.json" <<'PY'
import json, sys
def kept(path):
    d = json.load(open(path))
    return {kind: {k: v for k, v in d.get(kind, {}).items() if not k.startswith("mission")} for kind in ("int", "float")}
print("yes" if kept(sys.argv[1]) == kept(sys.argv[2]) else "no")
PY
)
[ "$same" = yes ] || { echo "window_mouse_check: the progress changed:"; cat "$work/progress.json"; exit 1; }
echo "window_mouse_check: Cars, the arrow and Back took effect in a 4:3 window; nothing bought"
