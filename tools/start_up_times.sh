#!/usr/bin/env bash
# Start-up of unpacked packages, from the process's start to the first drawn title frame, taken in turns:
#   tools/start_up_times.sh [--runs N] [--load L] [--sound] [--bare] PACKAGE_DIR [PACKAGE_DIR ...]
# Each PACKAGE_DIR is an unpacked Linux package (tools/package.sh linux-x64, then dist/lanefire-VERSION-linux-x64).
# --runs N   starts of each package, alternating (default 5)
# --load L   L busy processes spin beside the starts, on top of what the machine runs (default 0)
# --sound    a PulseAudio null sink as the sound device, as on a machine with a sound card (default: none)
# --bare     also the bare loop (bench/Lanefire.BareWindow, published as the package is): the same runtime and window
#            library with nothing of the game's, the floor the game's figure stands on
# Prints each start's line from the game's log (the bare loop's own line), then the median and range of each.
# Needs: xvfb-run; for --sound, pulseaudio and pactl.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=5 load=0 sound=0 bare=0
packages=()
while [ $# -gt 0 ]; do
  case $1 in
    --runs) runs=$2; shift 2 ;;
    --load) load=$2; shift 2 ;;
    --sound) sound=1; shift ;;
    --bare) bare=1; shift ;;
    *) packages+=("$1"); shift ;;
  esac
done
[ ${#packages[@]} -gt 0 ] || [ $bare = 1 ] || { echo "start_up_times: name at least one unpacked package" >&2; exit 2; }
work=$(mktemp -d /tmp/lanefire-start-XXXXXX)
spinners=()
cleanup() {
  [ ${#spinners[@]} -eq 0 ] || kill "${spinners[@]}" 2>/dev/null || true
  [ $sound = 0 ] || pactl exit 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
if [ $sound = 1 ]; then
  # shellcheck source=null_sink.sh
  . tools/null_sink.sh
  null_sink "$work/pulse"
fi
if [ $bare = 1 ]; then
  dotnet publish bench/Lanefire.BareWindow/Lanefire.BareWindow.csproj -c Release -r linux-x64 --self-contained \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none -p:PublishTrimmed=true \
    -p:TrimMode=partial -o "$work/bare" --nologo -v quiet >/dev/null
  packages+=(bare)
fi
for _ in $(seq 1 "$load"); do
  sh -c 'while :; do :; done' &
  spinners+=($!)
done
[ "$load" = 0 ] || sleep 2
echo "# $(date -u +%FT%TZ), load average $(cut -d' ' -f1 /proc/loadavg) with $load spinning, $(nproc) processors, sound $([ $sound = 1 ] && echo 'null sink' || echo none)"
for run in $(seq 1 "$runs"); do
  for i in "${!packages[@]}"; do
    pkg=${packages[$i]}
    if [ "$pkg" = bare ]; then
      line=$(xvfb-run -a -s "-screen 0 1280x720x24" "$work/bare/Lanefire.BareWindow" --frames 2 | grep "first frame")
    else
      data="$work/data-$run-$i"
      xvfb-run -a -s "-screen 0 1280x720x24" "$pkg/lanefire" --frames 2 --data-dir "$data" >/dev/null 2>&1 || true
      line=$(grep -o "first frame drawn.*" "$data/lanefire.log" || echo "no first frame")
    fi
    echo "$i $line" | tee -a "$work/lines"
  done
done
echo "# process start to the first frame, ms: median (range) of $runs"
for i in "${!packages[@]}"; do
  grep "^$i " "$work/lines" | sed -n 's/.*first frame [a-z]* \([0-9]*\) ms.*/\1/p' | sort -n |
    awk -v name="${packages[$i]}" '{v[NR]=$1} END {if (NR) printf "%s: %d (%d-%d)\n", name, v[int((NR+1)/2)], v[1], v[NR]}'
done
