#!/usr/bin/env bash
# The Linux tarball's menu entry in a folder whose name holds &, %, $, quotes, a backslash and a backquote (run by
# CI): install-desktop-entry.sh writes an entry that desktop-file-validate accepts, a desktop launcher (GLib's, as
# GNOME and others use) starts the game from it with a window that carries its class and icon, and --remove takes
# the entry away again.
#   tools/desktop_entry_check.sh dist/lanefire-VERSION-linux-x64.tar.gz
set -euo pipefail
tarball=$(readlink -f "$1")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "desktop entry check: $*" >&2; exit 1; }
folder="$work/games & 100% \$HOME \"q\" 's' back\\slash \`tick\`"
mkdir -p "$folder"
tar -C "$folder" -xzf "$tarball"
pkg=$(find "$folder" -mindepth 1 -maxdepth 1 -type d)
export HOME="$work/home"
unset XDG_DATA_HOME
entry=$HOME/.local/share/applications/lanefire.desktop
"$pkg/install-desktop-entry.sh"
desktop-file-validate "$entry"
grep -qx 'StartupWMClass=Lanefire' "$entry" || fail "no StartupWMClass"

# The game starts from the entry as a launcher reads it, and holds its data folder's lock while it runs.
log=$HOME/.local/share/lanefire/lanefire.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  gio launch "$1"
  for _ in $(seq 100); do grep -q "engine: scene 0 loaded" "$2" 2>/dev/null && break; sleep 0.2; done
  window=$(xdotool search --sync --classname Lanefire | head -1)
  for _ in $(seq 50); do xprop -id "$window" -notype 32c _NET_WM_ICON | grep "= 256, 256," >/dev/null && break; sleep 0.2; done
  xprop -id "$window" -notype 32c _NET_WM_ICON | grep "= 256, 256," >/dev/null || { echo "no 256x256 window icon"; exit 1; }
  pid=$(head -1 "$(dirname "$2")/lanefire.lock")
  kill "$pid"
' check "$entry" "$log" || fail "the game did not start from the entry"
grep -q "engine: scene 0 loaded" "$log" || fail "the game did not reach the title"

"$pkg/install-desktop-entry.sh" --remove
[ ! -e "$entry" ] || fail "--remove left the entry"
echo "desktop entry check: valid in a folder named '$(basename "$folder")', started the game, removed"
