#!/bin/sh
# Adds Lanefire to this user's application menu, pointing at this unpacked package:
#   ./install-desktop-entry.sh            adds (or renews) the entry
#   ./install-desktop-entry.sh --remove   takes it away again
# The package's folder may have any name: its path is escaped as menu entries need, so that &, %, $, quotes and
# backslashes in it reach the game as they are.
set -eu
here=$(dirname "$(readlink -f "$0")")
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
entry=$apps/lanefire.desktop

refresh() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" || true; fi
}

case "${1-}" in
  --remove)
    rm -f "$entry"
    refresh
    echo "removed $entry"
    exit 0
    ;;
  "") ;;
  *) echo "usage: $0 [--remove]" >&2; exit 2 ;;
esac

case "$here" in
  *"
"*) echo "install-desktop-entry: the folder's name holds a line break, which a menu entry cannot hold; rename it" >&2; exit 1 ;;
esac

# A string value: a backslash is written twice, a tab as \t.
string_value() { printf '%s' "$1" | sed -e 's/\\/\\\\/g' -e 's/	/\\t/g'; }
# One argument of Exec: in double quotes, with ", `, $ and \ escaped by a backslash and % doubled; then written as a
# string value (so a backslash of the path ends up as four).
exec_argument() { string_value "\"$(printf '%s' "$1" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')\""; }

mkdir -p "$apps"
tmp=$entry.new
{
  grep -v -e '^Exec=' -e '^TryExec=' -e '^Icon=' -e '^#' "$here/lanefire.desktop"
  case "$here" in
    # GLib looks for the program before it turns %% back into %, so there the path goes to sh as an argument.
    *%*) printf 'Exec=sh -c %s %s\n' "$(exec_argument 'exec "$0"')" "$(exec_argument "$here/lanefire")" ;;
    *) printf 'Exec=%s\n' "$(exec_argument "$here/lanefire")" ;;
  esac
  printf 'Icon=%s\n' "$(string_value "$here/lanefire.png")"
} > "$tmp"
mv "$tmp" "$entry"
refresh
echo "added $entry"
