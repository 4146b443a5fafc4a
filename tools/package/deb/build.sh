#!/usr/bin/env bash
# Makes dist/lanefire_VERSION_amd64.deb from the built Linux package folder (tools/package.sh deb calls it):
# the game in /usr/lib/lanefire, the lanefire command in /usr/games (on every player's PATH), the menu entry, the icon in the icon theme's
# sizes, the AppStream metadata and the licences. VERSION and APP_ID come from tools/package.sh.
#   tools/package/deb/build.sh LINUX_PACKAGE_FOLDER DIST
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../../.." && pwd)
src=$1 dist=$2
: "${VERSION:?}" "${APP_ID:?}"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
pkg=$stage/lanefire
lib=$pkg/usr/lib/lanefire
doc=$pkg/usr/share/doc/lanefire
mkdir -p "$lib" "$pkg/usr/games" "$pkg/usr/share/applications" "$pkg/usr/share/metainfo" "$doc" "$pkg/DEBIAN"

cp -r "$src/bin" "$src/assets" "$lib/"
# The program finds its runtime and the assets from its own real path, so the command is a link to it.
ln -s ../lib/lanefire/bin/Lanefire.Desktop "$pkg/usr/games/lanefire"
mkdir -p "$pkg/usr/share/man/man6"
sed "s/@VERSION@/$VERSION/" "$here/lanefire.6" | gzip -9n > "$pkg/usr/share/man/man6/lanefire.6.gz"
cp "$here/lanefire.desktop" "$pkg/usr/share/applications/$APP_ID.desktop"
for png in "$root"/tools/package/icons/lanefire-*.png; do
  size=${png##*-}
  size=${size%.png}
  install -D -m 644 "$png" "$pkg/usr/share/icons/hicolor/${size}x${size}/apps/lanefire.png"
done
sed -e "s/@APP_ID@/$APP_ID/g" -e "s/@VERSION@/$VERSION/g" -e "s/@DATE@/$(date -u +%F)/" \
  "$here/lanefire.metainfo.xml" > "$pkg/usr/share/metainfo/$APP_ID.metainfo.xml"

cp -r "$src/LICENSES" "$doc/LICENSES"
# The machine-readable copyright file: who holds what, then the licences' texts as its format writes them.
paragraph() { echo; echo "License: $1"; sed -e 's/^[[:space:]]*$/./' -e 's/^/ /' "$2"; }
{ cat "$here/copyright.head"
  paragraph MIT <(sed -n '/^Permission/,$p' "$root/LICENSE")
  paragraph Zlib "$root/tools/package/licenses/zlib.txt"
} > "$doc/copyright"
sed -e "s/@VERSION@/$VERSION/" -e "s/@CHANGEDATE@/$(date -u -R)/" "$here/changelog" | gzip -9n > "$doc/changelog.gz"

# Folders and files as a package installs them: only programs are executable, shared libraries not.
find "$pkg" -type d -exec chmod 755 {} +
find "$pkg" -type f -exec chmod 644 {} +
chmod 755 "$lib/bin/Lanefire.Desktop"

size=$(du -sk --exclude=DEBIAN "$pkg" | cut -f1)
sed -e "s/@VERSION@/$VERSION/" -e "s/@SIZE@/$size/" "$here/control" > "$pkg/DEBIAN/control"
(cd "$pkg" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$pkg/DEBIAN/md5sums"
chmod 644 "$pkg/DEBIAN/control" "$pkg/DEBIAN/md5sums"
deb=$dist/lanefire_${VERSION}_amd64.deb
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$deb" >/dev/null
echo "package: $deb"
