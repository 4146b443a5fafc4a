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
dotnet run --project src/Lanefire.Desktop --no-build -- --width 1024 --height 768 --frames 900 --no-attract --data-dir "$1" >/dev/null 2>&1 &
game=$!
win=""
for _ in $(seq 1 100); do win=$(xdotool search --name '^Lanefire$' 2>/dev/null | head -1 || true); [ -n "$win" ] && break; sleep 0.2; done
[ -n "$win" ] || { kill "$game"; exit 1; }
sleep 2
# Window pixels of a 1024x768 window: the game is 1024x576 from y = 96, at 0.8 of its 1280x720 frame.
press() { xdotool mousemove --window "$win" "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 1.5; }
press 268 527   # the Cars key (a 3D button) and its caption
press 64 384    # the garage's left arrow: the ring wraps to the UFO
press 104 620   # Back
wait "$game"
DRIVE
chmod +x "$work/drive.sh"
xvfb-run -a -s "-screen 0 1024x768x24" "$work/drive.sh" "$work"
log="$work/lanefire.log"
expect() { grep -qx "$1" "$log" || { echo "window_mouse_check: no '$1' in the log:"; cat "$log"; exit 1; }; }
expect "engine: scene 3 loaded"
expect "Left pressed"
[ "$(grep -c '^engine: scene 0 loaded$' "$log")" = 2 ] || { echo "window_mouse_check: Back did not open the title:"; cat "$log"; exit 1; }
cmp -s "$work/progress.json" "$work/before.json" || { echo "window_mouse_check: the progress changed:"; cat "$work/progress.json"; exit 1; }
echo "window_mouse_check: Cars, the arrow and Back took effect in a 4:3 window; nothing bought"
