#!/bin/sh
# Starts the game from wherever the package was unpacked; any option is passed on (lanefire --help lists them).
here=$(dirname "$(readlink -f "$0")")
exec "$here/bin/Lanefire.Desktop" "$@"
