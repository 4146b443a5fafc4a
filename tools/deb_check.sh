#!/usr/bin/env bash
# The Debian package as a player gets it (run by CI, as root): checked by lintian (no errors), AppStream and the
# menu entry's validator; installed with apt-get; started as `lanefire` from the PATH with a bare environment under
# Xvfb and its picture checked; then removed with apt-get, leaving no file of it behind.
#   tools/deb_check.sh dist/lanefire_VERSION_amd64.deb OUT_DIR
set -euo pipefail
deb=$(readlink -f "$1")
out=$(readlink -f "$2")
cd "$(dirname "$0")/.."
mkdir -p "$out"
fail() { echo "deb check: $*" >&2; exit 1; }

lintian --fail-on error "$deb"
files=$(mktemp -d)
dpkg-deb -x "$deb" "$files"
appstreamcli validate --no-net "$files"/usr/share/metainfo/*.metainfo.xml
desktop-file-validate "$files"/usr/share/applications/*.desktop
rm -rf "$files"

apt-get install -y "$deb" >"$out/deb-install.txt" 2>&1 || { cat "$out/deb-install.txt"; fail "apt-get install failed"; }
home=$(mktemp -d)
# A login's PATH on Debian and Ubuntu, and nothing else of this environment.
env -i PATH=/usr/local/bin:/usr/bin:/bin:/usr/games HOME="$home" xvfb-run -a -s "-screen 0 1280x720x24" \
  lanefire --frames 180 --screenshot "$out/shot-deb.png" 2>"$out/stderr-deb.txt"
[ "$(grep -c . "$out/stderr-deb.txt")" -le 1 ] || { cat "$out/stderr-deb.txt"; fail "more than the silent-sound line on stderr"; }
dotnet run --project src/Lanefire.Desktop --no-build -- --check-screenshot "$out/shot-deb.png"
grep -qx "engine: Lanefire $(dpkg-deb -f "$deb" Version)" "$home/.local/share/lanefire/lanefire.log" || fail "the log does not start with the version"
rm -rf "$home"

listed=$(dpkg -L lanefire | grep -v '^/\.$')
apt-get remove -y lanefire >"$out/deb-remove.txt" 2>&1 || { cat "$out/deb-remove.txt"; fail "apt-get remove failed"; }
dpkg -s lanefire 2>/dev/null | grep '^Status: install' >/dev/null && fail "still installed"
# Every file the package listed is gone, and every folder of its own; shared folders (/usr/share/icons...) stay.
left=()
while read -r path; do
  if [ -f "$path" ] || [ -L "$path" ] || { [ -d "$path" ] && [[ $path == *lanefire* ]]; }; then left+=("$path"); fi
done <<<"$listed"
while read -r path; do [ -z "$path" ] || left+=("$path"); done < <(find /usr /etc /var/lib/dpkg/info /opt -name '*lanefire*' 2>/dev/null)
[ ${#left[@]} -eq 0 ] || fail "left behind after removal: ${left[*]}"
echo "deb check: installed, started from the PATH, removed without a trace"
