#!/usr/bin/env bash
# Builds self-contained packages of the game, runnable on a machine without .NET:
#   dist/lanefire-linux-x64/  and  dist/lanefire-linux-x64.tar.gz
#   dist/lanefire-win-x64/    and  dist/lanefire-win-x64.zip
# Each holds bin/ (the game and the .NET runtime, compiled ahead of time for a quick start), assets/, a start
# script, and on Linux a desktop entry and the icon.
#
#   tools/package.sh                 both packages
#   tools/package.sh linux-x64       one of them
#   DIST=/some/dir tools/package.sh  somewhere else than dist/
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
dist=${DIST:-$root/dist}
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64) ;; *) echo "package: unknown target '$rid' (linux-x64 or win-x64)" >&2; exit 2 ;; esac
  name="lanefire-$rid"
  out="$dist/$name"
  rm -rf "$out" "$dist/$name.tar.gz" "$dist/$name.zip"
  mkdir -p "$out"
  echo "package: building $name"
  dotnet publish src/Lanefire.Desktop/Lanefire.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    -o "$out/bin" --nologo -v quiet
  # The game looks for assets/ in the folders above its own: the package's root.
  cp -r assets "$out/assets"
  cp tools/package/README.txt "$out/README.txt"
  if [ "$rid" = win-x64 ]; then
    cp tools/package/lanefire.cmd "$out/lanefire.cmd"
    (cd "$dist" && python3 -m zipfile -c "$name.zip" "$name" >/dev/null)
    echo "package: $dist/$name.zip"
  else
    install -m 755 tools/package/lanefire.sh "$out/lanefire"
    cp tools/package/lanefire.desktop "$out/lanefire.desktop"
    install -m 755 tools/package/install-desktop-entry.sh "$out/install-desktop-entry.sh"
    cp assets/icons/lanefire.png "$out/lanefire.png"
    chmod 755 "$out/bin/Lanefire.Desktop"
    tar -C "$dist" -czf "$dist/$name.tar.gz" "$name"
    echo "package: $dist/$name.tar.gz"
  fi
done
