#!/usr/bin/env bash
# Real X input in a real window (Xvfb, xdotool), every press zero-length as a quick tap, a touchpad or a remote
# desktop makes them: a click on each button of the title opens what it names (Escape brings the title back), and
# each run control takes effect — Left/A and Right/D change lanes (two Left taps 50 ms apart change two, and lane
# keys on the pause menu none), Up/W/Space fire, P and Escape pause and resume,
# Return is Play on the pause menu and Q is Quit; Space on the menu is Play and nothing else (no shot).
# Then another X window takes the focus, and quick clicks still land on the game: Cars opens the garage, and a run
# paused by the focus loss resumes with a click on Play.
# Exits 1 with the log when a press did not take effect. Needs xvfb-run, xdotool and xmessage (x11-utils).
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The tank (six hearts) drives, so that the traffic the check does not steer round cannot end the run meanwhile.
echo '{"int":{"firstTime":1,"playerInt":61,"tankInt":1},"float":{}}' > "$work/progress.json"
cat > "$work/drive.sh" <<'DRIVE'
#!/usr/bin/env bash
set -u
dotnet run --project src/Lanefire.Desktop --no-build -- --frames 4000 --no-attract --data-dir "$1" >/dev/null 2>&1 &
game=$!
win=""
for _ in $(seq 1 100); do win=$(xdotool search --name '^Lanefire$' 2>/dev/null | head -1 || true); [ -n "$win" ] && break; sleep 0.2; done
[ -n "$win" ] || { kill "$game"; exit 1; }
sleep 2
# A 1280x720 window is the game's frame pixel for pixel. Clicks and keys go through the X test extension, as a
# device's do, each press and release sent back to back.
click() { xdotool mousemove --window "$win" "$1" "$2" click 1; sleep 1.2; }
key() { xdotool key "$1"; sleep "${2:-0.6}"; }
click 850 76; key Escape     # STATS
click 1050 76; key Escape    # HELP (Escape skips it)
click 704 76; key Escape     # the settings gear
click 335 540; key Escape    # Cars (a 3D button)
click 640 540; key Escape    # Lands
click 946 540; key Escape    # Guns
click 1200 80                # the sound switch
click 640 380                # START
sleep 3.5                    # the car is held for the first 3 s of a run
for k in Left Right a d Up w space; do key "$k"; done
xdotool key Left; sleep 0.05; key Left   # two taps 50 ms apart: two lanes
xdotool key Right; sleep 0.05; key Right # and back to the middle lane
key p; key Right; key d; key p          # lane keys on the pause menu move nothing, then or after
key p; key p; key Escape; key Escape
key p; key Return
key p; key space             # Play, and no shot
key Escape; key q 1.5
# Another window takes the focus (there is no window manager here, so a click never gives it back).
xmessage -geometry 240x60+1020+640 "another window" &
other_pid=$!
other=""
for _ in $(seq 1 50); do other=$(xdotool search --name '^xmessage$' 2>/dev/null | head -1 || true); [ -n "$other" ] && break; sleep 0.2; done
[ -n "$other" ] || { kill "$game" "$other_pid"; exit 1; }
xdotool windowfocus --sync "$other"; sleep 0.6
click 335 540                # Cars, with the focus elsewhere
click 130 655                # Back
click 640 380                # START
sleep 3.5
xdotool windowfocus --sync "$win"; sleep 0.6
xdotool windowfocus --sync "$other"; sleep 0.6   # the run pauses
click 640 310                # Play, with the focus still elsewhere
xdotool windowfocus --sync "$win"; sleep 0.6
key p                        # pauses again only if Play resumed (else it resumes, and logs nothing)
kill "$other_pid" 2>/dev/null
kill "$game" 2>/dev/null
wait "$game" 2>/dev/null
exit 0
DRIVE
chmod +x "$work/drive.sh"
xvfb-run -a -s "-screen 0 1280x720x24" "$work/drive.sh" "$work"
log="$work/lanefire.log"
fail() { echo "window_input_check: $1; the log:"; cat "$log"; exit 1; }
count() { grep -cx -- "$1" "$log" || true; }
for scene in 2 12 13 3 4 6 1; do [ "$(count "engine: scene $scene loaded")" -ge 1 ] || fail "no scene $scene"; done
[ "$(count 'engine: scene 3 loaded')" = 2 ] || fail "a quick click on Cars with the focus in another window did nothing"
[ "$(count 'engine: scene 1 loaded')" = 2 ] || fail "a quick click on START with the focus in another window did nothing"
# The title at the start, after each of the six screens, after Quit on the pause menu and after the second garage.
[ "$(count 'engine: scene 0 loaded')" = 9 ] || fail "Escape or Quit did not bring the title back each time"
grep -q '"soundOn": *1' "$work/progress.json" || fail "the sound switch did not switch"
# Lane changes log the swipe: Left and A to the left, Right and D to the right; Up, W and Space fire.
# Then two Left taps 50 ms apart change two lanes and two Right taps two more, and Right and D pressed on the pause
# menu change none.
[ "$(count '(75, 0)')" = 4 ] || fail "Left and A did not both change lanes, or a second quick Left was lost"
[ "$(count '(-75, 0)')" = 4 ] || fail "Right and D did not both change lanes, a second quick Right was lost, or lane keys moved the car from the pause menu"
[ "$(count '<0, -300>')" = 3 ] || fail "Up, W and Space did not all fire, or Space on the pause menu fired too"
# P, Escape, P again and Escape again pause six times (once around the lane keys); the presses between resume (Return and Space on the menu
# among them; else Quit ends earlier). Then the focus loss pauses, and P pauses once more only if the quick click
# on Play resumed.
[ "$(count 'paused pressed')" = 8 ] || fail "P and Escape did not each pause and resume, or Play did not resume a run paused by the focus loss"
echo "window_input_check: every title button and every run control took effect under real X input, with the focus in the window and elsewhere"
