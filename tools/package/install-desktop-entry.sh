#!/bin/sh
# Adds Lanefire to the desktop's application menu for this user, pointing at this unpacked package.
set -e
here=$(dirname "$(readlink -f "$0")")
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/lanefire\"|" -e "s|^Icon=.*|Icon=$here/lanefire.png|" "$here/lanefire.desktop" > "$apps/lanefire.desktop"
echo "added $apps/lanefire.desktop"
