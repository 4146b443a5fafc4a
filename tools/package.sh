#!/usr/bin/env bash
# Builds self-contained packages of the game, runnable on a machine without .NET (VERSION is Directory.Build.props'):
#   dist/lanefire-VERSION-linux-x64.tar.gz   a folder to unpack anywhere, started by ./lanefire
#   dist/lanefire-VERSION-win-x64.zip        the same for Windows, started by lanefire.cmd
#   dist/lanefire_VERSION_amd64.deb          for Debian and Ubuntu: the game in /usr/lib/lanefire, the lanefire
#                                            command, the menu entry, the icon and the AppStream metadata
# Each holds bin/ (the game and the .NET runtime, compiled ahead of time for a quick start), assets/, README.txt and
# LICENSES/ (the notices of everything bundled).
#
#   tools/package.sh                 all three
#   tools/package.sh linux-x64       one of them (linux-x64, win-x64 or deb)
#   DIST=/some/dir tools/package.sh  somewhere else than dist/
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
dist=${DIST:-$root/dist}
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 deb)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[ -n "$version" ] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
# The menu's and the software centre's name for the game (reverse domain form, in a domain reserved for examples).
app_id=example.lanefire.lanefire
mkdir -p "$dist"
linux_built=0

# The game with its runtime in $2/bin; assets, README.txt and LICENSES beside it.
publish() {
  local rid=$1 out=$2
  rm -rf "$out"
  mkdir -p "$out"
  echo "package: building $(basename "$out")"
  # Trimmed in part: the runtime's own libraries lose what nothing calls, while the game's assemblies are kept
  # whole (their scene loader and copier find components and fields by reflection), so the warnings of the trimming
  # analysis about that reflection do not apply. CI checks that the package plays byte for byte as the build does.
  dotnet publish src/Lanefire.Desktop/Lanefire.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
    -o "$out/bin" --nologo -v quiet
  unused_files "$rid" "$out/bin"
  # The game looks for assets/ in the folders above its own: the package's root.
  cp -r assets "$out/assets"
  local readme=tools/package/README-linux.txt
  [ "$rid" = win-x64 ] && readme=tools/package/README-windows.txt
  sed "s/@VERSION@/$version/g" "$readme" > "$out/README.txt"
  licences "$rid" "$out/LICENSES"
}

# What the game never loads, taken out of the runtime: the debugger's and crash dumps' helpers, the other garbage
# collectors, the tracing provider, and the native halves of compression, network security, QUIC and OpenSSL
# (the game compresses, encrypts and connects nothing). raylib loses the symbols only a debugger reads.
unused_files() {
  local rid=$1 bin=$2
  if [ "$rid" = win-x64 ]; then
    rm -f "$bin"/createdump.exe "$bin"/mscordaccore*.dll "$bin"/mscordbi.dll "$bin"/clrgc.dll "$bin"/clrgcexp.dll \
      "$bin"/Microsoft.DiaSymReader.Native.amd64.dll "$bin"/msquic.dll "$bin"/System.IO.Compression.Native.dll
  else
    rm -f "$bin"/createdump "$bin"/libmscordaccore.so "$bin"/libmscordbi.so "$bin"/libclrgc.so "$bin"/libclrgcexp.so \
      "$bin"/libcoreclrtraceptprovider.so "$bin"/libSystem.IO.Compression.Native.so "$bin"/libSystem.Net.Security.Native.so \
      "$bin"/libSystem.Security.Cryptography.Native.OpenSsl.so
    strip --strip-unneeded "$bin/libraylib.so"
  fi
}

# The notices of what the package bundles: the runtime's as its runtime pack ships them, the libraries' from their
# packages' declared licences, the font's from assets/fonts.
licences() {
  local rid=$1 dir=$2 nuget pack cli raylibcs file
  nuget=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')
  pack=$(ls -d "$nuget"/microsoft.netcore.app.runtime."$rid"/*/ | sort -V | tail -1)
  cli=$(sed -n 's:.*Include="System.CommandLine" Version="\([^"]*\)".*:\1:p' src/*/*.csproj | head -1)
  raylibcs=$(sed -n 's:.*Include="Raylib-cs" Version="\([^"]*\)".*:\1:p' src/Lanefire.Desktop/Lanefire.Desktop.csproj)
  file=bin/libraylib.so
  [ "$rid" = win-x64 ] && file='bin\raylib.dll'
  mkdir -p "$dir"
  sed -e "s/@VERSION@/$version/" -e "s/@DOTNET@/$(basename "$pack")/" -e "s/@CLI@/$cli/" -e "s/@RAYLIBCS@/$raylibcs/" \
    -e "s|@RAYLIBFILE@|${file//\\/\\\\}|" tools/package/licenses/README.txt > "$dir/README.txt"
  cp LICENSE "$dir/Lanefire.txt"
  cp "$pack/LICENSE.TXT" "$dir/dotnet-runtime.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dir/dotnet-runtime-third-party-notices.txt"
  { echo "System.CommandLine $cli is distributed under the MIT licence, with the same notice as the .NET runtime:"
    echo; cat "$pack/LICENSE.TXT"; } > "$dir/System.CommandLine.txt"
  { echo "Raylib-cs $raylibcs is distributed under the zlib licence (its authors' copyright is in its sources):"
    echo; cat tools/package/licenses/zlib.txt; } > "$dir/Raylib-cs.txt"
  { echo "raylib, the library inside Raylib-cs $raylibcs ($file), is distributed under the zlib licence (its"
    echo "authors' copyright is in its sources). It is built with its own window, image, font, model and sound"
    echo "loaders, each under the zlib licence, the MIT licence or in the public domain, as their sources say."
    echo; cat tools/package/licenses/zlib.txt; } > "$dir/raylib.txt"
  cp assets/fonts/LICENSE-DejaVu.txt "$dir/DejaVu-fonts.txt"
  if [ "$rid" = win-x64 ]; then
    for f in "$dir"/*.txt; do sed -i 's/\r*$/\r/' "$f"; done
  fi
}

linux_folder() {
  local out=$dist/lanefire-$version-linux-x64
  publish linux-x64 "$out"
  install -m 755 tools/package/lanefire.sh "$out/lanefire"
  cp tools/package/lanefire.desktop "$out/lanefire.desktop"
  install -m 755 tools/package/install-desktop-entry.sh "$out/install-desktop-entry.sh"
  cp assets/icons/lanefire.png "$out/lanefire.png"
  chmod 755 "$out/bin/Lanefire.Desktop"
  linux_built=1
}

for target in "${targets[@]}"; do
  case "$target" in
    linux-x64)
      name=lanefire-$version-linux-x64
      rm -f "$dist/$name.tar.gz"
      linux_folder
      tar -C "$dist" -czf "$dist/$name.tar.gz" "$name"
      echo "package: $dist/$name.tar.gz"
      ;;
    win-x64)
      name=lanefire-$version-win-x64
      rm -f "$dist/$name.zip"
      publish win-x64 "$dist/$name"
      sed 's/\r*$/\r/' tools/package/lanefire.cmd > "$dist/$name/lanefire.cmd"
      sed -i 's/\r*$/\r/' "$dist/$name/README.txt"
      (cd "$dist" && python3 -m zipfile -c "$name.zip" "$name" >/dev/null)
      echo "package: $dist/$name.zip"
      ;;
    deb)
      [ "$linux_built" = 1 ] || linux_folder
      VERSION=$version APP_ID=$app_id tools/package/deb/build.sh "$dist/lanefire-$version-linux-x64" "$dist"
      ;;
    *) echo "package: unknown target '$target' (linux-x64, win-x64 or deb)" >&2; exit 2 ;;
  esac
done
