#!/usr/bin/env bash
# The window's memory over a long autoplay session: starts the game (any command given, else the Release build's
# window with the bot from the title, seed 7, 36000 frames at the held 60 fps), reads /proc/PID/status every
# INTERVAL seconds and prints one line per sample: seconds, VmRSS, its anonymous and file-backed parts (MB) and the
# load average. At the end it prints the process's last smaps_rollup and its largest mappings.
#   tools/rss_curve.sh [-i INTERVAL] [-o OUT.tsv] [-- COMMAND...]
# Run it under xvfb-run when there is no display:  xvfb-run -a -s "-screen 0 1280x720x24" tools/rss_curve.sh
set -euo pipefail
interval=15
out=/dev/null
while [[ $# -gt 0 ]]; do
    case "$1" in
        -i) interval="$2"; shift 2 ;;
        -o) out="$2"; shift 2 ;;
        --) shift; break ;;
        *) echo "usage: $0 [-i INTERVAL] [-o OUT.tsv] [-- COMMAND...]" >&2; exit 2 ;;
    esac
done
repo="$(cd "$(dirname "$0")/.." && pwd)"
if [[ $# -eq 0 ]]; then
    exe="$(ls "$repo"/src/Lanefire.Desktop/bin/Release/net*/Lanefire.Desktop 2>/dev/null | head -1)"
    [[ -x "$exe" ]] || { echo "build the window first: dotnet build -c Release src/Lanefire.Desktop" >&2; exit 1; }
    data="$(mktemp -d)"
    set -- "$exe" --data-dir "$data" --autoplay --seed 7 --frames 36000
fi
"$@" >/dev/null 2>&1 &
pid=$!
start=$(date +%s)
field() { awk -v k="$1:" '$1 == k { printf "%.1f", $2 / 1024 }' "/proc/$pid/status" 2>/dev/null; }
printf 's\trss_mb\tanon_mb\tfile_mb\tload\n' | tee "$out"
last_rollup="" last_maps=""
while kill -0 "$pid" 2>/dev/null; do
    rss=$(field VmRSS)
    [[ -n "$rss" ]] || break
    printf '%d\t%s\t%s\t%s\t%s\n' $(( $(date +%s) - start )) "$rss" "$(field RssAnon)" "$(field RssFile)" \
        "$(cut -d' ' -f1 /proc/loadavg)" | tee -a "$out"
    last_rollup="$(cat "/proc/$pid/smaps_rollup" 2>/dev/null || true)"
    # The mappings holding the most, by what backs them ([anon] for the heaps and threads' stacks).
    last_maps="$(awk '/^[0-9a-f]+-[0-9a-f]+ / { name = (NF >= 6 ? $6 : "[anon]") } /^Rss:/ { rss[name] += $2 }
        END { for (n in rss) printf "%8.1f MB  %s\n", rss[n] / 1024, n }' "/proc/$pid/smaps" 2>/dev/null | sort -rn | head -12 || true)"
    sleep "$interval"
done
wait "$pid" || true
echo "--- last smaps_rollup"; echo "$last_rollup" | grep -E '^(Rss|Pss|Anonymous|Private_Dirty|Shared_Clean)' || true
echo "--- largest mappings at the last sample"; echo "$last_maps"
